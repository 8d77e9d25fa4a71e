using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Kits.Effects;

namespace Sniper.Kits.FlyingBullets;

/// <summary>A body-part collider's answer to a flying bullet. The base part sounds the impact at the hit point and
/// leaves the impact effect there; the game's zones add their damage on top.</summary>
public abstract class HitZoneBase : Script
{
    /// <summary>The collider this zone stands for; empty: every collider of its object.</summary>
    public Collider? Zone;
    /// <summary>Sound of a bullet striking this zone; the bullet's own when empty.</summary>
    public AudioClip? ImpactSound;
    /// <summary>Effect left at the hit point, facing back along the surface normal; the bullet's own when empty.</summary>
    public Template? ImpactEffect;

    /// <summary>Whether a bullet that struck <paramref name="struck"/> is this zone's business.</summary>
    public bool Answers(Collider struck) => !Alive(Zone) || ReferenceEquals(Zone, struck);

    /// <summary>Called by the bullet that struck the zone's collider.</summary>
    public virtual void OnHit(RayHit hit, FlyingBullet bullet)
    {
        EffectKit.Impact(World, ImpactEffect ?? bullet.ImpactEffect, ImpactSound ?? bullet.ImpactSound, hit.Point, hit.Normal);
    }
}
