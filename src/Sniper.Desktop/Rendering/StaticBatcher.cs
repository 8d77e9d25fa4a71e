using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>Merges items that never move (level geometry) into a few big meshes, once at scene load: each merged mesh
/// carries the items' colours per vertex and their texture coordinates baked in metres, so one draw call replaces
/// hundreds. Vertex colours of a mesh multiply its item's colour, and uv transforms are baked in. Items are grouped
/// by what must stay apart: texture, emission, layer, sidedness; blended items are left as they are. The merged
/// geometry then takes its ambient occlusion (<see cref="OcclusionBake"/>).</summary>
public static class StaticBatcher
{
    /// <summary>Largest merged piece; bigger groups are split so culling still has something to cut.</summary>
    public const int MaxVerticesPerMesh = 60000;
    /// <summary>Items are merged per square of this many metres (by their position), so views still cull whole blocks.</summary>
    public const float CellMetres = 160f;

    readonly record struct GroupKey(SurfaceTexture Texture, float Emission, byte Layer, bool DoubleSided, int CellX, int CellZ);

    static (Vector3[] p, Vector3[] n, Vector2[] uv, int[] idx) Source(DrawMesh mesh)
    {
        var pos = mesh.Positions;
        return (pos, mesh.Normals ?? SmoothNormals(pos, mesh.Indices), mesh.Uvs ?? new Vector2[pos.Length], mesh.Indices);
    }

    /// <summary>The merged items (world matrix identity, colour white, texture scale 0) followed by the items that
    /// could not be merged, unchanged.</summary>
    /// <param name="bake">Bakes ambient occlusion into the merged vertex colours (<see cref="OcclusionBake"/>).</param>
    /// <param name="bakeThreads">Threads the bake may use (0: as many as there are cores).</param>
    public static List<DrawItem> Merge(ReadOnlySpan<DrawItem> items, string name = "static", bool bake = true, int bakeThreads = 0)
    {
        var result = new List<DrawItem>();
        var groups = new Dictionary<GroupKey, List<OcclusionBake.Part>>();
        var order = new List<GroupKey>();
        foreach (ref readonly var it in items)
        {
            if (it.Mesh is null || it.IsBlended)
            {
                // blended items sort by distance: keep them apart
                if (it.Mesh is not null) result.Add(it);
                continue;
            }
            var key = new GroupKey(it.Texture, it.Emission, it.Layer, it.Mesh.DoubleSided,
                (int)MathF.Floor(it.World.M41 / CellMetres), (int)MathF.Floor(it.World.M43 / CellMetres));
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new List<OcclusionBake.Part> { new() }; order.Add(key); }
            var src = Source(it.Mesh);
            if (list[^1].Positions.Count + src.p.Length > MaxVerticesPerMesh) list.Add(new OcclusionBake.Part());
            Append(list[^1], it, src, it.Mesh.Colors);
        }
        // glowing pieces light themselves: only lit faces take the occlusion
        var baked = new List<OcclusionBake.Part>();
        foreach (var key in order)
            if (key.Emission < 1f) baked.AddRange(groups[key]);
        if (bake) OcclusionBake.Bake(baked, bakeThreads);
        var merged = new List<DrawItem>();
        foreach (var key in order)
        {
            int part = 0;
            foreach (var whole in groups[key])
                foreach (var b in Chunks(whole))
                {
                    if (b.Positions.Count == 0) continue;
                    var mesh = new DrawMesh($"{name}:{key.Texture}:{key.CellX},{key.CellZ}:{part++}", b.Positions.ToArray(), b.Indices.ToArray(),
                        b.Normals.ToArray(), b.Uvs.ToArray(), b.Colors.ToArray(), key.DoubleSided);
                    merged.Add(new DrawItem(Matrix4x4.Identity, mesh, Vector4.One) { Texture = key.Texture, Emission = key.Emission, Layer = key.Layer, Static = true });
                    // the mesh holds its own copy: let the working lists go before the next piece is copied
                    b.Positions.Clear(); b.Positions.TrimExcess(); b.Normals.Clear(); b.Normals.TrimExcess();
                    b.Uvs.Clear(); b.Uvs.TrimExcess(); b.Colors.Clear(); b.Colors.TrimExcess(); b.Indices.Clear(); b.Indices.TrimExcess();
                }
        }
        merged.AddRange(result);
        return merged;
    }

    /// <summary>A part that the bake's splitting grew past <see cref="MaxVerticesPerMesh"/> as pieces within it.</summary>
    static IEnumerable<OcclusionBake.Part> Chunks(OcclusionBake.Part whole)
    {
        if (whole.Positions.Count <= MaxVerticesPerMesh) { yield return whole; yield break; }
        var map = new Dictionary<int, int>();
        var piece = new OcclusionBake.Part();
        for (int t = 0; t < whole.Indices.Count; t += 3)
        {
            if (piece.Positions.Count + 3 > MaxVerticesPerMesh)
            {
                yield return piece;
                piece = new OcclusionBake.Part();
                map.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = whole.Indices[t + k];
                if (!map.TryGetValue(v, out int at))
                {
                    at = piece.Positions.Count;
                    map[v] = at;
                    piece.Positions.Add(whole.Positions[v]); piece.Normals.Add(whole.Normals[v]);
                    piece.Uvs.Add(whole.Uvs[v]); piece.Colors.Add(whole.Colors[v]);
                }
                piece.Indices.Add(at);
            }
        }
        yield return piece;
    }

    static void Append(OcclusionBake.Part b, in DrawItem it, (Vector3[] p, Vector3[] n, Vector2[] uv, int[] idx) src, Vector4[]? colors)
    {
        var uvt = it.UvTransform.X == 0f && it.UvTransform.Y == 0f ? DrawItem.IdentityUv : it.UvTransform;
        var m = it.World;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        // normals go through the cofactor matrix (the inverse transpose up to scale), flipped with mirrored items
        var c0 = Vector3.Cross(ay, az);
        var c1 = Vector3.Cross(az, ax);
        var c2 = Vector3.Cross(ax, ay);
        float det = Vector3.Dot(ax, c0);
        var size = new Vector3(ax.Length(), ay.Length(), az.Length());
        int first = b.Positions.Count;
        for (int i = 0; i < src.p.Length; i++)
        {
            var p = src.p[i];
            var n = src.n[i];
            b.Positions.Add(Vector3.Transform(p, m));
            var wn = c0 * n.X + c1 * n.Y + c2 * n.Z;
            if (det < 0f) wn = -wn;
            b.Normals.Add(wn.LengthSquared() > 1e-20f ? Vector3.Normalize(wn) : Vector3.UnitY);
            b.Uvs.Add(it.TextureScale > 0f ? MetreUv(p, n, size, it.TextureScale) : src.uv[i] * new Vector2(uvt.X, uvt.Y) + new Vector2(uvt.Z, uvt.W));
            b.Colors.Add(colors is null ? it.Color : it.Color * colors[i]);
        }
        for (int t = 0; t < src.idx.Length; t += 3)
        {
            int a = first + src.idx[t], c = first + src.idx[t + 1], d = first + src.idx[t + 2];
            // a mirroring matrix turns the faces inside out: keep the front where it was
            if (det < 0f) (c, d) = (d, c);
            b.Indices.Add(a); b.Indices.Add(c); b.Indices.Add(d);
        }
    }

    /// <summary>Vertex normals averaged from the faces around each vertex, for meshes that bring none.</summary>
    internal static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var n = new Vector3[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>The lit shader's metre mapping, done once on the CPU (keep the two in step).</summary>
    public static Vector2 MetreUv(Vector3 local, Vector3 normal, Vector3 size, float scale)
    {
        var p = (local + new Vector3(0.5f)) * size * scale;
        var a = Vector3.Abs(normal);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(normal.X > 0f ? p.Z : -p.Z, -p.Y);
        if (a.Z >= a.Y) return new Vector2(normal.Z > 0f ? -p.X : p.X, -p.Y);
        return new Vector2(p.X, p.Z);
    }
}
