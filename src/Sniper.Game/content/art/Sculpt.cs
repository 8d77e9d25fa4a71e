using System.Numerics;
using Sniper.Engine.Rendering;
using R = Sniper.Game.Content.Art.MeshKit.Ring;

namespace Sniper.Game.Content.Art;

/// <summary>Collects coloured shapes into one vertex-coloured mesh: a figure's bone, a rifle's stock, a glove. Sizes
/// are multiplied by the scale given.</summary>
internal sealed class Sculpt
{
    readonly List<MeshPart> parts = new();
    readonly float s;
    public Sculpt(float scale) => s = scale;

    /// <summary>A loft whose rings are given in figure units (scaled by the look's height).</summary>
    public void Loft(Vector4 color, int segments, params R[] rings) => Loft(color, segments, true, Vector3.Zero, null, rings);

    public void Loft(Vector4 color, int segments, bool closeBottom, Vector3 at, Quaternion? rotation, params R[] rings)
        => Loft(color, segments, closeBottom, true, at, rotation, rings);

    /// <summary>An open end shades smoothly into the neighbouring bone's shape that hides it.</summary>
    public void Loft(Vector4 color, int segments, bool closeBottom, bool closeTop, Vector3 at, Quaternion? rotation, params R[] rings)
    {
        var scaled = new R[rings.Length];
        for (int i = 0; i < rings.Length; i++)
            scaled[i] = new R(rings[i].Y * s, rings[i].Rx * s, rings[i].Rz * s, rings[i].Z * s, rings[i].X * s);
        var data = MeshKit.Loft("loft", scaled, segments, closeBottom, closeTop);
        var m = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at * s);
        parts.Add(new MeshPart(data, m, color));
    }

    /// <summary>A rounded lump: a sphere stretched to <paramref name="size"/> (figure units).</summary>
    public void Blob(Vector4 color, Vector3 at, Vector3 size, Quaternion? rotation = null, int segments = 8)
        => Add(ArtCache.Sphere(1f, segments), color, at, size, rotation);

    public void Box(Vector4 color, Vector3 at, Vector3 size, Quaternion? rotation = null)
        => Add(ArtCache.Box(1f, 1f, 1f), color, at, size, rotation);

    /// <summary>A capsule along its Y axis, <paramref name="diameter"/> thick and <paramref name="length"/> long.</summary>
    public void Stick(Vector4 color, Vector3 at, float diameter, float length, Quaternion? rotation = null, int segments = 6)
        => Add(ArtCache.Capsule(1f, length / diameter, segments), color, at, new Vector3(diameter), rotation);

    void Add(Mesh unit, Vector4 color, Vector3 at, Vector3 size, Quaternion? rotation)
    {
        var m = Matrix4x4.CreateScale(size * s) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at * s);
        parts.Add(new MeshPart(unit.Data, m, color));
    }

    /// <summary>Shapes collected so far.</summary>
    public int Count => parts.Count;

    public Mesh Build(string key) => Mesh.FromData(MeshData.Merge(key, parts.ToArray()));
}
