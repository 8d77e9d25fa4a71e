/*
 * Drives the menu scene through a headless host and checks what the player would see and what ends
 * up in the saved store. A typical test seeds the store in a callback, builds the host with Menu,
 * presses buttons by their object path, advances frames or seconds, and then reads panels, labels
 * and stored values. Tests about opened links, sharing, window mode or real time away also pass in
 * a HeadlessShell, whose records and Now they use. A few tests in the second half need no host and
 * check GameLinks, LinkPolicy and the shipped pages directly.
 */
using Sniper.Engine.Animation;
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using Sniper.Kits.Ads;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

public class MenuTests
{
    /// <summary>
    /// Uses Host and an explicit load, with nothing seeded, because the menu hands over to the
    /// mission scene within the two frames. The count of exactly one start event would catch a
    /// level that is started twice on the way.
    /// </summary>
    [Fact]
    public void A_player_who_never_finished_mission_1_is_sent_there_from_the_menu()
    {
        using var host = Host();
        host.LoadScene(SceneNames.Menu);
        host.RunFrames(2);
        Assert.Equal("MyLevels", host.ActiveSceneName);
        Assert.Equal(1, host.Events().Count("Level_1_start_v45"));
        Assert.False(((HouseAdService)AdService.Of(host.World)!).BannerVisible);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The full sum is 700 + 200 × 10 = 2700. Checking the number of steps, their size and the
    /// total together catches a wrong pace as well as a wrong amount.
    /// </summary>
    [Fact]
    public void The_first_time_gift_counts_up_exactly_2000_in_steps_of_10()
    {
        using var host = Menu(s => Known(s, gifted: false, coins: 700));
        Assert.True(host.Shows("Gift Canvas/Reward Panel"));
        Assert.Equal("700", host.TextAt("Gift Canvas/Reward Panel/Card/Balance/Value"));

        var steps = new List<int>();
        int last = host.Store.GetInt(SaveKeys.Coins);
        var collect = host.Find("Gift Canvas/Reward Panel/Card/Collect")!.GetComponent<Button>()!;
        Assert.True(collect.Click());
        // the button takes one press: a second count-up would overpay
        Assert.False(collect.Click());
        // The first pass reads the store before a frame has run, so a step paid inside the click
        // itself is seen on its own and not merged with the next one. The 399 frames that follow
        // leave ample room for 200 steps.
        for (int i = 0; i < 400; i++)
        {
            if (i > 0) host.RunFrames(1);
            int now = host.Store.GetInt(SaveKeys.Coins);
            // Frames without a change are left out, so the pace may vary, but two steps landing in
            // one frame would be recorded as 20 and fail the check on step size.
            if (now != last) steps.Add(now - last);
            last = now;
        }
        Assert.Equal(200, steps.Count);
        Assert.All(steps, d => Assert.Equal(10, d));
        Assert.Equal(2700, last);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.UserFirstTime));
        Assert.False(host.Shows("Gift Canvas/Reward Panel"));
        Assert.Equal("2700", host.MainMenu().reward_TopBarScore.Value);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Thirty frames stop the count-up midway, and the range 10 to 1990 proves it: neither nothing
    /// nor everything has been paid. One frame after the scene change the store must hold the whole
    /// 2000, so the remainder is settled as the menu goes and does not depend on further menu
    /// frames.
    /// </summary>
    [Fact]
    public void Coins_still_counting_up_are_paid_in_full_when_the_menu_goes()
    {
        using var host = Menu(s => Known(s, gifted: false, coins: 0));
        host.Click("Gift Canvas/Reward Panel/Card/Collect", frames: 30);
        Assert.InRange(host.Store.GetInt(SaveKeys.Coins), 10, 1990);
        host.World.Scenes.Load("MyLevels");
        host.RunFrames(1);
        Assert.Equal(2000, host.Store.GetInt(SaveKeys.Coins));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    public void The_menus_back_key_rule_waits_for_a_known_and_gifted_player(int user, int firstTime, bool acts)
    {
        using var host = Menu(s =>
        {
            // The case's own two values are written after Known, so they win over whatever it
            // stored under the same keys.
            Known(s);
            s.SetInt(SaveKeys.User, user);
            s.SetInt(SaveKeys.UserFirstTime, firstTime);
        });
        // the second handler on the controller has no such condition: leave it out to see the menu's own rule
        host.Find(Content.Scenes.MenuScene.ControllerName)!.GetComponent<EscapeButtonWork>()!.Enabled = false;
        host.PressBack();
        Assert.Equal(acts, host.MainMenu().QuitPanel.ActiveSelf);
    }

    /// <summary>
    /// Covers two things: a held key counts as a single press, and the quit panel toggles, opening
    /// on one press and closing on the next.
    /// </summary>
    [Fact]
    public void One_press_of_the_back_key_goes_one_screen_up()
    {
        using var host = Menu(s => Known(s));
        host.Click(MainPanel + "/Play");
        Assert.Equal("GunSelection", host.MainMenu().BackString);

        // a real key is held for a few frames before it is let go
        host.Input.Hold(Key.Escape);
        // Eight frames with the key down would carry the player past the main panel into the quit
        // panel if the handler acted on each frame. The check below that the quit panel is closed
        // depends on this hold.
        host.RunFrames(8);
        host.Input.Release(Key.Escape);
        host.RunFrames(2);
        Assert.True(host.Shows(MainPanel));
        Assert.False(host.MainMenu().QuitPanel.ActiveSelf);

        host.PressBack();
        Assert.True(host.MainMenu().QuitPanel.ActiveSelf);
        host.PressBack();
        Assert.False(host.MainMenu().QuitPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]  // the menu's own back-key rules
    [InlineData(false)] // the watcher that stands in for them before the gift
    public void The_back_key_closes_the_classic_modes_card_before_it_offers_to_quit(bool gifted)
    {
        using var host = Menu(s => Known(s, gifted: gifted));
        string card = $"Overlay Canvas/{Content.Scenes.ClassicModesEntry.PanelName}";
        host.Click($"{MainPanel}/{Content.Scenes.ClassicModesEntry.ButtonName}");
        Assert.True(host.Shows(card));

        // The first press must be used up by the card alone. With two back-key handlers on the
        // controller, one closing the card while the other opens the quit panel would be caught by
        // the checks that follow.
        host.PressBack();
        host.RunFrames(10); // past the watcher's pause between acts
        Assert.False(host.Shows(card));
        Assert.False(host.MainMenu().QuitPanel.ActiveSelf);
        Assert.True(host.Shows(MainPanel));

        host.PressBack();
        Assert.True(host.MainMenu().QuitPanel.ActiveSelf);
    }

    [Fact]
    public void Before_the_gift_is_paid_the_back_key_watcher_still_opens_the_quit_panel()
    {
        // Both back-key handlers stay enabled here. With the second one switched off, a known
        // player without the gift gets no reaction at all, as the rule test above shows.
        using var host = Menu(s => Known(s, gifted: false));
        host.PressBack();
        Assert.True(host.MainMenu().QuitPanel.ActiveSelf);
    }

    /// <summary>
    /// BackString follows the screen being shown, not the one to return to: it reads LevelSelection
    /// while the map is open. Equip is also what stores the chosen gun, here number 0, before it
    /// opens the map.
    /// </summary>
    [Fact]
    public void Back_walks_up_from_the_map_to_the_gun_selection_to_the_main_panel()
    {
        using var host = Menu(s => Known(s));
        host.Click(MainPanel + "/Play");
        host.Click("Main Canvas/Gun Selection/Equip");
        Assert.True(host.Shows(Map));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Gun));
        Assert.Equal("LevelSelection", host.MainMenu().BackString);
        host.Click(Map + "/Back");
        Assert.True(host.Shows("Main Canvas/Gun Selection"));
        host.Click("Main Canvas/Gun Selection/Back");
        Assert.True(host.Shows(MainPanel));
        Assert.False(host.Shows("Main Canvas/Top Bar"));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The two rows sit one second either side of the five-second limit. The short visit must leave
    /// the offer open, with no Collect button and the coins unchanged.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void A_video_channel_visit_pays_5000_once_when_longer_than_five_seconds(int secondsAway, bool pays)
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s, coins: 100), shell: shell);
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/Video Channel/Go");
        Assert.Equal(GameLinks.VideoChannel, shell.OpenedUrls[^1]);

        // The order matters. A frame has to run after focus is lost so the game can note the
        // departure and stop its clock, then the shell's time moves, and the frame after focus
        // returns judges the absence. Because the game clock stands still meanwhile, the length of
        // the visit has to come from shell.Now.
        void Away(int seconds)
        {
            host.World.SetFocus(false);
            host.RunFrames(1);
            Assert.Equal(0f, host.World.Clock.TimeScale);
            shell.Now = shell.Now.AddSeconds(seconds);
            host.World.SetFocus(true);
            host.RunFrames(1);
            Assert.Equal(1f, host.World.Clock.TimeScale);
        }
        Away(secondsAway);

        var menu = host.MainMenu();
        Assert.True(menu.free_coins_result_panel.ActiveSelf);
        string message = host.TextAt(FreeCoins + "/Free Coins Result/Message");
        if (pays)
        {
            Assert.Equal("Collect your reward 5000 coins", message);
            host.Click(FreeCoins + "/Free Coins Result/Collect");
            // The reward is counted up over time, so the total is read only after a wait long
            // enough for 5000 coins: 100 + 5000 = 5100.
            host.RunSeconds(12);
            Assert.Equal(5100, host.Store.GetInt(SaveKeys.Coins));
            // Read through the type and not through the menu instance, so a leftover value would
            // not belong to this menu alone. It must be back at zero once the reward has been
            // paid.
            Assert.Equal(0, MainMenu.c_val);
            Assert.Equal(1, host.Store.GetInt(SaveKeys.YoutubeClicked));
            Assert.False(menu.youtube_btn.Interactable);
            // the offer is spent: another absence pays nothing more
            Away(10);
            // Waits as long as the real payout did, so that a wrongly started second count-up
            // would have time to show in the store.
            host.RunSeconds(12);
            Assert.Equal(5100, host.Store.GetInt(SaveKeys.Coins));
        }
        else
        {
            Assert.Equal("We are sorry, something went wrong", message);
            Assert.False(host.Shows(FreeCoins + "/Free Coins Result/Collect"));
            // No click closes the failure message; it goes away by itself within this time.
            host.RunSeconds(3.1);
            Assert.False(menu.free_coins_result_panel.ActiveSelf);
            Assert.Equal(100, host.Store.GetInt(SaveKeys.Coins));
            Assert.True(menu.youtube_btn.Interactable);
        }
        host.AssertNoErrors();
    }

    /// <summary>
    /// Only two of the three flags are seeded, which shows that each button follows its own flag
    /// and that one spent offer does not disable the others.
    /// </summary>
    [Fact]
    public void Spent_offers_stay_disabled_on_a_later_visit()
    {
        using var host = Menu(s => { Known(s); s.SetInt(SaveKeys.FacebookClicked, 1); s.SetInt(SaveKeys.ShareClicked, 1); });
        var menu = host.MainMenu();
        Assert.False(menu.fb_btn.Interactable);
        Assert.False(menu.share_btn.Interactable);
        Assert.True(menu.youtube_btn.Interactable);
    }

    [Fact]
    public void Sharing_copies_the_share_text_and_pays_1000_after_a_visit()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s), shell: shell);
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/Share/Go");
        // Single both requires exactly one share and hands back its two parts for the checks
        // below.
        var (subject, text) = Assert.Single(shell.Shared);
        Assert.Equal("Download and Play Now Skyline Sniper", subject);
        // The equals sign inside the referrer value is escaped as %3D so that it stays part of
        // that value. The two blanks before the link belong to the expected text.
        Assert.Equal("Hey, look what a fantastic game I found! Check it out  " + GameLinks.StorePage + "?referrer=utm_source%3Dsniper", text);
        host.World.SetFocus(false);
        host.RunFrames(1);
        shell.Now = shell.Now.AddSeconds(30);
        host.World.SetFocus(true);
        host.RunFrames(1);
        host.Click(FreeCoins + "/Free Coins Result/Collect");
        host.RunSeconds(4);
        Assert.Equal(1000, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.ShareClicked));
    }

    /// <summary>
    /// The rows rotate the offers, so each one is once the offer being visited and once the offer
    /// spent beforehand. That leaves a third, untouched offer in each row.
    /// </summary>
    [Theory]
    [InlineData("Video Channel", 5000, "Share")]
    [InlineData("Social Page", 1000, "Video Channel")]
    [InlineData("Share", 1000, "Social Page")]
    public void Each_visit_offer_pays_its_own_reward_and_offers_again_only_the_offers_not_yet_spent(string offer, int reward, string spentBefore)
    {
        // The key names are written out here instead of being taken from SaveKeys, so a changed
        // name, which would forget offers already spent in existing saves, fails this test.
        var paidKey = new Dictionary<string, string>
        {
            ["Video Channel"] = "youtubeClicked", ["Social Page"] = "FacebookClicked", ["Share"] = "SHARECLICKED",
        };
        var shell = new HeadlessShell();
        using var host = Menu(s => { Known(s); s.SetInt(paidKey[spentBefore], 1); }, shell: shell);
        var menu = host.MainMenu();
        Button ButtonOf(string o) => o switch { "Video Channel" => menu.youtube_btn, "Social Page" => menu.fb_btn, _ => menu.share_btn };
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/" + offer + "/Go");
        host.World.SetFocus(false);
        host.RunFrames(1);
        shell.Now = shell.Now.AddSeconds(30);
        host.World.SetFocus(true);
        host.RunFrames(1);
        Assert.Equal($"Collect your reward {reward} coins", host.TextAt(FreeCoins + "/Free Coins Result/Message"));
        host.Click(FreeCoins + "/Free Coins Result/Collect");
        host.RunSeconds(12);

        Assert.Equal(reward, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(paidKey[offer]));
        Assert.False(ButtonOf(offer).Interactable);
        Assert.False(ButtonOf(spentBefore).Interactable);
        // The visited and the spent offer differ in each row, so exactly one key is left. For
        // Video Channel with Share spent before, it is Social Page, whose button must be usable
        // and whose flag must still be 0.
        var third = paidKey.Keys.Single(o => o != offer && o != spentBefore);
        Assert.True(ButtonOf(third).Interactable);
        Assert.Equal(0, host.Store.GetInt(paidKey[third]));
        host.AssertNoErrors();
    }

    /// <summary>
    /// After 4 seconds nothing has been paid yet, in either row. Closing the card then gives up the
    /// reward, while leaving it open until 5.5 seconds brings 50 + 1000 = 1050 coins.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void The_rewarded_video_pays_1000_only_when_its_countdown_ends(bool watched, int paid)
    {
        using var host = Menu(s => Known(s, coins: 50));
        var ads = (HouseAdService)AdService.Of(host.World)!;
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/Watch Video/Go");
        Assert.True(ads.RewardedShowing);
        host.RunSeconds(4);
        Assert.Equal(50, host.Store.GetInt(SaveKeys.Coins));
        if (!watched) host.Click("Ads Host/House Ads/Rewarded Card/Card/Close");
        host.RunSeconds(1.5);
        Assert.False(ads.RewardedShowing);
        Assert.Equal(50 + paid, host.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void An_advertising_service_that_always_fails_leaves_the_menu_working()
    {
        // Built with Host and not Menu, because the failing service has to be in place before the
        // menu scene loads and makes its first calls.
        var host = Host(s => Known(s, coins: 10));
        using (host)
        {
            var broken = new FakeAdService { ThrowOnEveryCall = true };
            AdService.Use(host.World, broken);
            host.LoadScene(SceneNames.Menu);
            host.RunFrames(2);
            host.Click(MainPanel + "/Free Coins");
            host.Click(FreeCoins + "/Watch Video/Go");
            host.Click(FreeCoins + "/Back");
            host.Click(MainPanel + "/Play");
            host.Click("Main Canvas/Gun Selection/Equip");
            host.RunSeconds(2.5);
            // The wait before this lets the map's promotion appear. Its object name ends in the
            // map's current count, so the path is put together at run time.
            host.Click("Overlay Canvas/Map Promotion " + host.LevelMap().count + "/Close");
            host.Click(Map + "/Mission Description Frame/Mission Description/Play");
            host.RunSeconds(1.6);
            Assert.Equal("MyLevels", host.ActiveSceneName);
            // The recorded calls prove that the failing service was really reached for the banner,
            // the rewarded video and the clean-up. Without them the test would also pass if the
            // menu had made no calls at all.
            Assert.Contains("show TopCenter Standard request", broken.Calls);
            Assert.Contains("rewarded 1", broken.Calls);
            Assert.Contains("destroy", broken.Calls);
            Assert.Equal(10, host.Store.GetInt(SaveKeys.Coins));
            host.AssertNoErrors();
        }
    }

    /// <summary>
    /// The rows pin three and five stars only; where between them the line changes is not settled
    /// here. The good result offers rating or later, the other one yes or no.
    /// </summary>
    [Theory]
    [InlineData(3, " Please give us feedback to help us improve", false)]
    [InlineData(5, " Awesome! Please rate our game on Play Store", true)]
    public void Rating_lights_the_stars_and_picks_the_line(int stars, string line, bool good)
    {
        using var host = Menu(s => Known(s));
        host.Click(MainPanel + "/Rate Us");
        var menu = host.MainMenu();
        Assert.True(menu.rate_us_flag);
        Assert.True(menu.rate_us_panel.GetComponent<StateAnimator>()!.Enabled);
        host.Click($"Overlay Canvas/Rate Us Panel/Card/Stars/Star {stars}");
        Assert.Equal(stars, menu.white_stars.Count(o => o.ActiveSelf));
        Assert.Equal(line, menu.rate_us_txt.Value);
        // The panel's animator runs until a star is chosen and is then switched off, so the
        // enabled state is checked both before and after the click.
        Assert.False(menu.rate_us_panel.GetComponent<StateAnimator>()!.Enabled);
        Assert.Equal(good, menu.good_rating_text.ActiveSelf);
        Assert.Equal(!good, menu.bad_rating_text.ActiveSelf);
        // Each pair of buttons is joined with &&, so the expected pair must be shown completely,
        // while for the other pair one hidden button is enough to pass.
        Assert.Equal(good, menu.rate_us_btn.ActiveSelf && menu.later_btn.ActiveSelf);
        Assert.Equal(!good, menu.yes_btn.ActiveSelf && menu.no_btn.ActiveSelf);
    }

    [Fact]
    public void Stored_music_off_opens_the_slider_at_zero_with_the_music_silent()
    {
        using var host = Menu(s =>
        {
            Known(s);
            s.SetInt(SaveKeys.SoundsFirstTime, 1);
            s.SetFloat(SaveKeys.Music, 0f);
            s.SetFloat(SaveKeys.Sound, 0.4f);
        });
        var menu = host.MainMenu();
        Assert.Equal(0f, menu.MusicSlider.Value);
        // Volume is the plain setting. EffectiveVolume also includes the fade-in, which starts
        // from silence, so it would be near zero at this point whatever was stored.
        Assert.Equal(0f, menu.MusicOfMenu.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.4f, menu.SoundSlider.Value);
        Assert.Equal(0.4f, host.World.Listener.Volume);
        // the toggle offers to switch the music back on
        Assert.True(menu.music_on_off_btns[1].ActiveSelf);
        Assert.False(menu.music_on_off_btns[0].ActiveSelf);
    }

    /// <summary>
    /// Assigning a slider's value must reach both the store and the listener at once, since no
    /// frame runs between the assignment and the checks.
    /// </summary>
    [Fact]
    public void The_settings_store_what_the_sliders_and_toggles_set()
    {
        using var host = Menu(s => Known(s));
        host.Click(MainPanel + "/Settings");
        var menu = host.MainMenu();
        menu.SoundSlider.Value = 0.25f;
        Assert.Equal(0.25f, host.Store.GetFloat(SaveKeys.Sound));
        Assert.Equal(0.25f, host.World.Listener.Volume);
        // The button is named after the current state, so pressing On switches the music off and
        // puts the Off button in its place.
        host.Click("Overlay Canvas/Settings Panel/Card/Music/On");
        Assert.Equal(0f, host.Store.GetFloat(SaveKeys.Music));
        Assert.Equal(0f, menu.MusicOfMenu.GetComponent<AudioSource>()!.Volume);
        Assert.True(host.Shows("Overlay Canvas/Settings Panel/Card/Music/Off"));
        host.PressBack();
        Assert.False(menu.SettingPanel.ActiveSelf);
    }

    [Fact]
    public void The_promo_code_mail_is_escaped_with_blanks_as_percent_20()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s), shell: shell);
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/Promo Code");
        // The address and the separators ?, = and & stay as they are, while the subject and body
        // are escaped: blank to %20, colon to %3A, line feed to %0A. A plus sign in place of a
        // blank could show up literally in the mail.
        Assert.Equal("mailto:skyline-sniper@example.com?subject=Skyline%20Sniper%3A%20Promo%20Code&body=Please%20give%20me%20promo%20code%0A%0A%0A%0A________%0A%0A%0A%0A________",
            shell.OpenedUrls[^1]);
        // A real plus sign becomes %2B, which keeps it distinct from a blank.
        Assert.Equal("a%20b%2Bc", host.MainMenu().MyEscapeURL("a b+c"));
    }

    /// <summary>
    /// The second row matters most: a question mark in the address would start the link's own
    /// fields and could add another recipient.
    /// </summary>
    [Theory]
    [InlineData("skyline-sniper@example.com", true)]
    [InlineData("a@example.com?bcc=someone@example.org", false)]
    [InlineData("a@b@example.com", false)]
    [InlineData("name with blank@example.com", false)]
    [InlineData("nobody", false)]
    public void Only_a_plain_mail_address_makes_a_mail_link(string address, bool plain)
        => Assert.Equal(plain, GameLinks.IsPlainMailAddress(address));

    [Fact]
    public void Every_shipped_link_opens_and_every_mission_has_a_hint()
    {
        var single = new[] { GameLinks.Website, GameLinks.AboutPage, GameLinks.PrivacyPolicy, GameLinks.StorePage, GameLinks.DeveloperStorePage, GameLinks.VideoChannel, GameLinks.SocialPage };
        var lists = new[] { GameLinks.MenuBannerPromos, GameLinks.QuitPromos, GameLinks.LevelMapPromos, GameLinks.ResultPromos, GameLinks.PausePromos, GameLinks.MissionStartPromos };
        foreach (var link in single.Concat(lists.SelectMany(l => l)).Concat(Enumerable.Range(0, MissionIndex.Count).Select(GameLinks.Hint)))
            Assert.True(LinkPolicy.IsAllowed(link), link);
        // An empty list would pass the loop above without a single link being checked, so
        // emptiness is ruled out separately.
        Assert.All(lists, l => Assert.NotEmpty(l));
        Assert.StartsWith("file://", GameLinks.Hint(11));
        // Hint takes a zero-based mission index while the page's sections count from one, so index
        // 11 leads to mission-12.
        Assert.EndsWith("/pages/hints.html#mission-12", GameLinks.Hint(11));
        Assert.Equal("Skyline Sniper", GameLinks.GameTitle);
    }

    /// <summary>The game's own pages ship beside the program and each holds what its button promises.</summary>
    [Theory]
    [InlineData("about", "Controls")]
    [InlineData("privacy", "offline game")]
    [InlineData("licence", "zlib licence")]
    public void The_local_pages_are_shipped_with_the_program(string page, string holds)
    {
        string address = page switch { "about" => GameLinks.AboutPage, "privacy" => GameLinks.PrivacyPolicy, _ => GameLinks.LicencePage };
        Assert.True(LinkPolicy.IsAllowed(address), address);
        // LocalPath turns the file address into a path on this machine, and reading it below fails
        // if the page was not shipped.
        var file = new Uri(address).LocalPath;
        Assert.Equal(page + ".html", Path.GetFileName(file));
        Assert.Contains(holds, File.ReadAllText(file));
        // every mission has its own section on the hints page
        var hints = File.ReadAllText(new Uri(GameLinks.Hint(0)).LocalPath);
        // The closing quote is part of the search text; without it, mission-1 would also be found
        // inside mission-10.
        for (int n = 1; n <= MissionIndex.Count; n++) Assert.Contains($"id=\"mission-{n}\"", hints);
    }

    /// <summary>
    /// For file addresses the rows require an .html page on this machine: a section mark after it
    /// is accepted, while a script, a desktop entry or a server name is refused. Plain http and an
    /// address without a scheme are refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", true)]
    [InlineData("mailto:someone@example.com", true)]
    [InlineData("file:///opt/game/pages/about.html", true)]
    [InlineData("file:///opt/game/pages/hints.html#mission-3", true)]
    [InlineData("http://example.com/a", false)]
    [InlineData("file:///opt/game/run.sh", false)]
    [InlineData("file:///home/me/game.desktop", false)]
    [InlineData("file://server/share/about.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("about.html", false)]
    public void Only_web_pages_mail_and_local_html_pages_open(string address, bool opens)
        => Assert.Equal(opens, LinkPolicy.IsAllowed(address));

    [Fact]
    public void The_settings_open_the_local_pages()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s), shell: shell);
        host.Click(MainPanel + "/Settings");
        foreach (var (button, page) in new[] { ("PRIVACY POLICY", "privacy.html"), ("ABOUT US", "about.html"), ("LICENCE", "licence.html") })
        {
            host.Click("Overlay Canvas/Settings Panel/Card/" + button);
            // Only the end of the address is compared, because the folder before it depends on
            // where the program lies.
            Assert.EndsWith("/pages/" + page, shell.OpenedUrls[^1]);
        }
    }

    [Fact]
    public void F5_switches_between_full_screen_and_a_1280_by_720_window()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s), shell: shell);
        host.Input.Press(Key.F5);
        host.RunFrames(1);
        Assert.True(shell.IsFullScreen);
        host.Input.Press(Key.F5);
        host.RunFrames(1);
        Assert.False(shell.IsFullScreen);
        Assert.Equal((1280, 720), shell.WindowSize);
    }

    /// <summary>
    /// The value cross_promo_quit_val ties three things together: the image shown, the number in
    /// the button's name and the entry in QuitPromos. Reordering one of them alone would open the
    /// wrong link.
    /// </summary>
    [Fact]
    public void The_quit_panel_shows_one_promotion_and_quits_on_yes()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s), shell: shell);
        host.Click(MainPanel + "/Quit");
        var menu = host.MainMenu();
        Assert.Equal(1, menu.cross_promo_quit_imgs.Count(o => o.ActiveSelf));
        Assert.True(menu.cross_promo_quit_imgs[menu.cross_promo_quit_val].ActiveSelf);
        host.Click($"Overlay Canvas/Quit Panel/Card/Quit Promotion {menu.cross_promo_quit_val}");
        Assert.Equal(GameLinks.QuitPromos[menu.cross_promo_quit_val], shell.OpenedUrls[^1]);
        host.Click("Overlay Canvas/Quit Panel/Card/Yes");
        // The headless shell only records the wish to quit, so the test can read it afterwards.
        Assert.True(shell.QuitRequested);
    }
}
