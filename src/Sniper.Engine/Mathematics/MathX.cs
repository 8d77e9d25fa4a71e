/*
 * Supplies number, angle and rotation arithmetic as static methods that keep no state; a spring's
 * velocity travels through SmoothDamp's ref parameter. Euler and ToEuler share one axis order, so
 * a change to one must be matched in the other. ToEuler and LookRotation branch on near-degenerate
 * input, where the general formula would lose an axis or divide by zero.
 */
using System.Numerics;

namespace Sniper.Engine.Mathematics;

/// <summary>Scalar and rotation helpers. Space is left-handed, +Y up, +Z forward, +X right;
/// Euler angles are degrees applied Z, then X, then Y (rotation = Y·X·Z).</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Reversed ends work: (10, 0, 2.5) gives -7.5
    /// / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Lands exactly on the target once within maxDelta, so a positive step cannot pass it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // The zero test still guards the division below when maxDistance is negative.
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>Critically damped spring towards the target; the caller keeps the velocity.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call: x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance the spring sees limits its speed; the target is then moved nearer
        // to match.
        change = Clamp(change, -maxChange, maxChange);
        float adjustedTarget = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = adjustedTarget + (change + temp) * exp;
        // never overshoot the original target
        if (target - current > 0f == output > target)
        {
            // Reached from either side: going 0 to 10 with output 10.2, both comparisons are true;
            // going 10 to 0 with output -0.2, both are false.
            output = target;
            velocity = deltaTime > 0 ? (output - target) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>
    /// Each axis is its own spring, with no speed limit.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 stays and becomes -20 below.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// Floor rounds down, so negatives wrap upwards: (-30, 360) gives 330. Clamp absorbs rounding
    /// error; length must not be 0.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a double-length cycle: t = 7 with length 5 gives 5 - |7 - 5| = 3.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    /// <summary>
    /// Differs from a plain cast below zero: -0.5 gives -1, not 0.
    /// </summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);

    // ---- rotations ----

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The right-hand factor acts first, so the order of this product is what makes Z turn
        // before X and Y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles (degrees, each in [0, 360)) of a rotation, inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The matrix terms below hold only for a unit quaternion.
        q = Quaternion.Normalize(q);
        // R = Ry·Rx·Rz (column vectors): R12 = -sin(pitch), R02/R22 give yaw, R10/R11 give roll
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r12 = 2f * (y * z - w * x);
        float sinPitch = -r12;
        float pitch, yaw, roll;
        // True within about 0.26 degrees of straight up or down, which also keeps Asin's argument
        // within its domain.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            // gimbal lock: put everything in yaw, roll = 0
            float r00 = 1f - 2f * (y * y + z * z);
            float r20 = 2f * (x * z - w * y);
            // Yaw and roll now turn about the same axis, so only their combination can be
            // recovered: Euler(90, 30, 10) comes back as (90, 20, 0).
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            float r02 = 2f * (x * z + w * y);
            float r22 = 1f - 2f * (x * x + y * y);
            // Both terms carry the factor cos(pitch), which is positive here, so Atan2 finds the
            // right quadrant.
            yaw = MathF.Atan2(r02, r22);
            float r10 = 2f * (x * y + w * z);
            float r11 = 1f - 2f * (x * x + z * z);
            roll = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    static float Wrap360(float a)
    {
        // The remainder keeps the sign of a, so -90 needs the added turn to become 270.
        a %= 360f;
        if (a < 0f) a += 360f;
        // Rounding noise just below zero, such as -0.0001, would otherwise read as nearly 360.
        if (a >= 359.9995f) a = 0f;
        return a;
    }

    /// <summary>Rotation whose +Z looks along <paramref name="forward"/> with +Y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // A near-zero forward has no direction to normalize.
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        // Up crossed with forward gives right: Y × Z = X. Swapping the operands would mirror the
        // axes.
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // forward parallel to up: pick any perpendicular right
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            // Turns the perpendicular a quarter turn about f: for f = +Y, X × Y gives Z, then Y ×
            // Z gives right = +X.
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The axes go in as rows because System.Numerics multiplies row vectors.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation; Min stops rounding above 1 from making Acos
        // return NaN.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // The dot product is the cosine of half the angle, hence the doubling.
        return 2f * MathF.Acos(d) * Rad2Deg;
    }

    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // A zero-length vector has no direction, so the angle is reported as 0.
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>
    /// Vectors no longer than about 1e-6 become zero rather than NaN or amplified noise.
    /// </summary>
    public static Vector3 NormalizeSafe(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
