using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Animation;

/// <summary>Plain animation data, available without any model loader: length, wrap mode, transform curves
/// on named objects below the animated one, and events. Clips are shared assets: set them up once while
/// building the scene data.</summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curves = new();
    readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, ClipWrapMode wrap = ClipWrapMode.Once)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "clip length must be 0 or more seconds");
        Name = name;
        Length = length;
        WrapMode = wrap;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public ClipWrapMode WrapMode { get; set; }
    public IReadOnlyList<ClipCurve> Curves => curves;
    /// <summary>In time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Add(ClipCurve curve) { curves.Add(curve); return this; }

    public AnimationClip Position(string path, params VectorKey[] keys) => Add(new ClipCurve(path, ClipProperty.Position, keys));
    public AnimationClip Rotation(string path, params VectorKey[] keys) => Add(new ClipCurve(path, ClipProperty.Rotation, keys));
    public AnimationClip Scale(string path, params VectorKey[] keys) => Add(new ClipCurve(path, ClipProperty.Scale, keys));
    public AnimationClip Position(string path, Curve x, Curve y, Curve z) => Add(new ClipCurve(path, ClipProperty.Position, x, y, z));
    public AnimationClip Rotation(string path, Curve x, Curve y, Curve z) => Add(new ClipCurve(path, ClipProperty.Rotation, x, y, z));
    public AnimationClip Scale(string path, Curve x, Curve y, Curve z) => Add(new ClipCurve(path, ClipProperty.Scale, x, y, z));

    /// <summary>Adds a call of <paramref name="method"/> at a point of the clip (0..1 of its length).</summary>
    public AnimationClip Event(float normalizedTime, string method, object? argument = null)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f || normalizedTime > 1f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "an event sits between 0 and 1 of its clip");
        var e = new ClipEvent(normalizedTime, method, argument);
        int i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > normalizedTime) i--;
        events.Insert(i, e);
        return this;
    }

    public override string ToString() => $"{Name} ({Length} s, {WrapMode})";
}
