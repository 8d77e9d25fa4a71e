using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>The arena player's health: the soldiers' bullets that strike the player take it down, and the arena
/// hears of every hurt.</summary>
public sealed class ArenaPlayerHealth : HitZoneBase
{
    public float Health = 100f;
    public float DamagePerHit = 4f;
    public GamePlay? game;
    public SceneObject? HurtFlash;

    public override void OnHit(RayHit hit, FlyingBullet bullet)
    {
        base.OnHit(hit, bullet);
        if (Health <= 0f) return;
        Health -= DamagePerHit;
        HurtFlash?.SetActive(true);
        CallAfter(nameof(HideFlash), 0.15f);
        (game ?? FindComponent<GamePlay>())?.Handledamege(Health);
    }

    public void HideFlash() => HurtFlash?.SetActive(false);
}
