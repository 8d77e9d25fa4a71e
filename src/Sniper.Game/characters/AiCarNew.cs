using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters;

/// <summary>A wheeled car that steers through the points below <see cref="pathGroup"/> in a loop: front wheels turn
/// towards the current point, the rear wheels drive up to <see cref="topSpeed"/> and brake above it.</summary>
public sealed class AiCarNew : Script
{
    public Vector3 centerOfMass;
    public Transform? pathGroup;
    public float maxSteer = 15f;
    public Wheel? wheelFL, wheelFR, wheelRL, wheelRR;
    public int currentPathObj;
    public float distFromPath = 20f;
    public float maxTorque = 50f;
    public float currentSpeed = 50f;
    public float topSpeed = 150f;
    public float decellarationSpeed = 10f;
    public Transform[] path_objs = Array.Empty<Transform>();
    public List<Transform> path = new();
    public int lengthPath;
    public Vector3 steerVector;

    protected override void OnStart() => GetPath();

    public void GetPath()
    {
        path.Clear();
        pathGroup?.GetDescendants(path);
    }

    protected override void OnUpdate()
    {
        GetSteer();
        Move();
    }

    public void GetSteer()
    {
        if (path.Count == 0) return;
        currentPathObj = Math.Clamp(currentPathObj, 0, path.Count - 1);
        var point = path[currentPathObj].Position;
        var local = Transform.InverseTransformPoint(new Vector3(point.X, Transform.Position.Y, point.Z));
        float length = local.Length();
        float steer = length > 0f ? maxSteer * local.X / length : 0f;
        if (wheelFL is not null) wheelFL.SteerAngle = steer;
        if (wheelFR is not null) wheelFR.SteerAngle = steer;
        if (length <= distFromPath) currentPathObj = currentPathObj + 1 >= path.Count ? 0 : currentPathObj + 1;
    }

    public void Move()
    {
        if (wheelRL is null) return;
        // the factor is 6, not two pi: the speed the car holds is tuned to it
        currentSpeed = MathF.Round(wheelRL.Radius * 6f * wheelRL.Rpm * 60f / 1000f, MidpointRounding.ToEven);
        bool below = currentSpeed <= topSpeed;
        Drive(wheelRL, below);
        Drive(wheelRR, below);
    }

    void Drive(Wheel? w, bool below)
    {
        if (w is null) return;
        w.MotorTorque = below ? maxTorque : 0f;
        w.BrakeTorque = below ? 0f : decellarationSpeed;
    }
}
