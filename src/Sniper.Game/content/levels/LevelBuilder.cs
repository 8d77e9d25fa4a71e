using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Content.Levels;

/// <summary>What a layout builder works on: the root, its configuration record, the three fixed points, and the
/// pieces of a staged street. Positions are in the layout's own space (the layout is placed at the origin).</summary>
public sealed partial class LevelBuilder
{
    public const float RoadWidth = 10f, SidewalkWidth = 4.5f;
    public const float Kerb = RoadWidth / 2f;
    /// <summary>Where a street's zebra crossings lie along it.</summary>
    public static readonly float[] Crossings = { -20f, 30f };
    /// <summary>Height of the sidewalks, where people stand.</summary>
    public const float WalkY = City.SidewalkHeight;
    /// <summary>Middle of the left and right sidewalks across the street.</summary>
    public const float LeftWalk = -Kerb - SidewalkWidth * 0.5f, RightWalk = Kerb + SidewalkWidth * 0.5f;

    readonly SceneObject followSlot;
    bool followUsed;
    SceneObject? people, scenery, routes;

    internal LevelBuilder(SceneObject root, int index)
    {
        Root = root;
        Index = index;
        World = root.World;
        Config = root.AddComponent<mission_initial_work>();
        // fixed order: camera start, followed target, vantage point
        CameraStartPoint = World.CreateObject("Briefing Camera Start", root);
        followSlot = World.CreateObject("Briefing Target", root);
        VantagePoint = World.CreateObject("Vantage Point", root);
    }

    public World World { get; }
    public SceneObject Root { get; }
    /// <summary>The mission index this layout is for.</summary>
    public int Index { get; }
    public mission_initial_work Config { get; }
    public SceneObject CameraStartPoint { get; }
    public SceneObject VantagePoint { get; }

    SceneObject People => people ??= World.CreateObject("Characters", Root);
    SceneObject Routes => routes ??= World.CreateObject("Routes", Root);
    SceneObject SceneryRoot => scenery ??= World.CreateObject("Scenery", Root);

    /// <summary>Where a layout's own scenery goes (the place builders add theirs here).</summary>
    public SceneObject Stage => SceneryRoot;

    // ================================================================ fixed points and look

    public void CameraStart(Vector3 position) => CameraStartPoint.Transform.LocalPosition = position;

    /// <summary>Places the player's point at <paramref name="feet"/>, facing <paramref name="lookAt"/> (yaw and pitch).</summary>
    public void Vantage(Vector3 feet, Vector3 lookAt, float eyeHeight = 1.6f)
    {
        VantagePoint.Transform.LocalPosition = feet;
        var dir = lookAt - (feet + new Vector3(0f, eyeHeight, 0f));
        VantagePoint.Transform.LocalRotation = dir.LengthSquared() > 1e-6f ? MathX.LookRotation(dir) : Quaternion.Identity;
    }

    /// <summary>The time of day the mission is played in; applied when the layout is built into the scene.</summary>
    public void Time(TimeOfDay time)
    {
        var a = Root.GetComponent<LevelAtmosphere>();
        if (a is null) Root.AddComponent<LevelAtmosphere>(x => { x.time = time; x.place = PlaceSounds.PlaceOf(Index); });
        else a.time = time;
    }

    /// <summary>The place's own ambient bed (<see cref="LevelAtmosphere.Harbour"/>, <see cref="LevelAtmosphere.Market"/>)
    /// in place of the city's; the time of day still sets the sky.</summary>
    public void Ambience(string bed)
    {
        var a = Root.GetComponent<LevelAtmosphere>();
        if (a is null) Root.AddComponent<LevelAtmosphere>(x => { x.ambience = bed; x.place = PlaceSounds.PlaceOf(Index); });
        else a.ambience = bed;
    }

    // ================================================================ the street

    /// <summary>Ground, a street along Z through the origin with sidewalks, and a row of buildings on each side whose
    /// fronts stand on the back edge of the sidewalks, with lamps and trees along the kerbs. Buildings are left out
    /// where <paramref name="gapLeft"/> / <paramref name="gapRight"/> (ranges of Z) say, for the vantage building or
    /// a square.</summary>
    public void Street(float length = 200f, int seed = 0, (float from, float to)? gapLeft = null, (float from, float to)? gapRight = null)
    {
        var s = SceneryRoot;
        var ground = City.Ground(World, s, Vector3.Zero, 700f);
        ground.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Plane(700f, 700f));
        var street = City.Street(World, s, Vector3.Zero, length, RoadWidth, SidewalkWidth, 0f, Crossings);
        street.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(RoadWidth + 2f * SidewalkWidth, 0.3f, length), new Vector3(0f, 0f, 0f)));

        var pick = new Rng(seed * 31 + 7);
        Row(-1f, length, pick, gapLeft, seed);
        Row(1f, length, pick, gapRight, seed);
        StreetEnd(length, seed);

        // the city goes on past the street's own rows and its end
        City.DistantCity(World, s, Vector3.Zero, new Vector2(Kerb + SidewalkWidth + 20f, length / 2 + 26f), length / 2 + 150f, seed);
        // and hills close the view beyond the city
        Landscape.Hills(World, s, Vector3.Zero, length / 2 + 170f, seed, 80f);

        var props = World.CreateObject("Street Furniture", s);
        for (float z = -length / 2 + 10f; z < length / 2 - 5f; z += 25f)
        {
            City.StreetLamp(World, props, new Vector3(-Kerb - 0.6f, WalkY, z), 90f);
            City.StreetLamp(World, props, new Vector3(Kerb + 0.6f, WalkY, z + 12f), -90f);
        }
        int t = 0;
        for (float z = -length / 2 + 14f; z < length / 2 - 5f; z += 30f, t++)
        {
            City.Tree(World, props, new Vector3(-Kerb - 1.4f, WalkY, z), seed + t);
            City.Tree(World, props, new Vector3(Kerb + 1.4f, WalkY, z + 13f), seed + t + 5);
        }
    }

    void Row(float side, float length, Rng pick, (float from, float to)? gap, int streetSeed)
    {
        var styles = new[] { BuildingStyle.OfficeTower, BuildingStyle.BrickBlock, BuildingStyle.ShopFront, BuildingStyle.Apartment };
        float face = side * (Kerb + SidewalkWidth);
        float z = -length / 2;
        int i = 0;
        while (z < length / 2 - 8f)
        {
            float width = 12f + pick.Range(0, 4) * 2f;
            if (gap is { } g && z + width > g.from && z < g.to) { z = g.to + 0.6f; continue; }
            var style = styles[pick.Range(0, styles.Length)];
            float height = style switch
            {
                BuildingStyle.OfficeTower => 26f + pick.Range(0, 4) * 4f,
                BuildingStyle.ShopFront => 10f + pick.Range(0, 3) * 2f,
                _ => 15f + pick.Range(0, 4) * 3f,
            };
            var roof = (RoofFeatures)(1 << pick.Range(0, 4)) | RoofFeatures.Parapet;
            Building(new Vector3(face + side * 8.3f, 0f, z + width / 2), new Vector3(width, height, 16f), style, roof, side < 0 ? 90f : -90f, i + (int)(side * 50) + streetSeed * 1000);
            z += width + 0.6f;
            i++;
        }
    }

    /// <summary>A building with window grids on its faces and a solid (mesh) collider around it.</summary>
    public SceneObject Building(Vector3 foot, Vector3 size, BuildingStyle style, RoofFeatures roof = RoofFeatures.Parapet, float yaw = 0f, int seed = 0)
    {
        var b = City.Building(World, SceneryRoot, foot, size, style, roof, yaw, seed);
        b.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size, new Vector3(0f, size.Y / 2, 0f)));
        return b;
    }

    /// <summary>The building the player stands on, at the side of the street (<paramref name="side"/> −1 left, +1 right)
    /// centred at <paramref name="z"/>, and the vantage point on its roof looking at <paramref name="lookAt"/>.</summary>
    public void VantageBuilding(float side, float z, float height, Vector3 lookAt)
    {
        var size = new Vector3(20f, height, 16f);
        var foot = new Vector3(side * (Kerb + SidewalkWidth + 8.3f), 0f, z);
        var b = City.VantageRooftop(World, SceneryRoot, foot, size, side < 0 ? 90f : -90f);
        b.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size, new Vector3(0f, height / 2, 0f)));
        // close behind the open front edge, so only the cornice lies between the eye and the street
        Vantage(b.Transform.TransformPoint(new Vector3(0f, height + 0.07f, size.Z / 2 - 0.2f)), lookAt);
    }

    // ================================================================ props

    public SceneObject Car(Vector3 at, float yaw, int paint, CarStyle style = CarStyle.Sedan, string name = "Car")
    {
        var car = Vehicles.Car(World, SceneryRoot, at, yaw, Palette.CarPaints[paint % Palette.CarPaints.Length], style, name: name);
        car.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(1.8f, 1.5f, 4.4f), new Vector3(0f, 0.8f, 0f)));
        return car;
    }

    public SceneObject Van(Vector3 at, float yaw, Vector4? paint = null, string name = "Van")
    {
        var van = Vehicles.Van(World, SceneryRoot, at, yaw, paint, name);
        van.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(2f, 2.4f, 5f), new Vector3(0f, 1.2f, 0f)));
        return van;
    }

    public void Bench(Vector3 at, float yaw) => City.Bench(World, SceneryRoot, at, yaw);
    public void Lamp(Vector3 at, float yaw) => City.StreetLamp(World, SceneryRoot, at, yaw);
    public void Tree(Vector3 at, int seed) => City.Tree(World, SceneryRoot, at, seed);
    public void Bin(Vector3 at) => City.Bin(World, SceneryRoot, at);
    public void BusStop(Vector3 at, float yaw) => City.BusStop(World, SceneryRoot, at, yaw);
    public void Crate(Vector3 at, float size = 1f, float yaw = 0f) => City.Crate(World, SceneryRoot, at, size, yaw);

    // ================================================================ people

    /// <summary>The mission's target, tagged "floor": the character the briefing camera follows (layout child 1), the
    /// first of <c>humans</c> (so its marker is indicator 0) and of <c>enemy</c>.</summary>
    public SceneObject Target(string name, FigureLook look, Vector3 at, float yaw)
    {
        if (followUsed) throw new InvalidOperationException("a layout has one followed target");
        followUsed = true;
        followSlot.Name = name;
        var t = Dress(followSlot, look, at, yaw, "floor");
        Config.humans.Insert(0, t);
        leading++;
        Config.all_humans.Insert(0, t);
        Config.enemy.Add(t);
        return t;
    }

    /// <summary>An innocent passer-by, tagged "floor1".</summary>
    public SceneObject Bystander(string name, FigureLook look, Vector3 at, float yaw)
    {
        var o = Dress(World.CreateObject(name, People), look, at, yaw, "floor1");
        Config.humans.Add(o);
        Config.all_humans.Add(o);
        return o;
    }

    /// <summary>A dog, stopped by the freeze like the people.</summary>
    public SceneObject Dog(string name, Vector3 at, float yaw, Vector4? coat = null)
    {
        var dog = Dogs.Build(World, People, coat, name);
        Place(dog, at, yaw);
        dog.Tag = "floor1";
        Colliders(dog);
        dog.AddComponent<NavAgent>(a => { a.Speed = 1.3f; a.AngularSpeed = 540f; });
        ScriptedCharacter.Equip(dog);
        cast.Add(dog);
        Config.humans.Add(dog);
        Config.all_humans.Add(dog);
        return dog;
    }

    /// <summary>Walks the character round <paramref name="points"/> (from the first, which is where it stands, to the
    /// next and so on, then back to the first), at the characters' walking speed. A walker runs when the street
    /// runs and panics when it panics.</summary>
    public void Walk(SceneObject who, params Vector3[] points) => Route(who, points, run: false);

    /// <summary>Runs round the points instead of walking.</summary>
    public void Run(SceneObject who, params Vector3[] points) => Route(who, points, run: true);

    void Route(SceneObject who, Vector3[] points, bool run)
    {
        var ai = who.GetComponent<Behaviour_AI>() ?? throw new ArgumentException($"'{who.Name}' is not a character of this layout", nameof(who));
        // the first point is the start: the route begins with the next one and comes back to it
        var order = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) order[i] = points[(i + 1) % points.Length];
        ai.points = ScriptedCharacter.Route(Routes, who.Name + " Point", order);
        ai.walk = !run;
        ai.run = run;
        ai.can_run = true;
        ai.can_getscared = who.GetComponent<FigureParts>()?.Kind == FigureKind.Human;
    }

    /// <summary>Holds an animator state from the start ("Talking", "Chair Sitting", "Nervous" ...).</summary>
    public void Act(SceneObject who, params string[] parameters)
        => who.AddComponent<StagedAction>(a => a.parameters = parameters);

    /// <summary>Marks the layout's characters for the off-screen arrows: the first <paramref name="count"/> of
    /// <c>humans</c> get their marker shown when play begins.</summary>
    public void Markers(int count)
    {
        Config.indicator_bool = true;
        for (int i = 0; i < count; i++) Config.indicator.Add(null);
    }

    SceneObject Dress(SceneObject root, FigureLook look, Vector3 at, float yaw, string tag)
    {
        // the target marker is child 0, before the bones
        Marker(root);
        Figures.BuildInto(root, look);
        Place(root, at, yaw);
        root.Tag = tag;
        Colliders(root);
        root.AddComponent<NavAgent>(a => { a.Speed = 1.4f; a.AngularSpeed = 540f; });
        // a damage record with a limp body of its look, head and body zones, and its scripted actions
        ScriptedCharacter.Equip(root);
        cast.Add(root);
        // anyone standing about flinches when a shot gives the player away; walkers also run (see Route)
        if (root.GetComponent<Behaviour_AI>() is { } ai) ai.can_getscared = true;
        return root;
    }

    static void Place(SceneObject o, Vector3 at, float yaw)
    {
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
    }

    // the head is the box, the body the capsule, both on the tagged root
    static void Colliders(SceneObject root)
    {
        var parts = root.GetComponent<FigureParts>()!;
        root.AddComponent<BoxCollider>(c => { c.Center = parts.HeadCenter; c.Size = parts.HeadSize; });
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = parts.BodyCenter;
            c.Radius = parts.BodyRadius;
            c.Height = MathF.Max(parts.BodyHeight, parts.BodyRadius * 2f);
            c.Direction = parts.Kind == FigureKind.Dog ? 2 : 1;
        });
    }

    /// <summary>A red arrow floating over the head, hidden until play shows it.</summary>
    void Marker(SceneObject character)
    {
        var m = World.CreateObject("Target Marker", character);
        m.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        m.Layer = Layers.Figures;
        var red = ArtCache.Unlit(new Vector4(1f, 0.12f, 0.08f, 1f));
        ArtCache.Draw(m, ArtCache.Offset(ArtCache.Cone(0.36f, 0.45f, 12), Vector3.Zero, MathX.Euler(180f, 0f, 0f)), red);
        m.AddComponent<IndicatorTarget>();
        m.AddComponent<MarkerAboveHead>();
        m.SetActive(false);
    }

    internal void Finish()
    {
        EquipRoles();
        ClearSightLines();
        if (!followUsed) throw new InvalidOperationException($"layout '{Root.Name}' has no target for the briefing camera");
        if (Config.indicator.Count > Config.humans.Count) throw new InvalidOperationException($"layout '{Root.Name}' has more markers than characters");
    }
}
