using Sniper.Engine;
using Sniper.Kits;

namespace Sniper.Game;

/// <summary>The head zone of a character: a flying bullet deals three times its damage, with the head suffix. An
/// object tagged "Bullet" touching it kills the character outright, the first time only.</summary>
public sealed class Hit_Head : DamageZone<DamageManager>
{
    /// <summary>Set by every head hit; nothing reads it.</summary>
    public static bool head_shot;

    [OnProgramStart]
    static void ResetStatics() => head_shot = false;

    bool touched;

    public Hit_Head()
    {
        Suffix = 2;
        DamageMult = 3f;
        ImpactEffect = EffectKit.Blood;
    }

    // the head is the box collider when a body collider shares the object
    protected override void OnCreate() => BindZone<BoxCollider>();

    protected override void OnDamageDealt() => head_shot = true;

    protected override void OnTriggerEntered(Collider other) => Touched(other);
    protected override void OnCollided(Contact contact) => Touched(contact.Other);

    void Touched(Collider other)
    {
        if (touched || !other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        touched = true;
        head_shot = true;
        FindRecord()?.Dead(0);
    }
}
