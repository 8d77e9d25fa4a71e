/*
 * Holds a box size, which ApplyScale turns into scaled half extents with no rounding radius.
 */
using System.Numerics;

namespace Sniper.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size { get { Check(); return size; } set { Check(); size = value; } }

    private protected override void ApplyScale(Vector2 scale)
    {
        stepHalf = Vector2.Abs(size) * scale * 0.5f;
        stepRadius = 0f;
    }
}
