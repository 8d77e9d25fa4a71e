using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Things that blow up: a fuel drum in red with a yellow band and a warning diamond on its side, so a player
/// can tell it from the plain drums of a yard.</summary>
public static class Hazards
{
    public static readonly Vector4 DrumRed = Palette.Rgb(0xC0281C);

    public static SceneObject ExplosiveDrum(World w, SceneObject? parent, Vector3 position, float yaw = 0f, string name = "Fuel Drum")
    {
        var o = City.Barrel(w, parent, position, DrumRed);
        o.Name = name;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        // drawn apart from the merged scenery: the drum goes when it blows
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Cylinder(0.615f, 0.12f, 12), new Vector3(0f, 0.75f, 0f)), ArtCache.Color(Palette.LaneYellow));
        ArtCache.Draw(o, ArtCache.Compound("drum warning", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.22f, 0.22f, 0.02f), new Vector3(0f, 0.45f, 0.305f), MathX.Euler(0f, 0f, 45f)),
            ArtCache.Part(ArtCache.Box(0.22f, 0.22f, 0.02f), new Vector3(0f, 0.45f, -0.305f), MathX.Euler(0f, 0f, 45f)),
        }), ArtCache.Color(Palette.ShirtYellow));
        return o;
    }
}
