using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters;

/// <summary>Keeps a road car's pace: the cruising speed, slower where the route's <see cref="TrafficPoint"/>s say,
/// a wait where a point holds it, and a stop while a person or another vehicle stands in the road ahead. It sets the
/// car's top speed and brake before the car drives; the car itself steers and drives as always.</summary>
public sealed class TrafficPace : Script
{
    public AiCarNew? car;
    /// <summary>Top speed on open road, in the car's speed units (about km/h).</summary>
    public float cruise = 40f;
    /// <summary>Brake torque per rear wheel when the car must lose speed.</summary>
    public float brake = 1200f;
    /// <summary>Metres of road checked ahead of the bumper when standing; more at speed (a second and a half of travel).</summary>
    public float lookAhead = 3f;
    /// <summary>Distance from the car's middle to its front bumper.</summary>
    public float nose = 2.4f;

    int lastPoint = -1;
    double holdUntil;

    /// <summary>Whether the car is waiting for something in the road ahead.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Whether the car is standing out a wait at a point of its route.</summary>
    public bool Holding => Clock.Time < holdUntil;

    protected override void OnCreate() => car ??= GetComponent<AiCarNew>();

    protected override void OnUpdate()
    {
        if (car is null || car.path.Count == 0) return;
        int at = Math.Clamp(car.currentPathObj, 0, car.path.Count - 1);
        if (lastPoint >= 0 && at != lastPoint && Point(lastPoint) is { hold: > 0f } reached) holdUntil = Clock.Time + reached.hold;
        lastPoint = at;

        float limit = Point(at) is { speed: > 0f } slow ? MathF.Min(slow.speed, cruise) : cruise;
        Blocked = SomethingAhead();
        if (Blocked || Holding) limit = 0f;
        car.topSpeed = limit;
        // a hard brake only to stop; above a limit the car coasts down under a light one
        car.decellarationSpeed = limit <= 0f ? brake : brake * 0.5f;
    }

    TrafficPoint? Point(int i) => i < car!.path.Count && Alive(car.path[i].Object) ? car.path[i].Object.GetComponent<TrafficPoint>() : null;

    // people and vehicles stop the car; the road's own scenery never does, so a turn past a wall goes on
    bool SomethingAhead()
    {
        var t = Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return false;
        forward = Vector3.Normalize(forward);
        float speed = GetComponent<Body>() is { } b ? MathF.Max(0f, Vector3.Dot(b.Velocity, forward)) : 0f;
        float reach = lookAhead + speed * 1.5f;
        var side = Vector3.Cross(Vector3.UnitY, forward) * 0.7f;
        var from = t.Position + Vector3.UnitY * 0.9f + forward * nose;
        return Stops(from, forward, reach) || Stops(from - side, forward, reach) || Stops(from + side, forward, reach);
    }

    bool Stops(Vector3 from, Vector3 dir, float reach)
    {
        if (!World.Physics.RayCast(from, dir, reach, out var hit)) return false;
        var o = hit.Collider.Object;
        if (o == Object || o.Transform.IsChildOf(Transform)) return false;
        if (o.Tag is "floor" or "floor1" or "Criminal") return true;
        for (var p = o.Transform; p is not null; p = p.Parent)
            if (p.Object.GetComponent<AiCarNew>() is not null || p.Object.GetComponent<Behaviour_AI>() is { it_is_vehicle: true }) return true;
        return false;
    }
}
