namespace Sniper.Engine;

// placeholder contract: replaced by the animation module
/// <summary>Advances clip players and state animators after the agents have moved.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.Animate;
    public void Run(World world) { }
}
