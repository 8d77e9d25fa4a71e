namespace Sniper.Game.Core;

/// <summary>A motion of the level (a spinning tyre) that the mission record stops while the briefing freezes the
/// level and starts again when play begins.</summary>
public interface ILevelMotion
{
    bool Enabled { get; set; }
}
