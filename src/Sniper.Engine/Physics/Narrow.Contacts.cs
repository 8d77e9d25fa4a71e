/*
 * Works out how to push shape A out of shape B, as a normal, a depth and a point. Contact rejects
 * empty or distant pairs, then picks a routine by both shape kinds; where it runs the mirrored
 * test, it swaps the shapes and flips the answer. Mesh routines gather nearby triangles into the
 * shared scratch lists, and CoreAgainst fills a front and a behind candidate from which Pick
 * chooses. Negative depth means a gap, so results down to -tol still count.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Physics;

internal partial class Narrow
{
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
        // Some routines report a pair whatever the gap, so the limit is applied here. Radii of 0.5
        // each at distance 1.02 give depth -0.02: kept with tol 0.05, dropped with 0.01.
        return found && c.Depth >= -tol;
    }

    static bool CapsuleCapsule(in Shape a, in Shape b, out ContactInfo c)
    {
        float d2 = Geo.SegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        float d = MathF.Sqrt(d2);
        // Crossing core segments leave no direction to divide out, so the line between the centres
        // is used instead.
        c.Normal = d > 1e-6f ? (ca - cb) / d : Fallback(a.Center - b.Center);
        c.Depth = a.Radius + b.Radius - d;
        c.Point = cb + c.Normal * b.Radius;
        return true;
    }

    /// <summary>
    /// Centres that nearly coincide cannot be normalized; straight up is returned so the normal
    /// keeps unit length.
    /// </summary>
    static Vector3 Fallback(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    static bool CapsuleBox(in Shape cap, in Shape box, out ContactInfo c)
    {
        // The core is measured in the box's own space, where the box is axis-aligned; normal and
        // point then go back to world space.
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
        // Each sign of the inward direction picks one half extent. With n = (0, 1, 0), unrotated
        // axes and Half (1, 2, 3) the corner offset is (1, -2, 3); a zero component takes the
        // positive side.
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
            // A triangle without area has no usable normal.
            if (nl < 1e-12f) continue;
            n /= nl;
            float d = Geo.SegmentTriangle(p, q, a, b, c, out var s, out var onTri, out bool interior);
            if (d <= 1e-6f)
            {
                var nn = n;
                if (mesh.TwoSided && Vector3.Dot((p + q) * 0.5f - a, n) < 0f) nn = -n;
                // The core touches or crosses the face, so the push must bring its further end
                // back to the front and then clear the radius: with r 0.5 and an end 0.3 behind
                // the plane, depth is 0.8.
                float deepest = MathF.Max(0f, -MathF.Min(Vector3.Dot(p - a, nn), Vector3.Dot(q - a, nn)));
                front.TakeIfDeeper(r + deepest, nn, onTri);
                continue;
            }
            // Behind a one-sided face the push runs through to the front, so distance and radius
            // add up: r 0.5 at 0.2 behind gives 0.7.
            if (!mesh.TwoSided && Vector3.Dot(s - a, n) < 0f)
            {
                // behind the face: only where the face itself is nearest, else a neighbouring face owns the point
                if (interior) behind.TakeIfShallower(r + d, n, onTri);
                continue;
            }
            // In front, only the radius has to be cleared: r 0.5 at distance 0.45 gives 0.05. Here
            // d is above 1e-6, so it can divide the normal below.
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
            // Zero depth reports touching with no distance to push; the first triangle that meets
            // the box ends the search.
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
        // Gathered triangles can have corners far outside the box. Those carry negative depth, so
        // even the best one has to pass the tolerance.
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
        // Only the region where both bounds meet, grown by tol, is searched: x spans 0..10 and
        // 9..20 with tol 0.1 leave 8.9..10.1.
        var min = Vector3.Max(a.Min, b.Min) - grow;
        var max = Vector3.Min(a.Max, b.Max) + grow;
        // corners of A against B's faces
        GatherTriangles(a, min, max, trisB);
        CornersOf(a, trisB);
        // From here trisB holds A's triangles and trisA holds B's. The reverse test needs both
        // again, so neither may be refilled in between.
        GatherTriangles(b, min, max, trisA);
        if (DeepestCorner(CollectionsMarshal.AsSpan(points), b, trisA, tol, out c)) return true;
        // corners of B against A's faces, pushing the other way
        CornersOf(b, trisA);
        if (DeepestCorner(CollectionsMarshal.AsSpan(points), a, trisB, tol, out c)) { c.Flip(); return true; }
        // This call refills both scratch lists with the roles swapped, so it has to come after the
        // corner tests.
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
            // Equal ends and a zero radius make the core a plain point, so depth is its distance
            // behind the face, or minus its distance in front.
            CoreAgainst(p, p, 0f, mesh, tris, tol, ref front, ref behind);
            if (!Pick(front, behind, out var one) || one.Depth < -tol) continue;
            if (!any || one.Depth > c.Depth) c = one;
            any = true;
        }
        return any;
    }

    void CornersOf(in Shape mesh, List<int> tris)
    {
        // Refilling invalidates the previous corner set, so its tests must be finished. Corners
        // shared by several triangles are added once for each.
        points.Clear();
        foreach (int t in tris)
        {
            mesh.WorldTriangle(t, out var v0, out var v1, out var v2);
            points.Add(v0); points.Add(v1); points.Add(v2);
        }
    }
}
