using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Engine.Navigation;

/// <summary>Walks its object to a destination on the ground: straight towards each corner of the planned route
/// in the horizontal plane at <see cref="Speed"/>, stopping exactly on the destination. Moved by the
/// <see cref="NavigationSystem"/> after the frame's sequences, on the scaled clock.</summary>
public sealed class NavAgent : Component, IContactMover
{
    internal readonly List<Vector3> corners = new();
    internal int nextCorner;
    bool hasDestination, hasPath, pathFailed;
    Vector3 destination;
    Vector3 velocity;
    float speed = 3.5f;
    bool isStopped;

    /// <summary>Units per second; 0 halts on the spot. Takes effect at once, with no acceleration.</summary>
    public float Speed
    {
        get { Check(); return speed; }
        set
        {
            Check();
            speed = float.IsFinite(value) && value > 0f ? value : 0f;
            if (speed == 0f) velocity = Vector3.Zero;
        }
    }

    /// <summary>Degrees per second the object turns towards its motion when <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>The agent stops this far (along the route) short of the destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Height of the object's origin above the probed ground.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Turn the object towards its motion (around the vertical axis).</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Route planner of this agent; the navigation system's planner when null.</summary>
    public INavPlanner? Planner { get; set; }
    /// <summary>Ground height under a point, or null to keep the current height; overrides the system's probe.</summary>
    public Func<Vector3, float?>? GroundProbe { get; set; }

    /// <summary>Holds the agent where it is without forgetting its route.</summary>
    public bool IsStopped
    {
        get { Check(); return isStopped; }
        set { Check(); isStopped = value; if (value) velocity = Vector3.Zero; }
    }

    /// <summary>Routes are planned inside <see cref="SetDestination"/>, so none is ever pending.</summary>
    public bool PathPending { get { Check(); return false; } }
    public bool HasPath { get { Check(); return hasPath; } }
    /// <summary>The last destination asked for; the object's position when none is set.</summary>
    public Vector3 Destination => hasDestination ? destination : Transform.Position;
    /// <summary>Motion of the last frame, units per second; zero while halted.</summary>
    public Vector3 Velocity { get { Check(); return velocity; } }

    /// <summary>Horizontal length of the route still to walk: 0 when no destination was ever set (an agent
    /// with nowhere to go counts as arrived), infinite when the destination cannot be reached.</summary>
    public float RemainingDistance
    {
        get
        {
            Check();
            if (!hasPath) return pathFailed ? float.PositiveInfinity : 0f;
            return RemainingFrom(Transform.Position);
        }
    }

    /// <summary>Plans the route at once. Throws on a disabled or hidden agent, which keeps its old destination.</summary>
    public bool SetDestination(Vector3 target)
    {
        Check();
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"SetDestination on the disabled navigation agent of '{owner!.name}'");
        destination = target;
        hasDestination = true;
        return Replan();
    }

    /// <summary>Same as setting <see cref="IsStopped"/>.</summary>
    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Forgets the destination and the route.</summary>
    public void ResetPath()
    {
        Check();
        hasDestination = hasPath = pathFailed = false;
        corners.Clear();
        nextCorner = 0;
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the object to a point and re-plans the route from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (hasDestination) Replan();
    }

    bool Replan()
    {
        corners.Clear();
        nextCorner = 0;
        var planner = Planner ?? System?.Planner ?? StraightLinePlanner.Instance;
        hasPath = planner.Plan(Transform.Position, destination, corners) && corners.Count > 0;
        pathFailed = !hasPath;
        if (pathFailed)
        {
            corners.Clear();
            velocity = Vector3.Zero;
            World.Log.WarnOnce($"navigation agent '{owner!.name}' found no route to {destination}");
        }
        return hasPath;
    }

    NavigationSystem? system;
    NavigationSystem? System => system ??= owner?.world.GetSystem<NavigationSystem>();

    protected internal override void OnEnable()
    {
        // a destination kept while disabled is walked to from wherever the object stands now
        if (hasDestination) Replan();
    }

    protected internal override void OnDisable() => velocity = Vector3.Zero;

    float RemainingFrom(Vector3 pos)
    {
        float total = 0f;
        var p = pos;
        for (int i = nextCorner; i < corners.Count; i++)
        {
            total += Flat(corners[i] - p).Length();
            p = corners[i];
        }
        return total;
    }

    /// <summary>One frame of motion; called by the navigation system for live agents.</summary>
    internal void Move(float dt, Func<Vector3, float?>? systemProbe)
    {
        if (dt <= 0f) return;
        if (!hasPath || isStopped || speed <= 0f || nextCorner >= corners.Count) { velocity = Vector3.Zero; return; }
        var t = Transform;
        var start = t.Position;
        var pos = start;
        float budget = speed * dt;
        if (StoppingDistance > 0f) budget = MathF.Min(budget, MathF.Max(0f, RemainingFrom(pos) - StoppingDistance));
        while (budget > 0f && nextCorner < corners.Count)
        {
            var c = corners[nextCorner];
            var d = Flat(c - pos);
            float len = d.Length();
            if (len <= budget)
            {
                pos.X = c.X;
                pos.Z = c.Z;
                budget -= len;
                nextCorner++;
            }
            else
            {
                pos += d * (budget / len);
                budget = 0f;
            }
        }
        var probe = GroundProbe ?? systemProbe;
        if (probe is not null && probe(pos) is { } ground) pos.Y = ground + BaseOffset;
        if (pos != start) t.Position = pos;
        velocity = (pos - start) / dt;

        if (UpdateRotation)
        {
            var dir = Flat(pos - start);
            if (dir.LengthSquared() > 1e-10f)
            {
                var current = t.Rotation;
                var wanted = MathX.LookRotation(dir, Vector3.UnitY);
                float angle = MathX.Angle(current, wanted);
                float step = AngularSpeed * dt;
                t.Rotation = angle <= step || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, step / angle);
            }
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
