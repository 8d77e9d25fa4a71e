using System.Numerics;

namespace Sniper.Engine.Navigation;

/// <summary>Finds a route for a navigation agent. Planning is synchronous: the agent's remaining distance
/// must refer to the new destination as soon as <see cref="NavAgent.SetDestination"/> returns.</summary>
public interface INavPlanner
{
    /// <summary>Fills <paramref name="corners"/> (already cleared) with the points to walk through after
    /// <paramref name="from"/>, the last one being where the route ends. False when there is no route.</summary>
    bool Plan(Vector3 from, Vector3 to, List<Vector3> corners);
}
