/*
 * Puts up to three characters into the "talk" action at start, then turns them and sends them
 * running when a collider tagged as a bullet enters the trigger. Colliders with another tag are
 * ignored.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>A group that talks until a bullet flies past, then scatters.</summary>
public sealed class bullet_trigger : Script
{
    public SceneObject? anim1, anim2, anim3;

    protected override void OnStart()
    {
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.Set(a, "talk");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a);
    }
}
