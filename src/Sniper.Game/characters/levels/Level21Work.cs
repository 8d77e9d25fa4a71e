using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>The protection-money round: if nobody has been hit by <see cref="TimeToFailLevel"/> the three gangsters
/// move off in a hurry; each time the scene's clip calls <see cref="DoAnimation"/>, a dead gangster makes the other
/// two nervous and the two shopkeepers run for it.</summary>
public sealed class Level21Work : Script
{
    public SceneObject? Fat, Black, Blue, Ch1, Ch2, PathForFat, PathForBlack, PathForBlue, PathFor1Ch;
    public bool flag;
    public float TimeToFailLevel = 40f;

    protected override void OnStart()
    {
        CallAfter(nameof(SetFlag), 1f);
        CallAfter(nameof(FailFunction), TimeToFailLevel);
    }

    public void SetFlag() => flag = true;

    public void FailFunction()
    {
        if (MissionMoment.TargetsLeft == 3 && MissionMoment.Undecided) mission_initial_work.instance?.run_fun();
    }

    public void DoAnimation()
    {
        if (!Alive(Fat)) Alarm(Black, Blue);
        if (!Alive(Black)) Alarm(Fat, Blue);
        if (!Alive(Blue)) Alarm(Fat, Black);
    }

    void Alarm(SceneObject? a, SceneObject? b)
    {
        MissionMoment.Set(a, "Nervous", true);
        MissionMoment.Set(b, "Nervous", true);
        MissionMoment.Set(Ch1, "Run", true);
        MissionMoment.Set(Ch2, "Run", true);
        if (Alive(PathFor1Ch)) PathFor1Ch!.SetActive(true);
    }
}
