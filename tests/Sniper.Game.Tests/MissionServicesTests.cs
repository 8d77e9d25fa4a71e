/*
 * Checks how the mission scene deals with analytics, ads and promotion banners, using substitutes
 * for the outside services. Each test opens a mission, installs a recording or throwing service on
 * the host's world where it needs one, drives the scene through keys, taps or direct calls, and
 * reads back events, panels or opened links. A service has to be installed before the frames in
 * which the scene is expected to call it.
 */
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using Sniper.Kits.Ads;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Tests;

/// <summary>The mission scene's side of the outside services: the start event, the banner loaded at the briefing and
/// the house promotion banners of the result and pause panels.</summary>
public class MissionServicesTests
{
    [Theory]
    [InlineData(0, "Level_1_Start_v45")]
    [InlineData(4, "Level_5_Start_v45")]
    public void The_mission_start_is_reported_once_by_its_number(int level, string name)
    {
        using var host = MissionTestKit.Open(level: level, user: 1, tutorialDone: 1);
        var events = new RecordingAnalytics();
        // Installed before any further frames run, so the start event reaches this recorder. The
        // event carries the mission number, one above the saved index: level 4 gives
        // "Level_5_Start_v45" with value 5.
        AnalyticsService.Use(host.World, events);
        host.RunSeconds(1);
        Assert.Equal(1, events.Count(name));
        Assert.Equal(level + 1, events.Events.Single(e => e.Name == name).Value);
    }

    [Fact]
    public void An_ad_service_that_throws_on_every_call_leaves_the_mission_playable()
    {
        using var host = MissionTestKit.Open(level: 2, user: 1, tutorialDone: 1, gun: 1);
        AdService.Use(host.World, new ThrowingAds());
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        host.Key(Key.Back);
        Assert.True(pause_game.instance!.PauseFlag);
        host.Key(Key.Back);
        host.Stat().FailFun3();
        Assert.True(host.RunUntil(() => host.FailPanel().IsShown(), 5));
        // A visible panel is not enough: exceptions from the ad calls must not end up as errors in
        // the host either.
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("success")]
    [InlineData("failure")]
    [InlineData("pause")]
    public void Each_panel_shows_a_promotion_picture_and_opens_its_link(string panel)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var stat = host.Stat();
        var pause = pause_game.instance!;
        // The waits give each result panel time to open after the call; the pause panel is checked
        // straight after the key.
        if (panel == "success") { stat.CompleteFun(); host.RunSeconds(2.2); }
        if (panel == "failure") { stat.FailFun3(); host.RunSeconds(3); }
        if (panel == "pause") host.Key(Key.Back);

        var shown = panel switch { "success" => stat.cross_promo_banner_show_img!, "failure" => stat.cross_promo_banner_show_img_fail!, _ => pause.cross_promo_banner_show_img! };
        // One index picks both the picture and its link, so the two lists must keep the same
        // order.
        int val = panel == "pause" ? pause.cross_promo_banner_val : stat.cross_promo_banner_val;
        var pictures = panel == "pause" ? pause.cross_promo_banner_imgs : stat.cross_promo_banner_imgs;
        Assert.True(shown.IsShown());
        // The title text identifies the picture, since the panel shows its own element and not the
        // list entry itself.
        Assert.Equal(pictures[val].Transform.FindChild("Title")!.Object.GetComponent<Text>()!.Value,
            shown.Transform.FindChild("Title")!.Object.GetComponent<Text>()!.Value);

        host.Tap(shown);
        var links = panel == "pause" ? pause.ban_promo_links : stat.ban_promo_links;
        Assert.Equal(links[val], ((HeadlessShell)host.Shell).OpenedUrls.Last());
    }

    /// <summary>
    /// Each method throws, so whichever ad call the mission makes, it meets a failure.
    /// </summary>
    sealed class ThrowingAds : IAdService
    {
        public void ShowBanner(BannerPosition position, BannerSize size, bool request) => throw new InvalidOperationException("no ads");
        public void HideBanner(bool focusLost) => throw new InvalidOperationException("no ads");
        public void DestroyBanner() => throw new InvalidOperationException("no ads");
        public void ShowCompletionAd() => throw new InvalidOperationException("no ads");
        public void ShowRewardedVideo(int kind, Action<int> rewarded) => throw new InvalidOperationException("no ads");
    }
}
