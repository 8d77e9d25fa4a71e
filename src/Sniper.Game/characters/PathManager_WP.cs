using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Characters;

/// <summary>Walks its object along the shortest route over the waypoint graph to a destination: straight legs at
/// <see cref="walkSpeed"/>, placed directly (no physics, no turning).</summary>
public sealed class PathManager_WP : Script
{
    public const string WaypointTag = "Waypoint";

    public float walkSpeed = 5f;
    /// <summary>The remaining route, next position on top.</summary>
    public Stack<Vector3>? currentPath;
    public Vector3 currentWaypointPosition;
    public float moveTimeTotal;
    public float moveTimeCurrent;

    /// <summary>Plans a route from here to the waypoint nearest <paramref name="destination"/>. The move timers carry
    /// over, so an unfinished leg is finished towards the new route's first position.</summary>
    public void NavigateTo(Vector3 destination)
    {
        currentPath = new Stack<Vector3>();
        var start = FindClosestWaypoint(Transform.Position);
        var goal = FindClosestWaypoint(destination);
        if (start is null || goal is null || start == goal) return;

        // the open list in ascending priority; entries of equal priority keep their insertion order
        var open = new List<(float priority, Waypoint node)> { (0f, start) };
        var closed = new List<Waypoint>();
        start.previous = null;
        start.distance = 0f;
        Waypoint? last = null;
        while (open.Count > 0)
        {
            var current = open[0].node;
            open.RemoveAt(0);
            closed.Add(current);
            last = current;
            if (current == goal) break;
            foreach (var next in current.neighbors)
            {
                if (!Alive(next) || closed.Contains(next) || open.Exists(e => e.node == next)) continue;
                next.previous = current;
                next.distance = current.distance + Vector3.Distance(current.Transform.Position, next.Transform.Position);
                float priority = next.distance + Vector3.Distance(next.Transform.Position, goal.Transform.Position);
                int at = open.FindIndex(e => e.priority > priority);
                open.Insert(at < 0 ? open.Count : at, (priority, next));
            }
        }
        if (last != goal) return;

        // the start node itself is never pushed: the route leaves from the mover's own position
        for (var node = goal; node.previous is not null; node = node.previous) currentPath.Push(node.Transform.Position);
        currentPath.Push(Transform.Position);
    }

    /// <summary>The waypoint nearest <paramref name="target"/>; the first found wins a tie.</summary>
    public Waypoint? FindClosestWaypoint(Vector3 target)
    {
        Waypoint? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var o in FindAllWithTag(WaypointTag))
        {
            float d = Vector3.Distance(o.Transform.Position, target);
            if (d < bestDistance && o.GetComponent<Waypoint>() is { } w) { best = w; bestDistance = d; }
        }
        return best;
    }

    public void Stop()
    {
        currentPath = null;
        moveTimeTotal = 0f;
        moveTimeCurrent = 0f;
    }

    protected override void OnUpdate()
    {
        if (currentPath is null || currentPath.Count == 0) return;
        if (moveTimeTotal > moveTimeCurrent)
        {
            moveTimeCurrent = MathF.Min(moveTimeCurrent + Clock.Delta, moveTimeTotal);
            Transform.Position = Vector3.Lerp(currentWaypointPosition, currentPath.Peek(), moveTimeCurrent / moveTimeTotal);
            return;
        }
        currentWaypointPosition = currentPath.Pop();
        if (currentPath.Count > 0)
        {
            moveTimeCurrent = 0f;
            moveTimeTotal = Vector3.Distance(currentWaypointPosition, currentPath.Peek()) / walkSpeed;
        }
        else Stop();
    }
}
