/*
 * Completes the mission once civil is killed, adding no fail rule.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_7_failed : ClassicWatcher
{
    public SceneObject? civil;
    protected override void Watch() => When(Killed(civil), Complete);
}
