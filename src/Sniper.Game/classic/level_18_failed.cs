/*
 * Completes only when both targets are killed; "helicoptor" is the escape tag given to the base
 * class.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_18_failed : ClassicWatcher
{
    public SceneObject? civil, civil_1;
    protected override string[] EscapeTags => ["helicoptor"];
    protected override void Watch() => When(Killed(civil) && Killed(civil_1), Complete);
}
