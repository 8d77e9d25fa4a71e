using Sniper.Engine;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

/// <summary>The failure panel's hint button opens the hint page of the mission just lost.</summary>
public class HintButtonTests
{
    [Theory]
    [InlineData(1, "https://example.com/skyline-sniper/missions/1/hint")]
    [InlineData(4, "https://example.com/skyline-sniper/missions/4/hint")]
    [InlineData(28, "https://example.com/skyline-sniper/missions/28/hint")]
    [InlineData(49, "https://example.com/skyline-sniper/missions/49/hint")]
    public void The_hint_button_of_the_failure_panel_opens_the_missions_own_hint(int mission, string link)
    {
        using var host = RifleTestKit.OpenMission(level: mission - 1);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        host.Stat().FailFun1();
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveInHierarchy, 5));
        host.RunSeconds(1);
        var hint = host.FailPanel().Transform.FindDescendant(MyLevelsScene.HintButtonName)!.Object;
        Assert.True(hint.ActiveInHierarchy);
        host.Tap(hint);
        Assert.Equal(link, Assert.Single(((HeadlessShell)host.Shell).OpenedUrls));
    }
}
