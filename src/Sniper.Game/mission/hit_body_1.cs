using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Kits.Effects;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Mission;

/// <summary>A body zone for characters that carry <see cref="damage_manager_1"/>.</summary>
public sealed class hit_body_1 : DamageZone<damage_manager_1>
{
    /// <summary>Set by every hit; nothing reads it.</summary>
    public static bool body_shot;

    [OnProgramStart]
    static void ResetStatics() => body_shot = false;

    public hit_body_1()
    {
        Suffix = 0;
        DamageMult = 1f;
        ImpactEffect = EffectKit.Blood;
    }

    protected override void OnCreate() => BindZone<CapsuleCollider>();

    protected override void OnDamageDealt() => body_shot = true;
}
