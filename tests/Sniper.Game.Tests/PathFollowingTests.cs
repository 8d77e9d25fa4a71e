/*
 * Checks the movers that carry characters and vehicles along points: the waypoint walker, the path
 * mover, the wheeled car and the easing they can share, along with a helicopter's behaviour on
 * landing. Each scene test builds a small world in code, runs the host for a set time and compares
 * positions, flags or speeds. Node, Link and Diamond build the waypoint graph for the walker
 * tests, which vary only its links. Distances and speeds are chosen so that arrival times can be
 * worked out by hand.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Game.Characters;
using Sniper.Kits.Paths;

namespace Sniper.Game.Tests;

/// <summary>The movers that take characters and vehicles along laid-out points.</summary>
public class PathFollowingTests
{
    /// <summary>
    /// The tag matters as much as the component: once the nodes are untagged, the walker plans no
    /// route. Nodes lie at height 0.
    /// </summary>
    static Waypoint Node(World w, string name, float x, float z)
    {
        var o = w.CreateObject(name);
        o.Tag = PathManager_WP.WaypointTag;
        o.Transform.Position = new Vector3(x, 0f, z);
        return o.AddComponent<Waypoint>();
    }

    /// <summary>
    /// Adds the link in both directions. A test that needs a one-way link adds to neighbors itself.
    /// </summary>
    static void Link(Waypoint a, Waypoint b) { a.neighbors.Add(b); b.neighbors.Add(a); }

    /// <summary>A diamond: S to G over a short north node N or a long south node L; plus a node nobody links to.</summary>
    static (GameHost host, PathManager_WP mover) Diamond(Action<Dictionary<string, Waypoint>>? links = null)
    {
        // Assigned inside the scene callback, so the return below relies on Scene having run it
        // already.
        PathManager_WP? mover = null;
        var host = CharactersTestKit.Scene(w =>
        {
            var n = new Dictionary<string, Waypoint>
            {
                ["S"] = Node(w, "S", 0f, 0f), ["N"] = Node(w, "N", 5f, 2f), ["L"] = Node(w, "L", 5f, -9f),
                ["G"] = Node(w, "G", 10f, 0f), ["Far"] = Node(w, "Far", 40f, 40f),
            };
            // From S to G is about 10.8 units by N and about 20.6 by L, so the shortest route goes
            // by N.
            if (links is null) { Link(n["S"], n["N"]); Link(n["N"], n["G"]); Link(n["S"], n["L"]); Link(n["L"], n["G"]); }
            else links(n);
            var walker = w.CreateObject("Walker");
            // S is the node nearest to this spot, which makes it the start of the routes planned
            // here.
            walker.Transform.Position = new Vector3(-1f, 0f, 0.5f);
            mover = walker.AddComponent<PathManager_WP>(m => m.walkSpeed = 4f);
        });
        return (host, mover!);
    }

    [Fact]
    public void The_walker_takes_the_shortest_route_leaving_out_the_start_node_and_stops_at_the_goal()
    {
        var (host, mover) = Diamond();
        using var _ = host;
        // The goal is a point beside G, not on it. The route runs to the nearest node, so it ends
        // at x 10 and not 11, and it begins at the walker's own position in place of S.
        mover.NavigateTo(new Vector3(11f, 0f, 0f));
        Assert.Equal(new[] { new Vector3(-1f, 0f, 0.5f), new Vector3(5f, 0f, 2f), new Vector3(10f, 0f, 0f) }, mover.currentPath!.ToArray());

        // about 11.6 units at 4 per second
        host.RunSeconds(2.6);
        // The route takes about 2.9 seconds, so the walker is still under way after 2.6 and has
        // arrived well within the next second.
        Assert.NotNull(mover.currentPath);
        Assert.True(host.RunUntil(() => mover.currentPath is null, 1));
        Assert.Equal(new Vector3(10f, 0f, 0f), mover.Transform.Position);
        Assert.Equal(0f, mover.moveTimeTotal);
    }

    [Theory]
    [InlineData("same")]
    [InlineData("unreachable")]
    [InlineData("no waypoints")]
    public void A_route_that_cannot_be_planned_leaves_the_walker_idle(string why)
    {
        // Only S and N are linked, so G cannot be reached. Untagging the nodes removes the
        // waypoints altogether, and in the "same" case the goal lies nearest to S, the node the
        // walker starts from.
        var (host, mover) = Diamond(n => { Link(n["S"], n["N"]); if (why == "no waypoints") foreach (var w in n.Values) w.Object.Tag = "Untagged"; });
        using var _ = host;
        mover.NavigateTo(why == "same" ? new Vector3(0.5f, 0f, 0f) : new Vector3(10f, 0f, 0f));
        // A failed plan leaves an empty path and not null; null is what the walker has after
        // arriving.
        Assert.Empty(mover.currentPath!);
        host.RunSeconds(1);
        Assert.Equal(new Vector3(-1f, 0f, 0.5f), mover.Transform.Position);
    }

    [Fact]
    public void A_node_keeps_the_parent_it_was_first_reached_by()
    {
        // S reaches G directly only through a long link listed first; the short way via N reaches G later
        var (host, mover) = Diamond(n => { n["S"].neighbors.Add(n["L"]); n["L"].neighbors.Add(n["G"]); n["S"].neighbors.Add(n["N"]); n["N"].neighbors.Add(n["L"]); });
        using var _ = host;
        mover.NavigateTo(new Vector3(10f, 0f, 0f));
        // The links are one-way: S to L and N, N to L, L to G. L can be reached from S or through
        // N, and the route keeps the direct step from S.
        Assert.Equal(new[] { new Vector3(-1f, 0f, 0.5f), new Vector3(5f, 0f, -9f), new Vector3(10f, 0f, 0f) }, mover.currentPath!.ToArray());
    }

    /// <summary>
    /// The gap shrinks by e raised to coeff times dt. With -4 and 0.5 that is e to the -2, about
    /// 0.135, so going from 0 to 10 gives about 8.65. With no gap or no time the value stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -4f, 0.5f, 10f - 10f * 0.13533528f)]
    [InlineData(10f, 10f, -4f, 0.5f, 10f)]
    [InlineData(0f, 10f, -4f, 0f, 0f)]
    public void Easing_closes_the_gap_by_the_frame_time(float current, float target, float coeff, float dt, float expected)
        => Assert.Equal(expected, ExpEase.Out(current, target, coeff, dt), 4);

    /// <summary>
    /// The difference is taken within half a turn: 350 to 10 is 20 forward, not 340 back. 540 is
    /// first reduced to 180, and an exact half turn counts as positive.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void Angles_ease_the_shorter_way_round(float current, float target, float delta)
    {
        Assert.Equal(delta, ExpEase.DeltaAngle(current, target), 3);
        // with no time passed the eased angle stays where it is, on the near side of the target
        Assert.Equal(target - delta, ExpEase.OutAngle(current, target, -4f, 0f), 3);
    }

    [Fact]
    public void The_path_mover_carries_a_car_to_the_end_of_its_path_stops_there_and_calls_at_its_waypoint()
    {
        SceneObject car = null!, path = null!, door = null!;
        var host = CharactersTestKit.Scene(w =>
        {
            car = w.CreateObject("Getaway Car");
            door = w.CreateObject("Door");
            door.AddComponent<ShowCounter>();
            path = w.CreateObject("CarPath");
            // The inactive path is the brake: the car must stay at the origin until the path is
            // switched on.
            path.SetActive(false);
            var points = new[] { new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, 30f) };
            foreach (var p in points) w.CreateObject("Point", path).Transform.LocalPosition = p;
            // Count is called by name on the door when the car reaches point 0, so the door needs
            // the Counted component added below.
            path.AddComponent<PathMover>(m => { m.Mover = car; m.Speed = 10f; m.Calls.Add(new PathCall { Point = 0, Target = door, Method = nameof(Counted.Count) }); });
            door.AddComponent<Counted>();
        });
        using var _ = host;
        var mover = path.GetComponent<PathMover>()!;
        host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        path.SetActive(true);
        host.RunSeconds(1.5);
        // The legs between the points are 10 and 20 units long, three seconds at speed 10, so
        // after 1.5 the car is past the first point and still moving.
        Assert.True(mover.IsMoving);
        Assert.Equal(1, door.GetComponent<Counted>()!.Calls);
        Assert.True(host.RunUntil(() => mover.Finished, 3));
        // A further second shows that the finished mover neither drifts on nor repeats its call.
        host.RunSeconds(1);
        Assert.Equal(new Vector3(10f, 0f, 30f), car.Transform.Position);
        Assert.Equal(1, door.GetComponent<Counted>()!.Calls);
        // facing along its last leg
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_walker_on_a_path_holds_still_while_his_animator_is_switched_off_and_walks_on_after()
    {
        SceneObject man = null!, path = null!;
        var host = CharactersTestKit.Scene(w =>
        {
            man = w.CreateObject("Walker");
            man.AddComponent<StateAnimator>();
            path = w.CreateObject("Path");
            w.CreateObject("Point", path).Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            path.AddComponent<PathMover>(m => { m.Mover = man; m.Speed = 2f; });
        });
        using var _ = host;
        host.RunSeconds(1);
        var animator = man.GetComponent<StateAnimator>()!;
        animator.Enabled = false;
        // A Vector3 is copied by value, so this keeps the position from the moment the animator
        // went off.
        var held = man.Transform.Position;
        Assert.True(held.Z > 1f, "the walker never set off");
        host.RunSeconds(1);
        Assert.Equal(held, man.Transform.Position);
        animator.Enabled = true;
        host.RunSeconds(0.5);
        // Half a second at speed 2 is one unit; asking for half of that leaves slack for frame
        // timing.
        Assert.True(man.Transform.Position.Z > held.Z + 0.5f);
    }

    [Fact]
    public void The_wheeled_car_steers_round_its_points_and_starts_the_loop_again_after_the_last()
    {
        AiCarNew car = null!;
        var host = CharactersTestKit.Scene(w =>
        {
            var ground = w.CreateObject("Ground");
            // The box is one unit thick and centred at -0.5, which puts its top at height 0.
            ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(400f, 1f, 400f); b.Center = new Vector3(0f, -0.5f, 0f); });
            var group = w.CreateObject("Path Group");
            var legs = w.CreateObject("Legs", group);
            w.CreateObject("P0", legs).Transform.Position = new Vector3(30f, 0f, 60f);
            w.CreateObject("P1", legs).Transform.Position = new Vector3(0f, 0f, 120f);
            var body = w.CreateObject("Car");
            body.Transform.Position = new Vector3(0f, 0.6f, 0f);
            body.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 0.6f, 4f); b.Center = new Vector3(0f, 0.3f, 0f); });
            body.AddComponent<Body>(b => b.Mass = 1200f);
            // Makes one wheel as a child of the car body. Negative x is the left side and positive
            // z the front, matching the names FL, FR, RL and RR.
            Wheel W(string n, float x, float z)
            {
                var o = w.CreateObject(n, body);
                o.Transform.LocalPosition = new Vector3(x, 0f, z);
                return o.AddComponent<Wheel>(wh => wh.Radius = 0.35f);
            }
            car = body.AddComponent<AiCarNew>(c =>
            {
                c.pathGroup = group.Transform;
                c.wheelFL = W("FL", -0.8f, 1.4f); c.wheelFR = W("FR", 0.8f, 1.4f);
                c.wheelRL = W("RL", -0.8f, -1.4f); c.wheelRR = W("RR", 0.8f, -1.4f);
                c.maxTorque = 2500f;
                c.topSpeed = 40f;
            });
        });
        using var _ = host;
        host.RunFrames(2);
        // every point below the group, the group itself left out
        Assert.Equal(new[] { "Legs", "P0", "P1" }, car.path.Select(t => t.Name));
        // P0 lies at x 30, z 60 while the car starts at the origin facing along z, so a positive
        // steer angle means right.
        Assert.True(car.wheelFL!.SteerAngle > 0f, "the first point lies to the right");
        // Index 0 also holds at the start, so the condition on z is needed: beyond 60 with index 0
        // means the car has gone through the points and begun again.
        Assert.True(host.RunUntil(() => car.currentPathObj == 0 && car.Transform.Position.Z > 60f, 60), $"car at {car.Transform.Position}, point {car.currentPathObj}");
        Assert.True(car.currentSpeed > 0f);
    }

    [Fact]
    public void A_helicopter_that_hits_the_ground_stops_tumbling_and_its_rotors_settle()
    {
        SceneObject heli = null!;
        var host = CharactersTestKit.Scene(w =>
        {
            var ground = w.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(100f, 1f, 100f); b.Center = new Vector3(0f, -0.5f, 0f); });
            heli = w.CreateObject("Helicopter");
            heli.Transform.Position = new Vector3(0f, 3f, 0f);
            heli.AddComponent<SphereCollider>(c => c.Radius = 1f);
            heli.AddComponent<Body>();
            // The body's own spin stands for the tumbling and the child's for the rotor. They
            // start at 30 and 40, so two equal speeds later show that both were changed.
            heli.AddComponent<RotateTyre>(r => { r.axis = "y"; r.speed = 30f; });
            w.CreateObject("Rotor", heli).AddComponent<RotateTyre>(r => { r.axis = "z"; r.speed = 40f; });
            heli.AddComponent<HelicopterStopRotataion>();
        });
        using var _ = host;
        // The sphere of radius 1 starts at height 3 and has two units to fall, so after 0.2
        // seconds it is still in the air and moved by physics.
        host.RunSeconds(0.2);
        Assert.False(heli.GetComponent<Body>()!.IsKinematic);
        // Becoming kinematic is the sign of the landing: from then on gravity and collisions no
        // longer move the body.
        Assert.True(host.RunUntil(() => heli.GetComponent<Body>()!.IsKinematic, 3));
        Assert.Equal(HelicopterStopRotataion.SettledRotorSpeed, heli.GetComponent<RotateTyre>()!.speed);
        Assert.Equal(HelicopterStopRotataion.SettledRotorSpeed, heli.Transform.GetChild(0).Object.GetComponent<RotateTyre>()!.speed);
    }
}

/// <summary>Counts calls of <see cref="Count"/>.</summary>
public sealed class Counted : Script
{
    public int Calls;
    /// <summary>
    /// The path test passes this name through nameof, so renaming the method without it breaks the
    /// build and not the call at run time.
    /// </summary>
    public void Count() => Calls++;
}
