using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Sky, fog, ambient light and sun for a time of day. Each mission sets its own; the settings live on the
/// world and outlast the scene, so every scene builder applies one.</summary>
public static class Atmosphere
{
    public readonly record struct Preset(
        Vector4 SkyTop, Vector4 SkyHorizon, Vector4 Ground, Vector4 Fog, float FogDensity, Vector4 Ambient,
        Vector4 SunColor, float SunIntensity, float SunPitch, float SunYaw, bool LampsOn);

    public static Preset PresetOf(TimeOfDay t) => t switch
    {
        TimeOfDay.Morning => new(Palette.Rgb(0x5E8FD0), Palette.Rgb(0xF2D4B0), Palette.Rgb(0x5C5650), Palette.Rgb(0xD9CDBE), 0.0065f,
            Palette.Rgb(0x6B6E78), Palette.Rgb(0xFFE2BC), 1.0f, 18f, 70f, false),
        TimeOfDay.Noon => new(Palette.Rgb(0x3F7FD8), Palette.Rgb(0xB9D3EC), Palette.Rgb(0x5E5A54), Palette.Rgb(0xC4D2DE), 0.0045f,
            Palette.Rgb(0x72767E), Palette.Rgb(0xFFF6E6), 1.15f, 58f, 150f, false),
        TimeOfDay.Dusk => new(Palette.Rgb(0x2B3A6E), Palette.Rgb(0xF08A4E), Palette.Rgb(0x3A302C), Palette.Rgb(0xB8876E), 0.008f,
            Palette.Rgb(0x4E4452), Palette.Rgb(0xFF9A5A), 0.85f, 7f, 255f, true),
        // night stays readable: a bright moon and a blue ambient, or nobody could be told apart in the scope
        TimeOfDay.Night => new(Palette.Rgb(0x070C1E), Palette.Rgb(0x22304F), Palette.Rgb(0x14161C), Palette.Rgb(0x1E2740), 0.009f,
            Palette.Rgb(0x46507A), Palette.Rgb(0xA4B6E8), 0.45f, 40f, 200f, true),
        // sea fog at dusk: thick enough to soften the far quay, thin enough for the scope at 50 m; lamps on
        TimeOfDay.Fog => new(Palette.Rgb(0x7E858C), Palette.Rgb(0xA9AEB0), Palette.Rgb(0x4E5052), Palette.Rgb(0x9DA3A6), 0.016f,
            Palette.Rgb(0x7C8088), Palette.Rgb(0xE8E2D6), 0.5f, 30f, 230f, true),
        _ => new(Palette.Rgb(0x8C939C), Palette.Rgb(0xC2C6CA), Palette.Rgb(0x55555A), Palette.Rgb(0xB4B8BC), 0.011f,
            Palette.Rgb(0x8A8C92), Palette.Rgb(0xE4E6EA), 0.55f, 50f, 120f, false),
    };

    /// <summary>How hard the shadows fall, how much cloud drifts over, how brightly windows and signs glow, and
    /// whether the light in the sky is the moon.</summary>
    public readonly record struct Weather(float ShadowStrength, float CloudCover, float NightGlow, bool Moonlit);

    public static Weather WeatherOf(TimeOfDay t) => t switch
    {
        TimeOfDay.Morning => new(0.85f, 0.25f, 0f, false),
        TimeOfDay.Noon => new(0.9f, 0.2f, 0f, false),
        TimeOfDay.Dusk => new(0.75f, 0.35f, 0.55f, false),
        TimeOfDay.Night => new(0.6f, 0.25f, 1f, true),
        TimeOfDay.Fog => new(0.25f, 0.8f, 0.6f, false),
        _ => new(0.3f, 0.85f, 0f, false),
    };

    /// <summary>Sets the world's sky, fog, ambient light and sun (the object "Sun", made if missing), and switches
    /// the street lamps' lights on after dark. Call it after the lamps are built.</summary>
    public static Light Apply(World w, TimeOfDay time)
    {
        var p = PresetOf(time);
        var rs = w.RenderSettings;
        rs.SkyTopColor = p.SkyTop;
        rs.SkyHorizonColor = p.SkyHorizon;
        rs.GroundColor = p.Ground;
        rs.FogEnabled = true;
        rs.FogColor = p.Fog;
        rs.FogDensity = p.FogDensity;
        rs.AmbientColor = p.Ambient;
        var weather = WeatherOf(time);
        rs.ShadowStrength = weather.ShadowStrength;
        rs.CloudCover = weather.CloudCover;
        rs.NightGlow = weather.NightGlow;
        rs.Moonlit = weather.Moonlit;

        var sun = rs.Sun is { } s && EngineObject.Alive(s) ? s : null;
        if (sun is null)
        {
            var o = w.Find("Sun") ?? w.CreateObject("Sun");
            sun = o.GetComponent<Light>() ?? o.AddComponent<Light>(l => l.Type = LightType.Directional);
        }
        sun.Type = LightType.Directional;
        sun.Color = p.SunColor;
        sun.Intensity = p.SunIntensity;
        sun.Transform.LocalRotation = MathX.Euler(p.SunPitch, p.SunYaw, 0f);
        rs.Sun = sun;

        // walk the hierarchy rather than the component registry: lamps built in this same scene build are not
        // registered until the build ends
        var lamps = new List<Light>();
        foreach (var r in w.Roots) CollectLamps(r.Transform, lamps);
        foreach (var l in lamps) l.Enabled = p.LampsOn;
        return sun;
    }

    static void CollectLamps(Transform t, List<Light> into)
    {
        if (t.Name == "LampLight" && t.Object.GetComponent<Light>() is { Type: LightType.Point or LightType.Spot } l) into.Add(l);
        for (int i = 0; i < t.ChildCount; i++) CollectLamps(t.GetChild(i), into);
    }
}
