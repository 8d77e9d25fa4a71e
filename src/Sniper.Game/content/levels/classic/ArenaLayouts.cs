/*
 * Builds the arenas of the timed mode as object trees, one for each entry of Specs. Build makes
 * the root with its time of day, ground, outer walls and back buildings, calls Features for the
 * scenery that sets the arena apart, then places soldiers, civilians or a dog, and the start
 * points. Random sizes and places come from one generator seeded by the arena, so the order of the
 * draws is part of the result. Soldiers and civilians both go through Figure, which gives them
 * colliders, a damage record and an agent. SoldierBullet makes a template of the kind Build hands
 * to each soldier.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Content.Levels.Classic;

/// <summary>The five arenas of the timed mode, each a yard the player holds at one end while ten soldiers patrol
/// the far side: the docks at dusk, a desert compound at noon, a warehouse yard under cloud, a town square at night
/// and a snow base in the morning. Built hidden; the play controller shows the arena of the level.</summary>
public static class ArenaLayouts
{
    /// <summary>
    /// Wall colours the outer walls, and also the huts of the desert compound and the two big
    /// blocks of the warehouse yard. Cover colours only the low wall at the player's end. Seed
    /// feeds both the placement generator and the seeds of the back buildings.
    /// </summary>
    public sealed record ArenaSpec(string Name, TimeOfDay Time, Vector4 Ground, Vector4 Wall, Vector4 Cover, FigureLook Soldier, uint Seed);

    /// <summary>
    /// The position in this array is the arena number, and Build and Features test that number
    /// directly: 0 gets containers, water and the dog, 1 and 3 get civilians. Reordering the
    /// entries would move names, colours and seeds but leave the scenery and the extra figures
    /// behind.
    /// </summary>
    public static readonly ArenaSpec[] Specs =
    {
        new("DOCKS", TimeOfDay.Dusk, Palette.Rgb(0x5B5E63), Palette.Rgb(0x2F5D8A), Palette.Rgb(0xB5482E), FigureLook.GuardWithCap, 1),
        new("DESERT COMPOUND", TimeOfDay.Noon, Palette.Rgb(0xC9A66B), Palette.Rgb(0xB08A58), Palette.Rgb(0x8C6B3F),
            FigureLook.GuardWithCap with { Shirt = Palette.Rgb(0xB39B6B), Trousers = Palette.Rgb(0x8C7650), HeadwearColor = Palette.Rgb(0xA08850) }, 2),
        new("WAREHOUSE YARD", TimeOfDay.Overcast, Palette.Rgb(0x6E6A64), Palette.Rgb(0x8A8F96), Palette.Rgb(0x6F5433),
            FigureLook.GuardWithCap with { Shirt = Palette.Rgb(0x3D4A3A), Trousers = Palette.Rgb(0x2E372C), HeadwearColor = Palette.Rgb(0x2E372C) }, 3),
        new("NIGHT SQUARE", TimeOfDay.Night, Palette.Rgb(0x3E4248), Palette.Rgb(0x5A4A44), Palette.Rgb(0x2D3B4F),
            FigureLook.GuardWithCap with { Shirt = Palette.Rgb(0x1E2126), Trousers = Palette.Rgb(0x15171B), HeadwearColor = Palette.Rgb(0x15171B) }, 4),
        new("SNOW BASE", TimeOfDay.Morning, Palette.Rgb(0xE8EDF2), Palette.Rgb(0x9AA7B4), Palette.Rgb(0x5E6E7E),
            FigureLook.GuardWithCap with { Shirt = Palette.Rgb(0xD8DEE4), Trousers = Palette.Rgb(0xB8C0C8), HeadwearColor = Palette.Rgb(0xECEFF2) }, 5),
    };

    /// <summary>What the play scene wires: the arena root, its ten soldiers in order, and its ten start points.</summary>
    public sealed record Built(SceneObject Root, List<SceneObject> Soldiers, List<SceneObject> Starts);

    /// <summary>
    /// Half the yard's depth and width in world units, centred on the root: the side and back walls
    /// stand 8 beyond it, at 42, and the player's start line lies just inside it at z -32.8.
    /// </summary>
    const float Half = 34f;

    /// <summary>
    /// The arena number must be a valid index of Specs, or the lookup throws before anything is
    /// created. The one bullet template is shared by all soldiers of the arena.
    /// </summary>
    public static Built Build(World w, int g, Template bullet)
    {
        var spec = Specs[g];
        var root = w.CreateObject("Arena " + (g + 1));
        root.AddComponent<LevelAtmosphere>(a => a.time = spec.Time);
        // The same seed repeats the same arena on each build. Features draws from this generator
        // between the buildings and the soldiers, so adding or removing one draw there also shifts
        // the beats of the soldiers.
        var rng = new Rng((int)spec.Seed * 977);

        var ground = City.Ground(w, root, Vector3.Zero, 400f, spec.Ground);
        // The ground is drawn by City.Ground and collides through this plane; the two share the
        // size of 400, so change them together.
        ground.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Plane(400f, 400f));
        // the yard's walls and the buildings behind them
        Wall(w, root, new Vector3(0f, 0f, Half + 8f), new Vector3(2f * Half + 16f, 5f, 1f), spec.Wall);
        Wall(w, root, new Vector3(-Half - 8f, 0f, 0f), new Vector3(1f, 5f, 2f * Half + 16f), spec.Wall);
        Wall(w, root, new Vector3(Half + 8f, 0f, 0f), new Vector3(1f, 5f, 2f * Half + 16f), spec.Wall);
        var styles = new[] { BuildingStyle.BrickBlock, BuildingStyle.Apartment, BuildingStyle.OfficeTower };
        for (int i = 0; i < 6; i++)
        {
            float x = -60f + i * 24f;
            // Six buildings stand 24 apart from x -60 to 60, behind the back wall. Adding the
            // arena number to the style index starts each arena at another style, and seeds run
            // from 10 to 15 for the first arena, 20 to 25 for the second, so no two buildings
            // share one.
            City.Building(w, root, new Vector3(x, 0f, Half + 26f), new Vector3(20f, 14f + rng.Range(0, 4) * 6f, 14f), styles[(i + g) % 3],
                RoofFeatures.Parapet | RoofFeatures.WaterTank, 180f, (int)spec.Seed * 10 + i);
        }
        Features(w, root, g, spec, rng);

        // the player's end: a low sandbag wall to shoot over
        Wall(w, root, new Vector3(0f, 0f, -Half + 6f), new Vector3(10f, 0.8f, 0.8f), spec.Cover);

        var soldiers = new List<SceneObject>();
        var points = w.CreateObject("Walk Points", root);
        for (int i = 0; i < GamePlay.PerGroup; i++)
        {
            // soldiers keep to the far two thirds of the yard, each on its own short beat
            float x = -26f + (i % 5) * 13f + rng.Range(-2f, 2f);
            // Integer division makes two rows of five: soldiers 0 to 4 start near z 2 and 5 to 9
            // near z 18. An eleventh soldier would open a third row near z 34, at the edge of the
            // yard.
            float z = 2f + (i / 5) * 16f + rng.Range(-2f, 3f);
            var a = new Vector3(x, 0f, z);
            // Even soldiers walk away from the player and odd ones towards him, which staggers
            // neighbours in a row. Soldier 1 starting at z 2 with a draw of 7 has his second point
            // at z -5.
            var b = a + new Vector3(rng.Range(-6f, 6f), 0f, rng.Range(5f, 9f) * (i % 2 == 0 ? 1f : -1f));
            var pa = WalkPoint(w, points, $"Point {i + 1}a", a);
            var pb = WalkPoint(w, points, $"Point {i + 1}b", b);
            // Names count on through the arenas: 1 to 10 in the first, 41 to 50 in the fifth. The
            // factor 10 is written out here and for the start points, so a larger
            // GamePlay.PerGroup would make names of neighbouring arenas collide. The soldier
            // stands halfway along his beat, and the far end b comes first in his list.
            soldiers.Add(Soldier(w, root, $"Soldier {g * 10 + i + 1}", spec.Soldier with { Skin = i % 3 == 0 ? Palette.SkinTan : spec.Soldier.Skin },
                Vector3.Lerp(a, b, 0.5f), [pb, pa], bullet));
        }
        if (g == 1 || g == 3) Civilians(w, root, points, g);
        if (g == 0) Stray(w, root);

        var starts = new List<SceneObject>();
        for (int i = 0; i < GamePlay.PerGroup; i++)
        {
            var s = w.CreateObject("Start " + (g * 10 + i + 1), root);
            // Only four places exist, at x -3, -1, 1 and 3, so start points 0, 4 and 8 coincide.
            // They lie behind the low wall at z -28.
            s.Transform.Position = new Vector3(-3f + (i % 4) * 2f, 0f, -Half + 1.2f);
            // Turns each start slightly towards the middle of the yard: the leftmost, at x -3,
            // looks along (0.075, 0, 1), the rightmost along (-0.075, 0, 1).
            s.Transform.Rotation = MathX.LookRotation(new Vector3(-(i % 4 - 1.5f) * 0.05f, 0f, 1f));
            starts.Add(s);
        }
        // The caller gets the arena switched off and has to activate Root before it can be played.
        root.SetActive(false);
        return new Built(root, soldiers, starts);
    }

    /// <summary>
    /// The position given is the middle of the bottom face, and the box is lifted by half its
    /// height: a wall 5 high on the ground has its centre at 2.5. Drawing and collision use the
    /// same size, so what is seen is what stops a bullet.
    /// </summary>
    static void Wall(World w, SceneObject root, Vector3 foot, Vector3 size, Vector4 color)
    {
        var o = w.CreateObject("Wall", root);
        o.Transform.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        ArtCache.Draw(o, ArtCache.Box(size), ArtCache.Color(color));
        o.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size));
    }

    /// <summary>What makes each arena its own: containers on the docks, adobe blocks and palms-less dust in the
    /// compound, pallets and a forklift-sized crate stack in the yard, lamps and a fountain in the square, tents
    /// and snow-capped crates at the base.</summary>
    static void Features(World w, SceneObject root, int g, ArenaSpec spec, Rng rng)
    {
        // The default branch serves arena 4, and would also serve an arena added to Specs without
        // a case of its own.
        switch (g)
        {
            case 0:
                // containers stacked along the quay's sides and back, clear of the soldiers' beats
                var colors = new[] { Palette.Rgb(0xB5482E), Palette.Rgb(0x2F5D8A), Palette.Rgb(0x3E7D4E), Palette.Rgb(0xC9A13B) };
                for (int i = 0; i < 4; i++)
                {
                    Wall(w, root, new Vector3(-31f, 0f, -14f + i * 12f), new Vector3(2.5f, 2.6f, 6f), colors[i % 4]);
                    Wall(w, root, new Vector3(31f, 0f, -8f + i * 12f), new Vector3(2.5f, 2.6f, 6f), colors[(i + 2) % 4]);
                    Wall(w, root, new Vector3(-21f + i * 14f, 0f, 30f), new Vector3(6f, 2.6f, 2.5f), colors[(i + 1) % 4]);
                }
                Wall(w, root, new Vector3(-31f, 2.6f, -8f), new Vector3(2.5f, 2.6f, 6f), colors[1]);
                var water = w.CreateObject("Water", root);
                water.Transform.Position = new Vector3(0f, 0.02f, Half + 60f);
                ArtCache.Draw(water, ArtCache.Box(400f, 0.05f, 60f), ArtCache.Color(Palette.Rgb(0x1F3A55)));
                break;
            case 1:
                // adobe huts along the compound's back and sides
                for (int i = 0; i < 5; i++) Wall(w, root, new Vector3(-24f + i * 12f, 0f, 30f), new Vector3(5f, 3.2f, 5f), spec.Wall);
                for (int i = 0; i < 2; i++)
                {
                    Wall(w, root, new Vector3(-31f, 0f, -4f + i * 16f), new Vector3(4f, 3.2f, 6f), spec.Wall);
                    Wall(w, root, new Vector3(31f, 0f, 4f + i * 16f), new Vector3(4f, 3.2f, 6f), spec.Wall);
                }
                for (int i = 0; i < 8; i++) City.Barrel(w, root, new Vector3(rng.Range(-28f, 28f), 0f, rng.Range(-10f, 28f)), Palette.Rgb(0x6B4A2A));
                break;
            case 2:
                for (int i = 0; i < 10; i++) City.Crate(w, root, new Vector3(-30f + i * 6.5f, 0f, rng.Range(-4f, 26f)), 1.4f, rng.Range(0f, 90f));
                Wall(w, root, new Vector3(20f, 0f, 24f), new Vector3(12f, 7f, 8f), spec.Wall);
                Wall(w, root, new Vector3(-20f, 0f, 24f), new Vector3(12f, 7f, 8f), spec.Wall);
                break;
            case 3:
                var fountain = w.CreateObject("Fountain", root);
                fountain.Transform.Position = new Vector3(0f, 0.5f, 12f);
                ArtCache.Draw(fountain, ArtCache.Cylinder(5f, 1f, 24), ArtCache.Color(Palette.Rgb(0x7C8088)));
                // The collider is a square box although the basin is drawn round, so its corners
                // do not follow the drawn edge.
                fountain.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(5f, 1f, 5f)));
                for (int i = 0; i < 6; i++) City.StreetLamp(w, root, new Vector3(-25f + i * 10f, 0f, i % 2 == 0 ? 0f : 24f), 0f);
                for (int i = 0; i < 4; i++) City.Bench(w, root, new Vector3(-15f + i * 10f, 0f, 6f), 0f);
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    var tent = w.CreateObject("Tent", root);
                    tent.Transform.Position = new Vector3(-24f + i * 16f, 1.2f, 22f);
                    // Four segments make the cone a pyramid, and the 45 degree turn squares its
                    // base with the yard. It is baked into the mesh, leaving the object's rotation
                    // alone. Tents are only drawn here, with no collider added.
                    ArtCache.Draw(tent, ArtCache.Offset(ArtCache.Cone(4.5f, 2.4f, 4), Vector3.Zero, MathX.Euler(0f, 45f, 0f)), ArtCache.Color(Palette.Rgb(0x56674A)));
                }
                for (int i = 0; i < 8; i++) City.Crate(w, root, new Vector3(rng.Range(-28f, 28f), 0f, rng.Range(-8f, 18f)), 1.2f, rng.Range(0f, 90f));
                break;
        }
    }

    /// <summary>
    /// The trigger box reaches from the ground to 2 units up, so a walking figure enters it; being
    /// a trigger on the IgnoreRaycast layer, it neither blocks the figure nor catches rays that
    /// respect that layer.
    /// </summary>
    static SceneObject WalkPoint(World w, SceneObject parent, string name, Vector3 at)
    {
        var p = w.CreateObject(name, parent);
        p.Tag = "WalkPoint";
        p.Layer = Layers.IgnoreRaycast;
        p.Transform.Position = at;
        p.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 2f, 1.2f); c.Center = new Vector3(0f, 1f, 0f); c.IsTrigger = true; });
        return p;
    }

    /// <summary>A mortal figure: head box and body capsule on its root, a damage record with its limp body, the hit
    /// zones and a navigation agent.</summary>
    static SceneObject Figure(World w, SceneObject parent, string name, FigureLook look, Vector3 at, string tag)
    {
        var o = Figures.Build(w, parent, look, name);
        o.Tag = tag;
        o.Transform.Position = at;
        var parts = o.GetComponent<FigureParts>()!;
        o.AddComponent<BoxCollider>(c => { c.Center = parts.HeadCenter; c.Size = parts.HeadSize; });
        // A capsule cannot be shorter than its two round caps, so the height is raised to twice
        // the radius if need be: a radius of 0.3 gives at least 0.6.
        o.AddComponent<CapsuleCollider>(c => { c.Center = parts.BodyCenter; c.Radius = parts.BodyRadius; c.Height = MathF.Max(parts.BodyHeight, parts.BodyRadius * 2f); });
        o.AddComponent<DamageManager>(d => { if (DeadBodies.Of(parts) is { } body) d.deadbody.Add(body); });
        o.AddComponent<Hit_Head>();
        o.AddComponent<Hit_Body>();
        o.AddComponent<NavAgent>(a => { a.Speed = 1.6f; a.AngularSpeed = 540f; });
        o.AddComponent<AudioSource>(a => a.SpatialBlend = 1f);
        return o;
    }

    /// <summary>
    /// Enemy receives the muzzle but not the flash, which is reachable only as the child named
    /// Flash, so keep that name and parent.
    /// </summary>
    static SceneObject Soldier(World w, SceneObject root, string name, FigureLook look, Vector3 at, List<SceneObject> points, Template bullet)
    {
        var o = Figure(w, root, name, look, at, "Enemy");
        var muzzle = w.CreateObject("Fire Point", o);
        muzzle.Transform.LocalPosition = new Vector3(0.25f, 1.35f, 0.7f);
        var flash = w.CreateObject("Flash", muzzle);
        ArtCache.Draw(flash, ArtCache.Sphere(0.28f, 10), ArtCache.Glow(new Vector4(1f, 0.8f, 0.35f, 1f), 2.5f));
        flash.SetActive(false);
        var eyes = w.CreateObject("Eyes", o);
        eyes.Layer = Layers.IgnoreRaycast;
        eyes.Transform.LocalPosition = new Vector3(0f, 1.55f, 0.4f);
        // This wide trigger surrounds the head; on an ordinary layer, a ray aimed at the soldier
        // could meet it before his own colliders.
        eyes.AddComponent<SphereCollider>(c => { c.Radius = 2.5f; c.IsTrigger = true; });
        eyes.AddComponent<DetectAndAlert>();
        // the pistol in the soldier's hand
        var pistol = w.CreateObject("Pistol", o);
        pistol.Transform.LocalPosition = new Vector3(0.25f, 1.2f, 0.35f);
        ArtCache.Draw(pistol, ArtCache.Box(0.06f, 0.12f, 0.24f), ArtCache.Color(Palette.Rgb(0x15161A)));
        o.AddComponent<Enemy>(e =>
        {
            e.WalkingPoint = points;
            e.OwnFirePoint = muzzle;
            e.Bullet = bullet;
            e.Shoot = new AudioClip("Pistol Shot", 0.5f, "rifle_shot");
            e.EnemyDie = new AudioClip("Soldier Down", 0.6f, "bullet_impact");
        });
        return o;
    }

    /// <summary>
    /// The pair walk along z -12, between the player's wall at -28 and the soldiers, whose points
    /// never come nearer than z -9, so they cross the line of fire. The refuge in the far corner is
    /// shared by both.
    /// </summary>
    static void Civilians(World w, SceneObject root, SceneObject points, int g)
    {
        var refuge = w.CreateObject("Refuge", root);
        refuge.Tag = "Running";
        refuge.Layer = Layers.IgnoreRaycast;
        refuge.Transform.Position = new Vector3(30f, 0f, 30f);
        refuge.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 2f, 3f); c.Center = new Vector3(0f, 1f, 0f); c.IsTrigger = true; });
        for (int i = 0; i < 2; i++)
        {
            var a = new Vector3(-20f + i * 30f, 0f, -12f);
            var b = a + new Vector3(8f, 0f, 0f);
            var look = FigureLook.Civilians[(g + i) % FigureLook.Civilians.Count];
            var c = Figure(w, root, $"Civilian {i + 1}", look, a, "Civilian");
            var blood = w.CreateObject("Blood", c);
            blood.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            ArtCache.Draw(blood, ArtCache.Cylinder(1.2f, 0.02f, 16), ArtCache.Color(Palette.Rgb(0x6A0F0F)));
            blood.SetActive(false);
            c.AddComponent<Civilian>(v =>
            {
                v.WalkingPoint = [WalkPoint(w, points, $"Civilian {i + 1} b", b), WalkPoint(w, points, $"Civilian {i + 1} a", a)];
                v.Running = refuge;
                v.Blood = blood;
            });
        }
    }

    /// <summary>A stray dog that wanders the docks without navigation.</summary>
    static void Stray(World w, SceneObject root)
    {
        // The dog is not built through Figure, so it gets no damage record, hit zones or agent
        // here, and it is not in the returned soldier list.
        var dog = Dogs.Build(w, root, Palette.Rgb(0x8A6A45), "Stray Dog");
        dog.Transform.Position = new Vector3(10f, 0.05f, -10f);
        dog.AddComponent<CharacterMover>(m => { m.Center = new Vector3(0f, 0.4f, 0f); m.Radius = 0.3f; m.Height = 0.8f; });
        dog.AddComponent<Enemy_1>(e => e.Speed = 2.5f);
    }

    /// <summary>The soldiers' pistol bullet: a flying bullet that hurts nobody by itself, with the civilian check.</summary>
    public static Template SoldierBullet() => new("Soldier Bullet", root =>
    {
        // Has to run first, because the lines below fetch the FlyingBullet it adds and would fail
        // on null without it.
        FlyingBullet.Build(root);
        root.GetComponent<FlyingBullet>()!.Damage = 0;
        root.GetComponent<FlyingBullet>()!.Speed = 120f;
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.05f, 0.05f, 0.3f); c.IsTrigger = true; });
        root.AddComponent<PistolDamage>();
    });
}
