/*
 * Swaps p1 for p2, hidden at start, when a "Civilian" collider enters. Later entries set the same
 * states again.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

public sealed class level_2 : Script
{
    public SceneObject? p1, p2;
    protected override void OnStart() => p2?.SetActive(false);
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("Civilian")) return;
        p1?.SetActive(false);
        p2?.SetActive(true);
    }
}
