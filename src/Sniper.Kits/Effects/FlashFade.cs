/*
 * Scale and light both follow one clamped age fraction, the light fading from the intensity read
 * at start.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Kits.Effects;

/// <summary>The explosion's fireball: swells, dims its light and is gone in a third of a second.</summary>
public sealed class FlashFade : Script
{
    public float Duration = 0.35f;
    public float StartSize = 0.6f, EndSize = 4.5f;
    float age;
    Light? light;
    float intensity;

    protected override void OnStart()
    {
        light = GetComponent<Light>();
        intensity = light?.Intensity ?? 0f;
        Transform.LocalScale = new Vector3(StartSize);
    }

    protected override void OnUpdate()
    {
        age += Clock.Delta;
        float u = MathX.Clamp01(age / Duration);
        // The square root puts most growth early: at u = 0.25 the size is already 2.55, half the
        // swell.
        Transform.LocalScale = new Vector3(MathX.LerpUnclamped(StartSize, EndSize, MathF.Sqrt(u)));
        if (light is not null) light.Intensity = intensity * (1f - u);
        // Only switches the object off; the explosion root's TimedRemoval destroys it later.
        if (u >= 1f) Object.SetActive(false);
    }
}
