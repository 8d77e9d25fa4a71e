using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Static set pieces the mission scenes are dressed with: market stalls, a fountain, an ATM, a pier and
/// boats, a dockside crane, plant tanks and pipes, club signs, dumpsters, a launcher on a tripod, a hotel canopy, a
/// portico of columns. Each faces local +Z with its origin at its foot, and is drawn merged like the city.</summary>
public static class Props
{
    /// <summary>
    /// Passes isStatic as true for all pieces in this class, so a piece that has to move on its own
    /// should not be drawn through here.
    /// </summary>
    static MeshRenderer Static(SceneObject o, Mesh m, Material mat) => ArtCache.Draw(o, m, mat, isStatic: true);

    /// <summary>
    /// Position and yaw are written as local values, so under a parent they are relative to it. Yaw
    /// is in degrees and is the only rotation a prop takes; tilts belong to the single pieces. The
    /// Scenery component marks the object as a Prop, which is why props start here and not with a
    /// bare CreateObject.
    /// </summary>
    static SceneObject Root(World w, SceneObject? parent, string name, Vector3 position, float yaw)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent<Scenery>(s => s.Kind = SceneryKind.Prop);
        return o;
    }

    /// <summary>
    /// Indexed by the stall's seed modulo the array length, so adding, removing or reordering
    /// entries recolours existing stalls.
    /// </summary>
    static readonly Vector4[] canvases = { Palette.Rgb(0xC23A2E), Palette.Rgb(0x2F7D4A), Palette.Rgb(0xE0A526), Palette.Rgb(0x2D5FA8), Palette.Rgb(0xEDE6D6) };
    /// <summary>
    /// Indexed by seed * 3 + 1, not by the seed itself, so the produce does not simply step along
    /// with the canvas colour.
    /// </summary>
    static readonly Vector4[] produce = { Palette.Rgb(0xE04A24), Palette.Rgb(0xF0B828), Palette.Rgb(0x5EA530), Palette.Rgb(0x8A3A8C), Palette.Rgb(0xE87A1E) };

    /// <summary>A market stall: a counter heaped with produce under a striped canvas roof on four poles.</summary>
    public static SceneObject MarketStall(World w, SceneObject? parent, Vector3 position, float yaw, int seed)
    {
        // The seed affects colours only; the geometry is the same for all stalls, which is why
        // both compound keys below are constant text.
        var o = Root(w, parent, "Market Stall", position, yaw);
        // Pieces are placed by their centres: a pole 2.4 high centred at 1.2 stands on the ground,
        // and the counter ends at about 0.855.
        Static(o, ArtCache.Compound("stall frame", () =>
        {
            var pole = ArtCache.Cylinder(0.08f, 2.4f, 6);
            return new List<MeshPart>
            {
                ArtCache.Part(pole, new Vector3(-1.4f, 1.2f, -0.8f)), ArtCache.Part(pole, new Vector3(1.4f, 1.2f, -0.8f)),
                ArtCache.Part(pole, new Vector3(-1.4f, 1.2f, 0.8f)), ArtCache.Part(pole, new Vector3(1.4f, 1.2f, 0.8f)),
                ArtCache.Part(ArtCache.Box(2.9f, 0.85f, 1.0f), new Vector3(0f, 0.43f, 0.3f)),
            };
        }), ArtCache.Color(Palette.WoodLight));
        // Math.Abs keeps the index from going negative, as % keeps the sign of its left operand in
        // C#. Seed 7 gives canvas 7 % 5 = 2, and seed -1 gives canvas 1.
        Static(o, ArtCache.Offset(ArtCache.Wedge(new Vector3(3.2f, 0.45f, 2.1f)), new Vector3(0f, 2.4f, 0f)), ArtCache.Color(canvases[Math.Abs(seed) % canvases.Length]));
        // Seed 7 gives 22 % 5 = 2, and seed 0 gives 1. For small non-negative seeds the pair of
        // colours depends only on seed modulo 5, so there are five different looks: 0 with 1, 1
        // with 4, 2 with 2, 3 with 0 and 4 with 3.
        var fruit = ArtCache.Color(produce[Math.Abs(seed * 3 + 1) % produce.Length]);
        // The three heaps differ in height, but their centres are chosen so that all have their
        // underside at 0.85, just inside the counter top. Changing a height means moving its
        // centre by half the difference. They are apart from the frame because their material
        // varies with the seed.
        Static(o, ArtCache.Compound("stall produce", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.8f, 0.2f, 0.7f), new Vector3(-0.9f, 0.95f, 0.35f)),
            ArtCache.Part(ArtCache.Box(0.8f, 0.24f, 0.7f), new Vector3(0f, 0.97f, 0.35f)),
            ArtCache.Part(ArtCache.Box(0.8f, 0.18f, 0.7f), new Vector3(0.9f, 0.94f, 0.35f)),
        }), fruit);
        return o;
    }

    /// <summary>A round fountain: a stone basin, a pedestal and a bowl, with water in the basin.</summary>
    public static SceneObject Fountain(World w, SceneObject? parent, Vector3 position, float diameter = 6f)
    {
        var o = Root(w, parent, "Fountain", position, 0f);
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter, 0.6f, 24), new Vector3(0f, 0.3f, 0f)), ArtCache.Color(Palette.Stone));
        // The water disc spans 0.555 to 0.605 while the stone ends at 0.6, so it shows 0.005 above
        // the basin. Lowering it would sink it into the stone. Being 0.5 narrower it leaves a rim
        // of 0.25 all round, so the diameter has to be greater than 0.5.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter - 0.5f, 0.05f, 24), new Vector3(0f, 0.58f, 0f)), ArtCache.Glow(Palette.Rgb(0x3C7FB0), 0.15f));
        // The column keeps its size whatever the diameter, so its key needs no number. The shaft
        // starts at 0.3, inside the basin, and runs up to 1.9, the middle of the bowl.
        Static(o, ArtCache.Compound("fountain column", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.5f, 1.6f, 12), new Vector3(0f, 1.1f, 0f)),
            ArtCache.Part(ArtCache.Cylinder(1.8f, 0.25f, 16), new Vector3(0f, 1.9f, 0f)),
            ArtCache.Part(ArtCache.Sphere(0.4f, 10), new Vector3(0f, 2.2f, 0f)),
        }), ArtCache.Color(Palette.Stone));
        return o;
    }

    /// <summary>A cash machine in its wall panel, with a lit screen.</summary>
    public static SceneObject Atm(World w, SceneObject? parent, Vector3 position, float yaw)
    {
        var o = Root(w, parent, "ATM", position, yaw);
        Static(o, ArtCache.Offset(ArtCache.Box(1.3f, 2.3f, 0.5f), new Vector3(0f, 1.15f, 0f)), ArtCache.Color(Palette.Rgb(0x2B4F8C)));
        // The cabinet's front face is at z = 0.25. Centred at 0.26, the screen has its back inside
        // the cabinet and its face at 0.285, so the two surfaces do not coincide.
        Static(o, ArtCache.Offset(ArtCache.Box(0.9f, 0.7f, 0.05f), new Vector3(0f, 1.45f, 0.26f)), ArtCache.Glow(Palette.Rgb(0x58D0FF), 0.9f));
        Static(o, ArtCache.Offset(ArtCache.Box(1.1f, 0.25f, 0.35f), new Vector3(0f, 1.0f, 0.35f)), ArtCache.Color(Palette.MetalDark));
        // Sits exactly on the cabinet: 2.3 is both the cabinet's top and this panel's underside
        // (2.45 - 0.15).
        Static(o, ArtCache.Offset(ArtCache.Box(1.3f, 0.3f, 0.55f), new Vector3(0f, 2.45f, 0f)), ArtCache.Glow(Palette.Rgb(0xE03A2A), 0.5f));
        return o;
    }

    /// <summary>A wooden pier <paramref name="length"/> long along local +Z from its origin, on piles, with bollards.</summary>
    public static SceneObject Pier(World w, SceneObject? parent, Vector3 position, float yaw, float length, float width = 4f)
    {
        var o = Root(w, parent, "Pier", position, yaw);
        // The deck's top lies at y = 0 and it starts at z = 0, so the given position is the middle
        // of the near edge at walking height, not the foot of the piles.
        Static(o, ArtCache.Offset(ArtCache.Box(width, 0.3f, length), new Vector3(0f, -0.15f, length / 2)), ArtCache.Color(Palette.Wood));
        // Both sizes go into the key because the builder reads both; a 24 by 4 pier gives "piles
        // 24x4". Invariant formatting keeps the text the same under any culture.
        string key = FormattableString.Invariant($"piles {length:G4}x{width:G3}");
        Static(o, ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>();
            var pile = ArtCache.Cylinder(0.35f, 4f, 8);
            var post = ArtCache.Cylinder(0.3f, 0.6f, 8);
            // Rows stand at z = 2, 8, 14 and so on, strictly short of the end: a length of 20 gets
            // three rows. A length of 2 or less gets none.
            for (float z = 2f; z < length; z += 6f)
            {
                // Piles reach from the deck surface down to y = -4. The inset of 0.2 exceeds their
                // radius of 0.175, so they stay within the deck's edge. Bollards stand on the +X
                // side only.
                parts.Add(ArtCache.Part(pile, new Vector3(-width / 2 + 0.2f, -2f, z)));
                parts.Add(ArtCache.Part(pile, new Vector3(width / 2 - 0.2f, -2f, z)));
                parts.Add(ArtCache.Part(post, new Vector3(width / 2 - 0.3f, 0.3f, z)));
            }
            return parts;
        }), ArtCache.Color(Palette.Bark));
        return o;
    }

    /// <summary>A boat lying in the water along local +Z: a hull, a cabin and a mast; a small one is a speedboat.</summary>
    public static SceneObject Boat(World w, SceneObject? parent, Vector3 position, float yaw, Vector4 hull, bool speedboat = false, string name = "Boat")
    {
        var o = Root(w, parent, name, position, yaw);
        float L = speedboat ? 6f : 12f, B = speedboat ? 2.2f : 4f;
        Static(o, ArtCache.Get(FormattableString.Invariant($"hull {L:G3}/{hull}"), () => HullMesh(L, B, speedboat, hull)), ArtCache.Color(Vector4.One));
        Static(o, ArtCache.Offset(ArtCache.Box(B * 0.6f, speedboat ? 0.7f : 2.2f, L * 0.3f), new Vector3(0f, speedboat ? 0.7f : 1.6f, -L * 0.1f)), ArtCache.Color(Palette.ShirtWhite));
        Static(o, ArtCache.Offset(ArtCache.Box(B * 0.62f, 0.35f, L * 0.05f), new Vector3(0f, speedboat ? 0.9f : 2.3f, L * 0.05f)), ArtCache.Color(Palette.GlassDark));
        if (!speedboat) Static(o, ArtCache.Offset(ArtCache.Cylinder(0.15f, 6f, 6), new Vector3(0f, 4f, L * 0.15f)), ArtCache.Color(Palette.Metal));
        return o;
    }

    /// <summary>A hull lofted stern to bow: full and square-ish aft, fining to a raked stem that rises over the water,
    /// a boot stripe at the waterline, a deck inside the gunwale and a rubbing strake along it.</summary>
    static Mesh HullMesh(float L, float B, bool speedboat, Vector4 paint)
    {
        var sc = new Sculpt(1f);
        // the loft's y runs forward, its z downwards
        var along = MathX.Euler(90f, 0f, 0f);
        float depth = speedboat ? 0.55f : 1.0f, top = speedboat ? 0.5f : 0.75f;
        var at = new Vector3(0f, top - depth, 0f);
        MeshKit.Ring R(float f, float beam, float d, float rise) => new(L * f, B * 0.5f * beam, depth * d, -rise);
        sc.Loft(paint, 16, true, at, along,
            R(-0.5f, 0.86f, 0.9f, 0f), R(-0.42f, 0.97f, 1f, 0f), R(-0.1f, 1f, 1f, 0f), R(0.18f, 0.93f, 0.95f, 0.05f),
            R(0.34f, 0.72f, 0.85f, 0.15f), R(0.44f, 0.42f, 0.75f, 0.28f), R(0.5f, 0.06f, 0.6f, 0.42f));
        var stripe = speedboat ? Palette.ShirtRed : Palette.ShirtWhite;
        sc.Loft(stripe, 16, false, false, at + new Vector3(0, depth * 0.28f, 0), along,
            R(-0.495f, 0.87f, 0.9f, 0f), R(-0.42f, 0.98f, 1.005f, 0f), R(-0.1f, 1.005f, 1.005f, 0f), R(0.18f, 0.935f, 0.955f, 0.05f),
            R(0.34f, 0.725f, 0.855f, 0.15f), R(0.44f, 0.425f, 0.755f, 0.28f));
        // the deck and the strake along the sheer
        sc.Box(speedboat ? Palette.ShirtWhite : Palette.Wood, new Vector3(0, top - 0.02f, -L * 0.05f), new Vector3(B * 0.82f, 0.06f, L * 0.72f));
        foreach (var x in stackalloc[] { -1f, 1f })
            sc.Box(Palette.MetalDark, new Vector3(x * B * 0.47f, top - 0.12f, -L * 0.06f), new Vector3(0.08f, 0.1f, L * 0.74f), MathX.Euler(0f, x * -2f, 0f));
        return sc.Build("hull");
    }

    /// <summary>A dockside crane: a lattice tower, a cab and a long jib pointing along local +Z.</summary>
    public static SceneObject Crane(World w, SceneObject? parent, Vector3 position, float yaw, float height = 30f)
    {
        var o = Root(w, parent, "Crane", position, yaw);
        Static(o, ArtCache.Get(FormattableString.Invariant($"lattice crane {height:G3}"), () => LatticeCrane(height)), ArtCache.Color(Vector4.One));
        Static(o, ArtCache.Offset(ArtCache.Box(2.8f, 2.2f, 2.6f), new Vector3(0f, height - 1.5f, 1.4f)), ArtCache.Color(Palette.GlassDark));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.06f, height * 0.6f, 4), new Vector3(0f, height * 0.7f, 26f)), ArtCache.Color(Palette.MetalDark));
        return o;
    }

    /// <summary>The crane's steel: a square tower of four chords braced in a zigzag on every face, a triangular jib
    /// truss reaching out along +Z, a counter-jib with its concrete weights, the apex and its stays, the hook block.</summary>
    static Mesh LatticeCrane(float height)
    {
        var sc = new Sculpt(1f);
        var yellow = Palette.Rgb(0xE2A21C);
        var dark = Palette.Rgb(0x8A6412);
        void Strut(Vector4 c, Vector3 a, Vector3 b, float t)
        {
            var d = b - a;
            float len = d.Length();
            if (len < 1e-3f) return;
            var dir = d / len;
            var axis = Vector3.Cross(Vector3.UnitY, dir);
            float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
            var turn = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
            sc.Box(c, (a + b) / 2, new Vector3(t, len, t), turn);
        }
        const float h = 1.2f;
        var corners = new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) };
        foreach (var c in corners) Strut(yellow, c, c + new Vector3(0, height, 0), 0.3f);
        float bay = 2.4f;
        int bays = Math.Max(1, (int)(height / bay));
        bay = height / bays;
        for (int f = 0; f < 4; f++)
        {
            var a = corners[f]; var b = corners[(f + 1) % 4];
            for (int i = 0; i < bays; i++)
            {
                var y0 = new Vector3(0, i * bay, 0); var y1 = new Vector3(0, (i + 1) * bay, 0);
                if (i % 2 == 0) Strut(yellow, a + y0, b + y1, 0.12f); else Strut(yellow, b + y0, a + y1, 0.12f);
                Strut(yellow, a + y1, b + y1, 0.12f);
            }
        }
        // the jib: two lower chords and one upper, braced, from the tower out along +Z; the counter-jib behind
        float jy = height + 0.4f, reach = 32f, back = -10f;
        var l0 = new Vector3(-0.7f, jy, 0); var r0 = new Vector3(0.7f, jy, 0); var u0 = new Vector3(0, jy + 1.4f, 0);
        Strut(yellow, l0 + new Vector3(0, 0, back), l0 + new Vector3(0, 0, reach), 0.22f);
        Strut(yellow, r0 + new Vector3(0, 0, back), r0 + new Vector3(0, 0, reach), 0.22f);
        Strut(yellow, u0, u0 + new Vector3(0, -1.2f, reach), 0.2f);
        for (float z = 0f; z < reach - 0.1f; z += 2f)
        {
            float k0 = z / reach, k1 = (z + 2f) / reach;
            var top0 = u0 + new Vector3(0, -1.2f * k0, z); var top1 = u0 + new Vector3(0, -1.2f * k1, z + 2f);
            Strut(yellow, l0 + new Vector3(0, 0, z), top1, 0.09f);
            Strut(yellow, r0 + new Vector3(0, 0, z), top1, 0.09f);
            Strut(yellow, l0 + new Vector3(0, 0, z + 2f), r0 + new Vector3(0, 0, z + 2f), 0.09f);
            _ = top0;
        }
        // the apex over the tower with stays to the jib's tip and the counter-jib's end
        var apex = new Vector3(0, jy + 6f, 0);
        foreach (var c in new[] { l0, r0 }) Strut(yellow, c, apex, 0.2f);
        Strut(dark, apex, u0 + new Vector3(0, -0.8f, reach * 0.7f), 0.06f);
        Strut(dark, apex, new Vector3(0, jy + 0.3f, back), 0.06f);
        for (int i = 0; i < 3; i++) sc.Box(Palette.Concrete, new Vector3(0, jy - 0.6f, back + 0.8f + i * 1.1f), new Vector3(2.6f, 1.6f, 1f));
        // trolley and hook block
        sc.Box(dark, new Vector3(0, jy - 0.35f, 26f), new Vector3(1.6f, 0.5f, 1.4f));
        sc.Box(Palette.MetalDark, new Vector3(0, height * 0.4f - 0.5f, 26f), new Vector3(0.6f, 0.8f, 0.4f));
        return sc.Build("crane");
    }

    /// <summary>A steel shipping container: ribbed sides, the corner posts and the doors with their locking bars at the
    /// back end.</summary>
    public static SceneObject Container(World w, SceneObject? parent, Vector3 position, float yaw, Vector4 paint)
    {
        var o = Root(w, parent, "Container", position, yaw);
        Static(o, ArtCache.Offset(ArtCache.Box(2.4f, 2.6f, 6f), new Vector3(0f, 1.3f, 0f)), ArtCache.Color(paint));
        Static(o, ArtCache.Get($"container ribs/{paint}", () =>
        {
            var sc = new Sculpt(1f);
            var rib = new Vector4(paint.X * 0.78f, paint.Y * 0.78f, paint.Z * 0.78f, 1f);
            for (float z = -2.7f; z <= 2.71f; z += 0.45f)
                foreach (var x in stackalloc[] { -1f, 1f })
                    sc.Box(rib, new Vector3(x * 1.215f, 1.3f, z), new Vector3(0.04f, 2.35f, 0.16f));
            foreach (var x in stackalloc[] { -1f, 1f })
                foreach (var z in stackalloc[] { -1f, 1f })
                    sc.Box(Palette.MetalDark, new Vector3(x * 1.14f, 1.3f, z * 2.94f), new Vector3(0.16f, 2.62f, 0.16f));
            sc.Box(rib, new Vector3(0, 1.3f, -3.01f), new Vector3(0.04f, 2.3f, 0.03f));
            foreach (var x in stackalloc[] { -0.8f, -0.35f, 0.35f, 0.8f })
                sc.Box(Palette.Metal, new Vector3(x, 1.3f, -3.03f), new Vector3(0.05f, 2.3f, 0.05f));
            return sc.Build("container ribs");
        }), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A round storage or settling tank with a rail round its top.</summary>
    public static SceneObject Tank(World w, SceneObject? parent, Vector3 position, float diameter, float height, Vector4 color)
    {
        var o = Root(w, parent, "Tank", position, 0f);
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter, height, 24), new Vector3(0f, height / 2, 0f)), ArtCache.Color(color));
        // The rail is one flat cylinder and not a set of bars. It is centred 0.9 above the tank
        // wall's top and overhangs the wall by 0.1 all round.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter + 0.2f, 0.12f, 24), new Vector3(0f, height + 0.9f, 0f)), ArtCache.Color(Palette.Rgb(0xE2A21C)));
        Static(o, ArtCache.Offset(ArtCache.Cone(diameter, 0.8f, 24), new Vector3(0f, height + 0.4f, 0f)), ArtCache.Color(Palette.Metal));
        return o;
    }

    /// <summary>A straight pipe run on supports, <paramref name="length"/> long along local +Z.</summary>
    public static SceneObject PipeRun(World w, SceneObject? parent, Vector3 position, float yaw, float length, float height = 2.2f)
    {
        var o = Root(w, parent, "Pipes", position, yaw);
        string key = FormattableString.Invariant($"pipes {length:G4}x{height:G3}");
        Static(o, ArtCache.Compound(key, () =>
        {
            // A cylinder's axis is local Y, so a quarter turn about X lays it along Z. Centred at
            // length / 2, the pipes then start at the origin.
            var along = MathX.Euler(90f, 0f, 0f);
            var parts = new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Cylinder(0.7f, length, 12), new Vector3(0f, height, length / 2), along),
                ArtCache.Part(ArtCache.Cylinder(0.45f, length, 10), new Vector3(0.9f, height - 0.2f, length / 2), along),
            };
            // Supports use the same spacing as the pier piles: z = 2, 8, 14 and so on. They end at
            // height - 0.3, slightly above the underside of both pipes, so the pipes rest in them
            // without a gap. The height has to exceed 0.3 for a support to have any size.
            for (float z = 2f; z < length; z += 6f) parts.Add(ArtCache.Part(ArtCache.Box(2.2f, height - 0.3f, 0.25f), new Vector3(0.4f, (height - 0.3f) / 2, z)));
            return parts;
        }), ArtCache.Color(Palette.Rgb(0x4B7FA8)));
        return o;
    }

    /// <summary>A glowing sign board on a wall (a club's name, a pharmacy cross).</summary>
    public static SceneObject NeonSign(World w, SceneObject? parent, Vector3 position, float yaw, Vector4 color, float width = 3f)
    {
        var o = Root(w, parent, "Neon Sign", position, yaw);
        Static(o, ArtCache.Offset(ArtCache.Box(width, 0.8f, 0.12f), Vector3.Zero), ArtCache.Glow(color, 2.2f));
        Static(o, ArtCache.Offset(ArtCache.Box(width + 0.2f, 1.0f, 0.06f), new Vector3(0f, 0f, -0.08f)), ArtCache.Color(Palette.ShirtBlack));
        // the sign tints the wall round it and the pavement below after dark
        City.NightLight(w, o, new Vector3(0f, -0.2f, 0.9f), color, 7f, 1.1f, shinesDown: false);
        return o;
    }

    /// <summary>
    /// A bin with a tilted lid, 2 wide along local X. Without a colour it is painted dark green;
    /// the lid's colour is fixed.
    /// </summary>
    public static SceneObject Dumpster(World w, SceneObject? parent, Vector3 position, float yaw, Vector4? color = null)
    {
        var o = Root(w, parent, "Dumpster", position, yaw);
        // The body spans 0.1 to 1.4, leaving a gap of 0.1 above the ground.
        Static(o, ArtCache.Offset(ArtCache.Box(2f, 1.3f, 1.2f), new Vector3(0f, 0.75f, 0f)), ArtCache.Color(color ?? Palette.Rgb(0x2E5C3A)));
        Static(o, ArtCache.Offset(ArtCache.Box(2.05f, 0.08f, 1.25f), new Vector3(0f, 1.42f, 0f), MathX.Euler(-8f, 0f, 0f)), ArtCache.Color(Palette.Polymer));
        return o;
    }

    /// <summary>A rocket launcher on a tripod, aimed along local +Z and raised.</summary>
    public static SceneObject Launcher(World w, SceneObject? parent, Vector3 position, float yaw)
    {
        var o = Root(w, parent, "Launcher", position, yaw);
        // Three splayed legs and the tube. A pitch of 90 would lay the tube flat along +Z, so 70
        // leaves its front end raised by 20 degrees.
        Static(o, ArtCache.Compound("launcher", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.05f, 1.3f, 5), new Vector3(-0.4f, 0.55f, -0.3f), MathX.Euler(20f, 0f, 25f)),
            ArtCache.Part(ArtCache.Cylinder(0.05f, 1.3f, 5), new Vector3(0.4f, 0.55f, -0.3f), MathX.Euler(20f, 0f, -25f)),
            ArtCache.Part(ArtCache.Cylinder(0.05f, 1.3f, 5), new Vector3(0f, 0.55f, 0.45f), MathX.Euler(-25f, 0f, 0f)),
            ArtCache.Part(ArtCache.Cylinder(0.3f, 2.2f, 10), new Vector3(0f, 1.25f, 0f), MathX.Euler(70f, 0f, 0f)),
        }), ArtCache.Color(Palette.Olive));
        // The warhead has to share the tube's pitch and lie on its axis. From the tube's centre at
        // (1.25, 0) in y and z, an offset of (0.4, 1.1) is about 1.17 along that axis, just past
        // the tube's half length of 1.1. Turning the tube means recomputing this position as well.
        Static(o, ArtCache.Offset(ArtCache.Cone(0.34f, 0.5f, 10), new Vector3(0f, 1.65f, 1.1f), MathX.Euler(70f, 0f, 0f)), ArtCache.Color(Palette.Rgb(0x7A2418)));
        return o;
    }

    /// <summary>A hotel's entrance: a canopy on two posts over a short flight of steps, and a red carpet.</summary>
    public static SceneObject HotelCanopy(World w, SceneObject? parent, Vector3 position, float yaw, float depth = 5f)
    {
        var o = Root(w, parent, "Hotel Canopy", position, yaw);
        // The roof runs from the wall at z = 0 out to the given depth. Its underside is at 3.45,
        // so the posts, which are 3.6 high, end inside it.
        Static(o, ArtCache.Offset(ArtCache.Box(4.4f, 0.3f, depth), new Vector3(0f, 3.6f, depth / 2)), ArtCache.Color(Palette.Rgb(0x6A1822)));
        Static(o, ArtCache.Compound("canopy posts", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.12f, 3.6f, 8), new Vector3(-2f, 1.8f, depth - 0.2f)),
            ArtCache.Part(ArtCache.Cylinder(0.12f, 3.6f, 8), new Vector3(2f, 1.8f, depth - 0.2f)),
        }), ArtCache.Color(Palette.Brass));
        // The carpet's underside is 0.005 above the ground, so it does not coincide with a floor
        // at y = 0.
        Static(o, ArtCache.Offset(ArtCache.Box(2.2f, 0.03f, depth), new Vector3(0f, 0.02f, depth / 2)), ArtCache.Color(Palette.Rgb(0xA01828)));
        return o;
    }

    /// <summary>A row of columns under a pediment: the front of a bank or an office of state, <paramref name="width"/>
    /// wide, standing on a plinth of steps rising towards local −Z.</summary>
    public static SceneObject Portico(World w, SceneObject? parent, Vector3 position, float yaw, float width, float height = 9f)
    {
        var o = Root(w, parent, "Portico", position, yaw);
        string key = FormattableString.Invariant($"portico {width:G4}x{height:G3}");
        Static(o, ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>();
            // Three steps with tops at 0.3, 0.6 and 0.9, each 1.2 further back and 0.6 narrower
            // than the one before. The last ends at z = -3.6, where the plinth begins, with its
            // top at the same 0.9.
            for (int i = 0; i < 3; i++) parts.Add(ArtCache.Part(ArtCache.Box(width + 2f - i * 0.6f, 0.3f, 1.2f), new Vector3(0f, 0.15f + i * 0.3f, -0.6f - i * 1.2f)));
            parts.Add(ArtCache.Part(ArtCache.Box(width + 1f, 0.9f, 4f), new Vector3(0f, 0.45f, -5.6f)));
            // Number of gaps between columns, aiming for about 3 each. Width 12 gives 4 gaps and 5
            // columns spaced 3 apart; width 10 gives 3 gaps of 3.33. The minimum of 2 keeps a
            // middle column on narrow fronts and prevents a division by zero below a width of 3.
            int n = Math.Max(2, (int)(width / 3f));
            // The bound is inclusive because n gaps need n + 1 columns, the first and last centred
            // on the two ends of the width.
            for (int i = 0; i <= n; i++)
                parts.Add(ArtCache.Part(ArtCache.Cylinder(0.8f, height, 12), new Vector3(-width / 2 + i * width / n, 0.9f + height / 2, -4.6f)));
            // Heights stack up from the plinth: columns end at height + 0.9, this beam at height +
            // 2.1 and the pediment at height + 4.1. A height of 9 therefore gives a front 13.1
            // tall.
            parts.Add(ArtCache.Part(ArtCache.Box(width + 1.6f, 1.2f, 2.6f), new Vector3(0f, height + 1.5f, -4.8f)));
            parts.Add(ArtCache.Part(ArtCache.Wedge(new Vector3(width + 1.6f, 2f, 2.6f)), new Vector3(0f, height + 3.1f, -4.8f)));
            return parts;
        }), ArtCache.Color(Palette.Stone));
        return o;
    }

    /// <summary>A balcony slab with a railing, sticking out of a wall along local +Z, its floor at the origin.</summary>
    public static SceneObject Balcony(World w, SceneObject? parent, Vector3 position, float yaw, float width = 4f, float depth = 1.8f)
    {
        var o = Root(w, parent, "Balcony", position, yaw);
        string key = FormattableString.Invariant($"balcony {width:G3}x{depth:G3}");
        // Hung below the origin, so the position is the height a figure stands at.
        Static(o, ArtCache.Offset(ArtCache.Box(width, 0.2f, depth), new Vector3(0f, -0.1f, depth / 2)), ArtCache.Color(Palette.Concrete));
        Static(o, ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(width, 0.06f, 0.06f), new Vector3(0f, 1.0f, depth - 0.05f)),
                ArtCache.Part(ArtCache.Box(0.06f, 0.06f, depth), new Vector3(-width / 2 + 0.03f, 1.0f, depth / 2)),
                ArtCache.Part(ArtCache.Box(0.06f, 0.06f, depth), new Vector3(width / 2 - 0.03f, 1.0f, depth / 2)),
            };
            // Bars stand every 0.3 along the front edge only; the sides have just the handrail. A
            // width of 3 puts ten bars from x = -1.4 to 1.3.
            for (float x = -width / 2 + 0.1f; x <= width / 2; x += 0.3f) parts.Add(ArtCache.Part(ArtCache.Box(0.025f, 1f, 0.025f), new Vector3(x, 0.5f, depth - 0.05f)));
            return parts;
        }), ArtCache.Color(Palette.MetalDark));
        // the room behind: a lit doorway
        Static(o, ArtCache.Offset(ArtCache.Box(1.2f, 2.2f, 0.05f), new Vector3(0f, 1.1f, 0.03f)), ArtCache.Glow(Palette.LampGlow, 0.35f));
        return o;
    }

    /// <summary>A café table with a sunshade.</summary>
    public static SceneObject CafeTable(World w, SceneObject? parent, Vector3 position, Vector4 shade)
    {
        var o = Root(w, parent, "Cafe Table", position, 0f);
        // The thin cylinder is table leg and sunshade pole in one, running from the ground through
        // the top up to 2.4.
        Static(o, ArtCache.Compound("cafe table", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.9f, 0.05f, 12), new Vector3(0f, 0.75f, 0f)),
            ArtCache.Part(ArtCache.Cylinder(0.08f, 2.4f, 6), new Vector3(0f, 1.2f, 0f)),
        }), ArtCache.Color(Palette.Metal));
        Static(o, ArtCache.Offset(ArtCache.Cone(2.6f, 0.6f, 10), new Vector3(0f, 2.5f, 0f)), ArtCache.Color(shade));
        return o;
    }

    /// <summary>A wall or fence segment along local X, for yards, alleys and building sites.</summary>
    public static SceneObject Wall(World w, SceneObject? parent, Vector3 position, float yaw, float length, float height, Vector4 color)
    {
        var o = Root(w, parent, "Wall", position, yaw);
        // The wall is centred on its position: a length of 10 covers x from -5 to 5, unlike the
        // pier and the pipes, which start at their origin. The thickness is always 0.3.
        Static(o, ArtCache.Offset(ArtCache.Box(length, height, 0.3f), new Vector3(0f, height / 2, 0f)), ArtCache.Color(color));
        return o;
    }

    /// <summary>A flat slab (a plaza, a lawn, a car-park deck, water) of <paramref name="size"/> x by z, its top at the origin.</summary>
    public static SceneObject Slab(World w, SceneObject? parent, string name, Vector3 position, float yaw, Vector2 size, Vector4 color, float thickness = 0.3f, bool glow = false)
    {
        var o = Root(w, parent, name, position, yaw);
        var mat = glow ? ArtCache.Water(color) : ArtCache.Ground(color);
        Static(o, ArtCache.Offset(ArtCache.Box(size.X, thickness, size.Y), new Vector3(0f, -thickness / 2, 0f)), mat);
        return o;
    }

    /// <summary>Painted parking bays: a row of white lines across local X.</summary>
    public static SceneObject ParkingLines(World w, SceneObject? parent, Vector3 position, float yaw, int bays)
    {
        var o = Root(w, parent, "Parking Lines", position, yaw);
        Static(o, ArtCache.Compound($"parking lines {bays}", () =>
        {
            var parts = new List<MeshPart>();
            // One line more than there are bays, 2.7 apart and centred on the origin: 4 bays give
            // lines at x = -5.4, -2.7, 0, 2.7 and 5.4. Zero bays still give a single line at the
            // centre.
            for (int i = 0; i <= bays; i++) parts.Add(ArtCache.Part(ArtCache.Box(0.12f, 0.02f, 5f), new Vector3(-bays * 1.35f + i * 2.7f, 0.01f, 0f)));
            return parts;
        }), ArtCache.Color(Palette.LaneWhite));
        return o;
    }

    /// <summary>A sign gantry spanning a road of <paramref name="span"/> metres along local X: a post either side, a
    /// braced truss 6.5 m up and green direction boards hung from it, readable from both ways.</summary>
    public static SceneObject Gantry(World w, SceneObject? parent, Vector3 position, float yaw, float span, int boards = 2)
    {
        var o = Root(w, parent, "Sign Gantry", position, yaw);
        var sc = new Sculpt(1f);
        float h = 6.5f, half = span / 2;
        foreach (var sx in stackalloc[] { -1f, 1f })
        {
            sc.Box(Palette.Metal, new Vector3(sx * half, h / 2 + 0.4f, 0f), new Vector3(0.35f, h + 0.8f, 0.35f));
            sc.Box(Palette.Concrete, new Vector3(sx * half, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        }
        foreach (var y in stackalloc[] { h, h + 0.9f }) sc.Box(Palette.Metal, new Vector3(0f, y, 0f), new Vector3(span, 0.14f, 0.14f));
        for (float x = -half + 0.9f; x < half - 0.5f; x += 1.8f)
            sc.Box(Palette.Metal, new Vector3(x, h + 0.45f, 0f), new Vector3(0.08f, 1.25f, 0.08f), MathX.Euler(0f, 0f, 40f));
        var green = Palette.Rgb(0x1E6B3A);
        float width = MathF.Min(4.2f, span / boards - 0.6f);
        for (int i = 0; i < boards; i++)
        {
            float x = -half + span * (i + 0.5f) / boards;
            sc.Box(green, new Vector3(x, h - 0.55f, 0.12f), new Vector3(width, 1.5f, 0.08f));
            // the lines of text and the arrow, as white strokes
            sc.Box(Palette.ShirtWhite, new Vector3(x - 0.35f, h - 0.3f, 0.12f), new Vector3(width * 0.55f, 0.16f, 0.1f));
            sc.Box(Palette.ShirtWhite, new Vector3(x - 0.5f, h - 0.62f, 0.12f), new Vector3(width * 0.4f, 0.12f, 0.1f));
            sc.Box(Palette.ShirtWhite, new Vector3(x + width * 0.32f, h - 0.75f, 0.12f), new Vector3(0.12f, 0.6f, 0.1f));
        }
        Static(o, sc.Build(FormattableString.Invariant($"gantry {span:G4}/{boards}")), ArtCache.Color(Vector4.One));
        return o;
    }

    /// <summary>A tower clock facing local +Z: a pale dial in a dark frame with its hands, glowing a little after
    /// dark.</summary>
    public static SceneObject TowerClock(World w, SceneObject? parent, Vector3 position, float yaw, float diameter = 3.6f)
    {
        var o = Root(w, parent, "Tower Clock", position, yaw);
        var face = MathX.Euler(90f, 0f, 0f);
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter + 0.4f, 0.2f, 20), new Vector3(0f, 0f, 0.1f), face), ArtCache.Color(Palette.MetalDark));
        Static(o, ArtCache.Offset(ArtCache.Cylinder(diameter, 0.06f, 20), new Vector3(0f, 0f, 0.22f), face), ArtCache.Glow(Palette.Rgb(0xF2ECD8), 0.25f));
        Static(o, ArtCache.Compound("clock hands", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.14f, diameter * 0.3f, 0.04f), new Vector3(0f, diameter * 0.15f, 0.27f)),
            ArtCache.Part(ArtCache.Box(0.1f, diameter * 0.42f, 0.04f), new Vector3(diameter * 0.14f, -diameter * 0.08f, 0.28f), MathX.Euler(0f, 0f, 120f)),
        }), ArtCache.Color(Palette.ShirtBlack));
        return o;
    }

    /// <summary>A warehouse <paramref name="size"/> (x wide, y to the eaves, z deep) facing local +Z: ribbed metal
    /// walls on a concrete plinth, a row of roll-up doors behind a loading dock, and a sawtooth roof whose glazed
    /// faces look back (−Z), so its skyline reads as a shed from any roof.</summary>
    public static SceneObject Warehouse(World w, SceneObject? parent, Vector3 position, float yaw, Vector3 size, Vector4 cladding)
    {
        var o = Root(w, parent, "Warehouse", position, yaw);
        float W = size.X, H = size.Y, D = size.Z;
        Static(o, ArtCache.Offset(ArtCache.Box(W, H - 1.2f, D), new Vector3(0f, 1.2f + (H - 1.2f) / 2, 0f)), ArtCache.Textured(cladding, TextureRef.Generated("metal", "2m")));
        Static(o, ArtCache.Offset(ArtCache.Box(W + 0.1f, 1.2f, D + 0.1f), new Vector3(0f, 0.6f, 0f)), ArtCache.Ground(Palette.Concrete));
        var sc = new Sculpt(1f);
        // the sawtooth: ridges across the width, each a steep glazed face and a long slope
        int teeth = Math.Max(2, (int)MathF.Round(D / 6f));
        float tooth = D / teeth, rise = 2.4f;
        for (int i = 0; i < teeth; i++)
        {
            float z0 = -D / 2 + i * tooth;
            var slope = MathF.Atan2(rise, tooth) * MathX.Rad2Deg;
            float len = MathF.Sqrt(tooth * tooth + rise * rise);
            sc.Box(Palette.Rgb(0x6C6F72), new Vector3(0f, H + rise / 2, z0 + tooth / 2), new Vector3(W + 0.3f, 0.12f, len), MathX.Euler(-slope, 0f, 0f));
            sc.Box(Palette.GlassDark, new Vector3(0f, H + rise / 2, z0 + 0.05f), new Vector3(W, rise, 0.1f));
        }
        // roll-up doors and the dock in front of them
        int doors = Math.Max(1, (int)(W / 8f));
        for (int i = 0; i < doors; i++)
        {
            float x = -W / 2 + W * (i + 0.5f) / doors;
            sc.Box(Palette.Rgb(0x8A8E92), new Vector3(x, 2.7f, D / 2 + 0.05f), new Vector3(4.2f, 3.6f, 0.08f));
            for (float y = 1.1f; y < 4.4f; y += 0.4f) sc.Box(Palette.MetalDark, new Vector3(x, y, D / 2 + 0.1f), new Vector3(4.2f, 0.05f, 0.04f));
            sc.Box(Palette.ShirtYellow, new Vector3(x - 2.4f, 1.8f, D / 2 + 0.3f), new Vector3(0.2f, 0.6f, 0.4f));
        }
        sc.Box(Palette.Concrete, new Vector3(0f, 0.55f, D / 2 + 1.2f), new Vector3(W, 1.1f, 2.4f));
        sc.Box(Palette.MetalDark, new Vector3(0f, 1.12f, D / 2 + 2.4f), new Vector3(W, 0.06f, 0.1f));
        Static(o, sc.Build(FormattableString.Invariant($"warehouse {W:G4}x{H:G3}x{D:G4}")), ArtCache.Color(Vector4.One));
        return o;
    }
}
