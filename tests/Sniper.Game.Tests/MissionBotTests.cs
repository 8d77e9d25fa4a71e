namespace Sniper.Game.Tests;

/// <summary>Every mission is won by a player who only looks, zooms and fires.</summary>
public class MissionBotTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<int> Missions => new(Enumerable.Range(0, MissionIndex.Count));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_bot_wins_the_mission(int level)
    {
        var result = MissionBot.Play(level);
        output.WriteLine(result.ToString());
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.True(result.Shots >= 1);
    }
}

/// <summary>No mission pays for doing nothing.</summary>
public class MissionIdleTests
{
    [Theory]
    [MemberData(nameof(MissionBotTests.Missions), MemberType = typeof(MissionBotTests))]
    public void A_mission_left_alone_for_a_minute_is_not_won(int level)
    {
        using var host = MissionTestKit.Open(level, user: 1, tutorialDone: 1, gun: 1);
        int coins = host.Store.GetInt(SaveKeys.Coins);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.RunCoarse(60);
        Assert.NotEqual(1, host.Stat().a);
        Assert.False(host.CompletePanel().ActiveSelf);
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
        Assert.True(EnemyCounter.instance!.TotalEnemies >= 1);
    }
}
