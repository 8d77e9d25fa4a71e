using Sniper.Engine;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

/// <summary>Missions 4 to 25 played through the player's input in their own scenes.</summary>
public class MissionContentTests
{
    /// <summary>Shoots the counted targets one after another (heads first, then bodies) until the mission ends.</summary>
    static bool PlayToEnd(GameHost host, double seconds = 90)
    {
        double until = host.World.Clock.Time + seconds;
        while (host.World.Clock.Time < until)
        {
            if (host.CompletePanel().ActiveSelf || host.FailPanel().ActiveSelf) return host.CompletePanel().ActiveSelf;
            var target = mission_initial_work.instance!.all_humans.Concat(host.World.FindAllWithTag("Criminal"))
                .FirstOrDefault(h => EngineObject.Alive(h) && h.ActiveInHierarchy && (h.CompareTag("floor") || h.CompareTag("Criminal")) && h.GetComponent<BoxCollider>() is not null);
            // the getaway car is stopped by a shot before anyone gets out
            if (host.World.Find("Real Car") is { } car && host.World.Find("Level_17_new(Clone)")?.GetComponent<Sniper.Game.Level17>() is { Enabled: false })
            {
                if (Gun.Active && host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0 && host.AimAt(car.GetComponent<MeshCollider>()!))
                    host.FirePressed();
                host.RunFrames(10);
                continue;
            }
            if (target is not null && Gun.Active && host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0
                && (host.AimAt(target.Head()) || host.AimAt(target.Body())))
                host.FirePressed();
            host.RunFrames(10);
        }
        return host.CompletePanel().ActiveSelf;
    }

    [Theory]
    [InlineData(3, "HOLY SHOT!")]
    [InlineData(4, "YOU SAVED THE CITY")]
    [InlineData(5, "IS IT LOVE?")]
    [InlineData(6, "JOB DONE!")]
    [InlineData(7, "SWEET DREAMS...")]
    [InlineData(8, "GOOD JOB!")]
    [InlineData(9, "RESPECT CITIZENS")]
    [InlineData(10, "JOB DONE!")]
    [InlineData(11, "CONGRATS!")]
    [InlineData(12, "GOOD JOB!")]
    [InlineData(13, "LESS CRIMINAL!")]
    [InlineData(14, "HOLY SHOT!")]
    [InlineData(15, "YOU SAVED THE CITY")]
    [InlineData(16, "HOLY SHOT!")]
    public void Each_mission_is_won_in_its_own_scene_with_its_own_title_and_reward(int level, string title)
    {
        using var host = ResultsTestKit.PlayMission(level);
        host.Store.SetInt(SaveKeys.LevelComplete, level);
        int coins = host.Store.GetInt(SaveKeys.Coins);
        Assert.True(PlayToEnd(host), $"mission {level + 1} not won: {(host.FailPanel().ActiveSelf ? host.Reason() : "stuck")}");
        host.RunSeconds(3);
        Assert.Equal(title, host.Stat().CompleteText!.Value);
        Assert.True(host.Store.GetInt(SaveKeys.Coins) >= coins + MyLevelsScene.LevelRewards[level]);
        host.AssertNoErrors();
    }
}
