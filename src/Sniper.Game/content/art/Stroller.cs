using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>A passer-by for staged scenes: walks its navigation agent from point to point along
/// <see cref="Points"/> and back, standing a while at each end. It drives the "Walk" parameter of the figure's
/// animator, so the pose driver shows walking and standing.</summary>
public sealed class Stroller : Script
{
    NavAgent? agent;
    StateAnimator? animator;
    int next, step = 1;
    float waitLeft;

    public Vector3[] Points = Array.Empty<Vector3>();
    /// <summary>Seconds spent standing at each end of the walk.</summary>
    public float Pause { get; set; } = 2.5f;
    public float Speed { get; set; } = 1.5f;

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<StateAnimator>();
        if (agent is null || Points.Length == 0) { Log.Warning($"stroller '{Name}' has no agent or no points"); Enabled = false; return; }
        agent.Speed = Speed;
        next = Math.Min(1, Points.Length - 1);
        Go();
    }

    void Go()
    {
        agent!.SetDestination(Points[next]);
        animator?.SetBool("Walk", true);
    }

    protected override void OnUpdate()
    {
        // a frozen level disables the agent: wait for the release instead of asking it for routes
        if (agent is null || !agent.IsActiveAndEnabled) return;
        if (waitLeft > 0f)
        {
            waitLeft -= Clock.Delta;
            if (waitLeft <= 0f) Go();
            return;
        }
        if (agent.RemainingDistance > 0.02f) return;
        bool end = next + step < 0 || next + step >= Points.Length;
        if (end) step = -step;
        next = Math.Clamp(next + step, 0, Points.Length - 1);
        if (end && Pause > 0f)
        {
            waitLeft = Pause;
            animator?.SetBool("Walk", false);
        }
        else Go();
    }
}
