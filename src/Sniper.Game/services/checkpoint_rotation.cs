using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Services;

/// <summary>A spinning marker: turns about its own forward axis at 20 degrees a second.</summary>
public sealed class checkpoint_rotation : Script
{
    public const float DegreesPerSecond = 20f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Clock.Delta, Space.Self);
}
