using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>A damage record whose character vanishes at once on death: the dead body takes its place and pose,
/// the live character is hidden straight away and removed a second later, the body after 15 seconds.</summary>
public sealed class damage_manager_2 : BodySwapRecord
{
    public const float BodyLifetime = 15f;
    public const float CharacterRemovalDelay = 1f;

    protected override float BodySeconds => BodyLifetime;
    protected override float CharacterSeconds => CharacterRemovalDelay;
    protected override bool HidesAtOnce => true;
}
