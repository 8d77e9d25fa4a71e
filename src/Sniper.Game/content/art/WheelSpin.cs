using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>Rolls a vehicle's wheels by the distance its root travels along its own forward, whatever moves it (a
/// navigation agent, a path mover, physics). Wheels are the children whose names contain "Tyre" or "Wheel".</summary>
public sealed class WheelSpin : Script
{
    readonly List<Transform> wheels = new();
    Vector3 last;
    bool hasLast;

    public float Radius { get; set; } = 0.33f;

    protected override void OnStart()
    {
        wheels.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (c.Name.Contains("Tyre", StringComparison.Ordinal) || c.Name.Contains("Wheel", StringComparison.Ordinal)) wheels.Add(c);
        }
    }

    protected override void OnAfterUpdate()
    {
        var pos = Transform.Position;
        if (!hasLast) { last = pos; hasLast = true; return; }
        float travelled = Vector3.Dot(pos - last, Transform.Forward);
        last = pos;
        if (travelled == 0f || Radius <= 0f || MathF.Abs(travelled) > 20f) return;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, travelled / Radius);
        foreach (var w in wheels) w.LocalRotation = w.LocalRotation * roll;
    }

    protected override void AfterCopy(Func<object?, object?> remap) { hasLast = false; wheels.Clear(); }
}
