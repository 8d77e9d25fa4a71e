/*
 * Lets the bot win the later missions through the real scene table and checks what the success
 * panel, the coins and the saved progress say afterwards. The first test gives each mission a save
 * that has just reached it; the second follows the last mission through the promotion card to the
 * menu; the third carries one save through the whole map. Results are read after some extra
 * seconds, once the panel has had time to act.
 */
using Sniper.Engine.Hosting;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Missions 26 to 49 won by a player who only looks, zooms and fires: each with its own title and reward,
/// the last one handing over to the promotion panel, and the whole map played through from a fresh save.</summary>
public class LaterMissionsBotTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Levels 25 to 48, which are missions 26 to 49.
    /// </summary>
    public static TheoryData<int> Later => new(Enumerable.Range(25, 24));

    [Theory]
    [MemberData(nameof(Later))]
    public void The_bot_wins_the_mission_with_its_own_title_and_reward(int level)
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        host.Store.SetInt(SaveKeys.LevelComplete, level);
        var result = new MissionBot().Run(host, level);
        output.WriteLine(result.ToString());
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        host.RunSeconds(1);
        // every mission from 32 on keeps the panel's own heading
        string title = GameStat.TitleFor(level);
        Assert.Equal(title.Length > 0 ? title : "MISSION COMPLETE", host.Stat().CompleteText!.Value);
        // The store started empty, so the shot scores in it belong to this mission alone and the
        // coins must equal this one reward.
        int earned = MyLevelsScene.LevelRewards[level] + host.Store.GetInt(SaveKeys.BodyShotScore) + host.Store.GetInt(SaveKeys.HeadShotScore);
        Assert.Equal(earned, CompleteMissionAnimatedScore.instance!.TotalReward);
        Assert.Equal(earned, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(level + 1, host.Store.GetInt(SaveKeys.LevelComplete));
        host.AssertNoErrors();
    }

    [Fact]
    public void After_the_last_mission_next_opens_the_promotion_and_closing_it_goes_to_the_menu()
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        host.Store.SetInt(SaveKeys.LevelComplete, 48);
        Assert.Equal(BotOutcome.Won, new MissionBot().Run(host, 48).Outcome);
        host.RunSeconds(4);
        host.Tap(CompleteMissionAnimatedScore.instance!.NextButton!.Object);
        host.RunFrames(2);
        Assert.Equal(MyLevelsScene.Name, host.ActiveSceneName);
        var cards = host.Controller().cross_promo_init_imgs;
        // The card is found by being the one active, so the test does not depend on which one is
        // shown.
        var shown = Assert.Single(cards, c => c.ActiveInHierarchy);
        host.Tap(shown.Transform.FindChild("Close")!.Object);
        host.RunSeconds(1);
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
    }

    [Fact]
    public void From_a_fresh_save_the_bot_plays_all_49_missions_back_to_back_to_the_end_of_the_map()
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelComplete));
        var bot = new MissionBot();
        int paid = 0;
        for (int level = 0; level < MissionIndex.Count; level++)
        {
            var result = bot.Run(host, level);
            Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
            host.RunSeconds(1);
            // The reward is read before the next mission starts, while the panel still speaks for
            // the mission just won.
            paid += CompleteMissionAnimatedScore.instance!.TotalReward;
            Assert.Equal(level + 1, host.Store.GetInt(SaveKeys.LevelComplete));
        }
        Assert.Equal(paid, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }
}
