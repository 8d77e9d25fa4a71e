using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

/// <summary>Turns the showroom rifle while the showroom camera lets it.</summary>
public sealed class ShowroomTurntable : Script
{
    public float DegreesPerSecond = 20f;

    protected override void OnUpdate()
    {
        if (follow_camera.rot_gun || follow_camera.temp) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Clock.Delta * MathX.Deg2Rad);
    }
}
