using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>A road wheel of a car whose <see cref="Body"/> sits on this object or an ancestor. Each physics step the
/// car's wheels find the ground with a ray down, hold the car on it, drive it along its forward direction, brake,
/// roll it to a stop and turn it by the steering angle. Not a collider: rays never hit it.</summary>
public sealed class Wheel : Component, IContactMover
{
    internal float radius = 0.4f, motorTorque, brakeTorque, steerAngle, rollingDrag = 0.1f;
    internal float rpm;
    internal bool grounded;
    // filled by the physics step
    internal Body? stepBody;
    internal float stepGap;

    public float Radius { get { Check(); return radius; } set { Check(); radius = MathF.Max(0.001f, value); } }

    /// <summary>Newton-metres driving the car forward (negative: backwards).</summary>
    public float MotorTorque { get { Check(); return motorTorque; } set { Check(); motorTorque = float.IsFinite(value) ? value : 0f; } }

    /// <summary>Newton-metres slowing the car, never reversing it.</summary>
    public float BrakeTorque { get { Check(); return brakeTorque; } set { Check(); brakeTorque = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; } }

    /// <summary>Degrees; positive turns the car to its right.</summary>
    public float SteerAngle { get { Check(); return steerAngle; } set { Check(); steerAngle = float.IsFinite(value) ? MathX.Clamp(value, -89f, 89f) : 0f; } }

    /// <summary>Share of the forward speed that rolling loses per second.</summary>
    public float RollingDrag { get { Check(); return rollingDrag; } set { Check(); rollingDrag = MathF.Max(0f, value); } }

    /// <summary>Turns per minute from the car's forward speed (negative when rolling backwards).</summary>
    public float Rpm { get { Check(); return rpm; } }

    /// <summary>Whether the wheel found ground under it in the last physics step.</summary>
    public bool IsGrounded { get { Check(); return grounded; } }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        stepBody = null;
        rpm = 0f;
        grounded = false;
    }
}
