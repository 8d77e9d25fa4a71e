/*
 * Polls the DamageRecord fetched from its own object at start and, on the first frame its hp is
 * zero or below, hands the failure to GameStat, then stays idle.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>On each protected bystander: fails the mission once, when the bystander's hit points run out.</summary>
public sealed class FailDueToInnocentKill : Script
{
    public bool flag = true;
    DamageRecord? record;

    protected override void OnStart() => record = GetComponent<DamageRecord>();

    protected override void OnUpdate()
    {
        if (!flag || record is null || record.hp > 0) return;
        if (Store.GetInt(SaveKeys.LevelNum) == 0 && Store.GetInt(SaveKeys.User) == 0 && Store.GetInt(SaveKeys.TutorialLvl1) == 0
            && mission_briefing_script.instance?.tutorial_gameobject is { } tutorial && Alive(tutorial))
            tutorial.SetActive(false);
        GameStat.instance?.FailFun();
        // Cleared even when no GameStat exists, so the failure is not tried again next frame.
        flag = false;
    }
}
