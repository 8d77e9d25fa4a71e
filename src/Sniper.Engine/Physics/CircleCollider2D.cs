/*
 * Holds a radius, which ApplyScale multiplies by the larger axis scale to stay round; stepHalf
 * becomes the enclosing square.
 */
using System.Numerics;

namespace Sniper.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius { get { Check(); return radius; } set { Check(); radius = value; } }

    private protected override void ApplyScale(Vector2 scale)
    {
        stepRadius = MathF.Abs(radius) * MathF.Max(scale.X, scale.Y);
        stepHalf = new Vector2(stepRadius);
    }
}
