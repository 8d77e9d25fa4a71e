using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Mission;

/// <summary>The result screens on "Varnel Script": the success sequence with its title and panel, every failure kind
/// with its delay and reason, the skip offer, the doubled reward, restart and next.</summary>
public sealed partial class GameStat : Script
{
    public static GameStat? instance;
    /// <summary>1 when the player leaves a mission towards the menu scene: the menu then opens on the level map.</summary>
    public static int DummyStats { get => MenuReturn.DummyStats; set => MenuReturn.DummyStats = value; }
    /// <summary>Failure panels since the main menu last started.</summary>
    public static int skip_level_val;

    /// <summary>
    /// Statics outlive a scene load, so the count of failure panels carries over from mission to
    /// mission and is cleared here only when the program starts.
    /// </summary>
    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        skip_level_val = 0;
    }

    /// <summary>
    /// The skip path loads the menu by this index and the other exits load it by name, so both
    /// constants have to point to the same scene.
    /// </summary>
    public const int MenuSceneIndex = 1;
    public const int PanelOrder = 101;
    public const float PanelDelay = 2f;

    public SceneObject? PausePanel, CompletePanel, FailPanel, RateUsPanel, skip_level_panel, TopBar_complete, TopBar_fail;
    public SceneObject? CanvasOfPanel, CFCanvas, GunView, Scope, reward_panel, loading_panel, StealthButton, home_btn, skip_btn_ad_img;
    /// <summary>The magazine readout: it has nothing to say once the mission is decided, and a large interface would
    /// put it under the panel's banner.</summary>
    public SceneObject? AmmoPanel;
    public Text? FailReason, CompleteText, total_reward_mission_text, double_reward_text;
    public List<string> fail_reason_statements = new();

    /// <summary>
    /// 0 while the mission is open or failed, 1 from the moment CompleteFun runs, which is before
    /// the complete panel appears.
    /// </summary>
    public int a;
    /// <summary>
    /// Counts every result panel that opens, even a second one in the same visit, unlike the
    /// tallies guarded by flag.
    /// </summary>
    int counter;
    /// <summary>
    /// True until the first result panel of the visit has been counted; it keeps the
    /// NewSplashScript and RateUs tallies to one step per visit.
    /// </summary>
    public bool flag;
    public bool flag_fail;
    /// <summary>
    /// Goes false as soon as a result is decided, ahead of its panel, and only a fresh component
    /// brings it back to true.
    /// </summary>
    public bool CheckPauseFlag = true;
    public bool skip_level_bool;

    string pendingReason = "";
    // the coins this visit has won and not yet paid: owed to saved progress from the moment they are won
    int rewardOwed, missionReward;
    bool rewardWon, doubleWon;

    /// <summary>Success titles by mission index; an empty entry keeps the panel's own text.</summary>
    public static string TitleFor(int level) => level switch
    {
        0 or 11 or 28 => "CONGRATS!",
        1 or 8 or 12 or 19 or 20 or 21 or 23 or 30 => "GOOD JOB!",
        2 or 13 or 24 or 29 => "LESS CRIMINAL!",
        3 or 14 or 16 or 25 or 27 => "HOLY SHOT!",
        4 or 15 or 26 => "YOU SAVED THE CITY",
        5 => "IS IT LOVE?",
        6 or 10 or 17 => "JOB DONE!",
        7 or 18 => "SWEET DREAMS...",
        9 => "RESPECT CITIZENS",
        22 => "BOMB DEFUSED!",
        _ => "",
    };

    /// <summary>The reason of the lost-target failure family by mission index.</summary>
    public static string LostTargetReason(int level) => level switch
    {
        5 => "Hostage is killed by the gangster.",
        13 => "ATM System is hacked.",
        6 or 14 => "Target is out of range of your gun, Please Upgrade Your Gun Muzzle.",
        _ => "You lost your Target",
    };

    protected override void OnCreate()
    {
        instance = this;
        Clock.TimeScale = 1f;
        World.Listener.Volume = 1f;
    }

    protected override void OnStart()
    {
        a = 0;
        DummyStats = 0;
        flag = true;
        AdRewards.double_reward_handler = _ => AddCoinsToReward_complete_panel();
        AdRewards.skip_level_handler = _ => skip_level_reward_return();
    }

    protected override void OnDestroyed()
    {
        // a reward won but not yet shown is paid when the mission goes, whether to the menu or because the window closed
        PayReward();
        if (instance != this) return;
        AdRewards.double_reward_handler = null;
        AdRewards.skip_level_handler = null;
    }

    protected override void OnUpdate()
    {
        // CompleteFun hides the fail panel once; this repeats it each frame in case something
        // switches the panel on after the success.
        if (a == 1 && Alive(FailPanel) && FailPanel!.ActiveSelf) FailPanel.SetActive(false);
        // Repeated each frame because the rifle's overlay can switch the button on again while the
        // player is zoomed in.
        if (Alive(FailPanel) && FailPanel!.ActiveInHierarchy && Alive(StealthButton)) StealthButton!.SetActive(false);
    }

    int Level => Store.GetInt(SaveKeys.LevelNum);

    // ---------------------------------------------------------------- success

    public void CompleteFun()
    {
        Log.Info("complete");
        string title = TitleFor(Level);
        if (title.Length > 0 && CompleteText is not null) CompleteText.Value = title;
        a = 1;
        CheckPauseFlag = false;
        if (Level == Store.GetInt(SaveKeys.LevelComplete)) Store.SetInt(SaveKeys.LevelComplete, Level + 1);
        // the reward is won with the mission: saved with the unlock, paid when the panel opens
        if (!rewardWon)
        {
            rewardWon = true;
            missionReward = MissionReward();
            OweReward(missionReward);
        }
        CallAfter(nameof(ShowCompletePanel), PanelDelay);
        Hide(GunView);
        Hide(Scope);
        Hide(AmmoPanel);
        Hide(FailPanel);
        if (Alive(home_btn)) home_btn!.SetActive(Store.GetInt(SaveKeys.User) == 1);
    }

    public void ShowCompletePanel()
    {
        int n = Level + 1;
        promo_ban_fun_show();
        SendEvent(World, "Level_Complete_" + n + "_v45", "level_index", n);
        counter++;
        if (flag)
        {
            ResultCounts.Results++;
            ResultCounts.WinsSincePrompt++;
            Store.SetInt(SaveKeys.RateUs, Store.GetInt(SaveKeys.RateUs) + 1);
            flag = false;
        }
        PayReward();
        Show(CompletePanel);
        // the banner comes with the panel, not over the body still falling in the bullet camera
        AdCalls.PanelBanner(World, true);
        SetCanvas(CFCanvas, false);
        Show(TopBar_complete);
        SetOrder(PanelOrder);
        CallAfter(nameof(RatingPrompt), 1f);
    }

    public void RatingPrompt()
    {
        if (Store.GetInt(SaveKeys.RateUs) == 5 && Store.GetInt(SaveKeys.FirstRate) == 0)
        {
            Show(RateUsPanel);
            Store.SetInt(SaveKeys.FirstRate, 1);
            ResultCounts.WinsSincePrompt = 0;
            AdCalls.HideBanner(World);
        }
        if (Store.GetInt(SaveKeys.RateUs) == 10 && Store.GetInt(SaveKeys.FirstRate) == 1)
        {
            Show(RateUsPanel);
            Store.SetInt(SaveKeys.FirstRate, 2);
            ResultCounts.WinsSincePrompt = 0;
            AdCalls.HideBanner(World);
        }
    }

    // ---------------------------------------------------------------- failures

    public void FailFun()
    {
        mission_initial_work.instance?.halt_everyone();
        if (Alive(home_btn)) home_btn!.SetActive(Store.GetInt(SaveKeys.User) == 1);
        int level = Level;
        // The scene's own statements count only from mission 35 on and only where the list
        // reaches: mission 36 needs at least 37 entries, otherwise the innocent text is used.
        string reason = level >= 35 && level < fail_reason_statements.Count ? fail_reason_statements[level] : "You Killed an innocent.";
        Fail(reason, 4f);
    }

    public void FailFun1() => Fail("Out of Bullets", 1f);
    public void FailFun2() => Fail(LostTargetReason(Level), 3f);

    /// <summary>
    /// Differs from FailFun2 in switching CFCanvas off at once instead of three seconds later with
    /// the panel.
    /// </summary>
    public void FailFun2_new()
    {
        SetCanvas(CFCanvas, false);
        Fail(LostTargetReason(Level), 3f);
    }

    public void FailFun3() => Fail("You are dead", 1f);
    public void FailFun4() => Fail("Hostages are killed by the terrorists.", 0.1f);
    public void FailFun5() => Fail("Bomb is Planted on the building.", 0.1f);

    /// <summary>"You are dead" at once, for the gunfights that wear the player's health down.</summary>
    public void MyFun5()
    {
        Fail("You are dead", 0f);
        // Fail has just queued the panel; without this cancel it would open a second time and
        // raise counter twice.
        CancelCalls(nameof(ShowFailPanel));
        ShowFailPanel();
    }

    /// <summary>
    /// Does not look at a, so a failure reported after a success still hides the gun view and sets
    /// flag_fail; only the panel is held back, in ShowFailPanel.
    /// </summary>
    void Fail(string reason, float delay)
    {
        CheckPauseFlag = false;
        Hide(GunView);
        flag_fail = true;
        pendingReason = reason;
        CallAfter(nameof(ShowFailPanel), delay);
    }

    public void ShowFailPanel()
    {
        // a mission that succeeded never shows a failure
        if (a == 1) return;
        promo_ban_fun_show_fail();
        counter++;
        if (flag)
        {
            ResultCounts.Results++;
            flag = false;
        }
        if (FailReason is not null) FailReason.Value = pendingReason;
        // the scope's crosshair would run across the panel
        Hide(Scope);
        Hide(AmmoPanel);
        Show(FailPanel);
        show_skip_panel();
        Show(TopBar_fail);
        SetOrder(PanelOrder);
        SetCanvas(CFCanvas, false);
        flag_fail = true;
        AdCalls.PanelBanner(World, false);
    }

    /// <summary>
    /// Prepares the canvases for a result panel ahead of time, without showing one or recording a
    /// failure.
    /// </summary>
    public void fail_quick_responce_fun()
    {
        SetOrder(PanelOrder);
        SetCanvas(CFCanvas, false);
    }

    // ---------------------------------------------------------------- skip

    public void show_skip_panel()
    {
        // One count and at most one offer per visit, however often the fail panel opens.
        if (skip_level_bool) return;
        skip_level_val++;
        int level = Level;
        // Skipping is offered only on the furthest open mission, since an earlier one has nothing
        // left to unlock, and only below index 48.
        if (level == Store.GetInt(SaveKeys.LevelComplete) && level < 48 && skip_level_val > 0 && Store.GetInt(SaveKeys.User) == 1)
        {
            // These missions skip without a video, so the ad picture goes. The limit has to agree
            // with the one in skip_level_by_reward_fun.
            if (level <= 3) Hide(skip_btn_ad_img);
            Show(skip_level_panel);
            AdCalls.HideBanner(World);
        }
        skip_level_bool = true;
    }

    /// <summary>The skip button: the first four missions skip at once.</summary>
    public void skip_level_by_reward_fun()
    {
        if (Level > 3) AdCalls.ShowRewardedVideo(World, AdRewards.SkipLevel);
        else skip_level_reward_return();
    }

    /// <summary>
    /// Reached straight from the button or from the video's handler. A skip unlocks the next
    /// mission and sends the same event as a real completion, but does not touch the RateUs tally.
    /// </summary>
    public void skip_level_reward_return()
    {
        int level = Level;
        if (level == Store.GetInt(SaveKeys.LevelComplete)) Store.SetInt(SaveKeys.LevelComplete, level + 1);
        Show(loading_panel);
        DummyStats = 1;
        SendEvent(World, "Level_Complete_" + (level + 1) + "_v45", "level_index", level + 1);
        StopAllSequences();
        World.Scenes.Load(MenuSceneIndex);
    }

    public void close_skip_level_panel()
    {
        Hide(skip_level_panel);
        AdCalls.PanelBanner(World, false);
    }

    // ---------------------------------------------------------------- doubled reward

    /// <summary>The double-reward button: a rewarded video of kind 2 pays the tally once more.</summary>
    public void double_rewrd_ad_function()
    {
        AdCalls.HideBanner(World);
        AdCalls.ShowRewardedVideo(World, AdRewards.DoubleReward);
    }

    /// <summary>A watched double-reward video: the panel that offers the same total once more.</summary>
    public void AddCoinsToReward_complete_panel()
    {
        Hide(TopBar_complete);
        Show(reward_panel);
        int total = missionReward;
        // the watched video has earned it: owed until the collect button, paid on leaving if that never comes
        if (!doubleWon)
        {
            doubleWon = true;
            OweReward(total);
        }
        if (total_reward_mission_text is not null) total_reward_mission_text.Value = total.ToString();
        if (double_reward_text is not null) double_reward_text.Value = (2 * total).ToString();
    }

    public void AddCoinsToReward()
    {
        PayReward();
        Hide(reward_panel);
        CallAfter(nameof(LeaveAfterReward), 0.2f);
    }

    /// <summary>This visit's mission reward: the mission's own coins and the shot points (the tally shows the same).</summary>
    int MissionReward()
    {
        var tally = Alive(CompletePanel) ? CompletePanel!.GetComponent<CompleteMissionAnimatedScore>() : null;
        return CompleteMissionAnimatedScore.RewardFor(Store, tally?.LevelRewards).total;
    }

    void OweReward(int total)
    {
        rewardOwed = Wallet.Sum(rewardOwed, total);
        Wallet.Promise(Store, total);
    }

    void PayReward()
    {
        if (rewardOwed <= 0) return;
        int paid = rewardOwed;
        rewardOwed = 0;
        Wallet.PayPromised(Store, paid);
    }

    public void LeaveAfterReward()
    {
        Show(loading_panel);
        Clock.TimeScale = 1f;
        DummyStats = 1;
        StopAllSequences();
        World.Scenes.Load(SceneNames.Menu);
    }

    // ---------------------------------------------------------------- pause panel and leaving

    public void PauseFun()
    {
        Show(PausePanel);
        SetOrder(PanelOrder);
    }

    public void ResumeFun()
    {
        Hide(PausePanel);
        SetOrder(0);
    }

    /// <summary>
    /// Loading the active scene again builds a new component, which resets a, flag and
    /// skip_level_bool; skip_level_val is static and keeps its count.
    /// </summary>
    public void RestartFun()
    {
        Clock.TimeScale = 1f;
        StopAllSequences();
        World.Scenes.Load(World.Scenes.ActiveName);
    }

    public void NextButton()
    {
        Clock.TimeScale = 1f;
        DummyStats = 1;
        if (Level == 48)
        {
            mission_briefing_script.instance?.promo_init_fun_show_last_level_next();
            return;
        }
        StopAllSequences();
        World.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Result events of this visit, for the record.</summary>
    public int ResultCount => counter;

    // ---------------------------------------------------------------- showing and hiding

    /// <summary>A named analytics event with one integer parameter.</summary>
    public static void SendEvent(World world, string name, string parameter, int value)
    {
        try { AnalyticsService.Of(world).LogEvent(name, parameter, value); }
        catch (Exception) { /* analytics never stops play */ }
    }

    /// <summary>
    /// Objects that are not set or no longer alive are passed over, so a scene may leave out panels
    /// it does not use.
    /// </summary>
    static void Show(SceneObject? o) { if (Alive(o)) o!.SetActive(true); }
    static void Hide(SceneObject? o) { if (Alive(o)) o!.SetActive(false); }

    /// <summary>
    /// Switches only the Canvas component, so the object itself stays active.
    /// </summary>
    static void SetCanvas(SceneObject? o, bool on)
    {
        if (Alive(o) && o!.GetComponent<Canvas>() is { } c) c.Enabled = on;
    }

    void SetOrder(int order)
    {
        if (Alive(CanvasOfPanel) && CanvasOfPanel!.GetComponent<Canvas>() is { } c) c.SortOrder = order;
    }
}
