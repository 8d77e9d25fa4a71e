using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>A drag turns the view by its length alone, however many frames carry it.</summary>
public class LookDragTests
{
    /// <summary>Drags finger 0 across the look pad by <paramref name="by"/> in 0.2 s cut into <paramref name="frames"/>
    /// frames, lets the view settle and gives the aim's and the view's turn in yaw.</summary>
    static (float aim, float view) Turn(int frames, float zoom, Vector2 by)
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        if (zoom > 0f) host.ZoomIn(zoom);
        var look = host.Rig().Look;
        look.Breath = 0f; // the scope's sway follows the clock, not the drag
        float aim = look.Yaw, view = look.Transform.EulerAngles.Y;
        var from = new Vector2(host.World.Screen.Width * 0.3f, host.World.Screen.Height * 0.5f);
        double step = 0.2 / frames;
        host.Input.PointerDown(0, from);
        host.World.Frame(step);
        for (int i = 1; i <= frames; i++)
        {
            host.Input.PointerMove(0, from + by * (i / (float)frames));
            host.World.Frame(step);
        }
        host.Input.PointerUp(0);
        host.World.Frame(step);
        host.RunSeconds(1.5);
        return (MathX.DeltaAngle(aim, look.Yaw), MathX.DeltaAngle(view, look.Transform.EulerAngles.Y));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_same_drag_over_few_or_many_frames_turns_the_view_alike(float zoom)
    {
        var by = new Vector2(120f, 0f);
        var few = Turn(2, zoom, by);
        var many = Turn(24, zoom, by);
        Assert.True(MathF.Abs(few.aim) > 0.2f, $"the drag did not turn the view ({few.aim})");
        Assert.Equal(few.aim, many.aim, 2);
        Assert.Equal(few.view, many.view, 1);
        Assert.Equal(few.aim, few.view, 1);
    }

    /// <summary>The view's yaw on the frame the finger stops and half a second later, with or without "Smooth aim".</summary>
    static (float atStop, float later, float aim) StopAndWait(bool smooth, float zoom)
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.Store.SetInt(PlayerSettings.SmoothAimKey, smooth ? 1 : 0);
        host.WaitForPlay();
        if (zoom > 0f) host.ZoomIn(zoom);
        var look = host.Rig().Look;
        look.Breath = 0f;
        float start = look.Transform.EulerAngles.Y;
        var from = new Vector2(host.World.Screen.Width * 0.3f, host.World.Screen.Height * 0.5f);
        host.Input.PointerDown(0, from);
        host.RunFrames(1);
        for (int i = 1; i <= 6; i++)
        {
            host.Input.PointerMove(0, from + new Vector2(20f * i, 0f));
            host.RunFrames(1);
        }
        float atStop = MathX.DeltaAngle(start, look.Transform.EulerAngles.Y);
        // the mouse rests on the pad, then lets go
        host.RunFrames(10);
        host.Input.PointerUp(0);
        host.RunSeconds(0.5);
        return (atStop, MathX.DeltaAngle(start, look.Transform.EulerAngles.Y), MathX.DeltaAngle(start, look.Yaw));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_view_stops_with_the_mouse_unless_smooth_aim_is_on(float zoom)
    {
        var direct = StopAndWait(smooth: false, zoom);
        Assert.True(MathF.Abs(direct.atStop) > 0.2f, $"the drag did not turn the view ({direct.atStop})");
        // 1:1: the whole turn is there on the frame the mouse stops, and nothing drifts after
        Assert.Equal(direct.aim, direct.atStop, 3);
        Assert.Equal(direct.atStop, direct.later, 3);

        var eased = StopAndWait(smooth: true, zoom);
        Assert.Equal(direct.aim, eased.aim, 2);
        Assert.True(MathF.Abs(eased.later - eased.atStop) > 0.1f * MathF.Abs(eased.aim), $"smooth aim did not ease ({eased})");
    }

    /// <summary>The scope's field of view a quarter of a second into zooming, at <paramref name="fps"/> frames a second.</summary>
    static (float before, float after) FieldOfViewAfterZooming(int fps)
    {
        using var host = RifleTestKit.OpenRange(pauseArmed: false);
        host.WaitForPlay();
        var cam = Gun.instance!.NormalCamera!;
        float before = cam.FieldOfView;
        host.SlideTo(2f);
        for (int i = 0; i < fps / 4; i++) host.World.Frame(1.0 / fps);
        return (before, cam.FieldOfView);
    }

    [Fact]
    public void The_scope_closes_in_at_the_same_pace_at_any_frame_rate()
    {
        var slow = FieldOfViewAfterZooming(12);
        var fast = FieldOfViewAfterZooming(120);
        Assert.True(fast.after < fast.before - 5f, $"the scope did not close in ({fast})");
        Assert.Equal(fast.after, slow.after, 0);
    }
}
