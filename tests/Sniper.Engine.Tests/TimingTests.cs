/*
 * Pins down when delayed calls, repeating calls and sequences run, counted in frames of a sixtieth
 * of a second. Caller and Stepper note the frame or time of each run, and the tests schedule work,
 * step the world an exact number of frames and compare the notes. Both Make helpers step once
 * before returning, so the script has started and the frame count is 1 when a test begins. Time
 * scale is the other control: delays and plain waits follow game time, real-time waits do not.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;

namespace Sniper.Engine.Tests;

public class Caller : Script
{
    public List<long> Frames = new();
    public List<string> Order = new();
    public bool Rearm;
    /// <summary>Set: the next update schedules Tick with this delay, so the call is made inside the update pass.</summary>
    public float? ScheduleInUpdate;
    protected internal override void OnUpdate()
    {
        if (ScheduleInUpdate is not { } d) return;
        ScheduleInUpdate = null;
        // Leaves a negative entry to show that the update ran. If the delayed call ran in the same
        // frame there would be two entries, and the test's check for a single one would fail.
        Frames.Add(-World.Clock.FrameCount);
        CallAfter(nameof(Tick), d);
    }
    /// <summary>
    /// The new delay is far shorter than a frame, so each run is already due again by the next
    /// frame.
    /// </summary>
    void Tick() { Frames.Add(World.Clock.FrameCount); if (Rearm) CallAfter(nameof(Tick), 0.002f); }
    void First() => Order.Add("first");
    void Second() => Order.Add("second");
    /// <summary>
    /// Cancels another call from inside the pass that runs the due calls.
    /// </summary>
    void CancelSecond() { Order.Add("cancel"); CancelCalls(nameof(Second)); }
}

public class TimingTests
{
    static (World w, Caller c) Make()
    {
        Caller c = null!;
        var w = TestWorld.WithScene(w => c = w.CreateObject("C").AddComponent<Caller>());
        w.Step();
        return (w, c);
    }

    /// <summary>
    /// Frames are the delay divided by the time scale, times 60: 1.5 s at scale 0.3 is 5 real
    /// seconds, so 300 frames. A delay shorter than a frame still takes one.
    /// </summary>
    public static TheoryData<float, float, int, bool> DelayCases => new()
    {
        // delay, time scale, frames until the call has run (60 frames a second), scheduled inside an update
        { 0f, 1f, 1, false },
        { 0.001f, 1f, 1, false },
        { 0.5f, 1f, 30, false },
        { 1.5f, 0.3f, 300, false },   // slow motion stretches game seconds into real seconds
        { 0f, 0f, 1, false },         // due at once even when frozen
        { 0f, 1f, 1, true },          // the due calls run after the updates: not in the frame that made the call
        { 0.001f, 1f, 1, true },
    };

    [Theory, MemberData(nameof(DelayCases))]
    public void A_delayed_call_runs_on_the_first_later_frame_it_is_due(float delay, float scale, int frames, bool inUpdate)
    {
        var (w, c) = Make();
        w.Clock.TimeScale = scale;
        if (inUpdate)
        {
            c.ScheduleInUpdate = delay;
            w.Step();
            Assert.Single(c.Frames);
            // Drops the marker left by the update, so that only runs of the call itself are
            // counted below.
            c.Frames.Clear();
        }
        else c.CallAfter("Tick", delay);
        long at = w.Clock.FrameCount;
        // Stops one frame short to prove the call is not early; the single step after it proves it
        // is not late. For a one-frame case this takes no steps at all.
        w.Step(frames - 1);
        Assert.Empty(c.Frames);
        w.Step();
        Assert.Equal(new[] { at + frames }, c.Frames);
    }

    [Fact]
    public void Delays_freeze_at_scale_zero_and_crawl_at_a_ten_thousandth()
    {
        var (w, c) = Make();
        w.Clock.TimeScale = 0f;
        c.CallAfter("Tick", 0.5f);
        w.Step(600);
        Assert.Empty(c.Frames);
        w.Clock.TimeScale = 0.0001f;
        w.Step(600);  // ten real seconds are a millisecond of game time
        Assert.Empty(c.Frames);
        double before = w.Clock.Time;
        w.Step();
        Assert.True(w.Clock.Time > before, "a tiny time scale still advances the clock");
        w.Clock.TimeScale = 1f;
        // Less than 0.5 s of delay is left, which takes 30 frames at full speed; one more is
        // allowed for rounding.
        w.Step(31);
        Assert.Single(c.Frames);
    }

    [Fact]
    public void A_self_rearming_call_runs_at_most_once_a_frame()
    {
        var (w, c) = Make();
        c.Rearm = true;
        c.CallAfter("Tick", 0.002f);
        // A frame lasts about 0.0167 s and the delay is 0.002 s, so a loop that caught up on
        // missed time would run Tick about eight times a frame. Ten frames must give ten runs.
        w.Step(10);
        Assert.Equal(10, c.Frames.Count);
        Assert.Equal(c.Frames.Distinct().Count(), c.Frames.Count);
    }

    [Fact]
    public void Calls_are_independent_cancellable_by_name_and_survive_disabling_and_hiding()
    {
        var (w, c) = Make();
        c.CallAfter("Tick", 0.1f);
        c.CallAfter("Tick", 0.1f);
        c.CallAfter("First", 0.2f);
        c.Enabled = false;
        c.Object.SetActive(false);
        // Seven frames are about 0.117 s: both 0.1 s calls have run, though the script is disabled
        // and its object hidden, and the 0.2 s call is not due yet.
        w.Step(7);
        Assert.Equal(2, c.Frames.Count);
        c.CancelCalls("First");
        // Runs well past 0.2 s, so an empty list can only come from the cancel.
        w.Step(20);
        Assert.Empty(c.Order);
    }

    [Fact]
    public void Due_calls_run_by_due_time_then_scheduling_order_and_a_cancel_inside_the_pass_holds()
    {
        var (w, c) = Make();
        // Scheduled first but due last. The other two share a due time and run in the order they
        // were scheduled, and the cancel removes this call before its turn comes.
        c.CallAfter("Second", 0.05f);
        c.CallAfter("CancelSecond", 0.01f);
        c.CallAfter("First", 0.01f);
        w.Step(5);
        Assert.Equal(new[] { "cancel", "first" }, c.Order);
    }

    [Fact]
    public void Repeating_calls_keep_a_grid_without_bursts_and_stop_when_cancelled()
    {
        var (w, c) = Make();
        c.CallEvery("Tick", 0.001f, 0.02f);
        w.Step(60);
        // a 0.02 s grid over one second: 50 calls, never two in one frame
        Assert.InRange(c.Frames.Count, 49, 50);
        Assert.Equal(c.Frames.Distinct().Count(), c.Frames.Count);
        c.CancelCalls("Tick");
        int cancelledAt = c.Frames.Count;
        w.Step(10);
        Assert.Equal(cancelledAt, c.Frames.Count);
        w.Clock.TimeScale = 0f;
        c.CallEvery("Tick", 0f, 0.02f);
        int n = c.Frames.Count;
        w.Step(20);
        Assert.Equal(n + 1, c.Frames.Count);  // the first call is due at once; the grid does not advance at scale 0
    }

    [Fact]
    [LoggedErrorsExpected("a delayed call throws to show it is logged")]
    public void A_missing_method_warns_once_and_an_exception_in_a_call_is_logged()
    {
        var (w, c) = Make();
        // The warning comes when the call is scheduled, as no step has run yet, and the second
        // call with the same missing name adds no entry.
        c.CallAfter("DoThis9", 0f);
        c.CallAfter("DoThis9", 0f);
        Assert.Single(w.Log.Entries, e => e.Message.Contains("DoThis9"));
        c.CallAfter("Tick", 0f);
        var r = c.Object.AddComponent<Recorder>();
        r.CallAfter("Boom", 0f);
        // Both calls are due in this frame, and the one that throws must not keep Tick from
        // running.
        w.Step();
        Assert.Single(c.Frames);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Calls_die_with_their_component_and_with_the_scene()
    {
        var (w, c) = Make();
        c.CallAfter("Tick", 0.5f);
        w.Destroy(c);
        w.Step(60);
        Assert.Empty(c.Frames);
        var (w2, c2) = Make();
        c2.CallAfter("Tick", 0.5f);
        // Loads the same scene again. c2 belongs to the old one, so its pending call must vanish
        // even though a new Caller now exists.
        w2.Scenes.Load(0);
        w2.Step(60);
        Assert.Empty(c2.Frames);
    }
}

public class Stepper : Script
{
    public List<string> Steps = new();
    /// <summary>
    /// One wait object is yielded again and again, so the delay must be counted from each yield,
    /// not from the object's creation.
    /// </summary>
    public readonly WaitSeconds Short = Wait.Seconds(0.025f);

    public IEnumerator Typewriter(string text)
    {
        Steps.Add("begin");
        foreach (var ch in text)
        {
            Steps.Add($"{ch}@{World.Clock.FrameCount}");
            yield return Short;
        }
    }

    public IEnumerator Nested()
    {
        Steps.Add("outer");
        // A yielded routine runs to its end before the next line, so the two waits add up to 3 s
        // and do not overlap.
        yield return Inner(1f);
        yield return Inner(2f);
        Steps.Add($"done@{World.Clock.Time:0.00}");
    }

    IEnumerator Inner(float s)
    {
        yield return Wait.Seconds(s);
        Steps.Add($"inner{s}@{World.Clock.Time:0.00}");
    }

    public IEnumerator RealWait()
    {
        yield return Wait.RealSeconds(0.5f);
        Steps.Add("real");
    }

    void Later() => Steps.Add("later");
}

public class SequenceTests
{
    static (World w, Stepper s) Make()
    {
        Stepper s = null!;
        var w = TestWorld.WithScene(w => s = w.CreateObject("S").AddComponent<Stepper>());
        w.Step();
        return (w, s);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_a_reused_wait_counts_from_each_yield()
    {
        var (w, s) = Make();
        s.StartSequence(s.Typewriter("abc"));
        Assert.Equal(new[] { "begin", "a@1" }, s.Steps);
        // 0.025 s is one and a half frames, which rounds up to two: "a" at frame 1, "b" at 3 and
        // "c" at 5.
        w.Step(4);
        // 0.025 s at 60 frames a second: one character every second frame
        Assert.Equal(new[] { "begin", "a@1", "b@3", "c@5" }, s.Steps);
    }

    [Fact]
    public void Nested_routines_run_one_after_the_other()
    {
        var (w, s) = Make();
        double t0 = w.Clock.Time;
        s.StartSequence(s.Nested());
        w.Step(200);
        Assert.Equal("outer", s.Steps[0]);
        Assert.Equal(4, s.Steps.Count);
        var doneAt = double.Parse(s.Steps[3].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // 1 s plus 2 s, with up to three frames (0.05 s) allowed for rounding each wait up to a
        // whole frame.
        Assert.InRange(doneAt - t0, 3.0, 3.05);
    }

    [Fact]
    public void Sequences_stop_when_the_object_is_hidden_but_not_when_the_script_is_disabled()
    {
        var (w, s) = Make();
        s.StartSequence(s.Typewriter("abcdef"));
        s.Enabled = false;
        w.Step(2);
        Assert.Contains(s.Steps, x => x.StartsWith("b@"));
        s.Object.SetActive(false);
        // Left running, the sequence would reach "d" at frame 7, well inside these ten steps.
        w.Step(10);
        Assert.DoesNotContain(s.Steps, x => x.StartsWith("d@"));
        s.Object.SetActive(true);
        w.Step(10);
        Assert.DoesNotContain(s.Steps, x => x.StartsWith("d@"));  // stopped for good
    }

    [Fact]
    public void A_sequence_is_refused_on_a_hidden_object_and_stopping_sequences_leaves_calls_pending()
    {
        var (w, s) = Make();
        s.Object.SetActive(false);
        // The handle comes back not running, and the body is never entered, so even "begin" is
        // missing.
        var refused = s.StartSequence(s.Typewriter("x"));
        Assert.False(refused.IsRunning);
        Assert.Empty(s.Steps);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("refused"));
        s.Object.SetActive(true);
        s.StartSequence(s.Typewriter("xyz"));
        s.CallAfter("Later", 0.1f);
        // "x" was already written when the sequence started, so it stays; "y" never comes. The
        // delayed call is not a sequence and still runs after 0.1 s, within the ten steps.
        s.StopAllSequences();
        w.Step(10);
        Assert.Equal(new[] { "begin", "x@1", "later" }, s.Steps);
    }

    [Fact]
    public void Real_time_waits_advance_at_time_scale_zero_and_scaled_ones_do_not()
    {
        var (w, s) = Make();
        w.Clock.TimeScale = 0f;
        s.StartSequence(s.RealWait());
        s.StartSequence(s.Nested());
        // 40 frames are about 0.67 real seconds, enough for the 0.5 s real wait. The nested
        // routine gets as far as its first scaled wait and stays there.
        w.Step(40);
        Assert.Contains("real", s.Steps);
        Assert.DoesNotContain(s.Steps, x => x.StartsWith("inner"));
    }
}
