using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Animation;

/// <summary>Receives the clip events of a component while they are being fired, to learn when to stop
/// (the state was replayed, the component disabled or removed by a handler).</summary>
internal interface IClipEventHost
{
    bool KeepFiring(int slot, int token);
}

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

/// <summary>Blends sampled clip curves into the local transforms of the objects they drive. Unused weight
/// (a clip fading in from nothing) leaves that share of the object's current value in place.</summary>
internal sealed class PoseMixer
{
    struct Channel
    {
        public Transform Target;
        public ClipProperty Property;
        public Vector3 Sum;
        public Quaternion Rotation;
        public float Weight;
    }

    sealed class Binding(int count)
    {
        public readonly int[] Channels = Filled(count);
        public readonly bool[] Warned = new bool[count];
        static int[] Filled(int n) { var a = new int[n]; Array.Fill(a, -1); return a; }
    }

    readonly Dictionary<AnimationClip, Binding> bindings = new();
    readonly Dictionary<(Transform, ClipProperty), int> index = new();
    Channel[] channels = new Channel[4];
    int count;

    public void Begin()
    {
        for (int i = 0; i < count; i++) { channels[i].Weight = 0f; channels[i].Sum = Vector3.Zero; }
    }

    public void Add(Transform root, AnimationClip clip, float time, float weight)
    {
        var curves = clip.Curves;
        if (weight <= 0f || curves.Count == 0) return;
        if (!bindings.TryGetValue(clip, out var b) || b.Channels.Length != curves.Count)
            bindings[clip] = b = new Binding(curves.Count);
        for (int i = 0; i < curves.Count; i++)
        {
            int ch = b.Channels[i];
            if (ch >= 0 && channels[ch].Target.OwnerUnchecked.removed) ch = -1;
            if (ch < 0)
            {
                ch = Resolve(root, curves[i]);
                b.Channels[i] = ch;
                if (ch < 0)
                {
                    if (!b.Warned[i])
                    {
                        b.Warned[i] = true;
                        root.OwnerUnchecked.world.Log.Warning($"clip '{clip.Name}' on '{root.OwnerUnchecked.name}': no object at '{curves[i].Path}'");
                    }
                    continue;
                }
            }
            var v = curves[i].Evaluate(time);
            ref var c = ref channels[ch];
            if (c.Property == ClipProperty.Rotation)
            {
                var q = MathX.Euler(v);
                c.Rotation = c.Weight <= 0f ? q : Quaternion.Slerp(c.Rotation, q, weight / (c.Weight + weight));
            }
            else c.Sum += v * weight;
            c.Weight += weight;
        }
    }

    public void Apply()
    {
        for (int i = 0; i < count; i++)
        {
            ref var c = ref channels[i];
            float w = c.Weight;
            if (w <= 0f) continue;
            var t = c.Target;
            if (t.OwnerUnchecked.removed) continue;
            bool partial = w < 0.9999f;
            switch (c.Property)
            {
                case ClipProperty.Position:
                {
                    var v = c.Sum / w;
                    t.LocalPosition = partial ? Vector3.Lerp(t.LocalPosition, v, w) : v;
                    break;
                }
                case ClipProperty.Scale:
                {
                    var v = c.Sum / w;
                    t.LocalScale = partial ? Vector3.Lerp(t.LocalScale, v, w) : v;
                    break;
                }
                default:
                    t.LocalRotation = partial ? Quaternion.Slerp(t.LocalRotation, c.Rotation, w) : c.Rotation;
                    break;
            }
        }
    }

    int Resolve(Transform root, ClipCurve curve)
    {
        Transform? t = root;
        var segs = curve.segments;
        for (int i = 0; i < segs.Length && t is not null; i++) t = t.FindChild(segs[i]);
        // a bare name may sit deeper than one level (bones of a figure)
        if (t is null && segs.Length == 1) t = root.FindDescendant(segs[0]);
        if (t is null) return -1;
        var key = (t, curve.Property);
        if (index.TryGetValue(key, out int ch)) return ch;
        if (count == channels.Length) Array.Resize(ref channels, count * 2);
        channels[count] = new Channel { Target = t, Property = curve.Property, Rotation = Quaternion.Identity };
        index[key] = count;
        return count++;
    }
}
