namespace Sniper.Kits.Analytics;

/// <summary>Receives the game's named events, each with one integer parameter. Fire and forget: the game never
/// waits for an answer and a failing service never reaches the game.</summary>
public interface IAnalytics
{
    void LogEvent(string name, string parameter, int value);
}
