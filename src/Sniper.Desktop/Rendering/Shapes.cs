/*
 * Generates the vertices and triangle indices of five basic shapes centred on the origin. Build
 * picks a generator, which fills a fresh Data through Vertex and Triangle and finishes with
 * Orient, the step that settles the winding. Sphere, capsule and cylinder side lay their vertices
 * out row by row and let Grid join the rows, so the vertex order in their loops must match Grid's
 * index arithmetic. Nothing is shared between calls.
 */
using System.Numerics;

namespace Sniper.Desktop;

/// <summary>Vertex data of the built-in shapes, in engine space with the engine's winding (see <see cref="MeshShape"/>).</summary>
internal static class Shapes
{
    /// <summary>
    /// Positions, Normals and Uvs run in parallel, one entry per vertex, and Indices holds three
    /// entries per triangle. Adding through Vertex and Triangle keeps them in step.
    /// </summary>
    internal sealed class Data
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            Positions.Add(p); Normals.Add(n); Uvs.Add(uv);
            return Positions.Count - 1;
        }

        public void Triangle(int a, int b, int c) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }

        /// <summary>Turns every triangle so that its face normal agrees with its vertex normals: the generators
        /// below then need no care about winding.</summary>
        public Data Orient()
        {
            for (int i = 0; i < Indices.Count; i += 3)
            {
                int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
                // The cross product points to the side from which a, b, c run by the right-hand
                // rule. Only the sign of its dot product with the normals counts, so neither
                // vector is normalised.
                var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                var avg = Normals[a] + Normals[b] + Normals[c];
                // Swapping the last two corners reverses the winding while the first stays in
                // place.
                if (Vector3.Dot(face, avg) < 0f) { Indices[i + 1] = c; Indices[i + 2] = b; }
            }
            return this;
        }
    }

    /// <summary>
    /// An unlisted kind throws instead of yielding an empty mesh. Box and sphere measure 1 across,
    /// cylinder and capsule are 2 high and 1 wide, and the plane is 10 by 10.
    /// </summary>
    public static Data Build(ShapeKind kind) => kind switch
    {
        ShapeKind.Box => Box(),
        ShapeKind.Sphere => Sphere(0.5f, 16, 24),
        ShapeKind.Cylinder => Cylinder(0.5f, 2f, 24),
        ShapeKind.Capsule => Capsule(0.5f, 2f, 8, 24),
        ShapeKind.Plane => Plane(10f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    static Data Box()
    {
        var d = new Data();
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // two axes across the face; u runs along the first, v up the second
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            // On the top and bottom faces the cross product of UnitY and n would be zero, so fixed
            // X and Z axes are used there.
            Vector3 v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var c = n * 0.5f;
            // Each face gets four corners of its own, 24 in all, because a shared corner could
            // hold only one normal and would spoil the flat shading.
            int i0 = d.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int i1 = d.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int i2 = d.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int i3 = d.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            d.Triangle(i0, i1, i2);
            d.Triangle(i0, i2, i3);
        }
        return d.Orient();
    }

    static Data Sphere(float radius, int rings, int slices)
    {
        var d = new Data();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            // Running to s == slices repeats the first column at the seam with u = 1 instead of 0;
            // without it the last strip would squeeze the whole texture backwards.
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                d.Vertex(n * radius, n, new Vector2(s / (float)slices, r / (float)rings));
            }
        }
        Grid(d, 0, rings, slices);
        return d.Orient();
    }

    /// <summary>Quads between consecutive rows of a (rows+1)×(cols+1) vertex grid starting at <paramref name="first"/>.</summary>
    static void Grid(Data d, int first, int rows, int cols)
    {
        int stride = cols + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < cols; s++)
            {
                // a and b lie on one row, c and e below them on the next. With 24 slices the
                // stride is 25, so r = 1, s = 0 gives 25, 26, 50 and 51.
                int a = first + r * stride + s, b = a + 1, c = a + stride, e = c + 1;
                // At a pole a whole row falls on one point, so one triangle of each quad has no
                // area and is left out. The tolerance is needed because the sine of a rounded pi
                // is not exactly zero.
                if (Vector3.DistanceSquared(d.Positions[a], d.Positions[b]) > 1e-12f) d.Triangle(a, c, b);
                if (Vector3.DistanceSquared(d.Positions[c], d.Positions[e]) > 1e-12f) d.Triangle(b, c, e);
            }
    }

    static Data Cylinder(float radius, float height, int slices)
    {
        var d = new Data();
        float h = height * 0.5f;
        int first = d.Positions.Count;
        for (int row = 0; row <= 1; row++)
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                d.Vertex(n * radius + new Vector3(0, row == 0 ? h : -h, 0), n, new Vector2(s / (float)slices, row));
            }
        Grid(d, first, 1, slices);
        // The caps add their own rim vertices, since their normals point along Y while those of
        // the side point outwards.
        Cap(d, radius, h, slices, up: true);
        Cap(d, radius, -h, slices, up: false);
        return d.Orient();
    }

    static void Cap(Data d, float radius, float y, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = d.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = d.Positions.Count;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2f * MathF.PI * s / slices;
            float cx = MathF.Cos(theta), cz = MathF.Sin(theta);
            d.Vertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f));
        }
        // The rim holds slices + 1 vertices, the last repeating the first, so first + s + 1 needs
        // no wrap-around.
        for (int s = 0; s < slices; s++) d.Triangle(centre, first + s, first + s + 1);
    }

    static Data Capsule(float radius, float height, int capRings, int slices)
    {
        var d = new Data();
        // Half the length of the straight side: height 2 and radius 0.5 give 0.5. The clamp turns
        // a height below the diameter into a plain sphere.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // one grid from the top pole to the bottom pole: the top cap, the straight side, the bottom cap
        int rows = capRings * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            float phi; float yOffset;
            // Rows capRings and capRings + 1 both lie on the equator but are offset to +half and
            // -half, so the quads between them form the side. With 8 rings these are rows 8 and 9
            // of 0 to 17.
            if (r <= capRings) { phi = MathF.PI * 0.5f * r / capRings; yOffset = half; }
            else { phi = MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings; yOffset = -half; }
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * radius + new Vector3(0, yOffset, 0);
                // v follows the height, not the row number, so the texture keeps an even vertical
                // scale: y = 1 gives 0 and y = -1 gives 1 at height 2.
                d.Vertex(p, n, new Vector2(s / (float)slices, 0.5f - p.Y / height));
            }
        }
        Grid(d, 0, rows, slices);
        return d.Orient();
    }

    static Data Plane(float size)
    {
        var d = new Data();
        float h = size * 0.5f;
        var n = Vector3.UnitY;
        int a = d.Vertex(new Vector3(-h, 0, -h), n, new Vector2(0, 1));
        int b = d.Vertex(new Vector3(h, 0, -h), n, new Vector2(1, 1));
        int c = d.Vertex(new Vector3(h, 0, h), n, new Vector2(1, 0));
        int e = d.Vertex(new Vector3(-h, 0, h), n, new Vector2(0, 0));
        // As listed, this triangle's cross product is (0, -100, 0) for size 10, against the upward
        // normal, so Orient turns it to a, c, b.
        d.Triangle(a, b, c);
        d.Triangle(a, c, e);
        return d.Orient();
    }
}
