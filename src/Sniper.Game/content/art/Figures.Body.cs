/*
 * Sculpts the mesh that each bone of a person wears, out of stacked rings, blobs, boxes and
 * sticks. Each mesh method hands BoneMesh a callback; BoneMesh asks ArtCache for the mesh under
 * the bone's name and the look, and the callback fills a Sculpt when one has to be made. Cloth
 * first turns the look into colours per part, so neighbouring bones agree on them. Coordinates are
 * local to the bone, with y up, +z to the front and the left at -x. Trunk and limb pieces overlap
 * at the joints, so ring sizes at the ends of neighbouring bones must be changed together.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;
using R = Sniper.Game.Content.Art.MeshKit.Ring;

namespace Sniper.Game.Content.Art;

// What each bone of a person wears: one smooth, vertex-coloured mesh per bone, so a figure is one draw per bone
// however much detail it carries, and every figure of one look shares all of them. Sizes are in metres for a
// figure of 1.78 m and scale with the look's height.
public static partial class Figures
{
    /// <summary>The look a mesh key is made of: two looks that differ only in name share their meshes.</summary>
    static string LookKey(FigureLook look) => (look with { Name = "" }).ToString();

    /// <summary>
    /// Scales the colour and leaves alpha alone. Only the top is clamped: 0.9 and 0.5 at k 1.25
    /// give 1 and 0.625.
    /// </summary>
    static Vector4 Shade(Vector4 c, float k) => new(MathF.Min(1f, c.X * k), MathF.Min(1f, c.Y * k), MathF.Min(1f, c.Z * k), c.W);

    /// <summary>
    /// The key holds the bone name and the look but not the proportions, so p must follow from the
    /// look alone; otherwise a figure could be handed a mesh cut to another's measurements. For the
    /// same reason a callback that depends on anything else, as the hand does on its side, has to
    /// put it into the bone name.
    /// </summary>
    static Mesh BoneMesh(FigureLook look, Proportions p, string bone, Action<Sculpt> dress)
        => ArtCache.Get("fig/" + bone + "/" + LookKey(look), () =>
        {
            var sc = new Sculpt(p.S);
            dress(sc);
            return sc.Build("figure " + bone);
        });

    // ---------------------------------------------------------------- colours of a look

    readonly struct Cloth
    {
        /// <summary>
        /// Settled once per mesh from the look alone, so that a sleeve on the upper arm and its
        /// continuation on the forearm can't end up in different colours.
        /// </summary>
        public readonly Vector4 Skin, Shirt, Torso, Sleeve, Forearm, Trousers, Legs, Skirt, Shoes, Sole, Hair, Lip, Brow;
        public Cloth(FigureLook l)
        {
            Skin = l.Skin;
            Shirt = l.Shirt;
            // A vest colours the trunk as a jacket does; only the sleeves tell them apart.
            Torso = l.Outerwear == Outerwear.None ? l.Shirt : l.OuterwearColor;
            Sleeve = l.SleeveColor;
            // Bare skin only when the sleeves are short and no jacket or coat covers them.
            Forearm = l.LongSleeves ? l.SleeveColor : l.Skin;
            Trousers = l.Trousers;
            Skirt = l.Dress ? l.Shirt : l.Trousers;
            // Must agree with the trouser test in LowerLegMesh, which picks the leg's shape by the
            // same two flags.
            Legs = l.Skirt || l.Dress ? l.Legwear : l.Trousers;
            Shoes = l.Shoes;
            // The sum of the three channels stands for brightness. A shoe of 0.9 in each sums to
            // 2.7 and gets the fixed sole colour; one of 0.3 sums to 0.9 and gets a sole of 0.165.
            Sole = l.Shoes.X + l.Shoes.Y + l.Shoes.Z > 1.8f ? Palette.Rgb(0xB8B4AA) : Shade(l.Shoes, 0.55f);
            Hair = l.HairColor;
            // Green and blue are cut harder than red, so the mouth is darker and redder than any
            // skin it is made from: (0.9, 0.7, 0.6) becomes about (0.72, 0.36, 0.30).
            Lip = new Vector4(l.Skin.X * 0.8f, l.Skin.Y * 0.52f, l.Skin.Z * 0.5f, 1f);
            Brow = Shade(l.HairColor, 0.8f);
        }
    }

    // ---------------------------------------------------------------- trunk

    static Mesh HipsMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "hips", sc =>
    {
        var c = new Cloth(look);
        // belly is a 0 or 1 switch: multiplied into the depth and forward offset of a ring, it
        // leaves other builds untouched.
        float hip = p.Hip, cd = p.ChestDepth, belly = look.Build == BodyBuild.Fat ? 1f : 0f;
        // Under a skirt or dress the trunk takes the skirt's colour too, so no trousers show
        // through at the waist.
        sc.Loft(look.Skirt || look.Dress ? c.Skirt : c.Trousers, 14, true, false, Vector3.Zero, null,
            new R(-0.13f, hip * 0.40f, cd * 0.40f),
            new R(-0.08f, hip * 0.50f, cd * 0.50f),
            new R(0.0f, hip * 0.51f, cd * 0.52f, 0.02f * belly),
            new R(0.07f, p.Waist * 0.51f, cd * (0.48f + 0.12f * belly), 0.04f * belly),
            new R(0.11f, p.Waist * 0.49f, cd * (0.46f + 0.12f * belly), 0.04f * belly));
        // The or belongs to the pattern, so the belt needs both an uncovered waist (no outer
        // layer, or a vest) and trousers. Its rings are slightly wider than the trunk's and carry
        // the same belly terms, which keeps it on the outside for a fat build too.
        if (look.Outerwear is Outerwear.None or Outerwear.Vest && !look.Skirt && !look.Dress)
            sc.Loft(Palette.Rgb(0x2A1E16), 14, false, Vector3.Zero, null,
                new R(0.065f, p.Waist * 0.525f, cd * (0.5f + 0.12f * belly), 0.04f * belly),
                new R(0.095f, p.Waist * 0.515f, cd * (0.49f + 0.12f * belly), 0.04f * belly));
        if (look.Skirt || look.Dress)
        {
            // a skirt flares from the waist; a dress falls a little longer
            float hem = look.Dress ? -0.42f : -0.36f;
            // The hem is the lowest ring and the second ring sits at half its depth, so changing
            // hem stretches the whole flare: -0.36 puts that ring at -0.18, -0.42 at -0.21.
            sc.Loft(c.Skirt, 16, false, Vector3.Zero, null,
                new R(hem, hip * 0.74f, cd * 0.86f),
                new R(hem * 0.5f, hip * 0.62f, cd * 0.7f),
                new R(0.02f, hip * 0.53f, cd * 0.54f),
                new R(0.08f, p.Waist * 0.5f, cd * 0.47f));
        }
        // The part of the outer layer that hangs below the waist: a coat to -0.5, a suit jacket to
        // -0.11, a jacket to -0.03. A vest adds nothing here, which is why the belt can show under
        // it.
        if (look.Outerwear == Outerwear.Coat)
            sc.Loft(c.Torso, 16, false, Vector3.Zero, null,
                new R(-0.5f, hip * 0.68f, cd * 0.82f, -0.01f),
                new R(-0.25f, hip * 0.6f, cd * 0.68f),
                new R(0.0f, hip * 0.55f, cd * 0.58f, 0.02f * belly),
                new R(0.1f, p.Waist * 0.53f, cd * (0.5f + 0.12f * belly), 0.04f * belly));
        else if (look.Outerwear is Outerwear.SuitJacket or Outerwear.Jacket)
            sc.Loft(c.Torso, 14, false, Vector3.Zero, null,
                new R(look.Outerwear == Outerwear.SuitJacket ? -0.11f : -0.03f, hip * 0.54f, cd * 0.56f),
                new R(0.02f, hip * 0.53f, cd * (0.55f + 0.06f * belly), 0.02f * belly),
                new R(0.1f, p.Waist * 0.53f, cd * (0.5f + 0.12f * belly), 0.04f * belly));
    });

    static Mesh SpineMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "spine", sc =>
    {
        var c = new Cloth(look);
        float cd = p.ChestDepth, w = p.Waist, belly = look.Build == BodyBuild.Fat ? 1f : 0f;
        // An outer layer is not a second mesh over the shirt but the same trunk made 4 percent
        // larger. ChestMesh uses the same factor, and its lowest ring repeats the top ring here,
        // so the two bones meet without a step; change both together.
        float wear = look.Outerwear == Outerwear.None ? 1f : 1.04f;
        // a fat man's belly is part of his trunk, not a ball in front of it
        sc.Loft(c.Torso, 14, false, false, Vector3.Zero, null,
            new R(-0.06f, w * 0.55f * wear, cd * (0.52f + 0.12f * belly) * wear, 0.04f * belly),
            new R(-0.02f, w * 0.53f * wear, cd * (0.5f + 0.16f * belly) * wear, 0.05f * belly),
            new R(0.05f, w * 0.51f * wear, cd * (0.49f + 0.22f * belly) * wear, 0.07f * belly),
            new R(0.13f, w * 0.51f * wear, cd * (0.49f + 0.17f * belly) * wear, 0.05f * belly),
            new R(0.21f, w * 0.52f * wear, cd * (0.48f + 0.08f * belly) * wear, 0.02f * belly));
        // The z of the trunk's foremost point, taken from the ring at 0.05, so buttons and zip
        // follow the belly. With a chest depth of 0.25 under a jacket it is about 0.127 for a
        // normal build and 0.255 for a fat one.
        float front = cd * (0.49f + 0.22f * belly) * wear + 0.07f * belly;
        if (look.Outerwear == Outerwear.Jacket)
        {
            // zip and the knitted band at the hem
            sc.Box(Shade(c.Torso, 0.7f), new Vector3(0, 0.08f, front - 0.004f), new Vector3(0.008f, 0.26f, 0.012f));
            // A little wider than the trunk rings it covers, and with belly terms near theirs, so
            // that the band lies over the cloth.
            sc.Loft(Shade(c.Torso, 0.82f), 14, false, Vector3.Zero, null,
                new R(-0.055f, w * 0.53f * wear, cd * (0.49f + 0.12f * belly) * wear, 0.04f * belly),
                new R(-0.015f, w * 0.53f * wear, cd * (0.5f + 0.14f * belly) * wear, 0.045f * belly));
        }
        else if (look.Outerwear is Outerwear.SuitJacket or Outerwear.Coat or Outerwear.Vest)
        {
            var button = Shade(c.Torso, 0.55f);
            // Centred a few millimetres behind the front, so the button is half sunk in the cloth
            // instead of floating before it.
            sc.Blob(button, new Vector3(0, 0.03f, front - 0.003f), new Vector3(0.018f, 0.018f, 0.01f));
            sc.Blob(button, new Vector3(0, 0.13f, front - 0.005f), new Vector3(0.018f, 0.018f, 0.01f));
            // The pair of -1 and 1 mirrors one pocket edge to both sides.
            if (look.Outerwear == Outerwear.Vest)
                foreach (var x in stackalloc[] { -1f, 1f })
                    sc.Box(Shade(c.Torso, 0.8f), new Vector3(x * w * 0.24f, 0.05f, front - 0.01f), new Vector3(w * 0.22f, 0.012f, 0.02f));
        }
    });

    static Mesh ChestMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "chest", sc =>
    {
        var c = new Cloth(look);
        float cd = p.ChestDepth, sh = p.Shoulder, belly = look.Build == BodyBuild.Fat ? 1f : 0f;
        float wear = look.Outerwear == Outerwear.None ? 1f : 1.04f;
        // The first ring equals the top ring of the spine mesh, down to the belly terms; above it
        // the widths change from the waist's measure to the shoulders', and the last ring closes
        // in to the neck at a fixed size.
        sc.Loft(c.Torso, 16, false, true, Vector3.Zero, null,
            new R(-0.03f, p.Waist * 0.52f * wear, cd * (0.48f + 0.08f * belly) * wear, 0.02f * belly),
            new R(0.08f, sh * 0.45f * wear, cd * 0.53f * wear),
            new R(0.15f, sh * 0.48f * wear, cd * (look.Female ? 0.62f : 0.53f) * wear, look.Female ? 0.02f : 0f),
            new R(0.21f, sh * 0.5f * wear, cd * 0.51f * wear),
            new R(0.245f, sh * 0.5f * wear, cd * 0.46f * wear, -0.005f),
            new R(0.285f, sh * 0.44f * wear, cd * 0.38f * wear, -0.01f),
            new R(0.31f, 0.075f, 0.06f, -0.01f));
        // Depth of the chest at the 0.08 ring; the shirt front, tie, lapels, zip, badge and pocket
        // are all placed from it.
        float front = cd * 0.53f * wear;
        switch (look.Outerwear)
        {
            case Outerwear.SuitJacket or Outerwear.Coat:
            {
                // the open front: shirt in a V between the lapels, and the tie
                var lean = MathX.Euler(-14f, 0f, 0f);
                // Leaned back 14 degrees to follow the chest as it recedes towards the neck. The
                // rings widen from 0.006 to 0.07 going up, which makes the V.
                sc.Loft(c.Shirt, 6, true, new Vector3(0, 0.14f, front - 0.022f), lean,
                    new R(-0.09f, 0.006f, 0.012f), new R(0.0f, 0.04f, 0.015f), new R(0.13f, 0.07f, 0.015f));
                // An unset Tie is all zeros, so its alpha of 0 means none. The tie is centred
                // 0.012 further forward than the shirt, enough to stand clear of it. A coat shows
                // a tie here just as a suit jacket does.
                if (look.Tie.W > 0f)
                {
                    sc.Loft(look.Tie, 6, true, new Vector3(0, 0.14f, front - 0.01f), lean,
                        new R(-0.1f, 0.004f, 0.006f), new R(-0.08f, 0.02f, 0.007f), new R(0.08f, 0.012f, 0.007f), new R(0.12f, 0.016f, 0.01f));
                }
                var lapel = Shade(c.Torso, 0.78f);
                // x flips both the place and the roll, so the two lapels stay mirror images.
                foreach (var x in stackalloc[] { -1f, 1f })
                    sc.Box(lapel, new Vector3(x * 0.048f, 0.165f, front - 0.012f), new Vector3(0.03f, 0.2f, 0.014f), MathX.Euler(-14f, 0f, x * 16f));
                break;
            }
            case Outerwear.Jacket:
                sc.Box(Shade(c.Torso, 0.7f), new Vector3(0, 0.12f, front - 0.006f), new Vector3(0.008f, 0.24f, 0.012f), MathX.Euler(-8f, 0f, 0f));
                // the raised collar
                sc.Loft(c.Torso, 12, false, Vector3.Zero, null, new R(0.27f, 0.08f, 0.07f, -0.005f), new R(0.34f, 0.072f, 0.064f, -0.012f));
                break;
            case Outerwear.Vest:
                sc.Loft(c.Shirt, 12, false, Vector3.Zero, null, new R(0.28f, 0.072f, 0.064f, -0.005f), new R(0.325f, 0.066f, 0.058f, -0.01f));
                // a guard's badge on the left breast, a pocket on the right
                sc.Box(Palette.Brass, new Vector3(-0.075f, 0.17f, front - 0.01f), new Vector3(0.035f, 0.04f, 0.012f));
                // Placed on the opposite side from the badge, since the left is at -x.
                sc.Box(Shade(c.Torso, 0.8f), new Vector3(0.075f, 0.15f, front - 0.012f), new Vector3(0.06f, 0.05f, 0.014f));
                break;
            default:
                // Only a long-sleeved shirt gets a collar and button strip; a short-sleeved one
                // keeps the bare trunk and neck.
                if (!look.ShortSleeves)
                {
                    sc.Loft(c.Shirt, 12, false, Vector3.Zero, null, new R(0.28f, 0.072f, 0.064f, -0.005f), new R(0.325f, 0.066f, 0.058f, -0.01f));
                    sc.Box(Shade(c.Shirt, 0.86f), new Vector3(0, 0.13f, front - 0.008f), new Vector3(0.016f, 0.26f, 0.01f), MathX.Euler(-8f, 0f, 0f));
                }
                break;
        }
    });

    static Mesh NeckMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "neck", sc =>
    {
        // The square root makes the neck thicken more slowly than the limbs: a Limb of 1.21 widens
        // it by only 1.1, to 0.057.
        float r = 0.052f * MathF.Sqrt(p.Limb);
        sc.Loft(look.Skin, 10, new R(-0.03f, r * 1.05f, r), new R(0.04f, r * 0.92f, r * 0.92f, 0.004f), new R(0.1f, r * 0.9f, r * 0.9f, 0.008f));
        // The shirt collar inside a suit or coat belongs to the neck bone and turns with it; a
        // vest or plain shirt has its collar in the chest mesh.
        if (look.Outerwear is Outerwear.SuitJacket or Outerwear.Coat)
            sc.Loft(look.Shirt, 10, false, Vector3.Zero, null, new R(-0.03f, r * 1.2f, r * 1.18f), new R(0.02f, r * 1.12f, r * 1.1f, 0.003f));
    });

    // ---------------------------------------------------------------- head

    // the skull from chin to crown, facing +z
    static readonly R[] Skull =
    {
        new(-0.022f, 0.03f, 0.03f, 0.04f),
        new(0.0f, 0.055f, 0.058f, 0.028f),
        new(0.03f, 0.075f, 0.083f, 0.012f),
        new(0.07f, 0.088f, 0.1f, 0.0f),
        new(0.11f, 0.094f, 0.105f, -0.005f),
        new(0.15f, 0.092f, 0.103f, -0.008f),
        new(0.185f, 0.076f, 0.09f, -0.01f),
        new(0.203f, 0.045f, 0.055f, -0.01f),
        new(0.212f, 0.012f, 0.015f, -0.01f),
    };

    /// <summary>The skull's rings from <paramref name="from"/> up, grown by <paramref name="grow"/>: the shape of
    /// hair, caps and helmets.</summary>
    static R[] Shell(float from, float grow, float lift = 0f)
    {
        // Filters on the skull's own height, before growing. Growth is about y 0.1, the middle of
        // the head, so a shell spreads both up and down: at grow 1.1 and lift 0.004 the ring at
        // 0.11 goes to 0.115 and the crown at 0.212 to 0.227. The array is new on each call, so
        // callers may change it, whereas Skull itself is shared and must stay as it is.
        var list = new List<R>();
        foreach (var r in Skull)
            if (r.Y >= from) list.Add(new R(0.1f + (r.Y - 0.1f) * grow + lift, r.Rx * grow, r.Rz * grow, r.Z * grow));
        return list.ToArray();
    }

    static Mesh HeadMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "head", sc =>
    {
        var c = new Cloth(look);
        // The head takes nothing from the build; only the figure's overall scale changes it.
        sc.Loft(look.Skin, 16, Skull);
        // the face: ears, eyes under their brows, nose and mouth, a little larger than life so they read in the scope
        var ear = Shade(look.Skin, 0.93f);
        foreach (var x in stackalloc[] { -1f, 1f })
        {
            sc.Blob(ear, new Vector3(x * 0.09f, 0.092f, -0.008f), new Vector3(0.022f, 0.056f, 0.036f));
            sc.Blob(Palette.Rgb(0xEDE8DF), new Vector3(x * 0.035f, 0.107f, 0.087f), new Vector3(0.032f, 0.018f, 0.016f));
            // Set 0.006 in front of the white of the eye, or it would be hidden inside it.
            sc.Blob(Palette.Rgb(0x2A1C12), new Vector3(x * 0.035f, 0.107f, 0.093f), new Vector3(0.014f, 0.015f, 0.01f), segments: 6);
            sc.Box(c.Brow, new Vector3(x * 0.036f, 0.129f, 0.093f), new Vector3(0.038f, 0.009f, 0.012f), MathX.Euler(-10f, x * 12f, x * -7f));
        }
        sc.Loft(look.Skin, 8, true, new Vector3(0, 0.06f, 0.095f), MathX.Euler(-12f, 0f, 0f),
            new R(-0.004f, 0.016f, 0.012f, 0.012f), new R(0.012f, 0.014f, 0.014f, 0.01f), new R(0.045f, 0.008f, 0.008f));
        // A beard brings the face forward, so the lips go 0.008 further out with it.
        sc.Blob(c.Lip, new Vector3(0, 0.04f, look.Beard ? 0.1f : 0.092f), new Vector3(0.044f, 0.012f, 0.014f));
        Hair(sc, look, c);
        Hat(sc, look);
    });

    static void Hair(Sculpt sc, FigureLook look, Cloth c)
    {
        // hair grows from a shell over the skull tilted back, so its edge rises over the brow and falls to the nape
        var tilt = MathX.Euler(-20f, 0f, 0f);
        // The tilt has to turn about the middle of the head, not the head bone's origin at the
        // chin, or the cap would slide off backwards. Cap therefore takes 0.1 off the ring
        // heights, and the loft is placed back at the pivot.
        var pivot = new Vector3(0, 0.1f, 0);
        void Cap(float from, float grow, float lift)
        {
            // No skull ring lies between 0.07 and 0.11, so the from values used below, 0.09 to
            // 0.11, all start at the same ring; a lower hairline needs 0.07 or less. After the
            // tilt that edge stands at about 0.15 in front, above the brows at 0.129, and about
            // 0.07 at the nape.
            var rings = Shell(from, grow, lift);
            for (int i = 0; i < rings.Length; i++) rings[i] = rings[i] with { Y = rings[i].Y - pivot.Y };
            sc.Loft(c.Hair, 14, true, pivot, tilt, rings);
        }
        // A style without a case, such as Bald, adds no hair, but the beard below is still
        // considered.
        switch (look.Hair)
        {
            case HairStyle.Short:
                Cap(0.11f, 1.1f, 0.004f);
                break;
            case HairStyle.Curly:
                Cap(0.1f, 1.1f, 0.008f);
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls 40 degrees apart round the crown. The doubled angle lets their
                    // height wander between 0.16 and 0.20, so they don't form an even wreath.
                    float a = MathF.Tau * i / 9f;
                    sc.Blob(c.Hair, new Vector3(MathF.Cos(a) * 0.07f, 0.18f + 0.02f * MathF.Sin(a * 2f), MathF.Sin(a) * 0.075f - 0.02f), new Vector3(0.07f));
                }
                break;
            case HairStyle.Long:
                Cap(0.09f, 1.1f, 0.004f);
                // falling behind the ears down to the shoulders
                sc.Loft(c.Hair, 12, true, Vector3.Zero, null,
                    new R(-0.12f, 0.085f, 0.03f, -0.075f), new R(-0.02f, 0.1f, 0.045f, -0.07f), new R(0.08f, 0.1f, 0.06f, -0.05f), new R(0.15f, 0.085f, 0.06f, -0.05f));
                break;
            case HairStyle.Ponytail:
                Cap(0.1f, 1.1f, 0.004f);
                sc.Blob(c.Hair, new Vector3(0, 0.12f, -0.118f), new Vector3(0.05f));
                // Tilted so that the tail's lower end swings forward to the neck while the top
                // stays at the knot.
                sc.Stick(c.Hair, new Vector3(0, 0.03f, -0.135f), 0.05f, 0.2f, MathX.Euler(-15f, 0f, 0f));
                break;
        }
        if (look.Beard)
        {
            var rings = new List<R>();
            // Takes the four rings from the chin up to 0.07, widens them by 8 percent and shifts
            // them down and forward by 0.006, so the beard wraps the jaw and stays off the cheeks.
            foreach (var r in Skull)
                if (r.Y <= 0.075f) rings.Add(new R(r.Y - 0.006f, r.Rx * 1.08f, r.Rz * 1.06f, r.Z + 0.006f));
            sc.Loft(c.Hair, 12, true, Vector3.Zero, null, rings.ToArray());
        }
    }

    static void Hat(Sculpt sc, FigureLook look)
    {
        var col = look.HeadwearColor;
        var pivot = new Vector3(0, 0.1f, 0);
        R[] Around(R[] rings)
        {
            // Writes into the array it is given, which is fine for a Shell result or a fresh
            // literal; passing Skull would deform the heads sculpted afterwards.
            for (int i = 0; i < rings.Length; i++) rings[i] = rings[i] with { Y = rings[i].Y - pivot.Y };
            return rings;
        }
        // Headwear without a case leaves the head bare.
        switch (look.Headwear)
        {
            case Headwear.Cap:
                // From 0.12 the shell starts at the skull ring at 0.15, higher than the hair, so
                // hair shows under the cap's edge.
                sc.Loft(col, 14, true, pivot, MathX.Euler(-8f, 0f, 0f), Around(Shell(0.12f, 1.12f, 0.01f)));
                sc.Blob(col, new Vector3(0, 0.147f, 0.13f), new Vector3(0.17f, 0.014f, 0.13f), MathX.Euler(6f, 0f, 0f), 10);
                sc.Blob(Shade(col, 0.8f), new Vector3(0, 0.228f, -0.01f), new Vector3(0.022f, 0.014f, 0.022f), segments: 6);
                break;
            case Headwear.Hat:
                // The hat is not tilted, so its rings keep plain head heights: brim, then crown,
                // then a ribbon just wider than the crown so that it shows.
                sc.Loft(col, 18, true, Vector3.Zero, null, new R(0.135f, 0.165f, 0.175f, -0.008f), new R(0.147f, 0.165f, 0.175f, -0.008f));
                sc.Loft(col, 14, true, Vector3.Zero, null, new R(0.135f, 0.1f, 0.112f, -0.008f), new R(0.235f, 0.094f, 0.104f, -0.01f), new R(0.25f, 0.07f, 0.08f, -0.01f));
                sc.Loft(Shade(col, 0.45f), 14, false, Vector3.Zero, null, new R(0.147f, 0.103f, 0.115f, -0.008f), new R(0.168f, 0.102f, 0.113f, -0.008f));
                break;
            case Headwear.Beanie:
                sc.Loft(col, 14, true, pivot, MathX.Euler(-14f, 0f, 0f), Around(Shell(0.11f, 1.1f, 0.012f)));
                // The folded edge uses the beanie's own pivot and tilt, so the two stay aligned;
                // give both the same angle if it changes.
                sc.Loft(Shade(col, 0.85f), 14, false, pivot, MathX.Euler(-14f, 0f, 0f), Around(new[]
                {
                    new R(0.105f, 0.104f, 0.116f, -0.006f), new R(0.142f, 0.104f, 0.116f, -0.008f),
                }));
                break;
            case Headwear.Helmet:
                // full face: the shell round the whole head and a dark visor across the front
                sc.Loft(col, 16, true, pivot, null, Around(Shell(-0.03f, 1.22f)));
                sc.Blob(Palette.GlassDark, new Vector3(0, 0.1f, 0.085f), new Vector3(0.19f, 0.085f, 0.09f), segments: 12);
                break;
        }
    }

    // ---------------------------------------------------------------- limbs

    static Mesh UpperArmMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "upper arm", sc =>
    {
        var c = new Cloth(look);
        // UpperArm is divided by S because Sculpt applies that scale again: a length of 0.27 at a
        // scale of 0.9 is sculpted as 0.30 and comes out as 0.27, right at the elbow. The
        // thickness factor is not divided.
        float L = 1.1f * p.Limb * (look.Build == BodyBuild.Fat ? 1.05f : 1f), ua = p.UpperArm / p.S;
        // The rings run 0.02 past the elbow and 0.04 above the shoulder joint, so a bent arm shows
        // no gap.
        var arm = new[]
        {
            new R(-ua - 0.02f, 0.037f * L, 0.039f * L), new R(-ua * 0.6f, 0.043f * L, 0.046f * L),
            new R(-ua * 0.25f, 0.049f * L, 0.05f * L), new R(0.0f, 0.051f * L, 0.05f * L), new R(0.04f, 0.03f * L, 0.03f * L),
        };
        // With short sleeves the whole arm is skin and a wider sleeve is laid over its upper half,
        // ending at half the arm's length.
        bool bareBelow = !look.LongSleeves;
        sc.Loft(bareBelow ? look.Skin : c.Sleeve, 10, arm);
        if (bareBelow)
            sc.Loft(c.Sleeve, 10, true, Vector3.Zero, null,
                new R(-ua * 0.5f, 0.052f * L, 0.054f * L), new R(-ua * 0.25f, 0.056f * L, 0.056f * L), new R(0.0f, 0.057f * L, 0.056f * L), new R(0.045f, 0.035f * L, 0.035f * L));
        // the shoulder's round, so the arm swings out of the body without a seam
        sc.Blob(c.Sleeve, new Vector3(0, -0.012f, 0), new Vector3(0.095f * L, 0.1f * L, 0.095f * L), segments: 10);
    });

    static Mesh LowerArmMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "lower arm", sc =>
    {
        var c = new Cloth(look);
        float L = 1.1f * p.Limb, la = p.LowerArm / p.S;
        sc.Loft(c.Forearm, 10,
            new R(-la - 0.01f, 0.026f * L, 0.031f * L), new R(-la * 0.7f, 0.032f * L, 0.037f * L),
            new R(-la * 0.3f, 0.039f * L, 0.042f * L), new R(0.0f, 0.038f * L, 0.038f * L), new R(0.03f, 0.028f * L, 0.028f * L));
        // Fills the elbow, where the two arm meshes would open when bent.
        sc.Blob(c.Forearm, Vector3.Zero, new Vector3(0.078f * L), segments: 8);
        // A suit or coat lets a rim of shirt cuff show at the wrist, while a jacket has a darker
        // knitted band. Both are wider than the forearm's end, so they lie outside it.
        if (look.Outerwear is Outerwear.SuitJacket or Outerwear.Coat)
            sc.Loft(c.Shirt, 10, false, Vector3.Zero, null, new R(-la - 0.005f, 0.03f * L, 0.035f * L), new R(-la + 0.025f, 0.033f * L, 0.037f * L));
        else if (look.Outerwear == Outerwear.Jacket)
            sc.Loft(Shade(c.Sleeve, 0.82f), 10, false, Vector3.Zero, null, new R(-la - 0.005f, 0.031f * L, 0.036f * L), new R(-la + 0.04f, 0.035f * L, 0.04f * L));
    });

    /// <summary>A hand hanging from the wrist, palm inwards, fingers slightly curled; <paramref name="side"/> −1 is the left.</summary>
    static Mesh HandMesh(FigureLook look, Proportions p, int side) => BoneMesh(look, p, side < 0 ? "left hand" : "right hand", sc =>
    {
        var skin = look.Skin;
        // The direction of the body along x: the left hand has side -1, so inward is +1. It turns
        // palm, curl and thumb round together.
        float inward = -side;
        sc.Loft(skin, 8,
            new R(-0.1f, 0.013f, 0.037f, 0f, inward * 0.003f), new R(-0.065f, 0.017f, 0.045f), new R(-0.025f, 0.019f, 0.042f),
            new R(0.0f, 0.018f, 0.032f), new R(0.012f, 0.014f, 0.026f));
        (float z, float len)[] fingers = { (0.028f, 0.075f), (0.009f, 0.083f), (-0.01f, 0.078f), (-0.028f, 0.062f) };
        // The centre drops by 0.45 of the finger's length from a common line, so the knuckles stay
        // at the palm's edge while the tips differ: lengths 0.083 and 0.062 are centred at about
        // -0.135 and -0.126.
        foreach (var (z, len) in fingers)
            sc.Stick(skin, new Vector3(inward * 0.008f, -0.098f - len * 0.45f, z), 0.018f, len, MathX.Euler(0f, 0f, inward * 14f), 5);
        // The thumb sits at z 0.04, ahead of the first finger at 0.028, and so points to the front
        // when the arm hangs.
        sc.Stick(skin, new Vector3(inward * 0.016f, -0.05f, 0.04f), 0.021f, 0.065f, MathX.Euler(-32f, 0f, inward * 20f), 5);
    });

    static Mesh UpperLegMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "upper leg", sc =>
    {
        var c = new Cloth(look);
        // Built like the arm: the length is divided by S so the knee falls on its joint after
        // scaling, and the rings overrun both ends.
        float L = 1.15f * p.LegLimb, ul = p.UpperLeg / p.S;
        sc.Loft(c.Legs, 12,
            new R(-ul - 0.02f, 0.05f * L, 0.054f * L), new R(-ul * 0.75f, 0.058f * L, 0.064f * L),
            new R(-ul * 0.4f, 0.07f * L, 0.077f * L, 0.004f), new R(-0.06f, 0.08f * L, 0.085f * L), new R(0.04f, 0.075f * L, 0.078f * L), new R(0.075f, 0.045f * L, 0.05f * L));
    });

    static Mesh LowerLegMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "lower leg", sc =>
    {
        var c = new Cloth(look);
        float L = 1.15f * p.LegLimb, ll = p.LowerLeg / p.S;
        // The same choice as in Cloth: cloth legs are nearly straight tubes, while legs under a
        // skirt or dress taper to the ankle and have a calf, set 0.008 to the back.
        bool trousers = !look.Skirt && !look.Dress;
        if (trousers)
            // trousers fall straight and break over the shoe
            sc.Loft(c.Legs, 12,
                new R(-ll - 0.02f, 0.05f * L, 0.058f * L, 0.008f), new R(-ll * 0.6f, 0.05f * L, 0.056f * L),
                new R(-ll * 0.3f, 0.054f * L, 0.059f * L), new R(0.0f, 0.057f * L, 0.06f * L), new R(0.04f, 0.045f * L, 0.048f * L));
        else
            sc.Loft(c.Legs, 12,
                new R(-ll - 0.01f, 0.033f * L, 0.037f * L), new R(-ll * 0.8f, 0.037f * L, 0.041f * L),
                new R(-ll * 0.45f, 0.047f * L, 0.055f * L, -0.008f), new R(-0.08f, 0.05f * L, 0.053f * L), new R(0.03f, 0.045f * L, 0.047f * L));
        // Rounds the knee, which both leg meshes share, so it stays filled when bent.
        sc.Blob(c.Legs, Vector3.Zero, new Vector3(0.105f * L, 0.1f * L, 0.11f * L), segments: 10);
    });

    /// <summary>
    /// Takes no side, so one mesh serves both feet and the shoe must stay symmetrical in x.
    /// </summary>
    static Mesh FootMesh(FigureLook look, Proportions p) => BoneMesh(look, p, "foot", sc =>
    {
        var c = new Cloth(look);
        // the shoe is lofted heel to toe: the loft's y runs forward, its z downwards
        var forward = MathX.Euler(90f, 0f, 0f);
        // In each ring the first number is the distance forward of the ankle and the fourth the
        // depth below it. Fourth plus third gives the underside: 0.03 + 0.05 and 0.043 + 0.037
        // both make 0.08, which keeps the shoe flat; keep that sum when changing a ring.
        sc.Loft(c.Shoes, 12, true, Vector3.Zero, forward,
            new R(-0.07f, 0.033f, 0.028f, 0.05f), new R(-0.05f, 0.043f, 0.044f, 0.036f), new R(0.0f, 0.048f, 0.05f, 0.03f),
            new R(0.08f, 0.05f, 0.037f, 0.043f), new R(0.15f, 0.048f, 0.027f, 0.051f), new R(0.2f, 0.034f, 0.02f, 0.056f), new R(0.215f, 0.014f, 0.01f, 0.058f));
        // Centred at -0.074 and 0.013 thick, it reaches down to about -0.08, level with the shoe's
        // underside, and its length of 0.285 runs from heel to toe.
        sc.Box(c.Sole, new Vector3(0, -0.074f, 0.07f), new Vector3(0.098f, 0.013f, 0.285f));
    });
}
