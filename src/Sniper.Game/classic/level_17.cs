/*
 * Completes the level when civil_gangster is killed and fails it when civil_security is.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_17 : ClassicWatcher
{
    public SceneObject? civil_gangster, civil_security;
    protected override void Watch()
    {
        When(Killed(civil_gangster), Complete);
        When(Killed(civil_security), Failed);
    }
}
