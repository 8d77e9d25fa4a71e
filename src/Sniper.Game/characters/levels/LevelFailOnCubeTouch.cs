using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>On an escaping character: reaching a trigger named "Fail Cube" stops the level and fails the mission,
/// unless a shot has already failed it.</summary>
public sealed class LevelFailOnCubeTouch : Script
{
    public const string CubeName = "Fail Cube";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name != CubeName || Gun.Var1 == 2) return;
        mission_initial_work.instance?.halt_everyone();
        Find(HealthDrainScript.ControllerName)?.GetComponent<GameStat>()?.FailFun2();
    }
}
