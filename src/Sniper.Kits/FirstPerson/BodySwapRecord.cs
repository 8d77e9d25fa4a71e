namespace Sniper.Kits.FirstPerson;

/// <summary>A damage record that swaps its character for a limp dead body the first frame its hit points are 0 or
/// below: the body takes the character's place and pose, the live character is removed a moment later (so lists that
/// hold it read an empty entry from then on) and the body after its own lifetime. The swap and the score report happen
/// once, although the death is asked for again on every frame until the character is gone. The variants differ in the
/// two delays and in whether the character is hidden at once.</summary>
public abstract class BodySwapRecord : DamageRecord
{
    /// <summary>Seconds the dead body stays.</summary>
    protected abstract float BodySeconds { get; }
    /// <summary>Seconds after the swap the live character is removed.</summary>
    protected abstract float CharacterSeconds { get; }
    /// <summary>The live character is hidden at the swap rather than left until it is removed.</summary>
    protected virtual bool HidesAtOnce => false;

    protected override void OnUpdate() => DieWhileOutOfHitPoints();

    public override void Dead(int i)
    {
        if (SpawnedBody is null && IsBodyIndex(i))
        {
            var body = SpawnBody(i);
            Destroy(body, BodySeconds);
            Destroy(Object, CharacterSeconds);
            if (HidesAtOnce) Object.SetActive(false);
        }
        ReportScore();
    }
}
