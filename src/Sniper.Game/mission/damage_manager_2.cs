using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>A damage record whose character vanishes at once on death: the dead body takes its place and pose,
/// the live character is hidden straight away and removed a second later, the body after 15 seconds.</summary>
public sealed class damage_manager_2 : DamageRecord
{
    public const float BodyLifetime = 15f;
    public const float CharacterRemovalDelay = 1f;

    protected override void OnUpdate() => DieWhileOutOfHitPoints();

    public override void Dead(int i)
    {
        if (SpawnedBody is null && IsBodyIndex(i))
        {
            var body = SpawnBody(i);
            Destroy(body, BodyLifetime);
            Destroy(Object, CharacterRemovalDelay);
            Object.SetActive(false);
        }
        ReportScore();
    }
}
