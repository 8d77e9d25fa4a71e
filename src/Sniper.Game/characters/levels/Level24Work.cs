using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>The gang in the car park scatters when the first of them drops.</summary>
public sealed class Level24Work : Script
{
    public bool flag;
    public SceneObject? Cap, Green, Grey, Red, CapPath, GreenPath, GreyPath, RedPath;

    protected override void OnStart() => CallAfter(nameof(SetFlag), 2f);

    public void SetFlag() => flag = true;

    protected override void OnUpdate()
    {
        if (!flag || MissionMoment.TargetsLeft != 3) return;
        flag = false;
        mission_initial_work.instance?.run_fun();
    }
}
