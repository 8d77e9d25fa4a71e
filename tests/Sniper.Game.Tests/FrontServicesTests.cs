/*
 * Drives the services around the menus through a headless host: the event log, the house ads, the
 * reward handlers, the reaction to lost focus, the lifetime of the ad host and the hint link. Most
 * tests open the menu with seeded progress, fetch the service from the host's world, then act by
 * calls, clicks or elapsed time and read the service's flags. Seeding comes before the scene
 * loads, because the scene's components start from the saved values. The reward handlers are
 * static, so they belong to the process and not to one host.
 */
using System.Text.Json;
using Sniper.Engine.Hosting;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using Sniper.Kits.Ads;
using Sniper.Kits.Analytics;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

public class FrontServicesTests
{
    [Fact]
    public void Events_are_appended_as_json_lines_to_the_data_folder()
    {
        // The log is appended to, so a folder left from an earlier run would add lines and break
        // the count of two below; the Guid gives each run its own.
        var dir = Path.Combine(Path.GetTempPath(), "sniper-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host is disposed at the end of this block, before the log is read and its folder
            // deleted.
            using (var host = SniperGame.CreateHeadlessHost(dir))
            {
                host.LoadScene(SceneNames.Splash);
                // Only one event is sent by hand, after this wait. The other line comes from the
                // splash itself, which logs the start of level 1 within these 2.2 seconds, and so
                // stands first in the file.
                host.RunSeconds(2.2);
                AnalyticsService.Send(host.World, "Level_3_Start_v45", "level_index", 3);
            }
            var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsService.FileName));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("Level_1_start_v45", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(1, first.RootElement.GetProperty("params").GetProperty("start").GetInt32());
            Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal(3, second.RootElement.GetProperty("params").GetProperty("level_index").GetInt32());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Event_names_are_written_as_json_text_whatever_they_hold()
    {
        // Quote, line break and brace must survive a round trip through the parser, in the
        // parameter's name too. The break has to be escaped, since the log is read back line by
        // line and a raw one would cut the record in two.
        var line = EventLogFile.Line(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), "a\"b\n{c}", "p\"", 7);
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("a\"b\n{c}", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal(7, doc.RootElement.GetProperty("params").GetProperty("p\"").GetInt32());
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_house_banner_shows_where_asked_and_needs_a_request_after_it_was_destroyed()
    {
        using var host = Menu(s => Known(s));
        var ads = (HouseAdService)AdService.Of(host.World)!;
        Assert.True(ads.BannerVisible);
        Assert.Equal(BannerPosition.TopCenter, ads.BannerPosition);
        Assert.Contains(HouseAdService.DemoMark, host.TextAt("Ads Host/House Ads/Banner/Demo Mark"));

        // A hidden banner can be shown again without a request, even at another place and size.
        // After DestroyBanner the same call shows nothing until one is made with request: true.
        ads.HideBanner(false);
        ads.ShowBanner(BannerPosition.TopRight, BannerSize.MediumRectangle, request: false);
        Assert.True(ads.BannerVisible);
        Assert.Equal(BannerSize.MediumRectangle, ads.BannerSize);

        ads.DestroyBanner();
        ads.ShowBanner(BannerPosition.TopCenter, BannerSize.Standard, request: false);
        Assert.False(ads.BannerVisible);
        ads.ShowBanner(BannerPosition.TopCenter, BannerSize.Standard, request: true);
        Assert.True(ads.BannerVisible);
    }

    [Fact]
    public void The_completion_card_can_be_skipped_and_closes_by_itself()
    {
        using var host = Menu(s => Known(s));
        var ads = (HouseAdService)AdService.Of(host.World)!;
        AdCalls.ShowCompletionAd(host.World);
        Assert.True(ads.CompletionShowing);
        host.Click("Ads Host/House Ads/Completion Card/Card/Skip");
        Assert.False(ads.CompletionShowing);
        AdCalls.ShowCompletionAd(host.World);
        // Nothing is clicked this time: the extra 0.1 seconds carries the clock past the card's
        // own limit.
        host.RunSeconds(HouseAdService.CompletionSeconds + 0.1);
        Assert.False(ads.CompletionShowing);
    }

    [Fact]
    public void Without_a_video_the_service_says_so_and_pays_nothing()
    {
        using var host = Menu(s => Known(s, coins: 5));
        var ads = (HouseAdService)AdService.Of(host.World)!;
        ads.RewardedAvailable = false;
        AdCalls.ShowRewardedVideo(host.World, AdRewards.FreeCoins);
        Assert.True(ads.NoticeShowing);
        Assert.False(ads.RewardedShowing);
        // Six seconds leave room for a late payout, so the seeded 5 coins prove that none came.
        host.RunSeconds(6);
        Assert.Equal(5, host.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void The_reward_kinds_of_the_result_screens_go_to_their_handlers()
    {
        using var host = Menu(s => Known(s));
        var fake = new FakeAdService();
        // The fake takes the place of the menu's own ad service, letting the test decide whether a
        // video is finished or abandoned.
        AdService.Use(host.World, fake);
        var got = new List<int>();
        AdRewards.double_reward_handler = _ => got.Add(2);
        AdRewards.skip_level_handler = _ => got.Add(3);
        // A slowed clock makes the reset visible: finishing the video has to bring 0.3 back to 1.
        host.World.Clock.TimeScale = 0.3f;
        AdCalls.ShowRewardedVideo(host.World, AdRewards.DoubleReward);
        fake.FinishRewarded();
        Assert.Equal(1f, host.World.Clock.TimeScale);
        AdCalls.ShowRewardedVideo(host.World, AdRewards.SkipLevel);
        // An abandoned video pays nothing. Had the skip handler run, the list would be 2, 3 and
        // not just 2.
        fake.AbandonRewarded();
        Assert.Equal(new[] { 2 }, got);
    }

    [Fact]
    public void Losing_the_focus_stops_sound_time_and_banner_until_the_player_is_back()
    {
        using var host = Menu(s => Known(s));
        var ads = (HouseAdService)AdService.Of(host.World)!;
        var music = host.MainMenu().MusicOfMenu.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        host.World.SetFocus(false);
        host.RunFrames(1);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.True(music.IsPaused);
        Assert.False(ads.BannerVisible);
        Assert.False(ads.BannerLoaded);

        host.World.SetFocus(true);
        host.RunFrames(1);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(music.IsPlaying);
        // Sound and time return with the focus, but the banner, unloaded when the focus went,
        // stays hidden.
        Assert.False(ads.BannerVisible);
    }

    [Fact]
    public void One_host_of_the_advertising_service_lives_through_every_scene()
    {
        using var host = Host(s => { Known(s); });
        host.LoadScene(SceneNames.Splash);
        host.RunFrames(1);
        var first = AdHost.Of(host.World);
        Assert.NotNull(first);
        // The splash moves on to the menu by itself for a known player, so the ad host seen first
        // has already crossed one scene change here.
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SceneNames.Menu, 4));
        host.World.Scenes.Load("MyLevels");
        host.RunFrames(1);
        host.World.Scenes.Load(SceneNames.Menu);
        host.RunFrames(2);
        Assert.Same(first, AdHost.Of(host.World));
        // Identity alone would miss a second host made by a later scene, so the components in the
        // world are counted as well.
        Assert.Single(host.World.ComponentsOf<AdHost>());
        Assert.Single(host.World.ComponentsOf<HouseAdService>());
    }

    [Fact]
    public void The_hint_button_opens_the_hint_of_the_mission_in_play()
    {
        var shell = new HeadlessShell();
        var table = new SceneRegistry().Add("Fail", w => w.CreateObject("Hint").AddComponent<HintOnLevelFail>());
        using var host = new GameHost(table, null, shell);
        // The saved number goes into the link unchanged: 6 here gives Hint(6), with no shift by
        // one.
        host.Store.SetInt(SaveKeys.LevelNum, 6);
        host.LoadScene("Fail");
        host.Find("Hint")!.GetComponent<HintOnLevelFail>()!.OpenHint();
        Assert.Equal(GameLinks.Hint(6), Assert.Single(shell.OpenedUrls));
    }
}
