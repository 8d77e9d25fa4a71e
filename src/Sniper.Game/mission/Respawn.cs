using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Mission;

/// <summary>A 2-D trigger that puts whatever enters it back at <see cref="RespawnNode"/>.</summary>
public sealed class Respawn : Script
{
    public SceneObject? RespawnNode;

    protected override void OnTrigger2DEntered(Collider2D other)
    {
        if (!Alive(RespawnNode)) return;
        other.Object.Transform.Position = RespawnNode!.Transform.Position;
    }
}
