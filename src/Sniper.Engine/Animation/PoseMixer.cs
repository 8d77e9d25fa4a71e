/*
 * Mixes sampled curve values per pair of transform and property, then writes the results to local
 * transforms. The caller runs Begin, then Add for each clip with its weight, then Apply; Add
 * gathers into channels that Apply reads. Channels and clip bindings outlive the frame, so a path
 * that was found need not be walked again while its target lives. Bindings are keyed by clip
 * without the root, so one mixer must keep to one root.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Animation;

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

    /// <summary>
    /// Maps each curve of a clip, by its place in the list, to a channel index; -1 means not
    /// resolved yet or no object found.
    /// </summary>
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
            // A removed target sends the curve back to Resolve, so an object that took its place
            // under the same path is picked up.
            if (ch >= 0 && channels[ch].Target.OwnerUnchecked.removed) ch = -1;
            if (ch < 0)
            {
                ch = Resolve(root, curves[i]);
                b.Channels[i] = ch;
                if (ch < 0)
                {
                    if (!b.Warned[i])
                    {
                        // A missing path is looked up again on later calls, but logged once per
                        // binding.
                        b.Warned[i] = true;
                        root.OwnerUnchecked.world.Log.Warning($"clip '{clip.Name}' on '{root.OwnerUnchecked.name}': no object at '{curves[i].Path}'");
                    }
                    continue;
                }
            }
            var v = curves[i].Evaluate(time);
            // Taken after Resolve, which may resize the array; an earlier ref would point into the
            // old one.
            ref var c = ref channels[ch];
            if (c.Property == ClipProperty.Rotation)
            {
                var q = MathX.Euler(v);
                // Slerping by the newcomer's share keeps a running average: weights 0.25 then 0.75
                // give 0.75 / 1 = 0.75.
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
            // Below full weight the current value fills the rest: w = 0.4 moves the object 40% of
            // the way to the mix.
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
        // Two clips driving the same property of one transform get the same channel here, which is
        // what lets them blend.
        if (index.TryGetValue(key, out int ch)) return ch;
        if (count == channels.Length) Array.Resize(ref channels, count * 2);
        channels[count] = new Channel { Target = t, Property = curve.Property, Rotation = Quaternion.Identity };
        index[key] = count;
        return count++;
    }
}
