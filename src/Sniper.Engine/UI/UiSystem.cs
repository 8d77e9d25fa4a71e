namespace Sniper.Engine;

// placeholder contract: replaced by the interface module
/// <summary>Routes pointers to interface elements once a frame.</summary>
public sealed class UiSystem : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.InterfaceEvents;
    public void Run(World world) { }
}
