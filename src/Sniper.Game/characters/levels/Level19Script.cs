using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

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
