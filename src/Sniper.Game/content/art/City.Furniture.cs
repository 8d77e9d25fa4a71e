/*
 * Builds small street pieces out of cached primitives. Each piece starts with Root, which places
 * the object and marks its scenery kind, then gets one Static renderer per material. Shapes of one
 * colour are merged through ArtCache.Compound, whose key must change with any value that alters
 * the shape, because a known key returns the stored mesh without running the lambda. Night lights
 * are built switched off and wait for Atmosphere.Apply, so that call has to follow the building of
 * the scene.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public static partial class City
{
    // ================================================================ street furniture

    /// <summary>A street lamp on its foot, the arm reaching towards local +Z. Its point light "LampLight" is off
    /// until <see cref="Atmosphere.Apply"/> sets a dark time of day.</summary>
    public static SceneObject StreetLamp(World w, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        // The origin is at the foot of the post, so the position is a point on the pavement.
        var o = Root(w, parent, "Street Lamp", position, yaw, SceneryKind.Prop);
        // A fixed key is enough here because no argument changes the shape; all lamps share this
        // mesh.
        Static(o, ArtCache.Compound("lamp post", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.3f, 0.5f, 8), new Vector3(0, 0.25f, 0)),
            ArtCache.Part(ArtCache.Cylinder(0.14f, 6.2f, 8), new Vector3(0, 3.1f, 0)),
            ArtCache.Part(ArtCache.Box(0.1f, 0.1f, 1.6f), new Vector3(0, 6.1f, 0.75f)),
            ArtCache.Part(ArtCache.Box(0.45f, 0.14f, 0.7f), new Vector3(0, 6.05f, 1.55f)),
        }), ArtCache.Color(Palette.MetalDark));
        // The glowing panel spans 5.93 to 5.99 in height and the head's underside is at 5.98, so
        // it sinks in slightly and shows below.
        Static(o, ArtCache.Offset(ArtCache.Box(0.36f, 0.06f, 0.56f), new Vector3(0, 5.96f, 1.55f)), ArtCache.Glow(Palette.LampGlow, 1.2f));
        // Placed under the panel, whose lowest face is at 5.93, so the light starts outside the
        // lamp head.
        NightLight(w, o, new Vector3(0, 5.7f, 1.55f), Palette.LampGlow, 15f, 1.3f, shinesDown: true);
        return o;
    }

    /// <summary>A light that is off until <see cref="Atmosphere.Apply"/> sets a dark time of day (an object named
    /// "LampLight"): a lamp head that pools its light beneath it (<paramref name="shinesDown"/>) or a glow that lights
    /// all round, a shop window or a neon sign.</summary>
    public static Light NightLight(World w, SceneObject parent, Vector3 localPosition, Vector4 color, float range, float intensity, bool shinesDown)
    {
        // Atmosphere finds these lights by this exact name; under another name the light would
        // stay off.
        var o = w.CreateObject("LampLight", parent);
        o.Transform.LocalPosition = localPosition;
        // A quarter turn about X points the spot's beam at the ground; a point light shines all
        // round, so the turn does not matter to it.
        o.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        return o.AddComponent<Light>(l =>
        {
            // Atmosphere's search accepts only Point and Spot, so another type here would not be
            // switched.
            l.Type = shinesDown ? LightType.Spot : LightType.Point;
            l.SpotAngle = 120f;
            l.Color = color;
            l.Range = range;
            l.Intensity = intensity;
            // Apply later writes Enabled from the preset's LampsOn, which is true for Dusk, Night
            // and Fog.
            l.Enabled = false;
        });
    }

    /// <summary>A street tree: trunk and a crown of a few leafy balls, varied by <paramref name="seed"/>.</summary>
    public static SceneObject Tree(World w, SceneObject? parent, Vector3 position, int seed = 0)
    {
        // The product is taken before the remainder: seed 10 gives 470 % 360, a turn of 110
        // degrees.
        var o = Root(w, parent, "Tree", position, seed * 47f % 360f, SceneryKind.Vegetation);
        // Abs keeps the variant in 0 to 2 for negative seeds too: -4 gives 1, not -1.
        int v = Math.Abs(seed) % 3;
        // Raised by half its height so the trunk stands on the origin and ends at 3.2, inside the
        // crown's largest ball.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.32f, 3.2f, 8), new Vector3(0, 1.6f, 0)), ArtCache.Color(Palette.Bark));
        // The variant is part of the key because it changes the balls. Seeds 1 and 4 share crown 1
        // but are turned differently, by 47 and 188 degrees.
        Static(o, ArtCache.Compound("crown" + v, () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Sphere(2.8f + v * 0.3f, 10), new Vector3(0, 4.4f + v * 0.2f, 0)),
            ArtCache.Part(ArtCache.Sphere(2.0f, 10), new Vector3(0.9f, 3.9f, 0.5f - v * 0.3f)),
            ArtCache.Part(ArtCache.Sphere(1.9f + v * 0.2f, 10), new Vector3(-0.8f, 4.0f, -0.5f)),
            ArtCache.Part(ArtCache.Sphere(1.7f, 10), new Vector3(0.1f, 5.4f + v * 0.3f, 0.2f)),
        }), ArtCache.Color(v == 1 ? Palette.LeafLight : Palette.Leaf));
        // a square of soil at its foot
        Static(o, ArtCache.Offset(ArtCache.Box(1.4f, 0.04f, 1.4f), new Vector3(0, 0.02f, 0)), ArtCache.Color(Palette.Rgb(0x4A3A2A)));
        return o;
    }

    /// <summary>
    /// A bench facing local +Z: the backrest stands at negative Z and leans by ten degrees.
    /// </summary>
    public static SceneObject Bench(World w, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        var o = Root(w, parent, "Bench", position, yaw, SceneryKind.Prop);
        Static(o, ArtCache.Compound("bench wood", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(1.8f, 0.06f, 0.45f), new Vector3(0, 0.45f, 0)),
            ArtCache.Part(ArtCache.Box(1.8f, 0.4f, 0.05f), new Vector3(0, 0.72f, -0.24f), MathX.Euler(-10, 0, 0)),
        }), ArtCache.Color(Palette.WoodLight));
        // Legs are a separate mesh because a renderer takes one material; their tops reach 0.445,
        // just into the seat.
        Static(o, ArtCache.Compound("bench legs", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.06f, 0.45f, 0.45f), new Vector3(-0.8f, 0.22f, 0)),
            ArtCache.Part(ArtCache.Box(0.06f, 0.45f, 0.45f), new Vector3(0.8f, 0.22f, 0)),
        }), ArtCache.Color(Palette.MetalDark));
        return o;
    }

    /// <summary>
    /// A litter bin standing on its position. It takes no yaw, being round.
    /// </summary>
    public static SceneObject Bin(World w, SceneObject? parent, Vector3 position)
    {
        var o = Root(w, parent, "Bin", position, 0f, SceneryKind.Prop);
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.55f, 0.9f, 10), new Vector3(0, 0.45f, 0)), ArtCache.Color(Palette.Rgb(0x2E5A3A)));
        // The lid rests on the body's top at 0.9 and is 0.05 wider across, so it overhangs the
        // rim.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.6f, 0.08f, 10), new Vector3(0, 0.94f, 0)), ArtCache.Color(Palette.MetalDark));
        return o;
    }

    /// <summary>An oil drum, red unless told; the level kit makes the explosive ones.</summary>
    public static SceneObject Barrel(World w, SceneObject? parent, Vector3 position, Vector4? color = null)
    {
        var o = Root(w, parent, "Barrel", position, 0f, SceneryKind.Prop);
        // Only the drum takes the caller's colour; the rims keep theirs, so barrels of different
        // colours still share both meshes.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.6f, 0.9f, 12), new Vector3(0, 0.45f, 0)), ArtCache.Color(color ?? Palette.Rgb(0xB02A1E)));
        // Rims are slightly wider than the 0.6 drum so that they stand out from its side rather
        // than lie in it.
        Static(o, ArtCache.Compound("barrel rims", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.63f, 0.04f, 12), new Vector3(0, 0.3f, 0)),
            ArtCache.Part(ArtCache.Cylinder(0.63f, 0.04f, 12), new Vector3(0, 0.6f, 0)),
            ArtCache.Part(ArtCache.Cylinder(0.62f, 0.03f, 12), new Vector3(0, 0.9f, 0)),
        }), ArtCache.Color(Palette.MetalDark));
        return o;
    }

    /// <summary>
    /// A cube-shaped crate with edge length size, its base centred on the position.
    /// </summary>
    public static SceneObject Crate(World w, SceneObject? parent, Vector3 position, float size = 1f, float yaw = 0f)
    {
        var o = Root(w, parent, "Crate", position, yaw, SceneryKind.Prop);
        Static(o, ArtCache.Offset(ArtCache.Box(size, size, size), new Vector3(0, size / 2, 0)), ArtCache.Color(Palette.WoodLight));
        // The size goes into the key because the bands are cut to it. Their heights scale, at 0.3
        // and 1.7 for size 2, while the overhang stays 0.02 on each side. Invariant formatting
        // keeps the key the same under any culture.
        Static(o, ArtCache.Compound(FormattableString.Invariant($"crate bands {size:G4}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(size + 0.04f, 0.1f, size + 0.04f), new Vector3(0, size * 0.15f, 0)),
            ArtCache.Part(ArtCache.Box(size + 0.04f, 0.1f, size + 0.04f), new Vector3(0, size * 0.85f, 0)),
        }), ArtCache.Color(Palette.Wood));
        return o;
    }

    /// <summary>A bus shelter facing local +Z: posts, roof, glass back, bench and a sign.</summary>
    public static SceneObject BusStop(World w, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        var o = Root(w, parent, "Bus Stop", position, yaw, SceneryKind.Prop);
        Static(o, ArtCache.Compound("shelter frame", () =>
        {
            // One post mesh serves all four corners; its top at 2.5 meets the underside of the
            // roof.
            var post = ArtCache.Box(0.1f, 2.5f, 0.1f);
            return new List<MeshPart>
            {
                ArtCache.Part(post, new Vector3(-1.7f, 1.25f, -0.6f)), ArtCache.Part(post, new Vector3(1.7f, 1.25f, -0.6f)),
                ArtCache.Part(post, new Vector3(-1.7f, 1.25f, 0.6f)), ArtCache.Part(post, new Vector3(1.7f, 1.25f, 0.6f)),
                ArtCache.Part(ArtCache.Box(3.8f, 0.12f, 1.6f), new Vector3(0, 2.56f, 0)),
                ArtCache.Part(ArtCache.Box(3.2f, 0.06f, 0.4f), new Vector3(0, 0.45f, -0.4f)),
                ArtCache.Part(ArtCache.Box(0.08f, 2.6f, 0.08f), new Vector3(2.3f, 1.3f, 0.6f)),
            };
        }), ArtCache.Color(Palette.Metal));
        // The pane has its own renderer for its see-through colour (alpha 0.4). Its width of 3.3
        // just fills the gap between the back posts' inner faces at -1.65 and 1.65.
        Static(o, ArtCache.Offset(ArtCache.Box(3.3f, 1.9f, 0.03f), new Vector3(0, 1.4f, -0.62f)), ArtCache.Color(Palette.Rgb(0xA8C6D8, 0.4f)));
        // The turn about X stands the disc upright, its flat faces looking along Z, at the top of
        // the separate sign pole.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.5f, 0.05f, 12), new Vector3(2.3f, 2.6f, 0.6f), MathX.Euler(90, 0, 0)), ArtCache.Glow(Palette.Rgb(0x1F5FD6), 0.3f));
        return o;
    }

    /// <summary>A traffic light on a post at the kerb, its signals facing local +Z.</summary>
    public static SceneObject TrafficLight(World w, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        var o = Root(w, parent, "Traffic Light", position, yaw, SceneryKind.Prop);
        // The housing starts at 3.2, below the post's top at 3.4, so the two overlap without a
        // gap.
        Static(o, ArtCache.Compound("signal post", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.14f, 3.4f, 8), new Vector3(0, 1.7f, 0)),
            ArtCache.Part(ArtCache.Box(0.35f, 1.0f, 0.3f), new Vector3(0, 3.7f, 0)),
        }), ArtCache.Color(Palette.Rgb(0x2A2D22)));
        // Centred on the housing's front face at z 0.15, so half of each ball bulges out. Red
        // glows more strongly than green; both are fixed emissive materials with no Light
        // component.
        Static(o, ArtCache.Offset(ArtCache.Sphere(0.2f, 8), new Vector3(0, 4.0f, 0.15f)), ArtCache.Glow(Palette.Rgb(0xE02020), 0.8f));
        Static(o, ArtCache.Offset(ArtCache.Sphere(0.2f, 8), new Vector3(0, 3.4f, 0.15f)), ArtCache.Glow(Palette.Rgb(0x30D050), 0.3f));
        return o;
    }
}
