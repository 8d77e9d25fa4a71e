/*
 * Checks moving scenery, the classic modes card and the showroom camera in the scenes that hold
 * them, by running frames and comparing positions, rotations or intensities before and after.
 * Showroom tests start from ClassicShowroom and feed pointer events frame by frame, because the
 * camera answers to input over several frames. Live picks out the one running component of a type.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Services;

namespace Sniper.Game.Tests;

/// <summary>The small visual behaviours where the scenes put them: present, running and moving over frames.</summary>
public class PlacementTests
{
    /// <summary>
    /// Fails on none as well as on two or more, so it also proves that the scene holds a single
    /// running copy. Disabled or inactive ones are not counted.
    /// </summary>
    static T Live<T>(GameHost host) where T : Component
        => (T)Assert.Single(host.World.ComponentsOf<T>(), c => c.IsActiveAndEnabled);

    [Fact]
    public void The_night_alley_has_a_turning_fan_a_running_ticker_and_a_buzzing_sign_light()
    {
        using var host = MissionTestKit.Open(level: 8, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        var fan = Live<checkpoint_rotation>(host).Transform;
        var ticker = Live<AnimatedUVs>(host).GetComponent<MeshRenderer>()!;
        var light = Live<LightBehaviorAuto>(host).GetComponent<Light>()!;
        // merged renderers are drawn where they were built: the moving parts must stay apart
        Assert.False(ticker.Static);
        Assert.False(fan.Object.GetComponent<MeshRenderer>()!.Static);

        var turnedFrom = fan.LocalRotation;
        var scrolledFrom = ticker.Material.TextureOffset;
        // Starting values at the wrong extremes let the first sampled intensity replace both.
        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < 4 * 60; i++)
        {
            host.RunFrames(1);
            low = MathF.Min(low, light.Intensity);
            high = MathF.Max(high, light.Intensity);
        }
        float turned = MathX.Angle(turnedFrom, fan.LocalRotation);
        // Over 240 frames this allows about 0.25 to 0.42 degrees a frame.
        Assert.InRange(turned, 60f, 100f);
        Assert.NotEqual(scrolledFrom.X, ticker.Material.TextureOffset.X);
        // The dimmest sample must fall under 30% of the brightest: with a peak of 1.2, the low has
        // to be below 0.36.
        Assert.True(high > 1f && low < 0.3f * high, $"the sign light ran {low}..{high}");
    }

    [Fact]
    public void The_classic_modes_card_rises_into_place_each_time_it_opens()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        string open = $"{FrontTestKit.MainPanel}/{Content.Scenes.ClassicModesEntry.ButtonName}";
        // The second visit catches a card that stays at its resting height after closing and so
        // has nothing left to rise.
        for (int visit = 0; visit < 2; visit++)
        {
            host.Click(open);
            var card = host.Find($"Overlay Canvas/{Content.Scenes.ClassicModesEntry.PanelName}/Card")!.GetComponent<UiRect>()!;
            float first = card.LocalPosition.Y;
            // An early sample between start and rest shows a gradual rise; a card that jumped
            // straight into place would fail the strict comparison.
            host.RunFrames(6);
            float early = card.LocalPosition.Y;
            host.RunFrames(120);
            float rest = card.LocalPosition.Y;
            Assert.True(first < early && early < rest, $"visit {visit}: {first} -> {early} -> {rest}");
            Assert.InRange(rest - first, 60f, 95f);
            host.PressBack();
            host.RunFrames(10);
        }
    }

    static GameHost ClassicShowroom()
    {
        var host = FrontTestKit.Host();
        // The classic keys go into the store before the scene loads, and a frame runs before the
        // panel is opened. The caller owns the returned host and must dispose of it.
        ClassicKeys.Enter(host.Store);
        host.LoadScene(Content.Scenes.ClassicMenuScene.Name);
        host.RunFrames(1);
        host.World.FindComponent<start_game_new>()!.Gun_Select_panel();
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void Dragging_in_the_classic_showroom_walks_the_camera_round_the_rifle_still_facing_it()
    {
        using var host = ClassicShowroom();
        var cam = Live<CameraScript>(host);
        var stand = cam.RotateTarget!.Transform.Position;
        var up = cam.RotateTarget!.Transform.Up;
        // Removes the part along the stand's up axis, leaving only the swing round the rifle to be
        // measured.
        Vector3 Flat(Vector3 v) => v - Vector3.Dot(v, up) * up;
        var from = cam.Transform.Position;
        float aim = MathX.Angle(cam.Transform.Forward, stand - from);

        host.Input.PointerMove(0, new Vector2(500f, 360f)); // a mouse comes to where it presses
        host.RunFrames(1);
        host.Input.PointerDown(0, new Vector2(500f, 360f));
        host.RunFrames(1);
        // Ten moves of 30 pixels, from 500 to 800, make up the 300 pixels that the expected angle
        // is worked out from.
        for (int x = 530; x <= 800; x += 30)
        {
            host.Input.PointerMove(0, new Vector2(x, 360f));
            host.RunFrames(1);
        }
        host.Input.PointerUp(0);
        host.RunFrames(1);
        host.Input.PointerMove(0, new Vector2(100f, 360f)); // moving without a button held turns nothing
        host.RunFrames(2);

        var to = cam.Transform.Position;
        float swung = MathX.Angle(Flat(from - stand), Flat(to - stand));
        Assert.InRange(swung, 300f * Content.Scenes.ClassicMenuScene.OrbitDegreesPerPixel - 1f, 300f * Content.Scenes.ClassicMenuScene.OrbitDegreesPerPixel + 1f);
        Assert.Equal(Vector3.Distance(from, stand), Vector3.Distance(to, stand), 3);
        // Compares with the starting angle rather than zero, so a camera that looks slightly off
        // the stand must keep that same offset.
        Assert.Equal(aim, MathX.Angle(cam.Transform.Forward, stand - to), 1);
    }

    [Fact]
    public void A_drag_cut_off_by_leaving_the_showroom_does_not_swing_the_camera_on_the_way_back()
    {
        using var host = ClassicShowroom();
        var menu = host.World.FindComponent<start_game_new>()!;
        var cam = Live<CameraScript>(host).Transform;
        host.Input.PointerMove(0, new Vector2(500f, 360f));
        host.RunFrames(1);
        host.Input.PointerDown(0, new Vector2(500f, 360f));
        host.RunFrames(1);
        var before = cam.Position;
        menu.Start_game(); // the screen goes with the button still held
        host.RunFrames(1);
        // Moves 600 pixels and releases while the showroom is closed. If the drag were still
        // remembered, the frames after reopening would swing the camera away from its earlier
        // position.
        host.Input.PointerMove(0, new Vector2(1100f, 360f));
        host.Input.PointerUp(0);
        host.RunFrames(2);
        menu.Gun_Select_panel();
        host.RunFrames(3);
        Assert.Equal(0f, Vector3.Distance(before, cam.Position), 3);
    }
}
