/*
 * Describes a capsule by centre, radius, height and axis in local units, and turns it into a world
 * segment with a radius when the base collider rebuilds its shape. Setters only invalidate the
 * cached shape, so several changes in a row cost one rebuild. The static builder is shared with
 * CharacterMover, which passes direction 1.
 */
using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>A cylinder with half-sphere ends, along the local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z).</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public float Radius { get { Check(); return radius; } set { Check(); radius = value; Invalidate(); } }
    /// <summary>Full length including the end caps; never less than twice the radius.</summary>
    public float Height { get { Check(); return height; } set { Check(); height = value; Invalidate(); } }

    public int Direction
    {
        get { Check(); return direction; }
        set
        {
            Check();
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            direction = value;
            Invalidate();
        }
    }

    internal override void BuildShape(ref Shape s, Transform t) => BuildCapsule(ref s, t, center, radius, height, direction);

    internal static void BuildCapsule(ref Shape s, Transform t, Vector3 center, float radius, float height, int direction)
    {
        // Mirrored objects have negative scales; lengths need the magnitude.
        var sc = Vector3.Abs(t.LossyScale);
        float along, across;
        Vector3 axis;
        switch (direction)
        {
            // The cross-section must stay round, so the larger of the two sideways scales sets the
            // radius.
            case 0: along = sc.X; across = MathF.Max(sc.Y, sc.Z); axis = Vector3.UnitX; break;
            case 2: along = sc.Z; across = MathF.Max(sc.X, sc.Y); axis = Vector3.UnitZ; break;
            default: along = sc.Y; across = MathF.Max(sc.X, sc.Z); axis = Vector3.UnitY; break;
        }
        float r = MathF.Abs(radius) * across;
        // Never below r, so the segment cannot turn inside out. At scale 1, radius 0.5 and height
        // 2 put the segment ends 0.5 either side of the centre; height 0.6 makes both meet,
        // leaving a sphere.
        float half = MathF.Max(MathF.Abs(height) * along * 0.5f, r);
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(axis, t.Rotation);
        Shape.Capsule(ref s, c - dir * (half - r), c + dir * (half - r), r);
    }
}
