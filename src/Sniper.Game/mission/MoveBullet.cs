using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Mission;

/// <summary>A decorative bullet that flies straight ahead for 2.4 seconds or until it enters a trigger named "Trigger".</summary>
public sealed class MoveBullet : Script
{
    public const float Speed = 14f;

    protected override void OnStart() => Destroy(Object, 2.4f);

    protected override void OnUpdate() => Transform.Position += Transform.Forward * (Speed * Clock.Delta);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name != "Trigger") return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        Destroy(Object);
    }
}
