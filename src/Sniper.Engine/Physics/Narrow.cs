/*
 * Answers whether two shapes overlap, and keeps the helpers and scratch lists shared with the
 * contact tests. Overlap first compares bounding boxes, then dispatches on both kinds; mixed pairs
 * reach one routine by swapping the arguments, which is enough because no direction is returned.
 * Mesh routines gather nearby triangles and stop at the first one within reach; failing that, they
 * ask whether a closed mesh holds the other shape. Each gather replaces its list's contents, so
 * mesh tests on one instance must not run at the same time.
 */
using System.Numerics;

namespace Sniper.Engine.Physics;

/// <summary>Shape-against-shape tests: plain overlap (contact events, overlap queries) and push-out contacts (bodies,
/// character movers). Holds the scratch lists the mesh tests need, so one instance belongs to one world.</summary>
internal sealed partial class Narrow
{
    /// <summary>
    /// Triangle indices and corner points of the current query. An index only means something for
    /// the mesh it was gathered from, and no result may be expected to last into the next call.
    /// </summary>
    readonly List<int> trisA = new(64), trisB = new(64);
    readonly List<Vector3> points = new(64);

    /// <summary>
    /// Keeps the winning candidate of a search; Has tells an empty one from a real depth of zero.
    /// </summary>
    struct Best
    {
        public bool Has;
        public float Depth;
        public Vector3 Normal, Point;

        public void TakeIfDeeper(float depth, Vector3 normal, Vector3 point)
        {
            // The first candidate is taken even with negative depth; on a tie the earlier one
            // stays.
            if (Has && depth <= Depth) return;
            Has = true; Depth = depth; Normal = normal; Point = point;
        }

        public void TakeIfShallower(float depth, Vector3 normal, Vector3 point)
        {
            if (Has && depth >= Depth) return;
            Has = true; Depth = depth; Normal = normal; Point = point;
        }
    }

    // ================================================================== overlap

    /// <summary>True when the shapes overlap or come within <paramref name="tol"/> of each other. Meshes are surfaces;
    /// closed meshes also hold what lies wholly inside them.</summary>
    public bool Overlap(in Shape a, in Shape b, float tol)
    {
        if (a.Empty || b.Empty || !Geo.AabbOverlap(a.Min, a.Max, b.Min, b.Max, tol)) return false;
        switch (a.Kind)
        {
            case ShapeKind.Capsule:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule:
                    {
                        float d2 = Geo.SegmentSegment(a.A, a.B, b.A, b.B, out _, out _);
                        float r = a.Radius + b.Radius + tol;
                        // Squares are compared to spare the root: radii 0.3 and 0.4 with tol 0.1
                        // reach 0.8, so d2 up to about 0.64 counts.
                        return d2 <= r * r;
                    }
                    case ShapeKind.Box: return CapsuleBoxDistance(a, b) <= a.Radius + tol;
                    default: return CapsuleMeshOverlap(a, b, tol);
                }
            case ShapeKind.Box:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule: return CapsuleBoxDistance(b, a) <= b.Radius + tol;
                    case ShapeKind.Box:
                        return Geo.BoxBox(a.Center, a.AX, a.AY, a.AZ, a.Half, b.Center, b.AX, b.AY, b.AZ, b.Half, tol, out _, out _);
                    default: return BoxMeshOverlap(a, b, tol);
                }
            default:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule: return CapsuleMeshOverlap(b, a, tol);
                    case ShapeKind.Box: return BoxMeshOverlap(b, a, tol);
                    default: return MeshMeshOverlap(a, b, tol);
                }
        }
    }

    static float CapsuleBoxDistance(in Shape cap, in Shape box)
        => Geo.SegmentBox(box.ToBox(cap.A), box.ToBox(cap.B), box.Half, out _, out _, out _);

    void GatherTriangles(in Shape mesh, Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        // Triangles are looked up in the mesh's local space, so the world box is carried there by
        // the inverse transform.
        Geo.TransformAabb(min, max, mesh.Inverse, out var lmin, out var lmax);
        mesh.Mesh!.Gather(lmin, lmax, into);
    }

    /// <summary>
    /// A mesh that is not closed has no inside, so it answers false before the point is tested.
    /// </summary>
    bool ContainedIn(in Shape mesh, Vector3 worldPoint)
        => mesh.Mesh!.IsClosed && mesh.Mesh.ContainsLocal(Vector3.Transform(worldPoint, mesh.Inverse));

    bool CapsuleMeshOverlap(in Shape cap, in Shape mesh, float tol)
    {
        var grow = new Vector3(tol);
        GatherTriangles(mesh, cap.Min - grow, cap.Max + grow, trisA);
        float reach = cap.Radius + tol;
        foreach (int t in trisA)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            if (Geo.SegmentTriangle(cap.A, cap.B, v0, v1, v2, out _, out _, out _) <= reach) return true;
        }
        // No face is within reach, so the capsule lies wholly inside or wholly outside and its
        // centre alone decides.
        return ContainedIn(mesh, cap.Center);
    }

    bool BoxMeshOverlap(in Shape box, in Shape mesh, float tol)
    {
        var grow = new Vector3(tol);
        GatherTriangles(mesh, box.Min - grow, box.Max + grow, trisA);
        foreach (int t in trisA)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            if (Geo.TriangleBox(box.ToBox(v0), box.ToBox(v1), box.ToBox(v2), box.Half, tol)) return true;
        }
        return ContainedIn(mesh, box.Center);
    }

    bool MeshMeshOverlap(in Shape a, in Shape b, float tol)
    {
        var grow = new Vector3(tol);
        var min = Vector3.Max(a.Min, b.Min) - grow;
        var max = Vector3.Min(a.Max, b.Max) + grow;
        GatherTriangles(a, min, max, trisA);
        GatherTriangles(b, min, max, trisB);
        foreach (int i in trisA)
        {
            a.WorldTriangle(i, out var a0, out var a1, out var a2);
            foreach (int j in trisB)
            {
                b.WorldTriangle(j, out var b0, out var b1, out var b2);
                if (Geo.TriangleTriangle(a0, a1, a2, b0, b1, b2, tol)) return true;
            }
        }
        // Without touching faces either mesh may still enclose the other, so both directions are
        // tried.
        return ContainedIn(b, a.Center) || ContainedIn(a, b.Center);
    }

}
