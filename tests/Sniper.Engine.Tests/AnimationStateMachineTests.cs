/*
 * Checks how a StateAnimator moves through the states of an AnimatorController, fires clip events
 * and blends poses. Human builds a graph that several tests share, and Figure puts a controller on
 * an object in a fresh world, next to an EventRecorder whose method names match the clip events. A
 * test sets parameters, runs frames with Step or Frame and then reads the state, because a
 * parameter moves the animator only when a frame runs. Step counts 1/60 s per frame, so several
 * frame counts are chosen to fall just before or just after a transition point.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Tests;

/// <summary>Receives animation events by name, as the game's scripts do.</summary>
public sealed class EventRecorder : Script
{
    public readonly List<string> Heard = new();
    public void OnMuzzle() => Heard.Add("OnMuzzle");
    public void Step(int n) => Heard.Add("Step" + n);
    public void death_fun() => Heard.Add("death_fun");
}

public class AnimationStateMachineTests
{
    /// <summary>
    /// No start state is named: a new figure stands in Idle, the first state declared. The
    /// transitions have duration 0, so conditions and exit times alone decide the timing and no
    /// blend gets in the way.
    /// </summary>
    static AnimatorController Human() => AnimatorController.Create("human")
        .Bool("Walk").Bool("Die").Bool("Shoot").Bool("Calm").Trigger("panic_trig").Float("Pace").Int("Mode")
        .State("Idle")
        .State("Walk")
        .State("Run")
        .State("Panic")
        .State("Fire", length: 1f, loop: false)
        .State("Talk", length: 1f, loop: true)
        .State("Die", length: 2f, loop: false)
        .Transition("Idle", "Walk", 0f).When("Walk")
        .Transition("Walk", "Idle", 0f).WhenNot("Walk")
        .Transition("Walk", "Panic", 0f).When("panic_trig")
        .Transition("Panic", "Idle", 0f).When("Calm")
        .Transition("Idle", "Fire", 0f).When("Shoot")
        .Transition("Fire", "Idle", 0f).ExitTime(1f)
        .Transition("Idle", "Run", 0f).WhenGreater("Pace", 2f).WhenEquals("Mode", 1)
        .Transition("Talk", "Idle", 0f).ExitTime(0.5f).When("Calm")
        .FromAny("Die", 0f).When("Die")
        .Done();

    static (World, StateAnimator) Figure(AnimatorController controller, string name = "figure")
    {
        StateAnimator anim = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject(name);
            o.AddComponent<EventRecorder>();
            anim = o.AddComponent<StateAnimator>(a => a.Controller = controller);
        });
        return (w, anim);
    }

    [Fact]
    public void Booleans_move_between_states_in_the_frame_they_are_set()
    {
        var (w, anim) = Figure(Human());
        Assert.True(anim.IsInState("Idle"));
        anim.SetBool("Walk", true);
        Assert.True(anim.GetBool("Walk"));
        w.Step();
        Assert.True(anim.IsInState("Walk"));
        Assert.Equal("Walk", anim.CurrentStateName);
        anim.SetBool("Walk", false);
        w.Step();
        Assert.True(anim.IsInState("Idle"));

        // number conditions: all of a transition's conditions must hold
        anim.SetFloat("Pace", 3f);
        // Pace 3 is above 2, but Mode is not yet 1, so one of the two conditions fails and Idle
        // stays.
        w.Step();
        Assert.True(anim.IsInState("Idle"));
        anim.SetInteger("Mode", 1);
        w.Step();
        Assert.True(anim.IsInState("Run"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_and_is_used_up_by_it()
    {
        var (w, anim) = Figure(Human());
        anim.SetTrigger("panic_trig");
        w.Step(10); // Idle has no use for it: it stays set
        Assert.True(anim.IsInState("Idle"));
        Assert.True(anim.GetBool("panic_trig"));

        anim.SetBool("Walk", true);
        // The trigger is already set when Walk is entered, yet this frame ends in Walk: the two
        // transitions take one frame each, and Panic comes with the next Step.
        w.Step();
        Assert.True(anim.IsInState("Walk"));
        w.Step();
        Assert.True(anim.IsInState("Panic"));
        Assert.False(anim.GetBool("panic_trig"));

        anim.SetBool("Calm", true);
        w.Step();
        anim.SetBool("Calm", false);
        // Walk is still true, so the first of these frames goes from Idle to Walk, and the second
        // would go on to Panic if the trigger were left over.
        w.Step(2);
        Assert.True(anim.IsInState("Walk")); // back through Idle; the spent trigger does not panic it again
        w.Step(5);
        Assert.True(anim.IsInState("Walk"));

        anim.SetTrigger("panic_trig");
        anim.ResetTrigger("panic_trig");
        // Walk is the state that reacts to the trigger, so staying in it shows that the reset took
        // the trigger back.
        w.Step(3);
        Assert.True(anim.IsInState("Walk"));
    }

    [Fact]
    public void Any_state_transition_leaves_every_state_and_does_not_restart_its_target()
    {
        foreach (var start in new[] { "Idle", "Walk", "Talk" })
        {
            var (w, anim) = Figure(Human());
            anim.Play(start);
            w.Step();
            anim.SetBool("Die", true);
            w.Step();
            Assert.True(anim.IsInState("Die"), start);
            w.Step(30);
            Assert.True(anim.IsInState("Die"));
            // Die stays true, so the any-state condition keeps holding. 30 frames are 0.5 s, a
            // quarter of the 2 s state; entering Die anew in each frame would keep the value near
            // 0.
            Assert.Equal(30 / 60f / 2f, anim.NormalizedTime, 3);
        }
    }

    [Fact]
    public void Exit_time_holds_the_state_until_it_has_played_that_far()
    {
        var (w, anim) = Figure(Human());
        anim.SetBool("Shoot", true);
        w.Step();
        anim.SetBool("Shoot", false);
        Assert.True(anim.IsInState("Fire"));
        // Fire lasts 1 s, or 60 frames: after 58 it stands at about 0.97 and must hold, and two
        // more bring it to its exit time of 1.
        w.Step(58);
        Assert.True(anim.IsInState("Fire"));
        w.Step(2);
        Assert.True(anim.IsInState("Idle"));

        // a looping state offers its exit once per loop, at the exit point: asking late waits for the next loop
        anim.Play("Talk");
        w.Step(42); // 0.7 of the first loop
        // The exit at 0.5 has already passed at 0.7, so the next one is at 1.5. 42 + 47 = 89
        // frames give 1.48, and two more give 1.52, which crosses it.
        anim.SetBool("Calm", true);
        w.Step(47); // up to 1.48
        Assert.True(anim.IsInState("Talk"));
        w.Step(2);
        Assert.True(anim.IsInState("Idle"));
    }

    [Fact]
    public void Unknown_and_mistyped_parameters_warn_once_and_change_nothing()
    {
        var (w, anim) = Figure(Human(), "Old man Level 10");
        for (int i = 0; i < 5; i++)
        {
            anim.SetBool("Drunk", true);
            Assert.False(anim.GetBool("Drunk"));
            // Walk is declared as a Bool, so a float write is a type mismatch: it warns and leaves
            // the flag false.
            anim.SetFloat("Walk", 1f);
            w.Step();
        }
        var warnings = w.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Assert.Single with a predicate fails on no match as well as on several, so five rounds
        // must yield exactly one warning for each name.
        Assert.Single(warnings, m => m.Contains("'Drunk'") && m.Contains("Old man Level 10"));
        Assert.Single(warnings, m => m.Contains("'Walk'"));
        Assert.False(anim.GetBool("Walk"));
        Assert.True(anim.IsInState("Idle"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Disabled_animator_freezes_but_keeps_what_is_written_to_it()
    {
        var (w, anim) = Figure(Human());
        anim.Play("Talk");
        w.Step(12);
        anim.Enabled = false;
        float frozen = anim.NormalizedTime;
        anim.SetBool("Die", true);
        anim.SetTrigger("panic_trig");
        w.Step(30);
        Assert.True(anim.IsInState("Talk"));
        // Compared without a tolerance, because a disabled animator must not advance by even one
        // frame.
        Assert.Equal(frozen, anim.NormalizedTime);
        Assert.True(anim.GetBool("Die"));
        Assert.True(anim.GetBool("panic_trig"));

        anim.Enabled = true;
        w.Step();
        Assert.True(anim.IsInState("Die"));
    }

    /// <summary>
    /// 90 frames of 1/60 s run to 1.5 s, past the end of the 1 s clip, so an event repeated after
    /// the end would show. In the looping case 0.3332 s covers 3.33 rounds of 0.1 s: three rounds
    /// of three calls, then the event at 0 of the fourth, ten in total.
    /// </summary>
    public static TheoryData<float, bool, double[], string[]> EventRuns => new()
    {
        // clip length, looping, frame times, calls heard
        { 1f, false, Repeat(1 / 60.0, 90), new[] { "OnMuzzle", "Step2", "death_fun" } },
        // one long frame jumps over every event of a short clip: each still fires once
        { 0.3f, false, new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 }, new[] { "OnMuzzle", "Step2", "death_fun" } },
        // a looping clip fires on every loop, also several loops inside one long frame
        { 0.1f, true, new[] { 1 / 3.0 - 1e-4 }, new[] { "OnMuzzle", "Step2", "death_fun", "OnMuzzle", "Step2", "death_fun", "OnMuzzle", "Step2", "death_fun", "OnMuzzle" } },
    };

    static double[] Repeat(double v, int n) => Enumerable.Repeat(v, n).ToArray();

    [Theory, MemberData(nameof(EventRuns))]
    public void Clip_events_fire_once_per_crossing(float length, bool loop, double[] frames, string[] expected)
    {
        // Event times are fractions of the clip, not seconds: in a clip of 0.3 s, 0.5 and 1 would
        // otherwise lie beyond the end.
        var ctl = AnimatorController.Create()
            .State("Fire", length, loop).Event(0f, "OnMuzzle").Event(0.5f, "Step", 2).Event(1f, "death_fun")
            .Done();
        var (w, anim) = Figure(ctl);
        foreach (var dt in frames) w.Frame(dt);
        Assert.Equal(expected, anim.GetComponent<EventRecorder>()!.Heard);
        w.AssertNoErrors();
    }

    [Fact]
    public void Cross_fade_reports_both_states_and_blends_their_clips()
    {
        // Each clip holds a single key, so its pose is constant: Arm has Z 0 in Idle and 1 in
        // Walk. The Z read from the arm therefore equals the weight of Walk.
        var idle = new AnimationClip("idle_pose", 1f, ClipWrapMode.Loop).Position("Arm", new VectorKey(0, Vector3.Zero));
        var walk = new AnimationClip("walk_pose", 1f, ClipWrapMode.Loop).Position("Arm", new VectorKey(0, new Vector3(0, 0, 1)));
        var ctl = AnimatorController.Create()
            .Bool("Walk")
            .State("Idle", idle).State("Walk", walk)
            .Transition("Idle", "Walk", 0.5f).When("Walk")
            .Done();
        StateAnimator anim = null!;
        Transform arm = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("man");
            arm = w.CreateObject("Arm", o).Transform;
            anim = o.AddComponent<StateAnimator>(a => a.Controller = ctl);
        });
        w.Step();
        Assert.Equal(0f, arm.LocalPosition.Z);
        anim.SetBool("Walk", true);
        w.Step();
        // The frame before took the transition; 15 more are 0.25 s of the 0.5 s fade, hence weight
        // 0.5. The 16 further down make 31, just past the 30 it needs.
        w.Step(15);
        var pose = anim.CurrentPose;
        Assert.Equal("Walk", pose.State);
        Assert.Equal("walk_pose", pose.Pose);
        Assert.Equal("Idle", pose.PreviousState);
        Assert.Equal(0.5f, pose.Weight, 2);
        Assert.Equal(0.5f, arm.LocalPosition.Z, 2);
        w.Step(16);
        pose = anim.CurrentPose;
        Assert.False(pose.IsBlending);
        Assert.Equal(1f, pose.Weight);
        Assert.Equal(1f, arm.LocalPosition.Z);
    }

    [Fact]
    public void A_controller_that_names_a_missing_state_or_parameter_is_refused_when_built()
    {
        Assert.Throws<InvalidOperationException>(() => AnimatorController.Create().State("A").Transition("A", "B").Done());
        Assert.Throws<InvalidOperationException>(() => AnimatorController.Create().State("A").State("B").Transition("A", "B").When("Walk").Done());
        // Pace exists here but is a Float, while When asks for a flag, so a wrong type is refused
        // like a missing name.
        Assert.Throws<InvalidOperationException>(() => AnimatorController.Create().Float("Pace").State("A").State("B").Transition("A", "B").When("Pace").Done());
    }
}
