using System.Numerics;

namespace Sniper.Engine.Physics;

internal partial class Narrow
{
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
