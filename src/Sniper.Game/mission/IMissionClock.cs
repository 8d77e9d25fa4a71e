namespace Sniper.Game.Mission;

/// <summary>A time limit the mission runs against (a deadline, a bomb's countdown): its length and what is left, in
/// seconds. The rating pays for the time a clear leaves on it.</summary>
public interface IMissionClock
{
    float ClockLength { get; }
    float ClockLeft { get; }
}
