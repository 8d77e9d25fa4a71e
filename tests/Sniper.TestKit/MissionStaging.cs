using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.TestKit;

/// <summary>Saved progress that opens a mission the way the level map does for a player who knows the game.</summary>
public static class MissionStaging
{
    /// <summary>A returning player past the tutorial who chose mission index <paramref name="level"/> with rifle
    /// <paramref name="gun"/>; the mission scene opens on it.</summary>
    public static void ReturningPlayer(ISavedStore store, int level, int gun = 0)
    {
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
        store.SetInt(SaveKeys.Gun, gun);
        store.SetInt(SaveKeys.LevelNum, level);
        store.SetInt(SaveKeys.LevelNum1, level);
    }
}
