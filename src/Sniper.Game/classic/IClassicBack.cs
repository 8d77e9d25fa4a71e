namespace Sniper.Game.Classic;

/// <summary>A classic screen's own step back for the back key: true when it went back a panel (or had nothing to
/// do), false when it stands at its top panel and the scene is to be left.</summary>
public interface IClassicBack
{
    bool StepBack();
}
