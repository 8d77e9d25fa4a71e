using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>The hitman's deadline: after <see cref="Time"/> seconds, unless the player has shown himself or already
/// fired a deciding shot, the hitman turns on the man with the briefcase and shoots him, everybody runs, and the
/// mission is lost two seconds later.</summary>
public sealed class Level18Script : Script
{
    public SceneObject? RealTarget, BriefCaseMan;
    public float Time = 30f;

    protected override void OnStart() => CallAfter(nameof(DoAI), Time);

    public void DoAI()
    {
        if (!Alive(RealTarget) || MissionMoment.WatchOn(World) || !MissionMoment.Undecided) return;
        if (Alive(BriefCaseMan)) MissionMoment.Face(RealTarget!, BriefCaseMan!.Transform.Position);
        MissionMoment.Set(RealTarget, "Shoot", true);
        MissionMoment.Set(BriefCaseMan, "Death", true);
        mission_initial_work.instance?.run_fun();
        CallAfter(nameof(DoFail), 2f);
    }

    public void DoFail()
    {
        if (MissionMoment.Undecided) GameStat.instance?.FailFun2();
    }
}
