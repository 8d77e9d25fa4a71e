using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>An upright capsule moved by scripts: <see cref="Move"/> walks it against static, non-trigger colliders,
/// sliding along walls and never sinking through the ground. Gravity is the caller's business.</summary>
public sealed class CharacterMover : Collider, IContactMover
{
    Vector3 center;
    float radius = 0.5f, height = 2f, slopeLimit = 45f;
    internal bool grounded;
    internal Vector3 lastVelocity;
    internal MoveHits lastHits;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public float Radius { get { Check(); return radius; } set { Check(); radius = value; Invalidate(); } }
    /// <summary>Full height including the round ends.</summary>
    public float Height { get { Check(); return height; } set { Check(); height = value; Invalidate(); } }

    /// <summary>Steepest ground, in degrees from level, that counts as standing on something.</summary>
    public float SlopeLimit { get { Check(); return slopeLimit; } set { Check(); slopeLimit = MathX.Clamp(value, 0f, 90f); } }

    /// <summary>Whether the last move ended on ground (something below within the slope limit).</summary>
    public bool IsGrounded { get { Check(); return grounded; } }

    /// <summary>Distance actually travelled by the last move divided by the frame time.</summary>
    public Vector3 Velocity { get { Check(); return lastVelocity; } }

    public MoveHits LastHits { get { Check(); return lastHits; } }

    /// <summary>Moves by <paramref name="displacement"/> as far as the world allows, sliding along what it meets.
    /// Does nothing while the mover is disabled or its object hidden.</summary>
    public MoveHits Move(Vector3 displacement)
    {
        Check();
        if (!Live)
        {
            lastVelocity = Vector3.Zero;
            return MoveHits.None;
        }
        if (!(float.IsFinite(displacement.X) && float.IsFinite(displacement.Y) && float.IsFinite(displacement.Z)))
            displacement = Vector3.Zero;
        var start = owner!.transform.Position;
        lastHits = owner.world.Physics.MoveCharacter(this, displacement, out grounded);
        float dt = owner.world.Clock.Delta;
        lastVelocity = dt > 0f ? (owner.transform.Position - start) / dt : Vector3.Zero;
        return lastHits;
    }

    internal float SlopeCos => MathF.Cos(slopeLimit * MathX.Deg2Rad);

    internal override void BuildShape(ref Shape s, Transform t) => CapsuleCollider.BuildCapsule(ref s, t, center, radius, height, 1);

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        grounded = false;
        lastVelocity = Vector3.Zero;
        lastHits = MoveHits.None;
    }
}
