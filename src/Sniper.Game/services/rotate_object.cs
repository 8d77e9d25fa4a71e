using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Services;

/// <summary>A rifle turntable: turns slowly about its own up axis, and the player turns it further by dragging
/// across it with the pointer.</summary>
public sealed class rotate_object : Script
{
    public const float DegreesPerSecond = 10f;
    /// <summary>Degrees per unit of horizontal pointer movement while dragging.</summary>
    public float rotSpeed = 5f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Clock.Delta, Space.Self);

    protected override void OnPointerDragged(Vector2 delta)
        => Transform.RotateAround(Transform.Position, Vector3.UnitY, -(delta.X * rotSpeed));
}
