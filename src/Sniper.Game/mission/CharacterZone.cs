using Sniper.Engine.Physics;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Mission;

/// <summary>What the game's hit zones share: blood where a flying bullet strikes, the zone bound to the collider of
/// its kind on its object (a head box and a body capsule share the root), and a flag raised by every hit that dealt
/// damage. A bullet object that only touches a zone deals nothing: the character dies when its hit points run out,
/// never from a touch. Each zone keeps its own static flag, so the flag is the subclass's.</summary>
public abstract class CharacterZone<TRecord, TCollider> : DamageZone<TRecord> where TRecord : DamageRecord where TCollider : Collider
{
    protected CharacterZone(int suffix, float damageMult)
    {
        Suffix = suffix;
        DamageMult = damageMult;
        ImpactEffect = EffectKit.Blood;
    }

    protected override void OnCreate() => BindZone<TCollider>();

    protected override void OnDamageDealt() => RaiseFlag();

    /// <summary>Sets the zone's static hit flag.</summary>
    protected abstract void RaiseFlag();
}
