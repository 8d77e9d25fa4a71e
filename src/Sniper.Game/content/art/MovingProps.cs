using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Game.Services;

namespace Sniper.Game.Content.Art;

/// <summary>Set pieces that move or change as the player watches: a wall exhaust fan whose blades turn, a running
/// light ticker over a door, a light that buzzes like a failing neon tube. The moving part of each is its own
/// object, drawn unmerged; the rest is merged like the city.</summary>
public static class MovingProps
{
    public const string FanBlades = "Fan Blades", TickerLights = "Ticker Lights";

    static SceneObject Root(World w, SceneObject? parent, string name, Vector3 position, float yaw)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent<Scenery>(s => s.Kind = SceneryKind.Prop);
        return o;
    }

    /// <summary>An exhaust fan set in a wall, facing local +Z: a square housing round four blades that turn about
    /// the fan's axis.</summary>
    public static SceneObject ExhaustFan(World w, SceneObject? parent, Vector3 position, float yaw, float size = 2.2f)
    {
        var o = Root(w, parent, "Exhaust Fan", position, yaw);
        float bar = size * 0.08f;
        ArtCache.Draw(o, ArtCache.Compound($"fan housing {size}", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(size, bar, 0.3f), new Vector3(0f, (size - bar) / 2f, 0f)),
            ArtCache.Part(ArtCache.Box(size, bar, 0.3f), new Vector3(0f, -(size - bar) / 2f, 0f)),
            ArtCache.Part(ArtCache.Box(bar, size, 0.3f), new Vector3((size - bar) / 2f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(bar, size, 0.3f), new Vector3(-(size - bar) / 2f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(size, size, 0.04f), new Vector3(0f, 0f, -0.14f)),
        }), ArtCache.Color(Palette.MetalDark), isStatic: true);

        var blades = w.CreateObject(FanBlades, o);
        blades.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        float reach = size * 0.42f;
        ArtCache.Draw(blades, ArtCache.Compound($"fan blades {size}", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(size * 0.16f, 0.14f, 10), Vector3.Zero, MathX.Euler(90f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(size * 0.2f, reach, 0.03f), new Vector3(0f, reach / 2f, 0f), MathX.Euler(0f, 18f, 0f)),
            ArtCache.Part(ArtCache.Box(size * 0.2f, reach, 0.03f), new Vector3(0f, -reach / 2f, 0f), MathX.Euler(0f, -18f, 0f)),
            ArtCache.Part(ArtCache.Box(reach, size * 0.2f, 0.03f), new Vector3(reach / 2f, 0f, 0f), MathX.Euler(18f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(reach, size * 0.2f, 0.03f), new Vector3(-reach / 2f, 0f, 0f), MathX.Euler(-18f, 0f, 0f)),
        }), ArtCache.Color(Palette.Rgb(0x8C9298)));
        blades.AddComponent<checkpoint_rotation>();
        return o;
    }

    /// <summary>A strip of bulbs in a dark frame, facing local +Z, whose lit cells run sideways along it.</summary>
    public static SceneObject Ticker(World w, SceneObject? parent, Vector3 position, float yaw, Vector4 color, float width = 4f, float scrollSpeed = 0.25f)
    {
        var o = Root(w, parent, "Light Ticker", position, yaw);
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(width + 0.2f, 0.62f, 0.08f), new Vector3(0f, 0f, -0.06f)), ArtCache.Color(Palette.ShirtBlack), isStatic: true);
        var lights = w.CreateObject(TickerLights, o);
        // a tile of the pattern holds four by four bulbs: make them a hand wide
        int cells = Math.Max(2, (int)MathF.Round(width / 0.4f));
        ArtCache.Draw(lights, ArtCache.Box(width, 0.4f, 0.06f), new Material(color)
        {
            Name = "Ticker",
            Texture = new TextureRef($"checker:{cells}x1"),
            Emission = new Vector4(color.X * 2f, color.Y * 2f, color.Z * 2f, 1f),
        });
        lights.AddComponent<AnimatedUVs>(a => a.scrollSpeed = scrollSpeed);
        return o;
    }

    /// <summary>A point light whose brightness follows <paramref name="curve"/> over <paramref name="period"/>
    /// seconds and then starts it again: a tube that buzzes, a lamp about to fail.</summary>
    public static SceneObject FlickerLight(World w, SceneObject? parent, Vector3 position, Vector4 color, float range, Curve curve, float period)
    {
        var o = w.CreateObject("Flickering Light", parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Range = range; });
        o.AddComponent<LightBehaviorAuto>(b => { b.LightCurve = curve; b.GraphScaleX = period; b.GraphScaleY = 1f; });
        return o;
    }

    /// <summary>A neon tube's buzz: steady, then two quick drop-outs and a slow stutter back.</summary>
    public static Curve NeonBuzz(float bright) => new(
        (0f, bright), (0.42f, bright), (0.44f, 0.1f), (0.47f, bright), (0.5f, 0.05f), (0.53f, bright),
        (0.78f, bright), (0.8f, 0.2f), (0.86f, 0.6f), (0.88f, 0.15f), (0.95f, bright), (1f, bright));
}
