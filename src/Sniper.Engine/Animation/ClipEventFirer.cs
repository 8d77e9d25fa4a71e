using Sniper.Engine.Objects;

namespace Sniper.Engine.Animation;

internal static class ClipEventFirer
{
    // a long frame on a very short looping clip must not turn into an endless burst of calls
    const int MaxPeriods = 64;

    /// <summary>Fires, in time order, the events whose time (seconds, unwrapped) lies in (from, to], or [from, to]
    /// when <paramref name="includeFrom"/> (the first advance after a start, so an event at 0 is not lost).
    /// Looping clips fire once per loop; ping-pong clips on the way out and on the way back.</summary>
    public static void Fire(AnimationClip clip, bool looping, bool pingPong, double from, double to, bool includeFrom,
        SceneObject target, IClipEventHost host, int slot, int token)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        double length = clip.Length;
        if (!looping || length <= 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = events[i].NormalizedTime * length;
                if (Crossed(t, from, to, includeFrom) && !Send(target, events[i], host, slot, token)) return;
            }
            return;
        }
        double period = pingPong ? 2 * length : length;
        long k0 = (long)Math.Floor(from / period), k1 = (long)Math.Floor(to / period);
        if (k1 - k0 > MaxPeriods) k0 = k1 - MaxPeriods;
        for (long k = k0; k <= k1; k++)
        {
            double start = k * period;
            for (int i = 0; i < events.Count; i++)
            {
                double t = start + events[i].NormalizedTime * length;
                if (Crossed(t, from, to, includeFrom) && !Send(target, events[i], host, slot, token)) return;
            }
            if (!pingPong) continue;
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float n = events[i].NormalizedTime;
                if (n <= 0f || n >= 1f) continue; // the turning points were fired on the way out
                double t = start + period - n * length;
                if (Crossed(t, from, to, includeFrom) && !Send(target, events[i], host, slot, token)) return;
            }
        }
    }

    static bool Crossed(double t, double from, double to, bool includeFrom)
        => t <= to && (t > from || (includeFrom && t >= from));

    static bool Send(SceneObject target, ClipEvent e, IClipEventHost host, int slot, int token)
    {
        if (target.removed) return false;
        target.world.Calls.Send(target, e.Method, e.Argument);
        return host.KeepFiring(slot, token);
    }
}
