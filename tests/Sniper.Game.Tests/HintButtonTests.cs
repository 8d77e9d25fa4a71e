/*
 * Loses a mission on purpose in a headless host, taps the hint button on the failure panel and
 * reads back the link the shell was asked to open.
 */
using Sniper.Engine.Services;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

/// <summary>The failure panel's hint button opens the hint page of the mission just lost.</summary>
public class HintButtonTests
{
    [Theory]
    [InlineData(1, "/pages/hints.html#mission-1")]
    [InlineData(4, "/pages/hints.html#mission-4")]
    [InlineData(28, "/pages/hints.html#mission-28")]
    [InlineData(49, "/pages/hints.html#mission-49")]
    public void The_hint_button_of_the_failure_panel_opens_the_missions_own_hint(int mission, string link)
    {
        // Levels count from 0 while the hint page's anchors count from 1, so mission 28 is opened
        // as level 27 and must link to #mission-28.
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
        var opened = Assert.Single(((HeadlessShell)host.Shell).OpenedUrls);
        Assert.StartsWith("file://", opened);
        Assert.EndsWith(link, opened);
    }
}
