/*
 * Answers distance, ray and overlap queries on points, segments, triangles, boxes, spheres and
 * capsules. The larger queries are built from the smaller ones: a segment against a triangle or
 * box first tries an end point, then a crossing through RayTriangle or RayAabb, then the edges
 * through SegmentSegment. PointBox, SegmentBox and TriangleBox take the box as half-sizes around
 * the origin, so callers must first bring the other shape into the box's frame. CollisionMesh
 * walks its tree with AabbOverlap and RayAabb and tests the triangles in the leaves with
 * RayTriangle. Results come back through out and ref parameters, and after a false return these
 * may hold partial values.
 */
using System.Numerics;

namespace Sniper.Engine.Physics;

/// <summary>Closest points, intersections and separating-axis tests on primitive shapes. Pure functions, no state.</summary>
internal static class Geo
{
    /// <summary>
    /// Compared with squared lengths, so a segment no longer than 1e-6 is treated as a single
    /// point.
    /// </summary>
    const float Tiny = 1e-12f;

    static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    // ------------------------------------------------------------------ closest points

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float dd = ab.LengthSquared();
        // Projects p onto the line and clamps to the ends. With a = (0,0,0), b = (4,0,0), p =
        // (5,1,0) the fraction is 20 / 16 = 1.25, clamped to 1, which gives b. A segment of no
        // length gives a instead of dividing by zero.
        float t = dd > Tiny ? Clamp01(Vector3.Dot(p - a, ab) / dd) : 0f;
        return a + ab * t;
    }

    /// <summary>Closest points of two segments; returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        // A point-like segment has its parameter fixed at 0, which keeps its near-zero squared
        // length out of the divisions below.
        if (a <= Tiny && e <= Tiny) { s = 0f; t = 0f; }
        else if (a <= Tiny) { s = 0f; t = Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom is a * e times the squared sine of the angle between the segments, so the
                // limit is scaled by a * e to work at any length. Parallel segments have no single
                // best s; 0 is taken and the steps for t below correct it where needed.
                s = denom > 1e-9f * a * e ? Clamp01((b * f - c * e) / denom) : 0f;
                // Best t for the chosen s. If it falls off the second segment, t is pinned to that
                // end and s must be solved again for it. For (0,0,0)-(2,0,0) against
                // (3,1,0)-(3,3,0), s clamps from 1.5 to 1, t comes out as -0.5 and becomes 0, s
                // stays 1, and the squared distance is 2.
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>Closest point of a triangle to a point; <paramref name="interior"/> is true when it lies inside the face
    /// rather than on an edge or corner.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out bool interior)
    {
        // The tests rule out corners and edges one at a time, and later ones rely on the earlier
        // ones having failed. Each early return leaves interior false.
        interior = false;
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        // vc, vb and va are the unscaled barycentric weights of c, b and a; a weight at or below
        // zero means p lies on or beyond the edge opposite that corner.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Only the face is left. For a = (0,0,0), b = (4,0,0), c = (0,4,0), p = (1,1,5) the
        // weights va, vb, vc are 128, 64, 64, so the result is a + ab / 4 + ac / 4 = (1,1,0).
        float denom = 1f / (va + vb + vc);
        interior = true;
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Where the segment crosses the triangle (either side), as a fraction of the segment.</summary>
    public static bool SegmentHitsTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out float t)
        => RayTriangle(p, q - p, a, b, c, 0, 1f, out t);

    /// <summary>Closest points of a segment (possibly a single point) and a triangle; returns the distance.</summary>
    public static float SegmentTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c,
        out Vector3 onSegment, out Vector3 onTriangle, out bool interior)
    {
        // The end p supplies the first candidate, which is also the whole answer when the segment
        // is a single point.
        var best = ClosestOnTriangle(p, a, b, c, out interior);
        onSegment = p; onTriangle = best;
        float bestD = (p - best).LengthSquared();
        if ((q - p).LengthSquared() <= Tiny) return MathF.Sqrt(bestD);

        // A crossing must be looked for before the edges: a segment piercing the middle of the
        // face can have both ends and all edges far away although the distance is 0. A segment
        // lying in the triangle's plane is rejected here and is settled by the end and edge tests.
        if (SegmentHitsTriangle(p, q, a, b, c, out float t))
        {
            onSegment = onTriangle = p + (q - p) * t;
            interior = true;
            return 0f;
        }
        var cq = ClosestOnTriangle(q, a, b, c, out bool inQ);
        float dq = (q - cq).LengthSquared();
        // bestD stays squared until the return. The strict comparison keeps the earlier candidate
        // on a tie, so an edge that is only equally close does not clear interior.
        if (dq < bestD) { bestD = dq; onSegment = q; onTriangle = cq; interior = inQ; }
        // the segment may pass closest to an edge between its ends
        Edge(p, q, a, b, ref bestD, ref onSegment, ref onTriangle, ref interior);
        Edge(p, q, b, c, ref bestD, ref onSegment, ref onTriangle, ref interior);
        Edge(p, q, c, a, ref bestD, ref onSegment, ref onTriangle, ref interior);
        return MathF.Sqrt(bestD);

        static void Edge(Vector3 p, Vector3 q, Vector3 e0, Vector3 e1, ref float bestD, ref Vector3 s, ref Vector3 o, ref bool interior)
        {
            float d = SegmentSegment(p, q, e0, e1, out var c1, out var c2);
            if (d < bestD) { bestD = d; s = c1; o = c2; interior = false; }
        }
    }

    // ------------------------------------------------------------------ boxes (in the box's own frame)

    /// <summary>Signed distance from a point to a centred box (negative inside), the box point nearest to it and the
    /// outward direction from that box point.</summary>
    public static float PointBox(Vector3 p, Vector3 h, out Vector3 onBox, out Vector3 normal)
    {
        // Clamping leaves p unchanged when it is inside or on the surface, so a zero difference
        // selects the inside branch. With h = (1,2,3), p = (3,0,0) returns 2, while p = (0.5,0,0)
        // returns -0.5 with onBox (1,0,0); both normals are +X.
        var q = Vector3.Clamp(p, -h, h);
        var diff = p - q;
        float d2 = diff.LengthSquared();
        if (d2 > 0f)
        {
            float d = MathF.Sqrt(d2);
            onBox = q;
            normal = diff / d;
            return d;
        }
        // inside: leave through the nearest face
        float dx = h.X - MathF.Abs(p.X), dy = h.Y - MathF.Abs(p.Y), dz = h.Z - MathF.Abs(p.Z);
        onBox = p;
        // Equal face distances go to X before Y before Z, and a zero coordinate counts as
        // positive, so even the box centre gets a definite unit normal.
        if (dx <= dy && dx <= dz)
        {
            float s = p.X >= 0f ? 1f : -1f;
            normal = new Vector3(s, 0, 0); onBox.X = s * h.X; return -dx;
        }
        if (dy <= dz)
        {
            float s = p.Y >= 0f ? 1f : -1f;
            normal = new Vector3(0, s, 0); onBox.Y = s * h.Y; return -dy;
        }
        float sz = p.Z >= 0f ? 1f : -1f;
        normal = new Vector3(0, 0, sz); onBox.Z = sz * h.Z; return -dz;
    }

    /// <summary>Signed distance between a segment and a centred box (negative when they cross: the depth of the segment's
    /// deepest point), with the closest points and the outward normal from the box.</summary>
    public static float SegmentBox(Vector3 p, Vector3 q, Vector3 h, out Vector3 onSegment, out Vector3 onBox, out Vector3 normal)
    {
        if ((q - p).LengthSquared() <= Tiny)
        {
            onSegment = p;
            return PointBox(p, h, out onBox, out normal);
        }
        float t0 = 0f, t1 = 1f;
        // With q - p as direction and the range 0 to 1, the ray test covers just the segment. Only
        // its yes or no is used; the search below runs over the whole segment.
        if (RayAabb(p, q - p, -h, h, ref t0, ref t1))
        {
            // crossing: the signed distance is convex along the segment, so a golden-section search finds its deepest point
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = PointBox(p + (q - p) * x1, h, out _, out _), f2 = PointBox(p + (q - p) * x2, h, out _, out _);
            // Each round keeps 0.618 of the bracket, so 36 rounds shrink it to about 3e-8 of the
            // segment. The ratio lets one of the two samples be reused, so a round costs a single
            // PointBox call.
            for (int i = 0; i < 36; i++)
            {
                if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = PointBox(p + (q - p) * x1, h, out _, out _); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = PointBox(p + (q - p) * x2, h, out _, out _); }
            }
            onSegment = p + (q - p) * ((lo + hi) * 0.5f);
            float d = PointBox(onSegment, h, out onBox, out normal);
            // A segment that only grazes the box can come out slightly positive through rounding;
            // the cap keeps the result of a crossing at zero or below.
            return MathF.Min(d, 0f);
        }
        // apart: the closest pair has a segment end or a box edge in it
        float best = PointBox(p, h, out onBox, out normal);
        onSegment = p;
        float dq = PointBox(q, h, out var bq, out var nq);
        if (dq < best) { best = dq; onSegment = q; onBox = bq; normal = nq; }
        // SegmentSegment returns squared distances, so the best end distance is squared to compare
        // with them.
        float best2 = best * best;
        bool edge = false;
        for (int axis = 0; axis < 3; axis++)
        {
            // The two low bits of k choose the signs on the other two axes, giving the four box
            // edges parallel to this axis and twelve over the outer loop.
            for (int k = 0; k < 4; k++)
            {
                float su = (k & 1) == 0 ? -1f : 1f, sv = (k & 2) == 0 ? -1f : 1f;
                Vector3 e0, e1;
                switch (axis)
                {
                    case 0: e0 = new Vector3(-h.X, su * h.Y, sv * h.Z); e1 = new Vector3(h.X, su * h.Y, sv * h.Z); break;
                    case 1: e0 = new Vector3(su * h.X, -h.Y, sv * h.Z); e1 = new Vector3(su * h.X, h.Y, sv * h.Z); break;
                    default: e0 = new Vector3(su * h.X, sv * h.Y, -h.Z); e1 = new Vector3(su * h.X, sv * h.Y, h.Z); break;
                }
                float d2 = SegmentSegment(p, q, e0, e1, out var c1, out var c2);
                if (d2 < best2) { best2 = d2; onSegment = c1; onBox = c2; edge = true; }
            }
        }
        // When no edge came closer, the points and the normal from PointBox still belong to the
        // winning end.
        if (!edge) return best;
        best = MathF.Sqrt(best2);
        // Points from box to segment. For a gap too small to divide by, the normal from the nearer
        // end is kept.
        normal = best > 1e-9f ? (onSegment - onBox) / best : normal;
        return best;
    }

    /// <summary>Slab test of a ray (origin, direction, parameter range) against an axis-aligned box; narrows the range
    /// to the part inside.</summary>
    public static bool RayAabb(Vector3 o, Vector3 d, Vector3 min, Vector3 max, ref float tMin, ref float tMax)
    {
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them; handling it here avoids dividing by zero.
            if (MathF.Abs(di) < 1e-20f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (lo - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The range only shrinks, and it may be partly narrowed when the method returns false,
            // so callers reset it before each box. For o = (-3,0,0), d = +X and a box from -1 to
            // 1, a range of 0 to 10 becomes 2 to 4.
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        return true;
    }

    // ------------------------------------------------------------------ rays

    /// <summary>First crossing of a ray (unit direction) into a sphere whose inside does not hold the origin.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        // The origin is outside and the ray is heading away from the centre.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // Nearer root of t² + 2bt + cc = 0, which needs a unit d. From (-5,0,0) along +X to a
        // sphere of radius 2 at the origin, b = -5 and cc = 21, so t = 5 - 2 = 3. An origin
        // already inside gives a negative root, which is raised to 0.
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return true;
    }

    /// <summary>First crossing of a ray (unit direction) into a capsule; the origin must lie outside it.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        // Infinity means no hit yet; the tube and the two end spheres each replace it only with a
        // nearer hit.
        t = float.PositiveInfinity;
        normal = default;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > Tiny)
        {
            // the tube between the end spheres
            var oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = oa.LengthSquared();
            float qa = baba - bard * bard;
            // A ray nearly parallel to the axis would divide by almost zero, and from outside it
            // enters through an end sphere anyway.
            if (qa > 1e-9f * baba)
            {
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - r * r * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(h)) / qa;
                    // Position of the hit along the axis, scaled by baba: 0 is at a, baba at b.
                    // Hits beyond that belong to the endless cylinder rather than the tube and are
                    // left to the spheres.
                    float y = baoa + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba)
                    {
                        t = tc;
                        var p = o + d * tc;
                        normal = Vector3.Normalize(p - (a + ba * (y / baba)));
                    }
                }
            }
        }
        if (RaySphere(o, d, a, r, out float ta) && ta < t) { t = ta; normal = Vector3.Normalize(o + d * ta - a); }
        if (RaySphere(o, d, b, r, out float tb) && tb < t) { t = tb; normal = Vector3.Normalize(o + d * tb - b); }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>Ray against a triangle. <paramref name="side"/>: 0 both faces, +1 only from the front of
    /// cross(b−a, c−a), −1 only from the back.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, int side, float tMax, out float t)
    {
        t = 0f;
        var e1 = b - a; var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        // Equals minus the dot product of d with cross(e1, e2), so it is near zero when the ray
        // runs along the plane or the triangle has no area.
        float det = Vector3.Dot(e1, pv);
        // det > 0 means the ray meets the front face
        if (side > 0 ? det <= 1e-20f : side < 0 ? det >= -1e-20f : MathF.Abs(det) <= 1e-20f) return false;
        float inv = 1f / det;
        var tv = o - a;
        // u and v are the weights of b and c at the hit. Borders count as hits, so a ray through a
        // shared edge can hit both triangles.
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(d, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        // Measured in lengths of d, so d need not be unit. For a = (0,0,0), b = (1,0,0), c =
        // (0,1,0), a ray from (0.25,0.25,2) along -Z has det = 1, u = v = 0.25 and t = 2.
        t = Vector3.Dot(e2, qv) * inv;
        return t >= 0f && t <= tMax;
    }

    // ------------------------------------------------------------------ separating axes

    /// <summary>Oriented boxes: overlap within <paramref name="tol"/>; the least-overlap axis gives the normal (pointing
    /// from B towards A) and the depth.</summary>
    public static bool BoxBox(Vector3 ca, Vector3 ax, Vector3 ay, Vector3 az, Vector3 ha,
        Vector3 cb, Vector3 bx, Vector3 by, Vector3 bz, Vector3 hb, float tol, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        var T = ca - cb;
        Span<Vector3> A = stackalloc Vector3[3] { ax, ay, az };
        Span<Vector3> B = stackalloc Vector3[3] { bx, by, bz };
        // One separating axis proves the boxes apart, so the loops stop at the first. On a false
        // return normal and depth only reflect the axes tried so far.
        for (int i = 0; i < 3; i++)
        {
            if (!Axis(A[i], T, A, ha, B, hb, tol, ref normal, ref depth)) return false;
            if (!Axis(B[i], T, A, ha, B, hb, tol, ref normal, ref depth)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(A[i], B[j]);
                float len = l.Length();
                if (len < 1e-5f) continue; // parallel edges: the face axes already cover them
                // The axis is made unit length because overlap is compared with tol and with the
                // other axes as a distance.
                if (!Axis(l / len, T, A, ha, B, hb, tol, ref normal, ref depth)) return false;
            }
        return true;

        static bool Axis(Vector3 l, Vector3 t, Span<Vector3> a, Vector3 ha, Span<Vector3> b, Vector3 hb, float tol, ref Vector3 n, ref float depth)
        {
            float ra = ha.X * MathF.Abs(Vector3.Dot(a[0], l)) + ha.Y * MathF.Abs(Vector3.Dot(a[1], l)) + ha.Z * MathF.Abs(Vector3.Dot(a[2], l));
            float rb = hb.X * MathF.Abs(Vector3.Dot(b[0], l)) + hb.Y * MathF.Abs(Vector3.Dot(b[1], l)) + hb.Z * MathF.Abs(Vector3.Dot(b[2], l));
            float dist = Vector3.Dot(t, l);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < -tol) return false;
            // t runs from B to A, so flipping l by the sign of dist makes the normal push A away.
            // On ties the earlier axis wins, which favours box faces over edge pairs. Depth can be
            // negative, down to -tol. Two boxes of half-size 1 whose centres are 1.5 apart on X
            // give depth 0.5 along X.
            if (overlap < depth) { depth = overlap; n = dist >= 0f ? l : -l; }
            return true;
        }
    }

    /// <summary>Triangle (in the box's frame) against a centred box grown by <paramref name="tol"/>.</summary>
    public static bool TriangleBox(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h, float tol)
    {
        h += new Vector3(tol);
        // box faces
        if (MathF.Max(v0.X, MathF.Max(v1.X, v2.X)) < -h.X || MathF.Min(v0.X, MathF.Min(v1.X, v2.X)) > h.X) return false;
        if (MathF.Max(v0.Y, MathF.Max(v1.Y, v2.Y)) < -h.Y || MathF.Min(v0.Y, MathF.Min(v1.Y, v2.Y)) > h.Y) return false;
        if (MathF.Max(v0.Z, MathF.Max(v1.Z, v2.Z)) < -h.Z || MathF.Min(v0.Z, MathF.Min(v1.Z, v2.Z)) > h.Z) return false;
        var e0 = v1 - v0; var e1 = v2 - v1; var e2 = v0 - v2;
        // triangle plane
        var n = Vector3.Cross(e0, e1);
        // Both sides of the comparison scale with the length of n, so it needs no normalizing. A
        // triangle without area gives 0 > 0 and goes on to the edge tests.
        float rn = h.X * MathF.Abs(n.X) + h.Y * MathF.Abs(n.Y) + h.Z * MathF.Abs(n.Z);
        if (MathF.Abs(Vector3.Dot(n, v0)) > rn) return false;
        // edge crosses
        Span<Vector3> edges = stackalloc Vector3[3] { e0, e1, e2 };
        for (int i = 0; i < 3; i++)
        {
            var e = edges[i];
            // These three axes are the cross products of the box's X, Y and Z directions with the
            // edge.
            if (!Sep(new Vector3(0, -e.Z, e.Y), v0, v1, v2, h)) return false;
            if (!Sep(new Vector3(e.Z, 0, -e.X), v0, v1, v2, h)) return false;
            if (!Sep(new Vector3(-e.Y, e.X, 0), v0, v1, v2, h)) return false;
        }
        return true;

        // Returns true while the axis fails to separate the shapes. An axis near zero length, from
        // an edge parallel to a box direction, proves nothing and also returns true.
        static bool Sep(Vector3 l, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
        {
            if (l.LengthSquared() < 1e-20f) return true;
            float p0 = Vector3.Dot(v0, l), p1 = Vector3.Dot(v1, l), p2 = Vector3.Dot(v2, l);
            float r = h.X * MathF.Abs(l.X) + h.Y * MathF.Abs(l.Y) + h.Z * MathF.Abs(l.Z);
            return !(MathF.Min(p0, MathF.Min(p1, p2)) > r || MathF.Max(p0, MathF.Max(p1, p2)) < -r);
        }
    }

    /// <summary>Two triangles overlap (touching counts).</summary>
    public static bool TriangleTriangle(Vector3 a0, Vector3 a1, Vector3 a2, Vector3 b0, Vector3 b1, Vector3 b2, float tol)
    {
        Span<Vector3> ea = stackalloc Vector3[3] { a1 - a0, a2 - a1, a0 - a2 };
        Span<Vector3> eb = stackalloc Vector3[3] { b1 - b0, b2 - b1, b0 - b2 };
        var na = Vector3.Cross(ea[0], ea[1]);
        var nb = Vector3.Cross(eb[0], eb[1]);
        if (Separated(na)) return false;
        if (Separated(nb)) return false;
        for (int i = 0; i < 3; i++)
        {
            // In-plane normals of the edges. They decide the case of two triangles in one plane,
            // where the cross products of edge pairs all point along the shared normal.
            if (Separated(Vector3.Cross(na, ea[i]))) return false;
            if (Separated(Vector3.Cross(nb, eb[i]))) return false;
            for (int j = 0; j < 3; j++)
                if (Separated(Vector3.Cross(ea[i], eb[j]))) return false;
        }
        return true;

        bool Separated(Vector3 l)
        {
            float len = l.Length();
            if (len < 1e-12f) return false;
            // Unit length makes tol a real distance; a gap of exactly tol still counts as overlap.
            l /= len;
            float pa0 = Vector3.Dot(a0, l), pa1 = Vector3.Dot(a1, l), pa2 = Vector3.Dot(a2, l);
            float pb0 = Vector3.Dot(b0, l), pb1 = Vector3.Dot(b1, l), pb2 = Vector3.Dot(b2, l);
            float amin = MathF.Min(pa0, MathF.Min(pa1, pa2)), amax = MathF.Max(pa0, MathF.Max(pa1, pa2));
            float bmin = MathF.Min(pb0, MathF.Min(pb1, pb2)), bmax = MathF.Max(pb0, MathF.Max(pb1, pb2));
            return amin > bmax + tol || bmin > amax + tol;
        }
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>World box of a local box under an affine matrix (row-vector convention).</summary>
    public static void TransformAabb(Vector3 min, Vector3 max, in Matrix4x4 m, out Vector3 outMin, out Vector3 outMax)
    {
        var c = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        // Absolute values add up the reach of each local axis, giving the tightest world box of
        // the turned box. A quarter turn about Z takes half-sizes (1,2,3) to (2,1,3).
        var w = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        outMin = c - w;
        outMax = c + w;
    }

    /// <summary>
    /// Boxes that only touch overlap, and tol is the gap still accepted on each axis.
    /// </summary>
    public static bool AabbOverlap(Vector3 amin, Vector3 amax, Vector3 bmin, Vector3 bmax, float tol)
        => amin.X <= bmax.X + tol && bmin.X <= amax.X + tol
        && amin.Y <= bmax.Y + tol && bmin.Y <= amax.Y + tol
        && amin.Z <= bmax.Z + tol && bmin.Z <= amax.Z + tol;

    /// <summary>Any unit vector perpendicular to <paramref name="v"/>.</summary>
    public static Vector3 AnyPerpendicular(Vector3 v)
    {
        // Expects a unit v: the 0.9 limit then keeps the chosen axis well away from parallel, so
        // the cross product is never near zero when normalized.
        var p = MathF.Abs(v.X) < 0.9f ? Vector3.Cross(v, Vector3.UnitX) : Vector3.Cross(v, Vector3.UnitY);
        return Vector3.Normalize(p);
    }
}
