using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Builders of the staged city: buildings with window grids, streets, street furniture and the rooftop the
/// player stands on. Everything here is static scenery: built once, drawn merged, never moved. Each piece's root
/// carries a <see cref="Scenery"/> marker; its mesh parts are what colliders are made from.</summary>
public static partial class City
{
    internal static MeshRenderer Static(SceneObject o, Mesh m, Material mat) => ArtCache.Draw(o, m, mat, isStatic: true);

    internal static SceneObject Root(World w, SceneObject? parent, string name, Vector3 position, float yaw, SceneryKind kind)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent<Scenery>(s => s.Kind = kind);
        return o;
    }

    // ================================================================ buildings

    /// <summary>A building whose footprint is centred on <paramref name="position"/> (at its foot), <paramref name="size"/>
    /// wide (x), high (y) and deep (z), its front facing local +Z turned by <paramref name="yaw"/> degrees. Window grids
    /// have one cell per window bay and floor on every face. <paramref name="seed"/> picks the variations.</summary>
    public static SceneObject Building(World w, SceneObject? parent, Vector3 position, Vector3 size, BuildingStyle style,
        RoofFeatures roof = RoofFeatures.None, float yaw = 0f, int seed = 0, string name = "Building")
    {
        var root = Root(w, parent, name, position, yaw, SceneryKind.Building);
        float W = size.X, H = size.Y, D = size.Z;
        var pick = new Rng(seed * 7919 + 17);
        var (wall, bay, floor) = style switch
        {
            BuildingStyle.OfficeTower => (pick.Value < 0.5f ? Palette.Glass : Palette.Rgb(0x8FA6B2), 2.2f, 3.6f),
            BuildingStyle.BrickBlock => (pick.Value < 0.6f ? Palette.Brick : Palette.BrickDark, 3.0f, 3.3f),
            BuildingStyle.ShopFront => (pick.Value < 0.5f ? Palette.Stucco : Palette.Rgb(0xC8B89A), 3.2f, 3.4f),
            _ => (pick.Value < 0.5f ? Palette.Stone : Palette.Rgb(0xB7A88E), 2.8f, 3.0f),
        };

        var body = w.CreateObject("Facade", root);
        int rows = Math.Max(1, (int)MathF.Round(H / floor));
        var front = TextureRef.Windows(Math.Max(1, (int)MathF.Round(W / bay)), rows);
        var side = TextureRef.Windows(Math.Max(1, (int)MathF.Round(D / bay)), rows);
        Static(body, FacadePair(W, H, D, false), ArtCache.Textured(wall, front));
        Static(body, FacadePair(W, H, D, true), ArtCache.Textured(wall, side));

        // cornice and roof: the ledge overhangs the walls so no face lies in a wall's plane
        var top = w.CreateObject("Roof", root);
        top.AddComponent<Scenery>(s => s.Kind = SceneryKind.Roof);
        var ledgeColor = style == BuildingStyle.OfficeTower ? Palette.MetalDark : Palette.Concrete;
        // tar or gravel, from the seed alone so the building's other choices stay as they were
        var roofColor = (seed * 37 & 1) == 0 ? Palette.RoofTar : Palette.RoofGravel;
        Static(top, ArtCache.Offset(ArtCache.Box(W + 0.4f, 0.4f, D + 0.4f), new Vector3(0, H - 0.15f, 0)), ArtCache.Textured(ledgeColor, TextureRef.Generated("concrete", "3m")));
        Static(top, ArtCache.Offset(ArtCache.Plane(W - 0.1f, D - 0.1f), new Vector3(0, H + 0.07f, 0)), ArtCache.Textured(roofColor, TextureRef.Generated("concrete", "2m")));
        Static(top, RoofMembrane(W, H, D), ArtCache.Color(Vector4.One));

        if (style == BuildingStyle.ShopFront) ShopFront(w, root, W, D, pick);
        if (style == BuildingStyle.OfficeTower)
        {
            // a glazed lobby storey in a dark frame, standing a little proud of the tower
            Static(body, ArtCache.Offset(ArtCache.Box(W + 0.2f, 4.2f, D + 0.2f), new Vector3(0, 2.1f, 0)),
                ArtCache.Textured(Palette.Rgb(0x7E97A8), TextureRef.Windows(Math.Max(1, (int)MathF.Round(W / 4f)), 1)));
            Static(body, ArtCache.Offset(ArtCache.Box(W + 0.3f, 0.35f, D + 0.3f), new Vector3(0, 4.3f, 0)), ArtCache.Color(Palette.MetalDark));
        }
        // the parapet is of the wall's own stuff: brick on brick, worn concrete on the rest
        var parapet = style == BuildingStyle.BrickBlock ? ArtCache.Textured(wall, TextureRef.Generated("brick", "3m")) : ArtCache.Ground(Palette.Concrete);
        RoofExtras(w, top, W, H + 0.05f, D, roof, pick, parapet);
        if (FacadeParts(style, W, H, D, wall, seed) is { } parts) Static(body, parts, ArtCache.Color(Vector4.One));
        return root;
    }

    /// <summary>How a street dresses its fronts: picked per building from its seed, so two streets built from
    /// different seeds never share a frame.</summary>
    readonly record struct FacadeTheme(bool Sills, bool Lintels, bool Shutters, bool Balconies, float AcShare, bool BladeSign, bool Fins, Vector4 Trim, Vector4 ShutterPaint);

    static readonly Vector4[] shutterPaints = { Palette.Rgb(0x3E6B48), Palette.Rgb(0x2F4F6E), Palette.Rgb(0x6B4A2E), Palette.Rgb(0x8A8F87), Palette.Rgb(0x7A2E2A) };
    static readonly Vector4[] trims = { Palette.Rgb(0xE4DED2), Palette.Rgb(0xBDB6A8), Palette.Rgb(0x8E8B85), Palette.Rgb(0x5A5550) };

    static FacadeTheme ThemeOf(BuildingStyle style, Rng r) => new(
        Sills: style != BuildingStyle.OfficeTower,
        Lintels: style == BuildingStyle.BrickBlock,
        Shutters: style is BuildingStyle.ShopFront or BuildingStyle.Apartment && r.Value < 0.4f,
        Balconies: style == BuildingStyle.Apartment && r.Value < 0.6f,
        AcShare: style == BuildingStyle.OfficeTower ? 0f : r.Range(0f, 0.18f),
        BladeSign: style != BuildingStyle.OfficeTower && r.Value < 0.35f,
        Fins: style == BuildingStyle.OfficeTower && r.Value < 0.7f,
        Trim: trims[r.Range(0, trims.Length)],
        ShutterPaint: shutterPaints[r.Range(0, shutterPaints.Length)]);

    /// <summary>What stands proud of the street front, laid over the window grid of the front texture (one cell per
    /// window): sills and lintels, open shutters, balconies with railings, air conditioners hung under windows, a
    /// blade sign, the fins of a tower's glazing. One vertex-coloured mesh per building; its own random numbers, so
    /// the building's other choices stay as they were.</summary>
    static Mesh? FacadeParts(BuildingStyle style, float W, float H, float D, Vector4 wall, int seed)
    {
        var r = new Rng(seed * 131 + 977);
        var t = ThemeOf(style, r);
        var sc = new Sculpt(1f);
        float bay = style switch { BuildingStyle.OfficeTower => 2.2f, BuildingStyle.BrickBlock => 3.0f, BuildingStyle.ShopFront => 3.2f, _ => 2.8f };
        float floorH = style switch { BuildingStyle.OfficeTower => 3.6f, BuildingStyle.BrickBlock => 3.3f, BuildingStyle.ShopFront => 3.4f, _ => 3.0f };
        int cols = Math.Max(1, (int)MathF.Round(W / bay)), rows = Math.Max(1, (int)MathF.Round(H / floorH));
        float cw = W / cols, ch = H / rows, z = D / 2;
        // the ground floor of shops and towers is their own storey
        int firstRow = style is BuildingStyle.ShopFront or BuildingStyle.OfficeTower ? Math.Max(1, (int)MathF.Ceiling(4.4f / ch)) : 0;
        // the pane of a home's window cell (the pattern's rows run from the top of the cell)
        float gw = cw * 30f / 64f, gBottom = ch * (1f - 50f / 64f), gTop = ch * (1f - 18f / 64f), gh = gTop - gBottom;
        var dark = new Vector4(wall.X * 0.7f, wall.Y * 0.7f, wall.Z * 0.7f, 1f);
        if (t.Fins)
        {
            for (int c = 0; c <= cols; c++)
                sc.Box(Palette.MetalDark, new Vector3(-W / 2 + c * cw, 4.45f + (H - 4.6f) / 2, z + 0.12f), new Vector3(0.14f, H - 4.6f, 0.26f));
            for (int j = firstRow; j < rows; j += 3)
                sc.Box(Palette.MetalDark, new Vector3(0, j * ch, z + 0.06f), new Vector3(W, 0.16f, 0.14f));
        }
        for (int j = firstRow; j < rows && style != BuildingStyle.OfficeTower; j++)
        {
            float y0 = j * ch;
            bool balconyFloor = t.Balconies && j >= 1 && j < rows - 1 && j % 2 == 1;
            for (int c = 0; c < cols; c++)
            {
                float x = -W / 2 + (c + 0.5f) * cw;
                if (t.Sills) sc.Box(t.Trim, new Vector3(x, y0 + gBottom - 0.05f, z + 0.09f), new Vector3(gw + 0.24f, 0.09f, 0.18f));
                if (t.Lintels) sc.Box(style == BuildingStyle.BrickBlock ? dark : t.Trim, new Vector3(x, y0 + gTop + 0.07f, z + 0.04f), new Vector3(gw + 0.2f, 0.14f, 0.08f));
                if (t.Shutters && !balconyFloor)
                    foreach (var s in stackalloc[] { -1f, 1f })
                        sc.Box(t.ShutterPaint, new Vector3(x + s * (gw * 0.5f + gw * 0.24f + 0.03f), y0 + gBottom + gh / 2, z + 0.05f), new Vector3(gw * 0.48f, gh, 0.05f));
                if (balconyFloor && c % 2 == 0)
                {
                    float bw = MathF.Min(cw * 1.6f, W - 0.6f) * 0.9f, bx = MathF.Min(x + cw * 0.5f, W / 2 - bw / 2 - 0.2f);
                    sc.Box(t.Trim, new Vector3(bx, y0 + 0.06f, z + 0.45f), new Vector3(bw, 0.14f, 0.9f));
                    sc.Box(Palette.MetalDark, new Vector3(bx, y0 + 1.0f, z + 0.88f), new Vector3(bw, 0.05f, 0.05f));
                    sc.Box(new Vector4(0.25f, 0.27f, 0.3f, 1f), new Vector3(bx, y0 + 0.55f, z + 0.88f), new Vector3(bw - 0.05f, 0.8f, 0.02f));
                    foreach (var s in stackalloc[] { -1f, 1f })
                        sc.Box(Palette.MetalDark, new Vector3(bx + s * (bw / 2 - 0.03f), y0 + 0.55f, z + 0.46f), new Vector3(0.05f, 0.9f, 0.86f));
                }
                else if (t.AcShare > 0f && j >= 1 && r.Value < t.AcShare)
                {
                    // a window unit hung under the sill, its grille dark
                    sc.Box(Palette.Rgb(0xC9CCCB), new Vector3(x, y0 + gBottom - 0.4f, z + 0.2f), new Vector3(0.72f, 0.46f, 0.4f));
                    sc.Box(Palette.MetalDark, new Vector3(x, y0 + gBottom - 0.4f, z + 0.41f), new Vector3(0.6f, 0.34f, 0.02f));
                }
            }
        }
        if (t.BladeSign && rows >= 3)
        {
            var sign = awnings[r.Range(0, awnings.Length)];
            float x = (r.Value < 0.5f ? -1f : 1f) * (W / 2 - 0.7f);
            sc.Box(sign, new Vector3(x, ch * 1.5f + 0.4f, z + 0.75f), new Vector3(0.16f, 2.4f, 1.2f));
            sc.Box(Palette.LaneWhite, new Vector3(x, ch * 1.5f + 0.4f, z + 0.75f), new Vector3(0.18f, 1.8f, 0.8f));
            sc.Box(Palette.MetalDark, new Vector3(x, ch * 1.5f + 1.65f, z + 0.4f), new Vector3(0.06f, 0.06f, 0.8f));
        }
        // a plinth where the wall meets the pavement
        if (style != BuildingStyle.OfficeTower && style != BuildingStyle.ShopFront)
            sc.Box(dark, new Vector3(0, 0.4f, z + 0.04f), new Vector3(W + 0.06f, 0.8f, 0.08f));
        return sc.Count == 0 ? null : sc.Build("facade parts");
    }

    /// <summary>The city beyond the playable place: blocks and towers between <paramref name="clear"/> (half extents
    /// round <paramref name="centre"/> along x and z, kept free) and <paramref name="reach"/>, taller the farther
    /// out, in the hazy colours of distance. Two merged meshes (towers, low blocks) and no colliders: a shot that far
    /// out strikes nothing the mission cares about.</summary>
    public static SceneObject DistantCity(World w, SceneObject? parent, Vector3 centre, Vector2 clear, float reach, int seed, int count = 56)
    {
        var root = Root(w, parent, "Distant City", centre, 0f, SceneryKind.Building);
        var r = new Rng(seed * 433 + 91);
        var towers = new Sculpt(1f);
        var blocks = new Sculpt(1f);
        Vector4[] tones = { Palette.Rgb(0x8D98A6), Palette.Rgb(0x9C9A92), Palette.Rgb(0x7F8A94), Palette.Rgb(0xA8A092), Palette.Rgb(0x6E7C8C) };
        for (int tries = 0, placed = 0; tries < count * 6 && placed < count; tries++)
        {
            float x = r.Range(-reach, reach), z = r.Range(-reach, reach);
            if (MathF.Abs(x) < clear.X + 12f && MathF.Abs(z) < clear.Y + 12f) continue;
            float far = MathF.Min(1f, MathF.Max(MathF.Abs(x) - clear.X, MathF.Abs(z) - clear.Y) / MathF.Max(1f, reach - MathF.Min(clear.X, clear.Y)));
            bool tower = r.Value < 0.35f + 0.4f * far;
            var size = tower
                ? new Vector3(r.Range(14f, 26f), r.Range(40f, 95f) * (0.7f + 0.5f * far), r.Range(14f, 26f))
                : new Vector3(r.Range(18f, 36f), r.Range(12f, 26f), r.Range(14f, 28f));
            var tone = tones[r.Range(0, tones.Length)];
            var at = new Vector3(x, size.Y / 2, z);
            var turn = MathX.Euler(0f, r.Range(0, 4) * 90f + r.Range(-6f, 6f), 0f);
            (tower ? towers : blocks).Box(tone, at, size, turn);
            if (tower && r.Value < 0.5f)
                towers.Box(Palette.MetalDark, at + new Vector3(0, size.Y / 2 + 1.5f, 0), new Vector3(size.X * 0.5f, 3f, size.Z * 0.5f), turn);
            placed++;
        }
        if (towers.Count > 0) Static(root, towers.Build("distant towers"), ArtCache.Textured(Vector4.One, TextureRef.Windows(5, 16)));
        if (blocks.Count > 0)
        {
            var low = w.CreateObject("Blocks", root);
            Static(low, blocks.Build("distant blocks"), ArtCache.Textured(Vector4.One, TextureRef.Windows(6, 5)));
        }
        return root;
    }

    /// <summary>The two opposite walls of a box shell as one mesh: front and back, or the two sides.</summary>
    static Mesh FacadePair(float W, float H, float D, bool sides)
    {
        string key = FormattableString.Invariant($"facade{(sides ? "S" : "F")}:{W:G5}x{H:G5}x{D:G5}");
        return ArtCache.Compound(key, () =>
        {
            var stand = MathX.Euler(90f, 0f, 0f);
            if (!sides)
            {
                var plane = ArtCache.Plane(W, H);
                return new List<MeshPart>
                {
                    ArtCache.Part(plane, new Vector3(0, H / 2, D / 2), stand),
                    ArtCache.Part(plane, new Vector3(0, H / 2, -D / 2), MathX.Euler(0f, 180f, 0f) * stand),
                };
            }
            var sidePlane = ArtCache.Plane(D, H);
            return new List<MeshPart>
            {
                ArtCache.Part(sidePlane, new Vector3(W / 2, H / 2, 0), MathX.Euler(0f, 90f, 0f) * stand),
                ArtCache.Part(sidePlane, new Vector3(-W / 2, H / 2, 0), MathX.Euler(0f, -90f, 0f) * stand),
            };
        });
    }

    static readonly Vector4[] awnings = { Palette.Rgb(0xB4262C), Palette.Rgb(0x23745A), Palette.Rgb(0x2B4C8C), Palette.Rgb(0xD08A1E), Palette.Rgb(0x6A2F78) };

    static void ShopFront(World w, SceneObject root, float W, float D, Rng pick)
    {
        var shop = w.CreateObject("Shop", root);
        float z = D / 2;
        // the shop storey stands a little proud of the wall, glazed, with a sign band and an awning
        Static(shop, ArtCache.Offset(ArtCache.Box(W + 0.1f, 4.0f, 0.3f), new Vector3(0, 2.0f, z + 0.1f)), ArtCache.Color(Palette.Rgb(0x3B3530)));
        int panes = Math.Max(1, (int)MathF.Round(W / 2.5f));
        Static(shop, ArtCache.Offset(ArtCache.Plane(W - 1.2f, 2.6f), new Vector3(0, 1.65f, z + 0.27f), MathX.Euler(90f, 0f, 0f)),
            ArtCache.Textured(Palette.Rgb(0x9DB8C8), TextureRef.Windows(panes, 1)));
        var sign = awnings[pick.Range(0, awnings.Length)];
        Static(shop, ArtCache.Offset(ArtCache.Box(W * 0.7f, 0.7f, 0.12f), new Vector3(0, 3.55f, z + 0.31f)), ArtCache.Glow(sign, 0.25f));
        var awning = awnings[pick.Range(0, awnings.Length)];
        Static(shop, ArtCache.Offset(ArtCache.Wedge(new Vector3(W - 0.8f, 0.6f, 1.5f)), new Vector3(0, 3.0f, z + 1.0f)), ArtCache.Color(awning));
        // after dark the shop's lit window spills onto the pavement in front
        NightLight(w, shop, new Vector3(0, 2.4f, z + 1.6f), Palette.Rgb(0xFFD9A0), 8f, 0.9f, shinesDown: false);
    }

    /// <summary>What a flat roof shows from above: the lapped seams of its membrane, patches of newer and older tar, a
    /// drain and a run of conduit, so that a roof seen from the next building is not one flat face. Laid out from the
    /// roof's size alone, so it does not disturb the building's other random choices.</summary>
    static Mesh RoofMembrane(float W, float H, float D) => ArtCache.Get(FormattableString.Invariant($"membrane:{W:G5}x{H:G5}x{D:G5}"), () =>
    {
        var sc = new Sculpt(1f);
        var r = new Rng((int)(W * 73f + D * 31f + H * 17f));
        float y = H + 0.09f;
        var seam = Palette.RoofTar * new Vector4(0.78f, 0.78f, 0.78f, 1f);
        for (float z = -D / 2 + 1.3f; z < D / 2 - 0.4f; z += 1.3f)
            sc.Box(seam, new Vector3(0, y, z), new Vector3(W - 0.3f, 0.012f, 0.07f));
        int patches = 3 + r.Range(0, 3);
        for (int i = 0; i < patches; i++)
        {
            float pw = r.Range(1.2f, 3.5f), pd = r.Range(1.0f, 2.6f);
            var at = new Vector3(r.Range(-W / 2 + pw / 2 + 0.4f, W / 2 - pw / 2 - 0.4f), y + 0.004f, r.Range(-D / 2 + pd / 2 + 0.4f, D / 2 - pd / 2 - 0.4f));
            float k = i % 2 == 0 ? 1.22f : 0.84f;
            sc.Box(new Vector4(Palette.RoofTar.X * k, Palette.RoofTar.Y * k, Palette.RoofTar.Z * k, 1f), at, new Vector3(pw, 0.01f, pd), MathX.Euler(0f, r.Range(-8f, 8f), 0f));
        }
        sc.Blob(Palette.MetalDark, new Vector3(W * 0.3f, y, D * 0.3f), new Vector3(0.4f, 0.03f, 0.4f));
        sc.Stick(Palette.Metal, new Vector3(0, y + 0.05f, -D / 2 + 0.6f), 0.08f, W - 1.4f, MathX.Euler(0f, 0f, 90f), 6);
        return sc.Build("roof membrane");
    });

    static void RoofExtras(World w, SceneObject roof, float W, float y, float D, RoofFeatures f, Rng pick, Material parapet)
    {
        if (f.HasFlag(RoofFeatures.Parapet))
        {
            bool open = f.HasFlag(RoofFeatures.OpenFront);
            string key = FormattableString.Invariant($"parapet:{W:G5}x{D:G5}{(open ? "/open" : "")}");
            var mesh = ArtCache.Compound(key, () =>
            {
                float t = 0.3f, h = 1.05f;
                var walls = new List<MeshPart>
                {
                    ArtCache.Part(ArtCache.Box(W + 0.4f, h, t), new Vector3(0, h / 2, -D / 2 - 0.2f + t / 2)),
                    ArtCache.Part(ArtCache.Box(t, h, D + 0.4f - 2 * t), new Vector3(W / 2 + 0.2f - t / 2, h / 2, 0)),
                    ArtCache.Part(ArtCache.Box(t, h, D + 0.4f - 2 * t), new Vector3(-W / 2 - 0.2f + t / 2, h / 2, 0)),
                };
                if (!open) walls.Add(ArtCache.Part(ArtCache.Box(W + 0.4f, h, t), new Vector3(0, h / 2, D / 2 + 0.2f - t / 2)));
                return walls;
            });
            var p = w.CreateObject("Parapet", roof);
            p.Transform.LocalPosition = new Vector3(0, y, 0);
            Static(p, mesh, parapet);
            // a metal coping on top of the wall
            Static(p, ArtCache.Compound(key + "/cap", () =>
            {
                float t = 0.38f, h = 1.1f;
                var caps = new List<MeshPart>
                {
                    ArtCache.Part(ArtCache.Box(W + 0.48f, 0.08f, t), new Vector3(0, h, -D / 2 - 0.24f + t / 2)),
                    ArtCache.Part(ArtCache.Box(t, 0.08f, D + 0.48f - 2 * t), new Vector3(W / 2 + 0.24f - t / 2, h, 0)),
                    ArtCache.Part(ArtCache.Box(t, 0.08f, D + 0.48f - 2 * t), new Vector3(-W / 2 - 0.24f + t / 2, h, 0)),
                };
                if (!open) caps.Add(ArtCache.Part(ArtCache.Box(W + 0.48f, 0.08f, t), new Vector3(0, h, D / 2 + 0.24f - t / 2)));
                return caps;
            }), ArtCache.Color(Palette.Metal));
        }
        if (f.HasFlag(RoofFeatures.StairHead))
        {
            var s = w.CreateObject("StairHead", roof);
            s.Transform.LocalPosition = new Vector3(-W * 0.25f, y, -D * 0.2f);
            Static(s, ArtCache.Offset(ArtCache.Box(2.6f, 2.8f, 3.2f), new Vector3(0, 1.4f, 0)), ArtCache.Color(Palette.Stucco));
            Static(s, ArtCache.Offset(ArtCache.Box(2.8f, 0.15f, 3.4f), new Vector3(0, 2.87f, 0)), ArtCache.Color(Palette.MetalDark));
            Static(s, ArtCache.Offset(ArtCache.Box(0.95f, 2.0f, 0.06f), new Vector3(0, 1.0f, 1.62f)), ArtCache.Color(Palette.Rust));
        }
        if (f.HasFlag(RoofFeatures.AcUnits))
        {
            int n = 2 + pick.Range(0, 2);
            for (int i = 0; i < n; i++)
            {
                var unit = AcUnit(w, roof);
                unit.Transform.LocalPosition = new Vector3(W * (0.1f + 0.12f * i), y, -D * 0.3f + i * 1.6f);
                unit.Transform.LocalRotation = MathX.Euler(0f, pick.Range(-10f, 10f), 0f);
            }
        }
        if (f.HasFlag(RoofFeatures.WaterTank))
        {
            var t = WaterTank(w, roof);
            t.Transform.LocalPosition = new Vector3(W * 0.28f, y, D * 0.22f);
        }
        if (f.HasFlag(RoofFeatures.Antenna))
        {
            var a = w.CreateObject("Antenna", roof);
            a.Transform.LocalPosition = new Vector3(-W * 0.3f, y, D * 0.3f);
            Static(a, ArtCache.Compound("antenna", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Cylinder(0.12f, 9f, 6), new Vector3(0, 4.5f, 0)),
                ArtCache.Part(ArtCache.Box(2.2f, 0.06f, 0.06f), new Vector3(0, 6.5f, 0)),
                ArtCache.Part(ArtCache.Box(1.6f, 0.06f, 0.06f), new Vector3(0, 7.4f, 0)),
                ArtCache.Part(ArtCache.Box(0.06f, 0.06f, 1.8f), new Vector3(0, 8.2f, 0)),
                ArtCache.Part(ArtCache.Cylinder(0.9f, 0.12f, 12), new Vector3(0.4f, 3.2f, 0), MathX.Euler(0f, 0f, 70f)),
            }), ArtCache.Color(Palette.Metal));
            Static(a, ArtCache.Offset(ArtCache.Sphere(0.2f, 8), new Vector3(0, 9.05f, 0)), ArtCache.Glow(Palette.TailLight, 1.5f));
        }
    }

    /// <summary>A rooftop air-conditioning unit with its fan, standing on its object's origin.</summary>
    public static SceneObject AcUnit(World w, SceneObject parent)
    {
        var o = w.CreateObject("AC Unit", parent);
        Static(o, ArtCache.Offset(ArtCache.Box(1.3f, 0.95f, 0.85f), new Vector3(0, 0.5f, 0)), ArtCache.Color(Palette.Rgb(0xB8BCBE)));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.62f, 0.06f, 12), new Vector3(0.2f, 1.0f, 0)), ArtCache.Color(Palette.MetalDark));
        Static(o, ArtCache.Offset(ArtCache.Box(1.35f, 0.06f, 0.9f), new Vector3(0, 0.03f, 0)), ArtCache.Color(Palette.MetalDark));
        return o;
    }

    /// <summary>A wooden water tank on steel legs, its base on its object's origin.</summary>
    public static SceneObject WaterTank(World w, SceneObject parent)
    {
        var o = w.CreateObject("Water Tank", parent);
        Static(o, ArtCache.Compound("tank legs", () =>
        {
            var leg = ArtCache.Box(0.18f, 2.4f, 0.18f);
            var parts = new List<MeshPart>();
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                parts.Add(ArtCache.Part(leg, new Vector3(x * 1.05f, 1.2f, z * 1.05f)));
            parts.Add(ArtCache.Part(ArtCache.Box(2.5f, 0.15f, 2.5f), new Vector3(0, 2.4f, 0)));
            parts.Add(ArtCache.Part(ArtCache.Box(2.2f, 0.08f, 0.08f), new Vector3(0, 1.1f, 1.05f), MathX.Euler(0, 0, 30)));
            parts.Add(ArtCache.Part(ArtCache.Box(2.2f, 0.08f, 0.08f), new Vector3(0, 1.1f, -1.05f), MathX.Euler(0, 0, -30)));
            return parts;
        }), ArtCache.Color(Palette.Rust));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(2.9f, 3.2f, 16), new Vector3(0, 4.1f, 0)), ArtCache.Color(Palette.Wood));
        Static(o, ArtCache.Compound("tank hoops", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(2.96f, 0.1f, 16), new Vector3(0, 3.2f, 0)),
            ArtCache.Part(ArtCache.Cylinder(2.96f, 0.1f, 16), new Vector3(0, 4.4f, 0)),
            ArtCache.Part(ArtCache.Cylinder(2.96f, 0.1f, 16), new Vector3(0, 5.4f, 0)),
        }), ArtCache.Color(Palette.MetalDark));
        Static(o, ArtCache.Offset(ArtCache.Cone(3.1f, 1.1f, 16), new Vector3(0, 6.25f, 0)), ArtCache.Color(Palette.Rgb(0x5A3E28)));
        return o;
    }

    /// <summary>The building the player stands on: a flat roof with a parapet open along the front, air-conditioning
    /// units, a water tank and a stair head. Its child "Vantage Point" stands on the roof behind the middle of the front
    /// edge, facing out over the street (+Z of the building); put the player's rig there.</summary>
    public static SceneObject VantageRooftop(World w, SceneObject? parent, Vector3 position, Vector3 size, float yaw = 0f, int seed = 3)
    {
        var b = Building(w, parent, position, size, BuildingStyle.BrickBlock,
            RoofFeatures.Parapet | RoofFeatures.OpenFront | RoofFeatures.AcUnits | RoofFeatures.WaterTank | RoofFeatures.StairHead, yaw, seed, "Vantage Building");
        var v = w.CreateObject("Vantage Point", b);
        v.AddComponent<Scenery>(s => s.Kind = SceneryKind.Vantage);
        // close to the open front edge, to look down into the street over the cornice
        v.Transform.LocalPosition = new Vector3(0f, size.Y + 0.07f, size.Z / 2 - 0.55f);
        VantageRoofDetail(w, b, size);
        return b;
    }

    /// <summary>What lies round the player's feet, seen at the edge of every look along the street: a metal flashing
    /// on the open front edge, a cable tray, vent stacks and a skylight, all low and to the sides of the vantage point
    /// so none of them stands in a line of fire.</summary>
    static void VantageRoofDetail(World w, SceneObject b, Vector3 size)
    {
        float W = size.X, y = size.Y + 0.07f, zf = size.Z / 2;
        var o = w.CreateObject("Roof Detail", b);
        var sc = new Sculpt(1f);
        sc.Box(Palette.Metal, new Vector3(0, y + 0.03f, zf + 0.12f), new Vector3(W + 0.42f, 0.06f, 0.3f));
        sc.Box(Palette.MetalDark, new Vector3(0, y + 0.02f, zf + 0.29f), new Vector3(W + 0.42f, 0.22f, 0.04f));
        foreach (var side in stackalloc[] { -1f, 1f })
        {
            // a cable tray on stands along the front, broken where the player stands
            float from = 2.4f, to = W / 2 - 0.8f;
            sc.Box(Palette.MetalDark, new Vector3(side * (from + to) / 2, y + 0.22f, zf - 0.9f), new Vector3(to - from, 0.06f, 0.3f));
            for (float x = from + 0.4f; x < to; x += 2.2f)
                sc.Box(Palette.Rust, new Vector3(side * x, y + 0.1f, zf - 0.9f), new Vector3(0.05f, 0.2f, 0.35f));
            // vent stacks with their rain caps
            var at = new Vector3(side * (W * 0.3f), y, zf - 2.4f);
            sc.Stick(Palette.Metal, at + new Vector3(0, 0.35f, 0), 0.16f, 0.7f);
            sc.Blob(Palette.MetalDark, at + new Vector3(0, 0.74f, 0), new Vector3(0.3f, 0.08f, 0.3f));
            sc.Stick(Palette.Metal, at + new Vector3(0.6f, 0.25f, 0.3f), 0.1f, 0.5f);
        }
        // a skylight: a low curb and a glazed hip
        var sky = new Vector3(-W * 0.22f, y, zf - 4.2f);
        sc.Box(Palette.Concrete, sky + new Vector3(0, 0.15f, 0), new Vector3(2.2f, 0.3f, 1.6f));
        sc.Box(Palette.GlassDark, sky + new Vector3(0, 0.38f, 0), new Vector3(2.0f, 0.16f, 1.4f));
        sc.Box(Palette.MetalDark, sky + new Vector3(0, 0.47f, 0), new Vector3(2.05f, 0.03f, 0.06f));
        Static(o, sc.Build("vantage roof detail"), ArtCache.Color(Vector4.One));
    }

}
