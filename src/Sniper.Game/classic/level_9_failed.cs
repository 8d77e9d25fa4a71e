/*
 * Completes the mission once both soldiers are killed, and gives the base watcher "Civilian" as
 * its escape tag.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_9_failed : ClassicWatcher
{
    public SceneObject? soldier_1, soldier_2;
    protected override string[] EscapeTags => ["Civilian"];
    protected override void Watch() => When(Killed(soldier_1) && Killed(soldier_2), Complete);
}
