
namespace Sniper.Kits.FirstPerson;

/// <summary>The rig kit's damage record on a character's root. The first frame its hit points are 0 or below the
/// character is swapped for a limp dead body posed as it was; the body goes after 200 s and the live character a
/// moment after the swap, so lists that hold it read an empty entry from then on. The swap and the score report
/// happen once, although the death is asked for again on every frame until the character is gone.</summary>
public sealed class DamageManager : DamageRecord
{
    public const float BodyLifetime = 200f;
    public const float CharacterRemovalDelay = 0.001f;

    protected override void OnUpdate() => DieWhileOutOfHitPoints();

    public override void Dead(int i)
    {
        if (SpawnedBody is null && IsBodyIndex(i))
        {
            var body = SpawnBody(i);
            Destroy(body, BodyLifetime);
            Destroy(Object, CharacterRemovalDelay);
        }
        ReportScore();
    }
}
