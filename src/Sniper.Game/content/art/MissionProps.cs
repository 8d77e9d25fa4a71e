using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Props of the later missions' places: a truck of explosives,
/// prison walls, fences and watchtowers, a museum façade with abseil ropes, a cut-away office, a bomb with a digital
/// countdown, bags, chairs, an armoured car, a statue and a train. Static unless said otherwise; each root carries a
/// <see cref="Scenery"/> marker and stands on its foot, its front facing local +Z.</summary>
public static partial class MissionProps
{
    static MeshRenderer Static(SceneObject o, Mesh m, Material mat) => City.Static(o, m, mat);

    static SceneObject Root(World w, SceneObject? parent, string name, Vector3 position, float yaw, SceneryKind kind)
        => City.Root(w, parent, name, position, yaw, kind);

    /// <summary>A plain block on its foot: walls, rocks, platforms, slabs.</summary>
    public static SceneObject Slab(World w, SceneObject? parent, string name, Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f)
    {
        var o = Root(w, parent, name, foot, yaw, SceneryKind.Prop);
        // The box is raised by half its height so that its underside, not its middle, rests on the
        // foot: a slab 3 high spans 0 to 3.
        Static(o, ArtCache.Offset(ArtCache.Box(size), new Vector3(0f, size.Y / 2, 0f)), ArtCache.Color(color));
        return o;
    }

    /// <summary>A face of cut rock standing on its foot: the block's sides broken by noise into bulges and hollows,
    /// stepped back at the benches where the quarry was worked, banded in the strata's shades. The rock stays within
    /// a few decimetres of the block, so a collider of the block's size matches what is seen.</summary>
    public static SceneObject RockFace(World w, SceneObject? parent, string name, Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f, int seed = 0)
    {
        var o = Root(w, parent, name, foot, yaw, SceneryKind.Prop);
        Static(o, Mesh.FromData(RockData(size, color, seed)), ArtCache.Color(Vector4.One));
        return o;
    }

    static MeshData RockData(Vector3 size, Vector4 color, int seed)
    {
        var pos = new List<Vector3>(); var nrm = new List<Vector3>(); var uv = new List<Vector2>(); var col = new List<Vector4>(); var idx = new List<int>();
        float s1 = seed * 1.37f + 0.5f, s2 = seed * 0.71f + 2.1f;
        float Noise(Vector3 p) =>
            MathF.Sin(p.X * 0.45f + s1) * MathF.Cos(p.Y * 0.6f + s2) * 0.45f
            + MathF.Sin(p.Z * 0.5f + p.Y * 0.35f + s2) * 0.3f
            + MathF.Sin(p.X * 1.7f + p.Z * 1.5f + p.Y * 1.1f + s1) * 0.3f
            + MathF.Sin(p.X * 3.1f - p.Y * 2.7f + p.Z * 2.3f + s2) * 0.15f;
        const float bench = 6f;
        // a cliff bulges by a metre or so; a boulder by a tenth of its size
        float amplitude = MathF.Min(1.2f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.12f);
        void Face(Vector3 origin, Vector3 u, Vector3 v, Vector3 n, float lu, float lv, bool stepped)
        {
            int cu = Math.Max(2, (int)(lu / 1.6f)), cv = Math.Max(2, (int)(lv / 1.6f));
            int first = pos.Count;
            var grid = new Vector3[(cu + 1) * (cv + 1)];
            for (int j = 0; j <= cv; j++)
                for (int i = 0; i <= cu; i++)
                {
                    float a = (float)i / cu, b = (float)j / cv;
                    var p = origin + u * (a * lu) + v * (b * lv);
                    // flat at the face's edges so neighbouring faces meet; benches set the upper rock back
                    float edge = MathF.Min(1f, MathF.Min(MathF.Min(a, 1f - a), MathF.Min(b, 1f - b)) * 6f);
                    float back = stepped && size.Y > bench ? -(p.Y % bench) / bench * amplitude : 0f;
                    grid[j * (cu + 1) + i] = p + n * ((Noise(p) * amplitude + back) * edge);
                }
            for (int j = 0; j <= cv; j++)
                for (int i = 0; i <= cu; i++)
                {
                    var p = grid[j * (cu + 1) + i];
                    var du = grid[j * (cu + 1) + Math.Min(cu, i + 1)] - grid[j * (cu + 1) + Math.Max(0, i - 1)];
                    var dv = grid[Math.Min(cv, j + 1) * (cu + 1) + i] - grid[Math.Max(0, j - 1) * (cu + 1) + i];
                    var fn = Vector3.Normalize(Vector3.Cross(du, dv));
                    if (Vector3.Dot(fn, n) < 0f) fn = -fn;
                    pos.Add(p); nrm.Add(fn); uv.Add(new Vector2((float)i / cu, (float)j / cv));
                    // strata: bands by height, speckled by the same noise
                    float band = 0.9f + 0.1f * MathF.Sin(p.Y * 1.7f + s1) + 0.06f * Noise(p * 2.3f) + (stepped && p.Y % bench < 0.4f ? -0.12f : 0f);
                    col.Add(new Vector4(color.X * band, color.Y * band, color.Z * band, 1f));
                }
            for (int j = 0; j < cv; j++)
                for (int i = 0; i < cu; i++)
                {
                    int a = first + j * (cu + 1) + i, b = a + 1, c = a + cu + 1, d = c + 1;
                    // wound so cross(b - a, c - a) points along n
                    bool flip = Vector3.Dot(Vector3.Cross(u, v), n) < 0f;
                    if (!flip) { idx.Add(a); idx.Add(c); idx.Add(b); idx.Add(b); idx.Add(c); idx.Add(d); }
                    else { idx.Add(a); idx.Add(b); idx.Add(c); idx.Add(b); idx.Add(d); idx.Add(c); }
                }
        }
        float X = size.X / 2, Y = size.Y, Z = size.Z / 2;
        Face(new Vector3(-X, 0, -Z), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, size.X, Y, true);
        Face(new Vector3(-X, 0, Z), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, size.X, Y, true);
        Face(new Vector3(-X, 0, -Z), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, size.Z, Y, true);
        Face(new Vector3(X, 0, -Z), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, size.Z, Y, true);
        Face(new Vector3(-X, Y, -Z), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.X, size.Z, false);
        return new MeshData("rock face", pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray(), col.ToArray());
    }

    /// <summary>A flatbed truck with its cab at +Z, loaded with crates and red drums.</summary>
    public static SceneObject Truck(World w, SceneObject? parent, Vector3 foot, float yaw, Vector4 paint)
    {
        var o = Root(w, parent, "Truck", foot, yaw, SceneryKind.Vehicle);
        // The cab spans 0.6 to 2.9 in height and 2.0 to 4.2 along Z, so its underside is level
        // with that of the bed below.
        Static(o, ArtCache.Offset(ArtCache.Box(2.4f, 2.3f, 2.2f), new Vector3(0f, 1.75f, 3.1f)), ArtCache.Color(paint));
        // The cab's front face is at 4.2 and this pane spans 4.195 to 4.245, so it stands proud of
        // the paint instead of sharing its plane.
        Static(o, ArtCache.Offset(ArtCache.Box(2.2f, 0.8f, 0.05f), new Vector3(0f, 2.3f, 4.22f)), ArtCache.Color(Palette.GlassDark));
        // The bed's top is at 0.75 + 0.15 = 0.9, the height on which the crates and drums are set;
        // move one and the others must follow.
        Static(o, ArtCache.Offset(ArtCache.Box(2.5f, 0.3f, 6.8f), new Vector3(0f, 0.75f, 0.2f)), ArtCache.Color(Palette.MetalDark));
        Static(o, ArtCache.Compound("truck wheels", () =>
        {
            // A cylinder stands along Y, so a quarter turn about Z lays its axle along X. With a
            // diameter of 1.0 and its centre at 0.5 the wheel just touches the ground.
            var wheel = ArtCache.Offset(ArtCache.Cylinder(1.0f, 0.4f, 14), Vector3.Zero, MathX.Euler(0f, 0f, 90f));
            var parts = new List<MeshPart>();
            // One axle lies under the cab and two close together at the rear, with a wheel on
            // either side of each: six wheels in all.
            foreach (var z in new[] { 3.0f, -1.0f, -2.4f })
                foreach (var x in new[] { -1.15f, 1.15f }) parts.Add(ArtCache.Part(wheel, new Vector3(x, 0.5f, z)));
            return parts;
        }), ArtCache.Color(Palette.Tyre));
        Static(o, ArtCache.Compound("truck load", () =>
        {
            var parts = new List<MeshPart>();
            var crate = ArtCache.Box(1.0f, 0.9f, 1.0f);
            // Rows fall at Z −2.4, −1.3 and −0.2. The 1.1 step leaves 0.1 between crates one metre
            // deep, and the centre at 1.35 puts their 0.9 height exactly on the bed.
            for (int i = 0; i < 3; i++)
                foreach (var x in new[] { -0.55f, 0.55f }) parts.Add(ArtCache.Part(crate, new Vector3(x, 1.35f, -2.4f + i * 1.1f)));
            return parts;
        }), ArtCache.Color(Palette.WoodLight));
        Static(o, ArtCache.Compound("truck drums", () =>
        {
            var drum = ArtCache.Cylinder(0.58f, 0.88f, 10);
            // Three drums stand in a row on the bed, between the last crates and the cab's back at
            // Z 2.0. The fourth spans 1.8 to 2.68, just above their tops at 1.78.
            return new List<MeshPart>
            {
                ArtCache.Part(drum, new Vector3(-0.6f, 1.34f, 1.6f)), ArtCache.Part(drum, new Vector3(0.0f, 1.34f, 1.6f)),
                ArtCache.Part(drum, new Vector3(0.6f, 1.34f, 1.6f)), ArtCache.Part(drum, new Vector3(-0.3f, 2.24f, 1.6f)),
            };
        }), ArtCache.Color(Palette.Rgb(0xB02A1E)));
        return o;
    }

    /// <summary>A museum front: stone block with a columned portico and steps at its +Z face, banners between the
    /// columns; <paramref name="size"/> is the block.</summary>
    public static SceneObject Museum(World w, SceneObject? parent, Vector3 foot, Vector3 size, float yaw)
    {
        var o = Root(w, parent, "Museum", foot, yaw, SceneryKind.Building);
        // Window counts follow the size, one per 4 m across and one per 5 m up, rounded down: a
        // block 30 by 12 asks for 7 and 2. Math.Max keeps at least one each way when a small block
        // would round down to zero.
        Static(o, ArtCache.Offset(ArtCache.Box(size), new Vector3(0f, size.Y / 2, 0f)),
            ArtCache.Textured(Palette.Stone, TextureRef.Windows(Math.Max(1, (int)(size.X / 4f)), Math.Max(1, (int)(size.Y / 5f)))));
        // The cornice starts at the block's top and sticks out 0.3 on all four sides.
        Static(o, ArtCache.Offset(ArtCache.Box(size.X + 0.6f, 1.0f, size.Z + 0.6f), new Vector3(0f, size.Y + 0.5f, 0f)), ArtCache.Color(Palette.Rgb(0xB5AA92)));
        // Portico, steps and banners are all measured outwards from this face, so they follow the
        // block when its depth changes.
        float front = size.Z / 2;
        Static(o, ArtCache.Compound(FormattableString.Invariant($"portico {size.X:G4}"), () =>
        {
            var parts = new List<MeshPart>();
            var column = ArtCache.Cylinder(0.9f, 8f, 12);
            // Columns run from 1 to 9 in height whatever the block's height, so the block should
            // be taller than the portico's top at 10.2. They start 3 m in from the left and repeat
            // every 4 m, the limit having 0.1 to spare for rounding: a width of 30 gives seven,
            // from −12 to 12.
            for (float x = -size.X / 2 + 3f; x <= size.X / 2 - 2.9f; x += 4f) parts.Add(ArtCache.Part(column, new Vector3(x, 5f, front + 2.5f)));
            // The beam spans 9.0 to 10.2, so it rests exactly on the column tops, and it reaches
            // from the front face out to 4 m.
            parts.Add(ArtCache.Part(ArtCache.Box(size.X - 2f, 1.2f, 4f), new Vector3(0f, 9.6f, front + 2f)));
            // Each step is 0.33 higher and 1.2 nearer the block, with centres at 5.6, 4.4 and 3.2
            // from the front and tops at 0.335, 0.665 and 0.995. The i * 0f term adds nothing, so
            // every step is 1.2 deep.
            for (int i = 0; i < 3; i++) parts.Add(ArtCache.Part(ArtCache.Box(size.X - 2f, 0.33f, 1.2f + i * 0f), new Vector3(0f, 0.17f + i * 0.33f, front + 5.6f - i * 1.2f)));
            // The podium's top is at 1.0, level with the columns' feet and a hair above the
            // highest step.
            parts.Add(ArtCache.Part(ArtCache.Box(size.X - 2f, 1f, 3.4f), new Vector3(0f, 0.5f, front + 2.4f)));
            return parts;
        }), ArtCache.Color(Palette.Rgb(0xD6CDB8)));
        Static(o, ArtCache.Compound(FormattableString.Invariant($"banners {size.X:G4}"), () =>
        {
            var parts = new List<MeshPart>();
            var banner = ArtCache.Box(1.4f, 4f, 0.05f);
            // Starting 5 m in and stepping 8 m, twice the column spacing, puts each banner midway
            // between two columns: at width 30 they hang at −10, −2 and 6, between columns such as
            // −12 and −8.
            for (float x = -size.X / 2 + 5f; x <= size.X / 2 - 4.9f; x += 8f) parts.Add(ArtCache.Part(banner, new Vector3(x, 6f, front + 0.05f)));
            return parts;
        }), ArtCache.Color(Palette.Rgb(0x8E1B2A)));
        return o;
    }

    /// <summary>An abseil rope hanging from <paramref name="top"/> to <paramref name="bottom"/> (world-aligned, parent space).</summary>
    public static SceneObject Rope(World w, SceneObject? parent, Vector3 top, Vector3 bottom)
    {
        // The root is placed at the lower end with no yaw, and the cylinder rises from it.
        var o = Root(w, parent, "Rope", bottom, 0f, SceneryKind.Prop);
        // The mesh stands upright and is never tilted towards the top, so the top must be straight
        // above the bottom. From a height of 12 down to 2 this gives 10 m of rope.
        float length = Vector3.Distance(top, bottom);
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.04f, length, 5), new Vector3(0f, length / 2, 0f)), ArtCache.Color(Palette.Rgb(0xD8C25A)));
        return o;
    }

    /// <summary>A room open to the street on its +Z side, its floor at the position: floor, ceiling, back and side
    /// walls, front pillars and a glass band above. The office of a bank, seen through its missing front.</summary>
    public static SceneObject OfficeRoom(World w, SceneObject? parent, Vector3 floor, Vector3 size, float yaw)
    {
        var o = Root(w, parent, "Office", floor, yaw, SceneryKind.Building);
        float W = size.X, H = size.Y, D = size.Z;
        var wall = ArtCache.Color(Palette.Rgb(0xD9D4C8));
        // The floor lies wholly below zero and the ceiling wholly above H, so the position is the
        // surface people stand on and the clear height inside is exactly H.
        Static(o, ArtCache.Offset(ArtCache.Box(W, 0.3f, D), new Vector3(0f, -0.15f, 0f)), ArtCache.Color(Palette.Rgb(0x6B5A4A)));
        Static(o, ArtCache.Offset(ArtCache.Box(W, 0.3f, D), new Vector3(0f, H + 0.15f, 0f)), ArtCache.Color(Palette.Rgb(0xE8E4DA)));
        // The walls are centred on the room's edges, so half of their 0.3 thickness, 0.15, comes
        // into the room; pieces hung on them must allow for that.
        Static(o, ArtCache.Offset(ArtCache.Box(W, H, 0.3f), new Vector3(0f, H / 2, -D / 2)), wall);
        Static(o, ArtCache.Offset(ArtCache.Box(0.3f, H, D), new Vector3(-W / 2, H / 2, 0f)), wall);
        Static(o, ArtCache.Offset(ArtCache.Box(0.3f, H, D), new Vector3(W / 2, H / 2, 0f)), wall);
        Static(o, ArtCache.Compound(FormattableString.Invariant($"office front {W:G4}x{H:G3}"), () =>
        {
            var parts = new List<MeshPart>();
            var pillar = ArtCache.Box(0.4f, H, 0.4f);
            // Steps of a third of the width give four pillars, at −4.5, −1.5, 1.5 and 4.5 for a 9
            // m room. The 0.01 saves the last one from rounding error.
            for (float x = -W / 2; x <= W / 2 + 0.01f; x += W / 3) parts.Add(ArtCache.Part(pillar, new Vector3(x, H / 2, D / 2)));
            parts.Add(ArtCache.Part(ArtCache.Box(W, 0.6f, 0.4f), new Vector3(0f, H - 0.3f, D / 2)));
            return parts;
        }), ArtCache.Color(Palette.MetalDark));
        // a picture and a clock on the back wall, a vault door on one side
        Static(o, ArtCache.Offset(ArtCache.Box(2.2f, 1.3f, 0.05f), new Vector3(-W / 4, H * 0.6f, -D / 2 + 0.18f)), ArtCache.Color(Palette.Rgb(0x3E6A8A)));
        // Turned about Z, the disc faces along X. It is 0.1 thick and centred 0.2 in from the
        // wall's centre line, so its back meets the wall's inner face at W/2 − 0.15.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(2.4f, 0.1f, 20), new Vector3(W / 2 - 0.2f, H * 0.45f, -D / 4), MathX.Euler(0f, 0f, 90f)), ArtCache.Color(Palette.Chrome));
        return o;
    }

    /// <summary>An office desk.</summary>
    public static SceneObject Desk(World w, SceneObject? parent, Vector3 foot, float yaw)
    {
        var o = Root(w, parent, "Desk", foot, yaw, SceneryKind.Prop);
        Static(o, ArtCache.Offset(ArtCache.Box(1.8f, 0.06f, 0.9f), new Vector3(0f, 0.76f, 0f)), ArtCache.Color(Palette.Wood));
        // The panel is on the −Z edge and ends at 0.73, the underside of the top. The other side
        // is left open for the sitter's legs.
        Static(o, ArtCache.Offset(ArtCache.Box(1.7f, 0.7f, 0.05f), new Vector3(0f, 0.38f, -0.4f)), ArtCache.Color(Palette.Wood));
        Static(o, ArtCache.Offset(ArtCache.Box(0.5f, 0.35f, 0.05f), new Vector3(0.3f, 0.98f, -0.2f)), ArtCache.Color(Palette.Polymer));
        return o;
    }

    /// <summary>A chair; not static, so a script can hide one and show another.</summary>
    public static SceneObject Chair(World w, SceneObject? parent, string name, Vector3 foot, float yaw, bool fallen = false)
    {
        // The object is created directly instead of through Root and Static, which keeps it out of
        // the fixed scenery.
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = foot;
        // The second factor turns by zero degrees, so the first alone sets a fallen chair's pose.
        // The pivot stays between the feet: at yaw 0, half of the seat's 0.5 depth ends up below
        // the given foot, which the caller must allow for.
        o.Transform.LocalRotation = fallen ? MathX.Euler(90f, yaw, 0f) * MathX.Euler(0f, 0f, 0f) : MathX.Euler(0f, yaw, 0f);
        // The backrest is at −Z, so whoever sits here faces local +Z. The legs end at 0.46, inside
        // the seat, which spans 0.43 to 0.49, so no gap shows.
        var mesh = ArtCache.Compound("chair", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.5f, 0.06f, 0.5f), new Vector3(0f, 0.46f, 0f)),
            ArtCache.Part(ArtCache.Box(0.5f, 0.55f, 0.06f), new Vector3(0f, 0.76f, -0.24f)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.46f, 0.05f), new Vector3(-0.22f, 0.23f, -0.22f)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.46f, 0.05f), new Vector3(0.22f, 0.23f, -0.22f)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.46f, 0.05f), new Vector3(-0.22f, 0.23f, 0.22f)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.46f, 0.05f), new Vector3(0.22f, 0.23f, 0.22f)),
        });
        ArtCache.Draw(o, mesh, ArtCache.Color(Palette.Rgb(0x2A2A30)));
        return o;
    }

    /// <summary>A holdall bag with a handle; not static (it is carried, dropped and picked up).</summary>
    public static SceneObject Bag(World w, SceneObject? parent, string name, Vector3 at, float scale = 1f)
    {
        var o = w.CreateObject(name, parent);
        // The bag takes its parent's layer, or 0 when there is no parent, so that a carried bag is
        // treated like its carrier.
        o.Layer = parent?.Layer ?? 0;
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale);
        // The box is raised so that the bag's base is at its origin. Scaling therefore grows it
        // upwards and outwards and leaves the base where it was set down.
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(0.5f, 0.28f, 0.26f), new Vector3(0f, 0.14f, 0f)), ArtCache.Color(Palette.Rgb(0x2B2F6A)));
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(0.3f, 0.1f, 0.04f), new Vector3(0f, 0.33f, 0f)), ArtCache.Color(Palette.Rgb(0x141414)));
        return o;
    }

    /// <summary>An armoured personnel carrier in olive, six wheels and a turret.</summary>
    public static SceneObject ArmouredCar(World w, SceneObject? parent, Vector3 foot, float yaw)
    {
        var o = Root(w, parent, "Armoured Car", foot, yaw, SceneryKind.Vehicle);
        var olive = ArtCache.Color(Palette.Olive);
        // The hull spans 0.8 to 2.4 in height and −3.1 to 3.1 along Z; the turret's placing
        // depends on its top.
        Static(o, ArtCache.Offset(ArtCache.Box(2.6f, 1.6f, 6.2f), new Vector3(0f, 1.6f, 0f)), olive);
        Static(o, ArtCache.Offset(ArtCache.Wedge(new Vector3(2.6f, 0.9f, 1.2f)), new Vector3(0f, 1.25f, 3.6f)), olive);
        // The turret is 0.6 high and centred at 2.7, so it sits exactly on the hull's top at 2.4.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(1.3f, 0.6f, 12), new Vector3(0f, 2.7f, -0.5f)), olive);
        // The quarter turn about X lays the barrel along Z. It runs from −0.3 to 1.9, beginning
        // inside the turret, whose front edge is at 0.15, so the two look joined.
        Static(o, ArtCache.Offset(ArtCache.Cylinder(0.14f, 2.2f, 8), new Vector3(0f, 2.8f, 0.8f), MathX.Euler(90f, 0f, 0f)), ArtCache.Color(Palette.Gunmetal));
        Static(o, ArtCache.Compound("apc wheels", () =>
        {
            var wheel = ArtCache.Offset(ArtCache.Cylinder(1.1f, 0.45f, 14), Vector3.Zero, MathX.Euler(0f, 0f, 90f));
            var parts = new List<MeshPart>();
            // Three evenly spaced axles with two wheels each; the centre height of 0.55 is half
            // the wheel's 1.1 diameter, which puts the tyres on the ground.
            foreach (var z in new[] { 2.1f, 0f, -2.1f })
                foreach (var x in new[] { -1.35f, 1.35f }) parts.Add(ArtCache.Part(wheel, new Vector3(x, 0.55f, z)));
            return parts;
        }), ArtCache.Color(Palette.Tyre));
        return o;
    }

    /// <summary>A statue on a stepped plinth.</summary>
    public static SceneObject Statue(World w, SceneObject? parent, Vector3 foot)
    {
        var o = Root(w, parent, "Statue", foot, 0f, SceneryKind.Prop);
        var stone = ArtCache.Color(Palette.Rgb(0xA9A294));
        Static(o, ArtCache.Offset(ArtCache.Box(5f, 0.6f, 5f), new Vector3(0f, 0.3f, 0f)), stone);
        // The plinth rises from 0.6, the top of the step, to 3.6, where the figure's body begins.
        Static(o, ArtCache.Offset(ArtCache.Box(2.4f, 3f, 2.4f), new Vector3(0f, 2.1f, 0f)), stone);
        var bronze = ArtCache.Color(Palette.Rgb(0x4E5A48));
        // The body spans 3.6 to 6.2. The head below starts at 6.15, so the two overlap slightly
        // instead of parting at the neck.
        Static(o, ArtCache.Offset(ArtCache.Capsule(1.0f, 2.6f, 10), new Vector3(0f, 4.9f, 0f)), bronze);
        Static(o, ArtCache.Offset(ArtCache.Sphere(0.7f, 10), new Vector3(0f, 6.5f, 0f)), bronze);
        Static(o, ArtCache.Offset(ArtCache.Capsule(0.3f, 1.8f, 8), new Vector3(0.7f, 6.6f, 0f), MathX.Euler(0f, 0f, -30f)), bronze);
        return o;
    }

    /// <summary>A train of <paramref name="cars"/> carriages along local Z, standing at a platform.</summary>
    public static SceneObject Train(World w, SceneObject? parent, Vector3 foot, int cars, float yaw)
    {
        var o = Root(w, parent, "Train", foot, yaw, SceneryKind.Vehicle);
        var body = ArtCache.Textured(Palette.Rgb(0xC8CCD2), TextureRef.Windows(8, 1));
        for (int i = 0; i < cars; i++)
        {
            var car = w.CreateObject("Carriage " + (i + 1), o);
            car.Transform.LocalPosition = new Vector3(0f, 0f, i * 20.5f);
            Static(car, ArtCache.Offset(ArtCache.Box(3f, 3.4f, 20f), new Vector3(0f, 2.1f, 0f)), body);
            Static(car, ArtCache.Offset(ArtCache.Box(3.05f, 0.4f, 20f), new Vector3(0f, 1.2f, 0f)), ArtCache.Color(Palette.Rgb(0xC01E2A)));
            Static(car, ArtCache.Get(i == 0 ? "train car lead" : "train car", () => CarriageDetail(i == 0)), ArtCache.Color(Vector4.One));
        }
        return o;
    }

    /// <summary>What the carriage box lacks: a rounded roof with its vents (and the lead car's pantograph), doors in
    /// both sides, the skirt and two bogies on their wheels, the gangway bellows between cars.</summary>
    static Mesh CarriageDetail(bool lead)
    {
        var sc = new Sculpt(1f);
        var roof = Palette.Rgb(0xA9AEB5);
        var dark = Palette.Rgb(0x2E3136);
        var along = MathX.Euler(90f, 0f, 0f);
        // the roof: a flat arch along the car
        sc.Loft(roof, 14, true, new Vector3(0, 3.8f, 0), along,
            new MeshKit.Ring(-10f, 1.5f, 0.35f), new MeshKit.Ring(-9.7f, 1.52f, 0.42f), new MeshKit.Ring(9.7f, 1.52f, 0.42f), new MeshKit.Ring(10f, 1.5f, 0.35f));
        for (float z = -6f; z <= 6.1f; z += 6f) sc.Box(Palette.MetalDark, new Vector3(0, 4.25f, z), new Vector3(1.2f, 0.25f, 1.8f));
        if (lead)
        {
            sc.Box(dark, new Vector3(0, 4.35f, 3f), new Vector3(0.3f, 0.2f, 0.3f));
            sc.Box(Palette.Metal, new Vector3(0, 4.75f, 2.4f), new Vector3(0.06f, 0.9f, 0.06f), MathX.Euler(35f, 0f, 0f));
            sc.Box(Palette.Metal, new Vector3(0, 4.75f, 3.6f), new Vector3(0.06f, 0.9f, 0.06f), MathX.Euler(-35f, 0f, 0f));
            sc.Box(Palette.Metal, new Vector3(0, 5.1f, 3f), new Vector3(1.6f, 0.05f, 0.1f));
        }
        // doors: two a side, a darker panel with a window strip
        foreach (var x in stackalloc[] { -1f, 1f })
            foreach (var z in stackalloc[] { -5.5f, 5.5f })
            {
                sc.Box(Palette.Rgb(0x9096A0), new Vector3(x * 1.51f, 2.35f, z), new Vector3(0.04f, 2.3f, 1.4f));
                sc.Box(Palette.GlassDark, new Vector3(x * 1.53f, 2.9f, z), new Vector3(0.03f, 0.9f, 1.1f));
            }
        // skirt, bogies and wheels
        sc.Box(dark, new Vector3(0, 0.8f, 0), new Vector3(2.8f, 0.5f, 19.4f));
        foreach (var bz in stackalloc[] { -7f, 7f })
        {
            sc.Box(dark, new Vector3(0, 0.55f, bz), new Vector3(2.4f, 0.45f, 3f));
            foreach (var wz in stackalloc[] { -1f, 1f })
                foreach (var wx in stackalloc[] { -1f, 1f })
                    sc.Loft(Palette.MetalDark, 12, true, new Vector3(wx * 0.78f, 0.45f, bz + wz * 1.05f), MathX.Euler(0f, 0f, 90f),
                        new MeshKit.Ring(-0.08f, 0.42f, 0.42f), new MeshKit.Ring(0.08f, 0.42f, 0.42f));
        }
        // bellows to the next car
        sc.Box(dark, new Vector3(0, 2.3f, 10.25f), new Vector3(2.2f, 2.8f, 0.5f));
        return sc.Build("carriage");
    }

    /// <summary>The mouth of a road tunnel whose opening, <paramref name="width"/> by <paramref name="height"/>, faces
    /// −Z from its foot: a concrete headwall with pilasters and a lintel, the bore going dark inside past a row of
    /// lamps, and the far end closed in black (what drives in is gone from sight). Scenery only: the blocks round it
    /// carry the solids.</summary>
    public static SceneObject TunnelPortal(World w, SceneObject? parent, Vector3 foot, float width, float height, float depth, float yaw = 0f)
    {
        var o = Root(w, parent, "Tunnel Portal", foot, yaw, SceneryKind.Building);
        var sc = new Sculpt(1f);
        var concrete = Palette.Rgb(0xA7A39A);
        var soot = Palette.Rgb(0x3A3834);
        float hw = width / 2;
        foreach (var x in stackalloc[] { -1f, 1f })
            sc.Box(concrete, new Vector3(x * (hw + 0.5f), height / 2, -0.35f), new Vector3(1f, height + 0.2f, 0.7f));
        sc.Box(concrete, new Vector3(0, height + 0.7f, -0.35f), new Vector3(width + 2f, 1.4f, 0.7f));
        sc.Box(soot, new Vector3(0, height - 0.15f, -0.05f), new Vector3(width, 0.3f, 0.1f));
        sc.Box(Palette.Rgb(0x1F5B3A), new Vector3(0, height + 0.7f, -0.72f), new Vector3(width * 0.45f, 0.7f, 0.04f));
        // the bore: walls and ceiling darkening inwards, the end black
        foreach (var x in stackalloc[] { -1f, 1f })
        {
            sc.Box(Palette.Rgb(0x4A4842), new Vector3(x * (hw - 0.05f), height / 2, depth * 0.25f), new Vector3(0.1f, height, depth * 0.5f));
            sc.Box(Palette.Rgb(0x23221F), new Vector3(x * (hw - 0.05f), height / 2, depth * 0.75f), new Vector3(0.1f, height, depth * 0.5f));
        }
        sc.Box(Palette.Rgb(0x2E2C28), new Vector3(0, height - 0.05f, depth / 2), new Vector3(width, 0.1f, depth));
        sc.Box(Palette.Rgb(0x050505), new Vector3(0, height / 2, depth - 0.05f), new Vector3(width, height, 0.1f));
        Static(o, sc.Build("tunnel"), ArtCache.Color(Vector4.One));
        var lamps = new Sculpt(1f);
        for (float z = 2f; z < depth - 1f; z += 3f)
            foreach (var x in stackalloc[] { -1f, 1f })
                lamps.Box(Palette.Rgb(0xFFD89A), new Vector3(x * (hw - 0.6f), height - 0.35f, z), new Vector3(0.25f, 0.12f, 1.2f));
        var l = w.CreateObject("Tunnel Lamps", o);
        Static(l, lamps.Build("tunnel lamps"), ArtCache.Glow(Vector4.One, 1.4f));
        return o;
    }

    /// <summary>A long roof on two rows of columns, its ridge along local Z: a station hall or a market shed.</summary>
    public static SceneObject Hall(World w, SceneObject? parent, Vector3 foot, Vector3 size, float yaw, Vector4 roofColor)
    {
        var o = Root(w, parent, "Hall", foot, yaw, SceneryKind.Building);
        Static(o, ArtCache.Compound(FormattableString.Invariant($"hall columns {size.X:G4}x{size.Y:G3}x{size.Z:G4}"), () =>
        {
            var parts = new List<MeshPart>();
            var column = ArtCache.Cylinder(0.5f, size.Y, 10);
            // A pair of columns stands every 10 m, starting at the −Z end, with 0.01 of slack for
            // rounding: a 40 m hall gets five pairs.
            for (float z = -size.Z / 2; z <= size.Z / 2 + 0.01f; z += 10f)
                foreach (var x in new[] { -size.X / 2, size.X / 2 }) parts.Add(ArtCache.Part(column, new Vector3(x, size.Y / 2, z)));
            return parts;
        }), ArtCache.Color(Palette.MetalDark));
        // the roof is a shallow ridge of two slopes, open in the middle so the player sees down onto the floor
        float half = size.X / 2;
        // The two slopes are mirror images through s. For a hall 20 wide each is 5.5 across and
        // centred at 7.2, covering about 4.5 to 9.9 once tilted by 8 degrees, so some 9 m stays
        // open in the middle. They run 1 m past the columns at both ends.
        foreach (var s in new[] { -1f, 1f })
            Static(o, ArtCache.Offset(ArtCache.Box(half * 0.55f, 0.3f, size.Z + 2f), new Vector3(s * half * 0.72f, size.Y + 0.6f, 0f), MathX.Euler(0f, 0f, -s * 8f)),
                ArtCache.Color(roofColor));
        return o;
    }
}
