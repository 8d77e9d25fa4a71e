using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Kits.FirstPerson;

namespace Sniper.Kits.FlyingBullets;

/// <summary>A hit zone that passes a flying bullet's damage on to the character's damage record of type
/// <typeparamref name="TRecord"/>: the bullet's damage times <see cref="DamageMult"/>, cut to a whole number, with
/// the zone's <see cref="Suffix"/>. A zone without a record still plays its impact.</summary>
public abstract class DamageZone<TRecord> : HitZoneBase where TRecord : DamageRecord
{
    /// <summary>The character's record; when left empty, the nearest one on the zone's object or above it.</summary>
    public TRecord? damageManage;
    public int Suffix;
    public float DamageMult = 1f;

    protected override void OnStart() => FindRecord();

    /// <summary>The record, looked up now if the zone has not started yet.</summary>
    protected TRecord? FindRecord()
    {
        if (!Alive(damageManage)) damageManage = Object.GetComponentInParent<TRecord>();
        return Alive(damageManage) ? damageManage : null;
    }

    public override void OnHit(RayHit hit, FlyingBullet bullet)
    {
        float distance = Vector3.Distance(bullet.pointShoot, hit.Point);
        var record = FindRecord();
        if (record is not null)
        {
            int damage = (int)(bullet.Damage * DamageMult);
            record.ApplyDamage(damage, bullet.Forward * bullet.HitForce, distance, Suffix);
            OnDamageDealt();
        }
        base.OnHit(hit, bullet);
    }

    /// <summary>After the record took the bullet's damage.</summary>
    protected virtual void OnDamageDealt() { }

    /// <summary>Binds the zone to the first collider of type <typeparamref name="TCollider"/> on its object when the
    /// scene data left it unbound, so a head zone and a body zone can share one object.</summary>
    protected void BindZone<TCollider>() where TCollider : Collider
    {
        if (!Alive(Zone)) Zone = GetComponent<TCollider>();
    }
}
