/*
 * Plays real missions on a headless host and checks when the pause menu opens, what it changes and
 * how the player leaves through it. Input mostly goes through the host's keys, taps and clicks,
 * while some tests call the menu object directly to reach one method alone. Each test opens its
 * own host, since the menu is read through a static instance that exists once a mission scene has
 * set it. Results are read back from PauseFlag, the canvas, the listener, the clock and the saved
 * store.
 */
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.Ads;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Tests;

/// <summary>The pause menu through the back key, and its ways out of the mission.</summary>
public class PauseTests
{
    /// <summary>
    /// Reads the static instance afresh on each call, so after a scene reload it gives whichever
    /// menu holds the slot by then. A mission must be open first, or the member access that follows
    /// throws on null.
    /// </summary>
    static pause_game Pause() => pause_game.instance!;

    /// <summary>
    /// Full sound (1) drops the listener to 0 while paused. A saved 0.6 leaves the listener at 1,
    /// so the saved value is not itself written to the listener.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.6f, 1f)]
    public void The_back_key_pauses_and_resumes_muting_only_full_sound(float sound, float pausedVolume)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        host.Store.SetFloat(SaveKeys.Sound, sound);
        host.Key(Key.Back);
        Assert.True(Pause().PauseFlag);
        Assert.True(Pause().pause_canvas!.ActiveSelf);
        Assert.False(host.Rig().PlayView.ActiveSelf);
        Assert.Equal(pausedVolume, host.World.Listener.Volume);
        // The clock keeps running at 1 under the pause menu, so pausing play does not rest on a
        // frozen time scale.
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.Key(Key.Back);
        Assert.False(Pause().PauseFlag);
        Assert.False(Pause().pause_canvas!.ActiveSelf);
        Assert.True(host.Rig().PlayView.ActiveSelf);
        Assert.Equal(1f, host.World.Listener.Volume);
    }

    [Fact]
    public void The_on_screen_pause_control_pauses_too()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        host.Tap(host.Rig().PauseButton);
        Assert.True(Pause().PauseFlag);
        Assert.True(Pause().pause_canvas!.ActiveSelf);
        var resume = host.Find("Pause Menu/Pause Panel/Card/Resume")!;
        host.Tap(resume);
        Assert.False(Pause().PauseFlag);
        Assert.False(Pause().pause_canvas!.ActiveSelf);
    }

    [Fact]
    public void The_pause_card_shows_no_aim_ring_and_the_balance_as_the_menu_writes_it()
    {
        using var host = RifleTestKit.OpenMission(gun: 1, level: 2);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        // Proves the ring is drawn in play; without this, its absence under the card would prove
        // nothing.
        Assert.Contains(host.World.Gui.Commands, c => c.Texture?.Name == "Crosshair");
        // Stored after the mission has started and before the pause, so the card has to read the
        // balance when it opens. Five digits would also show up a thousands separator.
        host.Store.SetInt(SaveKeys.Coins, 12345);
        host.Tap(host.Rig().PauseButton);
        host.RunSeconds(0.1);
        Assert.True(Pause().PauseFlag);
        Assert.DoesNotContain(host.World.Gui.Commands, c => c.Texture?.Name == "Crosshair");
        // the pause card's balance reads as on the menu
        Assert.Equal("12345", Pause().coins_text!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Each row holds an odd number of moves and each move flips the state, so all rows must end
    /// paused. "button, key, key" goes paused, resumed, paused; a held key counts as a single move.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    [InlineData("button, key, key")]
    [InlineData("key, button, button")]
    [InlineData("held key")]
    public void The_pause_card_follows_the_one_pause_state_whatever_opened_it(string moves)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var card = host.Stat().PausePanel!;
        foreach (var move in moves.Split(", "))
        {
            // One word serves both directions: the pause control is tapped while it shows, and the
            // card's Resume once it does not.
            if (move == "button") host.Tap(host.Rig().PauseButton.IsShown() ? host.Rig().PauseButton : host.Find("Pause Menu/Pause Panel/Card/Resume")!);
            else if (move == "key") host.Key(Key.Back);
            else
            {
                // held for a while: the card must not blink on and off with the hold
                host.Input.Hold(Key.Back);
                // Spans many frames with the key down. The card must be up during the hold, and
                // the check after the release shows that letting go does not flip the state
                // either.
                host.RunSeconds(0.35);
                Assert.True(card.IsShown());
                host.Input.Release(Key.Back);
                host.RunFrames(1);
            }
            // The canvas and the card are reached through different objects, so both are compared
            // with the flag after every move, not just at the end.
            Assert.Equal(Pause().PauseFlag, Pause().pause_canvas!.IsShown());
            Assert.Equal(Pause().PauseFlag, card.IsShown());
        }
        Assert.True(Pause().PauseFlag);
        Assert.True(host.Find("Pause Menu/Pause Panel/Card/Resume") is not null);
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("briefing", false)]
    [InlineData("bullet camera", false)]
    [InlineData("failed", false)]
    [InlineData("new player", false)]
    public void Coming_back_to_the_window_opens_the_pause_menu_only_mid_mission(string when, bool pauses)
    {
        // the real build table: the focus rule knows the mission scene by its build index
        using var host = MissionTestKit.Open(level: 2, user: 1, tutorialDone: 1, gun: 1);
        host.RunSeconds(0.5);
        if (when != "briefing")
        {
            host.PressPlay();
            host.WaitForPlay();
        }
        if (when == "bullet camera") Gun.Active = false;
        // The failure is given three seconds to play out before focus goes, so the return to the
        // window meets a mission already lost.
        if (when == "failed") { host.Stat().FailFun3(); host.RunSeconds(3); }
        if (when == "new player") host.Store.SetInt(SaveKeys.User, 0);
        host.World.SetFocus(false);
        host.RunSeconds(0.5);
        // Losing focus stops the clock in every row, even where no pause menu follows. On return
        // it runs at 1 again, also when the menu has opened.
        Assert.Equal(0f, host.World.Clock.TimeScale);
        host.World.SetFocus(true);
        host.RunFrames(2);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(pauses, Pause().PauseFlag);
        Assert.Equal(pauses, host.Stat().PausePanel!.IsShown());
        host.AssertNoErrors();
    }

    [Fact]
    public void Resuming_after_a_marked_target_has_fallen_hides_the_banner_and_brings_the_arrows_back()
    {
        // mission 5: three marked terrorists, one shot down before the pause
        using var host = ResultsTestKit.PlayMission(level: 4);
        var ads = (HouseAdService)AdService.Of(host.World)!;
        var first = host.Character("Terrorist 1");
        host.ShootAt(first.Head());
        // Waits for the rifle as well as the death, because the back key is refused while
        // Gun.Active is false.
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(first) && Gun.Active, 15), "the first kill never handed the rifle back");
        host.Key(Key.Back);
        Assert.True(Pause().PauseFlag);
        Assert.True(ads.BannerVisible);
        // Pausing swaps the two overlays: the banner comes on and the arrows stop. Resuming must
        // undo both, even though one marked target is gone.
        Assert.False(OffscreenIndicator.Of(host.World).IsTracking);
        host.Key(Key.Back);
        host.AssertNoErrors();
        Assert.False(Pause().PauseFlag);
        Assert.False(ads.BannerVisible, "the banner stayed over play");
        Assert.True(OffscreenIndicator.Of(host.World).IsTracking, "the off-screen arrows stayed off");
        // the fallen man's entry reads empty; the two left keep theirs
        var markers = host.Record().indicator;
        Assert.False(EngineObject.Alive(markers[0]));
        Assert.True(EngineObject.Alive(markers[1]) && markers[1]!.ActiveSelf);
        Assert.True(EngineObject.Alive(markers[2]) && markers[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(29)]
    [InlineData(48)]
    public void Pausing_and_resuming_after_a_marked_character_has_died_logs_nothing(int level)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var record = host.Record();
        var fallen = record.humans[0];
        // Damage is applied straight to the character, so no bullet flies and no bullet camera
        // takes the rifle away.
        fallen.GetComponent<DamageRecord>()!.ApplyDamage(1000, System.Numerics.Vector3.Zero, 10f, 0);
        // Waits until the object itself is gone, not merely until the man is dead, so that pause
        // and resume meet a dead entry in the record.
        Assert.True(host.RunUntil(() => !EngineObject.Alive(fallen), 2));
        // a kill outside the bullet camera leaves the rifle as it was: the pause is still offered
        Assert.True(Gun.Active);
        // Called back to back with no frame between, so the error check that follows covers the
        // two calls themselves.
        Pause().pause();
        Pause().resume_game();
        host.AssertNoErrors();
        Assert.True(OffscreenIndicator.Of(host.World).IsTracking);
    }

    [Theory]
    [InlineData("new player")]
    [InlineData("bullet camera")]
    [InlineData("decided")]
    public void Pausing_is_refused(string when)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        if (when == "new player") host.Store.SetInt(SaveKeys.User, 0);
        if (when == "bullet camera") Gun.Active = false;
        // The key follows at once, with no time run for a failure panel: the refusal must hold
        // from the moment the mission is decided.
        if (when == "decided") host.Stat().FailFun3();
        host.Key(Key.Back);
        Assert.False(Pause().PauseFlag);
        Assert.False(Pause().pause_canvas!.ActiveSelf);
    }

    [Fact]
    public void Restart_counts_the_try_and_refills_the_ammunition_pack_before_the_scene_reloads()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        host.Store.SetInt(SaveKeys.TryCounter, 2);
        host.Store.SetInt(SaveKeys.Ammo, 37);
        Pause().restart_level();
        // Both values are checked before any frame runs, so restart_level must write them itself,
        // ahead of the reload: the counter goes from 2 to 3, and the pack takes the 37 rounds
        // left.
        Assert.Equal(3, host.Store.GetInt(SaveKeys.TryCounter));
        Assert.Equal(37, host.Store.GetInt(SaveKeys.AmmoPack));
        host.RunFrames(3);
        Assert.NotSame(Pause(), null);
        Assert.Equal(MyLevelsScene.Name, host.ActiveSceneName);
        host.AssertNoErrors();
    }

    [Fact]
    public void Home_from_the_success_panel_of_the_last_mission_shows_the_promotion_and_stays()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        // The saved level is raised to 48 after mission index 2 has opened, so the end of the game
        // is reached without playing the last mission's scene.
        host.Store.SetInt(SaveKeys.LevelNum, 48);
        host.Stat().CompleteFun();
        host.RunSeconds(2.2);
        Pause().load_home();
        host.RunFrames(2);
        // Still the mission scene: here load_home brings up a promotion image in place of leaving.
        Assert.Equal(MyLevelsScene.Name, host.ActiveSceneName);
        Assert.Contains(host.Controller().cross_promo_init_imgs, p => p.ActiveSelf);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The rows sit on either side of the switch: 3 is the highest rating that asks for feedback, 4
    /// the lowest that leads to the store.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_stars_offer_feedback_for_a_low_rating_and_the_store_for_a_high_one(int stars, bool high)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var p = Pause();
        p.rate_us_count(stars);
        Assert.Equal(stars, p.white_stars.Count(s => s.ActiveSelf));
        Assert.Equal(high, p.rate_us_btn!.ActiveSelf);
        Assert.Equal(high, p.later_btn!.ActiveSelf);
        Assert.Equal(!high, p.yes_btn!.ActiveSelf);
        Assert.Equal(!high, p.no_btn!.ActiveSelf);
        Assert.Equal(high ? " Awesome! Please rate our game on Play Store" : " Please give us feedback to help us improve", p.rate_us_txt!.Value);
    }

    [Fact]
    public void The_rate_button_after_the_fifth_success_opens_the_store_page_of_the_links_and_asks_no_more()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        // Four successes are already counted, so the CompleteFun below makes the fifth and brings
        // up the rating panel.
        host.Store.SetInt(SaveKeys.RateUs, 4);
        host.Stat().CompleteFun();
        host.RunSeconds(3.2);
        const string Panel = MyLevelsScene.ResultCanvasName + "/Rate Us Panel/Card";
        // The star has to be clicked first, since the Rate button is active only after a rating of
        // four or more.
        host.Click(Panel + "/Star 5");
        host.Click(Panel + "/Rate");
        Assert.Equal("https://example.com/skyline-sniper/download", Assert.IsType<HeadlessShell>(host.Shell).OpenedUrls[^1]);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.FirstRate));
        Assert.False(Pause().rateus_panel!.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_star_count_above_five_changes_nothing_on_the_rating_panel()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var p = Pause();
        // Two stars set a known state first. The call with 6 must then leave stars, buttons and
        // text exactly as 2 left them.
        p.rate_us_count(2);
        p.rate_us_count(6);
        Assert.Equal(2, p.white_stars.Count(s => s.ActiveSelf));
        Assert.True(p.no_btn!.ActiveSelf);
        Assert.False(p.rate_us_btn!.ActiveSelf);
        Assert.Equal(" Please give us feedback to help us improve", p.rate_us_txt!.Value);
    }
}
