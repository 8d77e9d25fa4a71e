/*
 * Checks how desktop input reaches the phone controls: mouse drags feed the look pad, Space and
 * Left Ctrl press the fire button, the wheel steps the zoom slider and Left Shift passes through
 * as key P. Each test opens a range, usually waits for play, sends raw input through the host and
 * reads the result from the rig or from TouchInput. The controls' own state (locked, disabled,
 * hidden) decides whether input gets through, so tests set it before sending any. RifleLookTests
 * then covers the scope sway and the pitch limits of the view that the pad turns.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.UI;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Tests;

/// <summary>The touch rig and the desktop's way into it.</summary>
public class RifleTouchTests
{
    /// <summary>
    /// A share of the screen rather than fixed pixels, so the point stays over the look pad at
    /// other screen sizes.
    /// </summary>
    static Vector2 PadPoint(GameHost host) => new(host.World.Screen.Width * 0.3f, host.World.Screen.Height * 0.5f);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]  // the direct-control lock
    [InlineData(false, true, false)]  // the pad switched off
    public void Dragging_on_the_look_pad_turns_the_view_unless_it_is_locked_or_off(bool locked, bool off, bool turns)
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var rig = host.Rig();
        rig.LookPad.Locked = locked;
        rig.LookPad.Enabled = !off;
        // The starting angles are kept because the checks are relative: a drag of 200 to the right
        // must add more than 5 to the yaw, and 100 upwards must take more than 2 off the pitch.
        float yaw = rig.Look.Yaw, pitch = rig.Look.Pitch;

        host.Drag(PadPoint(host), new Vector2(200f, 100f));
        host.RunSeconds(1);
        Assert.Equal(turns, rig.Look.Yaw > yaw + 5f);
        // a drag upwards looks up
        Assert.Equal(turns, rig.Look.Pitch < pitch - 2f);
        // The threshold above would let a small turn pass as none, so a blocked pad must leave the
        // yaw exactly as it was.
        if (!turns) Assert.Equal(yaw, rig.Look.Yaw);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_right_drag_anywhere_feeds_the_look_pad_and_respects_its_lock(bool locked, bool turns)
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var rig = host.Rig();
        rig.LookPad.Locked = locked;
        float yaw = rig.Look.Yaw;
        // over the zoom slider, where a left press would move the slider
        var at = RifleTestKit.CentreOf(rig.ZoomSlider);
        // The pointer is placed before the button goes down, so that the press itself begins over
        // the slider.
        host.Input.MousePosition = at;
        host.Input.HoldMouse(1);
        host.RunFrames(1);
        // Ten moves of 20 pixels with a frame after each make a drag of 200 to the left, which
        // lowers the yaw.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MousePosition = at - new Vector2(20f * i, 0f);
            host.RunFrames(1);
        }
        host.Input.ReleaseMouse(1);
        host.RunSeconds(1);
        Assert.Equal(turns, rig.Look.Yaw < yaw - 5f);
        // The slider under the pointer has not moved, so the right button went to the look pad
        // alone.
        Assert.Equal(0f, rig.Slider.Value);
    }

    [Fact]
    public void The_view_does_not_turn_while_the_touch_canvas_is_off()
    {
        using var host = RifleTestKit.OpenRange();
        host.RunFrames(2); // the bullet display has switched the touch canvas off
        var rig = host.Rig();
        float yaw = rig.Look.Yaw;
        host.Drag(PadPoint(host), new Vector2(200f, 0f));
        Assert.Equal(yaw, rig.Look.Yaw);
    }

    [Theory]
    [InlineData(Key.Space, true, false, 1)]
    [InlineData(Key.LeftControl, true, false, 1)]
    [InlineData(Key.Space, false, false, 0)] // not zoomed: the button is not on offer
    [InlineData(Key.Space, true, true, 0)]   // locked against direct control
    [InlineData(Key.Enter, true, false, 0)]
    public void Space_presses_the_fire_button_only_while_it_is_offered(Key key, bool zoomed, bool locked, int shots)
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        if (zoomed) host.ZoomIn();
        // The lock is set after zooming and before the key, so the button is on offer and the lock
        // is what stops the shot.
        host.Rig().FireButton.GetComponent<TouchButton>()!.Locked = locked;
        host.Key(key);
        host.RunFrames(2);
        Assert.Equal(shots, host.Rifle().bullets_fired);
    }

    [Fact]
    public void A_key_held_before_the_button_came_up_does_not_fire_it()
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        // The key goes down while the fire button is hidden and is still down when zooming brings
        // it up. A shot needs a fresh press, which the release and second press below supply; that
        // last shot also shows that the button was working.
        host.Input.Hold(Key.Space);
        host.RunFrames(2);
        host.ZoomIn();
        Assert.Equal(0, host.Rifle().bullets_fired);
        host.Input.Release(Key.Space);
        host.Key(Key.Space);
        Assert.Equal(1, host.Rifle().bullets_fired);
    }

    [Fact]
    public void The_device_cannot_fire_past_the_rig()
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        host.ZoomIn();
        // the desktop holds "Fire1" with the left button; with a rig the name is the rig's alone
        host.Input.Hold("Fire1");
        // A device axis is set as well: TouchInput must still report 0 for the same name, because
        // the rig feeds that axis.
        host.Input.SetAxis("Mouse X", 5f);
        host.RunSeconds(1);
        Assert.Equal(0, host.Rifle().bullets_fired);
        Assert.Equal(0f, TouchInput.Of(host.World).Axis("Mouse X"));
        // R and Q are not the phone's keys: reload and rifle change stay out of reach
        host.Key(Key.R);
        host.Key(Key.Q);
        Assert.Equal(0, host.Rifle().GunState);
        Assert.Equal(1, host.Rig().Switcher.Current);
    }

    [Theory]
    [InlineData(true, true, 3f, 2f)]   // 0 to 1 steps on to 2 (the zoom edge), then one more
    [InlineData(false, true, 0f, 0f)]  // the slider is hidden
    [InlineData(true, false, 0f, 0f)]  // the slider is not interactable
    public void The_wheel_steps_the_zoom_slider_only_while_it_is_shown_and_usable(bool shown, bool interactable, float afterTwo, float afterBack)
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var rig = host.Rig();
        rig.ZoomSlider.SetActive(shown);
        rig.Slider.Interactable = interactable;
        // Each notch gets frames of its own so that two notches count as two steps. In the first
        // row the slider goes from 0 through 1 to 2, then to 3, and the notch back leaves 2.
        host.Input.Scroll(1f);
        host.RunFrames(2);
        host.Input.Scroll(1f);
        host.RunFrames(2);
        Assert.Equal(afterTwo, rig.Slider.Value);
        host.Input.Scroll(-1f);
        host.RunFrames(2);
        Assert.Equal(afterBack, rig.Slider.Value);
    }

    [Fact]
    public void Breath_keys_pass_through_as_key_P_and_the_stealth_button_holds_it()
    {
        // Level 5 lies past mission index 3, so the stealth button in the second half is on offer
        // once zoomed.
        using var host = RifleTestKit.OpenRange(level: 5);
        host.WaitForPlay();
        var input = TouchInput.Of(host.World);
        host.Input.Hold(Key.LeftShift);
        host.RunFrames(1);
        Assert.True(input.Key(Key.P));
        // KeyPressed holds for the first frame of the press, while Key stays true until the
        // release has been seen by a frame.
        Assert.True(input.KeyPressed(Key.P));
        host.RunFrames(1);
        Assert.False(input.KeyPressed(Key.P));
        host.Input.Release(Key.LeftShift);
        host.RunFrames(1);
        Assert.False(input.Key(Key.P));

        // zoomed from mission index 3 on, the stealth button is offered
        host.ZoomIn();
        var stealth = host.Rig().StealthButton;
        Assert.True(stealth.IsShown());
        host.Press(stealth);
        Assert.True(input.Key(Key.P));
        host.Lift();
        host.RunFrames(1);
        Assert.False(input.Key(Key.P));
    }

    [Fact]
    public void The_panel_keeps_the_bomb_timer_at_child_11()
    {
        using var host = RifleTestKit.OpenRange();
        var panel = host.Rig().Panel.Transform;
        // Index 11 exists only with 12 children or more. Adding or removing a panel child ahead of
        // the timer shifts it and fails here, as does moving the look pad from index 0.
        Assert.True(panel.ChildCount >= 12);
        Assert.Same(host.Rig().LookPad.Object, panel.GetChild(0).Object);
        var timer = panel.GetChild(11);
        Assert.Equal("Bomb Timer", timer.Name);
        Assert.NotNull(timer.GetChild(0).Object.GetComponent<Text>());
    }
}

public class RifleLookTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)] // holding the breath steadies the scope
    public void The_scope_sways_gently_while_zoomed_scaled_by_the_breath(float breath, bool sways)
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        host.ZoomIn();
        var look = host.Rig().Look;
        // Set after zooming in. The factor scales the sway, so 1 gives the full movement and 0
        // leaves the head almost still.
        look.Breath = breath;
        var head = host.Rig().Head.Transform;
        // Starting from the opposite extremes lets the first sample set both ends of the range.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            // Turns the angle into a signed one around 0, so 359.5 counts as -0.5. Without it a
            // sway across 0 would look like a swing of nearly 360.
            float x = MathX.DeltaAngle(0f, head.LocalEulerAngles.X);
            lo = MathF.Min(lo, x);
            hi = MathF.Max(hi, x);
        }
        Assert.Equal(sways, hi - lo > 0.1f);
        Assert.True(hi - lo < 1.5f, "the sway stays gentle");
    }

    [Fact]
    public void The_aim_stays_within_the_pitch_limits()
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var look = host.Rig().Look;
        // Five drags of 500 downwards push well past the limit, and the exact comparison shows
        // that the pitch is clamped to it. The way back gets ten, as it has to cross the whole
        // range from PitchMax to PitchMin.
        for (int i = 0; i < 5; i++) host.Drag(new System.Numerics.Vector2(400f, 600f), new System.Numerics.Vector2(0f, -500f));
        Assert.Equal(look.PitchMax, look.Pitch);
        for (int i = 0; i < 10; i++) host.Drag(new System.Numerics.Vector2(400f, 100f), new System.Numerics.Vector2(0f, 500f));
        Assert.Equal(look.PitchMin, look.Pitch);
    }
}
