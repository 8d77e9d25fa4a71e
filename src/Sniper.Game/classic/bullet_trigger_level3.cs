/*
 * Plays a timed opening with player switched off, then hands over from cam to player. The bullet
 * trigger works independently of that sequence, so a bullet entering during the opening already
 * sends both characters running.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Timing;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

public sealed class bullet_trigger_level3 : Script
{
    public SceneObject? anim1, anim2, canvas_1, player, cam;

    protected override void OnStart()
    {
        player?.SetActive(false);
        ClassicActions.Stop(anim1);
        ClassicActions.Stop(anim2);
        StartSequence(Opening());
    }

    IEnumerator Opening()
    {
        // anim2 runs at 5 seconds and the handover comes at 5 + 3 = 8.
        yield return Wait.Seconds(5f);
        ClassicActions.TurnAndRun(anim2);
        ClassicActions.Speed(anim1, 4f);
        yield return Wait.Seconds(3f);
        player?.SetActive(true);
        cam?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        ClassicActions.TurnAndRun(anim1, 3f);
        ClassicActions.TurnAndRun(anim2, 3f);
    }
}
