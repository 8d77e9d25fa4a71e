/*
 * Carries a ray query's result as a read-only value: the internal constructor stores it, and the
 * object, transform and tag are read through the collider on each access.
 */
using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>The nearest collider a ray struck.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.Object.Tag;
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit, facing the ray's origin.</summary>
    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>
    /// A default RayHit has a null Collider, which this handles; Object, Transform and Tag need a
    /// real one.
    /// </summary>
    public override string ToString() => Collider is null ? "RayHit(none)" : $"RayHit({Collider}, {Distance:0.###} at {Point})";
}
