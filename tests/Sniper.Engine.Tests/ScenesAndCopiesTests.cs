/*
 * Exercises a world's scenes, template copies and kept objects from the outside. Small scripts
 * record what the engine does to them, and the tests step the world frame by frame, then read
 * those records or look objects up by name. LoadNow switches scenes on the spot, while Load and
 * LoadInBackground take effect during a later Step, so it matters whether an assertion stands
 * before or after a Step. Holder.Statics is shared by the whole program and goes back to 0 when a
 * new World is made.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using static Sniper.TestKit.VectorAssert;

namespace Sniper.Engine.Tests;

/// <summary>
/// Carries the kinds of reference that copying has to tell apart: Inside, Partner and Parts point
/// into the same template and must be redirected to the copy's own objects, while Outside points
/// beyond it and must stay as it is.
/// </summary>
public class Holder : Script
{
    public SceneObject? Inside;
    public Holder? Partner;
    public SceneObject? Outside;
    public List<SceneObject> Parts = new();
    /// <summary>
    /// An array of its own for each instance; a copy that shared it with the prototype would pass
    /// its changes on to later copies.
    /// </summary>
    public int[] Numbers = { 1, 2 };
    public bool SawPartnerAtCreate;
    public static int Statics;

    /// <summary>
    /// Runs when a World is constructed, so a test must set Statics after making its world.
    /// </summary>
    [OnProgramStart] static void ResetStatics() => Statics = 0;

    /// <summary>
    /// True only if the partner already exists, alive and named, when this creation step runs. It
    /// shows whether the whole copy is built before any creation step.
    /// </summary>
    protected internal override void OnCreate() => SawPartnerAtCreate = Alive(Partner) && Partner!.Object.name != "";
}

/// <summary>
/// Asks for the background load from inside an update, as game code would, and keeps the handle for
/// the test to read. Scene 1 is the second one added to the registry.
/// </summary>
public class Loader : Script
{
    public SceneLoad? Load;
    public bool Hold;
    public bool Requested;
    protected internal override void OnUpdate()
    {
        // Without this guard each update would ask for another load and replace the handle.
        if (Requested) return;
        Requested = true;
        Load = World.Scenes.LoadInBackground(1, Hold);
    }
}

/// <summary>Pays what it still owes when it goes, as the game's count-ups do.</summary>
public class Settler : Script
{
    /// <summary>
    /// Adds to the stored value instead of setting it, so running twice would show up as 10 in the
    /// test.
    /// </summary>
    protected internal override void OnDestroyed() => Store.SetInt("coins", Store.GetInt("coins") + 5);
}

public class ScenesAndCopiesTests
{
    [Fact]
    public void Closing_the_program_removes_the_open_scene_before_the_last_save()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sniper-close-" + Guid.NewGuid().ToString("N"));
        try
        {
            var scenes = new SceneRegistry().Add("A", w => w.CreateObject("Menu").AddComponent<Settler>());
            var w = new World(scenes, FileSavedStore.Open(dir));
            w.Scenes.LoadNow(0);
            w.Step();
            // Close has to remove the scene first and flush afterwards. In the other order the 5
            // would be set in memory after the last write, and the reopened store would read 0.
            w.Close();
            // the component went with the scene and what it settled reached the final save
            Assert.Null(w.Find("Menu"));
            Assert.Equal(5, FileSavedStore.Open(dir).GetInt("coins"));
            w.AssertNoErrors();
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Prototypes_go_with_the_scene_so_reloading_a_scene_does_not_grow_the_world()
    {
        // a builder that makes its template anew each time, as scene builders do, and one template made once
        var kept = new Template("Shell Case", root => root.World.CreateObject("Brass", root));
        SceneObject? outside = null;
        var w = TestWorld.WithScene(w =>
        {
            // Each build of the scene replaces this variable, so a template built afterwards picks
            // up the street of the current scene, not that of a scene already gone.
            outside = w.CreateObject("Street");
            var click = w.Prototype(new Template("Click Sound", root => root.AddComponent<Holder>(h => h.Outside = outside)));
            w.Spawn(click);
            w.Spawn(kept);
        });
        for (int i = 0; i < 5; i++) w.Scenes.LoadNow(0);
        // One click template from the latest build and the one kept template. If prototypes
        // outlived their scene, the click templates would pile up by one for each load.
        Assert.Equal(2, w.PrototypeCount);
        // a template spawned after the switch is built again and points at the new scene's objects
        var copy = w.Find("Click Sound(Clone)")!;
        Assert.Same(outside, copy.GetComponent<Holder>()!.Outside);
        Assert.NotNull(w.Spawn(kept).Transform.GetChild(0));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_copy_is_named_with_Clone_and_points_its_inner_references_at_the_copies()
    {
        SceneObject outside = null!;
        var template = new Template("Level_17_new", root =>
        {
            var w = root.World;
            var a = w.CreateObject("A", root);
            var b = w.CreateObject("B", root);
            // Inactive inside the template, so its script must be created and linked but not
            // started.
            b.SetActive(false);
            var ha = a.AddComponent<Holder>();
            var hb = b.AddComponent<Holder>();
            // The builder runs when the template is first needed, not when it is declared. By then
            // the scene below has assigned "outside", which is still null at this point.
            ha.Inside = b; ha.Partner = hb; ha.Parts.Add(b); ha.Outside = outside;
        });
        var w = TestWorld.WithScene(w => outside = w.CreateObject("Outside"));
        var copy = w.Spawn(template);
        Assert.Equal("Level_17_new(Clone)", copy.Name);
        Assert.Same(copy, w.Find("Level_17_new(Clone)"));
        var ha = copy.Transform.GetChild(0).Object.GetComponent<Holder>()!;
        var b = copy.Transform.GetChild(1).Object;
        Assert.Same(b, ha.Inside);
        Assert.Same(b.GetComponent<Holder>(), ha.Partner);
        Assert.Same(b, ha.Parts[0]);
        Assert.Same(outside, ha.Outside);
        Assert.True(ha.SawPartnerAtCreate);          // whole copy built before the first creation step
        // Asks the world for the prototype behind the copy and checks that the two hold different
        // arrays, not merely equal ones.
        Assert.True(ha.Numbers != w.Prototype(template).Transform.GetChild(0).Object.GetComponent<Holder>()!.Numbers);
        Assert.True(ha.HasStarted == false);
        w.Step();
        Assert.True(ha.HasStarted);
        Assert.False(b.GetComponent<Holder>()!.HasStarted);  // hidden part waits

        // A live object can be copied like a template. The suffix is added to the name it has now,
        // so it appears twice.
        var again = w.Spawn(copy, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal("Level_17_new(Clone)(Clone)", again.Name);
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.Position);
        Assert.Null(w.Find("Level_17_new"));           // the prototype lives outside every scene
        w.AssertNoErrors();
    }

    [Fact]
    [LoggedErrorsExpected("it asks for a scene the table lacks, which is logged")]
    public void Loads_apply_at_the_end_of_the_frame_last_request_wins_and_time_scale_and_statics_survive()
    {
        // Records which scene builders ran, in order, which shows that a replaced request was
        // never built.
        var built = new List<string>();
        var scenes = new SceneRegistry()
            .Add("Splash", w => { built.Add("Splash"); w.CreateObject("S"); })
            .Add("Menu Scene", w => { built.Add("Menu"); w.CreateObject("M"); })
            .Add("MyLevels", w => { built.Add("Levels"); w.CreateObject("L"); });
        var w = new World(scenes);
        w.Scenes.LoadNow(0);
        w.Step();
        Holder.Statics = 7;
        w.Clock.TimeScale = 0.3f;
        double t = w.Clock.Time;
        // Two requests in one frame: the later one, by index, wins, and "MyLevels" is dropped
        // without being built. Until the frame ends the old scene stays active.
        w.Scenes.Load("MyLevels");
        w.Scenes.Load(1);
        Assert.Equal("Splash", w.Scenes.ActiveName);
        w.Step();
        Assert.Equal("Menu Scene", w.Scenes.ActiveName);
        Assert.Equal(new[] { "Splash", "Menu" }, built);
        Assert.Null(w.Find("S"));
        Assert.NotNull(w.Find("M"));
        Assert.Equal(0.3f, w.Clock.TimeScale);
        Assert.True(w.Clock.Time > t);                 // time counts from program start
        Assert.Equal(7, Holder.Statics);

        w.Scenes.Load("main_scene");                   // not in the table: logged and ignored
        w.Step();
        Assert.Equal("Menu Scene", w.Scenes.ActiveName);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'main_scene'"));
        _ = new World(scenes);                         // a new program starts from program-start statics
        Assert.Equal(0, Holder.Statics);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_load_climbs_to_ready_and_waits_while_activation_is_held(bool hold)
    {
        Loader loader = null!;
        var scenes = new SceneRegistry()
            .Add("Splash", w => loader = w.CreateObject("Loader").AddComponent<Loader>(l => l.Hold = hold))
            .Add("Menu Scene", w => w.CreateObject("M"));
        var w = new World(scenes) { };
        // Spreads the load over ten frames, so the first five steps stop midway and the next five
        // finish it.
        w.Scenes.BackgroundLoadFrames = 10;
        w.Scenes.LoadNow(0);
        w.Step(5);
        var load = loader.Load!;
        Assert.InRange(load.Progress, 0.1f, 0.89f);
        Assert.False(load.IsReady);
        w.Step(5);
        // With nothing holding it back, the scene switches by itself within those ten steps.
        if (!hold)
        {
            Assert.True(load.IsDone);
            Assert.Equal("Menu Scene", w.Scenes.ActiveName);
            return;
        }
        Assert.True(load.IsReady);
        // However many frames pass, a held load stays ready at 0.9 with the old scene active. Only
        // AllowActivation lets the next step switch.
        w.Step(20);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Splash", w.Scenes.ActiveName);
        load.AllowActivation();
        w.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Menu Scene", w.Scenes.ActiveName);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_messages_reach_every_script_that_has_the_method()
    {
        Recorder? late = null;
        var scenes = new SceneRegistry().Add("A", w => w.CreateObject("Scene thing"))
            .Add("B", w => late = w.Find("Ads Host")!.AddComponent<Recorder>()); // a scene may extend a kept object
        var w = new World(scenes);
        w.Scenes.LoadNow(0);
        var host = w.CreateObject("Ads Host");
        w.KeepAcrossScenes(host);
        var r = host.AddComponent<Recorder>();
        host.AddComponent<Holder>();
        w.Step();
        w.Scenes.Load(1);
        w.Step();
        Assert.True(EngineObject.Alive(host));
        Assert.Null(w.Find("Scene thing"));
        // The load is carried out late in the second step, so the new script has been created and
        // enabled but has not started or updated yet.
        Assert.Equal(new[] { "create@2", "enable@2" }, late!.Calls);
        host.SendMessage("Ping");                     // Holder has no Ping: not an error
        host.SendMessage("NoSuchMethod");
        Assert.Equal(1, r.Fired);
        w.AssertNoErrors();
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_follows_the_new_parents_active_state()
    {
        SceneObject a = null!, b = null!;
        var w = TestWorld.WithScene(w =>
        {
            a = w.CreateObject("A");
            a.Transform.Position = new Vector3(10, 0, 0);
            a.Transform.Rotation = MathX.Euler(0, 90, 0);
            b = w.CreateObject("B");
            b.Transform.Position = new Vector3(10, 0, 5);
        });
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(10, 0, 5), b.Transform.Position);
        // A is turned 90 degrees about Y, so world +Z is A's local -X. B lies 5 along +Z from A,
        // which makes its local position (-5, 0, 0).
        Near(new Vector3(-5, 0, 0), b.Transform.LocalPosition);
        // B's own flag is never touched: it is inactive only through its parent, and so comes back
        // as soon as it is detached.
        a.SetActive(false);
        Assert.False(b.ActiveInHierarchy);
        b.Transform.SetParent(null);
        Assert.True(b.ActiveInHierarchy);
        Assert.Same(b, w.Find("B"));
    }

}
