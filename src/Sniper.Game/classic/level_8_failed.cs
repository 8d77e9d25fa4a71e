/*
 * Completes the mission once civil is killed, and gives the base watcher "helicoptor" as its
 * escape tag.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_8_failed : ClassicWatcher
{
    public SceneObject? civil;
    protected override string[] EscapeTags => ["helicoptor"];
    protected override void Watch() => When(Killed(civil), Complete);
}
