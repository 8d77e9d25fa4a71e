using Sniper.Engine.Hosting;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;

namespace Sniper.TestKit;

/// <summary>Worlds and hosts of one scene built by the test itself.</summary>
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

    /// <summary>A host whose open scene is built by <paramref name="build"/> (scene index 0, named "Test").</summary>
    public static GameHost Host(Action<World> build, ISavedStore? store = null, IShell? shell = null)
    {
        var host = new GameHost(new SceneRegistry().Add("Test", build), store, shell);
        host.LoadScene(0);
        return host;
    }

    public static void Step(this World w, int frames = 1, double dt = Frame)
    {
        for (int i = 0; i < frames; i++) w.Frame(dt);
    }
}
