using Sniper.Engine.Hosting;
using Sniper.Engine.UI;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The health bar shows what the mission's "You are dead" rule reads, in the real mission layouts.</summary>
public class HealthBarTests
{
    static string Shown(GameHost host) => host.Find("HUD")!.Transform.FindDescendant(MissionWatchHud.HealthBarName)!
        .FindDescendant("Value")!.Object.GetComponent<Text>()!.Value;

    [Fact]
    public void Mission_28s_bar_runs_down_to_the_policemans_execution_and_you_are_dead_comes_at_nothing()
    {
        using var host = ResultsTestKit.PlayMission(27);
        int first = int.Parse(Shown(host));
        Assert.InRange(first, 80, 100);
        int previous = first, shownAtFail = -1;
        for (int second = 0; second < 40 && shownAtFail < 0; second++)
        {
            host.RunSeconds(1);
            if (host.FailPanel().ActiveSelf) { shownAtFail = int.Parse(Shown(host)); break; }
            int now = int.Parse(Shown(host));
            // one second of a 35 s deadline is about 3 points
            Assert.InRange(previous - now, 1, 4);
            previous = now;
        }
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal("You are dead", host.Reason());
        Assert.InRange(previous, 0, 4);
        Assert.Equal(0, shownAtFail);
    }

    [Fact]
    public void A_decisive_shot_calls_the_execution_off_and_the_bar_shows_the_gunmens_damage_alone()
    {
        using var host = ResultsTestKit.PlayMission(27);
        host.RunSeconds(10);
        Assert.InRange(int.Parse(Shown(host)), 60, 75);
        // a shot that decides the mission stops the execution: the health is whole again
        Gun.Var1 = 5;
        host.RunFrames(2);
        Assert.Equal("100", Shown(host));
        var script = host.Controller().mylevel!.Transform.FindDescendant("script_obj")!.Object.GetComponent<Level28Work>()!;
        script.DoAnimation();
        host.RunSeconds(4);
        // the bar reads the health before this frame's delayed calls
        host.RunFrames(1);
        Assert.Equal(((int)MathF.Ceiling(script.PlayerHealth)).ToString(), Shown(host));
        Assert.InRange(script.PlayerHealth, 70f, 95f);
    }
}
