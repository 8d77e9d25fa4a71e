/*
 * Carries its own object round the target's current position each frame, turning its facing by the
 * same step.
 */
using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Orbits the target's position about the world forward axis: the bullet's spin.</summary>
public sealed class rotate_around_bullet : Script
{
    public SceneObject? target;
    public float speed;

    protected override void OnUpdate()
    {
        if (!Alive(target)) return;
        var pivot = target!.Transform.Position;
        // Degrees per second become radians: 360 over 0.5 s gives pi, half a turn.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Clock.Delta * MathF.PI / 180f);
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, turn);
        // Multiplying on the left turns about the world axis; normalizing stops rounding drift
        // building up.
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
