/*
 * Completes the level when civil_cap is killed and fails it when civil_beg is.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_3_failed : ClassicWatcher
{
    public SceneObject? civil_cap, civil_beg;
    protected override void Watch()
    {
        When(Killed(civil_cap), Complete);
        When(Killed(civil_beg), Failed);
    }
}
