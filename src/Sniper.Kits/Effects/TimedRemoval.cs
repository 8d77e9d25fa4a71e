using Sniper.Engine.Objects;

namespace Sniper.Kits.Effects;

/// <summary>Removes its object a fixed time after it starts.</summary>
public sealed class TimedRemoval : Script
{
    public float Seconds = 2f;
    protected override void OnStart() => Destroy(Object, Seconds);
}
