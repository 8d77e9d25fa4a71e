using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Game.Characters;

namespace Sniper.Game.Content.Art;

/// <summary>Turns a helicopter's tail rotor with its main rotor: <see cref="Ratio"/> times the main rotor's turn each
/// frame, so the tail slows when the main rotor settles.</summary>
public sealed class RotorFollow : Script
{
    public RotateTyre? Lead { get; set; }
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public float Ratio { get; set; } = 1.6f;

    protected override void OnUpdate()
    {
        if (Lead is null || !Alive(Lead.Object) || !Lead.Enabled) return;
        float step = Lead.speed * Ratio;
        if (step != 0f) Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, step * MathX.Deg2Rad);
    }
}
