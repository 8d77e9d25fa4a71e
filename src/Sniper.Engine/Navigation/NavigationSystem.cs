namespace Sniper.Engine;

// placeholder contract: replaced by the navigation module
/// <summary>Moves every enabled navigation agent after the sequences of the frame.</summary>
public sealed class NavigationSystem : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.Animate;
    public void Run(World world) { }
}
