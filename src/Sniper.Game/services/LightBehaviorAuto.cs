using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Services;

/// <summary>A light that flickers by a curve: its intensity follows <see cref="LightCurve"/> over
/// <see cref="GraphScaleX"/> seconds, divided by <see cref="GraphScaleY"/>, and starts the curve again after.</summary>
public sealed class LightBehaviorAuto : Script
{
    public Curve LightCurve = new((0f, 1f), (1f, 1f));
    public float GraphScaleX = 1f, GraphScaleY = 1f;
    public float startTime;
    public Light? lightSource;

    protected override void OnEnable() => startTime = (float)Clock.Time;

    protected override void OnStart() => lightSource = GetComponent<Light>();

    protected override void OnUpdate()
    {
        float t = (float)Clock.Time - startTime;
        if (lightSource is not null) lightSource.Intensity = LightCurve.Evaluate(t / GraphScaleX) / GraphScaleY;
        // the frame past the end still reads the curve there; the next one starts it again
        if (t > GraphScaleX) startTime = (float)Clock.Time;
    }
}
