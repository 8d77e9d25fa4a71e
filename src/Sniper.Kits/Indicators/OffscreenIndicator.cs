using System.Numerics;
using System.Runtime.CompilerServices;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Kits.Indicators;

/// <summary>Edge-of-screen arrows for marked objects that the main camera does not show. The game switches the
/// tracking on and off; while it is on, every live <see cref="IndicatorTarget"/> on an active object that lies
/// behind the main camera or outside its picture gets an arrow on the screen border pointing towards it.
/// One per world; tracking ends with the scene that started it.</summary>
public sealed class OffscreenIndicator
{
    static readonly ConditionalWeakTable<World, OffscreenIndicator> perWorld = new();

    readonly World world;
    readonly List<IndicatorArrow> arrows = new();

    OffscreenIndicator(World world)
    {
        this.world = world;
        world.Scenes.SceneUnloading += StopTracking;
    }

    /// <summary>The indicator of that world, made on first use.</summary>
    public static OffscreenIndicator Of(World world) => perWorld.GetValue(world, w => new OffscreenIndicator(w));

    /// <summary>The indicator of that world if anything has used it, else null (drawing code need not create one).</summary>
    public static OffscreenIndicator? Existing(World world) => perWorld.TryGetValue(world, out var i) ? i : null;

    public bool IsTracking { get; private set; }

    /// <summary>Screen pixels between an arrow and the screen border.</summary>
    public float EdgeMargin { get; set; } = 40f;

    /// <summary>Reference pixels an arrow keeps from a piece of the interface marked <see cref="IndicatorKeepOut"/>
    /// (about half an arrow), scaled with the interface.</summary>
    public float KeepOutClearance { get; set; } = 20f;

    readonly List<ScreenRect> keepOut = new();

    public void StartTracking() => IsTracking = true;

    public void StopTracking()
    {
        IsTracking = false;
        arrows.Clear();
    }

    /// <summary>The arrows for the current camera pose, worked out on every read (a drawer reads it once a frame,
    /// after the cameras have moved). Empty while not tracking or without a main camera.</summary>
    public IReadOnlyList<IndicatorArrow> Arrows
    {
        get
        {
            arrows.Clear();
            if (!IsTracking) return arrows;
            var cam = Camera.Main(world);
            if (cam is null) return arrows;
            GatherKeepOut();
            var targets = world.ComponentsOf<IndicatorTarget>();
            for (int i = 0; i < targets.Count; i++)
            {
                var t = (IndicatorTarget)targets[i];
                if (!t.IsActiveAndEnabled) continue;
                if (TryArrow(cam, t, out var arrow)) arrows.Add(arrow);
            }
            return arrows;
        }
    }

    bool TryArrow(Camera cam, IndicatorTarget target, out IndicatorArrow arrow)
    {
        arrow = default;
        var view = cam.VisiblePixelRect;
        if (view.IsEmpty) return false;
        var p = cam.WorldToScreenPoint(target.Transform.Position);
        bool behind = p.Z <= 0f;
        if (!behind && p.X >= view.X && p.X <= view.XMax && p.Y >= view.Y && p.Y <= view.YMax) return false;

        var centre = new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f);
        var dir = new Vector2(p.X, p.Y) - centre;
        // a point behind the camera projects mirrored through the centre
        if (behind) dir = -dir;
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, -1f);

        float halfW = MathF.Max(1f, view.Width * 0.5f - EdgeMargin);
        float halfH = MathF.Max(1f, view.Height * 0.5f - EdgeMargin);
        // stretch the direction until it meets the inset border
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(dir.X), 1e-6f), halfH / MathF.Max(MathF.Abs(dir.Y), 1e-6f));
        var at = Clear(centre + dir * scale, centre, halfW, halfH);
        float angle = MathF.Atan2(dir.Y, dir.X) * MathX.Rad2Deg;
        arrow = new IndicatorArrow(target, at, angle, behind, target.Color);
        return true;
    }

    void GatherKeepOut()
    {
        keepOut.Clear();
        float pad = KeepOutClearance * world.Screen.UiScale;
        var marks = world.ComponentsOf<IndicatorKeepOut>();
        for (int i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            if (!m.IsActiveAndEnabled || m.Object.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.ScreenRect;
            keepOut.Add(new ScreenRect(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad));
        }
    }

    bool Blocked(Vector2 p)
    {
        for (int i = 0; i < keepOut.Count; i++) if (keepOut[i].Contains(p)) return true;
        return false;
    }

    /// <summary>The nearest point of the inset border to <paramref name="at"/>, walking both ways round it, that no
    /// marked piece of the interface covers; <paramref name="at"/> itself when the whole border is covered.</summary>
    Vector2 Clear(Vector2 at, Vector2 centre, float halfW, float halfH)
    {
        if (keepOut.Count == 0 || !Blocked(at)) return at;
        float w = 2f * halfW, h = 2f * halfH, perimeter = 2f * (w + h);
        var origin = centre - new Vector2(halfW, halfH);
        Vector2 Point(float t)
        {
            t = ((t % perimeter) + perimeter) % perimeter;
            if (t < w) return origin + new Vector2(t, 0f);
            t -= w;
            if (t < h) return origin + new Vector2(w, t);
            t -= h;
            if (t < w) return origin + new Vector2(w - t, h);
            return origin + new Vector2(0f, h - (t - w));
        }
        // where the arrow sits on the border, as a distance round it from the bottom-left corner
        var d = at - origin;
        float start = MathF.Abs(d.Y) < 0.5f ? d.X
            : MathF.Abs(d.X - w) < 0.5f ? w + d.Y
            : MathF.Abs(d.Y - h) < 0.5f ? w + h + (w - d.X)
            : 2f * w + h + (h - d.Y);
        const float Step = 3f;
        for (float k = Step; k < perimeter * 0.5f; k += Step)
        {
            var a = Point(start + k);
            if (!Blocked(a)) return a;
            var b = Point(start - k);
            if (!Blocked(b)) return b;
        }
        return at;
    }
}
