using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Mission;

/// <summary>A falling object that stops where it lands: on every collision its body turns kinematic and its capsule
/// collider is switched off.</summary>
public sealed class RemoveRigidBody : Script
{
    protected override void OnCollided(Contact contact)
    {
        var body = GetComponent<Body>();
        if (body is not null) body.IsKinematic = true;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule is not null) capsule.Enabled = false;
    }
}
