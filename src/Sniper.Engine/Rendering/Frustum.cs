using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>The six planes of a view volume, normals pointing inwards, taken from a row-vector
/// view-projection matrix whose clip depth runs from −w to w.</summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 m)
    {
        // clip = v × M, so each clip coordinate is v dotted with a column of M
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(cw + cx); right = Make(cw - cx);
        bottom = Make(cw + cy); top = Make(cw - cy);
        near = Make(cw + cz); far = Make(cw - cz);
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public Plane this[int i] => i switch { 0 => left, 1 => right, 2 => bottom, 3 => top, 4 => near, 5 => far, _ => throw new ArgumentOutOfRangeException(nameof(i)) };

    /// <summary>False only when the box is certainly outside (it may be reported inside near the corners).</summary>
    public bool IntersectsBox(Vector3 min, Vector3 max)
        => Keeps(left, min, max) && Keeps(right, min, max) && Keeps(bottom, min, max)
        && Keeps(top, min, max) && Keeps(near, min, max) && Keeps(far, min, max);

    public bool IntersectsSphere(Vector3 centre, float radius)
        => Dist(left, centre) >= -radius && Dist(right, centre) >= -radius && Dist(bottom, centre) >= -radius
        && Dist(top, centre) >= -radius && Dist(near, centre) >= -radius && Dist(far, centre) >= -radius;

    public bool Contains(Vector3 point) => IntersectsSphere(point, 0f);

    static float Dist(in Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;

    static bool Keeps(in Plane p, Vector3 min, Vector3 max)
    {
        // the box corner furthest along the inward normal
        var n = p.Normal;
        var far = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
        return Dist(p, far) >= 0f;
    }
}
