using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>The renderer's side of a mesh: a triangle mesh in engine space, made from an engine mesh by the draw
/// source or merged from static items. The renderer uploads each instance once and keeps it; it is immutable once
/// made (build a new one to change it, and <see cref="SceneRenderer.Release"/> the old one).</summary>
public sealed class DrawMesh
{
    public string Name { get; }
    /// <summary>Draws both sides (leaves, flags, cards); otherwise back faces are culled.</summary>
    public bool DoubleSided { get; }
    internal readonly Vector3[] Positions;
    internal readonly Vector3[]? Normals;
    internal readonly Vector2[]? Uvs;
    internal readonly Vector4[]? Colors;
    internal readonly int[] Indices;
    /// <summary>Local bounds (centre and radius of a sphere that holds every vertex).</summary>
    public Vector3 BoundsCentre { get; }
    public float BoundsRadius { get; }
    /// <summary>Slot in the renderer's mesh table; -1 until uploaded.</summary>
    internal int GpuSlot = -1;
    /// <summary>The draw source's count of scene loads when this was last drawn (to free meshes gone from play).</summary>
    internal int LastUsedLoad;

    /// <summary>Triangles wind so that cross(b − a, c − a) points out of the front face
    /// (clockwise seen from the front in the engine's left-handed space); the renderer flips them for the GPU.
    /// Normals and uvs are optional (flat normals and zero uvs are made when missing); colours, when given,
    /// multiply the item colour per vertex (merged static geometry carries its colours that way).</summary>
    public DrawMesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null,
        Vector4[]? colors = null, bool doubleSided = false)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        if (normals is not null && normals.Length != positions.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (colors is not null && colors.Length != positions.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} is outside the {positions.Length} vertices", nameof(indices));
        Name = name;
        DoubleSided = doubleSided;
        Positions = positions;
        Indices = indices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        if (positions.Length == 0) { BoundsCentre = Vector3.Zero; BoundsRadius = 0f; return; }
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var c = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, c));
        BoundsCentre = c;
        BoundsRadius = MathF.Sqrt(r2);
    }

    public int VertexCount => Positions.Length;
    public override string ToString() => Name;
}
