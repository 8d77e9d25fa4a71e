using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

/// <summary>Drags on 3-D objects: a primary-pointer press that begins on an object's collider (seen through the
/// main camera, not over the interface) sends <see cref="Script.OnPointerDragged"/> with the pointer's movement
/// to that object's scripts every frame the pointer moves while held.</summary>
public sealed class PointerDragSystem : IWorldSystem
{
    readonly List<Script> receivers = new();
    SceneObject? dragged;

    public SystemPhase Phase => SystemPhase.InterfaceEvents;
    public SceneObject? Dragged => EngineObject.Alive(dragged) ? dragged : null;

    public void Run(World world)
    {
        var input = world.Input;
        Touch? primary = null;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == 0) { primary = input.GetTouch(i); break; }
        if (primary is not { } t) { dragged = null; return; }

        if (t.Phase == TouchPhase.Began)
        {
            dragged = null;
            if (UiSystem.Of(world).PressBeganOnUi(0)) return;
            var cam = Camera.Main(world);
            if (cam is null) return;
            if (world.Physics.RayCast(cam.ScreenPointToRay(t.Position), float.PositiveInfinity, out var hit))
                dragged = hit.Object;
            return;
        }
        if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { dragged = null; return; }
        if (!EngineObject.Alive(dragged) || !dragged!.ActiveInHierarchy || t.DeltaPosition == Vector2.Zero) return;

        receivers.Clear();
        dragged.GetComponents(receivers);
        foreach (var s in receivers)
            if (s.IsActiveAndEnabled) world.RunGuarded(s, static (x, d) => x.OnPointerDragged(d), t.DeltaPosition, nameof(Script.OnPointerDragged));
        receivers.Clear();
    }
}
