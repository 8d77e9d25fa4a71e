using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Rendering;

/// <summary>Triangle geometry: positions, normals, texture coordinates, optional vertex colours, and indices.
/// Immutable once built.
/// <para>Winding: for every triangle (a, b, c), cross(b − a, c − a) points out of the surface, which is clockwise
/// seen from outside in the engine's left-handed space. A backend that mirrors Z flips it: swap two indices of
/// each triangle at upload, or cull the other face.</para></summary>
public sealed class MeshData
{
    static long nextKey;

    readonly Vector3[] positions, normals;
    readonly Vector2[] uvs;
    readonly Vector4[]? colors;
    readonly int[] indices;

    /// <summary>Takes ownership of the arrays. Normals and uvs must match the positions one to one, colours too
    /// when given; indices come in threes and stay in range.</summary>
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Vector4[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException($"mesh '{name}': {positions.Length} positions but {normals.Length} normals, {uvs.Length} uvs, {colors?.Length ?? positions.Length} colours", nameof(positions));
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': {indices.Length} indices is not a whole number of triangles", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"mesh '{name}': index {i} outside {positions.Length} vertices", nameof(indices));

        Name = name;
        this.positions = positions; this.normals = normals; this.uvs = uvs; this.indices = indices; this.colors = colors;
        // process-wide identity so a backend can upload each mesh once; not game state
        Key = $"data:{name}#{Interlocked.Increment(ref nextKey)}";

        if (positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        Vector3 mn = positions[0], mx = positions[0];
        foreach (var p in positions) { mn = Vector3.Min(mn, p); mx = Vector3.Max(mx, p); }
        BoundsMin = mn; BoundsMax = mx;
    }

    public string Name { get; }
    /// <summary>Unique per instance: the upload cache key.</summary>
    public string Key { get; }
    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    /// <summary>Empty when the mesh has no vertex colours (draw it white times the material colour).</summary>
    public ReadOnlySpan<Vector4> Colors => colors;
    public bool HasColors => colors is not null;
    public ReadOnlySpan<int> Indices => indices;
    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>All parts in one mesh, each transformed into the common space. A mirroring transform keeps its
    /// triangles facing outwards. Parts without colour get white when any part has one.</summary>
    public static MeshData Merge(string name, ReadOnlySpan<MeshPart> parts)
    {
        int vc = 0, ic = 0;
        bool anyColor = false;
        foreach (var p in parts)
        {
            if (p.Data is null) throw new ArgumentException("a part without mesh data", nameof(parts));
            vc += p.Data.VertexCount; ic += p.Data.indices.Length;
            anyColor |= p.Color is not null || p.Data.HasColors;
        }
        var pos = new Vector3[vc]; var nrm = new Vector3[vc]; var uv = new Vector2[vc]; var idx = new int[ic];
        var col = anyColor ? new Vector4[vc] : null;
        int vo = 0, io = 0;
        foreach (var p in parts)
        {
            var d = p.Data;
            var m = p.Transform;
            var nm = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            for (int i = 0; i < d.VertexCount; i++)
            {
                pos[vo + i] = Vector3.Transform(d.positions[i], m);
                nrm[vo + i] = MathX.NormalizeSafe(Vector3.TransformNormal(d.normals[i], nm));
                uv[vo + i] = d.uvs[i];
                if (col is not null)
                {
                    var c = d.colors is null ? Vector4.One : d.colors[i];
                    col[vo + i] = p.Color is { } tint ? c * tint : c;
                }
            }
            bool mirrored = m.GetDeterminant() < 0f;
            for (int t = 0; t < d.indices.Length; t += 3)
            {
                idx[io + t] = vo + d.indices[t];
                idx[io + t + 1] = vo + d.indices[mirrored ? t + 2 : t + 1];
                idx[io + t + 2] = vo + d.indices[mirrored ? t + 1 : t + 2];
            }
            vo += d.VertexCount; io += d.indices.Length;
        }
        return new MeshData(name, pos, nrm, uv, idx, col);
    }

    /// <summary>Like <see cref="Merge"/> but in chunks of at most <paramref name="maxVertices"/> vertices each
    /// (raylib indexes with 16 bits); parts are never split across chunks. Chunks are named "name/0", "name/1", ...</summary>
    public static List<MeshData> MergeChunks(string name, ReadOnlySpan<MeshPart> parts, int maxVertices = 65535)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var result = new List<MeshData>();
        int start = 0, count = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            int n = parts[i].Data.VertexCount;
            if (n > maxVertices) throw new ArgumentException($"part {i} of '{name}' has {n} vertices, more than a chunk holds ({maxVertices})", nameof(parts));
            if (count + n > maxVertices)
            {
                result.Add(Merge($"{name}/{result.Count}", parts.Slice(start, i - start)));
                start = i; count = 0;
            }
            count += n;
        }
        if (parts.Length > start) result.Add(Merge($"{name}/{result.Count}", parts.Slice(start)));
        return result;
    }

    /// <summary>Bounds of this mesh after a transform (a box around the transformed local box).</summary>
    public void TransformedBounds(in Matrix4x4 m, out Vector3 min, out Vector3 max) => TransformBox(BoundsMin, BoundsMax, m, out min, out max);

    internal static void TransformBox(Vector3 lmin, Vector3 lmax, in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        // centre and extent form: the world extent is |M| times the local extent
        var c = (lmin + lmax) * 0.5f;
        var e = (lmax - lmin) * 0.5f;
        var wc = Vector3.Transform(c, m);
        var we = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        min = wc - we; max = wc + we;
    }
}
