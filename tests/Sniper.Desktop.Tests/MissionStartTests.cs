using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Desktop.Tests;

public class MissionStartTests
{
    // saved missions cleared before --mission N, and what the map must count after it
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 4, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(10, 4, 10)]   // a player further on keeps his progress
    [InlineData(0, 49, 48)]
    public void Mission_n_stages_a_player_who_cleared_the_missions_before_it(int saved, int mission, int cleared)
    {
        var store = new MemorySavedStore();
        store.SetInt(SaveKeys.LevelComplete, saved);
        DesktopApp.MissionStart(store, mission);
        Assert.Equal(cleared, store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(mission - 1, store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(1, store.GetInt(SaveKeys.TutorialLvl1));
    }
}
