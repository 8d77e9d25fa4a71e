using System.Numerics;
using System.Runtime.InteropServices;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Physics;

/// <summary>Shape-against-shape tests: plain overlap (contact events, overlap queries) and push-out contacts (bodies,
/// character movers). Holds the scratch lists the mesh tests need, so one instance belongs to one world.</summary>
internal sealed class Narrow
{
    readonly List<int> trisA = new(64), trisB = new(64);
    readonly List<Vector3> points = new(64);

    struct Best
    {
        public bool Has;
        public float Depth;
        public Vector3 Normal, Point;

        public void TakeIfDeeper(float depth, Vector3 normal, Vector3 point)
        {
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
        Geo.TransformAabb(min, max, mesh.Inverse, out var lmin, out var lmax);
        mesh.Mesh!.Gather(lmin, lmax, into);
    }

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
        return ContainedIn(b, a.Center) || ContainedIn(a, b.Center);
    }

    // ================================================================== push-out contacts

    /// <summary>How to push A out of B, when they overlap or lie within <paramref name="tol"/>. One-sided meshes are solid
    /// behind their faces: what is found just behind a face is pushed out through its front.</summary>
    public bool Contact(in Shape a, in Shape b, float tol, out ContactInfo c)
    {
        c = default;
        if (a.Empty || b.Empty || !Geo.AabbOverlap(a.Min, a.Max, b.Min, b.Max, tol)) return false;
        bool found;
        switch (a.Kind)
        {
            case ShapeKind.Capsule:
                found = b.Kind switch
                {
                    ShapeKind.Capsule => CapsuleCapsule(a, b, out c),
                    ShapeKind.Box => CapsuleBox(a, b, out c),
                    _ => CapsuleMesh(a, b, tol, out c),
                };
                break;
            case ShapeKind.Box:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule: found = CapsuleBox(b, a, out c); c.Flip(); break;
                    case ShapeKind.Box: found = BoxBox(a, b, tol, out c); break;
                    default: found = BoxMesh(a, b, tol, out c); break;
                }
                break;
            default:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule: found = CapsuleMesh(b, a, tol, out c); c.Flip(); break;
                    case ShapeKind.Box: found = MeshBox(a, b, tol, out c); break;
                    default: found = MeshMesh(a, b, tol, out c); break;
                }
                break;
        }
        return found && c.Depth >= -tol;
    }

    static bool CapsuleCapsule(in Shape a, in Shape b, out ContactInfo c)
    {
        float d2 = Geo.SegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        float d = MathF.Sqrt(d2);
        c.Normal = d > 1e-6f ? (ca - cb) / d : Fallback(a.Center - b.Center);
        c.Depth = a.Radius + b.Radius - d;
        c.Point = cb + c.Normal * b.Radius;
        return true;
    }

    static Vector3 Fallback(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    static bool CapsuleBox(in Shape cap, in Shape box, out ContactInfo c)
    {
        float d = Geo.SegmentBox(box.ToBox(cap.A), box.ToBox(cap.B), box.Half, out _, out var onBox, out var n);
        c.Normal = Vector3.Normalize(box.FromBoxDir(n));
        c.Depth = cap.Radius - d;
        c.Point = box.FromBox(onBox);
        return true;
    }

    static bool BoxBox(in Shape a, in Shape b, float tol, out ContactInfo c)
    {
        c = default;
        if (!Geo.BoxBox(a.Center, a.AX, a.AY, a.AZ, a.Half, b.Center, b.AX, b.AY, b.AZ, b.Half, tol, out var n, out float depth))
            return false;
        c.Normal = n;
        c.Depth = depth;
        // A's corner that reaches furthest into B
        var local = a.ToBoxDir(-n);
        c.Point = a.FromBox(new Vector3(
            local.X >= 0 ? a.Half.X : -a.Half.X, local.Y >= 0 ? a.Half.Y : -a.Half.Y, local.Z >= 0 ? a.Half.Z : -a.Half.Z));
        return true;
    }

    bool CapsuleMesh(in Shape cap, in Shape mesh, float tol, out ContactInfo c)
    {
        var grow = new Vector3(tol);
        GatherTriangles(mesh, cap.Min - grow, cap.Max + grow, trisA);
        Best front = default, behind = default;
        CoreAgainst(cap.A, cap.B, cap.Radius, mesh, trisA, tol, ref front, ref behind);
        return Pick(front, behind, out c);
    }

    static bool Pick(in Best front, in Best behind, out ContactInfo c)
    {
        // a shape at a face is pushed the furthest any face wants; one that is only behind faces leaves by the nearest
        var b = front.Has ? front : behind;
        c.Normal = b.Normal; c.Depth = b.Depth; c.Point = b.Point;
        return b.Has;
    }

    /// <summary>A core segment (a point when both ends coincide) with a radius against the listed mesh triangles.</summary>
    static void CoreAgainst(Vector3 p, Vector3 q, float r, in Shape mesh, List<int> tris, float tol, ref Best front, ref Best behind)
    {
        foreach (int t in tris)
        {
            mesh.WorldTriangle(t, out var a, out var b, out var c);
            var n = Vector3.Cross(b - a, c - a);
            float nl = n.Length();
            if (nl < 1e-12f) continue;
            n /= nl;
            float d = Geo.SegmentTriangle(p, q, a, b, c, out var s, out var onTri, out bool interior);
            if (d <= 1e-6f)
            {
                var nn = n;
                if (mesh.TwoSided && Vector3.Dot((p + q) * 0.5f - a, n) < 0f) nn = -n;
                float deepest = MathF.Max(0f, -MathF.Min(Vector3.Dot(p - a, nn), Vector3.Dot(q - a, nn)));
                front.TakeIfDeeper(r + deepest, nn, onTri);
                continue;
            }
            if (!mesh.TwoSided && Vector3.Dot(s - a, n) < 0f)
            {
                // behind the face: only where the face itself is nearest, else a neighbouring face owns the point
                if (interior) behind.TakeIfShallower(r + d, n, onTri);
                continue;
            }
            float depth = r - d;
            if (depth >= -tol) front.TakeIfDeeper(depth, (s - onTri) / d, onTri);
        }
    }

    bool BoxMesh(in Shape box, in Shape mesh, float tol, out ContactInfo c)
    {
        var grow = new Vector3(tol);
        GatherTriangles(mesh, box.Min - grow, box.Max + grow, trisA);
        Span<Vector3> corners = stackalloc Vector3[8];
        box.BoxCorners(corners);
        if (DeepestCorner(corners, mesh, trisA, tol, out c)) return true;
        // a face of the box resting on a peak: no corner is in, but the surfaces still meet
        foreach (int t in trisA)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            if (!Geo.TriangleBox(box.ToBox(v0), box.ToBox(v1), box.ToBox(v2), box.Half, tol)) continue;
            var n = MathX.NormalizeSafe(Vector3.Cross(v1 - v0, v2 - v0));
            if (mesh.TwoSided && Vector3.Dot(box.Center - v0, n) < 0f) n = -n;
            c.Normal = n;
            c.Depth = 0f;
            c.Point = Geo.ClosestOnTriangle(box.Center, v0, v1, v2, out _);
            return true;
        }
        return false;
    }

    bool MeshBox(in Shape mesh, in Shape box, float tol, out ContactInfo c)
    {
        // the mesh's own corners inside the box first, then the box's corners against the mesh
        var grow = new Vector3(tol);
        GatherTriangles(mesh, box.Min - grow, box.Max + grow, trisA);
        Best best = default;
        foreach (int t in trisA)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            Corner(v0, box, ref best); Corner(v1, box, ref best); Corner(v2, box, ref best);
        }
        if (best.Has && best.Depth >= -tol)
        {
            c.Normal = best.Normal; c.Depth = best.Depth; c.Point = best.Point;
            return true;
        }
        bool found = BoxMesh(box, mesh, tol, out c);
        c.Flip();
        return found;

        static void Corner(Vector3 p, in Shape box, ref Best best)
        {
            float d = Geo.PointBox(box.ToBox(p), box.Half, out var onBox, out var n);
            best.TakeIfDeeper(-d, Vector3.Normalize(box.FromBoxDir(n)), box.FromBox(onBox));
        }
    }

    bool MeshMesh(in Shape a, in Shape b, float tol, out ContactInfo c)
    {
        var grow = new Vector3(tol);
        var min = Vector3.Max(a.Min, b.Min) - grow;
        var max = Vector3.Min(a.Max, b.Max) + grow;
        // corners of A against B's faces
        GatherTriangles(a, min, max, trisB);
        CornersOf(a, trisB);
        GatherTriangles(b, min, max, trisA);
        if (DeepestCorner(CollectionsMarshal.AsSpan(points), b, trisA, tol, out c)) return true;
        // corners of B against A's faces, pushing the other way
        CornersOf(b, trisA);
        if (DeepestCorner(CollectionsMarshal.AsSpan(points), a, trisB, tol, out c)) { c.Flip(); return true; }
        if (!MeshMeshOverlap(a, b, tol)) return false;
        c.Normal = Fallback(a.Center - b.Center);
        c.Depth = 0f;
        c.Point = (min + max) * 0.5f;
        return true;
    }

    /// <summary>The deepest of several points against mesh faces; each point decides front or behind for itself.</summary>
    static bool DeepestCorner(ReadOnlySpan<Vector3> corners, in Shape mesh, List<int> tris, float tol, out ContactInfo c)
    {
        c = default;
        bool any = false;
        foreach (var p in corners)
        {
            Best front = default, behind = default;
            CoreAgainst(p, p, 0f, mesh, tris, tol, ref front, ref behind);
            if (!Pick(front, behind, out var one) || one.Depth < -tol) continue;
            if (!any || one.Depth > c.Depth) c = one;
            any = true;
        }
        return any;
    }

    void CornersOf(in Shape mesh, List<int> tris)
    {
        points.Clear();
        foreach (int t in tris)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            points.Add(v0); points.Add(v1); points.Add(v2);
        }
    }

    // ================================================================== contact sets for resting bodies

    /// <summary>Every point where body shape A touches or enters B (within <paramref name="tol"/>): both ends of a
    /// capsule, each corner of a box or mesh, so that a body lying on a face is held at all its corners at once.</summary>
    public void Manifold(in Shape a, in Shape b, float tol, List<ContactInfo> into)
    {
        if (a.Empty || b.Empty || !Geo.AabbOverlap(a.Min, a.Max, b.Min, b.Max, tol)) return;
        int start = into.Count;
        switch (a.Kind)
        {
            case ShapeKind.Capsule:
            {
                if (a.A == a.B || b.Kind == ShapeKind.Capsule && b.A == b.B)
                {
                    if (Contact(a, b, tol, out var c)) into.Add(c);
                    return;
                }
                var end = new Shape();
                Shape.Capsule(ref end, a.A, a.A, a.Radius);
                bool hasA = Contact(end, b, tol, out var ca);
                if (hasA) into.Add(ca);
                Shape.Capsule(ref end, a.B, a.B, a.Radius);
                bool hasB = Contact(end, b, tol, out var cb);
                if (hasB) into.Add(cb);
                // resting across a ridge: the middle goes deeper than either end
                if (Contact(a, b, tol, out var cm) && (!hasA || cm.Depth > ca.Depth + 1e-4f) && (!hasB || cm.Depth > cb.Depth + 1e-4f))
                    into.Add(cm);
                return;
            }
            case ShapeKind.Box:
            {
                Span<Vector3> corners = stackalloc Vector3[8];
                a.BoxCorners(corners);
                CornerContacts(corners, b, tol, into);
                if (b.Kind == ShapeKind.Box)
                {
                    // B's corners poking into A push the other way
                    Span<Vector3> theirs = stackalloc Vector3[8];
                    b.BoxCorners(theirs);
                    foreach (var p in theirs)
                    {
                        float d = Geo.PointBox(a.ToBox(p), a.Half, out _, out var n);
                        if (-d >= -tol) into.Add(new ContactInfo { Normal = -Vector3.Normalize(a.FromBoxDir(n)), Point = p, Depth = -d });
                    }
                }
                break;
            }
            default:
            {
                var grow = new Vector3(tol);
                GatherTriangles(a, b.Min - grow, b.Max + grow, trisB);
                CornersOf(a, trisB);
                if (points.Count > 64)
                {
                    // a detailed mesh rests on the corners of its box
                    var lb = a.Mesh!.Bounds;
                    points.Clear();
                    for (int i = 0; i < 8; i++)
                        points.Add(Vector3.Transform(new Vector3((i & 1) != 0 ? lb.Max.X : lb.Min.X, (i & 2) != 0 ? lb.Max.Y : lb.Min.Y,
                            (i & 4) != 0 ? lb.Max.Z : lb.Min.Z), a.World));
                }
                CornerContacts(CollectionsMarshal.AsSpan(points), b, tol, into);
                break;
            }
        }
        // nothing at the corners, yet the shapes meet (an edge across a ridge, a small ball under a face)
        if (into.Count == start && Contact(a, b, tol, out var single)) into.Add(single);
    }

    void CornerContacts(ReadOnlySpan<Vector3> corners, in Shape b, float tol, List<ContactInfo> into)
    {
        switch (b.Kind)
        {
            case ShapeKind.Capsule:
                foreach (var p in corners)
                {
                    var q = Geo.ClosestOnSegment(p, b.A, b.B);
                    var d = p - q;
                    float l = d.Length();
                    float depth = b.Radius - l;
                    if (depth < -tol) continue;
                    var n = l > 1e-6f ? d / l : Fallback(p - b.Center);
                    into.Add(new ContactInfo { Normal = n, Point = q + n * b.Radius, Depth = depth });
                }
                break;
            case ShapeKind.Box:
                foreach (var p in corners)
                {
                    float d = Geo.PointBox(b.ToBox(p), b.Half, out var onBox, out var n);
                    if (-d >= -tol) into.Add(new ContactInfo { Normal = Vector3.Normalize(b.FromBoxDir(n)), Point = b.FromBox(onBox), Depth = -d });
                }
                break;
            default:
            {
                var min = new Vector3(float.PositiveInfinity);
                var max = new Vector3(float.NegativeInfinity);
                foreach (var p in corners) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
                var grow = new Vector3(tol);
                GatherTriangles(b, min - grow, max + grow, trisA);
                foreach (var p in corners)
                {
                    Best front = default, behind = default;
                    CoreAgainst(p, p, 0f, b, trisA, tol, ref front, ref behind);
                    if (Pick(front, behind, out var c) && c.Depth >= -tol) into.Add(c);
                }
                break;
            }
        }
    }

    // ================================================================== pieces for sweeping movers

    /// <summary>Calls back for each convex piece of <paramref name="obstacle"/> near the capsule: its separation from
    /// the capsule and the direction away from it. Used to find how far a capsule may travel.</summary>
    public void Pieces<TVisitor>(in Shape cap, in Shape obstacle, Vector3 regionMin, Vector3 regionMax, ref TVisitor visitor)
        where TVisitor : struct, IPieceVisitor
    {
        if (obstacle.Empty || !Geo.AabbOverlap(regionMin, regionMax, obstacle.Min, obstacle.Max, 0f)) return;
        switch (obstacle.Kind)
        {
            case ShapeKind.Capsule:
            {
                float d2 = Geo.SegmentSegment(cap.A, cap.B, obstacle.A, obstacle.B, out var c1, out var c2);
                float d = MathF.Sqrt(d2);
                visitor.Piece(d - cap.Radius - obstacle.Radius, d > 1e-6f ? (c1 - c2) / d : Fallback(cap.Center - obstacle.Center));
                break;
            }
            case ShapeKind.Box:
            {
                float d = Geo.SegmentBox(obstacle.ToBox(cap.A), obstacle.ToBox(cap.B), obstacle.Half, out _, out _, out var n);
                visitor.Piece(d - cap.Radius, Vector3.Normalize(obstacle.FromBoxDir(n)));
                break;
            }
            default:
            {
                GatherTriangles(obstacle, regionMin, regionMax, trisB);
                foreach (int t in trisB)
                {
                    obstacle.WorldTriangle(t, out var a, out var b, out var c);
                    var n = Vector3.Cross(b - a, c - a);
                    float nl = n.Length();
                    if (nl < 1e-12f) continue;
                    n /= nl;
                    float d = Geo.SegmentTriangle(cap.A, cap.B, a, b, c, out var s, out var onTri, out _);
                    if (d <= 1e-6f)
                    {
                        if (obstacle.TwoSided && Vector3.Dot(cap.Center - a, n) < 0f) n = -n;
                        visitor.Piece(-cap.Radius, n);
                        continue;
                    }
                    // one-sided faces do not hold back what is behind them
                    if (!obstacle.TwoSided && Vector3.Dot(s - a, n) < 0f) continue;
                    visitor.Piece(d - cap.Radius, (s - onTri) / d);
                }
                break;
            }
        }
    }
}

internal interface IPieceVisitor
{
    void Piece(float separation, Vector3 normal);
}
