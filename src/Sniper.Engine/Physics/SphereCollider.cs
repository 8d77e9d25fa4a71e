/*
 * Holds a sphere's local centre and radius, which BuildShape turns into a world-space capsule of
 * zero length.
 */
using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public float Radius { get { Check(); return radius; } set { Check(); radius = value; Invalidate(); } }

    internal override void BuildShape(ref Shape s, Transform t)
    {
        var sc = Vector3.Abs(t.LossyScale);
        var c = t.TransformPoint(center);
        // The largest absolute axis scale wins, keeping the sphere round: radius 0.5 under scale
        // (1, -3, 2) gives 1.5.
        Shape.Capsule(ref s, c, c, MathF.Abs(radius) * MathF.Max(sc.X, MathF.Max(sc.Y, sc.Z)));
    }
}
