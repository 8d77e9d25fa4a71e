/*
 * Engine work run on a world at the frame point Phase names.
 */
namespace Sniper.Engine.Runtime;

public interface IWorldSystem
{
    SystemPhase Phase { get; }
    void Run(World world);
}
