using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>Ambient occlusion baked into the vertex colours of the level's merged static geometry, once at scene
/// load, so it costs nothing per frame: the foot of a wall where it meets the pavement, the ground along it, the inner
/// corner of two walls, the wall under a balcony, an awning or an eave. The geometry is marked into a grid of small
/// cells; from each vertex a fixed fan of short rays over its face's side counts how much of the open sky nearby is
/// closed off. Big faces carry few vertices, so an edge is split where the occlusion at its midpoint differs from
/// what its ends would spread over it, down to a hand's breadth: the dark band hugs the corner and the open wall
/// stays as it was. An edge's split is decided once for its two end points and shared by every face along it, so
/// split faces meet their neighbours without cracks.</summary>
public static class OcclusionBake
{
    /// <summary>Cell size of the occupancy grid (metres).</summary>
    public const float Cell = 0.4f;
    /// <summary>How far the rays look: occluders farther away than this leave a face open.</summary>
    public const float Reach = 2.4f;
    /// <summary>Edges shorter than this are never split.</summary>
    public const float MinEdge = 1.0f;
    /// <summary>Edges longer than this are split whatever their ends say, so an occluder between them is found.</summary>
    public const float MaxEdge = 12f;
    /// <summary>The darkest a fully closed-in vertex gets.</summary>
    public const float Darkest = 0.5f;
    /// <summary>The grid spans at most this far round the origin on the ground and this high; the place the mission
    /// plays in lies within it, the distant city beyond it is left open.</summary>
    public const float HalfSpan = 110f, Height = 52f;

    const float SplitError = 0.12f;
    /// <summary>Most vertices splitting adds to one part.</summary>
    const int MaxAddedPerPart = 2000;
    /// <summary>The grid's cells at the spans above: about 5 MB of bits while a bake runs.</summary>
    const long MaxCells = (long)(2 * HalfSpan / Cell + 4) * (long)(Height / Cell + 4) * (long)(2 * HalfSpan / Cell + 4);
    /// <summary>Faces narrower than this (their middle edge) are never split.</summary>
    const float BigFace = 2.5f;

    /// <summary>A mesh being baked: world-space vertices (colours multiplied in place) and triangles.</summary>
    public sealed class Part
    {
        public readonly List<Vector3> Positions = new(), Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Vector4> Colors = new();
        public readonly List<int> Indices = new();
    }

    /// <summary>Bakes every part against the geometry of all of them (a part's own faces occlude it too). Returns
    /// the number of vertices added by splitting.</summary>
    public static int Bake(IReadOnlyList<Part> parts, int threads = 0)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : -1 };
        if (parts.Count == 0) return 0;
        var grid = Grid.Of(parts, options);
        if (grid is null) return 0;
        // parts are baked side by side: each decides its own edges, and two parts share no vertices
        var added = new int[parts.Count];
        Parallel.For(0, parts.Count, options, i => added[i] = BakePart(parts[i], grid));
        return added.Sum();
    }

    static int BakePart(Part part, Grid grid)
    {
        var splits = new Dictionary<(Vector3, Vector3), bool>();
        int before = part.Positions.Count;
        // splitting stops once a part has grown by an eighth: on the software renderer every added triangle costs frame
        // time (growing by half cost the busiest mission 8 ms at p99), so the budget goes where the occlusion changes
        int most = before + Math.Min(before / 8 + 100, MaxAddedPerPart);
        var ao = new List<float>(before);
        for (int i = 0; i < before; i++) ao.Add(grid.Openness(part.Positions[i], part.Normals[i]));
        // midpoint vertices of this part, so the faces of one surface share them
        var mids = new Dictionary<(int, int), int>();
        var src = part.Indices.ToArray();
        part.Indices.Clear();
        var work = new Stack<(int a, int b, int c, int depth)>();
        for (int t = 0; t < src.Length; t += 3)
        {
            int a0 = src[t], b0 = src[t + 1], c0 = src[t + 2];
            // small and narrow pieces (a sill, a railing, a roof seam) take the occlusion at their corners; only big
            // faces are split
            if (SecondLongest(part, a0, b0, c0) < BigFace) { part.Indices.Add(a0); part.Indices.Add(b0); part.Indices.Add(c0); continue; }
            work.Push((a0, b0, c0, 0));
            while (work.Count > 0)
            {
                var (a, b, c, depth) = work.Pop();
                // past the limits only edges already split elsewhere are split here, so no crack opens
                bool more = depth < 12 && part.Positions.Count < most;
                int ab = Split(part, ao, grid, splits, mids, a, b, more);
                int bc = Split(part, ao, grid, splits, mids, b, c, more);
                int ca = Split(part, ao, grid, splits, mids, c, a, more);
                int d = depth + 1;
                switch ((ab >= 0 ? 1 : 0) | (bc >= 0 ? 2 : 0) | (ca >= 0 ? 4 : 0))
                {
                    case 0: part.Indices.Add(a); part.Indices.Add(b); part.Indices.Add(c); break;
                    case 1: work.Push((a, ab, c, d)); work.Push((ab, b, c, d)); break;
                    case 2: work.Push((a, b, bc, d)); work.Push((a, bc, c, d)); break;
                    case 4: work.Push((a, b, ca, d)); work.Push((ca, b, c, d)); break;
                    case 3: work.Push((a, ab, c, d)); work.Push((ab, b, bc, d)); work.Push((ab, bc, c, d)); break;
                    case 6: work.Push((a, b, bc, d)); work.Push((a, bc, ca, d)); work.Push((ca, bc, c, d)); break;
                    case 5: work.Push((a, ab, ca, d)); work.Push((ab, b, c, d)); work.Push((ab, c, ca, d)); break;
                    default: work.Push((a, ab, ca, d)); work.Push((ab, b, bc, d)); work.Push((ca, bc, c, d)); work.Push((ab, bc, ca, d)); break;
                }
            }
        }
        for (int i = 0; i < part.Colors.Count; i++)
        {
            var c = part.Colors[i];
            float k = ao[i];
            part.Colors[i] = new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
        }
        return part.Positions.Count - before;
    }

    /// <summary>The midpoint vertex of the edge (a, b) when the edge is split, else −1.</summary>
    static int Split(Part part, List<float> ao, Grid grid, Dictionary<(Vector3, Vector3), bool> splits, Dictionary<(int, int), int> mids, int a, int b,
        bool allowNew)
    {
        var key = (Math.Min(a, b), Math.Max(a, b));
        if (mids.TryGetValue(key, out int known)) return known;
        if (!allowNew) return -1;
        Vector3 pa = part.Positions[a], pb = part.Positions[b];
        var edge = Less(pa, pb) ? (pa, pb) : (pb, pa);
        // both ends and the midpoint computed the same way for every face along the edge: the same position bits
        var mid = (edge.Item1 + edge.Item2) * 0.5f;
        var sum = part.Normals[a] + part.Normals[b];
        var n = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : part.Normals[a];
        float open = -1f;
        if (!splits.TryGetValue(edge, out bool split))
        {
            float length = Vector3.Distance(pa, pb);
            split = false;
            if (length > MinEdge && grid.Covers(mid))
            {
                open = grid.Openness(mid, n);
                split = length > MaxEdge || MathF.Abs(open - (ao[a] + ao[b]) * 0.5f) > SplitError;
            }
            splits[edge] = split;
        }
        if (!split) { mids[key] = -1; return -1; }
        if (open < 0f) open = grid.Openness(mid, n);
        int m = part.Positions.Count;
        part.Positions.Add(mid);
        part.Normals.Add(n);
        part.Uvs.Add((part.Uvs[a] + part.Uvs[b]) * 0.5f);
        part.Colors.Add((part.Colors[a] + part.Colors[b]) * 0.5f);
        ao.Add(open);
        mids[key] = m;
        return m;
    }

    /// <summary>The middle one of a triangle's three edge lengths: small for slivers (a roof seam, a kerb's face).</summary>
    static float SecondLongest(Part p, int a, int b, int c)
    {
        Vector3 pa = p.Positions[a], pb = p.Positions[b], pc = p.Positions[c];
        float x = Vector3.DistanceSquared(pa, pb), y = Vector3.DistanceSquared(pb, pc), z = Vector3.DistanceSquared(pc, pa);
        return MathF.Sqrt(MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z)));
    }

    static bool Less(Vector3 a, Vector3 b) => a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    /// <summary>Which cells hold geometry: a bit per cell over the baked region.</summary>
    sealed class Grid
    {
        readonly Vector3 origin;
        readonly int nx, ny, nz;
        readonly ulong[] bits;

        Grid(Vector3 origin, int nx, int ny, int nz)
        {
            this.origin = origin; this.nx = nx; this.ny = ny; this.nz = nz;
            bits = new ulong[((long)nx * ny * nz + 63) / 64];
        }

        public static Grid? Of(IReadOnlyList<Part> parts, ParallelOptions options)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in parts)
                foreach (var v in p.Positions)
                    if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            if (min.X > max.X) return null;
            min = Vector3.Max(min, new Vector3(-HalfSpan, float.MinValue, -HalfSpan));
            max = Vector3.Min(max, new Vector3(HalfSpan, min.Y + Height, HalfSpan));
            if (!(min.X < max.X && min.Z < max.Z && min.Y <= max.Y)) return null;
            // a cell of margin all round so rays leaving the geometry read open space
            var origin = min - new Vector3(Cell);
            var size = max - min + new Vector3(2 * Cell);
            int nx = (int)MathF.Ceiling(size.X / Cell) + 1, ny = (int)MathF.Ceiling(size.Y / Cell) + 1, nz = (int)MathF.Ceiling(size.Z / Cell) + 1;
            if (nx <= 0 || ny <= 0 || nz <= 0 || (long)nx * ny * nz > MaxCells) return null;
            var g = new Grid(origin, nx, ny, nz);
            Parallel.ForEach(parts, options, p =>
            {
                for (int t = 0; t < p.Indices.Count; t += 3)
                    g.MarkTriangle(p.Positions[p.Indices[t]], p.Positions[p.Indices[t + 1]], p.Positions[p.Indices[t + 2]]);
            });
            return g;
        }

        public bool Covers(Vector3 p)
        {
            var q = (p - origin) / Cell;
            return q.X >= 0 && q.Y >= 0 && q.Z >= 0 && q.X < nx && q.Y < ny && q.Z < nz;
        }

        void MarkTriangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var lo = Vector3.Min(a, Vector3.Min(b, c));
            var hi = Vector3.Max(a, Vector3.Max(b, c));
            var end = origin + new Vector3(nx, ny, nz) * Cell;
            if (hi.X < origin.X || hi.Y < origin.Y || hi.Z < origin.Z || lo.X > end.X || lo.Y > end.Y || lo.Z > end.Z) return;
            // samples closer than a cell apart along both edges: every cell the face passes through is marked
            float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
            int steps = Math.Max(1, (int)MathF.Ceiling(longest / (Cell * 0.7f)));
            for (int i = 0; i <= steps; i++)
                for (int j = 0; i + j <= steps; j++)
                {
                    float u = i / (float)steps, v = j / (float)steps;
                    Mark(a + (b - a) * u + (c - a) * v);
                }
        }

        void Mark(Vector3 p)
        {
            var q = (p - origin) / Cell;
            int x = (int)q.X, y = (int)q.Y, z = (int)q.Z;
            if (!(q.X >= 0 && q.Y >= 0 && q.Z >= 0) || x >= nx || y >= ny || z >= nz) return;
            long i = ((long)y * nz + z) * nx + x;
            ulong bit = 1UL << (int)(i & 63);
            if ((Volatile.Read(ref bits[i >> 6]) & bit) == 0) Interlocked.Or(ref bits[i >> 6], bit);
        }

        bool Solid(Vector3 p)
        {
            var q = (p - origin) / Cell;
            int x = (int)q.X, y = (int)q.Y, z = (int)q.Z;
            if (!(q.X >= 0 && q.Y >= 0 && q.Z >= 0) || x >= nx || y >= ny || z >= nz) return false;
            long i = ((long)y * nz + z) * nx + x;
            return (bits[i >> 6] & (1UL << (int)(i & 63))) != 0;
        }

        /// <summary>1 for a face open to the sky round it, down to <see cref="Darkest"/> when closed in.</summary>
        public float Openness(Vector3 p, Vector3 n)
        {
            // a frame on the face: the rays fan out over its side, denser towards the normal
            var t = MathF.Abs(n.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, n));
            var bt = Vector3.Cross(n, t);
            // start clear of the face's own cells
            var start = p + n * (Cell * 1.5f);
            float closed = 0f;
            foreach (var d in Fan)
            {
                var dir = t * d.X + bt * d.Y + n * d.Z;
                for (float s = Cell * 0.5f; s <= Reach; s += Cell * 0.75f)
                    if (Solid(start + dir * s)) { closed += 1f - s / (Reach + Cell); break; }
            }
            return 1f - (1f - Darkest) * MathF.Min(1f, closed / Fan.Length * 1.3f);
        }
    }

    /// <summary>Sixteen directions over the +z hemisphere, cosine weighted (a fixed spiral, so bakes repeat).</summary>
    static readonly Vector3[] Fan = MakeFan(16);

    static Vector3[] MakeFan(int count)
    {
        var f = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count), a = i * golden;
            float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
            f[i] = new Vector3(x, y, MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y)));
        }
        return f;
    }
}
