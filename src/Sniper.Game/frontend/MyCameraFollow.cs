using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game;

/// <summary>The showroom camera: every physics step it glides a fixed share of the way to its target's position
/// plus <see cref="offset"/> and looks at the target.</summary>
public sealed class MyCameraFollow : Script
{
    public SceneObject? target;
    public float smoothSpeed;
    public Vector3 offset;

    protected override void OnCreate() => smoothSpeed = 0.125f;

    protected override void OnPhysicsStep()
    {
        if (target is null || !Alive(target)) return;
        var at = target.Transform.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, at + offset, smoothSpeed);
        Transform.LookAt(at);
    }

    /// <summary>Follows the shown object tagged <paramref name="tag"/> from <paramref name="newOffset"/>.</summary>
    public void Follow(string tag, Vector3 newOffset)
    {
        target = FindWithTag(tag);
        offset = newOffset;
    }
}
