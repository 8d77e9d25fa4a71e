using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Engine.Scenes;

// every new world resets the statics of the program, so worlds must not be made side by side
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Sniper.Engine.Tests;

/// <summary>Small helpers shared by the engine tests.</summary>
public static class TestWorld
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>A world whose open scene is built by <paramref name="build"/> (scene index 0, named "Test").</summary>
    public static World WithScene(Action<World> build, ISavedStore? store = null)
    {
        var scenes = new SceneRegistry().Add("Test", build);
        var w = new World(scenes, store);
        w.Scenes.LoadNow(0);
        return w;
    }

    public static World Empty() => WithScene(_ => { });

    public static void Step(this World w, int frames = 1, double dt = Frame)
    {
        for (int i = 0; i < frames; i++) w.Frame(dt);
    }

    /// <summary>Tests run strict: an exception logged by the engine fails them.</summary>
    public static void AssertNoErrors(this World w)
    {
        var errors = w.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message + (e.Exception is null ? "" : "\n" + e.Exception)).ToList();
        Assert.True(errors.Count == 0, "engine logged errors:\n" + string.Join("\n", errors));
    }
}
