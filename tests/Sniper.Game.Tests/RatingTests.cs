using Sniper.Engine.Hosting;
using Sniper.Engine.Physics;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The rating of a cleared mission: its score and stars, the best of each kept, and what the map shows.</summary>
public class RatingTests
{
    /// <summary>Clear 1000 + heads (share of hits) 1000 + aim (share of shots) 1000 + unseen 1000, or with a clock
    /// 500 unseen and 500 for the share of time left; two stars from 2,500, three from 3,500.</summary>
    [Theory]
    [InlineData(1, 1, 1, false, 0f, 0f, 4000, 3)]
    [InlineData(2, 1, 1, false, 0f, 0f, 3500, 3)]      // a miss: at the three-star mark
    [InlineData(1, 1, 1, true, 500f, 499f, 3499, 2)]   // spotted, the clock nearly full: one below
    [InlineData(1, 1, 1, false, 500f, 1f, 3501, 3)]    // unseen with a clock nearly out: one above
    [InlineData(1, 1, 1, false, 60f, 0f, 3500, 3)]
    [InlineData(2, 1, 0, false, 0f, 0f, 2500, 2)]      // a body shot after a miss: at the two-star mark
    [InlineData(1, 1, 0, true, 500f, 499f, 2499, 1)]   // one below
    [InlineData(1, 1, 0, false, 500f, 1f, 2501, 2)]    // one above
    [InlineData(1, 1, 0, true, 0f, 0f, 2000, 1)]
    [InlineData(3, 3, 2, false, 0f, 0f, 3666, 3)]
    [InlineData(4, 2, 1, true, 0f, 0f, 2000, 1)]
    [InlineData(0, 0, 0, false, 0f, 0f, 4000, 3)]      // a clear without a shot misses nothing
    public void Score_and_stars_follow_heads_aim_stealth_and_time_left(int shots, int hits, int heads, bool alerted, float clock, float left,
        int score, int stars)
    {
        var play = new MissionPlay(shots, hits, heads, alerted, clock, left);
        Assert.Equal(score, MissionRating.ScoreOf(play));
        Assert.Equal(stars, MissionRating.StarsFor(MissionRating.ScoreOf(play)));
    }

    static GameHost Mission2(int levelComplete, int best = 0, int stars = 0) => ResultsTestKit.PlayMission(level: 1, before: h =>
    {
        h.Store.SetInt(SaveKeys.LevelComplete, levelComplete);
        h.Store.SetInt("best_score_2", best);
        h.Store.SetInt("stars_2", stars);
    });

    static MissionRating Rating(GameHost host) => host.Find(MyLevelsScene.ControllerName)!.GetComponent<MissionRating>()!;

    static void Finish(GameHost host)
    {
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20));
        host.RunSeconds(3);
    }

    [Fact]
    public void A_first_clear_is_rated_saved_and_shown_on_the_panel_without_new_best()
    {
        using var host = Mission2(levelComplete: 1);
        host.AimAtSky();
        host.RunFrames(1);
        host.FirePressed();
        host.RunSeconds(2);
        host.ShootAt(host.Character("Cap Guy").Head());
        Finish(host);
        // a miss into the sky: two shots, one hit, a head
        Assert.Equal(3500, host.Store.GetInt("best_score_2"));
        Assert.Equal(3, host.Store.GetInt("stars_2"));
        const string Strip = MyLevelsScene.ResultCanvasName + "/" + MyLevelsScene.CompletePanelName + "/Card/Rating";
        Assert.Equal("SCORE 3,500", host.TextAt(Strip + "/Score"));
        Assert.Equal("HEADS 1/1   HITS 1/2   UNSEEN", host.TextAt(Strip + "/Breakdown"));
        Assert.Equal("★★ 2,500    ★★★ 3,500", host.TextAt(Strip + "/Thresholds"));
        var lit = Enumerable.Range(1, 3).Select(i => host.Find(Strip + "/Star " + i)!.GetComponent<Text>()!.Color == MissionRating.Lit).ToArray();
        Assert.Equal(new[] { true, true, true }, lit);
        Assert.False(Rating(host).NewBest!.ActiveSelf);
        Assert.Equal(700, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(3000, 2, true, 4000, 3)]   // beaten: NEW BEST, both rise
    [InlineData(4000, 3, false, 4000, 3)]  // equalled: nothing new
    public void A_replay_that_beats_the_best_says_so_and_one_that_does_not_keeps_the_old_best(int best, int stars, bool newBest,
        int bestAfter, int starsAfter)
    {
        using var host = Mission2(levelComplete: 5, best, stars);
        host.ShootAt(host.Character("Cap Guy").Head());
        Finish(host);
        Assert.Equal(newBest, Rating(host).NewBest!.ActiveSelf);
        Assert.Equal(bestAfter, host.Store.GetInt("best_score_2"));
        Assert.Equal(starsAfter, host.Store.GetInt("stars_2"));
    }

    [Fact]
    public void A_worse_replay_lowers_nothing_and_pays_as_any_clear_without_moving_progress()
    {
        using var host = Mission2(levelComplete: 5, best: 4000, stars: 3);
        host.Store.SetInt(SaveKeys.Coins, 1000);
        host.ShootAt(host.Character("Cap Guy").Body());
        Finish(host);
        Assert.Equal(3000, Rating(host).Score);
        Assert.Equal(2, Rating(host).Stars);
        Assert.Equal(4000, host.Store.GetInt("best_score_2"));
        Assert.Equal(3, host.Store.GetInt("stars_2"));
        // a replay pays the mission's reward and its shots again, and the next mission to clear stays where it was
        Assert.Equal(1000 + 500 + 100, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(5, host.Store.GetInt(SaveKeys.LevelComplete));
    }

    [Fact]
    public void A_failed_mission_is_not_rated()
    {
        using var host = Mission2(levelComplete: 1);
        var innocent = host.World.FindAllWithTag("floor1").First(o => o.GetComponent<CapsuleCollider>() is not null);
        host.ShootAt(innocent.Body());
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, 10));
        host.RunSeconds(1);
        Assert.Equal(0, host.Store.GetInt("best_score_2"));
        Assert.Equal(0, host.Store.GetInt("stars_2"));
    }

    [Fact]
    public void The_map_shows_each_cleared_missions_stars_and_best_the_total_and_the_selected_missions_rating()
    {
        using var host = FrontTestKit.Menu(s =>
        {
            FrontTestKit.Known(s, levelComplete: 4);
            s.SetInt("stars_1", 3); s.SetInt("best_score_1", 4000);
            s.SetInt("stars_2", 1); s.SetInt("best_score_2", 2250);
            s.SetInt("stars_3", 9); s.SetInt("best_score_3", 3600); // a hand-edited value counts as three
        }, onMap: true);
        host.RunFrames(2);
        var map = host.LevelMap();
        Text Star(int mission, int s) => map.Levels[mission - 1].Transform.FindChild("Rating")!.FindChild("Star " + s)!.Object.GetComponent<Text>()!;
        string Best(int mission) => map.Levels[mission - 1].Transform.FindChild("Rating")!.FindChild("Best")!.Object.GetComponent<Text>()!.Value;
        bool Shown(int mission) => map.Levels[mission - 1].Transform.FindChild("Rating")!.Object.ActiveSelf;

        Assert.Equal("4,000", Best(1));
        Assert.Equal("2,250", Best(2));
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(1, 3).Select(s => Star(2, s).Color == MapRatings.Lit));
        Assert.Equal(new[] { true, true, true }, Enumerable.Range(1, 3).Select(s => Star(3, s).Color == MapRatings.Lit));
        // cleared before ratings: empty stars, no score; the next and the locked ones show none
        Assert.True(Shown(4));
        Assert.Equal("", Best(4));
        Assert.False(Shown(5));
        Assert.False(Shown(6));
        Assert.Equal("★ 7 / 147", host.TextAt("Main Canvas/Level Selection/Legend/Stars Earned"));

        map.Levels[0].GetComponent<Button>()!.Click();
        host.RunFrames(1);
        string selected = host.TextAt("Main Canvas/Level Selection/Mission Description Frame/Mission Description/Best Rating");
        Assert.Equal("★★★  BEST 4,000", selected);
        map.Levels[4].GetComponent<Button>()!.Click();
        host.RunFrames(1);
        Assert.Equal("", host.TextAt("Main Canvas/Level Selection/Mission Description Frame/Mission Description/Best Rating"));
    }

    /// <summary>Mission 10 runs against a deadline: the rating reads the time its clock still had when the rifle
    /// stopped, and the panel says it.</summary>
    [Fact]
    public void A_mission_with_a_clock_is_rated_on_the_time_left()
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        var result = new MissionBot().Run(host, 9);
        Assert.Equal(BotOutcome.Won, result.Outcome);
        host.RunSeconds(3);
        var play = Rating(host).Play();
        Assert.True(play.HasClock, "no clock read");
        Assert.InRange(play.ClockLeft, 1f, play.ClockLength - 1f);
        Assert.Equal(MissionRating.ScoreOf(play), host.Store.GetInt("best_score_10"));
        Assert.Contains("TIME LEFT ", Rating(host).Breakdown!.Value);
    }
}
