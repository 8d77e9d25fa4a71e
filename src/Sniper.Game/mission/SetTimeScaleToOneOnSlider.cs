using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Mission;

/// <summary>A touch that lands on an object named "Slider" (a ray from the main camera through the touch, of any
/// length) puts a slowed game back to normal speed at the moment of the touch.</summary>
public sealed class SetTimeScaleToOneOnSlider : Script
{
    public const string SliderName = "Slider";

    protected override void OnUpdate()
    {
        if (Input.TouchCount < 1) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        var cam = Camera.Main(World);
        if (cam is null) return;
        if (World.Physics.RayCast(cam.ScreenPointToRay(touch.Position), float.PositiveInfinity, out var hit) && hit.Object.Name == SliderName)
            Clock.TimeScale = 1f;
    }
}
