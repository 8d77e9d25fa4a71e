using System.Numerics;

namespace Sniper.Engine.Physics;

/// <summary>What a contact callback receives: the other collider, where they touch, and how fast this side was
/// moving into it.</summary>
public readonly struct Contact
{
    public Contact(Collider other) : this(other, default, default, default) { }

    public Contact(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Other { get; }
    /// <summary>A point where the two touch (approximate).</summary>
    public Vector3 Point { get; }
    /// <summary>Unit direction that pushes this side away from the other.</summary>
    public Vector3 Normal { get; }
    /// <summary>This side's velocity minus the other's.</summary>
    public Vector3 RelativeVelocity { get; }
}
