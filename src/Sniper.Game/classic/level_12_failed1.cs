/*
 * Saves the level as complete when a bullet strikes this zone, once the base class has handled the
 * hit. The result follows from the hit itself; no kill is checked here.
 */
using Sniper.Engine.Physics;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>The bomber's head: a bullet there ends it.</summary>
public sealed class level_12_failed1 : DamageZone<DamageManager>
{
    public level_12_failed1() { Suffix = 2; DamageMult = 3f; }

    protected override void OnCreate() => BindZone<BoxCollider>();

    public override void OnHit(RayHit hit, FlyingBullet bullet)
    {
        base.OnHit(hit, bullet);
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Complete);
    }
}
