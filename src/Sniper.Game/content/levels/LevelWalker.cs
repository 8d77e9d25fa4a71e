using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Content.Levels;

/// <summary>Walks (or runs) a character's navigation agent along points of the layout and back, standing a while at
/// each end, and keeps its animator's gait parameter in step. While the level is frozen (agent disabled) it waits.</summary>
public sealed class LevelWalker : Script
{
    /// <summary>Route in the layout's own space.</summary>
    public Vector3[] points = Array.Empty<Vector3>();
    public float speed = 1.4f;
    /// <summary>Seconds spent standing at each end; 0 turns straight back.</summary>
    public float pause = 2f;
    /// <summary>The animator parameter that shows moving: "Walk" or "Run".</summary>
    public string gait = "Walk";

    NavAgent? agent;
    StateAnimator? animator;
    int next, step = 1;
    float waitLeft;
    bool moving;

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<StateAnimator>();
        if (agent is null || points.Length == 0) { Enabled = false; return; }
        agent.Speed = speed;
        next = points.Length > 1 ? 1 : 0;
        if (agent.IsActiveAndEnabled) Go();
    }

    protected override void OnUpdate()
    {
        if (agent is null || !agent.IsActiveAndEnabled) return;
        if (!moving && waitLeft <= 0f) { Go(); return; }
        if (waitLeft > 0f)
        {
            waitLeft -= Clock.Delta;
            if (waitLeft <= 0f) Go();
            return;
        }
        if (agent.RemainingDistance > 0.05f) return;

        bool end = next + step < 0 || next + step >= points.Length;
        if (end) step = -step;
        next = Math.Clamp(next + step, 0, points.Length - 1);
        if (end && pause > 0f)
        {
            waitLeft = pause;
            moving = false;
            animator?.SetBool(gait, false);
        }
        else Go();
    }

    void Go()
    {
        var layout = Transform.Parent?.Root ?? Transform;
        agent!.SetDestination(layout.TransformPoint(points[next]));
        animator?.SetBool(gait, true);
        moving = true;
        waitLeft = 0f;
    }
}
