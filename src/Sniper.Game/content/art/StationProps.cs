using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>The station's own furniture: track on its ballast, platform edges, a canopy on posts, platform signs and
/// a clock. Each runs along local +Z from its origin's middle (or faces +Z), merged like the city.</summary>
public static class StationProps
{
    static readonly Vector4 Ballast = Palette.Rgb(0x6A625A);
    static readonly Vector4 Sleeper = Palette.Rgb(0x5A4A3C);
    static readonly Vector4 Rail = Palette.Rgb(0x8E9096);
    static readonly Vector4 SignBlue = Palette.Rgb(0x1E3F8A);

    static MeshRenderer Static(SceneObject o, Mesh m, Material mat) => ArtCache.Draw(o, m, mat, isStatic: true);

    /// <summary>A track <paramref name="length"/> long centred on <paramref name="position"/>: a ballast bed with
    /// sloped sides, timber sleepers every 0.7 m and two rails at standard gauge, their heads 0.28 above the foot.</summary>
    public static SceneObject Track(World w, SceneObject? parent, Vector3 position, float yaw, float length)
    {
        var o = City.Root(w, parent, "Track", position, yaw, SceneryKind.Road);
        Static(o, ArtCache.Offset(MeshKit.Tapered(new Vector2(3.6f, length), new Vector2(2.8f, length), 0.1f), new Vector3(0f, 0.01f, 0f)),
            ArtCache.Textured(Ballast, TextureRef.Generated("concrete", "1m")));
        Static(o, ArtCache.Compound(FormattableString.Invariant($"track {length:G5}"), () =>
        {
            var parts = new List<MeshPart>();
            var sleeper = ArtCache.Box(2.5f, 0.1f, 0.24f);
            for (float z = -length / 2 + 0.35f; z < length / 2; z += 0.7f) parts.Add(ArtCache.Part(sleeper, new Vector3(0f, 0.11f, z)));
            return parts;
        }), ArtCache.Color(Sleeper));
        Static(o, ArtCache.Compound(FormattableString.Invariant($"rails {length:G5}"), () =>
        {
            var rail = ArtCache.Box(0.08f, 0.12f, length);
            return new List<MeshPart> { ArtCache.Part(rail, new Vector3(-0.72f, 0.22f, 0f)), ArtCache.Part(rail, new Vector3(0.72f, 0.22f, 0f)) };
        }), ArtCache.Color(Rail));
        return o;
    }

    /// <summary>The edge of a platform whose top is at <paramref name="position"/>'s height and whose track side
    /// faces local −X: pale coping stones proud of the face and the yellow line to stand behind.</summary>
    public static SceneObject PlatformEdge(World w, SceneObject? parent, Vector3 position, float yaw, float length)
    {
        var o = City.Root(w, parent, "Platform Edge", position, yaw, SceneryKind.Sidewalk);
        Static(o, ArtCache.Offset(ArtCache.Box(0.7f, 0.1f, length), new Vector3(0.25f, 0.0f, 0f)), ArtCache.Ground(Palette.Kerb));
        Static(o, ArtCache.Offset(ArtCache.Box(0.25f, 0.02f, length), new Vector3(0.95f, 0.0f, 0f)), ArtCache.Color(Palette.LaneYellow));
        return o;
    }

    /// <summary>A canopy <paramref name="length"/> long and <paramref name="width"/> wide on a row of posts down its
    /// middle, its roof <paramref name="height"/> up and tipped a little to drain, with lamps under it.</summary>
    public static SceneObject Canopy(World w, SceneObject? parent, Vector3 position, float yaw, float length, float width = 5f, float height = 4f)
    {
        var o = City.Root(w, parent, "Platform Canopy", position, yaw, SceneryKind.Prop);
        var sc = new Sculpt(1f);
        for (float z = -length / 2 + 3f; z <= length / 2 - 2.9f; z += 8f)
        {
            sc.Box(Palette.MetalDark, new Vector3(0f, height / 2, z), new Vector3(0.22f, height, 0.22f));
            // a bracket each way under the roof
            foreach (var s in stackalloc[] { -1f, 1f })
                sc.Box(Palette.MetalDark, new Vector3(s * width * 0.22f, height - 0.25f, z), new Vector3(width * 0.44f, 0.14f, 0.12f), MathX.Euler(0f, 0f, s * 8f));
            sc.Box(Palette.Rgb(0xE8E4D0), new Vector3(0f, height - 0.45f, z + 4f), new Vector3(0.25f, 0.08f, 1.4f));
        }
        sc.Box(Palette.Rgb(0x5A6A70), new Vector3(0f, height + 0.05f, 0f), new Vector3(width, 0.12f, length), MathX.Euler(0f, 0f, 3f));
        sc.Box(Palette.MetalDark, new Vector3(0f, height - 0.1f, 0f), new Vector3(0.3f, 0.3f, length));
        Static(o, sc.Build(FormattableString.Invariant($"canopy {length:G5}x{width:G3}x{height:G3}")), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A platform sign on two legs facing local ±Z: a blue board with a white band and the platform's
    /// number as a white plate at one end.</summary>
    public static SceneObject PlatformSign(World w, SceneObject? parent, Vector3 position, float yaw)
    {
        var o = City.Root(w, parent, "Platform Sign", position, yaw, SceneryKind.Prop);
        var sc = new Sculpt(1f);
        foreach (var s in stackalloc[] { -1f, 1f }) sc.Box(Palette.MetalDark, new Vector3(s * 1.1f, 1.3f, 0f), new Vector3(0.08f, 2.6f, 0.08f));
        sc.Box(SignBlue, new Vector3(0f, 2.55f, 0f), new Vector3(2.8f, 0.62f, 0.1f));
        sc.Box(Palette.ShirtWhite, new Vector3(-0.25f, 2.55f, 0f), new Vector3(1.9f, 0.16f, 0.12f));
        sc.Box(Palette.ShirtWhite, new Vector3(1.05f, 2.55f, 0f), new Vector3(0.4f, 0.44f, 0.12f));
        Static(o, sc.Build("platform sign"), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A station clock hanging from a bracket: a white face each side in a dark rim.</summary>
    public static SceneObject Clock(World w, SceneObject? parent, Vector3 position, float yaw)
    {
        var o = City.Root(w, parent, "Station Clock", position, yaw, SceneryKind.Prop);
        var sc = new Sculpt(1f);
        var face = MathX.Euler(90f, 0f, 0f);
        sc.Box(Palette.MetalDark, new Vector3(0f, 0.55f, 0f), new Vector3(0.06f, 0.5f, 0.06f));
        sc.Loft(Palette.MetalDark, 16, true, new Vector3(0f, 0f, 0f), face, new MeshKit.Ring(-0.09f, 0.42f, 0.42f), new MeshKit.Ring(0.09f, 0.42f, 0.42f));
        foreach (var s in stackalloc[] { -1f, 1f })
        {
            sc.Loft(Palette.ShirtWhite, 16, true, new Vector3(0f, 0f, s * 0.1f), face, new MeshKit.Ring(-0.005f, 0.36f, 0.36f), new MeshKit.Ring(0.005f, 0.36f, 0.36f));
            sc.Box(Palette.ShirtBlack, new Vector3(0f, 0.12f, s * 0.115f), new Vector3(0.04f, 0.26f, 0.01f));
            sc.Box(Palette.ShirtBlack, new Vector3(0.1f, -0.03f, s * 0.115f), new Vector3(0.22f, 0.035f, 0.01f), MathX.Euler(0f, 0f, -20f));
        }
        Static(o, sc.Build("station clock"), ArtCache.Color(Vector4.One));
        return o;
    }
}
