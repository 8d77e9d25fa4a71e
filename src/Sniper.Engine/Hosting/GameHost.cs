using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;

namespace Sniper.Engine.Hosting;

/// <summary>Drives a world frame by frame on a virtual clock: the harness of tests, tools and benchmarks.</summary>
public sealed class GameHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;
    bool disposed;

    public GameHost(SceneRegistry scenes, ISavedStore? store = null, IShell? shell = null, int seed = 12345)
    {
        World = new World(scenes, store, shell, seed);
        World.Scenes.SceneUnloading += () => World.Store.Flush();
    }

    public World World { get; }
    public ISavedStore Store => World.Store;
    public InputState Input => World.Input;
    public IShell Shell => World.Shell;
    public EngineLog Log => World.Log;
    public string ActiveSceneName => World.Scenes.ActiveName;
    public int ActiveSceneIndex => World.Scenes.ActiveIndex;
    /// <summary>Drawn each frame when set (the desktop capture mode uses it).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Opens a scene at once; its components start in the next frame.</summary>
    public void LoadScene(int buildIndex) => World.Scenes.LoadNow(buildIndex);

    public void LoadScene(string name)
    {
        int i = World.Scenes.Registry.IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene named '{name}' in the build table", nameof(name));
        World.Scenes.LoadNow(i);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(FrameTime, Renderer);
    }

    /// <summary>Runs whole frames at 60 per second until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }
        return condition();
    }

    /// <summary>The active object with that name (or path "Root/Child"), or null.</summary>
    public SceneObject? Find(string nameOrPath) => World.Find(nameOrPath);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Close();
    }
}
