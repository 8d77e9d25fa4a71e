namespace Sniper.Game.Mission;

/// <summary>What the player did in a cleared mission, as the rating reads it.</summary>
/// <param name="Shots">Pellets fired.</param>
/// <param name="Hits">Pellets that struck a target (head or body).</param>
/// <param name="HeadShots">Of those, the heads.</param>
/// <param name="Alerted">The level's watch rules were started while the rifle was in play.</param>
/// <param name="ClockLength">The mission's time limit in seconds, 0 where there is none.</param>
/// <param name="ClockLeft">Seconds left on it when the rifle stopped.</param>
public readonly record struct MissionPlay(int Shots, int Hits, int HeadShots, bool Alerted, float ClockLength = 0f, float ClockLeft = 0f)
{
    public bool HasClock => ClockLength > 0f;
}
