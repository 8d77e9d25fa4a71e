/*
 * Plays missions in the headless host to check that the bullet camera changes only what is shown,
 * not what is won. Several tests fire at Cap Guy in mission 2, then follow the bullet object found
 * by its tag, the clock's time scale and the success panel. Others let the bot play whole missions
 * under two settings, cycle the setting in the menu, or read the caption of the kill photo.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The player's hold on the bullet camera: skipping the flight and the "Kill cam" setting.</summary>
public class KillCamTests
{
    public enum Skip { Wait, Space, Click, Esc }

    /// <summary>Mission 2 pays 500 for the mission; a head shot adds 200, a body shot 100.</summary>
    [Theory]
    [InlineData(Skip.Wait, true, 700)]
    [InlineData(Skip.Space, true, 700)]
    [InlineData(Skip.Click, false, 600)]
    [InlineData(Skip.Esc, true, 700)]
    [InlineData(Skip.Esc, false, 600)]
    public void Skipping_the_flight_lands_on_the_same_panel_and_reward_as_watching_it(Skip how, bool head, int coins)
    {
        // Level 1 is mission 2, and the seeded save has mission 1 done, so a win must raise
        // LevelComplete from 1 to 2.
        using var host = ResultsTestKit.PlayMission(level: 1, before: h => h.Store.SetInt(SaveKeys.LevelComplete, 1));
        var target = host.Character("Cap Guy");
        host.ShootAt(head ? target.Head() : target.Body());
        // Real time is used because the game clock runs at 0.3 of it during the flight.
        double shotAt = host.World.Clock.RealTime;
        host.RunSeconds(0.4);
        var bullet = host.World.FindWithTag("Bullet")!.GetComponent<bullet_follow_action>()!;
        var hint = bullet.GetComponent<KillCamControl>()!.Hint!;
        Assert.True(bullet.InFlight);
        Assert.True(hint.ActiveInHierarchy, "the flight does not say how to skip it");
        Assert.Equal("CLICK, SPACE OR ESC TO SKIP", hint.Transform.GetChild(0).Object.GetComponent<Text>()!.Value);
        switch (how)
        {
            case Skip.Space: host.Key(Key.Space); break;
            case Skip.Esc: host.Key(Key.Escape); break;
            case Skip.Click:
                // The button is held for one frame so that the press and the release fall in
                // different frames.
                host.Input.PointerDown(0, new Vector2(640f, 360f));
                host.RunFrames(1);
                host.Input.PointerUp(0);
                break;
        }
        host.RunFrames(3);
        // a skip ends the slow motion and puts the strike at once; a watched flight is still in the air
        Assert.Equal(how != Skip.Wait, !bullet.InFlight);
        Assert.Equal(how == Skip.Wait, hint.ActiveInHierarchy);
        Assert.Equal(how == Skip.Wait ? 0.3f : 1f, host.World.Clock.TimeScale);

        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20));
        double toPanel = host.World.Clock.RealTime - shotAt;
        host.RunSeconds(3);
        Assert.False(ResultsTestKit.IsAlive(target));
        Assert.Equal("GOOD JOB!", host.Stat().CompleteText!.Value);
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(head ? 1 : 0, Gun.HeadshotCounter);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.LevelComplete));
        // Escape skips the flight here and must not open the pause menu as well.
        Assert.False(pause_game.instance!.PauseFlag);
        // the panel comes 2 s after the kill: a watched flight adds 1.5 s of slow motion (5 s of real time) before it,
        // a skipped one only the 0.4 s waited before the key
        if (how == Skip.Wait) Assert.True(toPanel > 5.5, $"{toPanel:0.00} s");
        else Assert.True(toPanel < 3, $"{toPanel:0.00} s");
        host.AssertNoErrors();
    }

    [Fact]
    public void The_click_that_fired_does_not_skip_its_own_kill()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        host.ShootAt(host.Character("Cap Guy").Head());
        // a second press right behind the shot, inside the grace
        host.RunFrames(2);
        // Four frames in all pass after the shot, and the flight and its slow motion must outlast
        // the press.
        host.Key(Key.Space);
        host.RunFrames(2);
        Assert.True(host.World.FindWithTag("Bullet")!.GetComponent<bullet_follow_action>()!.InFlight);
        Assert.Equal(0.3f, host.World.Clock.TimeScale);
    }

    /// <summary>
    /// A cut means that no flight and no slow motion is seen. Last-kill-only depends on the count:
    /// with one target left the kill ends the mission and is filmed, with two it does not and is
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.KillCamMode.Off, false, true)]
    [InlineData(PlayerSettings.KillCamMode.LastKillOnly, false, false)]
    [InlineData(PlayerSettings.KillCamMode.LastKillOnly, true, true)]
    [InlineData(PlayerSettings.KillCamMode.Always, true, false)]
    public void Off_cuts_to_the_fallen_body_and_last_kill_only_keeps_the_kill_that_ends_the_mission(PlayerSettings.KillCamMode mode,
        bool anotherTargetStands, bool cut)
    {
        using var host = ResultsTestKit.PlayMission(level: 1, before: h => h.Store.SetInt("killcam_mode", (int)mode));
        var target = host.Character("Cap Guy");
        // as if a second counted target were still out there: this kill would not end the mission
        if (anotherTargetStands) host.Counter().TotalEnemies = 2;
        host.ShootAt(target.Head());
        bool flightSeen = false, slowSeen = false;
        var bulletDone = () => host.World.FindWithTag("Bullet")?.GetComponent<bullet_follow_action>() is { a: 1 };
        // The condition doubles as a probe run along with the frames: it latches whether a flight
        // or slow motion was ever seen. With another target standing no success panel will come,
        // so the end of the bullet ends the wait instead.
        host.RunUntil(() =>
        {
            var b = host.World.FindWithTag("Bullet")?.GetComponent<bullet_follow_action>();
            // a bullet away from its mark before the strike is a flight on screen, from the frame it is made in
            if (b is { a: 0 } && Vector3.Distance(b.Transform.Position, b.muzzle!.Transform.Position) > 0.5f) flightSeen = true;
            slowSeen |= host.World.Clock.TimeScale < 1f;
            return host.CompletePanel().ActiveSelf || (anotherTargetStands && bulletDone());
        }, 20);
        Assert.Equal(!cut, flightSeen);
        Assert.Equal(!cut, slowSeen);
        // The mission goes on in this case, so there is no payment to check.
        if (anotherTargetStands) return;
        host.RunSeconds(3);
        Assert.False(ResultsTestKit.IsAlive(target));
        Assert.Equal(700, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    /// <summary>The bot plays missions with the kill cam off and on; every outcome, payment and tally is the same.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(20)]
    public void The_kill_cam_setting_never_changes_an_outcome(int level)
    {
        (BotOutcome, int, int, int, int) Play(PlayerSettings.KillCamMode mode)
        {
            // A new host for each run keeps the coins and tallies of one mode out of the other.
            using var host = new GameHost(SniperGame.CreateSceneTable());
            host.Store.SetInt(PlayerSettings.KillcamModeKey, (int)mode);
            var r = new MissionBot().Run(host, level);
            host.RunSeconds(4);
            Assert.Empty(r.Errors);
            return (r.Outcome, host.Store.GetInt(SaveKeys.Coins), host.Store.GetInt(SaveKeys.HeadShotScore),
                host.Store.GetInt(SaveKeys.BodyShotScore), host.Store.GetInt(SaveKeys.LevelComplete));
        }
        var watched = Play(PlayerSettings.KillCamMode.Always);
        // Without this, two runs lost in the same way would compare as equal.
        Assert.Equal(BotOutcome.Won, watched.Item1);
        // Tuples compare member by member, so outcome, coins, head shots, body shots and progress
        // must agree.
        Assert.Equal(watched, Play(PlayerSettings.KillCamMode.Off));
    }

    [Fact]
    public void The_setting_cycles_always_last_kill_only_off_and_a_bad_stored_value_reads_always()
    {
        var store = new MemorySavedStore();
        Assert.Equal(PlayerSettings.KillCamMode.Always, PlayerSettings.KillCam(store));
        // 7 and -1 lie outside the stored range of 0 to 2 and fall back to Always, as does a store
        // with no value.
        store.SetInt("killcam_mode", 7);
        Assert.Equal(PlayerSettings.KillCamMode.Always, PlayerSettings.KillCam(store));
        store.SetInt("killcam_mode", -1);
        Assert.Equal(PlayerSettings.KillCamMode.Always, PlayerSettings.KillCam(store));

        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        const string Card = "Overlay Canvas/Settings Panel/" + MenuScene.PlayerSettingsName + "/Card";
        host.Click(FrontTestKit.MainPanel + "/Settings");
        host.Click("Overlay Canvas/Settings Panel/Card/Controls And Graphics");
        Assert.Equal("ALWAYS", host.TextAt(Card + "/Kill Cam/Button/Text"));
        Assert.Equal("OFF", host.TextAt(Card + "/Marksman Mode/Button/Text"));
        var seen = new List<(string, int)>();
        // Three clicks go once round from ALWAYS; label and stored number are taken together, so a
        // button that changed only one of them would fail.
        for (int i = 0; i < 3; i++)
        {
            host.Click(Card + "/Kill Cam/Button");
            seen.Add((host.TextAt(Card + "/Kill Cam/Button/Text"), host.Store.GetInt("killcam_mode")));
        }
        Assert.Equal(new[] { ("LAST KILL ONLY", 1), ("OFF", 2), ("ALWAYS", 0) }, seen);
    }

    [Fact]
    public void The_kill_photo_is_captioned_with_the_mission_and_the_shot_only_while_the_bullet_camera_is_on()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        Assert.Null(KillPhoto.Caption(host.World));
        var target = host.Character("Cap Guy");
        host.ShootAt(target.Head());
        host.RunFrames(3);
        float metres = Vector3.Distance(host.Find(MyLevelsScene.PlayerName)!.Transform.Position, target.Head().Bounds.Center);
        string caption = KillPhoto.Caption(host.World)!;
        Assert.StartsWith("MISSION 2  ·  FIND THE CONCERT SHOOTER  ·  ", caption);
        Assert.EndsWith(" m", caption);
        // The caption is split at its separators into three parts; the last, say "63 m", loses its
        // two closing characters and parses as 63.
        int shown = int.Parse(caption.Split("  ·  ")[2][..^2], System.Globalization.CultureInfo.InvariantCulture);
        // The caption gives whole metres, so the measured distance can only agree within a margin.
        Assert.InRange(shown, metres - 1.5f, metres + 1.5f);
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20));
        // With the flight over there is nothing to caption, as before the shot.
        Assert.Null(KillPhoto.Caption(host.World));
    }
}
