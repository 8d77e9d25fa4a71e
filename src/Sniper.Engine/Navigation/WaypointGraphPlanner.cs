using System.Numerics;

namespace Sniper.Engine.Navigation;

/// <summary>Routes over a set of connected points (street corners, doorways): the agent walks to the point
/// nearest to it, along the shortest chain of links to the point nearest to the destination, then to the
/// destination. Distances are measured in the horizontal plane, as agents walk.</summary>
public sealed class WaypointGraphPlanner : INavPlanner
{
    readonly List<Vector3> points = new();
    readonly List<List<int>> links = new();
    // search buffers, kept between plans so that re-planning every frame does not allocate
    float[] cost = Array.Empty<float>();
    int[] cameFrom = Array.Empty<int>();
    bool[] closed = Array.Empty<bool>();
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> chain = new();

    public int PointCount => points.Count;
    public Vector3 Point(int index) => points[index];

    public int AddPoint(Vector3 p)
    {
        points.Add(p);
        links.Add(new List<int>());
        return points.Count - 1;
    }

    /// <summary>Links two points both ways.</summary>
    public WaypointGraphPlanner Connect(int a, int b)
    {
        if ((uint)a >= (uint)points.Count) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= (uint)points.Count) throw new ArgumentOutOfRangeException(nameof(b));
        if (a == b) return this;
        if (!links[a].Contains(b)) links[a].Add(b);
        if (!links[b].Contains(a)) links[b].Add(a);
        return this;
    }

    /// <summary>Adds the points in order, each linked to the previous one; returns the index of the first.</summary>
    public int AddChain(params Vector3[] chainPoints)
    {
        int first = points.Count;
        for (int i = 0; i < chainPoints.Length; i++)
        {
            int k = AddPoint(chainPoints[i]);
            if (i > 0) Connect(k - 1, k);
        }
        return first;
    }

    public bool Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (points.Count == 0) { corners.Add(to); return true; }
        int start = Nearest(from), goal = Nearest(to);
        if (start == goal)
        {
            // one point serves both ends: going through it would only be a detour
            corners.Add(to);
            return true;
        }
        if (!Search(start, goal)) return false;
        chain.Clear();
        for (int n = goal; n >= 0; n = cameFrom[n]) chain.Add(n);
        for (int i = chain.Count - 1; i >= 0; i--) corners.Add(points[chain[i]]);
        corners.Add(to);
        return true;
    }

    int Nearest(Vector3 p)
    {
        int best = 0;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Flat(points[i] - p).LengthSquared();
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>A* with the straight horizontal distance as the estimate.</summary>
    bool Search(int start, int goal)
    {
        int n = points.Count;
        if (cost.Length < n) { cost = new float[n]; cameFrom = new int[n]; closed = new bool[n]; }
        for (int i = 0; i < n; i++) { cost[i] = float.PositiveInfinity; cameFrom[i] = -1; closed[i] = false; }
        open.Clear();
        cost[start] = 0f;
        open.Enqueue(start, Distance(start, goal));
        while (open.TryDequeue(out int cur, out _))
        {
            if (cur == goal) return true;
            if (closed[cur]) continue;
            closed[cur] = true;
            var next = links[cur];
            for (int i = 0; i < next.Count; i++)
            {
                int m = next[i];
                if (closed[m]) continue;
                float c = cost[cur] + Distance(cur, m);
                if (c >= cost[m]) continue;
                cost[m] = c;
                cameFrom[m] = cur;
                open.Enqueue(m, c + Distance(m, goal));
            }
        }
        return false;
    }

    float Distance(int a, int b) => Flat(points[a] - points[b]).Length();

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
