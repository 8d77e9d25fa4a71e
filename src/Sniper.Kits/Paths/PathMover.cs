using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.Paths;

/// <summary>The waypoint-path mover levels put on path objects: once the path object is shown, it carries
/// <see cref="Mover"/> from where it stands through the path object's children in order, at <see cref="Speed"/>,
/// turning it along its way, and stops at the last point (or goes round again when <see cref="Loop"/> is set).
/// Named operations can be called at chosen points. Hiding the path object pauses the journey, and so does switching
/// off the mover's animator: that is how a level holds its people still while something else plays out.</summary>
public sealed class PathMover : Script
{
    public SceneObject? Mover;
    public float Speed = 3f;
    public bool Loop;
    /// <summary>Turns the mover to face along each leg; its height follows the points.</summary>
    public bool FaceAlong = true;
    /// <summary>Degrees per second the mover turns towards a new leg.</summary>
    public float TurnSpeed = 240f;
    /// <summary>Metres before the last point over which the mover slows down, as a car braking to a stop (0: none).</summary>
    public float BrakeDistance;
    public List<PathCall> Calls = new();

    int next;
    bool done;
    SceneObject? animatorOf;
    StateAnimator? animator;

    /// <summary>The point being travelled to.</summary>
    public int NextPoint => next;
    /// <summary>The last point was reached (never, on a loop).</summary>
    public bool Finished => done;
    /// <summary>Travelling: shown, started and not finished.</summary>
    public bool IsMoving => IsActiveAndEnabled && !done && EngineObject.Alive(Mover) && Transform.ChildCount > 0;

    protected override void OnUpdate()
    {
        if (!IsMoving) return;
        if (!ReferenceEquals(animatorOf, Mover)) { animatorOf = Mover; animator = Mover!.GetComponent<StateAnimator>(); }
        if (EngineObject.Alive(animator) && !animator!.Enabled) return;
        var mover = Mover!.Transform;
        float step = Speed * Clock.Delta;
        if (BrakeDistance > 0f && !Loop && next == Transform.ChildCount - 1)
        {
            float left = Vector3.Distance(mover.Position, Transform.GetChild(next).Position);
            step *= Math.Clamp(left / BrakeDistance, 0.15f, 1f);
        }
        // a fast mover may pass several points in one frame
        for (int guard = 0; guard < Transform.ChildCount + 1 && step > 0f && !done; guard++)
        {
            var point = Transform.GetChild(next).Position;
            var to = point - mover.Position;
            float d = to.Length();
            if (FaceAlong && d > 1e-4f)
            {
                var flat = new Vector3(to.X, 0f, to.Z);
                if (flat.LengthSquared() > 1e-6f)
                    mover.Rotation = RotateTowards(mover.Rotation, MathX.LookRotation(flat), TurnSpeed * Clock.Delta);
            }
            if (d > step)
            {
                mover.Position += to / d * step;
                return;
            }
            mover.Position = point;
            step -= d;
            Arrive(next);
        }
    }

    void Arrive(int point)
    {
        foreach (var call in Calls)
            if (call.Point == point && EngineObject.Alive(call.Target)) call.Target!.SendMessage(call.Method);
        if (point + 1 < Transform.ChildCount) next = point + 1;
        else if (Loop) next = 0;
        else done = true;
    }

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle < 1e-3f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    protected override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        Mover = remap(Mover) as SceneObject ?? Mover;
        var calls = new List<PathCall>();
        foreach (var c in Calls) calls.Add(new PathCall { Point = c.Point, Target = remap(c.Target) as SceneObject ?? c.Target, Method = c.Method });
        Calls = calls;
    }
}
