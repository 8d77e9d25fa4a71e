using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Rendering;

/// <summary>Global look of the world: fog, ambient light, sky gradient and the sun. Owned by the world, so it
/// survives scene loads: each scene's builder sets what it needs. Colours are linear RGBA.</summary>
public sealed class RenderSettings
{
    float fogDensity = 0.01f;

    public bool FogEnabled { get; set; }
    public Vector4 FogColor { get; set; } = new(0.7f, 0.75f, 0.8f, 1f);

    /// <summary>Exponential fog: the share of an object's own colour left at distance d is exp(−density × d).</summary>
    public float FogDensity { get => fogDensity; set => fogDensity = float.IsFinite(value) ? MathF.Max(0f, value) : fogDensity; }

    public Vector4 AmbientColor { get; set; } = new(0.35f, 0.37f, 0.4f, 1f);
    public Vector4 SkyTopColor { get; set; } = new(0.25f, 0.45f, 0.8f, 1f);
    public Vector4 SkyHorizonColor { get; set; } = new(0.7f, 0.8f, 0.9f, 1f);
    public Vector4 GroundColor { get; set; } = new(0.35f, 0.33f, 0.3f, 1f);

    float shadowStrength = 1f, cloudCover = 0.3f, nightGlow;

    /// <summary>How much of the sun's light a shadow takes away: 1 under a clear sky, low when the sky is grey.</summary>
    public float ShadowStrength { get => shadowStrength; set => shadowStrength = Unit(value, shadowStrength); }

    /// <summary>Share of the sky covered by drifting clouds, 0 to 1.</summary>
    public float CloudCover { get => cloudCover; set => cloudCover = Unit(value, cloudCover); }

    /// <summary>How brightly lit windows and signs glow after dark, 0 (daylight) to 1 (night).</summary>
    public float NightGlow { get => nightGlow; set => nightGlow = Unit(value, nightGlow); }

    /// <summary>The sun light is the moon: the sky shows a moon and stars instead of a sun.</summary>
    public bool Moonlit { get; set; }

    static float Unit(float v, float old) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : old;

    /// <summary>The light that acts as the sun; when unset (or removed) the first live directional light is used.</summary>
    public Light? Sun { get; set; }

    /// <summary>Share of the object's colour that survives fog at that distance (1 with fog off).</summary>
    public float FogFactor(float distance) => FogEnabled ? MathF.Exp(-fogDensity * MathF.Max(0f, distance)) : 1f;

    /// <summary>The sun to draw with: <see cref="Sun"/> when it is set and alive (null while it is disabled or
    /// hidden), otherwise the first enabled directional light on an active object.</summary>
    public Light? ResolveSun(World world)
    {
        if (EngineObject.Alive(Sun)) return Sun!.IsActiveAndEnabled ? Sun : null;
        var all = world.ComponentsOf<Light>();
        for (int i = 0; i < all.Count; i++)
        {
            var l = (Light)all[i];
            if (l.Type == LightType.Directional && l.IsActiveAndEnabled) return l;
        }
        return null;
    }
}
