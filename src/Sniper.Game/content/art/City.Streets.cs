using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public static partial class City
{
    // ================================================================ streets

    /// <summary>A straight street along local Z, <paramref name="length"/> long, centred on <paramref name="position"/>:
    /// asphalt with a dashed centre line and edge lines, kerbs, raised sidewalks either side, and zebra crossings at
    /// the given distances from the centre along the street. The road surface is at the position's height; the
    /// sidewalks are 0.15 higher.</summary>
    public static SceneObject Street(World w, SceneObject? parent, Vector3 position, float length, float roadWidth = 10f,
        float sidewalkWidth = 4f, float yaw = 0f, params float[] crossings)
    {
        var root = Root(w, parent, "Street", position, yaw, SceneryKind.Road);
        float hw = roadWidth / 2;
        var road = w.CreateObject("Road", root);
        Static(road, ArtCache.Offset(ArtCache.Box(roadWidth, 0.2f, length), new Vector3(0, -0.1f, 0)), ArtCache.Ground(Palette.Asphalt));

        string key = FormattableString.Invariant($"lanes:{length:G5}x{roadWidth:G5}/{string.Join(",", crossings)}");
        Static(road, ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>();
            var dash = ArtCache.Box(0.15f, 0.02f, 3f);
            for (float z = -length / 2 + 2f; z < length / 2 - 2f; z += 6f)
            {
                bool onCrossing = false;
                foreach (var c in crossings) if (MathF.Abs(z - c) < 3.5f) onCrossing = true;
                if (!onCrossing) parts.Add(ArtCache.Part(dash, new Vector3(0, 0.01f, z)));
            }
            var edge = ArtCache.Box(0.12f, 0.02f, length - 0.2f);
            parts.Add(ArtCache.Part(edge, new Vector3(hw - 0.45f, 0.01f, 0)));
            parts.Add(ArtCache.Part(edge, new Vector3(-hw + 0.45f, 0.01f, 0)));
            return parts;
        }), ArtCache.Color(Palette.LaneWhite));
        if (crossings.Length > 0)
            Static(road, ArtCache.Compound(key + "/zebra", () =>
            {
                var parts = new List<MeshPart>();
                var stripe = ArtCache.Box(0.5f, 0.02f, 3f);
                foreach (var c in crossings)
                    for (float x = -hw + 0.9f; x <= hw - 0.9f; x += 1f)
                        parts.Add(ArtCache.Part(stripe, new Vector3(x, 0.012f, c)));
                return parts;
            }), ArtCache.Color(Palette.LaneWhite));

        foreach (var s in new[] { -1f, 1f })
        {
            var walk = w.CreateObject(s < 0 ? "Sidewalk Left" : "Sidewalk Right", root);
            walk.AddComponent<Scenery>(k => k.Kind = SceneryKind.Sidewalk);
            Static(walk, ArtCache.Offset(ArtCache.Box(sidewalkWidth, 0.3f, length), new Vector3(s * (hw + sidewalkWidth / 2), 0.0f, 0)),
                ArtCache.Ground(Palette.Sidewalk));
            // the kerb stands a hair into the road and past the ends so none of its faces share a plane with the walk
            Static(walk, ArtCache.Offset(ArtCache.Box(0.24f, 0.34f, length + 0.04f), new Vector3(s * (hw + 0.1f), -0.0f, 0)),
                ArtCache.Ground(Palette.Kerb));
        }
        return root;
    }

    /// <summary>Height of a street's sidewalk above its road surface.</summary>
    public const float SidewalkHeight = 0.15f;

    /// <summary>A flat ground plane, <paramref name="size"/> square, a little below the position (under roads).</summary>
    public static SceneObject Ground(World w, SceneObject? parent, Vector3 position, float size, Vector4? color = null)
        => Ground(w, parent, position, new Vector2(size), color);

    /// <summary>A flat ground plane of <paramref name="size"/> (x by z), a little below the position.</summary>
    public static SceneObject Ground(World w, SceneObject? parent, Vector3 position, Vector2 size, Vector4? color = null)
    {
        var g = Root(w, parent, "Ground", position, 0f, SceneryKind.Ground);
        Static(g, ArtCache.Offset(ArtCache.Plane(size.X, size.Y), new Vector3(0, -0.03f, 0)), ArtCache.Ground(color ?? Palette.Concrete));
        return g;
    }
}
