using Sniper.Engine.Animation;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Core;

/// <summary>The configuration record of one mission, on the root of its level layout: the mission's goal, its
/// groups of characters and its markers. It also freezes the level while the briefing is up and releases it when
/// play begins. The per-level fields are set by the layout builders; code writes only the run-time ones.</summary>
public sealed partial class mission_initial_work : Script
{
    /// <summary>The record of the mission in play, set when it first starts; the next mission scene overwrites it.</summary>
    public static mission_initial_work? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    /// <summary>True while the level runs, false while it is frozen.</summary>
    public bool disable_enable_bool = true;
    /// <summary>Objects that only exist during play: hidden by the freeze, shown by the release.</summary>
    public List<SceneObject> objects_of_levels = new();
    /// <summary>Characters stopped by the freeze; entry i's child 0 is its target marker (indicator i).</summary>
    public List<SceneObject> humans = new();
    /// <summary>The two spinning tyres of mission index 16 (ignored elsewhere).</summary>
    public SceneObject? tyrelvl17_1, tyrelvl17_2;
    /// <summary>The mission marks its characters and tracks them with the off-screen indicator.</summary>
    public bool indicator_bool;
    /// <summary>Target markers; the layout sets the length, the entries are filled from <see cref="humans"/>.</summary>
    public List<SceneObject?> indicator = new();
    /// <summary>Where to aim for a head shot; shown only during the briefing.</summary>
    public List<SceneObject> head_shot_indicators = new();
    int level_ON;
    public List<SceneObject> pasive_enemy = new();
    public List<SceneObject> enemy = new();
    public List<SceneObject> all_humans = new();
    public List<SceneObject> enemy_vehicle = new();
    public bool show_headshot_indicator_check;
    public bool headshot;
    public int head_shot_range;
    public bool running_killing;
    public int running_killing_number;
    public bool bullet_check;
    public int bullets_check_number;
    public bool head_shot_char_specfic;
    public string head_shot_char_name = "";
    public bool score_based_level_check;
    public int score_required_val;
    public bool show_bullet_lost_img;

    protected override void OnStart() => instance = this;

    // ---------------------------------------------------------------- freeze and release

    public void disableNewGameObject()
    {
        SetLevelRunning(false);
        disable_enable_bool = false;
        headshot_indicator_hide();
    }

    public void enableNewGameObject()
    {
        SetLevelRunning(true);
        disable_enable_bool = true;
    }

    void SetLevelRunning(bool running)
    {
        foreach (var o in objects_of_levels)
            if (Alive(o)) o.SetActive(running);
        foreach (var h in humans)
        {
            if (!Alive(h)) continue;
            var animator = h.GetComponent<StateAnimator>();
            if (animator is not null) animator.Enabled = running;
            var agent = h.GetComponent<NavAgent>();
            if (agent is not null) agent.Enabled = running;
        }
        if (Store.GetInt(SaveKeys.LevelNum1) == 16)
        {
            SetTyre(tyrelvl17_1, running);
            SetTyre(tyrelvl17_2, running);
        }
    }

    static void SetTyre(SceneObject? tyre, bool running)
    {
        if (!Alive(tyre)) return;
        var spin = tyre!.GetComponent<ILevelMotion>();
        if (spin is not null) spin.Enabled = running;
    }

    /// <summary>Kept for the scene data: the freeze.</summary>
    public void initial_behaviours() => disableNewGameObject();

    /// <summary>Kept for the scene data: the release.</summary>
    public void initial_behaviours_redo() => enableNewGameObject();

    // ---------------------------------------------------------------- markers

    public void headshot_indicator_show() => SetHeadShotMarkers(true);

    public void headshot_indicator_hide() => SetHeadShotMarkers(false);

    void SetHeadShotMarkers(bool shown)
    {
        if (!show_headshot_indicator_check) return;
        foreach (var m in head_shot_indicators)
            if (Alive(m)) m.SetActive(shown);
    }

    /// <summary>When the briefing closes: fill the markers, show them (except in a new player's first mission,
    /// where the tutorial shows them later) and start the off-screen arrows.</summary>
    public void indicator_work_fun()
    {
        if (!indicator_bool) return;
        FillMarkers(false);
        level_ON = Store.GetInt(SaveKeys.LevelNum1);
        if (level_ON != 0 || Store.GetInt(SaveKeys.TutorialLvl1) != 0)
            foreach (var m in indicator)
                if (Alive(m)) m!.SetActive(true);
        OffscreenIndicator.Of(World).StartTracking();
    }

    /// <summary>The tutorial's way of showing the markers of the first mission.</summary>
    public void turn_on_indicator_for_tutorialvl1()
    {
        if (!indicator_bool) return;
        FillMarkers(true);
    }

    /// <summary>When the bullet camera starts: the arrows go, the markers stay.</summary>
    public void turn_off_indicator_for_alllevels()
    {
        if (!indicator_bool) return;
        OffscreenIndicator.Of(World).StopTracking();
    }

    /// <summary>Back from the pause menu: the arrows return for whoever is still marked. The markers were filled
    /// when play began and are not filled again: a character who has died since reads as an empty entry.</summary>
    public void resume_indicator_tracking()
    {
        if (!indicator_bool) return;
        OffscreenIndicator.Of(World).StartTracking();
    }

    void FillMarkers(bool show)
    {
        for (int i = 0; i < indicator.Count; i++)
        {
            // a character removed by its death leaves its entry empty
            if (!Alive(humans[i])) { indicator[i] = null; continue; }
            var marker = humans[i].Transform.GetChild(0).Object;
            indicator[i] = marker;
            if (show) marker.SetActive(true);
        }
    }
}
