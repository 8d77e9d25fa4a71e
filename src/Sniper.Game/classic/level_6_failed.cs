/*
 * Fails the mission when either red or either green civilian is killed, and completes it once both
 * blue ones are killed.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_6_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_red1, civil_green, civil_green1, civil_blue, civil_blue1;
    protected override void Watch()
    {
        When(Killed(civil_red) || Killed(civil_red1), Failed);
        When(Killed(civil_green) || Killed(civil_green1), Failed);
        When(Killed(civil_blue) && Killed(civil_blue1), Complete);
    }
}
