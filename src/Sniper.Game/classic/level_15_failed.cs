/*
 * Fails the level when civil_victim is killed and completes it when civil_perpetrator is, testing
 * failure first.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_15_failed : ClassicWatcher
{
    public SceneObject? civil_victim, civil_perpetrator;
    protected override void Watch()
    {
        When(Killed(civil_victim), Failed);
        When(Killed(civil_perpetrator), Complete);
    }
}
