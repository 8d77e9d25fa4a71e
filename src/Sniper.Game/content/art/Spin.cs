/*
 * Turns an object by its rate times the frame time; Vehicles puts one on each helicopter rotor.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>Turns its object steadily about a local axis: rotors, fans, turntables.</summary>
public sealed class Spin : Script
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 360f;

    protected override void OnUpdate()
    {
        float step = DegreesPerSecond * Clock.Delta;
        if (step == 0f) return;
        // Right-multiplying turns about the object's own axis; Axis must not be zero.
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), step * MathX.Deg2Rad);
    }
}
