/*
 * Checks that the stored accessibility options change play, menus and captions as intended. Most
 * tests open a game host, write an option to its store, run a frame or more so the game picks it
 * up, and then measure the result in the world. The last test goes the other way: it clicks the
 * options panel and reads the store. Hosts hold a whole running game, so each is disposed at the
 * end of its test.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;

namespace Sniper.Game.Tests;

/// <summary>The accessibility options: each does what its row says and nothing else.</summary>
public class AccessibilityTests
{
    /// <summary>
    /// Searches only the row's direct children for one named Button. It throws with the row's name,
    /// so a renamed row shows up as such and not as a null reference later.
    /// </summary>
    static Button RowButton(GameHost host, string row)
    {
        var o = host.World.Find(row) ?? throw new InvalidOperationException($"no row '{row}'");
        for (int i = 0; i < o.Transform.ChildCount; i++)
            if (o.Transform.GetChild(i).Object is { Name: "Button" } b) return b.GetComponent<Button>()!;
        throw new InvalidOperationException($"row '{row}' has no button");
    }

    static float Width(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect.Width;

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.5f, 1.5f, 1f)] // the menus already fill the reference screen: they do not grow
    [InlineData(0.8f, 0.8f, 0.8f)]
    [InlineData(3f, 1.5f, 1f)] // a hand-edited size reads as the largest offered
    public void The_interface_size_grows_the_in_play_controls_and_only_shrinks_the_menus(float stored, float hud, float menu)
    {
        using var host = MissionTestKit.Open(level: 1, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        var fire = host.Rig().FireButton;
        var play = host.Find(MyLevelsScene.PlayButtonName)!;
        // Both widths are measured before the size is stored, so the test compares ratios and
        // doesn't depend on the layout's pixels.
        float fire1 = Width(fire), play1 = Width(play);
        host.Store.SetFloat(AccessibilitySettings.InterfaceScaleKey, stored);
        // One frame is enough for the new size to reach controls that are already on screen. For a
        // stored 3 the controls end at 1.5 times their width and the menu button at 1.
        host.RunFrames(1);
        Assert.Equal(fire1 * hud, Width(fire), 2);
        Assert.Equal(play1 * menu, Width(play), 2);
        host.AssertNoErrors();
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_still_and_the_kill_cam_short_with_the_same_ending()
    {
        // real seconds from the shot to the success panel, and the coins it paid
        double ToPanel(bool reduce, out int coins)
        {
            using var host = ResultsTestKit.PlayMission(level: 1, before: h =>
            {
                h.Store.SetInt(SaveKeys.LevelComplete, 1);
                h.Store.SetInt(AccessibilitySettings.ReduceMotionKey, reduce ? 1 : 0);
            });
            host.ShootAt(host.Character("Cap Guy").Head());
            // Real time is used because slow motion stretches the chase: scaled time would hide
            // the very difference being measured.
            double shotAt = host.World.Clock.RealTime;
            Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20));
            double took = host.World.Clock.RealTime - shotAt;
            // The coins are read three seconds after the panel appears, not at the moment it
            // opens.
            host.RunSeconds(3);
            coins = host.Store.GetInt(SaveKeys.Coins);
            host.AssertNoErrors();
            return took;
        }
        // the panel comes 2 s after the strike: a watched chase puts 5 s of slow motion before it, a reduced one 1 s
        double full = ToPanel(false, out int fullCoins), brief = ToPanel(true, out int briefCoins);
        // By the timings above, a full chase needs about 7 s and a reduced one about 3, with 3.3
        // allowed. The 5.5 lies clearly between them.
        Assert.True(full > 5.5, $"the full chase took {full:0.00} s to the panel");
        Assert.True(brief < 2f + AccessibilitySettings.ReducedChaseSeconds + 0.3, $"the reduced chase took {brief:0.00} s to the panel");
        Assert.Equal(700, fullCoins);
        Assert.Equal(fullCoins, briefCoins);

        // a shake leaves the camera where it is
        using var range = RifleTestKit.OpenRange();
        AccessibilitySettings.Applier.Install(range.World); // the game's own scene table installs it in every scene
        var cam = range.Rig().FpsCamera;
        // Added switched off, so the shake can't start before the option is stored and the resting
        // position is taken.
        var shake = cam.AddComponent<CameraShake>(s => s.Enabled = false);
        range.Store.SetInt(AccessibilitySettings.ReduceMotionKey, 1);
        range.RunFrames(1);
        var before = cam.Transform.Position;
        shake.Enabled = true;
        range.World.Frame(GameHost.FrameTime, null);
        // Exact equality is intended: even a small movement counts as motion.
        Assert.Equal(before, cam.Transform.Position);
        // The second half repeats the shake with the option off. Without it, a shake that never
        // works would pass the check above.
        range.Store.SetInt(AccessibilitySettings.ReduceMotionKey, 0);
        range.RunFrames(1);
        shake.Enabled = true;
        range.World.Frame(GameHost.FrameTime, null);
        Assert.NotEqual(before, cam.Transform.Position);
    }

    [Theory]
    [InlineData(false, true)] // the game's own rule: once begun, the breath is held until it runs out
    [InlineData(true, false)] // as a toggle, the second press lets it go
    public void Hold_breath_as_a_toggle_lets_go_on_the_second_press(bool toggle, bool stillHolding)
    {
        using var host = RifleTestKit.OpenMission(level: 3);
        host.Store.SetInt(AccessibilitySettings.BreathToggleKey, toggle ? 1 : 0);
        host.WaitForPlay();
        host.ZoomIn();
        var meter = host.World.FindComponent<Stealth_recovery>()!;
        host.RunSeconds(1);
        // A second in the scope without the key must not hold the breath, so the hold below is due
        // to the key press.
        Assert.False(meter.Holding);
        host.Key(Key.P);
        host.RunFrames(2);
        Assert.True(meter.Holding, "the first press did not hold the breath");
        // Short enough for the breath to last. If it ran out here, the toggle row would pass
        // without the second press having done anything.
        host.RunSeconds(0.3);
        host.Key(Key.P);
        host.RunFrames(2);
        Assert.Equal(stillHolding, meter.Holding);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true, "[Gunfire, ")]
    [InlineData(false, "")]
    public void Captions_say_the_gunfire_and_its_side_only_when_asked_for(bool on, string expected)
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        host.Store.SetInt(AccessibilitySettings.CaptionsKey, on ? 1 : 0);
        host.RunFrames(2);
        // The caption is requested directly, without a shot. Only the text up to the side is
        // compared, because the side depends on where the camera faces.
        Captions.Say(host.World, "Gunfire", new Vector3(-40f, 0f, 0f));
        host.RunFrames(1);
        var lines = host.World.FindComponent<Captions>()!.Lines!.Value;
        // The empty case needs its own check, since every string starts with an empty one and
        // StartsWith would pass for any caption.
        if (expected.Length == 0) Assert.Equal("", lines);
        else Assert.StartsWith(expected, lines);
        // The pattern is false both for a panel that isn't found and for one that is inactive, so
        // either counts as hidden.
        Assert.Equal(on, host.Find(CaptionsBuilder.CanvasName + "/Caption Panel") is { ActiveSelf: true });
        // The extra 0.2 s carries the run past the display time, after which the line must be
        // empty again.
        host.RunSeconds(Captions.ShowSeconds + 0.2);
        Assert.Equal("", host.World.FindComponent<Captions>()!.Lines!.Value);
    }

    [Theory]
    [InlineData(0f, "right")]
    [InlineData(180f, "left")]
    [InlineData(90f, "ahead")]
    [InlineData(-90f, "behind")]
    public void A_caption_names_the_side_the_sound_came_from(float degrees, string side)
    {
        using var host = RifleTestKit.OpenRange();
        host.RunFrames(1);
        var cam = Camera.Main(host.World)!.Transform;
        // the sound's direction in the camera's own frame: 0 degrees to its right, 90 ahead
        float a = degrees * MathF.PI / 180f;
        // Placed 20 units away in the camera's own directions, so the result doesn't depend on how
        // the scene turns the camera. At 180 degrees the cosine is -1, which puts the sound on the
        // left.
        var from = cam.Position + 20f * (MathF.Cos(a) * cam.Right + MathF.Sin(a) * cam.Forward);
        Assert.Equal(side, Captions.SideOf(host.World, from));
    }

    [Fact]
    public void The_panel_writes_each_option_at_once_and_cycles_the_interface_size()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        host.MainMenu().SettingPanel!.SetActive(true);
        var panel = host.World.FindComponent<AccessibilityPanel>()!;
        panel.Open();
        host.RunFrames(1);
        // Each option starts off, so the first click must store 1 and the second 0. No frame runs
        // between click and check: the panel has to write at once.
        foreach (var (row, key) in new[] { ("Colour Safe", AccessibilitySettings.ColourSafeKey), ("Breath", AccessibilitySettings.BreathToggleKey),
                     ("Reduce Motion", AccessibilitySettings.ReduceMotionKey), ("Captions", AccessibilitySettings.CaptionsKey), ("Larger Text", AccessibilitySettings.LargeTextKey) })
        {
            var button = RowButton(host, row);
            Assert.True(button.Click());
            Assert.Equal(1, host.Store.GetInt(key));
            Assert.True(button.Click());
            Assert.Equal(0, host.Store.GetInt(key));
        }
        var size = RowButton(host, "Interface Size");
        var seen = new List<string>();
        // Six clicks go once round the sizes from 100%: up to 150%, over to 80% and back to the
        // start.
        for (int i = 0; i < 6; i++) { size.Click(); seen.Add(panel.InterfaceScaleText!.Value); }
        Assert.Equal(["110%", "125%", "150%", "80%", "90%", "100%"], seen);
        host.AssertNoErrors();
    }
}
