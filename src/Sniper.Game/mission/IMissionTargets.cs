namespace Sniper.Game.Mission;

/// <summary>The completion watcher as the heads-up display reads it: how many counted targets are still alive.</summary>
public interface IMissionTargets
{
    int TotalEnemies { get; }
}
