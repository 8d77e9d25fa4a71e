using Sniper.Engine;
using Sniper.Kits;

namespace Sniper.Game;

/// <summary>The body zone of a character: a flying bullet deals its damage as it is. An object tagged "Bullet"
/// touching it kills the character outright, the first time only.</summary>
public sealed class Hit_Body : DamageZone<DamageManager>
{
    /// <summary>Set by every body hit; nothing reads it.</summary>
    public static bool body_shot;

    [OnProgramStart]
    static void ResetStatics() => body_shot = false;

    bool touched;

    public Hit_Body()
    {
        Suffix = 0;
        DamageMult = 1f;
        ImpactEffect = EffectKit.Blood;
    }

    protected override void OnCreate() => BindZone<CapsuleCollider>();

    protected override void OnDamageDealt() => body_shot = true;

    protected override void OnTriggerEntered(Collider other) => Touched(other);
    protected override void OnCollided(Contact contact) => Touched(contact.Other);

    void Touched(Collider other)
    {
        if (touched || !other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        touched = true;
        body_shot = true;
        FindRecord()?.Dead(0);
    }
}
