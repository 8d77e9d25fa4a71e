using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>What a mesh renderer draws: a procedural primitive described by its size, or geometry built by an art kit.
/// Primitives are centred on their object's origin. Two descriptors with the same <see cref="Key"/> have the same
/// geometry, so a backend uploads each key once.</summary>
public sealed class Mesh
{
    MeshData? data;

    Mesh(MeshShape shape, Vector3 size, int segments, string key, MeshData? data)
    {
        Shape = shape; Size = size; Segments = segments; Key = key; this.data = data;
    }

    public MeshShape Shape { get; }
    /// <summary>Full extents along X, Y, Z (a plane has no height).</summary>
    public Vector3 Size { get; }
    /// <summary>Segments around the axis of round shapes; 0 for the others.</summary>
    public int Segments { get; }
    public string Key { get; }

    /// <summary>The triangles, generated on first use for primitives.</summary>
    public MeshData Data => data ??= PrimitiveMeshes.Build(this);

    /// <summary>Local bounds: exact for primitives without generating them.</summary>
    public Vector3 BoundsMin => Shape == MeshShape.Custom ? data!.BoundsMin : -Size * 0.5f;
    public Vector3 BoundsMax => Shape == MeshShape.Custom ? data!.BoundsMax : Size * 0.5f;

    static float Check(float v, string what)
    {
        if (!float.IsFinite(v) || v <= 0f) throw new ArgumentOutOfRangeException(what, v, "sizes must be positive");
        return v;
    }

    static string K(string shape, Vector3 s, int segments)
        => FormattableString.Invariant($"{shape}:{s.X:G9}x{s.Y:G9}x{s.Z:G9}/{segments}");

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    public static Mesh Box(Vector3 size)
    {
        var s = new Vector3(Check(size.X, "x"), Check(size.Y, "y"), Check(size.Z, "z"));
        return new Mesh(MeshShape.Box, s, 0, K("box", s, 0), null);
    }

    public static Mesh Sphere(float diameter = 1f, int segments = 16)
    {
        var s = new Vector3(Check(diameter, nameof(diameter)));
        segments = Math.Max(segments, 4);
        return new Mesh(MeshShape.Sphere, s, segments, K("sphere", s, segments), null);
    }

    /// <summary>Upright along Y.</summary>
    public static Mesh Cylinder(float diameter = 1f, float height = 2f, int segments = 16)
    {
        var s = new Vector3(Check(diameter, nameof(diameter)), Check(height, nameof(height)), diameter);
        segments = Math.Max(segments, 3);
        return new Mesh(MeshShape.Cylinder, s, segments, K("cylinder", s, segments), null);
    }

    /// <summary>Upright along Y; <paramref name="height"/> is the whole length, caps included (at least the diameter).</summary>
    public static Mesh Capsule(float diameter = 1f, float height = 2f, int segments = 16)
    {
        Check(diameter, nameof(diameter));
        var s = new Vector3(diameter, MathF.Max(Check(height, nameof(height)), diameter), diameter);
        segments = Math.Max(segments, 4);
        return new Mesh(MeshShape.Capsule, s, segments, K("capsule", s, segments), null);
    }

    /// <summary>Flat in XZ at height 0, facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var s = new Vector3(Check(width, nameof(width)), 0f, Check(depth, nameof(depth)));
        return new Mesh(MeshShape.Plane, s, 0, K("plane", s, 0), null);
    }

    /// <summary>Base at the bottom, tip at the top.</summary>
    public static Mesh Cone(float diameter = 1f, float height = 1f, int segments = 16)
    {
        var s = new Vector3(Check(diameter, nameof(diameter)), Check(height, nameof(height)), diameter);
        segments = Math.Max(segments, 3);
        return new Mesh(MeshShape.Cone, s, segments, K("cone", s, segments), null);
    }

    /// <summary>A ramp: full height at the back (−Z), sloping down to the bottom front edge (+Z).</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var s = new Vector3(Check(size.X, "x"), Check(size.Y, "y"), Check(size.Z, "z"));
        return new Mesh(MeshShape.Wedge, s, 0, K("wedge", s, 0), null);
    }

    /// <summary>Geometry built by an art kit; the key is the data's own, so wrapping it twice uploads it once.</summary>
    public static Mesh FromData(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Mesh(MeshShape.Custom, data.BoundsMax - data.BoundsMin, 0, data.Key, data);
    }

    public override string ToString() => Key;
}
