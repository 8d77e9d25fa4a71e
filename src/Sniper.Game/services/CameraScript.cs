using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Services;

/// <summary>An orbit camera: while the primary pointer is held, horizontal pointer movement swings the camera round
/// <see cref="RotateTarget"/> about that object's up axis.</summary>
public sealed class CameraScript : Script
{
    public float cameraRotateSpeed = 5f;
    public SceneObject? RotateTarget;
    public bool MouseClick;

    Vector2 lastPointer;

    // a screen switched off mid-drag must not swing the camera by the pointer's travel meanwhile when it comes back
    protected override void OnEnable()
    {
        MouseClick = false;
        lastPointer = Input.MousePosition;
    }

    protected override void OnUpdate()
    {
        var pointer = Input.MousePosition;
        float dx = pointer.X - lastPointer.X;
        lastPointer = pointer;
        if (Input.GetMouseButtonDown(0)) MouseClick = true;
        if (Input.GetMouseButtonUp(0))
        {
            MouseClick = false;
            return;
        }
        if (!MouseClick || !Alive(RotateTarget)) return;
        var target = RotateTarget!.Transform;
        Transform.RotateAround(target.Position, target.Up, dx * cameraRotateSpeed);
    }
}
