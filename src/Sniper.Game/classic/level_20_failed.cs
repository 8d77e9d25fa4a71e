/*
 * Completes only when all three targets are killed, in whatever order; a single kill reports
 * nothing.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_20_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch() => When(Killed(civil_red) && Killed(civil_green) && Killed(civil_blue), Complete);
}
