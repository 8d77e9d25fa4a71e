using Sniper.Engine.Runtime;

namespace Sniper.Game.Mission;

/// <summary>Mission results counted since the program started, kept by the result screens. The splash shows them as
/// its counters and clears them when it starts; they live here because the mission cannot reach the splash.</summary>
public static class ResultCounts
{
    /// <summary>Visits that ended in a success or a failure panel.</summary>
    public static int Results;
    /// <summary>Successes since the rating prompt last showed.</summary>
    public static int WinsSincePrompt;

    [OnProgramStart]
    static void ResetStatics() => Results = WinsSincePrompt = 0;
}
