using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Content.Art;

/// <summary>Keeps a head-shot marker on its character's head zone, which moves with his pose (a man who sits down
/// takes his head box with him).</summary>
public sealed class HeadShotHalo : Script
{
    protected override void OnAfterUpdate()
    {
        if (Transform.Parent?.Object.GetComponent<BoxCollider>() is { } head) Transform.LocalPosition = head.Center;
    }
}
