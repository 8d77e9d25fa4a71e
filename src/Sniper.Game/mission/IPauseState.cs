namespace Sniper.Game.Mission;

/// <summary>The pause controller as the rifle reads it: the crosshair is not drawn while the game is paused.</summary>
public interface IPauseState
{
    bool PauseFlag { get; }
}
