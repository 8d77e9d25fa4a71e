using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sniper.Engine;

namespace Sniper.Bench;

/// <summary>A walker: moves every frame and re-arms a delayed call now and then, like the game's characters.</summary>
public sealed class BenchWalker : Script
{
    public Vector3 Velocity;
    public int Calls;

    protected override void OnStart() => CallAfter(nameof(Turn), 0.25f);

    protected override void OnUpdate()
    {
        var t = Transform;
        t.LocalPosition += Velocity * Clock.Delta;
    }

    void Turn()
    {
        Calls++;
        Velocity = -Velocity;
        CallAfter(nameof(Turn), 0.25f);
    }
}

/// <summary>Cost of one engine frame with 500 active objects.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Add("Bench", w =>
        {
            var root = w.CreateObject("Street");
            for (int i = 0; i < 500; i++)
            {
                var o = w.CreateObject("Walker " + i, root);
                o.Transform.LocalPosition = new Vector3(i % 25 * 2f, 0, i / 25 * 2f);
                o.AddComponent<BenchWalker>(b => b.Velocity = new Vector3(1, 0, 0.5f));
            }
        });
        world = new World(scenes);
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 120; i++) world.Frame(1.0 / 60.0); // warm up past the start pass
    }

    [Benchmark]
    public void Frame() => world.Frame(1.0 / 60.0);
}
