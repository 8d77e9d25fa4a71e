/*
 * Checks the physics of a simulated world in three groups: ray and overlap queries, contact
 * events, and the motion of bodies, character movers and wheeled cars. A test builds its scene in
 * the WithScene callback, mostly with the PhysicsScene helpers, then queries w.Physics directly or
 * advances frames with Step and looks at the outcome. Contact tests give their ContactRecorder
 * scripts one EventLog, so the order of its lines is the order in which handlers ran. A frame
 * lasts a sixtieth of a second and a physics step a fiftieth, so some frames contain no physics
 * step.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Tests;

/// <summary>Lines written by contact handlers, shared by the scripts of one test.</summary>
public sealed class EventLog
{
    /// <summary>
    /// Kept in order of arrival, as tests compare sequences as well as counts. One test clears it
    /// midway to look at later events alone.
    /// </summary>
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
}

/// <summary>Writes every contact it hears as "label kind other".</summary>
public sealed class ContactRecorder : Script
{
    /// <summary>
    /// Has to be set in the AddComponent callback, because the handlers use it without a null
    /// check.
    /// </summary>
    public EventLog Events = null!;
    public string Label = "";

    protected internal override void OnTriggerEntered(Collider other) => Events.Add($"{Label} entered {other.Name}");
    protected internal override void OnTriggerStaying(Collider other) => Events.Add($"{Label} staying {other.Name}");
    protected internal override void OnTriggerExited(Collider other) => Events.Add($"{Label} exited {other.Name}");
    /// <summary>
    /// Overwritten by each solid contact, so a test reads the most recent one, for example to check
    /// which way its normal points.
    /// </summary>
    public Contact LastContact;

    protected internal override void OnCollided(Contact contact)
    {
        LastContact = contact;
        Events.Add($"{Label} collided {contact.Other.Name}");
    }

    /// <summary>
    /// The "2d" in the text lets a test tell these entries from the 3-D ones in the same log.
    /// </summary>
    protected internal override void OnTrigger2DEntered(Collider2D other) => Events.Add($"{Label} entered2d {other.Name}");
}

/// <summary>Moves its object by a fixed velocity every frame, as scripts move bullets.</summary>
public sealed class ConstantMover : Script
{
    public Vector3 Velocity;
    /// <summary>
    /// Scaled by the frame's time, so Velocity is in units per second. It writes the transform
    /// directly and needs no Body, which the test of pairs without a mover relies on.
    /// </summary>
    protected internal override void OnUpdate() => Transform.Position += Velocity * Clock.Delta;
}

/// <summary>
/// Shorthand for building and searching test scenes. The lookups suppress null warnings, so a
/// misspelt object name fails with a null reference at the lookup.
/// </summary>
public static class PhysicsScene
{
    /// <summary>
    /// The position is set after parenting and is in world space: a child given the same position
    /// as its parent sits exactly on it, whatever the parent's own place.
    /// </summary>
    public static SceneObject Object(this World w, string name, Vector3 position, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>
    /// A square one-sided mesh plane whose front faces up, centred on the vertical axis. Being a
    /// plane it has no thickness, so only its face holds things up.
    /// </summary>
    public static SceneObject Floor(this World w, float size = 40f, float height = 0f)
    {
        var floor = w.Object("Floor", new Vector3(0, height, 0));
        floor.AddComponent<MeshCollider>(m => m.Mesh = CollisionMesh.Plane(size, size));
        return floor;
    }

    public static T Find<T>(this World w, string name) where T : class => w.Find(name)!.GetComponent<T>()!;
}

public class PhysicsRayTests
{
    public enum Kind { Sphere, Capsule, Box, Mesh }

    /// <summary>A collider of the kind whose near surface lies at <paramref name="surfaceZ"/> on the +Z axis.</summary>
    static void AddTarget(World w, Kind kind, float surfaceZ, string name = "Target")
    {
        switch (kind)
        {
            // The centre lies one radius behind the wanted surface; the box and mesh cases
            // likewise add half their size of 2.
            case Kind.Sphere: w.Object(name, new Vector3(0, 0, surfaceZ + 1f)).AddComponent<SphereCollider>(c => c.Radius = 1f); break;
            // lying along the ray: the near cap is the surface
            case Kind.Capsule: w.Object(name, new Vector3(0, 0, surfaceZ + 2f)).AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = 2; }); break;
            case Kind.Box: w.Object(name, new Vector3(0, 0, surfaceZ + 1f)).AddComponent<BoxCollider>(c => c.Size = new Vector3(2f)); break;
            case Kind.Mesh: w.Object(name, new Vector3(0, 0, surfaceZ + 1f)).AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(2f))); break;
        }
    }

    [Theory]
    [InlineData(Kind.Sphere, 1499f, true)]
    [InlineData(Kind.Sphere, 1501f, false)]
    [InlineData(Kind.Capsule, 1499f, true)]
    [InlineData(Kind.Capsule, 1501f, false)]
    [InlineData(Kind.Box, 1499f, true)]
    [InlineData(Kind.Box, 1501f, false)]
    [InlineData(Kind.Mesh, 1499f, true)]
    [InlineData(Kind.Mesh, 1501f, false)]
    public void A_ray_reaches_exactly_its_length(Kind kind, float surface, bool expected)
    {
        // The surface is put one unit short of or beyond the ray's length of 1500, so the length
        // itself decides between hit and miss for each shape.
        var w = TestWorld.WithScene(w => AddTarget(w, kind, surface));
        bool hit = w.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), 1500f, out var h);
        Assert.Equal(expected, hit);
        if (hit)
        {
            Assert.Equal(surface, h.Distance, 0.01f);
            Assert.Equal(surface, h.Point.Z, 0.01f);
            // The normal points back along the ray, out of the struck surface.
            Assert.Equal(-1f, h.Normal.Z, 1e-3f);
            Assert.Equal("Target", h.Object.Name);
        }
        // Runs for the misses too: it proves that the target stands on the ray and that the
        // earlier miss came from the length alone.
        Assert.True(w.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), float.PositiveInfinity, out _), "an unlimited ray reaches it");
    }

    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Mesh)]
    public void Nearest_hit_wins_and_a_collider_holding_the_origin_is_passed(Kind kind)
    {
        var w = TestWorld.WithScene(w =>
        {
            // Far is created before Near, so an answer that followed creation order instead of
            // distance would be caught.
            AddTarget(w, kind, 30f, "Far");
            AddTarget(w, kind, 10f, "Near"); // created later, still nearer
            AddTarget(w, kind, -1f, "PlayerCube"); // the ray starts inside it
        });
        Assert.True(w.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(10f, hit.Distance, 1e-3f);

        var all = new List<RayHit>();
        // Three colliders lie on the ray's line, yet two count, as the one around the origin is
        // left out here as well. The list comes back nearest first.
        Assert.Equal(2, w.Physics.RayCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, all));
        Assert.Equal(["Near", "Far"], all.Select(h => h.Object.Name));
    }

    [Fact]
    public void The_shape_of_the_struck_collider_tells_head_from_body()
    {
        // a figure: a capsule body and, on the same object, a box head above it, turned and scaled with the object
        var w = TestWorld.WithScene(w =>
        {
            var man = w.Object("Man", new Vector3(0, 0, 20));
            man.Transform.Rotation = MathX.Euler(0, 45, 0);
            man.Transform.LocalScale = new Vector3(2f);
            man.Tag = "Criminal";
            // Scale 2 doubles offsets and sizes: the body is centred at height 1 with radius 0.5
            // and spans heights 0 to 2.
            man.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0, 0.5f, 0); c.Radius = 0.25f; c.Height = 1f; });
            // Scaled, the head is centred at height 2.4 with half size 0.3, so it starts at 2.1,
            // above the body. A ray at 2.4 can therefore meet only the head.
            man.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, 1.2f, 0); c.Size = new Vector3(0.3f); });
        });
        Assert.True(w.Physics.RayCast(new Ray(new Vector3(0, 2.4f, 0), Vector3.UnitZ), 1500f, out var head));
        Assert.IsType<BoxCollider>(head.Collider);
        Assert.Equal("Criminal", head.Tag);
        // the head box is turned 45°: its corner points at the ray, 0.3·√2 from the centre
        Assert.Equal(20f - 0.3f * MathF.Sqrt(2f), head.Distance, 1e-3f);

        Assert.True(w.Physics.RayCast(new Ray(new Vector3(0, 1f, 0), Vector3.UnitZ), 1500f, out var body));
        Assert.IsType<CapsuleCollider>(body.Collider);
        // The capsule is round about its upright axis, so the 45 degree turn does not matter: 20
        // less the scaled radius of 0.5.
        Assert.Equal(19.5f, body.Distance, 1e-3f);

        // diagonal rays through the corner of the head's world bounds: past the turned edge (x + z = 0.42) they miss
        var diagonal = new Vector3(1, 0, -1);
        // Along this ray x + z stays at 20.5, which is 0.5 from the head's centre at z 20, beyond
        // the edge at 0.42. Starting at 25.35 makes it 0.35, inside. Both rays cross the world
        // bounds, so a test against the bounds alone would wrongly report the first.
        Assert.False(w.Physics.RayCast(new Ray(new Vector3(-5f, 2.4f, 25.5f), diagonal), 1500f, out _));
        Assert.True(w.Physics.RayCast(new Ray(new Vector3(-5f, 2.4f, 25.35f), diagonal), 1500f, out var edge));
        Assert.IsType<BoxCollider>(edge.Collider);
    }

    [Fact]
    public void Ignored_layers_triggers_disabled_colliders_and_hidden_objects_are_not_hit()
    {
        // The spheres stand 5 units apart along one ray, each with its own reason to be skipped or
        // found. The name of the first hit thus tells exactly which ones the query passed over.
        var w = TestWorld.WithScene(w =>
        {
            w.Object("Ignored", new Vector3(0, 0, 5)).AddComponent<SphereCollider>();
            w.Find("Ignored")!.Layer = Layers.IgnoreRaycast;
            w.Object("Trigger", new Vector3(0, 0, 10)).AddComponent<SphereCollider>(c => c.IsTrigger = true);
            w.Object("Disabled", new Vector3(0, 0, 15)).AddComponent<SphereCollider>(c => c.Enabled = false);
            w.Object("Hidden", new Vector3(0, 0, 20)).AddComponent<SphereCollider>();
            w.Object("Figure", new Vector3(0, 0, 25)).AddComponent<SphereCollider>();
            w.Find("Figure")!.Layer = Layers.Figures;
            w.Object("Wall", new Vector3(0, 0, 30)).AddComponent<SphereCollider>();
        });
        var hidden = w.Find("Hidden")!;
        hidden.SetActive(false);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // Name of the first object struck, or null for a miss. The defaults take in all layers and
        // leave triggers out.
        string? First(int mask = Layers.AllMask, bool triggers = false)
            => w.Physics.RayCast(ray, 100f, out var h, mask, triggers) ? h.Object.Name : null;

        Assert.Equal("Figure", First());
        Assert.Equal("Trigger", First(triggers: true));
        // With the figures' layer masked out, the ray goes through Figure at 25 and stops at Wall
        // at 30.
        Assert.Equal("Wall", First(mask: ~Layers.Mask(Layers.Figures)));
        // Even a mask naming only this layer finds nothing, so the layer is left out whatever the
        // mask says.
        Assert.Null(First(mask: Layers.Mask(Layers.IgnoreRaycast)));

        // Both return to the query at once, with no step in between. Disabled at 15 stands before
        // Hidden at 20 and becomes the first hit.
        hidden.SetActive(true);
        w.Find<SphereCollider>("Disabled").Enabled = true;
        Assert.Equal("Disabled", First());
    }

    [Fact]
    public void Rays_see_colliders_where_their_objects_are_now()
    {
        var w = TestWorld.WithScene(w =>
        {
            // deep enough that the collider's pose depends on four transforms
            var car = w.Object("Car", new Vector3(0, 0, 10));
            // All four objects are placed at world z 10, so their local offsets are zero and
            // moving any link carries the door along.
            var frame = w.Object("Frame", new Vector3(0, 0, 10), w.Object("Chassis", new Vector3(0, 0, 10), car));
            w.Object("Door", new Vector3(0, 0, 10), frame).AddComponent<SphereCollider>();
        });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(w.Physics.RayCast(ray, 100f, out var before));
        Assert.Equal(9.5f, before.Distance, 1e-3f);

        // moving the parent moves the child's collider with it
        w.Find("Car")!.Transform.Position = new Vector3(0, 0, 20);
        // No step runs between the move and this ray: the query has to work from the current
        // transforms and not from poses stored at the last step. The door is now at 20, less the
        // default radius of 0.5.
        Assert.True(w.Physics.RayCast(ray, 100f, out var after));
        Assert.Equal(19.5f, after.Distance, 1e-3f);

        // a copy sits where it was put, not where its original is
        var copy = w.Spawn(w.Find("Car")!, new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.True(w.Physics.RayCast(ray, 100f, out var nearCopy));
        Assert.Equal(4.5f, nearCopy.Distance, 1e-3f);
        Assert.Equal("Door", nearCopy.Object.Name);
        // The hit belongs to the copy's own hierarchy. The name alone would not show it, as both
        // doors are called Door.
        Assert.Equal(copy.Transform, nearCopy.Transform.Root);

        // a link in the middle moving counts as well
        copy.Transform.FindDescendant("Frame")!.LocalPosition = new Vector3(0, 0, -3);
        Assert.True(w.Physics.RayCast(ray, 100f, out var shifted));
        // The copy's root is at 5 and its frame is now 3 behind, which puts the door at 2 and its
        // surface at 1.5.
        Assert.Equal(1.5f, shifted.Distance, 1e-3f);

        w.Destroy(copy);
        // A frame runs before the lookup by name, so that Door means the original again. Its
        // centre is at 20, and the new radius of 2 gives 18 without a further step.
        w.Step();
        w.Find<SphereCollider>("Door").Radius = 2f;
        Assert.True(w.Physics.RayCast(ray, 100f, out var grown));
        Assert.Equal(18f, grown.Distance, 1e-3f);
    }

    [Theory]
    [InlineData(false, 1f, true)]   // from above the floor faces the ray
    [InlineData(false, -1f, false)] // from below a one-sided floor lets it through
    [InlineData(true, -1f, true)]
    public void Mesh_faces_count_from_the_front_unless_two_sided(bool twoSided, float startY, bool expected)
    {
        var w = TestWorld.WithScene(w => w.Floor().GetComponent<MeshCollider>()!.TwoSided = twoSided);
        // Starts one unit above or below the plane and points at it, so a hit is at distance 1 in
        // either case.
        var ray = new Ray(new Vector3(3, startY, 2), new Vector3(0, -startY, 0));
        Assert.Equal(expected, w.Physics.RayCast(ray, 10f, out var hit));
        if (expected)
        {
            Assert.Equal(1f, hit.Distance, 1e-4f);
            // The normal faces the side the ray came from, also for the two-sided floor struck
            // from below.
            Assert.Equal(MathF.Sign(startY), MathF.Sign(hit.Normal.Y));
        }
    }

    [Fact]
    public void Mesh_collider_rays_follow_the_object_scale_and_rotation()
    {
        var w = TestWorld.WithScene(w =>
        {
            var wall = w.Object("Wall", new Vector3(10, 0, 0));
            wall.Transform.Rotation = MathX.Euler(0, 90, 0);
            wall.Transform.LocalScale = new Vector3(1, 1, 4); // after the turn, 4 units thick along world X
            wall.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(Vector3.One));
        });
        Assert.True(w.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitX), 100f, out var hit));
        // The centre at 10 less half of the 4 units. If either the turn or the scale were ignored,
        // the face would be at 9.5.
        Assert.Equal(8f, hit.Distance, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
    }

    [Fact]
    public void Overlap_sphere_lists_each_collider_once_triggers_included()
    {
        var w = TestWorld.WithScene(w =>
        {
            // Two colliders on one object: the result lists colliders, so the name Guard is
            // expected twice.
            var guard = w.Object("Guard", new Vector3(3, 0, 0));
            guard.AddComponent<CapsuleCollider>();
            guard.AddComponent<BoxCollider>(c => c.Center = new Vector3(0, 1, 0));
            w.Object("Zone", new Vector3(-4.5f, 0, 0)).AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // With the default radius of 0.5 its nearest point is at 5.1, just outside the query's
            // 5.
            w.Object("Far", new Vector3(5.6f, 0, 0)).AddComponent<SphereCollider>();
            w.Object("Hidden", new Vector3(1, 0, 0)).AddComponent<SphereCollider>();
            w.Floor(height: -0.5f);
        });
        w.Find("Hidden")!.SetActive(false);
        // Starts with a stale entry to show that the query empties the list before filling it. The
        // order expected below is the one in which the scene adds the colliders.
        var found = new List<Collider> { null! };
        int n = w.Physics.OverlapSphere(Vector3.Zero, 5f, found);
        Assert.Equal(4, n);
        Assert.Equal(["Guard", "Guard", "Zone", "Floor"], found.Select(c => c.Name));
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 100, 0), 5f, found));
    }
}

public class PhysicsContactTests
{
    [Fact]
    public void A_kinematic_bullet_entering_a_trigger_is_heard_once_on_both_sides_trigger_owner_first()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            var zone = w.Object("StopCube", Vector3.Zero);
            zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2); });
            zone.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "zone"; });
            // the bullet is created first, so its collider has the lower id, yet the trigger owner hears first
            var bullet = w.Object("Bullet", new Vector3(0, 0, -3));
            bullet.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            bullet.AddComponent<Body>(b => b.IsKinematic = true);
            bullet.AddComponent<ConstantMover>(m => m.Velocity = new Vector3(0, 0, 3));
            bullet.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "bullet"; });
        });
        // Three seconds carry the bullet from z -3 to 6, all the way through the cube, so
        // entering, staying and leaving all take place.
        w.Step(3 * 60);
        w.AssertNoErrors();

        Assert.Equal(["zone entered Bullet", "bullet entered StopCube"], log.Lines.Take(2));
        Assert.Equal(1, log.Lines.Count(l => l == "zone entered Bullet"));
        Assert.Equal(1, log.Lines.Count(l => l == "bullet entered StopCube"));
        Assert.Equal(1, log.Lines.Count(l => l == "bullet exited StopCube"));
        // about 2.2 units inside at 3 units per second: some 37 steps of staying on each side
        int staying = log.Lines.Count(l => l == "zone staying Bullet");
        // The cube's half size of 1 plus the bullet's radius of 0.1 makes the path inside run from
        // -1.1 to 1.1. That is 2.2 / 3 = 0.73 s at 50 steps per second. The range leaves room for
        // where the steps fall.
        Assert.InRange(staying, 34, 40);
        Assert.Equal(staying, log.Lines.Count(l => l == "bullet staying StopCube"));
        // Overlapping a trigger raises trigger events only, though the bullet's own collider is
        // solid.
        Assert.DoesNotContain(log.Lines, l => l.Contains("collided"));
    }

    [Fact]
    public void A_collider_below_a_body_moves_with_it_and_the_body_object_hears_its_contacts()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            var target = w.Object("Target", new Vector3(0, 0, 4));
            target.AddComponent<CapsuleCollider>();
            target.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "target"; });
            var bullet = w.Object("Bullet", Vector3.Zero);
            // The body sits on the parent while the only collider is on the child, so contacts
            // made by the tip have to be passed up to the bullet as well.
            bullet.AddComponent<Body>(b => b.IsKinematic = true);
            bullet.AddComponent<ConstantMover>(m => m.Velocity = new Vector3(0, 0, 6));
            bullet.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "bullet"; });
            var tip = w.Object("Tip", Vector3.Zero, bullet);
            tip.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
            tip.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "tip"; });
        });
        w.Step(60);
        // The tip owns the trigger and hears first, then the object carrying its body, then the
        // other side. The target is told the name of the collider's object, Tip, not that of the
        // body.
        Assert.Equal(["tip entered Target", "bullet entered Target", "target entered Tip"], log.Lines.Take(3));
    }

    [Fact]
    public void Pairs_without_a_mover_stay_silent()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            var zone = w.Object("Zone", Vector3.Zero);
            zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(4); });
            zone.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "zone"; });
            var prop = w.Object("Crate", Vector3.Zero);
            prop.AddComponent<SphereCollider>();
            // Moving a transform by script does not make its object a mover; neither side has a
            // Body. The crate drifts 1 unit in two seconds and stays within the zone's half size
            // of 2, so the two overlap throughout without an event.
            prop.AddComponent<ConstantMover>(m => m.Velocity = new Vector3(0.5f, 0, 0));
            prop.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "crate"; });
        });
        w.Step(120);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_object_shown_inside_a_trigger_enters_at_the_next_step_and_hiding_it_exits()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            var zone = w.Object("Base", Vector3.Zero);
            zone.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 3f; });
            zone.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "base"; });
            var man = w.Object("Man", new Vector3(1, 0, 0));
            man.AddComponent<CapsuleCollider>();
            man.AddComponent<Body>(b => b.IsKinematic = true);
        });
        var man = w.Find("Man")!;
        // Hidden before the first step, so the overlap that exists from the start must stay
        // unreported for as long as the object is hidden.
        man.SetActive(false);
        w.Step(10);
        Assert.Empty(log.Lines);

        man.SetActive(true);
        Assert.Empty(log.Lines); // nothing inside the call that showed it
        // Not every frame contains a physics step, so the loop runs frames until the count
        // changes. Stopping after that one step is why the log holds the entry and no staying
        // line.
        long steps = w.Physics.StepCount;
        while (w.Physics.StepCount == steps) w.Step();
        Assert.Equal(["base entered Man"], log.Lines);

        man.SetActive(false);
        // Three frames last 0.05 s and hold at least two physics steps. Staying lines may precede
        // the exit, so the check filters them out.
        w.Step(3);
        Assert.Equal(["base entered Man", "base exited Man"], log.Lines.Where(l => !l.Contains("staying")));

        // a copy made inside the volume enters too
        log.Lines.Clear();
        // The man is hidden at this point, so his copy is switched on explicitly.
        w.Spawn(man, new Vector3(0, 1, 0), Quaternion.Identity).SetActive(true);
        w.Step(2);
        Assert.Contains("base entered Man(Clone)", log.Lines);
    }

    [Fact]
    [LoggedErrorsExpected("a handler throws to show the other events still arrive")]
    public void Every_event_of_a_step_arrives_even_after_a_handler_disabled_a_collider()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            // head box and body capsule of one target, both reached by the bullet in one step
            var target = w.Object("Target", new Vector3(0, 0, 5));
            target.AddComponent<CapsuleCollider>(c => c.Radius = 0.3f);
            target.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, 0.9f, 0); c.Size = new Vector3(0.4f); });
            target.AddComponent<HitZones>(h => h.Events = log);
            var bullet = w.Object("Bullet", new Vector3(0, 0.5f, 0));
            bullet.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
            bullet.AddComponent<Body>(b => b.IsKinematic = true);
            bullet.AddComponent<Thrower>();
        });
        // The bullet is put in place only after the scene is built, so both of the target's
        // colliders are new to it in the same physics step.
        w.Find("Bullet")!.Transform.Position = new Vector3(0, 0.5f, 5);
        w.Step(2); // the first physics step falls in the second frame
        // Two lines need two deliveries: the first handler call disables the capsule, and the
        // box's entry still has to arrive afterwards.
        Assert.Equal(["hit CapsuleCollider", "hit BoxCollider"], log.Lines);
        Assert.False(w.Find<CapsuleCollider>("Target").Enabled);
        Assert.False(w.Find<BoxCollider>("Target").Enabled);
        // the throwing handler was logged and did not stop delivery
        Assert.Equal(2, w.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>Disables whichever of its own colliders the bullet entered.</summary>
    public sealed class HitZones : Script
    {
        public EventLog Events = null!;

        /// <summary>
        /// Disables one collider per call, the first still enabled in component order, without
        /// checking which one was touched. Two calls are therefore needed to switch both off, and
        /// the log shows how many came.
        /// </summary>
        protected internal override void OnTriggerEntered(Collider other)
        {
            foreach (var c in Object.GetComponents<Collider>())
            {
                if (!c.Enabled) continue;
                c.Enabled = false;
                Events.Add($"hit {c.GetType().Name}");
                return;
            }
        }
    }

    /// <summary>
    /// Throws on each entry, to show that a failing handler is logged and the remaining events are
    /// still delivered.
    /// </summary>
    public sealed class Thrower : Script
    {
        protected internal override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("handler failure");
    }

    [Fact]
    public void No_steps_and_no_events_at_time_scale_zero()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            w.Object("Zone", Vector3.Zero).AddComponent<SphereCollider>(c => c.IsTrigger = true);
            w.Find("Zone")!.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "zone"; });
            var ball = w.Object("Ball", new Vector3(0, 5, 0));
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Body>();
        });
        w.Clock.TimeScale = 0f;
        var ball = w.Find("Ball")!;
        // Placed inside the zone with time stopped: the overlap exists, but no step comes to
        // notice it, and gravity leaves the ball at exactly zero.
        ball.Transform.Position = Vector3.Zero;
        w.Step(30);
        Assert.Equal(0, w.Physics.StepCount);
        Assert.Empty(log.Lines);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);

        w.Clock.TimeScale = 1f;
        w.Step(2);
        // Two frames make 0.033 s, room for one step of 0.02 and not two. The 30 frames at time
        // scale zero have saved up no time.
        Assert.Equal(1, w.Physics.StepCount);
        Assert.Equal(["zone entered Ball"], log.Lines);
    }

    [Fact]
    public void Two_dimensional_areas_report_entries_once()
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            var pit = w.Object("Pit", Vector3.Zero);
            pit.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2, 2); });
            pit.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "pit"; });
            // Sits at depth 7 while the pit is at 0, and the 2-D colliders still meet, because
            // depth plays no part in them. At 2 units per second it touches at x -1.25 and ends at
            // x 1, still inside, so no exit is due.
            var ball = w.Object("Ball", new Vector3(-3, 0.5f, 7));
            ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
            ball.AddComponent<Body>(b => b.IsKinematic = true);
            ball.AddComponent<ConstantMover>(m => m.Velocity = new Vector3(2, 0, 0));
            ball.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "ball"; });
            // a 3-D trigger on the way is another world
            w.Object("Cube", new Vector3(-3, 0.5f, 7)).AddComponent<SphereCollider>(c => c.IsTrigger = true);
        });
        w.Step(120);
        Assert.Equal(["pit entered2d Ball", "ball entered2d Pit"], log.Lines.Where(l => l.Contains("2d")));
        // The cube starts right on top of the ball, yet a 2-D collider raises nothing with a 3-D
        // trigger, and neither recorder hears of it.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Cube"));
    }
}

public class PhysicsDynamicsTests
{
    public enum Form { Sphere, Capsule, Box, Mesh }

    [Theory]
    [InlineData(Form.Sphere)]
    [InlineData(Form.Capsule)]
    [InlineData(Form.Box)]
    [InlineData(Form.Mesh)]
    public void A_dropped_body_lands_on_a_mesh_floor_and_comes_to_rest(Form shape)
    {
        var log = new EventLog();
        var w = TestWorld.WithScene(w =>
        {
            w.Floor();
            var shell = w.Object("Shell", new Vector3(1, 3, 2));
            switch (shape)
            {
                case Form.Sphere: shell.AddComponent<SphereCollider>(c => c.Radius = 0.1f); break;
                case Form.Capsule: shell.AddComponent<CapsuleCollider>(c => { c.Radius = 0.05f; c.Height = 0.3f; c.Direction = 2; }); break;
                case Form.Box: shell.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f)); break;
                case Form.Mesh: shell.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(0.2f))); break;
            }
            // Without rotation the shapes cannot roll or tip over, so all four should stop where
            // they land, and one set of ranges fits them all.
            shell.AddComponent<Body>(b => { b.Mass = 0.05f; b.FreezeRotation = true; });
            shell.AddComponent<ContactRecorder>(r => { r.Events = log; r.Label = "shell"; });
        });
        var body = w.Find<Body>("Shell");
        // An impulse of 0.1 on a mass of 0.05 gives 2 m/s at once.
        body.AddForce(new Vector3(0.1f, 0, 0), ForceMode.Impulse);
        w.Step(4 * 60);
        w.AssertNoErrors();

        var collider = w.Find<Collider>("Shell");
        // The lowest point of the shape may sink 5 mm into the floor or hover 2 cm above it.
        Assert.InRange(collider.Bounds.Min.Y, -0.005f, 0.02f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
        // thrown sideways at 2 m/s it flies 0.78 s; the hard landing's friction stops it where it lands
        var x = w.Find("Shell")!.Transform.Position.X;
        // The fall of about 2.9 m takes 0.77 to 0.78 s, so a start at x 1 puts the landing near
        // 2.55. Sliding on would carry the shell past the upper limit.
        Assert.InRange(x, 2.4f, 2.65f);
        Assert.Contains("shell collided Floor", log.Lines);
        Assert.True(w.Find<ContactRecorder>("Shell").LastContact.Normal.Y > 0.99f, "the floor pushes the shell up");
        // it settles: a second look a second later finds it where it was
        var rest = w.Find("Shell")!.Transform.Position;
        w.Step(60);
        Assert.True(Vector3.Distance(rest, w.Find("Shell")!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_ball_landing_hard_bounces_a_little()
    {
        var w = TestWorld.WithScene(w =>
        {
            w.Floor();
            var ball = w.Object("Ball", new Vector3(0, 2, 0));
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            ball.AddComponent<Body>(b => b.Bounciness = 0.2f);
        });
        var body = w.Find<Body>("Ball");
        float fastestDown = 0f, fastestUp = 0f;
        for (int i = 0; i < 3 * 60; i++)
        {
            w.Step();
            fastestDown = MathF.Min(fastestDown, body.Velocity.Y);
            // Upward speed counts only once the ball has been falling faster than 5 m/s, so what
            // is measured is the rebound of the hard landing. Later, smaller bounces cannot raise
            // the maximum.
            if (fastestDown < -5f) fastestUp = MathF.Max(fastestUp, body.Velocity.Y);
        }
        // about 6 m/s down, a fifth of it back up, then rest
        Assert.InRange(fastestUp, 0.15f * -fastestDown, 0.25f * -fastestDown);
        // Compared with exact zero: a body at rest has to stop completely, not keep a tiny
        // leftover speed.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.InRange(w.Find<Collider>("Ball").Bounds.Min.Y, -0.005f, 0.02f);
    }

    [Fact]
    public void A_spinning_shell_case_lies_down_on_the_floor_and_stops()
    {
        var w = TestWorld.WithScene(w =>
        {
            w.Floor();
            var shell = w.Object("Shell", new Vector3(0, 2, 0));
            shell.AddComponent<CapsuleCollider>(c => { c.Radius = 0.05f; c.Height = 0.3f; });
            shell.AddComponent<Body>(b => b.Mass = 0.02f);
        });
        var body = w.Find<Body>("Shell");
        body.AddForce(new Vector3(2, 0, 0));
        // Spins the case about several axes at once, so it reaches the floor tumbling and has to
        // settle on its side by itself.
        body.AddTorque(10f * new Vector3(120, 30, 300));
        w.Step(5 * 60);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        var bounds = w.Find<Collider>("Shell").Bounds;
        Assert.InRange(bounds.Min.Y, -0.005f, 0.02f);
        // Lying down, the capsule is twice its radius high, 0.1; standing it would measure 0.3.
        // The limit of 0.12 allows a slight tilt.
        Assert.True(bounds.Size.Y < 0.12f, $"the case should lie on its side, bounds {bounds}");
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        var w = TestWorld.WithScene(w =>
        {
            var wall = w.Object("Wall", new Vector3(0, 0, 10));
            wall.Transform.Rotation = MathX.Euler(-90, 0, 0); // the plane's front now faces -Z
            wall.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Plane(10, 10));
            var bullet = w.Object("Bullet", Vector3.Zero);
            bullet.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
            // At 400 units per second one physics step covers 8 units: from 0 to 8 and then to 16,
            // clear over the wall at 10, if only end positions were checked. Gravity is off to
            // keep the flight straight, and no bounce keeps the bullet at the wall.
            bullet.AddComponent<Body>(b => { b.UseGravity = false; b.Bounciness = 0f; b.Velocity = new Vector3(0, 0, 400); });
        });
        w.Step(30);
        Assert.InRange(w.Find("Bullet")!.Transform.Position.Z, 9.5f, 10f);
    }

    [Fact]
    public void A_character_mover_stands_on_the_ground_however_fast_it_falls()
    {
        var w = TestWorld.WithScene(w =>
        {
            w.Floor();
            // Raising the centre by 1 puts the bottom of the capsule at the object's own position,
            // so a height near 0 below means standing on the floor.
            w.Object("Wanderer", new Vector3(0, 5, 0)).AddComponent<CharacterMover>(m => m.Center = new Vector3(0, 1, 0));
        });
        var mover = w.Find<CharacterMover>("Wanderer");
        var t = w.Find("Wanderer")!.Transform;
        float fall = 0f;
        bool everGrounded = false;
        for (int i = 0; i < 600; i++)
        {
            // the fall speed keeps growing, as the wanderer never resets it
            fall += -90f * w.Clock.Delta;
            // After ten seconds the fall speed has grown to 900 units per second, so a single move
            // asks for 15 units downwards. It still has to stop at the floor.
            mover.Move(new Vector3(1f, fall, 0) * w.Clock.Delta);
            everGrounded |= mover.IsGrounded;
            w.Step();
        }
        Assert.True(everGrounded);
        Assert.True(mover.IsGrounded);
        Assert.InRange(t.Position.Y, 0f, 0.05f);
        // it still walked forwards while pressed into the ground
        Assert.InRange(t.Position.X, 9f, 10.5f);
        // Velocity reports the movement that really took place, not the one asked for: the
        // downward part is blocked and reads 0, while the forward part comes through in full.
        Assert.Equal(0f, mover.Velocity.Y, 0.05f);
        Assert.Equal(1f, mover.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_character_mover_slides_along_a_wall_it_walks_into()
    {
        var w = TestWorld.WithScene(w =>
        {
            w.Floor();
            var wall = w.Object("Wall", new Vector3(3, 1, 0));
            wall.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(1, 2, 20)));
            w.Object("Player", Vector3.Zero).AddComponent<CharacterMover>(m => m.Center = new Vector3(0, 1, 0));
        });
        var mover = w.Find<CharacterMover>("Player");
        MoveHits hits = MoveHits.None;
        // Move acts at once, so no frames are stepped here. The 30 moves ask for 9 units along X
        // and 3 along Z. The results are combined, so the exact comparison below also rules out
        // contact from above.
        for (int i = 0; i < 30; i++) hits |= mover.Move(new Vector3(0.3f, -0.1f, 0.1f));
        var p = w.Find("Player")!.Transform.Position;
        Assert.InRange(p.X, 1.98f, 2.01f); // the wall's face is at 2.5, the capsule 0.5 wide
        // All of the motion along the wall is kept, even while the motion into it is blocked.
        Assert.Equal(3f, p.Z, 0.01f);
        Assert.InRange(p.Y, 0f, 0.02f);
        Assert.Equal(MoveHits.Sides | MoveHits.Below, hits);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_car_drives_forward_turns_by_its_steering_and_reports_wheel_speed()
    {
        var w = TestWorld.WithScene(w =>
        {
            w.Floor(size: 400f);
            var car = w.Object("Car", new Vector3(0, 0.4f, 0));
            car.AddComponent<Body>(b => b.Mass = 100f);
            // The wheel centres sit one radius above the floor, level with the car's origin. The
            // car has no collider of its own, so the wheels alone carry it.
            foreach (var (name, x, z) in new[] { ("FL", -0.8f, 1.2f), ("FR", 0.8f, 1.2f), ("RL", -0.8f, -1.2f), ("RR", 0.8f, -1.2f) })
                w.Object(name, new Vector3(x, 0.4f, z), car).AddComponent<Wheel>(wh => wh.Radius = 0.4f);
        });
        var car = w.Find("Car")!;
        var rear = new[] { w.Find<Wheel>("RL"), w.Find<Wheel>("RR") };
        // Only the two wheels behind the centre are driven, with equal torque, so the car should
        // run straight until the front ones are steered.
        foreach (var r in rear) r.MotorTorque = 50f;
        w.Step(120);

        var body = car.GetComponent<Body>()!;
        float speed = Vector3.Dot(body.Velocity, car.Transform.Forward);
        Assert.True(speed > 1f, $"speed {speed}");
        Assert.True(car.Transform.Position.Z > 1f);
        Assert.Equal(0.4f, car.Transform.Position.Y, 0.02f); // held on its wheels
        // Rolling without slip: speed over the circumference of 2π · 0.4, about 2.51, times 60.
        // One unit per second would give about 23.9 turns per minute.
        Assert.Equal(speed / (2f * MathF.PI * 0.4f) * 60f, rear[0].Rpm, 0.5f);
        Assert.True(rear[0].IsGrounded);
        Assert.Equal(0f, car.Transform.Position.X, 1e-3f);

        // steering right turns the nose towards +X
        w.Find<Wheel>("FL").SteerAngle = w.Find<Wheel>("FR").SteerAngle = 15f;
        w.Step(60);
        var yaw = MathX.ToEuler(car.Transform.Rotation).Y;
        // The range is wide because only the direction of the turn matters: clearly to the right,
        // and not as far as a right angle.
        Assert.InRange(yaw, 5f, 90f);
        Assert.True(car.Transform.Position.X > 0.1f);

        // braking brings it to a stop without reversing
        foreach (var r in rear) { r.MotorTorque = 0f; r.BrakeTorque = 400f; }
        w.Step(5 * 60);
        Assert.Equal(0f, rear[0].Rpm, 1e-3f);
        w.AssertNoErrors();
    }
}
