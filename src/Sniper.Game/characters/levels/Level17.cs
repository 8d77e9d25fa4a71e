using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Characters.Levels;

/// <summary>On the root of the getaway-car mission, switched on when a shot hits the car: the car's marker goes, its
/// wheels stop, the target line gives way to the passengers' line, the door swings open and the two criminals
/// climb out one after the other and run.</summary>
public sealed class Level17 : Script
{
    public const float DoorDelay = 1.5f, StepDelay = 3f;

    public SceneObject? Smoke, Tyre, Target1, Target2, Target1_2, Target2_2, Door, Path, RedImage;

    protected override void OnStart()
    {
        if (Alive(RedImage)) RedImage!.SetActive(false);
        if (Alive(Tyre))
            for (int i = 0; i < 4 && i < Tyre!.Transform.ChildCount; i++)
                if (Tyre.Transform.GetChild(i).Object.GetComponent<RotateTyre>() is { } spin) spin.Enabled = false;
        if (mission_briefing_script.instance is { } briefing && Alive(briefing.TargetText)) briefing.TargetText.SetActive(false);
        if (level_loading.instance?.level17_text is { } line && Alive(line)) line.SetActive(true);
        CallAfter(nameof(DoorOpen), DoorDelay);
    }

    public void DoorOpen()
    {
        if (Door?.GetComponent<TweenRotation>() is { } swing) swing.Enabled = true;
        Target1!.SetActive(true);
        CallAfter(nameof(MyFun), StepDelay);
    }

    public void MyFun()
    {
        Target1!.SetActive(false);
        Target1_2!.SetActive(true);
        Target2!.SetActive(true);
        CallAfter(nameof(MyFun1), StepDelay);
    }

    public void MyFun1()
    {
        Target2!.SetActive(false);
        Target2_2!.SetActive(true);
    }
}

/// <summary>On the escape point of the getaway car: the car reaching it loses the mission, once.</summary>
public sealed class Level17Fail : Script
{
    public bool flag;

    protected override void OnStart() => flag = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!flag || other.Object.Name != "Real Car") return;
        flag = false;
        GameStat.instance?.FailFun2();
    }
}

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

/// <summary>At the kidnapper's van: when he walks up to it, the street panics, once.</summary>
public sealed class Level19Script : Script
{
    public bool flag;
    public SceneObject? Enemy, EnemyPath;

    protected override void OnStart() => flag = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!flag || other.Object.Name != "Real Target") return;
        mission_initial_work.instance?.panic_fun();
        flag = false;
    }
}
