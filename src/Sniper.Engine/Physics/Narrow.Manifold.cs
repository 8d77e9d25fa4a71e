using System.Numerics;
using System.Runtime.InteropServices;

namespace Sniper.Engine.Physics;

internal partial class Narrow
{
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
}
