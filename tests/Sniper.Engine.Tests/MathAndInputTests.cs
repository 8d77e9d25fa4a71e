/*
 * Checks the rotation and rounding helpers in MathX, and how input given between frames is seen
 * once a frame runs. The input tests feed in device actions such as PointerDown, step the world so
 * that they take effect, and then read buttons, edges and touches. Turntable, a script that sums
 * horizontal drag, shows that a drag goes to the object on which the pointer went down.
 */
using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using static Sniper.TestKit.VectorAssert;

namespace Sniper.Engine.Tests;

public class MathAndInputTests
{
    /// <summary>
    /// The last two rows pin down the order. Forward pitched by 90 becomes -Y, which yaw leaves
    /// alone; yaw first would give +X, which pitch leaves alone. Likewise +X rolled to +Y survives
    /// the yaw, while yaw first would end at -Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // euler, vector, rotated
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },      // yaw right turns forward to +X
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },     // positive pitch looks down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },      // roll
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },     // roll applied before yaw
    };

    [Theory, MemberData(nameof(Rotations))]
    public void Euler_angles_are_applied_roll_then_pitch_then_yaw(Vector3 euler, Vector3 v, Vector3 expected)
        => Near(expected, Vector3.Transform(v, MathX.Euler(euler)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(30, 0, 300)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        // 350 must not come back as -10. The pitches used stay away from 90 and 270, where yaw and
        // roll cannot be told apart and the angles would not be unique.
        var e = MathX.ToEuler(MathX.Euler(x, y, z));
        Near(new Vector3(x, y, z), e);
    }

    [Fact]
    public void LookRotation_and_LookAt_face_the_target_with_up_kept()
    {
        var q = MathX.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        var w = TestWorld.Empty();
        var o = w.CreateObject("Cam");
        o.Transform.LookAt(new Vector3(0, -10, 10));
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), o.Transform.Forward);
        // 10 down over 10 forward is a pitch of 45, positive because positive pitch looks down.
        Assert.Equal(45f, o.Transform.EulerAngles.X, 3);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_sends_halves_to_the_even_neighbour(float v, int expected) => Assert.Equal(expected, MathX.RoundToInt(v));

    /// <summary>
    /// From 10 to 350 the plain difference is 340, so the shorter turn is 340 - 360 = -20. A half
    /// turn is reported as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    public void DeltaAngle_is_the_signed_shortest_turn(float a, float b, float expected) => Assert.Equal(expected, MathX.DeltaAngle(a, b), 3);

    [Fact]
    public void Key_and_button_edges_last_one_frame_even_at_time_scale_zero()
    {
        var w = TestWorld.Empty();
        w.Clock.TimeScale = 0f;
        w.Input.Press(Key.Escape);
        w.Input.Hold("Fire1");
        w.Step();
        Assert.True(w.Input.GetKeyDown(Key.Escape));
        Assert.True(w.Input.GetKeyUp(Key.Escape));       // a tap between frames gives both edges
        Assert.True(w.Input.GetButtonDown("Fire1"));
        Assert.True(w.Input.GetButton("Fire1"));
        // The edges are gone after one more frame although game time stands still; only the held
        // state remains.
        w.Step();
        Assert.False(w.Input.GetKeyDown(Key.Escape));
        Assert.False(w.Input.GetButtonDown("Fire1"));
        Assert.True(w.Input.GetButton("Fire1"));
        w.Input.Release("Fire1");
        w.Step();
        Assert.True(w.Input.GetButtonUp("Fire1"));
        Assert.False(w.Input.GetButton("Fire1"));
    }

    [Fact]
    public void Touch_phases_follow_a_pointer_and_a_claimed_name_ignores_the_device()
    {
        var w = TestWorld.Empty();
        w.Input.PointerDown(0, new Vector2(100, 100));
        w.Step();
        Assert.Equal(TouchPhase.Began, w.Input.GetTouch(0).Phase);
        Assert.True(w.Input.GetMouseButtonDown(0));
        w.Input.PointerMove(0, new Vector2(110, 95));
        w.Step();
        // The delta is measured from the position in the frame before: 110 - 100 and 95 - 100.
        Assert.Equal(new Touch(0, new Vector2(110, 95), new Vector2(10, -5), TouchPhase.Moved), w.Input.GetTouch(0));
        w.Step();
        Assert.Equal(TouchPhase.Stationary, w.Input.GetTouch(0).Phase);
        w.Input.PointerUp(0);
        w.Step();
        Assert.Equal(TouchPhase.Ended, w.Input.GetTouch(0).Phase);
        Assert.Equal(1, w.Input.TouchCount);             // counted in the frame it ends
        w.Step();
        Assert.Equal(0, w.Input.TouchCount);

        // Once claimed, the name no longer follows the device, so the Hold below has no effect on
        // it.
        w.Input.Claim("Fire1");
        w.Input.Hold("Fire1");
        w.Step();
        Assert.False(w.Input.GetButton("Fire1"));
        w.Input.SetVirtualButton("Fire1", true);
        // No Step is needed: a virtual button shows its edge at once. Setting it again in the next
        // frame gives no second edge, as it was already down.
        Assert.True(w.Input.GetButtonDown("Fire1"));
        w.Step();
        w.Input.SetVirtualButton("Fire1", true);
        Assert.False(w.Input.GetButtonDown("Fire1"));
        Assert.True(w.Input.GetButton("Fire1"));
    }
}

public class Turntable : Script
{
    public float Turned;
    protected internal override void OnPointerDragged(System.Numerics.Vector2 delta) => Turned += delta.X;
}

public class PointerDragTests
{
    [Fact]
    public void Dragging_on_a_model_turns_it_and_a_drag_that_began_elsewhere_does_not()
    {
        Turntable table = null!;
        var w = TestWorld.WithScene(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            var model = w.CreateObject("Rifle");
            model.Transform.Position = new System.Numerics.Vector3(0, 0, 5);
            model.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(2, 2, 2));
            table = model.AddComponent<Turntable>();
        });
        // The press lands on the model's collider, which makes the model the receiver for the
        // whole drag.
        w.Input.PointerDown(0, new System.Numerics.Vector2(640, 360));
        w.Step();
        w.Input.PointerMove(0, new System.Numerics.Vector2(660, 360));
        w.Step();
        w.Input.PointerMove(0, new System.Numerics.Vector2(700, 300));   // off the model: the drag goes on
        w.Step();
        // 20 + 40 from the two horizontal moves; the vertical part is ignored and the press itself
        // adds nothing.
        Assert.Equal(60f, table.Turned);
        w.Input.PointerUp(0);
        w.Step(2);

        w.Input.PointerDown(0, new System.Numerics.Vector2(20, 20));     // began on empty sky
        w.Step();
        // This move ends over the model, but the pointer went down elsewhere, so Turned stays at
        // 60.
        w.Input.PointerMove(0, new System.Numerics.Vector2(640, 360));
        w.Step();
        Assert.Equal(60f, table.Turned);
        w.AssertNoErrors();
    }
}
