/*
 * Sets just anim2 talking at start, yet a bullet entering the trigger sends all three characters
 * running. Colliders without the bullet tag do nothing.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

public sealed class bullet_trigger_level_22 : Script
{
    public SceneObject? anim1, anim2, anim3;

    protected override void OnStart() => ClassicActions.Set(anim2, "talk");

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a);
    }
}
