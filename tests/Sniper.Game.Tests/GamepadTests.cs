/*
 * Plays missions, menus and the first lessons with pad input only, then checks how pad buttons are
 * bound. Whole missions are left to MissionBot in gamepad mode; the other tests press buttons or
 * set stick axes on the host's input and run frames so the game can react. Menu controls are
 * pressed through the UI focus, so a control the focus cannot reach fails the test. Several checks
 * read static game state, such as Gun.Active and pause_game.instance, which is only meaningful
 * once a mission is running.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Tests;

/// <summary>The game played with a controller alone, through the engine's input model.</summary>
public class GamepadTests
{
    /// <summary>
    /// Levels count from 0 here, so these are missions 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void First_missions_are_won_with_the_controller_alone(int level)
    {
        var result = MissionBot.Play(level, new MissionBot { Gamepad = true });
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Empty(result.Errors);
    }

    /// <summary>Mission 2 opened with a controller plugged in and PLAY pressed through the focus.</summary>
    static GameHost InPlay()
    {
        // The progress and the controller are both in place before the scene loads. LevelNum 1
        // selects mission 2, and the tutorial flag keeps the first lessons out of the way.
        var host = new GameHost(SniperGame.CreateSceneTable());
        var store = host.Store;
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
        store.SetInt(SaveKeys.Gun, 1);
        store.SetInt(SaveKeys.LevelNum, 1);
        store.SetInt(SaveKeys.LevelNum1, 1);
        host.Input.SetGamepadConnected(true);
        host.LoadScene(MyLevelsScene.Name);
        host.RunSeconds(0.5);
        // PLAY has to be active in the hierarchy, not merely present, before the focus can be sent
        // to it.
        Assert.True(host.RunUntil(() => host.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true }, 10));
        Assert.True(MissionBot.PadPress(host, host.Find(MyLevelsScene.PlayButtonName)!), "the focus never reached PLAY");
        host.RunSeconds(1.5);
        Assert.True(Gun.Active, "the rifle is not up after PLAY");
        // the controls card of a first play speaks of the controller, and A puts it away
        var card = host.World.FindComponent<ControlsCard>()!;
        Assert.True(card.Showing);
        Assert.StartsWith("Look: right stick", card.Lines!.Value);
        Assert.Equal("Controls Card", UiFocus.Of(host.World).Focused?.Object.Name);
        host.Input.Press(PadButton.FaceDown);
        host.RunFrames(3);
        Assert.False(card.Showing);
        // With the card gone no control may keep the focus, so that the pad's buttons work the
        // rifle and not the interface.
        Assert.True(UiFocus.Of(host.World).Focused is null, $"the focus sits on {UiFocus.Of(host.World).Focused?.Object.Name} in play");
        return host;
    }

    [Fact]
    public void Start_pauses_and_resumes_and_a_controller_pulled_out_pauses_the_mission()
    {
        using var host = InPlay();
        host.Input.Press(PadButton.Start);
        host.RunFrames(2);
        Assert.True(pause_game.instance!.PauseFlag, "Start did not pause");
        host.Input.Press(PadButton.Start);
        host.RunFrames(2);
        Assert.False(pause_game.instance!.PauseFlag, "Start did not resume");

        // The check just above proves the mission was running, so the pause seen next can only
        // come from the lost controller.
        host.Input.SetGamepadConnected(false);
        host.RunFrames(2);
        Assert.True(pause_game.instance!.PauseFlag, "the mission went on without the controller");
        host.AssertNoErrors();
    }

    [Fact]
    public void The_left_face_button_holds_breath_and_the_bumpers_step_the_zoom()
    {
        using var host = InPlay();
        // The bumpers are judged by the scope slider: one press to the right must bring it to at
        // least 1, and one to the left must lower it from there.
        var rig = host.Find(MyLevelsScene.PlayerName)!.GetComponent<RifleRigHandle>()!.Parts!;
        host.Input.Press(PadButton.RightBumper);
        host.RunFrames(2);
        float up = rig.Slider.Value;
        Assert.True(up >= 1f, $"the right bumper did not raise the scope: {up}");
        host.Input.Press(PadButton.LeftBumper);
        host.RunFrames(2);
        Assert.True(rig.Slider.Value < up, "the left bumper did not zoom out");

        // Hold keeps the button down across frames until Release. The breath action is read as key
        // P from the touch layer, where the pad button has to arrive.
        host.Input.Hold(PadButton.FaceLeft);
        host.RunFrames(2);
        Assert.True(TouchInput.Of(host.World).Key(Key.P), "the breath key is not held");
        host.Input.Release(PadButton.FaceLeft);
        host.RunFrames(2);
        Assert.False(TouchInput.Of(host.World).Key(Key.P));
        host.AssertNoErrors();
    }

    static void Pad(GameHost host, string path)
    {
        // A path that shows nothing throws, while a control that is shown but out of the focus's
        // reach fails with the name of the control that holds it.
        var target = host.Find(path) ?? throw new InvalidOperationException($"nothing shown at '{path}'");
        Assert.True(MissionBot.PadPress(host, target), $"the focus never reached '{path}' (it is on {UiFocus.Of(host.World).Focused?.Object.Name})");
    }

    [Fact]
    public void From_the_main_menu_to_a_won_mission_and_back_with_the_controller_alone()
    {
        // One completed level makes mission 2 the next, which is the index 1 handed to the bot
        // further down.
        using var host = FrontTestKit.Host(s => FrontTestKit.Known(s, levelComplete: 1));
        host.Input.SetGamepadConnected(true);
        host.LoadScene(SceneNames.Menu);
        host.RunSeconds(1);
        Pad(host, FrontTestKit.MainPanel + "/Play");
        host.RunSeconds(0.5);
        Pad(host, FrontTestKit.Shop + "/Equip");
        host.RunSeconds(2.5);
        // the map may open under a promotion card: its CLOSE takes the focus first, as it covers the map
        for (int i = 0; i < 3 && UiFocus.Of(host.World).Focused?.Object.Name == "Close"; i++)
        {
            // At most three cards are closed this way, and the loop ends as soon as something
            // other than Close has the focus. The second press and its frame come before the
            // condition reads the focus again.
            host.Input.Press(PadButton.FaceDown);
            host.RunSeconds(0.5);
            host.Input.Press(PadButton.FaceUp);
            host.RunFrames(1);
        }
        Pad(host, FrontTestKit.Map + "/Mission Description Frame/Mission Description/Play");
        Assert.True(host.RunUntil(() => host.ActiveSceneName == "MyLevels", 6), "the mission did not open");

        // The bot takes over the host as the menus left it, so the mission it wins is the one
        // opened through the map.
        var result = new MissionBot { Gamepad = true }.Run(host, 1);
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.True(host.RunUntil(() => GameStat.instance?.CompletePanel is { ActiveInHierarchy: true }, 6));
        host.RunSeconds(4);
        var next = UiFocus.Of(host.World);
        host.Input.Press(PadButton.FaceUp);
        host.RunFrames(2);
        Assert.True(next.Focused is not null, "nothing on the success panel takes the focus");
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void A_new_player_takes_the_first_mission_lessons_with_the_controller()
    {
        // Nothing is seeded: the empty store is what sends the splash straight to the first
        // mission instead of the menu.
        using var host = FrontTestKit.Host();
        host.Input.SetGamepadConnected(true);
        host.LoadScene(SceneNames.Splash);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == MyLevelsScene.Name, 15), "the splash did not open the first mission");
        var rig = host.Rig();
        host.RunSeconds(0.5);
        Assert.True(host.RunUntil(() => host.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true }, 10));
        Pad(host, MyLevelsScene.PlayButtonName);
        host.RunSeconds(1.6);
        // the intro waits for a tap anywhere: the face button takes it
        Assert.Equal(0f, host.World.Clock.TimeScale);
        // The clock stands still until this press, so the lessons cannot begin before it.
        Pad(host, TutorialOverlay.IntroCanvasName + "/" + TutorialOverlay.IntroViewName + "/Slide Button");
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.RunSeconds(4.2);

        // lesson 1, in the controller's words: the left trigger raises the scope
        var tutorial = host.Find(MyLevelsScene.ControllerName)!.GetComponent<TutorialLevel>()!;
        host.RunSeconds(2);
        Assert.StartsWith("Pull the", tutorial.texts_of_aniamtions[0].Value); // "Pull the left trigger…", typed letter by letter
        host.Input.Press(PadButton.LeftTrigger);
        host.RunSeconds(0.6);
        Assert.True(rig.Slider.Value > 0.5f, "the trigger did not zoom");

        // lesson 2: the right stick brings the view onto the man and lets it rest there
        var zone = host.Character("Red Shirt").Body();
        // how far each stick axis turns the view per frame at a 0.6 push, measured with one short push each
        float Push(PadAxis axis, Func<float> angle)
        {
            // The second reading comes 30 frames after the stick is let go, so any glide counts as
            // part of the push. A total turn of 8 degrees gives 2 per frame over the four pushed
            // frames.
            float before = angle();
            host.Input.SetPadAxis(axis, 0.6f);
            host.RunFrames(4);
            host.Input.SetPadAxis(axis, 0f);
            host.RunFrames(30);
            return MathX.DeltaAngle(before, angle()) / 4f;
        }
        float gx = Push(PadAxis.RightX, () => rig.Look.Yaw), gy = Push(PadAxis.RightY, () => rig.Look.Pitch);
        // Raw divides by these gains, so a stick that does not turn the view has to fail here.
        Assert.True(MathF.Abs(gx) > 1e-4f && MathF.Abs(gy) > 1e-4f, "the right stick does not turn the view");
        // The stick's response is taken as the share of travel beyond the dead zone, squared. With
        // a dead zone of 0.2, for example, a push of 0.6 gives (0.4 / 0.8)² = 0.25.
        float bent06 = MathF.Pow((0.6f - InputState.PadDeadZone) / (1f - InputState.PadDeadZone), 2f);
        // the raw deflection that turns by e in one frame, given g per frame at 0.6
        float Raw(float e, float g)
        {
            // This runs the response curve backwards. For e equal to g, want is bent06, its root
            // is the share of travel at 0.6, and the result is 0.6 again. The sign of e / g gives
            // the direction, even when an axis turns the angle the other way, and the clamp stops
            // at full deflection.
            float want = Math.Clamp(e / g * bent06, -1f, 1f);
            if (MathF.Abs(want) < 1e-5f) return 0f;
            return MathF.Sign(want) * (InputState.PadDeadZone + MathF.Sqrt(MathF.Abs(want)) * (1f - InputState.PadDeadZone));
        }
        // Works in rounds of 24 frames, at most 40 of them, and takes the target's place anew in
        // each, so a walking man is followed. The condition is asked before each round: if it
        // already holds, the stick is not touched.
        void AimOnto(Func<bool> done)
        {
            for (int i = 0; i < 40 && !done(); i++)
            {
                var cam = Camera.Main(host.World)!;
                var d = System.Numerics.Vector3.Normalize(zone.Bounds.Center - cam.Position);
                // Yaw is measured from +Z towards +X and pitch is positive downwards, both in
                // degrees. A direction with equal X and Z and no Y gives yaw 45 and pitch 0; a Y
                // of -0.5 gives pitch 30.
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
                // a push over four frames that covers most of the error, then hands off so the view comes to rest
                host.Input.SetPadAxis(PadAxis.RightX, Raw(MathX.DeltaAngle(rig.Look.Yaw, yaw) * 0.2f, gx));
                // A fifth of the error per frame over four frames covers about 80 percent: 10
                // degrees leaves roughly 2 for the next round. Pitch stays within 90 degrees
                // either way and can be subtracted plainly, while yaw needs DeltaAngle for the
                // wrap.
                host.Input.SetPadAxis(PadAxis.RightY, Raw((pitch - rig.Look.Pitch) * 0.2f, gy));
                host.RunFrames(4);
                host.Input.SetPadAxis(PadAxis.RightX, 0f);
                host.Input.SetPadAxis(PadAxis.RightY, 0f);
                host.RunFrames(20);
            }
        }
        // The fire button appearing is the sign that the lesson has accepted the aim.
        AimOnto(() => rig.FireButton.IsShown());
        if (!rig.FireButton.IsShown())
        {
            // The wanted angles are worked out again only for the message, to show how far off the
            // view ended and with which gains.
            var cam = Camera.Main(host.World)!;
            var d = System.Numerics.Vector3.Normalize(zone.Bounds.Center - cam.Position);
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
            Assert.Fail($"the view never came to rest on the man: yaw {rig.Look.Yaw} for {yaw}, pitch {rig.Look.Pitch} for {pitch}, gains {gx} {gy}, locked {rig.LookPad.Locked}");
        }
        Assert.StartsWith("Pull", tutorial.texts_of_aniamtions[2].Value); // the keyboard words begin "Press"

        // lesson 3: the right trigger takes the shot
        Assert.True(host.RunUntil(() => host.Rifle().GunState == 0, 3));
        // the man walks on while the lesson changes: the aim follows him before the trigger
        bool OnHim()
        {
            var cam = Camera.Main(host.World)!;
            // The first thing the ray meets must be the man's own collider, so anything standing
            // in front of him counts as a miss.
            return host.World.Physics.RayCast(cam.Position, cam.Forward, 1500f, out var hit) && hit.Collider == zone;
        }
        AimOnto(OnHim);
        Assert.True(OnHim(), "the aim did not come back onto the man");
        // The trigger is down for exactly one frame, which makes a single pull.
        host.Input.Hold(PadButton.RightTrigger);
        host.RunFrames(1);
        host.Input.Release(PadButton.RightTrigger);
        Assert.True(host.RunUntil(() => host.CompletePanel().IsShown(), 25), $"no success panel: Var1 {Gun.Var1} dummy {Gun.dummyVar} active {Gun.Active} bullets {host.Rifle().GunState} fail {host.Stat().FailPanel?.ActiveInHierarchy} {host.Stat().FailReason?.Value}");
        // The store began empty, so this 1 was written by the win itself.
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelComplete));
        host.AssertNoErrors();
    }
}

/// <summary>The controller's buttons bound like the keys.</summary>
public class PadBindingTests
{
    /// <summary>
    /// Follows the bindings through the store, then checks that a rifle in a mission uses a stored
    /// one.
    /// </summary>
    [Fact]
    public void Binding_a_button_another_action_had_swaps_the_two_and_the_rifle_takes_it_at_once()
    {
        var store = new MemorySavedStore();
        // Bind returns the action that lost its button. Fire takes the left bumper from ZoomOut,
        // and ZoomOut receives the right trigger that Fire had, so neither is left without a
        // button.
        Assert.Equal(PlayerSettings.Control.ZoomOut, PadBindings.Bind(store, PlayerSettings.Control.Fire, PadButton.LeftBumper));
        Assert.Equal(PadButton.LeftBumper, PadBindings.Binding(store, PlayerSettings.Control.Fire));
        Assert.Equal(PadButton.RightTrigger, PadBindings.Binding(store, PlayerSettings.Control.ZoomOut));
        // confirm and back stay the menus' own; a stored value out of range reads as the default
        Assert.Null(PadBindings.Bind(store, PlayerSettings.Control.Pause, PadButton.FaceDown));
        Assert.Equal(PadButton.Start, PadBindings.Binding(store, PlayerSettings.Control.Pause));
        // No pad button has the number 999, so Breath reads as its default, the left face button.
        store.SetInt(PadBindings.BreathKey, 999);
        Assert.Equal(PadButton.FaceLeft, PadBindings.Binding(store, PlayerSettings.Control.Breath));
        // the right bumper zooms in beside the left trigger until an action takes it
        Assert.Equal([PadButton.LeftTrigger, PadButton.RightBumper], PadBindings.ButtonsOf(store, PlayerSettings.Control.ZoomIn));
        PadBindings.Bind(store, PlayerSettings.Control.Breath, PadButton.RightBumper);
        Assert.Equal([PadButton.LeftTrigger], PadBindings.ButtonsOf(store, PlayerSettings.Control.ZoomIn));

        using var host = RifleTestKit.OpenMission(level: 3);
        // The number is written straight to the store, before play begins, so the fire button can
        // only have learned it by reading the saved binding.
        host.Store.SetInt(PadBindings.FireKey, (int)PadButton.FaceUp);
        host.Input.SetGamepadConnected(true);
        host.WaitForPlay();
        host.RunFrames(1);
        var fire = host.Rig().FireButton.GetComponent<TouchButton>()!;
        Assert.Equal([PadButton.FaceUp], fire.PadButtons);
    }

    [Fact]
    public void The_settings_panel_waits_for_a_controller_button_as_for_a_key()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        host.Input.SetGamepadConnected(true);
        var panel = host.World.FindComponent<PlayerSettingsPanel>()!;
        panel.Open();
        panel.rebind((int)PlayerSettings.Control.Pause);
        // After rebind the panel waits, and the next pad button pressed becomes the binding.
        // WaitingFor then returns to -1, meaning no action is waiting.
        host.Input.Press(PadButton.Select);
        host.RunFrames(1);
        Assert.Equal(PadButton.Select, PadBindings.Binding(host.Store, PlayerSettings.Control.Pause));
        Assert.Equal(-1, panel.WaitingFor);
        // One text holds both bindings, the key first and the pad button second; only the second
        // half changes here.
        Assert.Equal("TAB · SELECT", panel.KeyTexts[(int)PlayerSettings.Control.Pause].Value);
        host.AssertNoErrors();
    }
}
