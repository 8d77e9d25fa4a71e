using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters;

/// <summary>A helicopter that hits anything stops tumbling: its body turns kinematic and its rotors slow to an idle
/// turn.</summary>
public sealed class HelicopterStopRotataion : Script
{
    public const float SettledRotorSpeed = 0.5f;

    protected override void OnCollided(Contact contact)
    {
        if (GetComponent<Body>() is { } body)
        {
            body.FreezeRotation = true;
            body.IsKinematic = true;
        }
        if (GetComponent<RotateTyre>() is { } own) own.speed = SettledRotorSpeed;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).Object.GetComponent<RotateTyre>() is { } rotor) rotor.speed = SettledRotorSpeed;
    }
}
