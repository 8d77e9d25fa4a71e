/*
 * Checks a NavAgent walking through a small simulated world, from taking a destination to
 * arriving, halting, being disabled and following a planner's route. Walker builds a world holding
 * one agent and hands both back; a test then sets a destination or property, advances frames with
 * Step and compares position, velocity and remaining distance. Sixty steps make one second, so
 * speed times frames over 60 gives the expected distance. Tests share no state, as each builds its
 * own world.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Runtime;
using static Sniper.TestKit.VectorAssert;

namespace Sniper.Engine.Tests;

public class NavigationTests
{
    /// <summary>
    /// The setup callback runs while the component is being configured, after Speed is set, so a
    /// test can override agent properties before the first step.
    /// </summary>
    static (World world, NavAgent agent) Walker(float speed = 3f, Vector3 start = default, Action<NavAgent>? setup = null)
    {
        // Filled in by the scene callback below, which has to run before WithScene returns,
        // because the tuple hands the agent out right after.
        NavAgent agent = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("walker");
            o.Transform.Position = start;
            agent = o.AddComponent<NavAgent>(a => { a.Speed = speed; setup?.Invoke(a); });
        });
        return (w, agent);
    }

    [Fact]
    public void Agent_without_destination_counts_as_arrived_and_stays()
    {
        var (w, agent) = Walker(start: new Vector3(1, 0, 2));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        w.Step(30);
        Assert.Equal(new Vector3(1, 0, 2), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        w.AssertNoErrors();
    }

    [Fact]
    public void SetDestination_gives_the_new_remaining_distance_in_the_same_call()
    {
        var (w, agent) = Walker();
        w.Step();
        // No step lies between this call and the checks, so the route has to be planned inside the
        // call. From the origin to (3, 0, 4) is a 3-4-5 triangle, hence 5.
        agent.SetDestination(new Vector3(3, 0, 4));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(5f, agent.RemainingDistance, 4);
        w.Step(10);
        // switching target mid-walk: the distance refers to the new point at once
        var here = agent.Transform.Position;
        agent.SetDestination(new Vector3(-6, 0, 0));
        Assert.Equal(Vector3.Distance(here, new Vector3(-6, 0, 0)), agent.RemainingDistance, 4);
        Assert.Equal(new Vector3(-6, 0, 0), agent.Destination);
    }

    public static TheoryData<float, float, float> Walks => new()
    {
        // speed, distance, destination height (agents keep their own height)
        { 1.5f, 6f, 0f },
        { 3f, 10f, 0f },
        { 9f, 25f, 1.7f },
        { 12f, 40f, -3f },
    };

    [Theory, MemberData(nameof(Walks))]
    public void Arrives_exactly_on_the_destination_when_its_speed_says(float speed, float distance, float height)
    {
        var (w, agent) = Walker(speed);
        var dir = Vector3.Normalize(new Vector3(3, 0, -4));
        var dest = dir * distance + new Vector3(0, height, 0);
        agent.SetDestination(dest);
        float perFrame = speed * (float)TestWorld.Frame;

        // Frames after which more than 0.5 must still be left, less one to absorb rounding. At
        // speed 12 over 40 units a frame covers 0.2: 39.5 / 0.2 floors to 197, so 196 frames run
        // and 0.8 remains.
        int beforeArrivalRule = (int)MathF.Floor((distance - 0.5f) / perFrame) - 1;
        w.Step(beforeArrivalRule);
        Assert.True(agent.RemainingDistance > 0.5f, $"arrived early: {agent.RemainingDistance}");
        Assert.Equal(speed, agent.Velocity.Length(), 3);

        // In the same example 40 / 0.2 less one is 199 frames in all, leaving 0.2. Only the
        // difference of 3 is stepped, because the first 196 have already run.
        int beforeEnd = (int)MathF.Floor(distance / perFrame) - 1;
        w.Step(beforeEnd - beforeArrivalRule);
        Assert.True(agent.RemainingDistance > 0f);

        // Three more frames go past the computed arrival, and X and Z are then compared exactly:
        // the last move has to end on the target, neither near it nor beyond it.
        w.Step(3);
        var p = agent.Transform.Position;
        Assert.Equal(dest.X, p.X);
        Assert.Equal(dest.Z, p.Z);
        // Without a ground probe the agent stays at its starting height even when the destination
        // lies at 1.7 or -3, so the distance of 0 below leaves height out.
        Assert.Equal(0f, p.Y);
        Assert.Equal(0f, agent.RemainingDistance);
        w.Step(10);
        Assert.Equal(p, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_zero_halts_on_the_spot_and_a_new_speed_resumes_at_once()
    {
        var (w, agent) = Walker(4f);
        agent.SetDestination(new Vector3(0, 0, 20));
        w.Step(30);
        var held = agent.Transform.Position;
        agent.Speed = 0f;
        // Velocity drops at the assignment itself, before another frame runs.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        w.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        // Half a second at speed 4 covered about 2 of the 20 units, so about 18 remain.
        Assert.Equal(20f - held.Z, agent.RemainingDistance, 4);

        agent.Speed = 12f;
        w.Step();
        Assert.Equal(held.Z + 12f * (float)TestWorld.Frame, agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void Disabled_agent_refuses_destinations_and_keeps_its_own_for_re_enabling()
    {
        var (w, agent) = Walker(3f);
        var dest = new Vector3(6, 0, 0);
        agent.SetDestination(dest);
        w.Step(30);
        agent.Enabled = false;
        var held = agent.Transform.Position;

        // The refused call has to leave the old destination and speed untouched, since the walk
        // resumes from them after re-enabling.
        Assert.Throws<InvalidOperationException>(() => agent.SetDestination(new Vector3(-9, 0, 0)));
        Assert.Equal(dest, agent.Destination);
        Assert.Equal(3f, agent.Speed);
        w.Step(30);
        Assert.Equal(held, agent.Transform.Position);

        // moved by script while switched off, then handed back: it walks on from where it stands
        agent.Transform.Position = new Vector3(3, 0, 3);
        agent.Enabled = true;
        // Measured from the new spot: the square root of 18, about 4.24. The 120 frames that
        // follow allow 6 units, enough to finish.
        Assert.Equal(Vector3.Distance(new Vector3(3, 0, 3), dest), agent.RemainingDistance, 4);
        w.Step(120);
        Assert.Equal(dest, agent.Transform.Position);

        // Hiding the whole object refuses destinations as well, although the component's own
        // Enabled is still true.
        agent.Object.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => agent.SetDestination(Vector3.Zero));
        w.AssertNoErrors();
    }

    [Fact]
    public void IsStopped_holds_the_agent_without_forgetting_its_route()
    {
        var (w, agent) = Walker(3f);
        agent.SetDestination(new Vector3(0, 0, 9));
        w.Step(20);
        agent.IsStopped = true;
        float left = agent.RemainingDistance;
        var held = agent.Transform.Position;
        w.Step(20);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(left, agent.RemainingDistance);

        agent.IsStopped = false;
        // Five seconds allow 15 units for the 8 or so that are left, so the kept route is walked
        // to its end without a new SetDestination.
        w.Step(5 * 60);
        Assert.Equal(new Vector3(0, 0, 9), agent.Transform.Position);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_that_far_short()
    {
        var (w, agent) = Walker(6f, setup: a => a.StoppingDistance = 1.5f);
        agent.SetDestination(new Vector3(10, 0, 0));
        w.Step(3 * 60);
        // The walk ends at 10 - 1.5 = 8.5, though three seconds at speed 6 would allow 18. The
        // remaining distance still refers to the destination itself, so it reads 1.5 and not 0.
        Assert.Equal(8.5f, agent.Transform.Position.X, 4);
        Assert.Equal(1.5f, agent.RemainingDistance, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turns_towards_its_motion_only_when_asked(bool updateRotation)
    {
        var (w, agent) = Walker(3f, setup: a => { a.UpdateRotation = updateRotation; a.AngularSpeed = 180f; });
        agent.SetDestination(new Vector3(20, 0, 0));
        w.Step(15); // a quarter second at 180 degrees per second: half way round
        Assert.Equal(updateRotation ? 45f : 0f, MathX.Angle(agent.Transform.Rotation, Quaternion.Identity), 1);
        // The goal on +X is 90 degrees from the starting forward +Z. These frames allow another 90
        // degrees where 45 are needed, so the turn has to stop at the heading instead of swinging
        // past it.
        w.Step(30);
        var forward = agent.Transform.Forward;
        if (updateRotation) Assert.Equal(1f, forward.X, 4);
        else Assert.Equal(Vector3.UnitZ, forward);
    }

    [Fact]
    public void Ground_probe_sets_the_height_and_the_agent_probe_wins()
    {
        var (w, agent) = Walker(2f);
        w.GetSystem<NavigationSystem>()!.GroundProbe = p => p.X * 0.5f; // a ramp
        agent.BaseOffset = 0.1f;
        agent.SetDestination(new Vector3(4, 0, 0));
        w.Step(60);
        Assert.Equal(2f, agent.Transform.Position.X, 3);
        // Height is the probe's answer plus BaseOffset: at X 2 the ramp gives 1, plus 0.1.
        Assert.Equal(1.1f, agent.Transform.Position.Y, 3);

        // The world's ramp would put the agent at 1.6 by X 3. Staying at 1.1 shows that a null
        // from the agent's own probe does not fall through to the world's.
        agent.GroundProbe = _ => null; // nothing under it: keep the height
        w.Step(30);
        Assert.Equal(1.1f, agent.Transform.Position.Y, 3);
        Assert.Equal(3f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Waypoint_graph_routes_round_the_corner_by_the_shortest_chain()
    {
        // a block between the start and the goal: the streets go round it, the long way is the north side
        var graph = new WaypointGraphPlanner();
        int a = graph.AddPoint(new Vector3(0, 0, 0));
        int b = graph.AddPoint(new Vector3(10, 0, 0));
        int c = graph.AddPoint(new Vector3(10, 0, 10));
        int north1 = graph.AddPoint(new Vector3(0, 0, 30));
        int north2 = graph.AddPoint(new Vector3(10, 0, 30));
        graph.Connect(a, b).Connect(b, c).Connect(a, north1).Connect(north1, north2).Connect(north2, c);
        var (w, agent) = Walker(10f, new Vector3(0, 0, -1), ag => ag.Planner = graph);

        agent.SetDestination(new Vector3(10, 0, 11));
        // One unit onto the first point, two streets of 10, one unit off the last point. The north
        // chain would come to 1 + 30 + 10 + 20 + 1 = 62.
        Assert.Equal(1f + 10f + 10f + 1f, agent.RemainingDistance, 4);
        // Ten units a second: 1 to reach the first point and 9 along the street. The next second
        // finishes that street and goes 9 up the second one.
        w.Step(60);
        Near(new Vector3(9, 0, 0), agent.Transform.Position, 1e-3f);
        w.Step(60);
        Near(new Vector3(10, 0, 9), agent.Transform.Position, 1e-3f);
        w.Step(30);
        Assert.Equal(new Vector3(10, 0, 11), agent.Transform.Position);

        // Left unconnected, so a goal beside it has no route. The agent must then stay put instead
        // of heading there in a straight line. The five earlier points took indices 0 to 4.
        int island = graph.AddPoint(new Vector3(100, 0, 100));
        Assert.False(agent.SetDestination(new Vector3(100, 0, 101)));
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        w.Step(10);
        Assert.Equal(new Vector3(10, 0, 11), agent.Transform.Position);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no route"));
        Assert.Equal(5, island);
    }

}
