using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Removes its own object <see cref="Time"/> seconds after it starts.</summary>
public sealed class DestroyObject : Script
{
    public float Time;

    protected override void OnStart() => Destroy(Object, Time);
}
