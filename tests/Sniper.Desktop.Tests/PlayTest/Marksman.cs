using System.Numerics;

namespace Sniper.Desktop.Tests.PlayTest;

/// <summary>The player's aiming hand: drags on the look pad until the reticle (the window's centre) rests on a
/// figure's head, leading a walking figure, then fires. It learns how far the view turns per pixel of drag from
/// its own strokes, so it needs no knowledge of look speed, zoom or smoothing; it waits for the view to come to
/// rest after every stroke.</summary>
public sealed class Marksman(GameSession game)
{
    static readonly Vector2 Centre = new(VirtualDisplay.Width / 2f, VirtualDisplay.Height / 2f);
    /// <summary>Longest stroke in window pixels per axis.</summary>
    const float MaxStroke = 400f;

    // degrees the view turns per pixel of drag, learnt from the strokes, and the field of view they hold for
    float gainYaw = float.NaN, gainPitch = float.NaN, gainFov = float.NaN;
    // seconds from a stroke's start until the view rests
    double strokeTime = 1.0;
    double breathAt = double.NegativeInfinity;

    /// <summary>Where a figure's head is, seen from the view: yaw and pitch in degrees, as the view's own.</summary>
    static Vector2 HeadAngles(Snapshot s, Figure f)
    {
        var v = s.View!.Value;
        float focal = Centre.Y / MathF.Tan(v.Fov * MathF.PI / 360f);
        float yaw = v.Yaw + MathF.Atan((f.Head.X - Centre.X) / focal) * 180f / MathF.PI;
        float pitch = v.Pitch - MathF.Atan((f.Head.Y - Centre.Y) / focal) * 180f / MathF.PI;
        return new Vector2(yaw, pitch);
    }

    static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Aims at the figure <paramref name="pick"/> names and fires with <paramref name="fire"/> when the
    /// head will be under the reticle; returns the snapshot of the shot. A standing figure is aimed at; a walking
    /// one is waited for: the reticle goes ahead of him on his way, the breath is held, and the shot goes when he
    /// walks into it. Fails after <paramref name="seconds"/>.</summary>
    public Snapshot AimAndFire(string target, Func<Snapshot, Figure?> pick, Action fire, double seconds = 90, float tolerance = 0.6f)
    {
        double until = game.Seconds + seconds;
        while (game.Seconds < until)
        {
            var (s, velocity, _) = Rest(pick, target);
            var f = pick(s)!;
            var v = s.View!.Value;
            float focal = Centre.Y / MathF.Tan(v.Fov * MathF.PI / 360f);
            float tol = MathF.Atan(MathF.Max(1.5f, f.Radius * tolerance) / focal) * 180f / MathF.PI;
            var view = new Vector2(v.Yaw, v.Pitch);
            var head = HeadAngles(s, f);
            // from the reticle to the head
            var err = new Vector2(Delta(view.X, head.X), head.Y - view.Y);
            float speed = velocity.Length();

            if (speed < Walking)
            {
                // close: steady the scope for the last corrections
                if (err.Length() < 1.5f) HoldBreath();
                if (err.Length() < tol && Trigger(target, pick, tol, fire) is { } still) return still;
                if (err.Length() >= tol) Stroke(s, err);
                continue;
            }
            // a walking figure: close in with strokes, then follow him with the button held and fire on him
            var lead = head + velocity * (float)strokeTime;
            var toLead = new Vector2(Delta(view.X, lead.X), lead.Y - view.Y);
            if (err.Length() > 2.5f) { Stroke(s, toLead); continue; }
            if (Track(pick, tolerance, fire, velocity) is { } shot) return shot;
        }
        game.Fail($"could not bring {target}'s head under the reticle");
        return null!;
    }

    /// <summary>Follows a walking figure with the button held on the look pad, the pointer moved each frame by what
    /// is left between the reticle and where his head will be when the shot is judged; fires when that is within the
    /// head. Null when he could not be caught within a few seconds.</summary>
    Snapshot? Track(Func<Snapshot, Figure?> pick, float tolerance, Action fire, Vector2 velocity)
    {
        HoldBreath();
        var start = game.Now;
        var pointer = StrokeStart(start, Vector2.Zero);
        game.Press(pointer);
        Snapshot? previous = null, shot = null;
        int lastFrame = -1;
        try
        {
            game.TryWaitFor(s =>
            {
                if (pick(s) is not { Depth: > 0 } f || s.View is null) return true;
                if (s.Frame == lastFrame) return false;
                lastFrame = s.Frame;
                var v = s.View.Value;
                float focal = Centre.Y / MathF.Tan(v.Fov * MathF.PI / 360f);
                float tol = MathF.Atan(MathF.Max(1.5f, f.Radius * tolerance) / focal) * 180f / MathF.PI;
                var head = HeadAngles(s, f);
                double frameTime = 1 / 30.0;
                if (previous is not null && pick(previous) is { } pf && s.Time > previous.Time)
                {
                    double dt = s.Time - previous.Time;
                    var ph = HeadAngles(previous, pf);
                    var seen = new Vector2(Delta(ph.X, head.X), head.Y - ph.Y) / (float)dt;
                    velocity = Vector2.Lerp(velocity, seen, 0.3f);
                    frameTime = Math.Clamp(dt / Math.Max(1, s.Frame - previous.Frame), 1 / 120.0, 0.2);
                }
                previous = s;
                var predicted = head + velocity * (float)(frameTime * 2 + 0.05);
                var err = new Vector2(Delta(v.Yaw, predicted.X), predicted.Y - v.Pitch);
                if (err.Length() < tol)
                {
                    if (s.Aim is { } aim && aim.Name != f.Name && (aim.Tag is "floor1" or "floor2" || s.FigureNamed(aim.Name) is not null))
                        return false;
                    game.Step($"  fire while following: predicted miss {err.Length():0.000} deg, tolerance {tol:0.000} deg");
                    fire();
                    shot = s;
                    return true;
                }
                // half of what is left each frame, so the view does not overshoot the frames still on their way
                var move = new Vector2(err.X / gainYaw, err.Y / gainPitch) * 0.5f;
                move = Vector2.Clamp(move, new Vector2(-40f), new Vector2(40f));
                var next = pointer + move;
                if (next.X < 80 || next.X > VirtualDisplay.Width - 80 || next.Y < 80 || next.Y > VirtualDisplay.Height - 80)
                {
                    // out of room: lift and land again in the middle, which does not turn the view
                    game.Release();
                    pointer = StrokeStart(s, Vector2.Zero);
                    game.Press(pointer);
                    return false;
                }
                pointer = next;
                game.MoveTo(pointer);
                return false;
            }, 10);
        }
        finally { game.Release(); }
        return shot;
    }

    /// <summary>Degrees a second above which a figure counts as walking.</summary>
    const float Walking = 0.15f;

    /// <summary>The view at rest, with the figure's angular velocity (degrees a second) and the time of a frame.</summary>
    (Snapshot s, Vector2 velocity, double frameTime) Rest(Func<Snapshot, Figure?> pick, string target)
    {
        var (first, last) = WaitForRest($"the view to come to rest on the way to {target}", s => pick(s) is { Depth: > 0 }, 0);
        var a = HeadAngles(first, pick(first)!);
        var b = HeadAngles(last, pick(last)!);
        double dt = Math.Max(1e-3, last.Time - first.Time);
        var velocity = new Vector2(Delta(a.X, b.X), b.Y - a.Y) / (float)dt;
        double frameTime = Math.Clamp(dt / Math.Max(1, last.Frame - first.Frame), 1 / 120.0, 0.2);
        return (last, velocity, frameTime);
    }

    /// <summary>Waits until the view turns slower than <see cref="RestSpeed"/> over <see cref="RestSpan"/> seconds
    /// (the scope sways a little while the breath is not held): the first and last snapshot of that span.</summary>
    (Snapshot first, Snapshot last) WaitForRest(string what, Func<Snapshot, bool> usable, double notBefore)
    {
        var span = new List<Snapshot>();
        double from = game.Seconds;
        game.WaitFor(what, s =>
        {
            if (s.View is null || !usable(s) || (span.Count > 0 && span[0].View!.Value.Fov != s.View.Value.Fov)) { span.Clear(); return false; }
            span.Add(s);
            while (span.Count > 2 && s.Time - span[1].Time >= RestSpan) span.RemoveAt(0);
            if (s.Time - span[0].Time < RestSpan || game.Seconds - from < notBefore) return false;
            var a = span[0].View!.Value;
            float turned = new Vector2(Delta(a.Yaw, s.View.Value.Yaw), s.View.Value.Pitch - a.Pitch).Length();
            return turned / (s.Time - span[0].Time) < RestSpeed;
        }, 20);
        return (span[0], span[^1]);
    }

    /// <summary>Degrees a second below which the view counts as at rest, and the span it is measured over.</summary>
    const float RestSpeed = 0.5f;
    const double RestSpan = 0.25;

    /// <summary>Holds still and fires the moment the head is predicted under the reticle; null if it went past.</summary>
    Snapshot? Trigger(string target, Func<Snapshot, Figure?> pick, float tol, Action fire)
    {
        HoldBreath();
        Snapshot? previous = null;
        float best = float.MaxValue;
        Snapshot? shot = null;
        game.WaitFor($"{target}'s head to come under the reticle", s =>
        {
            if (pick(s) is not { Depth: > 0 } f || s.View is null) return true;
            var view = new Vector2(s.View.Value.Yaw, s.View.Value.Pitch);
            var head = HeadAngles(s, f);
            var velocity = Vector2.Zero;
            double frameTime = 1 / 30.0;
            if (previous is not null && pick(previous) is { } pf && s.Time > previous.Time)
            {
                double dt = s.Time - previous.Time;
                var ph = HeadAngles(previous, pf);
                velocity = new Vector2(Delta(ph.X, head.X), head.Y - ph.Y) / (float)dt;
                frameTime = Math.Clamp(dt / Math.Max(1, s.Frame - previous.Frame), 1 / 120.0, 0.2);
            }
            previous = s;
            var predicted = head + velocity * (float)(frameTime * 2 + 0.05);
            float miss = new Vector2(Delta(view.X, predicted.X), predicted.Y - view.Y).Length();
            // never with someone else under the reticle
            if (miss < tol && s.Aim is { } aim && aim.Name != f.Name && (aim.Tag is "floor1" or "floor2" || s.FigureNamed(aim.Name) is not null))
            {
                game.Step($"  hold fire: {s.Aim.Name} is in the way");
                return true;
            }
            if (miss < tol)
            {
                game.Step($"  fire: predicted miss {miss:0.000} deg, tolerance {tol:0.000} deg");
                fire();
                shot = s;
                return true;
            }
            // moving away from the reticle again: aim anew
            if (miss > best + tol) return true;
            best = MathF.Min(best, miss);
            return false;
        }, 8);
        return shot;
    }

    /// <summary>One drag on the look pad meant to turn the view by <paramref name="turn"/> (yaw, pitch in degrees);
    /// what it really did teaches the gains.</summary>
    void Stroke(Snapshot s, Vector2 turn)
    {
        var v = s.View!.Value;
        if (!float.IsNaN(gainFov) && gainFov != v.Fov)
        {
            // a new zoom: the learnt gains scale with the field of view until a stroke says better
            gainYaw *= v.Fov / gainFov;
            gainPitch *= v.Fov / gainFov;
            gainFov = v.Fov;
        }
        // before the first stroke: a guess (dragging right turns right, dragging up looks up); the stroke corrects it
        if (float.IsNaN(gainYaw)) gainYaw = 0.05f * v.Fov / 35f;
        if (float.IsNaN(gainPitch)) gainPitch = -0.05f * v.Fov / 35f;
        gainFov = v.Fov;
        var px = new Vector2(turn.X / gainYaw, turn.Y / gainPitch);
        px = Vector2.Clamp(px, new Vector2(-MaxStroke), new Vector2(MaxStroke));
        if (MathF.Abs(px.X) < 1f && MathF.Abs(px.Y) < 1f) px = new Vector2(MathF.Sign(px.X), MathF.Sign(px.Y));
        var from = StrokeStart(s, px);
        double began = game.Seconds;
        game.Drag(from, from + px, ms: 240, steps: 6);

        var (_, after) = WaitForRest("the view to come to rest after a stroke", _ => true, 0.4);
        strokeTime = Math.Clamp(game.Seconds - began - 0.25, 0.3, 3.0);
        var a = after.View!.Value;
        float dYaw = Delta(v.Yaw, a.Yaw), dPitch = a.Pitch - v.Pitch;
        // the scope's sway blurs what a short stroke did: only a long one teaches, and by no more than half or double
        gainYaw = Learn(gainYaw, px.X, dYaw);
        gainPitch = Learn(gainPitch, px.Y, dPitch);
        gainFov = a.Fov;
        game.Step($"  stroke {px.X:0},{px.Y:0} px for {turn.X:0.00},{turn.Y:0.00} deg turned {dYaw:0.00},{dPitch:0.00} deg, at rest after {game.Seconds - began:0.0} s");
    }

    static float Learn(float gain, float px, float turned)
    {
        if (MathF.Abs(px) < 30f || MathF.Abs(turned) < 0.05f) return gain;
        float seen = turned / px;
        if (MathF.Sign(seen) != MathF.Sign(gain)) return MathF.Abs(px) >= 60f ? seen : gain;
        float a = gain * 0.5f, b = gain * 2f;
        return Math.Clamp(seen, MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>Holds the breath (P) when the meter has had time to fill: the scope stops swaying and the game runs at
    /// half speed for a few seconds.</summary>
    void HoldBreath()
    {
        if (game.Seconds - breathAt < 22) return;
        game.Key("p");
        breathAt = game.Seconds;
    }

    /// <summary>Where to press so the whole stroke stays on the look pad, clear of every control.</summary>
    static Vector2 StrokeStart(Snapshot s, Vector2 px)
    {
        var pad = s.Touch.FirstOrDefault(t => t.Label == "pad" && t.Offered)?.Box ?? new Box(0, 0, VirtualDisplay.Width, VirtualDisplay.Height);
        var blockers = s.Buttons.Select(b => b.Box).Concat(s.Sliders.Select(b => b.Box)).Concat(s.Touch.Where(t => t.Label != "pad").Select(t => t.Box)).ToList();
        bool Clear(Vector2 p) => pad.Contains(p) && !blockers.Any(b => new Box(b.X - 20, b.Y - 20, b.W + 40, b.H + 40).Contains(p));
        foreach (var dy in new[] { 0f, -80f, 80f, -160f, 160f })
            foreach (var dx in new[] { 0f, -120f, 120f, -240f, 240f })
            {
                var from = Centre + new Vector2(dx, dy) - px / 2f;
                if (Clear(from) && Clear(from + px) && Clear(from + px / 2f)) return from;
            }
        return Centre - px / 2f;
    }
}
