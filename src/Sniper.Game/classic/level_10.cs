/*
 * Plays a demolition once the player enters the trigger: a sound, then the explosions and fires
 * together with the swap of building_1 for building_2 while cam is on. OnStart hides everything
 * that belongs to the aftermath, and the end of the sequence saves the level as complete.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Sound;
using Sniper.Engine.Timing;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

public sealed class level_10 : Script
{
    public SceneObject? Explosion_1, Explosion_2, Explosion_3, fire1, fire2, building_1, building_2, cam;
    public AudioSource? auds;
    /// <summary>
    /// Set on the first entry, so walking out and back in cannot start a second sequence.
    /// </summary>
    bool started;

    protected override void OnStart()
    {
        foreach (var o in new[] { Explosion_1, Explosion_2, Explosion_3, fire1, fire2, building_2, cam }) o?.SetActive(false);
        building_1?.SetActive(true);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (started || !other.Object.CompareTag("Player")) return;
        started = true;
        StartSequence(Demolition());
    }

    IEnumerator Demolition()
    {
        auds?.Play();
        yield return Wait.Seconds(11f);
        foreach (var o in new[] { Explosion_1, Explosion_2, Explosion_3, fire1, fire2 }) o?.SetActive(true);
        building_1?.SetActive(false);
        building_2?.SetActive(true);
        cam?.SetActive(true);
        yield return Wait.Seconds(4f);
        cam?.SetActive(false);
        // Written 11 + 4 = 15 seconds after entry, once cam is off again.
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Complete);
    }
}
