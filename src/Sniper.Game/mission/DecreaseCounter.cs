using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>On each counted target: lowers the completion watcher's count once, when the target's hit points run out.</summary>
public sealed class DecreaseCounter : Script
{
    public static DecreaseCounter? instance;
    /// <summary>A counted target died while the mission's score was already high enough.</summary>
    public static bool score_complete_check;

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        score_complete_check = false;
    }

    public bool flag = true;
    DamageRecord? record;

    protected override void OnStart()
    {
        instance = this;
        score_complete_check = false;
        record = GetComponent<DamageRecord>();
    }

    protected override void OnUpdate()
    {
        if (!flag || record is null || record.hp > 0) return;
        var r = mission_initial_work.instance;
        if (r is not null && Store.GetInt(SaveKeys.TotalScore) >= r.score_required_val) score_complete_check = true;
        if (EnemyCounter.instance is { } counter) counter.TotalEnemies--;
        flag = false;
    }
}
