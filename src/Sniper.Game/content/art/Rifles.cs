using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public enum StockKind { Wood, Polymer, Skeleton, Thumbhole }

/// <summary>A rifle's bipod: none, legs folded forward under the fore-end, or legs down and spread.</summary>
public enum BipodKind { None, Folded, Deployed }

/// <summary>How one rifle model is put together.</summary>
public sealed record RifleSpec(string Name, StockKind Stock, Vector4 StockColor, Vector4 MetalColor, float BarrelLength,
    float BarrelDiameter, float ReceiverLength, bool PistolGrip, BipodKind Bipod);

/// <summary>The seven rifle models, built from parts at real size (metres) on the rifle-view layer. A rifle points
/// along local +Z with its origin at the trigger. Under the model, the nodes "Scope", "Muzzle", "Magazine" and
/// "Ammo" each hold four tier variants (children 0 to 3, named e.g. "Scope 2"); only tier 0 is shown at first.
/// The "Muzzle" node's origin is the end of the barrel, where shots leave; "Bolt" is the bolt handle, the
/// reload and bolt motions move it.</summary>
public static class Rifles
{
    public static readonly string[] PartNodes = { "Scope", "Muzzle", "Magazine", "Ammo" };
    public const int Tiers = 4;
    /// <summary>Length of pull: from the trigger back to the butt plate.</summary>
    const float ButtEnd = 0.365f;

    public static readonly IReadOnlyList<RifleSpec> Models = new[]
    {
        new RifleSpec("Hunter", StockKind.Wood, Palette.Walnut, Palette.Blued, 0.56f, 0.022f, 0.2f, false, BipodKind.None),
        new RifleSpec("Scout", StockKind.Polymer, Palette.Polymer, Palette.Gunmetal, 0.46f, 0.02f, 0.18f, false, BipodKind.None),
        new RifleSpec("Marksman", StockKind.Polymer, Palette.Tan, Palette.Gunmetal, 0.6f, 0.024f, 0.24f, true, BipodKind.Folded),
        new RifleSpec("Tactical", StockKind.Skeleton, Palette.Olive, Palette.Polymer, 0.62f, 0.026f, 0.26f, true, BipodKind.Folded),
        new RifleSpec("Heavy", StockKind.Skeleton, Palette.Gunmetal, Palette.Polymer, 0.8f, 0.034f, 0.32f, true, BipodKind.Deployed),
        new RifleSpec("Classic", StockKind.Wood, Palette.Beech, Palette.Blued, 0.7f, 0.02f, 0.2f, false, BipodKind.None),
        new RifleSpec("Arctic", StockKind.Thumbhole, Palette.Arctic, Palette.Gunmetal, 0.64f, 0.024f, 0.24f, false, BipodKind.Folded),
    };

    public static int Count => Models.Count;

    /// <summary>Where a rifle sits relative to the rifle-view camera so that it shows at the bottom right of the
    /// screen, butt towards the viewer and muzzle into the scene, at a field of view of about 60 degrees.</summary>
    public static readonly Vector3 HeldPosition = new(0.23f, -0.215f, 0.6f);
    public static readonly Quaternion HeldRotation = MathX.Euler(-2f, -5f, 0f);
    /// <summary>A point by the grip hand, towards the lower right corner, whose place on the screen the view keeps on
    /// every window shape (<see cref="RifleViewFit"/>).</summary>
    public static readonly Vector3 ViewAnchor = new(0.34f, -0.28f, 0.55f);

    /// <summary>How large each rifle shows in the hands, as a share of <see cref="HeldPosition"/>'s picture: the long
    /// and heavy rifles are held a little farther off, so every one covers about a sixth of a 16:9 screen.</summary>
    static readonly float[] heldSize = [0.91f, 0.92f, 0.9f, 0.79f, 0.77f, 0.9f, 0.82f];

    /// <summary>Where rifle <paramref name="index"/> sits in the rifle view: <see cref="HeldPosition"/> moved out along
    /// the line of sight through <see cref="ViewAnchor"/>, which shrinks it towards the lower right corner.</summary>
    public static Vector3 HeldPositionOf(int index) => HeldPosition + ViewAnchor * (1f / heldSize[Math.Clamp(index, 0, heldSize.Length - 1)] - 1f);

    /// <summary>Builds rifle <paramref name="index"/> (0 to 6) under <paramref name="parent"/>.</summary>
    public static SceneObject Build(World w, SceneObject? parent, int index, string? name = null)
    {
        if ((uint)index >= (uint)Models.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {Models.Count} rifles");
        var spec = Models[index];
        var root = w.CreateObject(name ?? "Rifle " + spec.Name, parent);
        root.Layer = Layers.Rifle;
        var metal = ArtCache.Color(spec.MetalColor);
        var stock = ArtCache.Color(spec.StockColor);
        var black = ArtCache.Color(Palette.Polymer);

        float rl = spec.ReceiverLength, bl = spec.BarrelLength, bd = spec.BarrelDiameter;
        float front = 0.06f + rl * 0.5f;       // receiver front, where the barrel starts
        const float boreY = 0.055f;
        var along = MathX.Euler(90f, 0f, 0f);

        var body = Part(w, root, "Receiver", Vector3.Zero);
        ArtCache.Draw(body, ArtCache.Compound($"receiver {spec.Name}", () => new List<MeshPart>
        {
            // a round action over a slimmer bedding block, the ejection port cut on its right
            ArtCache.Part(ArtCache.Box(0.046f, 0.04f, rl), new Vector3(0, 0.04f, 0.06f)),
            ArtCache.Part(ArtCache.Cylinder(0.054f, rl * 0.95f, 16), new Vector3(0, 0.068f, 0.06f), along),
            ArtCache.Part(ArtCache.Sphere(0.054f, 14), new Vector3(0, 0.068f, 0.06f - rl * 0.475f)),
            ArtCache.Part(ArtCache.Box(0.022f, 0.012f, rl * 0.85f), new Vector3(0, 0.1f, 0.06f)),
        }), metal);

        var barrel = Part(w, root, "Barrel", new Vector3(0, boreY, front));
        ArtCache.Draw(barrel, ArtCache.Get(FormattableString.Invariant($"barrel {bl:G3}x{bd:G3}"), () =>
        {
            // a heavy shank at the receiver tapering to the muzzle
            var b = new Sculpt(1f);
            float r = bd * 0.5f;
            b.Loft(Vector4.One, 14, true, Vector3.Zero, along,
                new MeshKit.Ring(0f, r * 1.4f, r * 1.4f), new MeshKit.Ring(bl * 0.1f, r * 1.4f, r * 1.4f), new MeshKit.Ring(bl * 0.3f, r * 1.12f, r * 1.12f),
                new MeshKit.Ring(bl * 0.97f, r, r), new MeshKit.Ring(bl, r * 0.8f, r * 0.8f));
            return b.Build("barrel");
        }), metal);

        var stockObj = Part(w, root, "Stock", Vector3.Zero);
        ArtCache.Draw(stockObj, StockMesh(spec), ArtCache.Color(Vector4.One));
        ArtCache.Draw(stockObj, ArtCache.Offset(ArtCache.Box(0.056f, 0.15f, 0.025f), new Vector3(0, -0.03f, -ButtEnd)), black);
        if (spec.PistolGrip)
            ArtCache.Draw(stockObj, ArtCache.Get("pistol grip", () =>
            {
                var g = new Sculpt(1f);
                g.Loft(Vector4.One, 10, true, new Vector3(0, -0.065f, -0.05f), MathX.Euler(-18f, 0f, 0f),
                    new MeshKit.Ring(-0.065f, 0.016f, 0.024f, -0.004f), new MeshKit.Ring(-0.02f, 0.019f, 0.027f), new MeshKit.Ring(0.03f, 0.019f, 0.028f, 0.003f), new MeshKit.Ring(0.06f, 0.017f, 0.024f));
                return g.Build("pistol grip");
            }), black);

        var guard = Part(w, root, "TriggerGuard", Vector3.Zero);
        ArtCache.Draw(guard, ArtCache.Compound("trigger guard", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.012f, 0.008f, 0.085f), new Vector3(0, -0.035f, 0.0f)),
            ArtCache.Part(ArtCache.Box(0.012f, 0.045f, 0.008f), new Vector3(0, -0.015f, 0.042f)),
            ArtCache.Part(ArtCache.Box(0.006f, 0.03f, 0.006f), new Vector3(0, -0.012f, 0.008f), MathX.Euler(-15f, 0f, 0f)),
        }), metal);

        var bolt = Part(w, root, "Bolt", new Vector3(0.03f, 0.075f, -0.02f));
        ArtCache.Draw(bolt, ArtCache.Compound("bolt handle", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.011f, 0.07f, 8), new Vector3(0.035f, -0.012f, 0), MathX.Euler(0f, 0f, 70f)),
            ArtCache.Part(ArtCache.Sphere(0.024f, 8), new Vector3(0.068f, -0.026f, 0)),
        }), metal);

        if (spec.Bipod != BipodKind.None) BuildBipod(w, root, spec);

        BuildScopes(w, root, spec, rl);
        BuildMuzzles(w, root, spec, new Vector3(0, boreY, front + bl));
        BuildMagazines(w, root, spec);
        BuildAmmo(w, root, spec);
        return root;
    }

    /// <summary>Where the fore-end ends and how low its underside lies there, for the bipod's clamp.</summary>
    static Vector3 ForeEndTip(RifleSpec spec)
    {
        float fore = spec.BarrelLength * 0.45f;
        return spec.Stock == StockKind.Skeleton ? new Vector3(0, 0.011f, 0.12f + fore) : new Vector3(0, -0.002f, 0.15f + fore);
    }

    /// <summary>The bipod under the fore-end tip: a clamp with a yoke and a cross pin, and under the hinge ("Bipod
    /// Hinge") two legs, each a tube with a thinner extension, a locking collar and a rubber foot. Folded, the legs lie
    /// forward under the barrel; deployed, they stand down and spread as if set on the ledge.</summary>
    static void BuildBipod(World w, SceneObject root, RifleSpec spec)
    {
        var tip = ForeEndTip(spec);
        var bipod = Part(w, root, "Bipod", tip + new Vector3(0, -0.004f, -0.05f));
        ArtCache.Draw(bipod, ArtCache.Get("bipod clamp", () =>
        {
            var sc = new Sculpt(1f);
            sc.Box(Palette.Gunmetal, new Vector3(0, 0.002f, 0), new Vector3(0.032f, 0.012f, 0.05f));
            // the yoke's cheeks either side of the pin, and the pin's heads
            foreach (var x in stackalloc[] { -1f, 1f })
                sc.Box(Palette.Gunmetal, new Vector3(x * 0.02f, -0.012f, 0.008f), new Vector3(0.008f, 0.022f, 0.026f));
            sc.Stick(Palette.Chrome, new Vector3(0, -0.016f, 0.008f), 0.007f, 0.056f, MathX.Euler(0f, 0f, 90f), 8);
            // the tension knob under the clamp
            sc.Loft(Palette.Polymer, 10, true, true, new Vector3(0, -0.004f, -0.014f), MathX.Euler(180f, 0f, 0f),
                new MeshKit.Ring(0f, 0.009f, 0.009f), new MeshKit.Ring(0.012f, 0.011f, 0.011f));
            return sc.Build("bipod clamp");
        }), ArtCache.Color(Vector4.One));

        var hinge = Part(w, bipod, "Bipod Hinge", new Vector3(0, -0.016f, 0.008f));
        bool down = spec.Bipod == BipodKind.Deployed;
        float reach = spec.BarrelLength * 0.3f;
        var leg = ArtCache.Get(FormattableString.Invariant($"bipod leg {reach:G3}"), () => BipodLeg(reach));
        foreach (var side in stackalloc[] { -1f, 1f })
        {
            var l = Part(w, hinge, side < 0 ? "Bipod Leg L" : "Bipod Leg R", new Vector3(side * 0.013f, 0, 0));
            var along = down ? new Vector3(side * 0.4f, -1f, 0.3f) : new Vector3(side * 0.03f, -0.09f, 1f);
            l.Transform.LocalRotation = RifleHands.FromTo(-Vector3.UnitY, Vector3.Normalize(along));
            ArtCache.Draw(l, leg, ArtCache.Color(Vector4.One));
        }
    }

    /// <summary>One leg hanging from its hinge along −Y: the tube, the extension out of it, the collar between and the foot.</summary>
    static Mesh BipodLeg(float reach)
    {
        var sc = new Sculpt(1f);
        float upper = reach * 0.6f;
        sc.Loft(Palette.Gunmetal, 10, true, true, Vector3.Zero, MathX.Euler(180f, 0f, 0f),
            new MeshKit.Ring(0f, 0.008f, 0.008f), new MeshKit.Ring(upper, 0.007f, 0.007f));
        sc.Loft(Palette.MetalDark, 10, true, true, new Vector3(0, -upper + 0.01f, 0), MathX.Euler(180f, 0f, 0f),
            new MeshKit.Ring(0f, 0.0048f, 0.0048f), new MeshKit.Ring(reach - upper, 0.0048f, 0.0048f));
        sc.Loft(Palette.Polymer, 10, true, true, new Vector3(0, -upper - 0.004f, 0), MathX.Euler(180f, 0f, 0f),
            new MeshKit.Ring(0f, 0.0095f, 0.0095f), new MeshKit.Ring(0.012f, 0.0095f, 0.0095f));
        sc.Blob(Palette.Polymer, new Vector3(0, -reach - 0.004f, 0), new Vector3(0.02f, 0.016f, 0.02f), null, 10);
        return sc.Build("bipod leg");
    }

    static SceneObject Part(World w, SceneObject parent, string name, Vector3 at)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.Rifle;
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>The stock in one mesh. Wooden and polymer stocks are lofted from butt to fore-end tip: a rounded butt, the
    /// comb under the cheek, a slim wrist, the action bed and a fore-end that tapers to the tip; skeleton and thumbhole
    /// stocks are built of struts.</summary>
    static Mesh StockMesh(RifleSpec spec) => ArtCache.Get($"stock {spec.Name}", () =>
    {
        var sc = new Sculpt(1f);
        float fore = spec.BarrelLength * 0.45f, tip = 0.15f + fore;
        var c = spec.StockColor;
        var dark = new Vector4(c.X * 0.7f, c.Y * 0.7f, c.Z * 0.7f, 1f);
        // lofted along the rifle: the loft's y runs forward, its z downwards
        var along = MathX.Euler(90f, 0f, 0f);
        switch (spec.Stock)
        {
            case StockKind.Wood:
            case StockKind.Polymer:
                sc.Loft(c, 14, true, Vector3.Zero, along,
                    new MeshKit.Ring(-ButtEnd + 0.012f, 0.025f, 0.074f, 0.035f),
                    new MeshKit.Ring(-0.3f, 0.026f, 0.066f, 0.024f),
                    new MeshKit.Ring(-0.2f, 0.024f, 0.05f, 0.006f),
                    new MeshKit.Ring(-0.12f, 0.019f, 0.036f, -0.004f),
                    new MeshKit.Ring(-0.06f, 0.022f, 0.038f, -0.01f),
                    new MeshKit.Ring(0.0f, 0.029f, 0.032f, -0.022f),
                    new MeshKit.Ring(0.15f, 0.03f, 0.028f, -0.027f),
                    new MeshKit.Ring(tip - 0.03f, 0.027f, 0.025f, -0.028f),
                    new MeshKit.Ring(tip, 0.018f, 0.017f, -0.03f));
                if (!spec.PistolGrip)
                    // the swell of a sporting grip below the wrist
                    sc.Loft(c, 10, true, new Vector3(0, -0.02f, -0.085f), MathX.Euler(-25f, 0f, 0f),
                        new MeshKit.Ring(-0.05f, 0.017f, 0.022f), new MeshKit.Ring(0.0f, 0.02f, 0.028f), new MeshKit.Ring(0.04f, 0.016f, 0.024f));
                if (spec.Stock == StockKind.Wood)
                {
                    // chequering on the grip and the fore-end, a shade darker
                    sc.Box(dark, new Vector3(0.0f, 0.005f, -0.085f), new Vector3(0.04f, 0.035f, 0.06f));
                    sc.Box(dark, new Vector3(0.0f, 0.03f, 0.2f), new Vector3(0.061f, 0.03f, 0.12f));
                }
                else
                    sc.Box(dark, new Vector3(0.0f, 0.03f, 0.2f), new Vector3(0.061f, 0.012f, 0.16f));
                break;
            case StockKind.Skeleton:
                // a free-floating tube fore-end, rounded square in section, tapering a little to its cap
                sc.Loft(c, 12, true, new Vector3(0, 0.045f, 0.12f), along,
                    new MeshKit.Ring(0f, 0.034f, 0.034f), new MeshKit.Ring(0.02f, 0.036f, 0.036f),
                    new MeshKit.Ring(fore - 0.03f, 0.034f, 0.033f), new MeshKit.Ring(fore, 0.029f, 0.028f));
                sc.Loft(dark, 12, false, false, new Vector3(0, 0.045f, 0.12f), along,
                    new MeshKit.Ring(fore - 0.012f, 0.0345f, 0.0335f), new MeshKit.Ring(fore - 0.004f, 0.0345f, 0.0335f));
                // the chassis under the action, rounded at both ends
                sc.Loft(c, 12, true, new Vector3(0, 0.015f, -0.08f), along,
                    new MeshKit.Ring(0f, 0.022f, 0.018f), new MeshKit.Ring(0.03f, 0.03f, 0.025f),
                    new MeshKit.Ring(0.19f, 0.03f, 0.025f), new MeshKit.Ring(0.22f, 0.024f, 0.02f));
                sc.Stick(c, new Vector3(0, 0.06f, -0.2f), 0.028f, 0.32f, along, 8);
                sc.Stick(c, new Vector3(0, -0.05f, -0.22f), 0.026f, 0.3f, MathX.Euler(84f, 0f, 0f), 8);
                sc.Loft(c, 10, true, new Vector3(0, 0.095f, -0.28f), along,
                    new MeshKit.Ring(-0.06f, 0.02f, 0.02f), new MeshKit.Ring(-0.04f, 0.021f, 0.026f), new MeshKit.Ring(0.05f, 0.02f, 0.022f), new MeshKit.Ring(0.065f, 0.012f, 0.012f));
                sc.Box(dark, new Vector3(0, 0.0f, -0.345f), new Vector3(0.045f, 0.16f, 0.03f));
                // rail slots along the fore-end
                for (int i = 0; i < 6; i++) sc.Box(dark, new Vector3(0, 0.082f, 0.14f + i * fore / 6f), new Vector3(0.05f, 0.006f, 0.012f));
                break;
            case StockKind.Thumbhole:
                // a deep fore-end that swells under the hand and slims to a rounded tip, with a finger groove along it
                sc.Loft(c, 16, true, Vector3.Zero, along,
                    new MeshKit.Ring(-0.06f, 0.029f, 0.032f, -0.022f), new MeshKit.Ring(0.0f, 0.03f, 0.034f, -0.024f),
                    new MeshKit.Ring(0.1f, 0.032f, 0.036f, -0.028f), new MeshKit.Ring(0.2f, 0.031f, 0.034f, -0.029f),
                    new MeshKit.Ring(tip - 0.04f, 0.028f, 0.029f, -0.029f), new MeshKit.Ring(tip - 0.012f, 0.024f, 0.024f, -0.03f), new MeshKit.Ring(tip, 0.014f, 0.013f, -0.03f));
                foreach (var x in stackalloc[] { -1f, 1f })
                    sc.Box(dark, new Vector3(x * 0.031f, 0.012f, 0.06f + fore * 0.45f), new Vector3(0.004f, 0.008f, fore * 0.6f));
                sc.Stick(c, new Vector3(0, 0.06f, -0.17f), 0.03f, 0.26f, along, 8);
                sc.Loft(c, 10, true, new Vector3(0, -0.04f, -0.1f), MathX.Euler(-15f, 0f, 0f),
                    new MeshKit.Ring(-0.06f, 0.018f, 0.024f), new MeshKit.Ring(0.0f, 0.021f, 0.027f), new MeshKit.Ring(0.06f, 0.019f, 0.025f));
                sc.Stick(c, new Vector3(0, -0.085f, -0.2f), 0.032f, 0.2f, along, 8);
                sc.Loft(c, 12, true, new Vector3(0, -0.01f, -0.3f), along,
                    new MeshKit.Ring(-0.065f, 0.024f, 0.08f), new MeshKit.Ring(-0.03f, 0.026f, 0.085f), new MeshKit.Ring(0.06f, 0.024f, 0.07f), new MeshKit.Ring(0.085f, 0.015f, 0.05f));
                break;
        }
        return sc.Build("stock " + spec.Name);
    });

    static SceneObject Node(World w, SceneObject root, string name, Vector3 at)
    {
        var node = Part(w, root, name, at);
        return node;
    }

    static SceneObject Variant(World w, SceneObject node, int tier)
    {
        var v = Part(w, node, $"{node.Name} {tier}", Vector3.Zero);
        if (tier != 0) v.SetActive(false);
        return v;
    }

    static readonly Vector4[] tierAccent = { Palette.MetalDark, Palette.Chrome, Palette.Brass, Palette.Rgb(0xC02828) };

    /// <summary>Each rifle's own glass: tube diameter, length, objective bell radius, how far forward it sits (a scout
    /// rifle's long eye-relief scope rides ahead of the action), the tube's finish and whether its rings are tall.</summary>
    readonly record struct ScopeLook(float Tube, float Length, float Bell, float Forward, Vector4 Finish, bool TallRings);

    static ScopeLook LookOf(RifleSpec spec) => spec.Name switch
    {
        "Hunter" => new(0.0254f, 0.25f, 0.04f, 0f, Palette.Blued, false),
        "Scout" => new(0.023f, 0.19f, 0.03f, 0.13f, Palette.Polymer, false),
        "Marksman" => new(0.03f, 0.29f, 0.047f, 0f, Palette.Polymer, false),
        "Tactical" => new(0.034f, 0.3f, 0.05f, 0f, Palette.Rgb(0x3C4030), true),
        "Heavy" => new(0.034f, 0.34f, 0.062f, 0f, Palette.Polymer, true),
        "Classic" => new(0.024f, 0.27f, 0.037f, 0f, Palette.Blued, false),
        _ => new(0.03f, 0.29f, 0.048f, 0f, Palette.Arctic, false),
    };

    static void BuildScopes(World w, SceneObject root, RifleSpec spec, float rl)
    {
        var node = Node(w, root, "Scope", new Vector3(0, 0.13f, 0.05f));
        var look = LookOf(spec);
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get($"scope {spec.Name} {t}", () => ScopeBody(look, spec.MetalColor, tier)), ArtCache.Color(Vector4.One));
            // the lenses keep their own light: they mirror the sky of the scene whatever the shade round them
            var lens = ArtCache.Draw(v, ArtCache.Get($"lenses {spec.Name} {t}", () => ScopeLenses(look, tier, false)), ArtCache.Unlit(Vector4.One));
            var glint = ArtCache.Draw(v, ArtCache.Get($"lens glints {spec.Name} {t}", () => ScopeLenses(look, tier, true)), ArtCache.Unlit(Vector4.One));
            v.AddComponent<LensReflection>(r => { r.Lens = lens; r.Glint = glint; });
        }
    }

    /// <summary>Length, objective bell and end positions of a scope at a tier: each tier a little longer and wider.</summary>
    static (float len, float tube, float bell, float front, float back) ScopeSize(ScopeLook k, int t)
    {
        float len = k.Length + 0.045f * t, tube = k.Tube + 0.0015f * t, bell = k.Bell + 0.006f * t;
        float z0 = k.Forward;
        float front = z0 + len / 2 + 0.07f + (t >= 3 ? 0.07f : 0f), back = z0 - len / 2 - 0.055f;
        return (len, tube, bell, front, back);
    }

    static Mesh ScopeBody(ScopeLook k, Vector4 ringMetal, int t)
    {
        var sc = new Sculpt(1f);
        var (len, tube, bell, front, back) = ScopeSize(k, t);
        var along = MathX.Euler(90f, 0f, 0f);
        float r = tube / 2, z0 = k.Forward, b = bell;
        var finish = k.Finish;
        var dark = new Vector4(finish.X * 0.6f + 0.02f, finish.Y * 0.6f + 0.02f, finish.Z * 0.6f + 0.02f, 1f);
        // eyepiece, power ring, tube, the objective bell: one smooth loft from the eye forward
        sc.Loft(finish, 16, false, false, Vector3.Zero, along,
            new MeshKit.Ring(back, 0.021f, 0.021f), new MeshKit.Ring(back + 0.012f, 0.022f, 0.022f),
            new MeshKit.Ring(back + 0.045f, 0.0205f, 0.0205f), new MeshKit.Ring(back + 0.07f, r * 1.15f, r * 1.15f),
            new MeshKit.Ring(z0 - len * 0.32f, r, r), new MeshKit.Ring(z0 + len * 0.28f, r, r),
            new MeshKit.Ring(z0 + len / 2, b * 0.72f, b * 0.72f), new MeshKit.Ring(z0 + len / 2 + 0.03f, b, b),
            new MeshKit.Ring(front, b, b));
        // a rubber eye cup and the power ring's grip, a shade darker, with the tier's colour band
        sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back - 0.004f, 0.0225f, 0.0225f), new MeshKit.Ring(back + 0.02f, 0.0235f, 0.0235f));
        sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back + 0.075f, r * 1.22f, r * 1.22f), new MeshKit.Ring(back + 0.1f, r * 1.22f, r * 1.22f));
        sc.Loft(tierAccent[t], 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back + 0.104f, r * 1.12f, r * 1.12f), new MeshKit.Ring(back + 0.112f, r * 1.12f, r * 1.12f));
        if (t >= 3) sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(front - 0.07f, b * 1.03f, b * 1.03f), new MeshKit.Ring(front - 0.066f, b * 1.03f, b * 1.03f));
        // turrets: elevation on top, windage on the right, parallax on the left from the second tier
        float turret = 0.013f + 0.003f * Math.Min(t, 2), tz = z0 + 0.01f;
        sc.Loft(finish, 12, false, true, new Vector3(0, r * 0.8f, tz), null, new MeshKit.Ring(0f, turret * 0.9f, turret * 0.9f), new MeshKit.Ring(0.018f + 0.004f * t, turret, turret));
        sc.Loft(tierAccent[t], 12, false, false, new Vector3(0, r * 0.8f, tz), null, new MeshKit.Ring(0.006f, turret * 1.04f, turret * 1.04f), new MeshKit.Ring(0.01f, turret * 1.04f, turret * 1.04f));
        sc.Loft(finish, 12, false, true, new Vector3(r * 0.8f, 0, tz), MathX.Euler(0f, 0f, -90f), new MeshKit.Ring(0f, turret * 0.85f, turret * 0.85f), new MeshKit.Ring(0.014f + 0.003f * t, turret * 0.95f, turret * 0.95f));
        if (t >= 2) sc.Loft(finish, 12, false, true, new Vector3(-r * 0.8f, 0, tz), MathX.Euler(0f, 0f, 90f), new MeshKit.Ring(0f, turret * 0.9f, turret * 0.9f), new MeshKit.Ring(0.014f, turret * 1.05f, turret * 1.05f));
        // two rings clamped round the tube, their bases down to the rail, a cross bolt through each
        float drop = k.TallRings ? 0.038f : 0.028f;
        foreach (var rz in stackalloc[] { z0 - len * 0.24f, z0 + len * 0.2f })
        {
            sc.Loft(ringMetal, 14, true, true, new Vector3(0, 0, rz - 0.011f), along, new MeshKit.Ring(0f, r + 0.004f, r + 0.004f), new MeshKit.Ring(0.022f, r + 0.004f, r + 0.004f));
            sc.Box(ringMetal, new Vector3(0, -r - drop / 2 + 0.004f, rz), new Vector3(0.024f, drop, 0.022f));
            sc.Box(ringMetal, new Vector3(0, -r - drop + 0.004f, rz), new Vector3(0.034f, 0.008f, 0.026f));
            sc.Stick(Palette.Chrome, new Vector3(0, -r - drop + 0.012f, rz), 0.006f, 0.04f, MathX.Euler(0f, 0f, 90f), 6);
        }
        return sc.Build("scope");
    }

    /// <summary>Both lenses, a little domed: grey discs shaded from a dark coated rim to a bright middle, which the
    /// sky's colour tints (<see cref="LensReflection"/>); or, with <paramref name="glints"/>, the highlight off centre
    /// on each, as glass catches the light.</summary>
    static Mesh ScopeLenses(ScopeLook k, int t, bool glints)
    {
        var sc = new Sculpt(1f);
        var (_, _, bell, front, back) = ScopeSize(k, t);
        // side: +1 the objective, looking forward; −1 the eyepiece, looking back at the shooter
        void Lens(float z, float radius, Quaternion facing, float side)
        {
            var at = new Vector3(0, 0, z);
            if (glints)
            {
                // on the dome's face, towards the viewer of that lens
                sc.Blob(Vector4.One, at + new Vector3(side * radius * 0.35f, radius * 0.38f, side * 0.0026f),
                    new Vector3(radius * 0.3f, radius * 0.18f, 0.001f), MathX.Euler(0f, 0f, side * 30f), 8);
                return;
            }
            sc.Loft(new Vector4(0.14f, 0.15f, 0.2f, 1f), 16, false, false, at, facing, new MeshKit.Ring(0f, radius, radius), new MeshKit.Ring(0.001f, radius * 0.72f, radius * 0.72f));
            sc.Loft(new Vector4(0.62f, 0.64f, 0.68f, 1f), 16, false, false, at, facing, new MeshKit.Ring(0.001f, radius * 0.72f, radius * 0.72f), new MeshKit.Ring(0.0025f, radius * 0.4f, radius * 0.4f));
            sc.Loft(new Vector4(0.9f, 0.92f, 0.95f, 1f), 16, false, true, at, facing, new MeshKit.Ring(0.0025f, radius * 0.4f, radius * 0.4f), new MeshKit.Ring(0.003f, radius * 0.15f, radius * 0.15f));
        }
        Lens(front - 0.004f, bell * 0.88f, MathX.Euler(90f, 0f, 0f), 1f);
        Lens(back + 0.003f, 0.018f, MathX.Euler(-90f, 0f, 0f), -1f);
        return sc.Build(glints ? "lens glints" : "lenses");
    }

    /// <summary>The muzzle devices, one per tier, each a silhouette of its own at the far end of the barrel, where the
    /// player sees it against the scene: a plain crown, a ported brake, a slotted flash hider behind a lock ring and a
    /// long suppressor with a brass band.</summary>
    static void BuildMuzzles(World w, SceneObject root, RifleSpec spec, Vector3 at)
    {
        var node = Node(w, root, "Muzzle", at);
        float d = spec.BarrelDiameter;
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get(FormattableString.Invariant($"muzzle {tier} {d:G3} {spec.MetalColor}"), () => MuzzleMesh(tier, d, spec.MetalColor)),
                ArtCache.Color(Vector4.One));
        }
    }

    static Mesh MuzzleMesh(int t, float d, Vector4 metal)
    {
        var sc = new Sculpt(1f);
        var along = MathX.Euler(90f, 0f, 0f);
        var black = Palette.Polymer;
        var port = Palette.Rgb(0x0A0A0C);
        float r = d * 0.5f;
        switch (t)
        {
            case 0:
                // the crown: a slim ring round the bore
                sc.Loft(metal, 14, true, true, Vector3.Zero, along, new MeshKit.Ring(0f, r * 1.25f, r * 1.25f), new MeshKit.Ring(0.018f, r * 1.25f, r * 1.15f));
                break;
            case 1:
            {
                // a brake: a squared body wider than the barrel, three big ports a side and a flat front
                float len = 0.1f, wide = d * 2.6f, high = d * 1.9f;
                sc.Box(metal, new Vector3(0, 0, len / 2), new Vector3(wide, high, len));
                for (int i = 0; i < 3; i++)
                    sc.Box(port, new Vector3(0, 0, 0.022f + i * 0.027f), new Vector3(wide + 0.003f, high * 0.62f, 0.016f));
                sc.Box(metal, new Vector3(0, high * 0.5f, len / 2), new Vector3(wide * 0.5f, 0.004f, len * 0.9f));
                sc.Loft(black, 12, true, true, new Vector3(0, 0, len), along, new MeshKit.Ring(0f, r * 1.3f, r * 1.3f), new MeshKit.Ring(0.004f, r * 1.1f, r * 1.1f));
                break;
            }
            case 2:
            {
                // a flash hider: a round body with long slots round its front, a chrome lock ring behind it
                float len = 0.15f, rr = r * 2.1f;
                sc.Loft(Palette.Chrome, 14, true, true, Vector3.Zero, along, new MeshKit.Ring(0f, rr * 1.12f, rr * 1.12f), new MeshKit.Ring(0.016f, rr * 1.12f, rr * 1.12f));
                sc.Loft(black, 14, true, true, Vector3.Zero, along,
                    new MeshKit.Ring(0.016f, rr, rr), new MeshKit.Ring(len - 0.01f, rr, rr), new MeshKit.Ring(len, rr * 0.9f, rr * 0.9f));
                for (int i = 0; i < 4; i++)
                {
                    var turn = MathX.Euler(0f, 0f, 45f + 90f * i);
                    sc.Box(port, Vector3.Transform(new Vector3(0, rr * 0.93f, len - 0.045f), turn), new Vector3(0.006f, 0.006f, 0.07f), turn);
                }
                break;
            }
            default:
            {
                // a suppressor: a long fat can with a brass band at the rear, grip rings and a dark end cap
                float len = 0.28f, rr = r * 2.9f;
                sc.Loft(black, 16, true, true, Vector3.Zero, along,
                    new MeshKit.Ring(0f, r * 1.6f, r * 1.6f), new MeshKit.Ring(0.02f, rr, rr), new MeshKit.Ring(len - 0.012f, rr, rr), new MeshKit.Ring(len, rr * 0.82f, rr * 0.82f));
                sc.Loft(Palette.Brass, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(0.03f, rr * 1.04f, rr * 1.04f), new MeshKit.Ring(0.05f, rr * 1.04f, rr * 1.04f));
                for (int i = 0; i < 3; i++)
                    sc.Loft(Palette.MetalDark, 16, false, false, Vector3.Zero, along,
                        new MeshKit.Ring(0.09f + i * 0.016f, rr * 1.025f, rr * 1.025f), new MeshKit.Ring(0.098f + i * 0.016f, rr * 1.025f, rr * 1.025f));
                sc.Loft(port, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(len + 0.001f, rr * 0.5f, rr * 0.5f), new MeshKit.Ring(len + 0.002f, r * 0.6f, r * 0.6f));
                break;
            }
        }
        return sc.Build("muzzle " + t);
    }

    /// <summary>The magazines: tier 0 the floor plate of the rifle's own box, then detachable box magazines that hang
    /// lower with each tier, raked a little forward, with ribbed sides, a witness window showing the brass and a base
    /// plate banded in the tier's colour.</summary>
    static void BuildMagazines(World w, SceneObject root, RifleSpec spec)
    {
        var node = Node(w, root, "Magazine", new Vector3(0, 0.012f, 0.1f));
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get($"magazine {tier} {spec.MetalColor}", () => MagazineMesh(tier, spec.MetalColor)), ArtCache.Color(Vector4.One));
        }
    }

    static Mesh MagazineMesh(int t, Vector4 metal)
    {
        var sc = new Sculpt(1f);
        if (t == 0)
        {
            // the floor plate under the action, with its release catch
            sc.Box(metal, new Vector3(0, -0.012f, 0), new Vector3(0.044f, 0.024f, 0.085f));
            sc.Box(Palette.Chrome, new Vector3(0, -0.02f, 0.045f), new Vector3(0.012f, 0.008f, 0.008f));
            return sc.Build("magazine 0");
        }
        float h = 0.03f + 0.03f * t, depth = 0.075f + 0.006f * t;
        var rake = MathX.Euler(-7f, 0f, 0f);
        var body = Palette.Rgb(0x26272B);
        var rib = Palette.Rgb(0x17181B);
        Vector3 At(float y, float z) => Vector3.Transform(new Vector3(0, y, z), rake);
        sc.Box(body, At(-h / 2, 0), new Vector3(0.04f, h, depth), rake);
        foreach (var x in stackalloc[] { -1f, 1f })
        {
            for (int i = 0; i < 2; i++)
                sc.Box(rib, At(-h * 0.5f, -depth * 0.22f + i * depth * 0.44f) + new Vector3(x * 0.0205f, 0, 0), new Vector3(0.003f, h * 0.75f, 0.008f), rake);
            // the witness window and the cartridges in it
            sc.Box(Palette.Brass, At(-h * 0.45f, 0) + new Vector3(x * 0.0203f, 0, 0), new Vector3(0.002f, h * 0.5f, 0.012f), rake);
        }
        // the base plate, wider than the body, its band in the tier's colour
        sc.Box(Palette.Polymer, At(-h - 0.005f, 0.003f), new Vector3(0.046f, 0.01f, depth + 0.012f), rake);
        sc.Box(tierAccent[t], At(-h - 0.005f, 0.003f), new Vector3(0.0465f, 0.004f, depth + 0.0125f), rake);
        return sc.Build("magazine " + t);
    }

    static readonly Vector4[] tipColors = { Palette.Copper, Palette.Chrome, Palette.Rgb(0x2FA84A), Palette.Rgb(0xD42A2A) };

    static void BuildAmmo(World w, SceneObject root, RifleSpec spec)
    {
        // a cartridge holder on the left of the butt stock: more rounds and brighter tips with each tier
        var node = Node(w, root, "Ammo", new Vector3(-0.032f, -0.005f, -0.24f));
        var strap = ArtCache.Color(Palette.Rgb(0x3A3026));
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            // a compact side saddle: the rounds lie low along the stock, only their heads and tips showing over the strap
            int rounds = 3 + Math.Min(t, 2);
            float pitch = 0.0135f;
            float start = -(rounds - 1) * pitch / 2;
            int n = rounds;
            ArtCache.Draw(v, ArtCache.Offset(ArtCache.Box(0.01f, 0.03f, rounds * pitch + 0.014f), Vector3.Zero), strap);
            ArtCache.Draw(v, ArtCache.Compound($"saddle cases {n}", () =>
            {
                var parts = new List<MeshPart>();
                for (int i = 0; i < n; i++) parts.Add(ArtCache.Part(ArtCache.Cylinder(0.0085f, 0.036f, 8), new Vector3(-0.006f, 0.003f, start + i * pitch)));
                return parts;
            }), ArtCache.Color(t == 3 ? Palette.Gunmetal : Palette.Brass));
            ArtCache.Draw(v, ArtCache.Compound($"saddle tips {n}", () =>
            {
                var parts = new List<MeshPart>();
                for (int i = 0; i < n; i++) parts.Add(ArtCache.Part(ArtCache.Cone(0.008f, 0.015f, 8), new Vector3(-0.006f, 0.028f, start + i * pitch)));
                return parts;
            }), ArtCache.Color(tipColors[t]));
        }
    }

    /// <summary>Shows tier <paramref name="tier"/> of one part node ("Scope", "Muzzle", "Magazine" or "Ammo") and
    /// hides the others.</summary>
    public static void ShowTier(SceneObject rifle, string part, int tier)
    {
        var node = rifle.Transform.FindChild(part) ?? throw new ArgumentException($"'{rifle.Name}' has no part '{part}'", nameof(part));
        tier = Math.Clamp(tier, 0, node.ChildCount - 1);
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).Object.SetActive(i == tier);
    }
}
