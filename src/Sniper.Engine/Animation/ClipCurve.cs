using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Animation;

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
