using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;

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

/// <summary>Casts shot-like rays every frame, as aiming and sight checks do.</summary>
public sealed class BenchSpotter : Script
{
    public int Hits;

    protected override void OnUpdate()
    {
        var origin = Transform.Position;
        for (int i = 0; i < 10; i++)
        {
            var dir = new Vector3(-0.5f + i * 0.1f, -0.4f, 1f);
            if (World.Physics.RayCast(new Ray(origin, dir), 1500f, out _)) Hits++;
        }
    }
}

/// <summary>Counts trigger entries: walkers crossing the street's trigger zones.</summary>
public sealed class BenchZone : Script
{
    public int Entered;
    protected override void OnTriggerEntered(Collider other) => Entered++;
}

/// <summary>Cost of one engine frame with 500 active objects: walkers with colliders (100 of them moved as
/// kinematic bodies through trigger zones), delayed calls, ray casts against the street.</summary>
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
            var ground = w.CreateObject("Ground", root);
            ground.AddComponent<MeshCollider>(m => m.Mesh = CollisionMesh.Plane(200, 200));
            for (int z = 0; z < 4; z++)
            {
                var zone = w.CreateObject("Zone " + z, root);
                zone.Transform.LocalPosition = new Vector3(25, 1, z * 10f + 5);
                zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 2, 4); });
                zone.AddComponent<BenchZone>();
            }
            for (int i = 0; i < 490; i++)
            {
                var o = w.CreateObject("Walker " + i, root);
                o.Transform.LocalPosition = new Vector3(i % 25 * 2f, 1, i / 25 * 2f);
                o.AddComponent<BenchWalker>(b => b.Velocity = new Vector3(1, 0, 0.5f));
                o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; });
                if (i % 5 == 0) o.AddComponent<Body>(b => { b.IsKinematic = true; b.UseGravity = false; });
            }
            var eye = w.CreateObject("Rooftop", root);
            eye.Transform.LocalPosition = new Vector3(25, 30, -20);
            eye.AddComponent<BenchSpotter>();
        });
        world = new World(scenes);
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 120; i++) world.Frame(1.0 / 60.0); // warm up past the start pass
    }

    [Benchmark]
    public void Frame() => world.Frame(1.0 / 60.0);
}
