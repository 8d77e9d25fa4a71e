using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>When one of the politician and his bodyguard is left, the street runs and then panics.</summary>
public sealed class Level25Work : Script
{
    public bool flag;
    public SceneObject? BodyGuard, ManWithJacket;

    protected override void OnStart() => CallAfter(nameof(SetFlag), 2f);

    public void SetFlag() => flag = true;

    protected override void OnUpdate()
    {
        if (!flag || MissionMoment.TargetsLeft != 1) return;
        flag = false;
        mission_initial_work.instance?.run_fun();
        mission_initial_work.instance?.panic_fun();
    }
}
