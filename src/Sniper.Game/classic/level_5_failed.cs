/*
 * Judges level 5 in two phases: until HandedOver runs, 10 s after a Civilian enters the trigger,
 * killing either civilian fails; from then on killing civil1 completes the mission and killing
 * civil2 fails it.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Classic;

public sealed class level_5_failed : ClassicWatcher
{
    public static bool check1 = true;
    public static new bool check;
    public SceneObject? civil1, civil2;

    /// <summary>
    /// Statics outlive a scene, so program start puts them back.
    /// </summary>
    [OnProgramStart]
    static void ResetStatics() { check1 = true; check = false; }

    protected override void Watch()
    {
        if (check1) { When(Killed(civil1) || Killed(civil2), Failed); return; }
        if (check)
        {
            When(Killed(civil1), Complete);
            When(Killed(civil2), Failed);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag("Civilian")) CallAfter(nameof(HandedOver), 10f);
    }

    public void HandedOver()
    {
        check = true;
        check1 = false;
    }
}
