using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>A time limit the mission runs against (a deadline, a bomb's countdown): its length and what is left, in
/// seconds. The rating pays for the time a clear leaves on it and finds every clock of the scene by this base.</summary>
public abstract class MissionClock : Script
{
    public abstract float ClockLength { get; }
    public abstract float ClockLeft { get; }
}
