using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Navigation;

/// <summary>Moves every enabled navigation agent after the sequences of the frame, on the scaled clock.</summary>
public sealed class NavigationSystem : IWorldSystem
{
    Component[] buffer = new Component[16];

    public SystemPhase Phase => SystemPhase.Animate;

    /// <summary>Planner of agents that have none of their own.</summary>
    public INavPlanner Planner { get; set; } = StraightLinePlanner.Instance;

    /// <summary>Ground height under a point, or null to keep the agent's height (the physics down ray plugs in here).</summary>
    public Func<Vector3, float?>? GroundProbe { get; set; }

    public void Run(World world)
    {
        float dt = world.Clock.Delta;
        var list = world.ComponentsOf<NavAgent>();
        int n = list.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        for (int i = 0; i < n; i++) buffer[i] = list[i];
        var probe = GroundProbe;
        for (int i = 0; i < n; i++)
        {
            var agent = (NavAgent)buffer[i];
            buffer[i] = null!;
            if (!agent.live) continue;
            try { agent.Move(dt, probe); }
            catch (Exception e) { world.Log.Exception(e, $"NavAgent on '{agent.owner!.name}'"); }
        }
    }
}
