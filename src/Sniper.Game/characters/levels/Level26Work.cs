using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>Two dealers meet: the second stops at the meeting point to talk (<see cref="StopManForLevel26"/>), and
/// only then do both become shootable. They talk for 10 s and walk on together, unless one of them is already
/// down; when one is left he and everybody else run a second later.</summary>
public sealed class Level26Work : Script
{
    public const float TalkTime = 10f, RunDelay = 1f, ArmDelay = 2f;

    public SceneObject? RealTarget1, RealTarget2;
    public float StartTimeToWalk;
    public bool FlagForAfterStopWork, flag;

    protected override void OnStart()
    {
        FlagForAfterStopWork = true;
        CallAfter(nameof(StartWalking), StartTimeToWalk);
        CallAfter(nameof(SetFlag), ArmDelay);
    }

    public void StartWalking() { }

    public void SetFlag() => flag = true;

    protected override void OnUpdate()
    {
        var stop = Exists(RealTarget2) ? RealTarget2!.GetComponent<StopManForLevel26>() : null;
        if (NoDecisiveShot && stop is { flag: false } && FlagForAfterStopWork)
        {
            FlagForAfterStopWork = false;
            DoNextWork();
        }
        if (flag && Remaining == 1)
        {
            flag = false;
            CallAfter(nameof(MakeRun), RunDelay);
        }
    }

    public void DoNextWork()
    {
        if (Exists(RealTarget1))
        {
            if (RealTarget1!.GetComponent<CapsuleCollider>() is { } body) body.Enabled = true;
            if (RealTarget1.GetComponent<BoxCollider>() is { } head) head.Enabled = true;
        }
        if (Exists(RealTarget2)) RealTarget2!.Tag = "Criminal";
        if (Remaining != 1) CallAfter(nameof(StartWalkingAfterConversation), TalkTime);
    }

    public void StartWalkingAfterConversation()
    {
        if (!NoDecisiveShot) return;
        Ai(RealTarget1)?.walk_fun();
        SetBool(RealTarget2, "Talking", false);
        Ai(RealTarget2)?.walk_fun();
    }

    public void MakeRun()
    {
        if (Gun.Active) mission_initial_work.instance?.run_fun();
    }
}
