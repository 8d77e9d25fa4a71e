using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>Light, fog and sky of the whole scene.</summary>
public struct SceneLook
{
    /// <summary>The direction the sunlight travels (from the sun towards the ground), engine space.</summary>
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public float SunIntensity;
    /// <summary>Ambient light from above and from below (faces pointing down get the ground colour).</summary>
    public Vector3 AmbientSky, AmbientGround;
    public bool FogEnabled;
    public Vector3 FogColor;
    /// <summary>Exponential fog: visibility = exp(−density × distance).</summary>
    public float FogDensity;
    public Vector3 SkyTop, SkyHorizon, SkyGround;
    /// <summary>Share of the sun's light a shadow takes away (0: no shadows).</summary>
    public float ShadowStrength;
    /// <summary>Share of the sky under drifting cloud, 0 to 1.</summary>
    public float CloudCover;
    /// <summary>How brightly lit windows glow, 0 (day) to 1 (night).</summary>
    public float NightGlow;
    /// <summary>The sun is the moon: the sky shows a moon and stars.</summary>
    public bool Moonlit;
    /// <summary>Seconds of the world's clock: clouds drift and water moves with it.</summary>
    public float Time;

    public static SceneLook Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)),
        SunColor = new Vector3(1f, 0.96f, 0.88f),
        SunIntensity = 1f,
        AmbientSky = new Vector3(0.42f, 0.46f, 0.55f),
        AmbientGround = new Vector3(0.25f, 0.23f, 0.21f),
        FogEnabled = true,
        FogColor = new Vector3(0.72f, 0.77f, 0.84f),
        FogDensity = 0.006f,
        SkyTop = new Vector3(0.22f, 0.42f, 0.75f),
        SkyHorizon = new Vector3(0.72f, 0.8f, 0.9f),
        SkyGround = new Vector3(0.45f, 0.45f, 0.47f),
        ShadowStrength = 0.85f,
        CloudCover = 0.3f,
    };
}
