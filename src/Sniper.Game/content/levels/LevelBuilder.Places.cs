using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Places beyond the plain street: open ground, plazas and lawns, water, a rooftop or tower the player stands
/// on anywhere, rows of market stalls, car parks, piers and boats. Everything that a shot can strike has a solid
/// collider (a mesh box, never a box collider: boxes are heads), so a miss lands and alerts.</summary>
public sealed partial class LevelBuilder
{
    static readonly CollisionMesh Unit = CollisionMesh.Box(Vector3.One, Vector3.Zero);

    /// <summary>Gives a piece of scenery a solid box of <paramref name="size"/> centred <paramref name="center"/> in
    /// its own space.</summary>
    public static SceneObject Solid(SceneObject o, Vector3 size, Vector3 center)
    {
        o.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size, center));
        return o;
    }

    /// <summary>Open ground (earth, grass, concrete) without a street. Water laid later below its surface cuts it
    /// (see <see cref="Water"/>).</summary>
    public SceneObject Ground(Vector4? color = null, float size = 700f)
    {
        var g = City.Ground(World, SceneryRoot, Vector3.Zero, size, color);
        g.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Plane(size, size));
        ground = (g, size, color);
        return g;
    }

    (SceneObject root, float size, Vector4? color)? ground;
    readonly List<(Vector2 min, Vector2 max)> sunken = new();

    /// <summary>Lays the open ground again round the sunken waters, in patches that leave their surface open, with a
    /// bank of stone along every edge that lies on the ground.</summary>
    void CutGround(Vector3 at, Vector2 size)
    {
        if (ground is not { } g) return;
        float h = g.size / 2;
        var min = Vector2.Max(new Vector2(at.X, at.Z) - size / 2, new Vector2(-h));
        var max = Vector2.Min(new Vector2(at.X, at.Z) + size / 2, new Vector2(h));
        if (min.X >= max.X || min.Y >= max.Y) return;
        sunken.Add((min, max));
        var old = g.root;
        old.SetActive(false);
        World.Destroy(old);
        var patches = World.CreateObject("Ground", SceneryRoot);
        ground = (patches, g.size, g.color);
        var xs = new SortedSet<float> { -h, h };
        var zs = new SortedSet<float> { -h, h };
        foreach (var (a, b) in sunken) { xs.Add(a.X); xs.Add(b.X); zs.Add(a.Y); zs.Add(b.Y); }
        var xl = xs.ToList(); var zl = zs.ToList();
        for (int i = 0; i + 1 < xl.Count; i++)
            for (int j = 0; j + 1 < zl.Count; j++)
            {
                var c = new Vector2((xl[i] + xl[i + 1]) / 2, (zl[j] + zl[j + 1]) / 2);
                if (sunken.Any(r => c.X > r.min.X && c.X < r.max.X && c.Y > r.min.Y && c.Y < r.max.Y)) continue;
                var patch = new Vector2(xl[i + 1] - xl[i], zl[j + 1] - zl[j]);
                var piece = City.Ground(World, patches, new Vector3(c.X, 0f, c.Y), patch, g.color);
                piece.AddComponent<MeshCollider>(k => k.Mesh = CollisionMesh.Plane(patch.X, patch.Y));
            }
        // the banks, from the water's bed to the ground
        float depth = -at.Y + 0.25f;
        var bank = Palette.Rgb(0x8A8276);
        if (min.X > -h) this.SolidBox("Bank", new Vector3(min.X - 0.2f, at.Y - 0.25f, (min.Y + max.Y) / 2), new Vector3(0.4f, depth, max.Y - min.Y), bank);
        if (max.X < h) this.SolidBox("Bank", new Vector3(max.X + 0.2f, at.Y - 0.25f, (min.Y + max.Y) / 2), new Vector3(0.4f, depth, max.Y - min.Y), bank);
        if (min.Y > -h) this.SolidBox("Bank", new Vector3((min.X + max.X) / 2, at.Y - 0.25f, min.Y - 0.2f), new Vector3(max.X - min.X + 0.8f, depth, 0.4f), bank);
        if (max.Y < h) this.SolidBox("Bank", new Vector3((min.X + max.X) / 2, at.Y - 0.25f, max.Y + 0.2f), new Vector3(max.X - min.X + 0.8f, depth, 0.4f), bank);
    }

    /// <summary>A flat slab whose top is at <paramref name="at"/>'s height: a plaza, a lawn, a deck, a quay.</summary>
    public SceneObject Slab(string name, Vector3 at, Vector2 size, Vector4 color, float yaw = 0f, float thickness = 0.3f)
    {
        var s = Props.Slab(World, SceneryRoot, name, at, yaw, size, color, thickness);
        return Solid(s, new Vector3(size.X, thickness, size.Y), new Vector3(0f, -thickness / 2, 0f));
    }

    /// <summary>Water filling <paramref name="size"/> around <paramref name="at"/>, its surface at that height; a shot
    /// into it splashes like any miss. Water below the open ground's surface opens the ground over it.</summary>
    public SceneObject Water(Vector3 at, Vector2 size, Vector4? color = null)
    {
        waters.Add((new Vector2(at.X, at.Z), size / 2));
        if (at.Y < -0.05f) CutGround(at, size);
        var s = Props.Slab(World, SceneryRoot, "Water", at, 0f, size, color ?? Palette.Rgb(0x2C5A78), 0.2f, glow: true);
        return Solid(s, new Vector3(size.X, 0.2f, size.Y), new Vector3(0f, -0.1f, 0f));
    }

    /// <summary>The building the player stands on, anywhere: its foot centred on <paramref name="foot"/>, its front
    /// turned towards <paramref name="lookAt"/>, and the vantage point behind its front parapet looking there.</summary>
    public SceneObject VantageAt(Vector3 foot, float height, Vector3 lookAt, float width = 16f, float depth = 14f)
    {
        var size = new Vector3(width, height, depth);
        var d = lookAt - foot;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        var b = City.VantageRooftop(World, SceneryRoot, foot, size, yaw);
        Solid(b, size, new Vector3(0f, height / 2, 0f));
        Vantage(b.Transform.TransformPoint(new Vector3(0f, height + 0.07f, depth / 2 - 0.2f)), lookAt);
        return b;
    }

    /// <summary>A building anywhere, facing <paramref name="yaw"/>, with its solid box.</summary>
    public SceneObject Block(Vector3 foot, Vector3 size, BuildingStyle style, float yaw, int seed = 0, RoofFeatures roof = RoofFeatures.Parapet)
        => Building(foot, size, style, roof, yaw, seed);

    /// <summary>A set piece from the prop kit with a solid box around it.</summary>
    public SceneObject Prop(SceneObject piece, Vector3 size, Vector3 center) => Solid(piece, size, center);

    public SceneObject Stall(Vector3 at, float yaw, int seed)
        => Solid(Props.MarketStall(World, SceneryRoot, at, yaw, seed), new Vector3(3f, 2.6f, 2f), new Vector3(0f, 1.3f, 0f));

    public SceneObject Tank(Vector3 at, float diameter, float height, Vector4 color)
        => Solid(Props.Tank(World, SceneryRoot, at, diameter, height, color), new Vector3(diameter * 0.8f, height, diameter * 0.8f), new Vector3(0f, height / 2, 0f));

    public SceneObject Pipes(Vector3 at, float yaw, float length, float height = 2.2f)
        => Solid(Props.PipeRun(World, SceneryRoot, at, yaw, length, height), new Vector3(1.6f, 0.8f, length), new Vector3(0.4f, height, length / 2));

    public SceneObject Pier(Vector3 at, float yaw, float length, float width = 4f)
        => Solid(Props.Pier(World, SceneryRoot, at, yaw, length, width), new Vector3(width, 0.3f, length), new Vector3(0f, -0.15f, length / 2));

    public SceneObject Boat(Vector3 at, float yaw, Vector4 hull, bool speedboat = false, string name = "Boat")
    {
        var b = Props.Boat(World, SceneryRoot, at, yaw, hull, speedboat, name);
        return speedboat ? Solid(b, new Vector3(2f, 1.4f, 5.5f), new Vector3(0f, 0.3f, 0f)) : Solid(b, new Vector3(3.6f, 3.5f, 11f), new Vector3(0f, 0.9f, 0f));
    }

    public SceneObject Container(Vector3 at, float yaw, Vector4 paint)
        => Solid(Props.Container(World, SceneryRoot, at, yaw, paint), new Vector3(2.4f, 2.6f, 6f), new Vector3(0f, 1.3f, 0f));

    public SceneObject Wall(Vector3 at, float yaw, float length, float height, Vector4 color)
        => Solid(Props.Wall(World, SceneryRoot, at, yaw, length, height, color), new Vector3(length, height, 0.3f), new Vector3(0f, height / 2, 0f));

    public SceneObject Dumpster(Vector3 at, float yaw, Vector4? color = null)
        => Solid(Props.Dumpster(World, SceneryRoot, at, yaw, color), new Vector3(2f, 1.4f, 1.2f), new Vector3(0f, 0.7f, 0f));

    public SceneObject Fountain(Vector3 at, float diameter = 6f)
        => Solid(Props.Fountain(World, SceneryRoot, at, diameter), new Vector3(diameter * 0.85f, 0.6f, diameter * 0.85f), new Vector3(0f, 0.3f, 0f));

    public SceneObject Balcony(Vector3 at, float yaw, float width = 4f, float depth = 1.8f)
        => Solid(Props.Balcony(World, SceneryRoot, at, yaw, width, depth), new Vector3(width, 1f, depth), new Vector3(0f, 0.3f, depth / 2));

    public SceneObject Portico(Vector3 at, float yaw, float width, float height = 9f)
        => Solid(Props.Portico(World, SceneryRoot, at, yaw, width, height), new Vector3(width + 2f, 1.2f, 7.6f), new Vector3(0f, 0.6f, -3.8f));

    public void Neon(Vector3 at, float yaw, Vector4 color, float width = 3f) => Props.NeonSign(World, SceneryRoot, at, yaw, color, width);
    public void Atm(Vector3 at, float yaw) => Solid(Props.Atm(World, SceneryRoot, at, yaw), new Vector3(1.3f, 2.6f, 0.5f), new Vector3(0f, 1.3f, 0f));
    public void Cafe(Vector3 at, Vector4 shade) => Props.CafeTable(World, SceneryRoot, at, shade);
    public void Canopy(Vector3 at, float yaw, float depth = 5f) => Props.HotelCanopy(World, SceneryRoot, at, yaw, depth);
    public void ParkingLines(Vector3 at, float yaw, int bays) => Props.ParkingLines(World, SceneryRoot, at, yaw, bays);
    public SceneObject Crane(Vector3 at, float yaw, float height = 30f)
        => Solid(Props.Crane(World, SceneryRoot, at, yaw, height), new Vector3(3f, height, 3f), new Vector3(0f, height / 2, 0f));
    public SceneObject Launcher(Vector3 at, float yaw)
        => Solid(Props.Launcher(World, SceneryRoot, at, yaw), new Vector3(1f, 1.8f, 1.2f), new Vector3(0f, 0.9f, 0.3f));
    public void TrafficLight(Vector3 at, float yaw) => City.TrafficLight(World, SceneryRoot, at, yaw);
    public SceneObject Barrel(Vector3 at, Vector4? color = null)
        => Solid(City.Barrel(World, SceneryRoot, at, color), new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0f, 0.45f, 0f));

    /// <summary>A car with opening doors (see <see cref="Vehicles.CarWithDoors"/>), solid; a moving one gets its own
    /// collider object later.</summary>
    public SceneObject DoorCar(Vector3 at, float yaw, Vector4 paint, bool limousine = false, string name = "Car")
    {
        var car = Vehicles.CarWithDoors(World, SceneryRoot, at, yaw, paint, limousine, name);
        car.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(1.8f, 1.5f, limousine ? 6.1f : 4.5f), new Vector3(0f, 0.8f, 0f)));
        return car;
    }

    public SceneObject Bike(Vector3 at, float yaw, Vector4? paint = null)
    {
        var bike = Vehicles.SportBike(World, SceneryRoot, at, yaw, paint);
        bike.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(0.5f, 1.1f, 2f), new Vector3(0f, 0.55f, 0.1f)));
        return bike;
    }

    public SceneObject Heli(Vector3 at, float yaw, bool spinning, Vector4? paint = null)
    {
        var h = Vehicles.Helicopter(World, SceneryRoot, at, yaw, paint, spinning);
        h.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(2f, 2.6f, 5f), new Vector3(0f, 1.4f, 0f)));
        return h;
    }

    /// <summary>Puts a vehicle on the road as a navigation vehicle: listed with the characters, driven round
    /// <paramref name="route"/> at vehicle speed (the group vehicle halt stops it), its wheels turning.</summary>
    public Behaviour_AI Drive(SceneObject vehicle, bool enemy, params Vector3[] route)
    {
        vehicle.AddComponent<NavAgent>(a => { a.Speed = Behaviour_AI.VehicleSpeed; a.AngularSpeed = 90f; });
        var ai = vehicle.AddComponent<Behaviour_AI>(ai =>
        {
            ai.points = ScriptedCharacter.Route(Routes, vehicle.Name + " Route", route);
            ai.it_is_vehicle = true;
        });
        Config.all_humans.Add(vehicle);
        if (enemy) Config.enemy_vehicle.Add(vehicle);
        return ai;
    }

    /// <summary>A row of market stalls down the middle of a closed street, facing alternately left and right.</summary>
    public void MarketRow(float fromZ, float toZ, float x = 0f, int seed = 0)
    {
        int i = 0;
        for (float z = fromZ; z <= toZ; z += 4.2f, i++)
            Stall(new Vector3(x + (i % 2 == 0 ? -1.7f : 1.7f), 0f, z), i % 2 == 0 ? -90f : 90f, seed + i);
    }

    /// <summary>What closes the far end of a street, chosen by its seed so that no two streets end alike: an office
    /// tower, a brick hall under a clock tower, two blocks with the city and the hills showing between them, or a
    /// tower set back on a wide podium.</summary>
    void StreetEnd(float length, int seed)
    {
        var s = SceneryRoot;
        float z = length / 2 + 14f;
        void Solid(Vector3 foot, Vector3 size, BuildingStyle style, RoofFeatures roof, int n, string name = "End Building")
            => City.Building(World, s, foot, size, style, roof, 180f, seed + n, name).AddComponent<MeshCollider>(c =>
                c.Mesh = CollisionMesh.Box(size, new Vector3(0f, size.Y / 2, 0f)));
        switch (Math.Abs(seed) % 4)
        {
            case 0:
                Solid(new Vector3(0f, 0f, z), new Vector3(44f, 34f, 18f), BuildingStyle.OfficeTower, RoofFeatures.AcUnits | RoofFeatures.Antenna, 99);
                break;
            case 1:
                Solid(new Vector3(0f, 0f, z), new Vector3(44f, 16f, 18f), BuildingStyle.BrickBlock, RoofFeatures.Parapet | RoofFeatures.AcUnits, 99);
                Solid(new Vector3(0f, 0f, z - 2f), new Vector3(8f, 36f, 8f), BuildingStyle.BrickBlock, RoofFeatures.Parapet, 98, "Clock Tower");
                Props.TowerClock(World, s, new Vector3(0f, 30f, z - 6.05f), 180f);
                break;
            case 2:
                foreach (var x in new[] { -13f, 13f })
                    Solid(new Vector3(x, 0f, z), new Vector3(18f, 26f, 18f), BuildingStyle.Apartment, RoofFeatures.Parapet | RoofFeatures.WaterTank, 99 + (int)x);
                break;
            default:
                Solid(new Vector3(0f, 0f, z), new Vector3(44f, 10f, 18f), BuildingStyle.ShopFront, RoofFeatures.Parapet, 99);
                Solid(new Vector3(0f, 0f, z + 6f), new Vector3(22f, 48f, 14f), BuildingStyle.OfficeTower, RoofFeatures.Antenna, 97, "End Tower");
                break;
        }
    }

    /// <summary>A park on a lawn of <paramref name="size"/> centred on <paramref name="at"/>: a paved path across it
    /// along X (the walkers' way) between kerbed edges, lamps and benches with bins along its far side, a pond with a
    /// gravel walk round it on the far side, flower beds, trees in groups and low hedges along the other three sides.
    /// No tree, bed or pond stands within 7 m of a <paramref name="keepClear"/> point (where people are).</summary>
    public void Park(Vector3 at, Vector2 size, int seed = 0, params Vector3[] keepClear)
    {
        Slab("Lawn", at + new Vector3(0f, 0.05f, 0f), size, Palette.Grass, thickness: 0.1f);
        var pick = new Rng(seed * 13 + 5);
        float hx = size.X / 2, hz = size.Y / 2, top = at.Y + 0.09f;
        ParkPath(new Vector3(at.X - hx, top, at.Z), new Vector3(at.X + hx, top, at.Z), 3f, paved: true);

        float Clearance(Vector3 p)
        {
            float d = float.MaxValue;
            foreach (var k in keepClear) d = MathF.Min(d, Vector2.Distance(new(p.X, p.Z), new(k.X, k.Z)));
            return d;
        }
        // the pond on the far side of the path, on the end away from the people
        float d = MathF.Min(size.Y * 0.28f, 15f), r = d / 2;
        Vector3 pond = default;
        float best = -1f;
        foreach (var sx in new[] { 1f, -1f })
        {
            var p = at + new Vector3(sx * hx * 0.5f, 0f, hz * 0.5f);
            if (keepClear.Length == 0) { pond = p; break; }
            if (Clearance(p) > best) { best = Clearance(p); pond = p; }
        }
        Pond(pond with { Y = at.Y + 0.05f }, d, seed);
        // a gravel walk round it and on to the paved path
        const int sides = 8;
        float ring = r + 1.6f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = (i + 0.5f) * MathF.PI * 2f / sides, a1 = (i + 1.5f) * MathF.PI * 2f / sides;
            ParkProps.Path(World, SceneryRoot, pond + new Vector3(MathF.Sin(a0) * ring, top - at.Y - 0.01f, MathF.Cos(a0) * ring),
                pond + new Vector3(MathF.Sin(a1) * ring, top - at.Y - 0.01f, MathF.Cos(a1) * ring), 1.6f, paved: false);
        }
        ParkProps.Path(World, SceneryRoot, new Vector3(pond.X, top - 0.01f, at.Z + 1.6f), new Vector3(pond.X, top - 0.01f, pond.Z - ring), 1.8f, paved: false);

        // lamps along the far edge of the path, a bench with its bin between each two
        for (float x = -hx + 6f; x < hx - 4f; x += 14f)
        {
            Lamp(at + new Vector3(x, 0.1f, 2.2f), 180f);
            var bench = at + new Vector3(x + 7f, 0.1f, 2.5f);
            if (x + 7f < hx - 3f && Clearance(bench) > 3.5f && MathF.Abs(bench.X - pond.X) > 2f)
            {
                Bench(bench, 180f);
                Bin(bench + new Vector3(1.4f, 0f, 0.2f));
            }
        }
        // beds of flowers either side of the middle, on the near side
        foreach (var sx in new[] { -1f, 1f })
        {
            var bed = at + new Vector3(sx * hx * 0.3f, 0.05f, -4.6f);
            if (Clearance(bed) > 7f) ParkProps.FlowerBed(World, SceneryRoot, bed, 3.2f, seed + (int)sx);
        }
        // trees stand in groups on the lawn, clear of the paths, the pond and the people
        int groups = Math.Max(3, (int)(size.X * size.Y / 700f));
        for (int g = 0, tries = 0; g < groups && tries < groups * 8; tries++)
        {
            var c = at + new Vector3(pick.Range(-hx + 5f, hx - 5f), 0.05f, pick.Range(-hz + 5f, hz - 5f));
            if (MathF.Abs(c.Z - at.Z) < 8f || Vector2.Distance(new(c.X, c.Z), new(pond.X, pond.Z)) < ring + 6f) continue;
            int n = pick.Range(3, 6);
            for (int i = 0; i < n; i++)
            {
                var p = c + new Vector3(pick.Range(-4.5f, 4.5f), 0f, pick.Range(-4.5f, 4.5f));
                if (MathF.Abs(p.Z - at.Z) < 4.5f || MathF.Abs(p.X - at.X) > hx - 1.5f || MathF.Abs(p.Z - at.Z) > hz - 1.5f) continue;
                if (Clearance(p) < 7f) continue;
                Tree(p, seed + g * 7 + i);
            }
            g++;
        }
        // low hedges round the near side and the ends, open where the path leaves
        Hedge(at + new Vector3(-hx + 0.6f, 0.05f, -hz + 0.6f), at + new Vector3(hx - 0.6f, 0.05f, -hz + 0.6f));
        foreach (var sx in new[] { -1f, 1f })
        {
            Hedge(at + new Vector3(sx * (hx - 0.6f), 0.05f, -hz + 1.2f), at + new Vector3(sx * (hx - 0.6f), 0.05f, -3f));
            Hedge(at + new Vector3(sx * (hx - 0.6f), 0.05f, 3f), at + new Vector3(sx * (hx - 0.6f), 0.05f, hz - 1.2f));
        }
    }

    /// <summary>A park path from <paramref name="from"/> to <paramref name="to"/> (its top at their height), gravel or
    /// paved between kerbs, solid.</summary>
    public SceneObject ParkPath(Vector3 from, Vector3 to, float width, bool paved = false)
    {
        float length = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        return Solid(ParkProps.Path(World, SceneryRoot, from, to, width, paved), new Vector3(width, 0.06f, length), new Vector3(0f, -0.03f, 0f));
    }

    /// <summary>A pond of <paramref name="diameter"/> with moving water in a stone rim, solid.</summary>
    public SceneObject Pond(Vector3 at, float diameter, int seed = 0)
        => Solid(ParkProps.Pond(World, SceneryRoot, at, diameter, seed), new Vector3(diameter * 0.8f, 0.2f, diameter * 0.8f), new Vector3(0f, 0.1f, 0f));

    public void FlowerBed(Vector3 at, float diameter = 3f, int seed = 0) => ParkProps.FlowerBed(World, SceneryRoot, at, diameter, seed);

    /// <summary>A low clipped hedge from <paramref name="from"/> to <paramref name="to"/>, solid.</summary>
    public SceneObject Hedge(Vector3 from, Vector3 to, float height = 0.9f)
    {
        float length = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        return Solid(ParkProps.HedgeRow(World, SceneryRoot, from, to, height), new Vector3(0.9f, height, length), new Vector3(0f, height / 2, 0f));
    }

    /// <summary>A ring of buildings between <paramref name="inner"/> and <paramref name="outer"/> metres round
    /// <paramref name="center"/>, turned to face it, so the horizon of an open place is a city; none stands in the
    /// layout's water (lay the water first) or within <paramref name="clear"/> of any of the given points.</summary>
    public void Skyline(Vector3 center, float inner, float outer, int count, int seed, float clear = 25f, params Vector3[] keepClear)
    {
        var pick = new Rng(seed * 101 + 3);
        var styles = new[] { BuildingStyle.OfficeTower, BuildingStyle.BrickBlock, BuildingStyle.Apartment, BuildingStyle.OfficeTower };
        int placed = 0;
        for (int attempt = 0; attempt < count * 4 && placed < count; attempt++)
        {
            float a = pick.Range(0f, MathF.PI * 2f), r = pick.Range(inner, outer);
            var at = center + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            at.Y = 0f;
            bool near = false;
            foreach (var k in keepClear) if (Vector2.Distance(new(at.X, at.Z), new(k.X, k.Z)) < clear) near = true;
            if (near) continue;
            var style = styles[pick.Range(0, styles.Length)];
            float h = style == BuildingStyle.OfficeTower ? pick.Range(28f, 60f) : pick.Range(14f, 26f);
            var size = new Vector3(pick.Range(14f, 24f), h, pick.Range(12f, 20f));
            if (InWater(at, new Vector2(size.X, size.Z) / 2)) continue;
            float yaw = MathF.Atan2(center.X - at.X, center.Z - at.Z) * MathX.Rad2Deg;
            Block(at, size, style, yaw, seed + placed, RoofFeatures.Parapet | (RoofFeatures)(2 << pick.Range(0, 3)));
            placed++;
        }
    }

    /// <summary>Leaves out every tree, hedge or bed that would stand between the vantage and a target where the
    /// mission starts: planting has no collider, so it hides a man from the player without stopping a bullet.</summary>
    void ClearSightLines()
    {
        var eye = VantagePoint.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var marks = new List<Scenery>();
        SceneryRoot.GetComponentsInChildren(marks);
        var planted = marks.Where(m => m.Kind == SceneryKind.Vegetation).Select(m => m.Object).ToList();
        var renderers = new List<MeshRenderer>();
        foreach (var t in Config.enemy)
        {
            // the line stops short of the head: a tree just behind a man's back hides nothing
            var head = t.Transform.Position + new Vector3(0f, 1.6f, 0f);
            head -= Vector3.Normalize(head - eye) * 1.5f;
            foreach (var p in planted)
            {
                if (!p.ActiveSelf) continue;
                renderers.Clear();
                p.GetComponentsInChildren(renderers);
                foreach (var r in renderers)
                {
                    r.GetWorldBounds(out var min, out var max);
                    if (!Crosses(eye, head, min, max)) continue;
                    p.SetActive(false);
                    World.Destroy(p);
                    break;
                }
            }
        }
    }

    static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-6f) { if (a[i] < min[i] || a[i] > max[i]) return false; continue; }
            float u = (min[i] - a[i]) / d[i], v = (max[i] - a[i]) / d[i];
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        return true;
    }
}
