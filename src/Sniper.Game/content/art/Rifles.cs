using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>The seven rifle models, built from parts at real size (metres) on the rifle-view layer. A rifle points
/// along local +Z with its origin at the trigger. Under the model, the nodes "Scope", "Muzzle", "Magazine" and
/// "Ammo" each hold four tier variants (children 0 to 3, named e.g. "Scope 2"); only tier 0 is shown at first.
/// The "Muzzle" node's origin is the end of the barrel, where shots leave; "Bolt" is the bolt handle, the
/// reload and bolt motions move it.</summary>
public static partial class Rifles
{
    /// <summary>
    /// ShowTier looks nodes up by these names, so they must stay equal to the names the four tier
    /// builders pass to Node.
    /// </summary>
    public static readonly string[] PartNodes = { "Scope", "Muzzle", "Magazine", "Ammo" };
    /// <summary>
    /// Loop bound of the four tier builders. tierAccent and tipColors are indexed by tier, so
    /// raising this without lengthening them throws while a rifle is being built.
    /// </summary>
    public const int Tiers = 4;
    /// <summary>Length of pull: from the trigger back to the butt plate.</summary>
    const float ButtEnd = 0.365f;

    public static readonly IReadOnlyList<RifleDesign> Models = new[]
    {
        new RifleDesign("Hunter", StockKind.Wood, Palette.Walnut, Palette.Blued, 0.56f, 0.022f, 0.2f, false, BipodKind.None),
        new RifleDesign("Scout", StockKind.Polymer, Palette.Polymer, Palette.Gunmetal, 0.46f, 0.02f, 0.18f, false, BipodKind.None),
        new RifleDesign("Marksman", StockKind.Polymer, Palette.Tan, Palette.Gunmetal, 0.6f, 0.024f, 0.24f, true, BipodKind.Folded),
        new RifleDesign("Tactical", StockKind.Skeleton, Palette.Olive, Palette.Polymer, 0.62f, 0.026f, 0.26f, true, BipodKind.Folded),
        new RifleDesign("Heavy", StockKind.Skeleton, Palette.Gunmetal, Palette.Polymer, 0.8f, 0.034f, 0.32f, true, BipodKind.Deployed),
        new RifleDesign("Classic", StockKind.Wood, Palette.Beech, Palette.Blued, 0.7f, 0.02f, 0.2f, false, BipodKind.None),
        new RifleDesign("Arctic", StockKind.Thumbhole, Palette.Arctic, Palette.Gunmetal, 0.64f, 0.024f, 0.24f, false, BipodKind.Folded),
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
    static Vector3 ForeEndTip(RifleDesign spec)
    {
        float fore = spec.BarrelLength * 0.45f;
        return spec.Stock == StockKind.Skeleton ? new Vector3(0, 0.011f, 0.12f + fore) : new Vector3(0, -0.002f, 0.15f + fore);
    }

    /// <summary>The bipod under the fore-end tip: a clamp with a yoke and a cross pin, and under the hinge ("Bipod
    /// Hinge") two legs, each a tube with a thinner extension, a locking collar and a rubber foot. Folded, the legs lie
    /// forward under the barrel; deployed, they stand down and spread as if set on the ledge.</summary>
    static void BuildBipod(World w, SceneObject root, RifleDesign spec)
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

    /// <summary>
    /// Sets the rifle layer on each object it makes, as Build does for the root. A part created
    /// without this helper needs the layer set by hand.
    /// </summary>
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
    static Mesh StockMesh(RifleDesign spec) => ArtCache.Get($"stock {spec.Name}", () =>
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

    /// <summary>
    /// Give such a node no children except its variants, since ShowTier reads the child index as
    /// the tier.
    /// </summary>
    static SceneObject Node(World w, SceneObject root, string name, Vector3 at)
    {
        var node = Part(w, root, name, at);
        return node;
    }

    /// <summary>
    /// Must be called with tiers rising from 0, so that child index and tier agree.
    /// </summary>
    static SceneObject Variant(World w, SceneObject node, int tier)
    {
        var v = Part(w, node, $"{node.Name} {tier}", Vector3.Zero);
        if (tier != 0) v.SetActive(false);
        return v;
    }

    /// <summary>
    /// Indexed by tier; colours the ring on the scope tube and the base plate of the magazine.
    /// </summary>
    static readonly Vector4[] tierAccent = { Palette.MetalDark, Palette.Chrome, Palette.Brass, Palette.Rgb(0xC02828) };

    /// <summary>Shows tier <paramref name="tier"/> of one part node ("Scope", "Muzzle", "Magazine" or "Ammo") and
    /// hides the others.</summary>
    public static void ShowTier(SceneObject rifle, string part, int tier)
    {
        var node = rifle.Transform.FindChild(part) ?? throw new ArgumentException($"'{rifle.Name}' has no part '{part}'", nameof(part));
        // Out-of-range tiers show the nearest one: -1 gives 0 and 9 gives 3. A node without
        // children makes Clamp throw, as its upper bound would be -1.
        tier = Math.Clamp(tier, 0, node.ChildCount - 1);
        // Sets each child either way, so the result does not depend on which tier was showing
        // before.
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).Object.SetActive(i == tier);
    }
}
