using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Frontend;

/// <summary>The showroom camera: every physics step it glides a fixed share of the way to its target's position
/// plus <see cref="offset"/> and looks at the target; its lens eases to <see cref="fieldOfView"/> the same way
/// (close-ups of small parts take a longer lens).</summary>
public sealed class MyCameraFollow : Script
{
    public SceneObject? target;
    public float smoothSpeed;
    public Vector3 offset;
    /// <summary>The lens to ease to; 0 leaves the camera's field of view alone.</summary>
    public float fieldOfView;

    protected override void OnCreate() => smoothSpeed = 0.125f;

    protected override void OnPhysicsStep()
    {
        if (target is null || !Alive(target)) return;
        var at = target.Transform.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, at + offset, smoothSpeed);
        Transform.LookAt(at);
        if (fieldOfView > 0f && GetComponent<Camera>() is { } lens)
            lens.FieldOfView += (fieldOfView - lens.FieldOfView) * smoothSpeed;
    }

    /// <summary>Follows the shown object tagged <paramref name="tag"/> from <paramref name="newOffset"/>, through
    /// <paramref name="lens"/> when given.</summary>
    public void Follow(string tag, Vector3 newOffset, float lens = 0f)
    {
        target = FindWithTag(tag);
        offset = newOffset;
        if (lens > 0f) fieldOfView = lens;
    }
}
