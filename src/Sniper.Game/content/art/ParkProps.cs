using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>What makes a lawn a park from a roof 80 m off: paths with kerbed edges, a pond whose water moves, low
/// hedges, flower beds. Static and merged like the rest of the city; each faces local +Z with its origin at its foot.</summary>
public static class ParkProps
{
    public static readonly Vector4 Gravel = Palette.Rgb(0xB8A888);
    static readonly Vector4 Soil = Palette.Rgb(0x4A3A2A);
    static readonly Vector4 Hedge = Palette.Rgb(0x35592A);
    static readonly Vector4[] blooms = { Palette.Rgb(0xD8344A), Palette.Rgb(0xF0C43A), Palette.Rgb(0xF2F0EA), Palette.Rgb(0x9A4EC0), Palette.Rgb(0xF08A3A) };

    static MeshRenderer Static(SceneObject o, Mesh m, Material mat) => ArtCache.Draw(o, m, mat, isStatic: true);

    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/> (its top at their height),
    /// <paramref name="width"/> wide: gravel or paving slabs between two low kerbs.</summary>
    public static SceneObject Path(World w, SceneObject? parent, Vector3 from, Vector3 to, float width, bool paved)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        var o = City.Root(w, parent, paved ? "Paved Path" : "Gravel Path", (from + to) / 2, yaw, SceneryKind.Sidewalk);
        Static(o, ArtCache.Offset(ArtCache.Box(width, 0.06f, length), new Vector3(0f, -0.03f, 0f)),
            paved ? ArtCache.Ground(Palette.Stone) : ArtCache.Textured(Gravel, TextureRef.Generated("concrete", "2m")));
        Static(o, ArtCache.Compound(FormattableString.Invariant($"path edging {width:G4}x{length:G5}"), () =>
        {
            var kerb = ArtCache.Box(0.14f, 0.12f, length);
            return new List<MeshPart>
            {
                ArtCache.Part(kerb, new Vector3(-width / 2 - 0.07f, -0.01f, 0f)),
                ArtCache.Part(kerb, new Vector3(width / 2 + 0.07f, -0.01f, 0f)),
            };
        }), ArtCache.Ground(Palette.Kerb));
        return o;
    }

    /// <summary>A round pond <paramref name="diameter"/> across: a rim of stone blocks, water a little below it with
    /// moving waves, and tufts of reeds at one side.</summary>
    public static SceneObject Pond(World w, SceneObject? parent, Vector3 position, float diameter, int seed)
    {
        var o = City.Root(w, parent, "Pond", position, seed * 53f % 360f, SceneryKind.Ground);
        float r = diameter / 2;
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter, 0.12f, 28), new Vector3(0f, 0.12f, 0f)), ArtCache.Water(Palette.Rgb(0x2E5C6E), 0.1f));
        var sc = new Sculpt(1f);
        int stones = Math.Max(12, (int)(MathF.PI * diameter / 1.1f));
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.PI * 2f / stones;
            var at = new Vector3(MathF.Sin(a) * (r + 0.25f), 0.15f, MathF.Cos(a) * (r + 0.25f));
            float shade = 0.9f + 0.1f * MathF.Sin(i * 2.3f);
            sc.Box(Palette.Stone * new Vector4(shade, shade, shade, 1f), at, new Vector3(0.55f, 0.3f, MathF.PI * diameter / stones + 0.05f), MathX.Euler(0f, a * MathX.Rad2Deg, 0f));
        }
        var reeds = new Rng(seed * 17 + 3);
        for (int i = 0; i < 14; i++)
        {
            float a = 2.2f + reeds.Range(-0.5f, 0.5f);
            float at = r - reeds.Range(0.3f, 1.2f);
            float h = reeds.Range(0.7f, 1.3f);
            sc.Stick(i % 3 == 0 ? Palette.Rgb(0x8A8A4A) : Palette.Rgb(0x5A7A3A), new Vector3(MathF.Sin(a) * at, 0.1f + h / 2, MathF.Cos(a) * at), 0.06f, h,
                MathX.Euler(reeds.Range(-10f, 10f), 0f, reeds.Range(-10f, 10f)), 4);
        }
        Static(o, sc.Build("pond rim " + seed), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A clipped hedge from <paramref name="from"/> to <paramref name="to"/>, <paramref name="height"/> high,
    /// its top softened by rounded bushes.</summary>
    public static SceneObject HedgeRow(World w, SceneObject? parent, Vector3 from, Vector3 to, float height = 0.9f)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        var o = City.Root(w, parent, "Hedge", (from + to) / 2, yaw, SceneryKind.Vegetation);
        var sc = new Sculpt(1f);
        sc.Box(Hedge, new Vector3(0f, height * 0.45f, 0f), new Vector3(0.9f, height * 0.9f, length));
        for (float z = -length / 2 + 0.8f; z < length / 2 - 0.5f; z += 1.6f)
            sc.Blob(Palette.Leaf, new Vector3(0f, height * 0.88f, z), new Vector3(1.0f, height * 0.4f, 1.8f), null, 6);
        Static(o, sc.Build(FormattableString.Invariant($"hedge {length:G5}x{height:G3}")), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A round bed of flowers in bloom, <paramref name="diameter"/> across, in a ring of kerb.</summary>
    public static SceneObject FlowerBed(World w, SceneObject? parent, Vector3 position, float diameter, int seed)
    {
        var o = City.Root(w, parent, "Flower Bed", position, 0f, SceneryKind.Vegetation);
        var sc = new Sculpt(1f);
        var r = new Rng(seed * 29 + 11);
        var a = blooms[r.Range(0, blooms.Length)];
        var b = blooms[r.Range(0, blooms.Length)];
        for (int i = 0; i < 16; i++)
        {
            float ang = r.Range(0f, 6.28f), at = r.Range(0f, diameter / 2 - 0.4f);
            var p = new Vector3(MathF.Sin(ang) * at, 0.3f, MathF.Cos(ang) * at);
            sc.Blob(i % 4 == 0 ? Palette.LeafLight : (i % 2 == 0 ? a : b), p, new Vector3(0.7f, 0.35f, 0.7f), null, 6);
        }
        Static(o, sc.Build("flower bed " + seed), ArtCache.Color(Vector4.One));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter + 0.3f, 0.2f, 16), new Vector3(0f, 0.1f, 0f)), ArtCache.Ground(Palette.Kerb));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter, 0.24f, 16), new Vector3(0f, 0.12f, 0f)), ArtCache.Color(Soil));
        return o;
    }
}
