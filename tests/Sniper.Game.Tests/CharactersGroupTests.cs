/*
 * Checks how mission_initial_work passes group commands to the characters in its lists. Street
 * builds one scene whose record lists mix members that should react with members that should not,
 * and hands back the host together with a Cast that names them. The first four tests call a group
 * method on that record and read flags, animator bools and agent speeds, before or after letting
 * time run. The last test builds a smaller scene of two passive enemies to compare an immediate
 * death with a delayed one.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

public class CharactersGroupTests
{
    /// <summary>
    /// The fields start as null and are filled while Street builds the scene, so they may be read
    /// once Street has returned.
    /// </summary>
    sealed class Cast
    {
        public mission_initial_work Record = null!;
        public SceneObject Runner = null!, Stayer = null!, Dead = null!, Gone = null!, Car = null!;
    }

    /// <summary>A record whose lists hold a living runner, a living character that cannot run, a character out of hit
    /// points that keeps its object, a character already removed and a vehicle.</summary>
    static GameHost Street(out Cast cast)
    {
        var c = new Cast();
        var host = Scene(w =>
        {
            var far = Point(w, "Far", new Vector3(0, 0, 50));
            var route = new SceneObject?[] { far };
            c.Runner = Person(w, "Runner", new Vector3(-2, 0, 0), ai =>
            {
                ai.points = route; ai.walk = true; ai.can_run = true; ai.can_getscared = true; ai.can_go_back = true; ai.can_shoot = true;
            });
            c.Stayer = Person(w, "Stayer", new Vector3(2, 0, 0), ai => { ai.points = route; ai.walk = true; });
            // Built by hand so that its hit points are -50 from the start. It carries the run,
            // scare, shoot and go-back flags, so when a group call passes it over, the hit points
            // are the reason and not a missing flag.
            c.Dead = Figures.Build(w, null, Look, "Dead");
            c.Dead.AddComponent<NavAgent>();
            c.Dead.AddComponent<DamageManager1>(d => d.hp = -50);
            c.Dead.AddComponent<Behaviour_AI>(ai => { ai.can_run = true; ai.can_getscared = true; ai.can_shoot = true; ai.can_go_back = true; });
            c.Gone = Person(w, "Gone", new Vector3(4, 0, 0), ai => ai.can_run = true);
            c.Car = Vehicle(w, "Car", new Vector3(0, 0, -5), ai => ai.points = route);
            var level = w.CreateObject("Level_1_new");
            c.Record = level.AddComponent<mission_initial_work>(r =>
            {
                // Gone stands first in both lists, so a walk that stopped at a removed entry would
                // never reach Runner and the tests would fail.
                r.all_humans.AddRange(new[] { c.Gone, c.Runner, c.Stayer, c.Dead, c.Car });
                r.enemy.AddRange(new[] { c.Gone, c.Dead, c.Runner, c.Stayer });
                r.enemy_vehicle.Add(c.Car);
            });
        });
        host.RunFrames(1);
        // Destroyed after the record already holds it, which leaves a removed entry in the lists;
        // the frame that follows lets the removal take effect before a test begins.
        host.World.Destroy(c.Gone);
        host.RunFrames(1);
        cast = c;
        return host;
    }

    [Fact]
    public void Running_moves_only_the_living_that_can_run_and_walks_past_removed_entries()
    {
        using var host = Street(out var c);
        c.Record.run_fun();
        // Read without running a frame, so the flag and the speed have to change inside run_fun
        // itself. Runner goes from walking at 1.5 to 3, while Stayer keeps 1.5.
        Assert.True(c.Runner.Ai().run);
        Assert.Equal(3f, c.Runner.Agent().Speed);
        Assert.False(c.Stayer.Ai().run);
        Assert.Equal(1.5f, c.Stayer.Agent().Speed);
        Assert.False(c.Dead.Ai().run, "a character out of hit points was made to run");
        // Unlike the flag, the animator state is given half a second to change to Run.
        host.RunSeconds(0.5);
        Assert.True(c.Runner.Anim().IsInState("Run"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Panic_shooting_and_going_back_pick_their_members_by_flag()
    {
        using var host = Street(out var c);
        c.Record.panic_fun_only_enemy();
        // Runner has can_getscared, Stayer lacks it, and Dead has it but no hit points, so the
        // three asserts separate the flag from the life check.
        Assert.True(c.Runner.Anim().GetBool("Nervous"));
        Assert.False(c.Stayer.Anim().GetBool("Nervous"));
        Assert.False(c.Dead.Anim().GetBool("Nervous"));

        c.Record.shoot_at_player_fun();
        Assert.True(c.Runner.Anim().GetBool("Shoot"));
        Assert.False(c.Stayer.Anim().GetBool("Shoot") || c.Dead.Anim().GetBool("Shoot"));

        c.Record.goback_fun();
        Assert.True(c.Runner.Ai().goback);
        Assert.False(c.Stayer.Ai().goback || c.Dead.Ai().goback);
        host.AssertNoErrors();
    }

    [Fact]
    public void Halting_everyone_stops_a_vehicle_at_once_and_a_person_after_4_seconds()
    {
        using var host = Street(out var c);
        Assert.Equal(9f, c.Car.Agent().Speed);
        c.Record.halt_everyone();
        Assert.Equal(0f, c.Car.Agent().Speed);
        Assert.Equal(1.5f, c.Stayer.Agent().Speed);
        // The halt of a person is a delayed call, so a character out of hit points must not even
        // have one waiting.
        Assert.False(c.Dead.Ai().IsCallPending());
        // The two waits bracket the 4 second delay: at 3.9 s Stayer still walks at 1.5, and at 4.1
        // s its speed is 0 and its animator is off.
        host.RunSeconds(3.9);
        Assert.Equal(1.5f, c.Stayer.Agent().Speed);
        host.RunSeconds(0.2);
        Assert.Equal(0f, c.Stayer.Agent().Speed);
        Assert.Equal(0f, c.Runner.Agent().Speed);
        Assert.False(c.Stayer.Anim().Enabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_bullet_flight_freezes_the_living_and_the_vehicles_and_the_vehicle_halts_stop_and_resume()
    {
        using var host = Street(out var c);
        c.Record.wait_for_bullet_hit_fun();
        Assert.True(c.Runner.Ai().wait_for_bullet && c.Stayer.Ai().wait_for_bullet && c.Car.Ai().wait_for_bullet);
        Assert.False(c.Dead.Ai().wait_for_bullet);
        Assert.False(c.Runner.Anim().Enabled);
        Assert.Equal(0f, c.Car.Agent().Speed);

        // Despite its name, this call sets the stopped vehicle going again at 9, and halt_car_fun
        // then brings it back to 0. The order matters, because the car is already at 0 from the
        // bullet freeze.
        c.Record.halt_not_car_fun();
        Assert.Equal(9f, c.Car.Agent().Speed);
        c.Record.halt_car_fun();
        Assert.Equal(0f, c.Car.Agent().Speed);
        host.AssertNoErrors();
    }

    [Fact]
    public void Passive_enemies_die_at_once_or_one_and_a_half_seconds_late()
    {
        SceneObject now = null!, late = null!;
        mission_initial_work record = null!;
        using var host = Scene(w =>
        {
            now = Person(w, "Now", Vector3.Zero);
            // can_die_with_passive selects the late death; Now, without the flag, dies inside the
            // call.
            late = Person(w, "Late", new Vector3(2, 0, 0), ai => ai.can_die_with_passive = true);
            record = w.CreateObject("Level").AddComponent<mission_initial_work>(r => r.pasive_enemy.AddRange(new[] { now, late }));
        });
        host.RunFrames(1);
        record.passive_enemy_death_fun();
        Assert.True(now.Anim().GetBool("Die"));
        Assert.False(late.Anim().GetBool("Die"));
        // Just past the 1.5 second delay, so a death that came much later would fail here.
        host.RunSeconds(1.6);
        Assert.True(late.Anim().GetBool("Die"));
        host.AssertNoErrors();
    }
}
