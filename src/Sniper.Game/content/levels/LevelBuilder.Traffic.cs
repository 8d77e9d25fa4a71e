using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;

namespace Sniper.Game.Content.Levels;

/// <summary>Road traffic on a street along Z: cars that keep to the right, drive up one lane and down the other, slow
/// for the turns across the road at both ends and for the zebra crossings, stop at the crossings' lines and for anybody
/// in the road. They are scenery: no mission lists them, a shot that strikes one is a miss like any car.</summary>
public sealed partial class LevelBuilder
{
    /// <summary>Middle of the two lanes, up the street on the right (+X) and down it on the left: inside the cars
    /// parked at the kerbs.</summary>
    public const float LaneX = 1.6f;
    /// <summary>Radius of the turn across the road at a street's end; the car swings wide to the kerb to make it.</summary>
    public const float TurnRadius = 3.8f;
    /// <summary>The car speeds the route asks for (the cars' own units, about km/h).</summary>
    public const float CruiseSpeed = 40f, CrossingSpeed = 22f, TurnSpeed = 13f;
    /// <summary>Seconds a car waits at a crossing's stop line.</summary>
    public const float CrossingHold = 1.5f;

    /// <summary>One point of a road route: where, the pace towards it (0: cruising) and the wait once there.</summary>
    public readonly record struct RoadPoint(Vector3 At, float Speed, float Hold);

    /// <summary>The loop of a street's traffic between <paramref name="fromZ"/> and <paramref name="toZ"/>: up the
    /// right lane, across the road at the far end, down the left lane and across again at the near end. Cars slow
    /// before each turn and each of <paramref name="crossings"/>, and wait at the crossing's stop line.</summary>
    public static List<RoadPoint> RoadLoop(float fromZ, float toZ, params float[] crossings)
    {
        var loop = new List<RoadPoint>();
        Lane(loop, +1f, fromZ, toZ, crossings);
        Turn(loop, +1f, toZ);
        Lane(loop, -1f, toZ, fromZ, crossings);
        Turn(loop, -1f, fromZ);
        return loop;
    }

    // a lane from one turn to the next, a point every 20 m or so, a stop line 6 m before each crossing met on the way
    static void Lane(List<RoadPoint> loop, float dir, float fromZ, float toZ, float[] crossings)
    {
        float start = fromZ + dir * TurnRadius, end = toZ - dir * (TurnRadius + 12f);
        float x = dir * LaneX;
        var marks = new List<(float z, float speed, float hold)>();
        foreach (var c in crossings)
        {
            float line = c - dir * 6f;
            if ((line - start) * dir > 8f && (end - line) * dir > 4f)
            {
                marks.Add((line - dir * 18f, 0f, 0f));
                marks.Add((line, CrossingSpeed, CrossingHold));
                marks.Add((c + dir * 8f, CrossingSpeed, 0f));
            }
        }
        float length = (end - start) * dir;
        int steps = Math.Max(1, (int)MathF.Round(length / 20f));
        int marked = marks.Count;
        for (int i = 1; i <= steps; i++)
        {
            float z = start + dir * length * i / steps;
            // a plain lane point close to a crossing's marks gives way to them
            bool near = false;
            for (int m = 0; m < marked; m++) near |= MathF.Abs(marks[m].z - z) < 6f;
            if (!near || i == steps) marks.Add((z, i == steps ? CrossingSpeed : 0f, 0f));
        }
        marks.Sort((a, b) => ((a.z - b.z) * dir).CompareTo(0f));
        foreach (var (z, speed, hold) in marks) loop.Add(new RoadPoint(new Vector3(x, 0f, z), speed, hold));
    }

    // from the lane of direction dir to the other one, round a half circle wider than the lanes: out to the kerb first
    static void Turn(List<RoadPoint> loop, float dir, float endZ)
    {
        float centreZ = endZ - dir * (TurnRadius + 1.5f);
        for (int i = 0; i <= 4; i++)
        {
            float a = MathF.PI * i / 4f;
            var at = new Vector3(dir * TurnRadius * MathF.Cos(a), 0f, centreZ + dir * TurnRadius * MathF.Sin(a));
            loop.Add(new RoadPoint(at, TurnSpeed, 0f));
        }
    }

    /// <summary>Puts <paramref name="cars"/> cars on the street's loop between <paramref name="fromZ"/> and
    /// <paramref name="toZ"/>, spread evenly round it, in paints and styles from <paramref name="seed"/>.</summary>
    public SceneObject Traffic(float fromZ, float toZ, int cars, int seed, params float[] crossings)
    {
        var loop = RoadLoop(fromZ, toZ, crossings);
        var route = World.CreateObject("Traffic Route", Routes);
        for (int i = 0; i < loop.Count; i++)
        {
            var p = World.CreateObject($"Road Point {i}", route);
            p.Transform.LocalPosition = loop[i].At;
            var (speed, hold) = (loop[i].Speed, loop[i].Hold);
            p.AddComponent<TrafficPoint>(t => { t.speed = speed; t.hold = hold; });
        }

        var lengths = new float[loop.Count];
        float total = 0f;
        for (int i = 0; i < loop.Count; i++) total += lengths[i] = Vector3.Distance(loop[i].At, loop[(i + 1) % loop.Count].At);
        var pick = new Rng(seed * 17 + 11);
        var styles = new[] { CarStyle.Sedan, CarStyle.Hatchback, CarStyle.Sedan, CarStyle.Taxi };
        for (int n = 0; n < cars; n++)
        {
            // the car's place round the loop: on leg `leg`, heading for its far point
            float along = total * (n + pick.Range(0.1f, 0.4f)) / cars;
            int leg = 0;
            while (along > lengths[leg]) { along -= lengths[leg]; leg = (leg + 1) % loop.Count; }
            var a = loop[leg].At;
            var b = loop[(leg + 1) % loop.Count].At;
            var at = Vector3.Lerp(a, b, along / lengths[leg]);
            float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * MathX.Rad2Deg;
            var style = styles[pick.Range(0, styles.Length)];
            var car = Vehicles.Car(World, TrafficRoot, at, yaw, null, style, seed * 7 + n * 3 + pick.Range(0, 5), $"Traffic Car {n + 1}");
            RoadCar(car, route.Transform, (leg + 1) % loop.Count);
        }
        return TrafficRoot;
    }

    /// <summary>Makes a built car drive: a body on its wheels, a solid shell above them, and the car's driver and pace
    /// on the route below <paramref name="route"/>, steering first for point <paramref name="firstPoint"/>.</summary>
    public static AiCarNew RoadCar(SceneObject car, Transform route, int firstPoint, float cruise = CruiseSpeed)
    {
        var w = car.World;
        // the shell starts above the tyres, so only the wheels touch the road
        car.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(1.8f, 1.2f, 4.3f), new Vector3(0f, 0.95f, 0f)));
        car.AddComponent<Body>(b => { b.Mass = 1200f; b.FreezeRotation = true; });
        var wheels = new Wheel[4];
        for (int i = 0; i < 4; i++)
        {
            var tyre = car.Transform.FindChild(Vehicles.CarWheelNames[i])!;
            var axle = w.CreateObject($"Axle {i}", car);
            // the street is solid up to its sidewalks' height, a little over the road that is drawn
            axle.Transform.LocalPosition = tyre.LocalPosition + new Vector3(0f, City.SidewalkHeight, 0f);
            wheels[i] = axle.AddComponent<Wheel>(x => x.Radius = tyre.LocalPosition.Y);
        }
        var driver = car.AddComponent<AiCarNew>(c =>
        {
            c.pathGroup = route;
            c.wheelFL = wheels[0]; c.wheelFR = wheels[1]; c.wheelRL = wheels[2]; c.wheelRR = wheels[3];
            c.currentPathObj = firstPoint;
            c.maxSteer = 70f;
            c.distFromPath = 2.5f;
            c.maxTorque = 700f;
            c.topSpeed = cruise;
        });
        car.AddComponent<TrafficPace>(p => { p.car = driver; p.cruise = cruise; });
        return driver;
    }

    SceneObject? traffic;
    SceneObject TrafficRoot => traffic ??= World.CreateObject("Traffic", Root);

    /// <summary>A helicopter that flies <paramref name="route"/> after <paramref name="delay"/> seconds, from its first
    /// point on, over a waypoint graph linking the points in order. With <paramref name="land"/> it comes down on
    /// whatever lies under the last point and its rotors settle; otherwise it flies round the route for as long as the
    /// mission lasts. A shot that strikes it is a miss like any vehicle's.</summary>
    public SceneObject FlyingHeli(string name, Vector3[] route, float delay, bool land, Vector4? paint = null, float speed = 16f)
    {
        var graph = World.CreateObject(name + " Route", Routes);
        var nodes = new Waypoint[route.Length];
        for (int i = 0; i < route.Length; i++)
        {
            var o = World.CreateObject($"{name} Waypoint {i}", graph);
            o.Tag = PathManager_WP.WaypointTag;
            o.Transform.LocalPosition = route[i];
            nodes[i] = o.AddComponent<Waypoint>();
        }
        int links = land ? route.Length - 1 : route.Length;
        for (int i = 0; i < links; i++)
        {
            var (a, b) = (nodes[i], nodes[(i + 1) % route.Length]);
            a.neighbors.Add(b);
            b.neighbors.Add(a);
        }

        var first = route.Length > 1 ? route[1] - route[0] : Vector3.UnitZ;
        var heli = Vehicles.Helicopter(World, TrafficRoot, route[0], MathF.Atan2(first.X, first.Z) * MathX.Rad2Deg, paint, spinning: false, name);
        // the shell's foot is the skids', so a landed helicopter stands on them
        heli.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(2f, 2.7f, 5f), new Vector3(0f, 1.35f, 0f)));
        heli.AddComponent<Body>(x => { x.Mass = 1500f; x.IsKinematic = true; x.UseGravity = false; x.Bounciness = 0f; });
        var rotor = heli.Transform.GetChild(0).Object.AddComponent<RotateTyre>(r => { r.axis = "y"; r.speed = 24f; });
        heli.Transform.FindChild("TailRotor")!.Object.AddComponent<RotorFollow>(f => f.Lead = rotor);
        heli.AddComponent<PathManager_WP>(m => m.walkSpeed = speed);
        heli.AddComponent<HeliFlight>(f =>
        {
            f.delay = delay;
            f.land = land;
            for (int i = 1; i < route.Length; i++) f.stops.Add(nodes[i].Transform);
            if (!land) f.stops.Add(nodes[0].Transform);
        });
        heli.AddComponent<HelicopterStopRotataion>();
        return heli;
    }

    /// <summary>Fuel drums that blow up when shot (tagged "barrel"): fire, smoke, pieces and a bang, and 100 off every
    /// damage record with a collider within the blast. Stand them clear of everybody's ways: the blast spares nobody.</summary>
    public void ExplosiveBarrels(params Vector3[] at)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var drum = Hazards.ExplosiveDrum(World, SceneryRoot, at[i], i * 47f, $"Fuel Drum {i + 1}");
            drum.Tag = "barrel";
            // a round solid, never a box: boxes are heads
            drum.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.45f, 0f); c.Radius = 0.31f; c.Height = 0.9f; });
            drum.AddComponent<DestructibleBarrel>();
            drum.AddComponent<explosive_barrel>();
        }
    }
}
