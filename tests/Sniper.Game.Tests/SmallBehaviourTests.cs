/*
 * Checks small scene scripts one at a time. Each test builds a world holding just the objects its
 * script needs, steps the host by frames or seconds, then reads the transform, light, texture
 * offset or animator parameter the script acts on. The objects are made inside the build callback
 * and caught in locals of the test, so they can be used only once Scene has returned with that
 * callback run. Where a result depends on elapsed time, the checks mostly use a range or
 * tolerance, because time advances in whole frames.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using Sniper.Game.Services;

namespace Sniper.Game.Tests;

/// <summary>The small movers and switches that give scene objects motion or look.</summary>
public class SmallBehaviourTests
{
    static GameHost Scene(Action<World> build) => TestWorld.Host(build);

    static float Yaw(SceneObject o) => o.Transform.LocalEulerAngles.Y;

    [Fact]
    public void The_turntable_and_the_spinning_marker_turn_at_their_rates()
    {
        SceneObject table = null!, marker = null!;
        using var host = Scene(w =>
        {
            table = w.CreateObject("Table");
            table.AddComponent<rotate_object>();
            marker = w.CreateObject("Marker");
            marker.AddComponent<checkpoint_rotation>();
        });
        host.RunSeconds(1);
        // No rate is set above, so these are the scripts' default rates: about 10 degrees a second
        // round Y for the table and about 20 round Z for the marker. The margins leave room for a
        // frame more or less.
        Assert.InRange(Yaw(table), 9.5f, 10.5f);
        Assert.InRange(marker.Transform.LocalEulerAngles.Z, 19f, 21f);
    }

    [Fact]
    public void A_gliding_element_eases_into_its_place_each_time_it_is_shown()
    {
        SceneObject card = null!, place = null!;
        using var host = Scene(w =>
        {
            var canvas = FrontUi.Canvas(w, "Canvas", 0);
            // Place and card share parent, anchor and pivot, so their anchored positions can be
            // compared directly: the card starts at 400 and has to end at 100.
            place = FrontUi.Rect(w, canvas, "Place", FrontUi.Centre, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(50f, 50f));
            card = FrontUi.Rect(w, canvas, "Card", FrontUi.Centre, new Vector2(0.5f), new Vector2(0f, 400f), new Vector2(50f, 50f));
            card.AddComponent<move_image_code>(m => m.toward_point = place);
        });
        var rect = card.GetComponent<UiRect>()!;
        host.RunSeconds(0.1);
        // A tenth of a second in, the card must have left 400 without having reached 100, which
        // rules out both a jump and a card that never moves.
        float early = rect.AnchoredPosition.Y;
        Assert.InRange(early, 101f, 399f);
        host.RunSeconds(2);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 0.5f);
        // moved away and shown again: it glides back
        card.SetActive(false);
        // The card is moved while it is inactive, so only a glide that begins again on activation
        // can bring it back to 100. One that ran just at the first start would leave it at 400.
        rect.AnchoredPosition = new Vector2(0f, 400f);
        card.SetActive(true);
        host.RunSeconds(2);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void The_one_step_tween_places_its_object_only_when_told()
    {
        MyTween tween = null!;
        using var host = Scene(w => tween = w.CreateObject("Thing").AddComponent<MyTween>(t => { t.from = Vector3.Zero; t.to = new Vector3(10f, 0f, 0f); }));
        host.RunFrames(1);
        float first = tween.Transform.LocalPosition.X;
        // One step is taken in the first frame without a call to Go. It must move the object, but
        // at most half of the way from 0 to 10.
        Assert.InRange(first, 0.0001f, 5f);
        host.RunSeconds(1);
        // The comparison is exact on purpose: a whole second of frames may not add even a small
        // step. Go then has to move the object at once, as no frame is run between the call and
        // the check.
        Assert.Equal(first, tween.Transform.LocalPosition.X);
        tween.Go();
        Assert.NotEqual(first, tween.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_flickering_light_reads_past_the_curve_end_once_then_starts_again()
    {
        Light light = null!;
        using var host = Scene(w =>
        {
            var o = w.CreateObject("Lamp");
            light = o.AddComponent<Light>(l => l.Type = LightType.Point);
            // a ramp that keeps climbing past its end: 0 at the start, 2 at 1, 4 at 2
            o.AddComponent<LightBehaviorAuto>(b => { b.LightCurve = new Curve((0f, 0f), (2f, 4f)); b.GraphScaleX = 0.5f; b.GraphScaleY = 2f; });
        });
        var seen = new List<float>();
        // One sample is taken per frame, so neighbours in the list are neighbouring frames. The
        // run has to be long enough to hold the peak and the frame after it, which is read below.
        for (int i = 0; i < 40; i++) { host.RunFrames(1); seen.Add(light.Intensity); }
        // The curve climbs 2 per unit, so at 1 it gives 2, and dividing by GraphScaleY of 2 gives
        // an intensity of 1. A peak above 1 can therefore come only from a read past 1.
        int peak = seen.IndexOf(seen.Max());
        // the frame past 0.5 s reads the curve beyond 1 (above 1 after the divide), the next is back near 0
        Assert.True(seen[peak] > 1f, $"peak {seen[peak]}");
        Assert.True(seen[peak + 1] < 0.2f, $"after the peak {seen[peak + 1]}");
    }

    [Fact]
    public void The_scrolling_texture_slides_with_time()
    {
        MeshRenderer renderer = null!;
        using var host = Scene(w =>
        {
            var o = w.CreateObject("Belt");
            renderer = o.AddComponent<MeshRenderer>();
            o.AddComponent<AnimatedUVs>(a => a.scrollSpeed = 0.5f);
        });
        host.RunSeconds(2);
        var offset = renderer.Material.GetTextureOffset(AnimatedUVs.MainTexture);
        // The expected offset comes from the world's clock rather than from the 2 seconds asked
        // for, so a frame more or less in the run does not matter.
        Assert.Equal((float)host.World.Clock.Time * 0.5f, offset.X, 0.02f);
        Assert.Equal(0f, offset.Y);
    }

    [Fact]
    public void The_orbit_camera_swings_round_its_target_only_while_the_pointer_is_held()
    {
        SceneObject cam = null!;
        using var host = Scene(w =>
        {
            var target = w.CreateObject("Rifle");
            cam = w.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0f, 0f, -5f);
            cam.AddComponent<CameraScript>(c => { c.RotateTarget = target; c.cameraRotateSpeed = 1f; });
        });
        host.Input.MousePosition = new Vector2(100f, 100f);
        // This frame lets the script see a first pointer position. The next one then shows it a
        // move of 30 to the right with nothing pressed, which must leave the camera exactly where
        // it was.
        host.RunFrames(1);
        host.Input.MousePosition = new Vector2(130f, 100f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, -5f), cam.Transform.Position);

        // The press lands where the pointer already is and gets a frame of its own, so the swing
        // comes from the move that follows and not from the press.
        host.Input.PointerDown(0, new Vector2(130f, 100f));
        host.RunFrames(1);
        host.Input.PointerMove(0, new Vector2(160f, 100f));
        host.RunFrames(1);
        var p = cam.Transform.Position;
        // The camera started 5 away, and an orbit has to keep that distance in the ground plane.
        // On that circle an X beyond 1 means a swing of at least about 11.5 degrees.
        Assert.Equal(5f, new Vector2(p.X, p.Z).Length(), 0.01f);
        Assert.True(MathF.Abs(p.X) > 1f, $"the camera did not swing: {p}");
        host.Lift();
        // Noted after the lift, so the further move of 40 is made with nothing held and may not
        // shift the camera at all.
        var held = cam.Transform.Position;
        host.Input.PointerMove(0, new Vector2(200f, 100f));
        host.RunFrames(2);
        Assert.Equal(held, cam.Transform.Position);
    }

    [Fact]
    public void The_animator_switch_sets_its_parameter_when_it_starts()
    {
        StateAnimator animator = null!;
        using var host = Scene(w =>
        {
            var o = w.CreateObject("Ring");
            var controller = new AnimatorController("switch");
            controller.AddParameter("work", AnimatorParameterType.Bool);
            controller.AddState("Idle", new AnimationClip("Idle", 1f, ClipWrapMode.Loop), 1f, true);
            animator = o.AddComponent<StateAnimator>(a => a.Controller = controller);
            // The switch is given only the parameter's name, not an animator. The animator it has
            // to set is the one on its own object.
            o.AddComponent<onAnimatoionOnStartOfAnimator>(a => a.NameOfAnim = "work");
        });
        // Still false here, because building the scene only adds the script; its start comes with
        // the first frame.
        Assert.False(animator.GetBool("work"));
        host.RunFrames(1);
        Assert.True(animator.GetBool("work"));
    }
}
