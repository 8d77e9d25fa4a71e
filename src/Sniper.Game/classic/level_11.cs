/*
 * Handles two colliders in one trigger. One tagged "Rope" swaps rp1 for rp2 and starts the climb;
 * one tagged "Civilian" starts a timed chain, Inside and then Gone, which saves the level as
 * failed.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

public sealed class level_11 : Script
{
    public SceneObject? anim, ch1, ch2, rp1, rp2, cabin;
    /// <summary>
    /// Keeps a second civilian collider from starting the chain again.
    /// </summary>
    bool boarded;

    protected override void OnStart()
    {
        rp1?.SetActive(true);
        rp2?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag("Rope"))
        {
            rp2?.SetActive(true);
            rp1?.SetActive(false);
            ClassicActions.Set(anim, "rope_climb");
        }
        else if (other.Object.CompareTag("Civilian") && !boarded)
        {
            boarded = true;
            if (cabin?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            // Inside runs after 17 seconds and Gone 12 later, so the failure is saved 29 seconds
            // after boarding.
            CallAfter(nameof(Inside), 17f);
        }
    }

    public void Inside()
    {
        ch1?.SetActive(false);
        rp2?.SetActive(false);
        ch2?.SetActive(true);
        CallAfter(nameof(Gone), 12f);
    }

    public void Gone() => Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
}
