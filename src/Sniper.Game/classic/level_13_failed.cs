/*
 * Killing civil fails the level and takes precedence: villian is looked at only while civil is not
 * killed.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_13_failed : ClassicWatcher
{
    public SceneObject? civil, villian;
    protected override void Watch()
    {
        if (Killed(civil)) When(true, Failed);
        else When(Killed(villian), Complete);
    }
}
