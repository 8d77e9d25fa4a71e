using Sniper.Engine;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

/// <summary>Shots taken through the player's input in the real mission scene, judged and followed to their outcome.</summary>
public class ShotPlayThroughTests
{
    [Fact]
    public void A_head_shot_on_the_only_target_launches_the_bullet_camera_kills_and_pays_the_reward()
    {
        using var host = ResultsTestKit.PlayMission(level: 0);
        host.Store.SetInt(SaveKeys.LevelComplete, 0);
        int coins = host.Store.GetInt(SaveKeys.Coins);
        var target = host.Character("Red Shirt");
        var gun = host.Rifle();

        host.ShootAt(target.Head());
        Assert.True(gun.bullets_fired == 1, $"fired {gun.bullets_fired} state {gun.GunState} active {Gun.Active} var {Gun.Var1} log {string.Join(";", host.Log.Entries.Select(e => e.Message))}");
        Assert.Equal(1, Gun.HeadshotCounter);
        Assert.Equal(200, host.Store.GetInt(SaveKeys.HeadShotScore));
        Assert.Equal(1, Gun.Var1);
        Assert.False(Gun.Active);
        var bullet = host.World.FindWithTag("Bullet");
        Assert.NotNull(bullet);
        host.RunFrames(1);
        Assert.Equal(bullet_follow_action.SlowMotion, host.World.Clock.TimeScale);

        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(target), 20), "the target did not die");
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 10));
        host.RunSeconds(3);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal("CONGRATS!", host.Stat().CompleteText!.Value);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(coins + MyLevelsScene.LevelRewards[0] + 200, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }
}
