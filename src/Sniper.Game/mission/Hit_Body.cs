using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Mission;

/// <summary>The body zone of a character: a flying bullet deals its damage as it is. A bullet object that only touches
/// it deals nothing: the character dies when its hit points run out, never from a touch.</summary>
public sealed class Hit_Body : DamageZone<DamageManager>
{
    /// <summary>Set by every body hit of a flying bullet; a classic mission script waits for it.</summary>
    public static bool body_shot;

    [OnProgramStart]
    static void ResetStatics() => body_shot = false;

    public Hit_Body()
    {
        Suffix = 0;
        DamageMult = 1f;
        ImpactEffect = EffectKit.Blood;
    }

    protected override void OnCreate() => BindZone<CapsuleCollider>();

    protected override void OnDamageDealt() => body_shot = true;
}
