using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays to the end and stops there; the last frame stays in place.</summary>
    Once,
    Loop,
    /// <summary>Holds the last frame and keeps playing.</summary>
    Clamp,
    PingPong,
}

/// <summary>Which local transform value a curve drives.</summary>
public enum ClipProperty { Position, Rotation, Scale }

/// <summary>A key of a linear curve.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);

/// <summary>One local transform value of one object below the animated one, keyed over time (seconds).
/// Rotation values are Euler degrees.</summary>
public sealed class ClipCurve
{
    readonly VectorKey[]? keys;
    readonly Curve? x, y, z;
    internal readonly string[] segments;

    /// <summary>Linear interpolation between the keys, held flat outside them.</summary>
    public ClipCurve(string path, ClipProperty property, params VectorKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        this.keys = (VectorKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        segments = Split(path);
    }

    /// <summary>Smooth curves, one per axis.</summary>
    public ClipCurve(string path, ClipProperty property, Curve x, Curve y, Curve z)
    {
        Path = path;
        Property = property;
        this.x = x; this.y = y; this.z = z;
        segments = Split(path);
    }

    /// <summary>Names from the animated object down to the driven one, separated by '/'; empty for the object itself.</summary>
    public string Path { get; }
    public ClipProperty Property { get; }

    public Vector3 Evaluate(float time)
    {
        if (keys is null) return new Vector3(x!.Evaluate(time), y!.Evaluate(time), z!.Evaluate(time));
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }

    static string[] Split(string path) => string.IsNullOrEmpty(path) ? Array.Empty<string>() : path.Split('/');
}

/// <summary>A call by method name on every script of the animated object when the clip's time crosses
/// <see cref="NormalizedTime"/> (0 = start, 1 = end).</summary>
public sealed record ClipEvent(float NormalizedTime, string Method, object? Argument = null);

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
