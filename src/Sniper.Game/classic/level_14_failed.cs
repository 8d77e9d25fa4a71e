/*
 * Killing one of the three civilians fails the level and killing thief completes it. "car" is the
 * escape tag given to the base class.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_14_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue, thief;
    protected override string[] EscapeTags => ["car"];
    protected override void Watch()
    {
        When(Killed(civil_red) || Killed(civil_green) || Killed(civil_blue), Failed);
        When(Killed(thief), Complete);
    }
}
