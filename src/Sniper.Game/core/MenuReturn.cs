using Sniper.Engine.Runtime;

namespace Sniper.Game.Core;

/// <summary>The flag the result screens raise before they load the menu scene after a mission: 1 opens the menu
/// on the level map, so the player picks the next mission at once. It crosses the scene load in memory.</summary>
public static class MenuReturn
{
    public static int DummyStats;

    [OnProgramStart]
    static void ResetStatics() => DummyStats = 0;
}
