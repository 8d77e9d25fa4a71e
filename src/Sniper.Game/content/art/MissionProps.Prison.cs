using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public static partial class MissionProps
{
    /// <summary>A prison wall with a walkway lip on top.</summary>
    public static SceneObject PrisonWall(World w, SceneObject? parent, Vector3 foot, float length, float height, float yaw)
    {
        var o = Root(w, parent, "Prison Wall", foot, yaw, SceneryKind.Building);
        Static(o, ArtCache.Offset(ArtCache.Box(length, height, 0.8f), new Vector3(0f, height / 2, 0f)), ArtCache.Textured(Palette.Rgb(0x9A968C), TextureRef.Generated("concrete", "4m")));
        Static(o, ArtCache.Offset(ArtCache.Box(length, 0.25f, 1.2f), new Vector3(0f, height + 0.12f, 0f)), ArtCache.Color(Palette.Rgb(0x6E6A62)));
        Static(o, ArtCache.Offset(ArtCache.Box(length, 0.5f, 0.05f), new Vector3(0f, height * 0.35f, 0.43f)), ArtCache.Color(Palette.Rgb(0x807A6E)));
        Static(o, ArtCache.Get(FormattableString.Invariant($"prison wire {length:G4}x{height:G3}"), () => WallWire(length, height)), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>What tops a prison wall: the cast panels' joints down both faces, and along the top angled brackets
    /// carrying strands of barbed wire with a coil of razor wire in their crook.</summary>
    static Mesh WallWire(float length, float height)
    {
        var sc = new Sculpt(1f);
        var joint = Palette.Rgb(0x77736A);
        var steel = Palette.Rgb(0x55585C);
        var wire = Palette.Rgb(0x8E9296);
        for (float x = -length / 2 + 3f; x < length / 2 - 0.5f; x += 3f)
            foreach (var z in stackalloc[] { -1f, 1f })
                sc.Box(joint, new Vector3(x, height / 2, z * 0.405f), new Vector3(0.06f, height - 0.1f, 0.02f));
        float top = height + 0.25f;
        for (float x = -length / 2 + 0.2f; x <= length / 2 - 0.2f; x += 2.5f)
        {
            // a Y bracket: two arms leaning out over each face
            foreach (var z in stackalloc[] { -1f, 1f })
                sc.Box(steel, new Vector3(x, top + 0.42f, z * 0.22f), new Vector3(0.05f, 0.9f, 0.05f), MathX.Euler(z * 30f, 0f, 0f));
        }
        for (int k = 1; k <= 3; k++)
            foreach (var z in stackalloc[] { -1f, 1f })
                sc.Box(wire, new Vector3(0, top + k * 0.26f, z * (0.08f + k * 0.13f)), new Vector3(length - 0.4f, 0.02f, 0.02f));
        // the razor coil: loops lying along the wall in the brackets' crook
        for (float x = -length / 2 + 0.3f; x <= length / 2 - 0.3f; x += 0.45f)
            sc.Loft(wire, 10, false, false, new Vector3(x, top + 0.3f, 0), MathX.Euler(0f, 0f, 90f) * MathX.Euler(0f, 0f, 12f),
                new MeshKit.Ring(-0.015f, 0.3f, 0.3f), new MeshKit.Ring(0.015f, 0.3f, 0.3f));
        return sc.Build("wall wire");
    }

    /// <summary>A chain-link fence along local X: posts every three metres and a see-through mesh with barbed wire on top.</summary>
    public static SceneObject Fence(World w, SceneObject? parent, Vector3 foot, float length, float height, float yaw)
    {
        var o = Root(w, parent, "Fence", foot, yaw, SceneryKind.Prop);
        Static(o, ArtCache.Compound(FormattableString.Invariant($"fence posts {length:G4}x{height:G3}"), () =>
        {
            var parts = new List<MeshPart>();
            var post = ArtCache.Cylinder(0.08f, height, 6);
            for (float x = -length / 2; x <= length / 2 + 0.01f; x += 3f) parts.Add(ArtCache.Part(post, new Vector3(x, height / 2, 0f)));
            parts.Add(ArtCache.Part(ArtCache.Box(length, 0.05f, 0.05f), new Vector3(0f, height, 0f)));
            parts.Add(ArtCache.Part(ArtCache.Box(length, 0.05f, 0.05f), new Vector3(0f, height + 0.25f, 0.12f)));
            return parts;
        }), ArtCache.Color(Palette.Metal));
        Static(o, ArtCache.Offset(ArtCache.Box(length, height, 0.02f), new Vector3(0f, height / 2, 0f)), ArtCache.Color(Palette.Rgb(0xA8ACB0, 0.35f)));
        return o;
    }

    /// <summary>A guard tower: four legs, a cabin with windows on every side and a roof; the cabin floor is at
    /// <paramref name="height"/>.</summary>
    public static SceneObject Watchtower(World w, SceneObject? parent, Vector3 foot, float height, float yaw = 0f)
    {
        var o = Root(w, parent, "Watchtower", foot, yaw, SceneryKind.Building);
        Static(o, ArtCache.Compound(FormattableString.Invariant($"tower legs {height:G3}"), () =>
        {
            var leg = ArtCache.Box(0.25f, height, 0.25f);
            return new List<MeshPart>
            {
                ArtCache.Part(leg, new Vector3(-1.3f, height / 2, -1.3f)), ArtCache.Part(leg, new Vector3(1.3f, height / 2, -1.3f)),
                ArtCache.Part(leg, new Vector3(-1.3f, height / 2, 1.3f)), ArtCache.Part(leg, new Vector3(1.3f, height / 2, 1.3f)),
            };
        }), ArtCache.Color(Palette.Rgb(0x5A5650)));
        Static(o, ArtCache.Offset(ArtCache.Box(3.2f, 0.3f, 3.2f), new Vector3(0f, height, 0f)), ArtCache.Color(Palette.Concrete));
        Static(o, ArtCache.Offset(ArtCache.Box(3.2f, 1.0f, 3.2f), new Vector3(0f, height + 0.65f, 0f)), ArtCache.Color(Palette.Rgb(0x8A857A)));
        Static(o, ArtCache.Offset(ArtCache.Box(3.6f, 0.2f, 3.6f), new Vector3(0f, height + 2.6f, 0f)), ArtCache.Color(Palette.RoofTar));
        Static(o, ArtCache.Compound("tower corners", () =>
        {
            var c = ArtCache.Box(0.15f, 1.4f, 0.15f);
            return new List<MeshPart>
            {
                ArtCache.Part(c, new Vector3(-1.5f, height + 1.85f, -1.5f)), ArtCache.Part(c, new Vector3(1.5f, height + 1.85f, -1.5f)),
                ArtCache.Part(c, new Vector3(-1.5f, height + 1.85f, 1.5f)), ArtCache.Part(c, new Vector3(1.5f, height + 1.85f, 1.5f)),
            };
        }), ArtCache.Color(Palette.Rgb(0x5A5650)));
        Static(o, ArtCache.Get(FormattableString.Invariant($"tower braces {height:G3}"), () => TowerBraces(height)), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>What makes a guard tower read as one: cross braces between the legs, a ladder up one side, a rail
    /// round the cabin's walk and a searchlight on the roof's corner.</summary>
    static Mesh TowerBraces(float height)
    {
        var sc = new Sculpt(1f);
        var steel = Palette.Rgb(0x5A5650);
        float bay = 3f;
        int bays = Math.Max(1, (int)(height / bay));
        bay = height / bays;
        float braceLen = MathF.Sqrt(2.6f * 2.6f + bay * bay);
        float lean = MathF.Atan2(2.6f, bay) * MathX.Rad2Deg;
        for (int i = 0; i < bays; i++)
        {
            float y = (i + 0.5f) * bay;
            foreach (var s in stackalloc[] { -1f, 1f })
            {
                sc.Box(steel, new Vector3(0, y, s * 1.3f), new Vector3(0.08f, braceLen, 0.08f), MathX.Euler(0f, 0f, lean));
                sc.Box(steel, new Vector3(0, y, s * 1.3f), new Vector3(0.08f, braceLen, 0.08f), MathX.Euler(0f, 0f, -lean));
                sc.Box(steel, new Vector3(s * 1.3f, y, 0), new Vector3(0.08f, braceLen, 0.08f), MathX.Euler(lean, 0f, 0f));
                sc.Box(steel, new Vector3(s * 1.3f, y, 0), new Vector3(0.08f, braceLen, 0.08f), MathX.Euler(-lean, 0f, 0f));
            }
        }
        // the ladder on the -Z side
        foreach (var x in stackalloc[] { -0.25f, 0.25f })
            sc.Box(Palette.Metal, new Vector3(x, height / 2, -1.55f), new Vector3(0.05f, height, 0.05f));
        for (float y = 0.3f; y < height; y += 0.35f)
            sc.Box(Palette.Metal, new Vector3(0, y, -1.55f), new Vector3(0.5f, 0.035f, 0.035f));
        // the searchlight on its bracket
        sc.Box(steel, new Vector3(1.5f, height + 2.9f, 1.5f), new Vector3(0.1f, 0.4f, 0.1f));
        sc.Loft(Palette.MetalDark, 12, true, new Vector3(1.5f, height + 3.15f, 1.35f), MathX.Euler(80f, 0f, 0f),
            new MeshKit.Ring(-0.2f, 0.14f, 0.14f), new MeshKit.Ring(0.15f, 0.2f, 0.2f), new MeshKit.Ring(0.2f, 0.22f, 0.22f));
        sc.Blob(Palette.Rgb(0xFFF4D0), new Vector3(1.5f, height + 3.19f, 1.55f), new Vector3(0.36f, 0.36f, 0.04f), MathX.Euler(80f, 0f, 0f));
        return sc.Build("tower braces");
    }

    /// <summary>A museum front: stone block with a columned portico and steps at its +Z face, banners between the
    /// columns; <paramref name="size"/> is the block.</summary>
}
