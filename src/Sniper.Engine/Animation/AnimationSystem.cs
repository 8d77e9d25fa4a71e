using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Animation;

/// <summary>Advances state animators and clip players after the agents have moved, on the scaled clock,
/// in creation order. Disabled or hidden ones keep their pose and time.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    Component[] buffer = new Component[16];

    public SystemPhase Phase => SystemPhase.Animate;

    public void Run(World world)
    {
        float dt = world.Clock.Delta;
        RunAll(world, world.ComponentsOf<StateAnimator>(), dt);
        RunAll(world, world.ComponentsOf<ClipPlayer>(), dt);
    }

    void RunAll(World world, IReadOnlyList<Component> list, float dt)
    {
        int n = list.Count;
        if (n == 0) return;
        // event handlers may add or remove animated objects: work on a copy of the list
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        var snap = buffer;
        for (int i = 0; i < n; i++) snap[i] = list[i];
        for (int i = 0; i < n; i++)
        {
            var c = snap[i];
            snap[i] = null!;
            if (!c.live) continue;
            try
            {
                if (c is StateAnimator a) a.Advance(dt);
                else ((ClipPlayer)c).Advance(dt);
            }
            catch (Exception e) { world.Log.Exception(e, $"{c.GetType().Name} on '{c.owner!.name}'"); }
        }
    }
}
