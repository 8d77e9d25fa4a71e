using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>A rigid body: gravity, forces and velocity move its object each physics step, and its colliders (on its
/// object and below, unless they have a body of their own) land on and slide along static colliders. A kinematic body
/// is moved only by scripts. Either way the object takes part in contact events.</summary>
public sealed class Body : Component, IContactMover
{
    internal float mass = 1f;
    internal bool useGravity = true, isKinematic, freezeRotation;
    internal Vector3 velocity, angularVelocity;
    internal float drag, angularDrag = 0.05f, bounciness = 0.2f, friction = 0.5f, maxAngularVelocity = 7f;
    internal Vector3 pendingAcceleration, pendingAngularAcceleration;

    public float Mass
    {
        get { Check(); return mass; }
        set { Check(); mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f; }
    }

    public bool UseGravity { get { Check(); return useGravity; } set { Check(); useGravity = value; } }

    /// <summary>Kinematic bodies ignore gravity, forces and collisions; scripts move them.</summary>
    public bool IsKinematic { get { Check(); return isKinematic; } set { Check(); isKinematic = value; } }

    public bool FreezeRotation { get { Check(); return freezeRotation; } set { Check(); freezeRotation = value; if (value) angularVelocity = Vector3.Zero; } }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity { get { Check(); return velocity; } set { Check(); velocity = Finite(value); } }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get { Check(); return angularVelocity; } set { Check(); angularVelocity = Finite(value); } }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get { Check(); return drag; } set { Check(); drag = MathF.Max(0f, value); } }
    public float AngularDrag { get { Check(); return angularDrag; } set { Check(); angularDrag = MathF.Max(0f, value); } }

    /// <summary>Share of the impact speed kept when landing hard (0 = dead stop).</summary>
    public float Bounciness { get { Check(); return bounciness; } set { Check(); bounciness = MathX.Clamp01(value); } }

    /// <summary>Sliding friction against what it touches.</summary>
    public float Friction { get { Check(); return friction; } set { Check(); friction = MathF.Max(0f, value); } }

    /// <summary>Spin limit in radians per second.</summary>
    public float MaxAngularVelocity { get { Check(); return maxAngularVelocity; } set { Check(); maxAngularVelocity = MathF.Max(0f, value); } }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Check();
        force = Finite(force);
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>Spins the body up; the body counts as a solid ball of its size for this.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Check();
        torque = Finite(torque);
        if (isKinematic || freezeRotation) return;
        float inertia = mass * InertiaFactor();
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += torque / inertia; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity = ClampSpin(angularVelocity + torque / inertia); break;
            case ForceMode.VelocityChange: angularVelocity = ClampSpin(angularVelocity + torque); break;
        }
    }

    /// <summary>0.4 r² of a solid ball whose radius is the largest half-size of the body's colliders.</summary>
    float InertiaFactor()
    {
        float r = LargestHalfSize(owner!, 0f);
        if (r <= 0f) r = 0.5f;
        return 0.4f * r * r;
    }

    float LargestHalfSize(SceneObject o, float r)
    {
        foreach (var c in o.components)
        {
            if (c is not Collider col || !col.Live || col.FindAttachedBody() != this) continue;
            ref readonly var s = ref col.GetShape();
            var e = (s.Max - s.Min) * 0.5f;
            r = MathF.Max(r, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
        }
        foreach (var child in o.transform.children) r = LargestHalfSize(child.OwnerUnchecked, r);
        return r;
    }

    internal Vector3 ClampSpin(Vector3 w)
    {
        float l = w.Length();
        return l > maxAngularVelocity && l > 0f ? w * (maxAngularVelocity / l) : w;
    }

    static Vector3 Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        pendingAcceleration = pendingAngularAcceleration = Vector3.Zero;
    }
}
