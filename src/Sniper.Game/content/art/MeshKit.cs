using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Content.Art;

/// <summary>Shapes the engine's primitives do not have: tapered blocks for car cabins, roofs and rifle stocks.</summary>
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
}
