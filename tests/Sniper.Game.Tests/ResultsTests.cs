/*
 * Follows a mission to its end: whether the goal is met, which panel opens and when, what is paid,
 * and how saved progress moves. The goal and enemy count rules are called directly with plain
 * values. The other result tests open a mission through ResultsTestKit, put the needed numbers
 * into the store, call GameStat's methods instead of shooting, and run the clock past the delay
 * before reading panels and store. The store must be filled before the outcome is called, because
 * the result is worked out from it. The pop-up test at the end uses the mission just as a running
 * world.
 */
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The completion rules and the result screens of the mission scene.</summary>
public class ResultsTests
{
    /// <summary>
    /// Builds a goal with every condition off, so a row names just the conditions it is about.
    /// </summary>
    static mission_initial_work Goal(bool headshot = false, int range = 0, bool running = false, int runs = 0,
        bool named = false, string name = "", bool score = false, int required = 0)
        => new()
        {
            headshot = headshot, head_shot_range = range, running_killing = running, running_killing_number = runs,
            head_shot_char_specfic = named, head_shot_char_name = name, score_based_level_check = score, score_required_val = required,
        };

    /// <summary>
    /// The columns after the goal are head shots, running kills, rifle active, score, person hit
    /// and the expected answer. A goal without conditions is met even with an active rifle. A
    /// combined head and running goal wants exact counts and an inactive rifle: 2 and 2 pass, 3 and
    /// 2 fail.
    /// </summary>
    public static TheoryData<string, mission_initial_work, int, int, bool, int, string, bool> Goals => new()
    {
        { "plain", Goal(), 0, 0, true, 0, "", true },
        { "head shots reached", Goal(headshot: true, range: 2), 2, 0, false, 0, "", true },
        { "head shots short", Goal(headshot: true, range: 2), 1, 0, false, 0, "", false },
        { "head and running: exact", Goal(headshot: true, range: 2, running: true, runs: 2), 2, 2, false, 0, "", true },
        { "head and running: one too many", Goal(headshot: true, range: 2, running: true, runs: 2), 3, 2, false, 0, "", false },
        { "head and running: rifle still active", Goal(headshot: true, range: 2, running: true, runs: 2), 2, 2, true, 0, "", false },
        { "named head shot", Goal(headshot: true, named: true, name: "Boss Head"), 1, 0, false, 0, "Boss Head", true },
        { "wrong head", Goal(headshot: true, named: true, name: "Boss Head"), 1, 0, false, 0, "Guard", false },
        { "running kills", Goal(running: true, runs: 1), 0, 1, false, 0, "", true },
        { "score reached", Goal(score: true, required: 700), 0, 0, false, 700, "", true },
        { "score short", Goal(score: true, required: 700), 0, 0, false, 600, "", false },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_check_decides_by_the_first_matching_goal(string _, mission_initial_work goal, int heads, int runs, bool active,
        int score, string person, bool met)
    {
        // Score and person reach the check through the store, while the kill counts and the
        // rifle's state are passed as arguments.
        var store = new MemorySavedStore();
        store.SetInt(SaveKeys.TotalScore, score);
        store.SetString(SaveKeys.Person, person);
        Assert.Equal(met, EnemyCounter.GoalMet(goal, store, heads, runs, active));
    }

    /// <summary>
    /// The 7 passed in stands for the scene's own count. Level 18 returns it unchanged; the other
    /// levels ignore it and give their table value, such as 3 for level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    [InlineData(18, 7)]
    [InlineData(40, 8)]
    [InlineData(48, 6)]
    public void The_initial_count_comes_from_the_table_except_where_the_scene_keeps_its_own(int level, int expected)
        => Assert.Equal(expected, EnemyCounter.InitialCount(level, 7));

    [Fact]
    public void Winning_the_tutorial_mission_sets_the_tutorial_flags_and_sends_its_event()
    {
        var events = new Sniper.Kits.Analytics.RecordingAnalytics();
        using var host = ResultsTestKit.PlayMission(level: 0, before: h =>
        {
            h.Store.SetInt(SaveKeys.TutorialLvl3, 0);
            Sniper.Kits.Analytics.AnalyticsService.Use(h.World, events);
        });
        // The mission was opened as a known player, so the flag is cleared here to prove that the
        // win sets it again.
        host.Store.SetInt(SaveKeys.User, 0);
        // Emptying the enemy count stands in for the kills; the counter notices it on the next
        // frames and declares the win.
        host.Counter().TotalEnemies = 0;
        host.RunFrames(2);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.TutorialLvl1));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.User));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.Tutorial));
        Assert.Contains(new Sniper.Kits.Analytics.AnalyticsEvent("Level_1_complete_v45", "complete", 1), events.Events);
    }

    [Fact]
    public void The_reward_is_the_mission_reward_plus_the_shot_points_paid_once_and_doubled_by_the_collect_button()
    {
        using var host = ResultsTestKit.PlayMission(level: 0);
        host.Store.SetInt(SaveKeys.BodyShotScore, 200);
        host.Store.SetInt(SaveKeys.HeadShotScore, 200);
        host.Store.SetInt(SaveKeys.Coins, 50);
        var stat = host.Stat();
        stat.CompleteFun();
        // The panel opens two seconds after success, so it is still closed at 1.9 and open at 2.1.
        host.RunSeconds(1.9);
        Assert.False(host.CompletePanel().ActiveSelf);
        host.RunSeconds(0.2);
        Assert.True(host.CompletePanel().ActiveSelf);
        host.RunFrames(1);
        var tally = CompleteMissionAnimatedScore.instance!;
        Assert.Equal(500, MyLevelsScene.LevelRewards[0]);
        // 500 for the mission plus 200 body and 200 head points make 900. With the 50 coins
        // already held that gives 950, paid before the rows have finished appearing.
        Assert.Equal(900, tally.TotalReward);
        Assert.Equal(950, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("1800", tally.double_reward_text1!.Value);

        // the rows come one after the other, then the buttons
        Assert.True(tally.MissionRewardText!.Object.ActiveInHierarchy);
        Assert.False(tally.TotalText!.Object.ActiveInHierarchy);
        Assert.False(tally.NextButton!.Object.ActiveSelf);
        host.RunSeconds(2.6);
        Assert.True(tally.TotalText.Object.ActiveInHierarchy);
        Assert.True(tally.NextButton.Object.ActiveSelf && tally.NextButton.Interactable);
        Assert.True(tally.Glow!.ActiveSelf);

        Sniper.Game.Services.AdRewards.Apply(host.World, Sniper.Game.Services.AdRewards.DoubleReward);
        Assert.True(stat.reward_panel!.ActiveSelf);
        Assert.Equal("1800", stat.double_reward_text!.Value);
        stat.AddCoinsToReward();
        // The doubled reward is shown as 1800, but 900 of it was paid already, so the button adds
        // the other 900: 950 becomes 1850.
        Assert.Equal(1850, host.Store.GetInt(SaveKeys.Coins));
        // a second press before the scene goes pays nothing more
        stat.AddCoinsToReward();
        Assert.Equal(1850, host.Store.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// The mark moves only when it equals the mission won: 2 becomes 3, while a mark ahead (9) or
    /// behind (1) stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]  // the next mission to clear moves the mark on
    [InlineData(2, 9, 9)]  // winning a mission already cleared never lowers it
    [InlineData(2, 1, 1)]
    public void A_success_raises_level_complete_only_for_the_next_mission_to_clear(int level, int before, int after)
    {
        using var host = ResultsTestKit.PlayMission(level: level);
        host.Store.SetInt(SaveKeys.LevelComplete, before);
        host.Stat().CompleteFun();
        host.RunSeconds(2.2);
        Assert.Equal(after, host.Store.GetInt(SaveKeys.LevelComplete));
    }

    /// <summary>
    /// The success count is raised first, so 4 and 9 become the fifth and tenth. The fifth prompts
    /// only with FirstRate 0 and the tenth only with 1, and each prompt raises FirstRate by one.
    /// That is why a tenth success with FirstRate 0 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, 1)]
    [InlineData(9, 1, true, 2)]
    [InlineData(9, 0, false, 0)]
    [InlineData(4, 1, false, 1)]
    public void The_rating_prompt_shows_at_the_fifth_and_tenth_success(int before, int firstRate, bool shown, int firstRateAfter)
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        host.Store.SetInt(SaveKeys.RateUs, before);
        host.Store.SetInt(SaveKeys.FirstRate, firstRate);
        host.Stat().CompleteFun();
        host.RunSeconds(3.2);
        Assert.Equal(before + 1, host.Store.GetInt(SaveKeys.RateUs));
        Assert.Equal(shown, host.Stat().RateUsPanel!.ActiveSelf);
        Assert.Equal(firstRateAfter, host.Store.GetInt(SaveKeys.FirstRate));
    }

    [Theory]
    [InlineData(nameof(GameStat.FailFun1), 1f, 2, "Out of Bullets")]
    [InlineData(nameof(GameStat.FailFun2), 3f, 6, "Target is out of range of your gun, Please Upgrade Your Gun Muzzle.")]
    [InlineData(nameof(GameStat.FailFun2), 3f, 5, "Hostage is killed by the gangster.")]
    [InlineData(nameof(GameStat.FailFun2_new), 3f, 2, "You lost your Target")]
    [InlineData(nameof(GameStat.FailFun3), 1f, 2, "You are dead")]
    [InlineData(nameof(GameStat.FailFun4), 0.1f, 2, "Hostages are killed by the terrorists.")]
    [InlineData(nameof(GameStat.FailFun5), 0.1f, 2, "Bomb is Planted on the building.")]
    public void Each_failure_kind_opens_the_panel_after_its_delay_with_its_reason(string kind, float delay, int level, string reason)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        // The mission stays the one opened above; changing the stored number is enough to choose
        // the text. FailFun2 gives the muzzle message for 6 and the hostage message for 5.
        host.Store.SetInt(SaveKeys.LevelNum, level);
        var stat = host.Stat();
        // The method is found by name, so each failure method must stay public, without parameters
        // and without overloads.
        typeof(GameStat).GetMethod(kind)!.Invoke(stat, null);
        // Pausing is barred and the gun hidden at once; just the panel waits for the delay.
        Assert.False(stat.CheckPauseFlag);
        Assert.False(host.Rig().GunView.ActiveSelf);
        // The two waits bracket the delay by 0.05 seconds on either side.
        host.RunSeconds(delay - 0.05);
        Assert.False(host.FailPanel().ActiveSelf);
        host.RunSeconds(0.1);
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal(reason, host.Reason());
        Assert.Equal(101, stat.CanvasOfPanel!.GetComponent<Canvas>()!.SortOrder);
        Assert.False(host.Rig().TouchCanvas.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void A_failure_after_a_success_never_shows()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        host.Stat().CompleteFun();
        // This failure's delay is one second and the success panel's is two, so an unblocked
        // failure would open first.
        host.Stat().FailFun3();
        host.RunSeconds(5);
        Assert.True(host.CompletePanel().ActiveSelf);
        Assert.False(host.FailPanel().ActiveSelf);
    }

    /// <summary>
    /// An offer needs the failed mission to equal the cleared mark and not be the last. The video
    /// sign goes off only when a free skip is offered: mission 3 with mark 7 has no offer, so the
    /// sign stays on.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(5, 5, true, true)]
    [InlineData(3, 7, false, true)]
    [InlineData(47, 47, true, true)]
    [InlineData(48, 48, false, true)] // the last mission has nothing to skip to
    public void The_skip_offer_comes_for_the_next_mission_to_clear_and_the_first_four_need_no_video(int level, int cleared, bool offered, bool videoSign)
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        host.Store.SetInt(SaveKeys.LevelNum, level);
        host.Store.SetInt(SaveKeys.LevelComplete, cleared);
        var stat = host.Stat();
        stat.FailFun1();
        host.RunSeconds(1.1);
        Assert.Equal(offered, stat.skip_level_panel!.ActiveInHierarchy);
        Assert.Equal(videoSign, stat.skip_btn_ad_img!.ActiveSelf);
        if (level <= 3 && offered)
        {
            // A free skip raises the mark within the call, without waiting for an advertisement.
            stat.skip_level_by_reward_fun();
            Assert.Equal(cleared + 1, host.Store.GetInt(SaveKeys.LevelComplete));
            Assert.Equal(1, GameStat.DummyStats);
        }
    }

    [Fact]
    public void A_watched_video_opens_the_doubled_reward_or_skips_past_the_fourth_mission()
    {
        var ads = new Sniper.Kits.Ads.FakeAdService();
        using var host = ResultsTestKit.PlayMission(level: 2, before: h => Sniper.Kits.Ads.AdService.Use(h.World, ads));
        var stat = host.Stat();
        host.Store.SetInt(SaveKeys.LevelNum, 5);
        host.Store.SetInt(SaveKeys.LevelComplete, 5);

        // Asking for the skip starts a video and changes nothing yet. Abandoning it leaves the
        // mark at 5, and a later request that is watched to the end moves it to 6.
        stat.skip_level_by_reward_fun();
        Assert.Equal(5, host.Store.GetInt(SaveKeys.LevelComplete));
        ads.AbandonRewarded();
        Assert.Equal(5, host.Store.GetInt(SaveKeys.LevelComplete));

        stat.double_rewrd_ad_function();
        Assert.False(stat.reward_panel!.ActiveSelf);
        ads.FinishRewarded();
        Assert.True(stat.reward_panel.ActiveSelf);

        stat.skip_level_by_reward_fun();
        ads.FinishRewarded();
        Assert.Equal(6, host.Store.GetInt(SaveKeys.LevelComplete));
    }

    [Fact]
    public void The_earlier_result_watcher_clears_a_stale_outcome_without_paying_it()
    {
        using var host = ResultsTestKit.PlayMission(level: 1, before: h =>
        {
            h.Store.SetString(SaveKeys.LevelFailedComplete, "complete");
            h.Store.SetInt(SaveKeys.Coins, 10);
        });
        // The cleared outcome is the text "null", not a missing value, so code comparing it must
        // look for that word.
        Assert.Equal("null", host.Store.GetString(SaveKeys.LevelFailedComplete));
        Assert.Equal(10, host.Store.GetInt(SaveKeys.Coins));
        // A canvas that does not exist counts as not shown.
        Assert.False(host.Find("Classic Complete Canvas")?.ActiveSelf ?? false);
    }
}

public class DestroyerTests
{
    [Fact]
    public void A_self_hiding_pop_up_hides_itself_and_its_partner_after_its_time()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var partner = host.World.CreateObject("Partner");
        var popup = host.World.CreateObject("Pop-up");
        // The pop-up is off while the component is added, so it comes up through SetActive with
        // its time and partner already set.
        popup.SetActive(false);
        popup.AddComponent<Destroyer>(d => { d.isDestructable = true; d.DestroyAfter = 1f; d.main = popup; d.second = partner; });
        popup.SetActive(true);
        host.RunSeconds(0.9);
        // The partner was active from its creation, so its later disappearance is the pop-up's
        // doing.
        Assert.True(popup.ActiveSelf && partner.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.False(popup.ActiveSelf);
        Assert.False(partner.ActiveSelf);
    }
}
