/*
 * Drives a Behaviour_AI character through its actions and checks the three places where the result
 * shows: its own flags, the speed and path of its agent, and its animator. Most tests get their
 * character from One, which sets flags and route during the scene build and then runs one frame,
 * so that the character has started before anything is asserted. Actions are called directly, and
 * timed effects are then pinned by running the host to just before and just after the expected
 * moment. The tests own the host they receive and dispose of it.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

public class CharactersActionTests
{
    /// <summary>
    /// Sets the route first and then runs the caller's action, which may overwrite it. Without
    /// route arguments the character gets an empty array of points, not null.
    /// </summary>
    static GameHost One(out SceneObject person, Action<Behaviour_AI>? actions = null, params Vector3[] route)
    {
        // A lambda cannot capture an out parameter, so the person is carried out of the scene
        // build in this local.
        SceneObject p = null!;
        var host = Scene(w =>
        {
            var points = route.Select((r, i) => (SceneObject?)Point(w, $"P{i}", r)).ToArray();
            p = Person(w, "Walker", Vector3.Zero, ai => { ai.points = points; actions?.Invoke(ai); });
        });
        // The first frame lets the character act on the flags it was given, so callers see it
        // already started.
        host.RunFrames(1);
        person = p;
        return host;
    }

    [Theory]
    [InlineData(true, true, false, false, 1.5f)]
    [InlineData(true, false, false, false, 3f)]
    [InlineData(false, false, true, false, 12f)]
    [InlineData(false, false, true, true, 9f)]
    public void Flags_set_in_the_scene_start_the_character_as_they_say(bool run, bool walk, bool carDrive, bool vehicle, float speed)
    {
        using var host = One(out var p, ai => { ai.run = run; ai.walk = walk; ai.car_drive = carDrive; ai.it_is_vehicle = vehicle; });
        var ai = p.Ai();
        Assert.Equal(speed, p.Agent().Speed);
        // With both flags set, walking wins and the run flag is cleared, although the animator
        // keeps both parameters. The first case thus ends with walk true, run false and a speed of
        // 1.5.
        Assert.Equal((walk, run && !walk), (ai.walk, ai.run));
        // walking after running leaves both parameters on, and the walk is what shows
        Assert.Equal((walk, run), (p.Anim().GetBool("Walk"), p.Anim().GetBool("Run")));
        host.RunFrames(30);
        if (walk) Assert.True(p.Anim().IsInState("Walk"));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_walker_loops_its_route_facing_where_it_goes()
    {
        // Three corners of a square with sides of 3. The way back from the last point to the first
        // is the diagonal, about 4.24.
        var route = new[] { new Vector3(0, 0, 3), new Vector3(3, 0, 3), new Vector3(3, 0, 0) };
        using var host = One(out var p, ai => ai.walk = true, route);
        var ai = p.Ai();
        Assert.Equal(1, ai.destPoint); // the first point was asked for on the first frame
        host.RunSeconds(0.5);
        Assert.True(Vector3.Dot(p.Transform.Forward, Vector3.UnitZ) > 0.99f, "not facing its way");

        var reached = new List<int>();
        int last = ai.destPoint;
        // The five legs needed are 3, 3, 3, 4.24 and 3 units long, 16.24 in all. At a walking
        // speed of 1.5 that takes about 10.8 seconds, so 12 are enough.
        for (int f = 0; f < 60 * 12; f++)
        {
            host.RunFrames(1);
            // The index is that of the point to ask for next, so it changes when the walker
            // arrives and sets off again. The value being left is recorded, which makes the list
            // start with 1.
            if (ai.destPoint != last) { reached.Add(last); last = ai.destPoint; }
        }
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, reached.Take(5));
        Assert.InRange(p.Transform.Position.Y, -0.01f, 0.01f);
        host.AssertNoErrors();
    }

    [Fact]
    public void An_empty_route_is_never_asked_for_and_a_route_of_one_point_keeps_asking_for_it()
    {
        using (var host = One(out var idle, ai => ai.run = true))
        {
            host.RunSeconds(1);
            // The character is told to run but has no points, so no path may be requested and it
            // must stay exactly where it was built.
            Assert.False(idle.Agent().HasPath);
            Assert.Equal(Vector3.Zero, idle.Transform.Position);
            host.AssertNoErrors();
        }
        using (var host = One(out var p, ai => ai.walk = true, new Vector3(0, 0, 2)))
        {
            host.RunSeconds(3);
            // With one point the index after 0 wraps to 0 again. The 2 units take about 1.3
            // seconds to walk, so the 3 seconds also cover asking for the same point after
            // arrival.
            Assert.Equal(0, p.Ai().destPoint);
            Assert.Equal(new Vector3(0, 0, 2), p.Agent().Destination);
            Assert.True(Vector3.Distance(new Vector3(0, 0, 2), p.Transform.Position) < 0.01f);
            host.AssertNoErrors();
        }
    }

    [Fact]
    public void Going_back_runs_to_the_point_it_was_heading_for_and_stays()
    {
        var route = new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4) };
        using var host = One(out var p, ai => ai.walk = true, route);
        // Half a second covers only about 0.75 of the 4 units, so the character is still on its
        // way to the first point when it is sent back.
        host.RunSeconds(0.5);
        var ai = p.Ai();
        ai.goback_fun();
        int index = ai.destPoint;
        host.RunSeconds(5);
        Assert.Equal(index, ai.destPoint);
        // The index already names the second point, yet the run has to end at the first, the one
        // it was heading for.
        Assert.True(Vector3.Distance(route[0], p.Transform.Position) < 0.01f);
        Assert.Equal(3f, p.Agent().Speed);
        Assert.True(ai.run && ai.goback && p.Anim().GetBool("Run"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Halting_leaves_the_character_moving_for_4_seconds_then_freezes_it()
    {
        // The point lies 30 units off, so the character cannot arrive and stop by itself during
        // the test.
        using var host = One(out var p, ai => ai.walk = true, new Vector3(0, 0, 30));
        p.Ai().halt_every_one();
        // The checks at 3.9 and 4.1 seconds close in on the delay from both sides. Before it
        // nothing may have changed, and after it speed, animator and walk flag are all off.
        host.RunSeconds(3.9);
        Assert.Equal(1.5f, p.Agent().Speed);
        Assert.True(p.Anim().Enabled);
        host.RunSeconds(0.2);
        Assert.Equal(0f, p.Agent().Speed);
        Assert.False(p.Anim().Enabled);
        Assert.False(p.Ai().walk);
        var at = p.Transform.Position;
        host.RunSeconds(1);
        Assert.Equal(at, p.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_late_passive_death_looks_alive_for_one_and_a_half_seconds()
    {
        SceneObject p = null!;
        using var host = Scene(w =>
        {
            // Adds hidden children only until the index of the death mark exists, starting from
            // the number the person already has. They start inactive so that the mark appearing
            // can be seen.
            p = Person(w, "Guard", Vector3.Zero);
            // the level's children up to index 3, which shows on a passive death
            for (int i = p.Transform.ChildCount; i <= Behaviour_AI.DeathMarkChild; i++) w.CreateObject($"Child {i}", p).SetActive(false);
        });
        host.RunFrames(1);
        p.Ai().death_target_with_passive_fun();
        // Reading at 1.45 and again at 1.55 seconds brackets the delay of one and a half.
        host.RunSeconds(1.45);
        Assert.False(p.Anim().GetBool("Die"));
        Assert.False(p.Transform.GetChild(3).Object.ActiveSelf);
        host.RunSeconds(0.1);
        Assert.True(p.Anim().GetBool("Die"));
        Assert.True(p.Transform.GetChild(3).Object.ActiveSelf);
        Assert.True(p.Ai().death);
        Assert.Equal(0f, p.Agent().Speed);
        host.AssertNoErrors();
    }

    [Fact]
    public void Shooting_turns_to_the_player_and_flashes_1_second_later_for_015_then_every_115()
    {
        SceneObject p = null!, flash = null!, gunpoint = null!;
        using var host = Scene(w =>
        {
            // The player stands far above the gunman. Looking straight at it would tilt the body
            // and give a dot product of only about 0.45 with the X axis, so the check below
            // demands a level turn.
            var player = Point(w, "Player", new Vector3(10, 20, 0));
            player.Tag = "Player";
            p = Person(w, "Gunman", Vector3.Zero);
            var gun = Figures.GiveGun(p, rifle: false);
            flash = gun.Transform.GetChild(0).Object;
            gunpoint = Point(w, "Gun Point", new Vector3(0.3f, 1.4f, 0.4f));
            p.Ai().gun_mine = gun;
            p.Ai().gunpoint = gunpoint;
        });
        host.RunFrames(1);
        double t0 = host.World.Clock.Time;
        p.Ai().shoot_at_player();
        Assert.True(Vector3.Dot(p.Transform.Forward, Vector3.UnitX) > 0.999f, "the gunman leans or looks away");
        Assert.True(Vector3.Distance(gunpoint.Transform.Position, p.Ai().gun_mine!.Transform.Position) < 1e-4f);
        Assert.True(p.Anim().GetBool("Shoot"));

        var edges = new List<(bool on, double at)>();
        bool was = flash.ActiveSelf;
        while (host.World.Clock.Time - t0 < 3.5)
        {
            host.RunFrames(1);
            // Only changes of the flash are recorded, each with the time since the call, so a
            // flash that is missing or doubled alters the number of entries.
            if (flash.ActiveSelf != was) { was = flash.ActiveSelf; edges.Add((was, host.World.Clock.Time - t0)); }
        }
        // The flash stays on for 0.15 seconds and comes back 1.15 after it last came on: 1.0,
        // 2.15, 3.3. The next would be at 4.45, beyond the 3.5 seconds watched.
        var expected = new[] { (true, 1.0), (false, 1.15), (true, 2.15), (false, 2.3), (true, 3.3), (false, 3.45) };
        Assert.Equal(expected.Length, edges.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, edges[i].on);
            // A change can be seen only at the end of a frame, so it may come up to one frame late
            // but not early. The tiny margin absorbs rounding.
            Assert.InRange(edges[i].at, expected[i].Item2 - 1e-6, expected[i].Item2 + 1.0 / 60 + 1e-6);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void The_second_shooting_style_stops_the_character_and_swaps_its_weapon()
    {
        SceneObject p = null!, second = null!;
        using var host = Scene(w =>
        {
            p = Person(w, "Gunman", Vector3.Zero, ai => ai.walk = true);
            var gun = Figures.GiveGun(p, rifle: false);
            second = Figures.GiveGun(p, rifle: true);
            // The second weapon starts hidden, so finding it active afterwards is the work of the
            // call.
            second.SetActive(false);
            p.Ai().gun_mine = gun;
            p.Ai().gun_mine_2 = second;
        });
        host.RunFrames(1);
        p.Ai().shoot_at_player_fun2();
        Assert.False(p.Ai().gun_mine!.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Equal(0f, p.Agent().Speed);
        Assert.False(p.Ai().walk || p.Anim().GetBool("Walk"));
        host.RunSeconds(1.1);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_frozen_character_holds_its_pose_until_run_brings_it_back()
    {
        using var host = One(out var p, ai => ai.walk = true, new Vector3(0, 0, 30));
        host.RunSeconds(0.5);
        var ai = p.Ai();
        ai.wait_for_bullet_fun();
        // Despite its name the variable holds the left thigh, a bone that moves during a walk and
        // so gives away an animation that is still running.
        var arm = p.GetComponent<FigureParts>()!.Bone(HumanBone.LeftUpperLeg)!;
        var pose = arm.LocalRotation;
        var at = p.Transform.Position;
        host.RunSeconds(1);
        Assert.True(ai.wait_for_bullet);
        Assert.Equal(at, p.Transform.Position);
        Assert.Equal(pose, arm.LocalRotation);

        // Running has to undo the whole freeze: the waiting flag, the disabled animator and the
        // speed.
        ai.run_fun();
        Assert.False(ai.wait_for_bullet);
        Assert.True(p.Anim().Enabled);
        Assert.Equal(3f, p.Agent().Speed);
        host.RunSeconds(0.5);
        Assert.True(p.Anim().IsInState("Run"));
        // Half a second at speed 3 is about 1.5 units, so asking for more than 1 leaves room for
        // getting under way.
        Assert.True(p.Transform.Position.Z > at.Z + 1f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Panic_stops_the_character_and_shows_it_cowering()
    {
        using var host = One(out var p, ai => ai.run = true, new Vector3(0, 0, 30));
        host.RunSeconds(0.5);
        p.Ai().panic_fun();
        host.RunSeconds(0.5);
        Assert.Equal(0f, p.Agent().Speed);
        Assert.False(p.Ai().run || p.Anim().GetBool("Run"));
        Assert.True(p.Anim().GetBool("Nervous"));
        // The Nervous flag on its own leads to a state called Nervous, so being in Panic shows
        // that more than the flag was set.
        Assert.True(p.Anim().IsInState("Panic"));
        host.AssertNoErrors();
    }
}
