using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters;

/// <summary>A helicopter's flight over the waypoint graph: after <see cref="delay"/> its <see cref="PathManager_WP"/>
/// takes it to each of <see cref="stops"/> in turn, the nose turning the way it flies and the body leaning into the
/// turn. A patrol goes round the stops again; with <see cref="land"/> the last stop hangs over a pad: the helicopter
/// sinks onto it and lets its own weight set it down, where <see cref="HelicopterStopRotataion"/> settles it.</summary>
public sealed class HeliFlight : Script
{
    public float delay;
    public List<Transform> stops = new();
    public bool land;
    /// <summary>Metres per second of the last, slow part of a landing.</summary>
    public float sinkSpeed = 1.6f;
    /// <summary>Height over the pad at which the helicopter is let go to settle under its weight.</summary>
    public float dropHeight = 0.4f;

    PathManager_WP? mover;
    Body? body;
    int next;
    double startAt;
    Vector3 last;
    float yaw, lean;
    float? padY;

    /// <summary>Whether the helicopter has been let go onto its pad.</summary>
    public bool Released { get; private set; }

    protected override void OnStart()
    {
        mover = GetComponent<PathManager_WP>();
        body = GetComponent<Body>();
        startAt = Clock.Time + delay;
        last = Transform.Position;
        yaw = MathX.ToEuler(Transform.Rotation).Y;
    }

    protected override void OnUpdate()
    {
        if (Released || mover is null || Clock.Time < startAt || stops.Count == 0) return;
        if (padY is { } ground) { Sink(ground); return; }
        if (mover.currentPath is not { Count: > 0 })
        {
            if (next == stops.Count)
            {
                // the pad is whatever lies under the skids
                if (land && World.Physics.RayCast(Transform.Position - Vector3.UnitY * 0.05f, -Vector3.UnitY, 80f, out var pad))
                {
                    padY = pad.Point.Y;
                    return;
                }
                next = 0;
            }
            if (Alive(stops[next].Object)) mover.NavigateTo(stops[next].Position);
            next++;
        }
        Face();
    }

    void Sink(float ground)
    {
        var p = Transform.Position;
        p.Y = MathF.Max(ground + dropHeight, p.Y - sinkSpeed * Clock.Delta);
        Transform.Position = p;
        Face();
        if (p.Y > ground + dropHeight + 1e-3f) return;
        Released = true;
        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.Velocity = Vector3.Zero;
        }
    }

    // the nose follows the flight's heading; the body leans forward with speed and sideways into a turn
    void Face()
    {
        var p = Transform.Position;
        var d = p - last;
        last = p;
        float dt = MathF.Max(Clock.Delta, 1e-4f);
        var flat = new Vector2(d.X, d.Z);
        float speed = flat.Length() / dt;
        float before = yaw;
        if (speed > 0.5f) yaw = ExpEase.OutAngle(World, yaw, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, -1.2f);
        float turn = ExpEase.DeltaAngle(before, yaw) / dt;
        lean = ExpEase.Out(World, lean, Math.Clamp(turn * 0.35f, -18f, 18f), -2f);
        float pitch = Math.Clamp(speed * 0.6f, 0f, 9f);
        Transform.Rotation = MathX.Euler(pitch, yaw, -lean);
    }
}
