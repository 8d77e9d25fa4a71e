using System.Numerics;

namespace Sniper.Engine.Physics;

/// <summary>A triangle mesh for <see cref="MeshCollider"/>, in the object's own space. Immutable once built, so one
/// mesh can be shared by any number of colliders. The front of triangle (a, b, c) is the side that
/// cross(b − a, c − a) points to; the factory meshes face outwards.</summary>
public sealed class CollisionMesh
{
    const int LeafSize = 4;

    readonly Vector3[] vertices;
    readonly int[] indices;
    // bounding volume tree: node i is a leaf when count[i] > 0 (triangles order[first..first+count)),
    // otherwise its children are first[i] and first[i] + 1
    readonly Vector3[] nodeMin, nodeMax;
    readonly int[] nodeFirst, nodeCount;
    readonly int[] order;

    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices must come in threes", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        foreach (var v in vertices)
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException("vertices must be finite", nameof(vertices));
        this.vertices = vertices.ToArray();
        indices = triangles.ToArray();

        if (this.vertices.Length > 0)
        {
            var lo = this.vertices[0]; var hi = lo;
            foreach (var v in this.vertices) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
            Bounds = Bounds.FromMinMax(lo, hi);
        }

        int n = TriangleCount;
        order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        int maxNodes = 2 * n + 1;
        nodeMin = new Vector3[maxNodes]; nodeMax = new Vector3[maxNodes];
        nodeFirst = new int[maxNodes]; nodeCount = new int[maxNodes];
        var centroids = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            centroids[i] = (a + b + c) / 3f;
        }
        int used = 1;
        BuildNode(0, 0, n, centroids, new float[n], ref used);
        IsClosed = ComputeClosed();
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;
    public Vector3 GetVertex(int index) => vertices[index];

    public void GetTriangle(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        int k = triangle * 3;
        a = vertices[indices[k]]; b = vertices[indices[k + 1]]; c = vertices[indices[k + 2]];
    }

    /// <summary>Box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>True when every edge is shared by exactly two triangles (vertices welded by position): such a mesh
    /// encloses a volume, and what lies wholly inside it overlaps it.</summary>
    public bool IsClosed { get; }

    // ------------------------------------------------------------------ factories

    /// <summary>A closed box of the given size around <paramref name="center"/>, faces outwards.</summary>
    public static CollisionMesh Box(Vector3 size, Vector3 center = default)
    {
        var h = Vector3.Abs(size) * 0.5f;
        Span<Vector3> v = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        ReadOnlySpan<int> tris =
        [
            0, 4, 6, 0, 6, 2, // -X
            1, 3, 7, 1, 7, 5, // +X
            0, 1, 5, 0, 5, 4, // -Y
            2, 6, 7, 2, 7, 3, // +Y
            0, 2, 3, 0, 3, 1, // -Z
            4, 5, 7, 4, 7, 6, // +Z
        ];
        return new CollisionMesh(v, tris);
    }

    /// <summary>A flat rectangle in the X/Z plane at height 0, facing up (+Y), centred on the origin.</summary>
    public static CollisionMesh Plane(float sizeX, float sizeZ)
    {
        float x = MathF.Abs(sizeX) * 0.5f, z = MathF.Abs(sizeZ) * 0.5f;
        ReadOnlySpan<Vector3> v = [new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z)];
        ReadOnlySpan<int> tris = [0, 1, 2, 0, 2, 3];
        return new CollisionMesh(v, tris);
    }

    // ------------------------------------------------------------------ tree

    void BuildNode(int node, int lo, int hi, Vector3[] centroids, float[] keys, ref int used)
    {
        var bmin = new Vector3(float.PositiveInfinity);
        var bmax = new Vector3(float.NegativeInfinity);
        var cmin = bmin; var cmax = bmax;
        for (int k = lo; k < hi; k++)
        {
            GetTriangle(order[k], out var a, out var b, out var c);
            bmin = Vector3.Min(bmin, Vector3.Min(a, Vector3.Min(b, c)));
            bmax = Vector3.Max(bmax, Vector3.Max(a, Vector3.Max(b, c)));
            cmin = Vector3.Min(cmin, centroids[order[k]]);
            cmax = Vector3.Max(cmax, centroids[order[k]]);
        }
        nodeMin[node] = bmin; nodeMax[node] = bmax;
        if (hi - lo <= LeafSize)
        {
            nodeFirst[node] = lo;
            nodeCount[node] = hi - lo;
            if (hi == lo) { nodeMin[node] = nodeMax[node] = Vector3.Zero; nodeCount[node] = 0; nodeFirst[node] = -1; }
            return;
        }
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (int k = lo; k < hi; k++)
        {
            var c = centroids[order[k]];
            keys[k] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        Array.Sort(keys, order, lo, hi - lo);
        int mid = (lo + hi) / 2;
        int left = used;
        used += 2;
        nodeFirst[node] = left;
        nodeCount[node] = 0;
        BuildNode(left, lo, mid, centroids, keys, ref used);
        BuildNode(left + 1, mid, hi, centroids, keys, ref used);
    }

    bool IsEmptyNode(int node) => nodeCount[node] == 0 && nodeFirst[node] < 0;

    /// <summary>Adds every triangle whose box meets the given local box.</summary>
    internal void Gather(Vector3 min, Vector3 max, List<int> into)
    {
        if (TriangleCount == 0) return;
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int node = stack[--sp];
            if (IsEmptyNode(node) || !Geo.AabbOverlap(nodeMin[node], nodeMax[node], min, max, 0f)) continue;
            int count = nodeCount[node];
            if (count > 0)
            {
                int first = nodeFirst[node];
                for (int k = first; k < first + count; k++) into.Add(order[k]);
            }
            else
            {
                stack[sp++] = nodeFirst[node];
                stack[sp++] = nodeFirst[node] + 1;
            }
        }
    }

    /// <summary>Nearest triangle along a local ray (direction need not be unit; distances are in its parameter).</summary>
    internal bool RayNearest(Vector3 o, Vector3 d, float tMax, int side, out float t, out int triangle)
    {
        t = tMax;
        triangle = -1;
        if (TriangleCount == 0) return false;
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int node = stack[--sp];
            if (IsEmptyNode(node)) continue;
            float t0 = 0f, t1 = t;
            if (!Geo.RayAabb(o, d, nodeMin[node], nodeMax[node], ref t0, ref t1)) continue;
            int count = nodeCount[node];
            if (count > 0)
            {
                int first = nodeFirst[node];
                for (int k = first; k < first + count; k++)
                {
                    GetTriangle(order[k], out var a, out var b, out var c);
                    if (Geo.RayTriangle(o, d, a, b, c, side, t, out float th) && (triangle < 0 || th < t))
                    {
                        t = th;
                        triangle = order[k];
                    }
                }
            }
            else
            {
                stack[sp++] = nodeFirst[node];
                stack[sp++] = nodeFirst[node] + 1;
            }
        }
        return triangle >= 0;
    }

    /// <summary>True when the local point lies inside a closed mesh (odd number of crossings along a fixed ray).</summary>
    internal bool ContainsLocal(Vector3 p)
    {
        if (!IsClosed || !Bounds.Contains(p)) return false;
        // an oblique direction makes hits on shared edges unlikely
        var d = Vector3.Normalize(new Vector3(0.5773f, 0.5801f, 0.5745f));
        int crossings = 0;
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int node = stack[--sp];
            if (IsEmptyNode(node)) continue;
            float t0 = 0f, t1 = float.PositiveInfinity;
            if (!Geo.RayAabb(p, d, nodeMin[node], nodeMax[node], ref t0, ref t1)) continue;
            int count = nodeCount[node];
            if (count > 0)
            {
                int first = nodeFirst[node];
                for (int k = first; k < first + count; k++)
                {
                    GetTriangle(order[k], out var a, out var b, out var c);
                    if (Geo.RayTriangle(p, d, a, b, c, 0, float.PositiveInfinity, out float th) && th > 0f) crossings++;
                }
            }
            else
            {
                stack[sp++] = nodeFirst[node];
                stack[sp++] = nodeFirst[node] + 1;
            }
        }
        return (crossings & 1) == 1;
    }

    bool ComputeClosed()
    {
        if (TriangleCount < 4) return false;
        var weld = new Dictionary<Vector3, int>();
        var id = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!weld.TryGetValue(vertices[i], out int w)) weld[vertices[i]] = w = weld.Count;
            id[i] = w;
        }
        var edges = new Dictionary<long, int>();
        for (int t = 0; t < TriangleCount; t++)
            for (int e = 0; e < 3; e++)
            {
                int a = id[indices[t * 3 + e]], b = id[indices[t * 3 + (e + 1) % 3]];
                if (a == b) return false;
                long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                edges[key] = edges.TryGetValue(key, out int n) ? n + 1 : 1;
            }
        foreach (var n in edges.Values) if (n != 2) return false;
        return true;
    }
}
