/*
 * Exercises the player's control and graphics settings from three sides: PlayerSettings working on
 * a saved store, the rifle obeying that store in a running mission, and the menu panel driven by
 * clicks. The store is the shared state: tests change it through PlayerSettings, the panel or raw
 * SetInt calls, then read it back or watch what the game does. Mission tests wait for play, then
 * press keys or drag and run frames so the input is seen. The closing tests follow the controls
 * card, whose appearance depends on what the store remembers from an earlier play.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The desktop player's control settings, kept in the progress and taken by the rifle at once.</summary>
public class PlayerSettingsTests
{
    /// <summary>
    /// Returns the signed change in yaw or pitch for one 60-unit drag. Each call opens a fresh
    /// range, so results from different settings can be compared. The settings are written after
    /// play has begun, which also proves that the rifle takes them without a reload.
    /// </summary>
    static float Turn(float sensitivity, bool invert, bool vertical)
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        host.Store.SetFloat(PlayerSettings.LookSensitivityKey, sensitivity);
        host.Store.SetInt(PlayerSettings.InvertLookKey, invert ? 1 : 0);
        var look = host.Rig().Look;
        float before = vertical ? look.Pitch : look.Yaw;
        var pad = host.Rig().LookPad.GetComponent<Sniper.Engine.UI.UiRect>()!.ScreenRect.Center;
        host.Drag(pad, vertical ? new Vector2(0f, 60f) : new Vector2(60f, 0f));
        return (vertical ? look.Pitch : look.Yaw) - before;
    }

    [Fact]
    public void Look_sensitivity_scales_the_turn_and_invert_reverses_only_up_and_down()
    {
        float normal = Turn(1f, false, vertical: false);
        // Without this guard a drag that did nothing would pass the comparisons below, since zero
        // doubled or negated is still zero.
        Assert.True(MathF.Abs(normal) > 0.5f, $"the drag did not turn the view ({normal})");
        // Angles are compared to two decimals: a turn of 6 at speed 1 must come out as 12 at speed
        // 2.
        Assert.Equal(normal * 2f, Turn(2f, false, vertical: false), 2);
        Assert.Equal(normal, Turn(1f, true, vertical: false), 2);
        float up = Turn(1f, false, vertical: true);
        Assert.True(MathF.Abs(up) > 0.5f, $"the drag did not tilt the view ({up})");
        Assert.Equal(-up, Turn(1f, true, vertical: true), 2);
        // a hand-edited save out of range reads as the nearest good value
        Assert.Equal(normal * PlayerSettings.MaxSensitivity, Turn(50f, false, vertical: false), 2);
    }

    [Fact]
    public void A_rebound_fire_key_fires_and_the_old_one_no_longer_does()
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        Assert.True(PlayerSettings.Bind(host.Store, PlayerSettings.Control.Fire, Key.F));
        host.ZoomIn();
        // Space is fire's default key and LeftControl its alternate. Moving fire to F must silence
        // both, so both are pressed before the count is read.
        host.Key(Key.Space);
        host.Key(Key.LeftControl);
        host.RunFrames(2);
        Assert.Equal(0, host.Rifle().bullets_fired);
        host.Key(Key.F);
        host.RunFrames(2);
        Assert.Equal(1, host.Rifle().bullets_fired);
    }

    [Fact]
    public void Binding_a_taken_key_swaps_the_two_actions_and_reserved_keys_are_refused()
    {
        var store = new MemorySavedStore();
        // Fire starts on Space and breath on P. Taking P for fire hands Space to breath, so
        // neither action is left without a key.
        Assert.True(PlayerSettings.Bind(store, PlayerSettings.Control.Fire, Key.P)); // P was breath's
        Assert.Equal(Key.P, PlayerSettings.Binding(store, PlayerSettings.Control.Fire));
        Assert.Equal(Key.Space, PlayerSettings.Binding(store, PlayerSettings.Control.Breath));
        // A refused key makes Bind return false and leaves the old binding alone, so pause is
        // still on Tab below.
        Assert.False(PlayerSettings.Bind(store, PlayerSettings.Control.Pause, Key.Escape));
        Assert.False(PlayerSettings.Bind(store, PlayerSettings.Control.Pause, Key.F11));
        Assert.Equal(Key.Tab, PlayerSettings.Binding(store, PlayerSettings.Control.Pause));
        store.SetInt(PlayerSettings.ZoomInKeyKey, 9999); // damaged value
        Assert.Equal(Key.Up, PlayerSettings.Binding(store, PlayerSettings.Control.ZoomIn));
    }

    [Fact]
    public void A_key_bound_to_breath_no_longer_fires_as_the_fire_keys_alternate()
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        // LeftControl is only fire's alternate, so no swap happens: fire keeps Space and its key
        // list shrinks to that one entry.
        Assert.True(PlayerSettings.Bind(host.Store, PlayerSettings.Control.Breath, Key.LeftControl));
        Assert.Equal([Key.Space], PlayerSettings.KeysOf(host.Store, PlayerSettings.Control.Fire));
        host.RunFrames(1);
        host.ZoomIn();
        host.Key(Key.LeftControl);
        host.RunFrames(2);
        Assert.Equal(0, host.Rifle().bullets_fired);
        host.Key(Key.Space);
        host.RunFrames(2);
        Assert.Equal(1, host.Rifle().bullets_fired);
    }

    [Fact]
    public void Stored_settings_with_two_actions_on_one_key_are_mended_and_say_so()
    {
        var store = new MemorySavedStore();
        // The clash is written with SetInt because Bind would swap keys and never leave two
        // actions on G.
        store.SetInt(PlayerSettings.FireKeyKey, (int)Key.G);
        store.SetInt(PlayerSettings.BreathKeyKey, (int)Key.G);
        store.SetInt(PlayerSettings.PauseKeyKey, (int)Key.G);
        store.SetInt(PlayerSettings.ZoomInKeyKey, (int)Key.P); // breath's default is taken: breath gets the first free key
        // Fire keeps G. Breath cannot return to P, which zoom-in now holds, so it gets A; pause
        // returns to its default Tab, which is free.
        var mended = PlayerSettings.MendBindings(store);
        Assert.Equal(Key.G, PlayerSettings.Binding(store, PlayerSettings.Control.Fire));
        Assert.Equal(Key.A, PlayerSettings.Binding(store, PlayerSettings.Control.Breath));
        Assert.Equal(Key.Tab, PlayerSettings.Binding(store, PlayerSettings.Control.Pause));
        // Each entry gives the action that moved, the key it lost, the action that kept that key,
        // and the new key.
        Assert.Equal(
            [new(PlayerSettings.Control.Breath, Key.G, PlayerSettings.Control.Fire, Key.A), new(PlayerSettings.Control.Pause, Key.G, PlayerSettings.Control.Fire, Key.Tab)],
            mended);
        var keys = Enum.GetValues<PlayerSettings.Control>().Select(c => PlayerSettings.Binding(store, c)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // A second pass finds nothing, so the first one stored its repairs and did not create a
        // new clash.
        Assert.Empty(PlayerSettings.MendBindings(store));
    }

    [Fact]
    public void The_zoom_keys_step_the_zoom_slider_and_follow_their_binding()
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        var slider = host.Rig().Slider;
        float start = slider.Value;
        host.Key(Key.Up);
        float zoomed = slider.Value;
        Assert.True(zoomed > start, $"the up arrow did not zoom in ({start} -> {zoomed})");
        host.RunSeconds(0.6); // the scope coming up holds the slider, as it does for the wheel
        Assert.True(PlayerSettings.Bind(host.Store, PlayerSettings.Control.ZoomOut, Key.F));
        // With zoom-out moved to F, Down must not touch the slider at all, hence the exact
        // comparison after the wait.
        host.Key(Key.Down);
        host.RunSeconds(0.6);
        Assert.Equal(zoomed, slider.Value);
        host.Key(Key.F);
        Assert.True(slider.Value < zoomed, $"the rebound key did not zoom out ({zoomed} -> {slider.Value})");
    }
}

/// <summary>The controls-and-graphics panel of the menu.</summary>
public class PlayerSettingsPanelTests
{
    /// <summary>
    /// The path of the nested panel's own card, not of the outer settings card whose button opens
    /// it.
    /// </summary>
    const string Card = "Overlay Canvas/Settings Panel/" + Content.Scenes.MenuScene.PlayerSettingsName + "/Card";

    [Fact]
    public void The_panel_opens_from_the_settings_card_rebinds_on_the_next_key_and_saves_at_once()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        host.Click(FrontTestKit.MainPanel + "/Settings");
        host.Click("Overlay Canvas/Settings Panel/Card/Controls And Graphics");
        Assert.Equal("SPACE · RT", host.TextAt(Card + "/Key Fire/Button/Text"));

        host.Click(Card + "/Key Fire/Button");
        Assert.Equal("PRESS A KEY", host.TextAt(Card + "/Key Fire/Button/Text"));
        host.Input.Hold(Key.Escape); // Esc is no key to bind: the fire key stays
        host.RunFrames(1);
        host.Input.Release(Key.Escape);
        host.RunFrames(1);
        Assert.Equal(Key.Space, PlayerSettings.Binding(host.Store, PlayerSettings.Control.Fire));
        // Esc does two things here: it ends the wait for a key without binding, and it closes this
        // panel.
        Assert.False(host.Shows(Card), "Esc did not go back out of the panel");

        // Esc may or may not have closed the outer settings panel too; the test accepts both and
        // reopens it only when it is gone.
        if (!host.Shows("Overlay Canvas/Settings Panel")) host.Click(FrontTestKit.MainPanel + "/Settings");
        host.Click("Overlay Canvas/Settings Panel/Card/Controls And Graphics");
        host.Click(Card + "/Key Fire/Button");
        host.Input.Hold(Key.G);
        host.RunFrames(1);
        host.Input.Release(Key.G);
        host.RunFrames(1);
        Assert.Equal(Key.G, PlayerSettings.Binding(host.Store, PlayerSettings.Control.Fire));
        Assert.Equal("G · RT", host.TextAt(Card + "/Key Fire/Button/Text"));

        // taking another action's key says who lost it; taking fire's alternate says it no longer fires
        host.Click(Card + "/Key Pause/Button");
        host.Key(Key.G);
        Assert.Equal("G · START", host.TextAt(Card + "/Key Pause/Button/Text"));
        Assert.Equal("TAB · RT", host.TextAt(Card + "/Key Fire/Button/Text"));
        Assert.Equal("G was Fire's: Fire is now on TAB", host.TextAt(Card + "/Prompt"));
        // Fire goes back to Space first, because LeftControl fires only while fire is on its
        // default. Otherwise breath would take a key that fire was not using and there would be
        // nothing to report.
        host.Click(Card + "/Key Fire/Button");
        host.Key(Key.Space);
        host.Click(Card + "/Key Breath/Button");
        host.Key(Key.LeftControl);
        Assert.Equal("LEFT CTRL no longer works for Fire", host.TextAt(Card + "/Prompt"));

        // These values are read from the store straight after each click, with the panel still
        // open, so no closing or confirming step is needed to save them.
        host.Click(Card + "/Multisampling/Button");
        Assert.Equal(PlayerSettings.MultisampleChoices[1], PlayerSettings.Multisample(host.Store));
        host.Click(Card + "/Frame Cap/Button");
        Assert.Equal(120, PlayerSettings.FrameCap(host.Store));
        host.Click(Card + "/Invert/Button");
        Assert.True(PlayerSettings.InvertLook(host.Store));
        Assert.Equal("ON", host.TextAt(Card + "/Invert/Button/Text"));
        // Setting the value in code must still reach the slider's listeners, which save the speed
        // and refresh the label.
        host.Find(Card + "/Look Speed/Slider")!.GetComponent<Slider>()!.Value = 2.5f;
        Assert.Equal(2.5f, PlayerSettings.LookSensitivity(host.Store));
        Assert.Equal("2.5x", host.TextAt(Card + "/Look Speed/Value"));
    }

    [Fact]
    public void The_graphics_rows_cycle_shadows_texture_detail_and_draw_distance_through_the_buttons()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        host.Click(FrontTestKit.MainPanel + "/Settings");
        host.Click("Overlay Canvas/Settings Panel/Card/Controls And Graphics");
        // a store without the values reads the full look
        Assert.Equal("HIGH", host.TextAt(Card + "/Shadows/Button/Text"));
        Assert.Equal("FULL", host.TextAt(Card + "/Texture Detail/Button/Text"));
        Assert.Equal("FAR", host.TextAt(Card + "/Draw Distance/Button/Text"));

        var shadows = new List<(string, int)>();
        // Three clicks make a full circle: from HIGH the button wraps to OFF, then LOW, then HIGH
        // again. Label and stored number are collected as pairs so they cannot drift apart.
        for (int i = 0; i < 3; i++)
        {
            host.Click(Card + "/Shadows/Button");
            shadows.Add((host.TextAt(Card + "/Shadows/Button/Text"), PlayerSettings.Shadows(host.Store)));
        }
        Assert.Equal([("OFF", 0), ("LOW", 1), ("HIGH", 2)], shadows);

        host.Click(Card + "/Texture Detail/Button");
        Assert.Equal("REDUCED", host.TextAt(Card + "/Texture Detail/Button/Text"));
        Assert.False(PlayerSettings.FullTextureDetail(host.Store));

        var distances = new List<(string, int)>();
        for (int i = 0; i < 3; i++)
        {
            host.Click(Card + "/Draw Distance/Button");
            distances.Add((host.TextAt(Card + "/Draw Distance/Button/Text"), PlayerSettings.DrawDistance(host.Store)));
        }
        Assert.Equal([("NEAR", 300), ("MEDIUM", 600), ("FAR", 1500)], distances);
    }

    /// <summary>
    /// Values are not rounded to a neighbour, unlike the look speed: 599 reads as 1500, not 600.
    /// Shadows accept 0 to 2, so -1 and 3 both read as 2. The last row shows that the two settings
    /// are judged separately, since shadows 0 survives beside a bad distance.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 2, 1500)]
    [InlineData(3, 0, 2, 1500)]
    [InlineData(1, 600, 1, 600)]
    [InlineData(0, 599, 0, 1500)]
    public void Stored_graphics_values_out_of_range_read_as_the_full_look(int shadows, int distance, int readShadows, int readDistance)
    {
        var store = new MemorySavedStore();
        store.SetInt(PlayerSettings.ShadowsKey, shadows);
        store.SetInt(PlayerSettings.DrawDistanceKey, distance);
        Assert.Equal(readShadows, PlayerSettings.Shadows(store));
        Assert.Equal(readDistance, PlayerSettings.DrawDistance(store));
    }
}

public class ControlsCardTests
{
    [Fact]
    public void The_controls_card_shows_the_players_keys_on_the_first_play_only()
    {
        var store = new MemorySavedStore();
        PlayerSettings.Bind(store, PlayerSettings.Control.Fire, Key.G);
        // Both visits share one store but each has its own host, so the second can know of the
        // first only through saved values.
        for (int visit = 0; visit < 2; visit++)
        {
            using var host = new GameHost(SniperGame.CreateSceneTable(), store);
            store.SetInt(SaveKeys.User, 1);
            store.SetInt(SaveKeys.TutorialLvl1, 1);
            store.SetInt(SaveKeys.LevelNum, 1);
            store.SetInt(SaveKeys.LevelNum1, 1);
            host.LoadScene(Content.Scenes.MyLevelsScene.Name);
            host.RunSeconds(4);
            Assert.Null(host.Find(Content.Scenes.ControlsCardBuilder.CardName)); // not over the briefing
            host.PressPlay();
            host.RunSeconds(1.5);
            var card = host.Find(Content.Scenes.ControlsCardBuilder.CardName);
            if (visit == 1) { Assert.Null(card); break; }
            Assert.NotNull(card);
            Assert.Contains("Fire: G", host.TextOf("Controls Card Canvas/Controls Card/Lines"));
            // The card already used part of the 1.5 seconds above, so a further ShowSeconds
            // carries the clock past its end.
            host.RunSeconds(ControlsCard.ShowSeconds);
            Assert.Null(host.Find(Content.Scenes.ControlsCardBuilder.CardName));
        }
    }

    [Fact]
    public void A_new_player_meets_the_controls_card_after_the_lessons_not_over_them()
    {
        var store = new MemorySavedStore();
        using var host = new GameHost(SniperGame.CreateSceneTable(), store);
        store.SetInt(SaveKeys.LevelNum, 0);
        store.SetInt(SaveKeys.LevelNum1, 0);
        host.LoadScene(Content.Scenes.MyLevelsScene.Name);
        host.RunSeconds(3);
        host.PressPlay();
        host.RunSeconds(3);
        Assert.Null(host.Find(Content.Scenes.ControlsCardBuilder.CardName));
        // The card must not be marked as seen while it is held back, or the new player would never
        // get it after the lessons.
        Assert.Equal(0, store.GetInt(ControlsCard.SeenKey));
    }
}
