using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>An area in the world's X/Y plane (the object's Z is ignored); turned with the object about Z. 2-D areas
/// only meet other 2-D areas.</summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    Vector2 offset;

    // filled by the physics step
    internal bool stepEligible;
    internal SceneObject? stepGroup;
    internal Body? stepBody;
    internal Vector2 stepCenter, stepAxisX, stepAxisY, stepHalf;
    internal float stepRadius;

    private protected Collider2D() { }

    public bool IsTrigger { get { Check(); return isTrigger; } set { Check(); isTrigger = value; } }
    internal bool Trigger => isTrigger;

    /// <summary>Centre of the area relative to the object, in its own X/Y.</summary>
    public Vector2 Offset { get { Check(); return offset; } set { Check(); offset = value; } }

    /// <summary>
    /// The owner is read last, so a component that is not yet created, or already removed, answers
    /// false without touching it.
    /// </summary>
    internal bool Live => created && !removed && enabled && owner!.activeInHierarchy;

    /// <summary>World box around the area (flat in Z, at the object's depth).</summary>
    public Bounds Bounds
    {
        get
        {
            Check();
            Refresh();
            // A turned box reaches along X by the X parts of both its axes. Half size (2, 1)
            // turned by 90° gives an extent of (1, 2), so the world box measures 2 by 4.
            var ext = this is CircleCollider2D
                ? new Vector2(stepRadius)
                : new Vector2(MathF.Abs(stepAxisX.X) * stepHalf.X + MathF.Abs(stepAxisY.X) * stepHalf.Y,
                              MathF.Abs(stepAxisX.Y) * stepHalf.X + MathF.Abs(stepAxisY.Y) * stepHalf.Y);
            return new Bounds(new Vector3(stepCenter, owner!.transform.Position.Z), new Vector3(ext * 2f, 0f));
        }
    }

    /// <summary>Brings the world placement up to date from the transform.</summary>
    internal void Refresh()
    {
        var t = owner!.transform;
        var c = t.TransformPoint(new Vector3(offset, 0f));
        stepCenter = new Vector2(c.X, c.Y);
        var right = t.Right;
        var ax = new Vector2(right.X, right.Y);
        // Tilting the object can leave its right vector pointing along Z, with nothing to
        // normalize in X/Y; the area then falls back to the world X axis.
        stepAxisX = ax.LengthSquared() > 1e-12f ? Vector2.Normalize(ax) : Vector2.UnitX;
        stepAxisY = new Vector2(-stepAxisX.Y, stepAxisX.X);
        var sc = t.LossyScale;
        ApplyScale(new Vector2(MathF.Abs(sc.X), MathF.Abs(sc.Y)));
    }

    private protected abstract void ApplyScale(Vector2 scale);

    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        bool ca = a is CircleCollider2D, cb = b is CircleCollider2D;
        if (ca && cb)
        {
            float r = a.stepRadius + b.stepRadius;
            return Vector2.DistanceSquared(a.stepCenter, b.stepCenter) <= r * r;
        }
        if (ca) return CircleBox(a, b);
        if (cb) return CircleBox(b, a);
        // separating axes of two rectangles
        return !Separated(a.stepAxisX) && !Separated(a.stepAxisY) && !Separated(b.stepAxisX) && !Separated(b.stepAxisY);

        // The areas are apart on this axis when their centres lie further apart than both
        // projected half widths together; exact touching therefore counts as overlap.
        bool Separated(Vector2 axis)
        {
            float ra = a.stepHalf.X * MathF.Abs(Vector2.Dot(a.stepAxisX, axis)) + a.stepHalf.Y * MathF.Abs(Vector2.Dot(a.stepAxisY, axis));
            float rb = b.stepHalf.X * MathF.Abs(Vector2.Dot(b.stepAxisX, axis)) + b.stepHalf.Y * MathF.Abs(Vector2.Dot(b.stepAxisY, axis));
            return MathF.Abs(Vector2.Dot(a.stepCenter - b.stepCenter, axis)) > ra + rb;
        }
    }

    static bool CircleBox(Collider2D circle, Collider2D box)
    {
        var d = circle.stepCenter - box.stepCenter;
        var local = new Vector2(Vector2.Dot(d, box.stepAxisX), Vector2.Dot(d, box.stepAxisY));
        // In the box's own axes the clamp gives the nearest box point, or the centre itself when
        // it is inside. It needs stepHalf to be non-negative, which ApplyScale ensures with Abs.
        var q = Vector2.Clamp(local, -box.stepHalf, box.stepHalf);
        return Vector2.DistanceSquared(local, q) <= circle.stepRadius * circle.stepRadius;
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        stepGroup = null;
        stepBody = null;
    }
}
