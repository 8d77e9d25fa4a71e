using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>Drives its object straight along its forward at a steady speed and, past <see cref="Length"/> metres,
/// puts it back where it started: traffic for staged scenes.</summary>
public sealed class LoopDrive : Script
{
    Vector3 start;
    float travelled;

    public float Speed { get; set; } = 6f;
    public float Length { get; set; } = 150f;

    protected override void OnStart() => start = Transform.Position;

    protected override void OnUpdate()
    {
        float step = Speed * Clock.Delta;
        travelled += step;
        if (travelled >= Length)
        {
            travelled = 0f;
            Transform.Position = start;
            return;
        }
        Transform.Position += Transform.Forward * step;
    }
}
