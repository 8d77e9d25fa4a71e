using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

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
