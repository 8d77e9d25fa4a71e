using Sniper.Game.Core;
using Sniper.Game.Mission;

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
        Assert.Empty(result.Errors);
    }
}

public class MissionBotReportTests
{
    [Fact]
    public void The_bot_reports_a_failure_with_its_reason_and_a_mission_it_cannot_finish_as_stuck()
    {
        // BeforePlay runs after the briefing closes and before the bot's first step, so the
        // mission is lost before a shot can be taken.
        var failed = MissionBot.Play(20, new MissionBot { BeforePlay = _ => GameStat.instance!.MyFun5() });
        Assert.Equal(BotOutcome.Failed, failed.Outcome);
        Assert.Equal("You are dead", failed.Reason);
        Assert.Equal(0, failed.Shots);

        // every target out of sight: nothing to shoot, and the bot says why
        var stuck = MissionBot.Play(20, new MissionBot
        {
            TimeLimit = 8,
            BeforePlay = h => { foreach (var t in h.World.FindAllWithTag("Criminal")) t.SetActive(false); },
        });
        // TimeLimit counts from scene load, so the 0.5 s and 1.2 s waits around the briefing leave
        // roughly six of the 8 seconds for seeking a target.
        Assert.Equal(BotOutcome.Stuck, stuck.Outcome);
        Assert.Equal("no target left to shoot", stuck.Reason);
        Assert.Equal(0, stuck.Shots);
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
        // The bot reads the same field: a == 1 is what it takes for a win.
        Assert.NotEqual(1, host.Stat().a);
        Assert.False(host.CompletePanel().ActiveSelf);
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
        Assert.True(EnemyCounter.instance!.TotalEnemies >= 1);
    }
}

/// <summary>The getaway-car mission, played with the rifles and the moments of the first shot that once left the
/// bullet beside a fallen runner: a head shot from the roof whose bullet met the runner's body first.</summary>
public class GetawayCarBotTests
{
    [Theory]
    [InlineData(5, 2.76)]
    [InlineData(0, 1.84)]
    [InlineData(4, 2.76)]
    [InlineData(3, 2.76)]
    public void The_bot_wins_mission_17_whenever_it_stops_the_car(int gun, double wait)
    {
        var result = MissionBot.Play(16, new MissionBot { Gun = gun, BeforePlay = h => h.RunSeconds(wait) });
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Empty(result.Errors);
    }
}
