using System.Numerics;

namespace Sniper.Engine.Navigation;

/// <summary>Walks straight at the destination: the streets of a mission are open ground.</summary>
public sealed class StraightLinePlanner : INavPlanner
{
    public static StraightLinePlanner Instance { get; } = new();

    public bool Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(to);
        return true;
    }
}
