using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Content.Art;

/// <summary>Shapes the engine's primitives do not have: tapered blocks for car cabins, roofs and rifle stocks, and
/// smooth lofts for bodies, limbs, heads and barrels.</summary>
public static class MeshKit
{
    /// <summary>A six-sided block from its eight corners, bottom four then top four, each four going round
    /// (−x−z, +x−z, +x+z, −x+z). Flat shaded; faces wound outwards whatever the corners.</summary>
    public static MeshData Block(string name, ReadOnlySpan<Vector3> c)
    {
        if (c.Length != 8) throw new ArgumentException("a block has eight corners", nameof(c));
        var centre = Vector3.Zero;
        foreach (var p in c) centre += p;
        centre /= 8f;
        Span<int> faces = stackalloc int[]
        {
            0, 1, 2, 3, // bottom
            4, 7, 6, 5, // top
            0, 4, 5, 1, // −z
            2, 6, 7, 3, // +z
            1, 5, 6, 2, // +x
            3, 7, 4, 0, // −x
        };
        var pos = new Vector3[24];
        var nrm = new Vector3[24];
        var uv = new Vector2[24];
        var idx = new List<int>(36);
        for (int f = 0; f < 6; f++)
        {
            Vector3 a = c[faces[f * 4]], b = c[faces[f * 4 + 1]], cc = c[faces[f * 4 + 2]], d = c[faces[f * 4 + 3]];
            var n = Vector3.Cross(cc - a, d - b);
            if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(b - a, d - a);
            n = MathX.NormalizeSafe(n);
            var faceCentre = (a + b + cc + d) * 0.25f;
            if (Vector3.Dot(n, faceCentre - centre) < 0f) n = -n;
            int o = f * 4;
            pos[o] = a; pos[o + 1] = b; pos[o + 2] = cc; pos[o + 3] = d;
            uv[o] = new Vector2(0, 0); uv[o + 1] = new Vector2(1, 0); uv[o + 2] = new Vector2(1, 1); uv[o + 3] = new Vector2(0, 1);
            for (int i = 0; i < 4; i++) nrm[o + i] = n;
            AddTriangle(idx, pos, o, o + 1, o + 2, n);
            AddTriangle(idx, pos, o, o + 2, o + 3, n);
        }
        return new MeshData(name, pos, nrm, uv, idx.ToArray());
    }

    static void AddTriangle(List<int> idx, Vector3[] p, int a, int b, int c, Vector3 n)
    {
        var cross = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, n) < 0f) (b, c) = (c, b);
        idx.Add(a); idx.Add(b); idx.Add(c);
    }

    /// <summary>A block whose top is narrower and shorter than its bottom, centred on the origin: bottom
    /// <paramref name="bottom"/> (x, z) at −h/2, top <paramref name="top"/> (x, z) at +h/2, the top moved along z by
    /// <paramref name="topShiftZ"/>.</summary>
    public static Mesh Tapered(Vector2 bottom, Vector2 top, float height, float topShiftZ = 0f)
    {
        bottom = new Vector2(ArtCache.Q(bottom.X), ArtCache.Q(bottom.Y));
        top = new Vector2(ArtCache.Q(top.X), ArtCache.Q(top.Y));
        height = ArtCache.Q(height);
        topShiftZ = ArtCache.Q(topShiftZ);
        string key = FormattableString.Invariant($"taper:{bottom.X}x{bottom.Y}/{top.X}x{top.Y}/{height}/{topShiftZ}");
        return ArtCache.Get(key, () =>
        {
            float h = height * 0.5f;
            Span<Vector3> c = stackalloc Vector3[]
            {
                new(-bottom.X / 2, -h, -bottom.Y / 2), new(bottom.X / 2, -h, -bottom.Y / 2), new(bottom.X / 2, -h, bottom.Y / 2), new(-bottom.X / 2, -h, bottom.Y / 2),
                new(-top.X / 2, h, -top.Y / 2 + topShiftZ), new(top.X / 2, h, -top.Y / 2 + topShiftZ), new(top.X / 2, h, top.Y / 2 + topShiftZ), new(-top.X / 2, h, top.Y / 2 + topShiftZ),
            };
            return Mesh.FromData(Block(key, c));
        });
    }

    /// <summary>One cross-section of a <see cref="Loft"/>: an ellipse of half-widths <see cref="Rx"/>, <see cref="Rz"/>
    /// at height <see cref="Y"/>, its centre moved by (<see cref="X"/>, <see cref="Z"/>).</summary>
    public readonly record struct Ring(float Y, float Rx, float Rz, float Z = 0f, float X = 0f);

    /// <summary>A smooth body through elliptical rings given bottom to top, closed at both ends, with normals averaged
    /// over the faces round each vertex so that it shades round. Used for torsos, limbs, heads, shoes and barrels.</summary>
    public static MeshData Loft(string name, ReadOnlySpan<Ring> rings, int segments = 12, bool closeBottom = true, bool closeTop = true)
    {
        if (rings.Length < 2) throw new ArgumentException("a loft needs two rings", nameof(rings));
        segments = Math.Max(segments, 3);
        int n = rings.Length;
        int poles = (closeBottom ? 1 : 0) + (closeTop ? 1 : 0);
        var pos = new Vector3[n * segments + poles];
        var uv = new Vector2[pos.Length];
        float y0 = rings[0].Y, y1 = rings[n - 1].Y, span = MathF.Max(1e-6f, y1 - y0);
        for (int i = 0; i < n; i++)
        {
            var r = rings[i];
            for (int j = 0; j < segments; j++)
            {
                float a = MathF.Tau * j / segments;
                pos[i * segments + j] = new Vector3(r.X + r.Rx * MathF.Cos(a), r.Y, r.Z + r.Rz * MathF.Sin(a));
                uv[i * segments + j] = new Vector2((float)j / segments, (r.Y - y0) / span);
            }
        }
        var idx = new List<int>((n - 1) * segments * 6 + poles * segments * 3);
        for (int i = 0; i + 1 < n; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * segments + j, b = i * segments + (j + 1) % segments, c = a + segments, d = b + segments;
                // angles run from +x towards +z, rings upwards: (a, c, b) faces out
                idx.Add(a); idx.Add(c); idx.Add(b);
                idx.Add(b); idx.Add(c); idx.Add(d);
            }
        int pole = n * segments;
        if (closeBottom)
        {
            var r = rings[0];
            pos[pole] = new Vector3(r.X, r.Y, r.Z);
            uv[pole] = new Vector2(0.5f, 0f);
            for (int j = 0; j < segments; j++) { idx.Add(pole); idx.Add(j); idx.Add((j + 1) % segments); }
            pole++;
        }
        if (closeTop)
        {
            var r = rings[n - 1];
            int top = (n - 1) * segments;
            pos[pole] = new Vector3(r.X, r.Y, r.Z);
            uv[pole] = new Vector2(0.5f, 1f);
            for (int j = 0; j < segments; j++) { idx.Add(pole); idx.Add(top + (j + 1) % segments); idx.Add(top + j); }
        }
        var nrm = new Vector3[pos.Length];
        for (int t = 0; t < idx.Count; t += 3)
        {
            var f = Vector3.Cross(pos[idx[t + 1]] - pos[idx[t]], pos[idx[t + 2]] - pos[idx[t]]);
            nrm[idx[t]] += f; nrm[idx[t + 1]] += f; nrm[idx[t + 2]] += f;
        }
        for (int i = 0; i < nrm.Length; i++) nrm[i] = MathX.NormalizeSafe(nrm[i]);
        return new MeshData(name, pos, nrm, uv, idx.ToArray());
    }
}
