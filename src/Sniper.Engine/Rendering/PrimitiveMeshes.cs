/*
 * Turns a primitive's shape, size and segment count into vertex and index arrays centred on the
 * origin. Mesh.Data calls Build on first use and keeps the result; Build picks a generator by
 * shape. Each generator fills a fresh Builder, adding vertices before the triangles that refer to
 * them by index, and ends by handing the lists over as a MeshData named after the mesh key.
 * Builder settles the winding from the normals, so generators may list corners in either direction
 * but must supply outward normals. Size and segment limits are enforced earlier, by Mesh's factory
 * methods.
 */
using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>Generates the triangles of the procedural primitives (at load time, not per frame).</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// A sphere is a capsule without a body. A capsule's half body is half its height less the cap
    /// radius: diameter 1 and height 2 give 1 − 0.5 = 0.5. Mesh.Capsule keeps the height at least
    /// the diameter, so this is not negative.
    /// </summary>
    public static MeshData Build(Mesh m) => m.Shape switch
    {
        MeshShape.Box => Box(m),
        MeshShape.Sphere => Capsule(m, m.Size.X * 0.5f, 0f),
        MeshShape.Capsule => Capsule(m, m.Size.X * 0.5f, m.Size.Y * 0.5f - m.Size.X * 0.5f),
        MeshShape.Cylinder => Cylinder(m),
        MeshShape.Plane => Plane(m),
        MeshShape.Cone => Cone(m),
        MeshShape.Wedge => Wedge(m),
        _ => throw new InvalidOperationException($"no generator for {m.Shape}"),
    };

    sealed class Builder
    {
        readonly List<Vector3> p = new(), n = new();
        readonly List<Vector2> uv = new();
        readonly List<int> idx = new();

        /// <summary>
        /// Normalizes the normal, so callers may pass any non-zero length, and returns the index
        /// that Triangle and Quad expect. Equal positions are not merged: corners needing different
        /// normals or texture coordinates stay separate.
        /// </summary>
        public int Vertex(Vector3 pos, Vector3 normal, Vector2 t)
        {
            p.Add(pos); n.Add(Vector3.Normalize(normal)); uv.Add(t);
            return p.Count - 1;
        }

        /// <summary>Adds the triangle wound so that cross(b − a, c − a) agrees with its vertex normals (outwards).</summary>
        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The pole rings need a tolerance rather than a test for zero, because
            // MathF.Sin(MathF.PI) is about −8.7e-8. Only the triangle is dropped; its vertices
            // stay, so indices already handed out remain valid.
            if (cross.LengthSquared() < 1e-14f) return; // collapsed (pole or zero-length body)
            if (Vector3.Dot(cross, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
            idx.Add(a); idx.Add(b); idx.Add(c);
        }

        /// <summary>
        /// Corners must follow the perimeter, since the split runs along a–c. Where one edge has
        /// collapsed at a pole, one half is dropped and the other still closes the surface.
        /// </summary>
        public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

        public MeshData Build(string name) => new(name, p.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    static MeshData Box(Mesh m)
    {
        var b = new Builder();
        var h = m.Size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return b.Build(m.Key);
    }

    /// <summary>
    /// Builds a flat rectangle with four vertices of its own, which keeps box edges hard. The half
    /// extents dn, du and dv belong to the normal, u and v axes in that order, so they must be
    /// permuted together with the axes.
    /// </summary>
    static void Face(Builder b, Vector3 normal, Vector3 u, Vector3 v, float dn, float du, float dv)
    {
        var c = normal * dn;
        int i0 = b.Vertex(c - u * du - v * dv, normal, new Vector2(0, 0));
        int i1 = b.Vertex(c + u * du - v * dv, normal, new Vector2(1, 0));
        int i2 = b.Vertex(c + u * du + v * dv, normal, new Vector2(1, 1));
        int i3 = b.Vertex(c - u * du + v * dv, normal, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
    }

    /// <summary>A sphere of radius r whose upper half is lifted by <paramref name="half"/> and lower half lowered
    /// by it (half = 0 gives a sphere, otherwise a capsule).</summary>
    static MeshData Capsule(Mesh m, float r, float half)
    {
        var b = new Builder();
        int seg = m.Segments;
        int rings = Math.Max(2, seg / 2);
        // An even count puts ring rings / 2 exactly on the equator. Ten segments give 5, raised to
        // 6; with 5, ring 2 would be treated as the equator while lying at 72 degrees.
        if (rings % 2 == 1) rings++;
        // ring list: latitude angle and vertical offset; the equator appears twice when there is a body between the caps
        var ringAngle = new List<float>();
        var ringOffset = new List<float>();
        for (int j = 0; j <= rings; j++)
        {
            float theta = MathF.PI * j / rings;
            if (j == rings / 2 && half > 0f) { ringAngle.Add(theta); ringOffset.Add(half); ringAngle.Add(theta); ringOffset.Add(-half); }
            else { ringAngle.Add(theta); ringOffset.Add(j < rings / 2 ? half : -half); }
        }
        float total = m.Size.Y;
        // Each ring repeats its first position as a last column with U = 1, so the final strip
        // does not run the texture back to 0. Sixteen segments make 17 vertices per ring.
        int stride = seg + 1;
        for (int j = 0; j < ringAngle.Count; j++)
        {
            float th = ringAngle[j], st = MathF.Sin(th), ct = MathF.Cos(th);
            for (int i = 0; i <= seg; i++)
            {
                float ph = 2f * MathF.PI * i / seg;
                var nrm = new Vector3(st * MathF.Cos(ph), ct, st * MathF.Sin(ph));
                var pos = nrm * r + new Vector3(0f, ringOffset[j], 0f);
                // V follows height, not latitude: the top at total / 2 gives 0 and the bottom
                // gives 1.
                b.Vertex(pos, nrm, new Vector2((float)i / seg, 0.5f - pos.Y / total));
            }
        }
        for (int j = 0; j + 1 < ringAngle.Count; j++)
            for (int i = 0; i < seg; i++)
            {
                int a = j * stride + i, c = (j + 1) * stride + i;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build(m.Key);
    }

    /// <summary>
    /// Neighbouring side quads duplicate their common edge but give it the same radial normal, so
    /// the side shades smoothly. The caps add their own rim vertices with vertical normals, which
    /// keeps the rim sharp.
    /// </summary>
    static MeshData Cylinder(Mesh m)
    {
        var b = new Builder();
        int seg = m.Segments;
        float r = m.Size.X * 0.5f, h = m.Size.Y * 0.5f;
        for (int i = 0; i < seg; i++)
        {
            float p0 = 2f * MathF.PI * i / seg, p1 = 2f * MathF.PI * (i + 1) / seg;
            var d0 = new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0));
            var d1 = new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1));
            float u0 = (float)i / seg, u1 = (float)(i + 1) / seg;
            b.Quad(b.Vertex(d0 * r + new Vector3(0, h, 0), d0, new Vector2(u0, 0)),
                   b.Vertex(d1 * r + new Vector3(0, h, 0), d1, new Vector2(u1, 0)),
                   b.Vertex(d1 * r - new Vector3(0, h, 0), d1, new Vector2(u1, 1)),
                   b.Vertex(d0 * r - new Vector3(0, h, 0), d0, new Vector2(u0, 1)));
        }
        Cap(b, seg, r, h, Vector3.UnitY);
        Cap(b, seg, r, -h, -Vector3.UnitY);
        return b.Build(m.Key);
    }

    /// <summary>
    /// Fans triangles out from a centre vertex. The first rim vertex only starts the fan, so the
    /// loop adds seg − 1 triangles and the call after it closes the circle. The same order serves
    /// top and bottom, as Triangle turns the winding to match the normal.
    /// </summary>
    static void Cap(Builder b, int seg, float r, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = -1, prev = -1;
        for (int i = 0; i < seg; i++)
        {
            float ph = 2f * MathF.PI * i / seg;
            float cx = MathF.Cos(ph), sz = MathF.Sin(ph);
            int v = b.Vertex(new Vector3(cx * r, y, sz * r), normal, new Vector2(0.5f + cx * 0.5f, 0.5f + sz * 0.5f));
            if (prev >= 0) b.Triangle(centre, prev, v); else first = v;
            prev = v;
        }
        b.Triangle(centre, prev, first);
    }

    static MeshData Cone(Mesh m)
    {
        var b = new Builder();
        int seg = m.Segments;
        float r = m.Size.X * 0.5f, h = m.Size.Y * 0.5f, height = m.Size.Y;
        for (int i = 0; i < seg; i++)
        {
            float p0 = 2f * MathF.PI * i / seg, p1 = 2f * MathF.PI * (i + 1) / seg, pm = (p0 + p1) * 0.5f;
            int a = b.Vertex(new Vector3(MathF.Cos(p0) * r, -h, MathF.Sin(p0) * r), Slant(p0, r, height), new Vector2((float)i / seg, 1));
            int c = b.Vertex(new Vector3(MathF.Cos(p1) * r, -h, MathF.Sin(p1) * r), Slant(p1, r, height), new Vector2((float)(i + 1) / seg, 1));
            // The tip has no single normal, so each segment gets its own tip vertex, with the
            // normal and U taken halfway between its two base corners.
            int tip = b.Vertex(new Vector3(0, h, 0), Slant(pm, r, height), new Vector2((i + 0.5f) / seg, 0));
            b.Triangle(a, c, tip);
        }
        Cap(b, seg, r, -h, -Vector3.UnitY);
        return b.Build(m.Key);
    }

    /// <summary>
    /// Perpendicular to the side line, which runs inwards by r while rising by height: (height, r)
    /// · (−r, height) = 0. The length is left to Vertex to normalize.
    /// </summary>
    static Vector3 Slant(float phi, float r, float height) => new(MathF.Cos(phi) * height, r, MathF.Sin(phi) * height);

    static MeshData Plane(Mesh m)
    {
        var b = new Builder();
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0f, m.Size.X * 0.5f, m.Size.Z * 0.5f);
        return b.Build(m.Key);
    }

    static MeshData Wedge(Mesh m)
    {
        var b = new Builder();
        var h = m.Size * 0.5f;
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        // Perpendicular to the ramp, which drops 2·h.Y while advancing 2·h.Z: −2·h.Y·h.Z +
        // 2·h.Z·h.Y = 0. Both parts are positive, so it points up and forwards.
        var slope = new Vector3(0, h.Z, h.Y);
        b.Quad(b.Vertex(new Vector3(-h.X, h.Y, -h.Z), slope, new Vector2(0, 1)),
               b.Vertex(new Vector3(h.X, h.Y, -h.Z), slope, new Vector2(1, 1)),
               b.Vertex(new Vector3(h.X, -h.Y, h.Z), slope, new Vector2(1, 0)),
               b.Vertex(new Vector3(-h.X, -h.Y, h.Z), slope, new Vector2(0, 0)));
        // Both side triangles use the same corner order, which is mirrored at −X; Triangle swaps
        // two corners there because the normal points the other way.
        foreach (var sx in stackalloc float[] { -1f, 1f })
        {
            var n = new Vector3(sx, 0, 0);
            b.Triangle(b.Vertex(new Vector3(sx * h.X, -h.Y, -h.Z), n, new Vector2(0, 0)),
                       b.Vertex(new Vector3(sx * h.X, h.Y, -h.Z), n, new Vector2(0, 1)),
                       b.Vertex(new Vector3(sx * h.X, -h.Y, h.Z), n, new Vector2(1, 0)));
        }
        return b.Build(m.Key);
    }
}
