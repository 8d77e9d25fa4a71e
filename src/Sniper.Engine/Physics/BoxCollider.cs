using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>An oriented box turned with the object: the only box-shaped kind (head zones, props).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public Vector3 Size { get { Check(); return size; } set { Check(); size = value; Invalidate(); } }

    internal override void BuildShape(ref Shape s, Transform t)
        => Shape.Box(ref s, t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
}
