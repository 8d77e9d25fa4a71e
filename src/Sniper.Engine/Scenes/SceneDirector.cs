using Sniper.Engine.Runtime;

namespace Sniper.Engine.Scenes;

/// <summary>Loads scenes at the end of the frame in which they are requested; the last request of a frame wins.</summary>
public sealed class SceneDirector
{
    readonly World world;
    int requested = -1;
    SceneLoad? background;

    internal SceneDirector(World world, SceneRegistry registry)
    {
        this.world = world;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }
    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 ? Registry.NameOf(ActiveIndex) : "";
    /// <summary>Frames a headless background load takes to reach 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 10;
    /// <summary>Raised after a new scene has been built and its creation steps have run.</summary>
    public event Action<int>? SceneLoaded;
    /// <summary>Raised before the objects of the old scene are removed (saved progress is flushed here).</summary>
    public event Action? SceneUnloading;

    public void Load(int index)
    {
        if (!Registry.Contains(index)) { world.Log.Error($"no scene with build index {index}"); return; }
        requested = index;
        background = null;
    }

    public void Load(string name)
    {
        int i = Registry.IndexOf(name);
        if (i < 0) { world.Log.Error($"no scene named '{name}' in the build table"); return; }
        Load(i);
    }

    public SceneLoad? LoadInBackground(int index, bool holdActivation = false)
    {
        if (!Registry.Contains(index)) { world.Log.Error($"no scene with build index {index}"); return null; }
        requested = -1;
        background = new SceneLoad(index, holdActivation, BackgroundLoadFrames);
        return background;
    }

    public SceneLoad? LoadInBackground(string name, bool holdActivation = false)
    {
        int i = Registry.IndexOf(name);
        if (i < 0) { world.Log.Error($"no scene named '{name}' in the build table"); return null; }
        return LoadInBackground(i, holdActivation);
    }

    internal void EndOfFrame()
    {
        if (background is { } bg)
        {
            bg.framesElapsed++;
            bg.Progress = Math.Min(0.9f, 0.9f * bg.framesElapsed / bg.framesNeeded);
            if (bg.IsReady && bg.activationAllowed)
            {
                background = null;
                SwitchTo(bg.index);
                bg.Progress = 1f;
                bg.IsDone = true;
                return;
            }
        }
        if (requested >= 0)
        {
            int i = requested;
            requested = -1;
            SwitchTo(i);
        }
    }

    /// <summary>Switches at once (outside a frame: tools and tests).</summary>
    public void LoadNow(int index)
    {
        if (world.InFrame) throw new InvalidOperationException("LoadNow inside a frame: use Load");
        if (!Registry.Contains(index)) { world.Log.Error($"no scene with build index {index}"); return; }
        requested = -1;
        background = null;
        SwitchTo(index);
    }

    /// <summary>The program is closing: the open scene goes as it does on a switch, and no other comes.</summary>
    internal void Close()
    {
        requested = -1;
        background = null;
        if (ActiveIndex < 0) return;
        SceneUnloading?.Invoke();
        world.ClearScene();
        ActiveIndex = -1;
    }

    void SwitchTo(int index)
    {
        SceneUnloading?.Invoke();
        world.ClearScene();
        ActiveIndex = index;
        world.BeginBuild();
        try { Registry.BuilderOf(index)(world); }
        catch (Exception e) { world.Log.Exception(e, $"building scene '{Registry.NameOf(index)}'"); }
        finally { world.EndBuild(); }
        world.Store.Flush();
        SceneLoaded?.Invoke(index);
    }
}
