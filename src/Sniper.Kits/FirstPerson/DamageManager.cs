namespace Sniper.Kits.FirstPerson;

/// <summary>The rig kit's damage record on a character's root: the body swap of <see cref="BodySwapRecord"/>, the
/// body going after 200 s and the live character a moment after the swap.</summary>
public sealed class DamageManager : BodySwapRecord
{
    public const float BodyLifetime = 200f;
    public const float CharacterRemovalDelay = 0.001f;

    protected override float BodySeconds => BodyLifetime;
    protected override float CharacterSeconds => CharacterRemovalDelay;
}
