using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Tests;

/// <summary>Records every callback it gets, with the frame it came in.</summary>
public class Recorder : Script
{
    /// <summary>
    /// One list for several recorders, so that calls on different objects can be compared in order.
    /// It is static and outlives a test, so whoever sets it must set it back to null.
    /// </summary>
    public static List<string>? Shared;
    public List<string> Calls = new();
    public string Label = "";
    public Action<Recorder>? OnUpdateDo;
    public Action<Recorder>? OnCreateDo;

    void Note(string what)
    {
        // World is reached through the owner, so without one the frame is written as -1.
        var s = $"{Label}{what}@{(owner is null ? -1 : World.Clock.FrameCount)}";
        Calls.Add(s);
        Shared?.Add(s);
    }

    protected internal override void OnCreate() { Note("create"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnStart() => Note("start");
    /// <summary>
    /// The note comes before the hook, so the call is recorded even if the hook throws.
    /// </summary>
    protected internal override void OnUpdate() { Note("update"); OnUpdateDo?.Invoke(this); }
    protected internal override void OnDestroyed() => Note("destroyed");

    public int Fired;
    void Ping() => Fired++;
    void Boom() => throw new InvalidOperationException("boom");
}

public class LifecycleTests
{
    [Fact]
    public void Scene_load_creates_all_then_enables_and_starts_in_the_first_frame()
    {
        var log = new List<string>();
        Recorder.Shared = log;
        try
        {
            var w = TestWorld.WithScene(w =>
            {
                var a = w.CreateObject("A");
                a.AddComponent<Recorder>(r => r.Label = "a.");
                var b = w.CreateObject("B", a);
                b.AddComponent<Recorder>(r => r.Label = "b.");
            });
            Assert.Equal(new[] { "a.create@0", "b.create@0", "a.enable@0", "b.enable@0" }, log);
            w.Step();
            // Skips the four loading lines. Both starts come before either update, so the scripts
            // of a scene have started before the first of them updates.
            Assert.Equal(new[] { "a.start@1", "b.start@1", "a.update@1", "b.update@1" }, log.Skip(4));
            w.AssertNoErrors();
        }
        finally { Recorder.Shared = null; }
    }

    [Fact]
    public void Start_is_deferred_and_runs_once_when_a_component_is_first_enabled_and_active()
    {
        Recorder r = null!;
        SceneObject hidden = null!;
        Recorder onHidden = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("A");
            r = o.AddComponent<Recorder>(c => c.Enabled = false);
            hidden = w.CreateObject("Hidden");
            hidden.SetActive(false);
            onHidden = hidden.AddComponent<Recorder>();
        });
        Assert.Equal(new[] { "create@0" }, r.Calls);   // created although disabled
        Assert.Empty(onHidden.Calls);                  // objects created hidden wait for their first showing
        w.Step(3);
        Assert.Equal(new[] { "create@0" }, r.Calls);

        r.Enabled = true;
        Assert.Equal("enable@3", r.Calls[^1]);          // enable is synchronous, start is not
        w.Step();
        Assert.Equal(new[] { "create@0", "enable@3", "start@4", "update@4" }, r.Calls);
        r.Enabled = false; r.Enabled = true;
        w.Step();
        Assert.DoesNotContain(r.Calls.Skip(4), c => c.StartsWith("start"));

        // 3 + 1 + 1 steps have run, so this is frame 5: create and enable happen inside SetActive,
        // start only in frame 6.
        hidden.SetActive(true);
        Assert.Equal(new[] { "create@5", "enable@5" }, onHidden.Calls);
        w.Step();
        Assert.Equal("start@6", onHidden.Calls[2]);
    }

    [Fact]
    public void An_object_made_during_update_starts_next_frame_and_a_deactivated_script_is_skipped()
    {
        Recorder spawned = null!;
        Recorder second = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("A");
            o.AddComponent<Recorder>(r => r.OnUpdateDo = self =>
            {
                // The hook runs in each frame; without this guard another object would be made
                // every time.
                if (self.World.Clock.FrameCount != 1) return;
                var n = self.World.CreateObject("New");
                spawned = n.AddComponent<Recorder>();
                // The variable is assigned only below, which works because the hook first runs in
                // Step, after the scene is built. A updates before B, so B is hidden before its
                // turn in the same frame.
                second.Object.SetActive(false);
            });
            second = w.CreateObject("B").AddComponent<Recorder>();
        });
        w.Step();
        Assert.Equal(new[] { "create@1", "enable@1" }, spawned.Calls);
        Assert.DoesNotContain("update@1", second.Calls); // hidden earlier in the same pass
        w.Step();
        Assert.Equal(new[] { "create@1", "enable@1", "start@2", "update@2" }, spawned.Calls);
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_and_is_seen_by_Alive_only()
    {
        Recorder r = null!;
        SceneObject child = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("A");
            r = o.AddComponent<Recorder>(c => c.OnUpdateDo = self =>
            {
                // The object is still alive straight after Destroy, since removal waits for the
                // end of the frame. Exceptions in callbacks are logged and not passed on, so a
                // failure of this Assert would surface through AssertNoErrors below.
                if (self.World.Clock.FrameCount == 2) { self.World.Destroy(self.Object); Assert.True(EngineObject.Alive(self.Object)); }
            });
            child = w.CreateObject("Child", o);
        });
        w.Step();
        Assert.NotNull(w.Find("A"));
        w.Step();
        Assert.False(EngineObject.Alive(r));
        Assert.False(EngineObject.Alive(child));
        Assert.NotNull(r);                               // a plain null test does not see removal
        Assert.Equal(new[] { "disable@2", "destroyed@2" }, r.Calls.Skip(r.Calls.Count - 2));
        Assert.Null(w.Find("A"));
        // Reading a member of a removed object throws instead of returning old data, so code that
        // may hold one must ask Alive first.
        Assert.Throws<RemovedObjectException>(() => r.Object);
        Assert.Throws<RemovedObjectException>(() => child.Transform.Position);
        w.AssertNoErrors();
    }

    [Fact]
    public void Delayed_removal_runs_on_a_later_frame_with_scaled_time_and_never_at_scale_zero()
    {
        SceneObject o = null!;
        var w = TestWorld.WithScene(w => o = w.CreateObject("A"));
        w.Step();
        w.Destroy(o, 0.001f);
        Assert.True(EngineObject.Alive(o));
        // The delay of 0.001 s is far shorter than a frame, but it counts scaled time: 30 frames
        // at scale 0 add nothing, and one at scale 1 adds about 0.017 s.
        w.Clock.TimeScale = 0f;
        w.Step(30);
        Assert.True(EngineObject.Alive(o));
        w.Clock.TimeScale = 1f;
        w.Step();
        Assert.False(EngineObject.Alive(o));
    }

    [Fact]
    public void Hidden_objects_exist_but_finds_skip_them()
    {
        SceneObject a = null!;
        var w = TestWorld.WithScene(w =>
        {
            a = w.CreateObject("Target");
            a.Tag = "floor";
            var c = w.CreateObject("Head", a);
            c.Tag = "floor";
        });
        Assert.Equal(2, w.FindAllWithTag("floor").Count);
        // Only Target is deactivated, but Head beneath it drops out of the finds by name and tag
        // too.
        a.SetActive(false);
        Assert.True(EngineObject.Alive(a));
        Assert.Null(w.Find("Target"));
        Assert.Null(w.Find("Head"));
        Assert.Null(w.FindWithTag("floor"));
        Assert.NotNull(a.Transform.FindChild("Head"));    // children by name include hidden ones
        a.SetActive(true);
        Assert.Same(a, w.Find("Target"));
        // A slash in the name leads from parent to child; a missing last part gives null.
        Assert.Same(a.Transform.GetChild(0).Object, w.Find("Target/Head"));
        Assert.Null(w.Find("Target/Nope"));
    }

    [Fact]
    [LoggedErrorsExpected("its callbacks throw to show they are logged")]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        Recorder after = null!;
        var w = TestWorld.WithScene(w =>
        {
            // A is created first and throws before B has its turn, so B's update in frame 1 shows
            // that the pass went on.
            w.CreateObject("A").AddComponent<Recorder>(r => r.OnUpdateDo = _ => throw new InvalidOperationException("bad step"));
            after = w.CreateObject("B").AddComponent<Recorder>();
        });
        w.Step();
        Assert.Contains("update@1", after.Calls);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad step"));
    }
}
