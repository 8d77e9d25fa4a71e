/*
 * Holds the mission's count of living targets and polls it each frame to decide completion.
 * OnCreate loads the count from the table or the scene, and each DecreaseCounter lowers it through
 * the static instance as its target dies. OnUpdate then acts once, with flag as the latch, and
 * calls GameStat's CompleteFun if the goal is met.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The completion watcher on "Varnel Script": how many counted targets are still alive, and, once they are
/// all down, whether the mission's goal was met. It decides once.</summary>
public sealed class EnemyCounter : Script, IMissionTargets
{
    public static EnemyCounter? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public int TotalEnemies;
    public bool flag;
    public int a;

    int IMissionTargets.TotalEnemies => TotalEnemies;

    /// <summary>Counted targets by mission index; -1 keeps the scene's own count.</summary>
    public static readonly int[] InitialTargets =
    {
        1, 1, 1, 1, 3, 1, 1, 1, 2, 1, 1, 1, 3, 1, 1, 1, 2, 1, -1, -1, 3, -1, -1, 4, 2, 2, 3, 2, 5, 5,
        1, 1, 1, 3, 4, 1, 1, 3, 1, 1, 8, 3, 1, 1, 4, 2, 5, 5, 6,
    };

    /// <summary>
    /// Level 4 gives 3 from the table; level 18 holds -1, so sceneValue is used, as it is for any
    /// index outside the table.
    /// </summary>
    public static int InitialCount(int level, int sceneValue)
        => level >= 0 && level < InitialTargets.Length && InitialTargets[level] >= 0 ? InitialTargets[level] : sceneValue;

    protected override void OnCreate()
    {
        instance = this;
        TotalEnemies = InitialCount(Store.GetInt(SaveKeys.LevelNum), TotalEnemies);
        a = TotalEnemies;
    }

    protected override void OnStart() => flag = true;

    protected override void OnUpdate()
    {
        var r = mission_initial_work.instance;
        if (r is null) return;
        // A score mission can finish with targets still alive, once a dying target has raised
        // score_complete_check. Otherwise it returns with flag still set, and at zero targets it
        // falls through to GoalMet.
        if (r.score_based_level_check && TotalEnemies >= 1)
        {
            if (flag && DecreaseCounter.score_complete_check)
            {
                r.halt_everyone();
                flag = false;
                GameStat.instance?.CompleteFun();
            }
            return;
        }
        if (TotalEnemies >= 1 || !flag) return;
        // Cleared before the goal is checked, so an unmet goal is not tested again on later
        // frames.
        flag = false;

        if (Store.GetInt(SaveKeys.TutorialLvl3) == 0)
        {
            switch (Store.GetInt(SaveKeys.LevelNum))
            {
                case 0:
                    Store.SetInt(SaveKeys.TutorialLvl1, 1);
                    Store.SetInt(SaveKeys.User, 1);
                    Store.SetInt(SaveKeys.Tutorial, 1);
                    GameStat.SendEvent(World, "Level_1_complete_v45", "complete", 1);
                    break;
                case 1: Store.SetInt(SaveKeys.TutorialLvl2, 1); break;
                case 2: Store.SetInt(SaveKeys.TutorialLvl3, 1); break;
            }
        }

        if (GoalMet(r, Store, Gun.HeadshotCounter, Gun.running_killing_counter, Gun.Active))
            GameStat.instance?.CompleteFun();
    }

    /// <summary>The goal check once the last counted target is down; the first matching goal decides.</summary>
    public static bool GoalMet(mission_initial_work r, ISavedStore store, int headShots, int runningKills, bool rifleActive)
    {
        if (r.score_based_level_check) return store.GetInt(SaveKeys.TotalScore) >= r.score_required_val;
        // Combined goals must be tested before the single ones below, or a mission with both flags
        // would be judged on head shots alone.
        if (r.headshot && r.running_killing)
            return headShots == r.head_shot_range && !rifleActive && runningKills == r.running_killing_number;
        if (r.headshot && r.head_shot_char_specfic) return store.GetString(SaveKeys.Person) == r.head_shot_char_name;
        if (r.headshot) return headShots >= r.head_shot_range;
        if (r.running_killing) return !rifleActive && runningKills >= r.running_killing_number;
        return true;
    }
}
