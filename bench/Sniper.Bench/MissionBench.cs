using BenchmarkDotNet.Attributes;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game;
using Sniper.Game.Core;
using Sniper.TestKit;

namespace Sniper.Bench;

/// <summary>Logic cost of one frame of a mission in play (headless, no drawing): the real mission scene with
/// its layout, characters, rifle rig and interface, after the briefing has handed over.</summary>
[MemoryDiagnoser]
public class MissionBench
{
    GameHost host = null!;

    [Params(0, 2)]
    public int Mission;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(SniperGame.CreateSceneTable());
        var store = host.Store;
        MissionStaging.ReturningPlayer(store, Mission);
        store.SetFloat(SaveKeys.Sound, 1f);
        host.LoadScene("MyLevels");
        host.RunFrames(60);
        var play = host.Find("Play Button")!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerDown(0, play);
        host.RunFrames(1);
        host.Input.PointerUp(0);
        host.RunFrames(300); // past the hand-over and the first routes
        // measure a running mission, not a broken one
        if (host.Find("FPSCamera") is null || host.World.ComponentsOf<NavAgent>().Count == 0)
            throw new InvalidOperationException("the mission did not start");
        foreach (var e in host.Log.Entries)
            if (e.Level == LogLevel.Error) throw new InvalidOperationException("mission logged an error: " + e.Message);
        Agents = host.World.ComponentsOf<NavAgent>().Count;
        Console.WriteLine($"// mission index {Mission}: {Agents} agents, {host.World.ComponentsOf<Component>().Count} components");
    }

    public int Agents { get; private set; }

    [Benchmark]
    public void Frame() => host.RunFrames(1);
}
