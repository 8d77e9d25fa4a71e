using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Characters;

/// <summary>Turns a navigation agent's body smoothly towards where it is moving; where it goes is up to others.</summary>
public class EvacuationAI : Script
{
    public float delay;
    public StateAnimator? animator;
    public NavAgent? agent;

    protected override void OnCreate()
    {
        animator = GetComponent<StateAnimator>();
        agent = GetComponent<NavAgent>();
        if (agent is not null) agent.UpdateRotation = false;
    }

    protected override void OnUpdate()
    {
        if (agent is null || agent.Velocity.Length() <= 0.1f) return;
        Transform.Rotation = ExpEase.Out(World, Transform.Rotation, MathX.LookRotation(agent.Velocity), -4f);
    }
}
