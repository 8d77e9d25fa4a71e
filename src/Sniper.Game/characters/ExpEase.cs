using System.Numerics;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Characters;

/// <summary>Exponential approach: each call closes a share of the gap that depends only on the frame time, so a
/// negative <c>coeff</c> eases the same whatever the frame rate (−4 closes about 98% of the gap per second). Each
/// function takes the frame time from the world's clock, or as a number.</summary>
public static class ExpEase
{
    public static float Out(float current, float target, float coeff, float frameTime)
        => target - (target - current) * MathF.Exp(frameTime * coeff);

    public static Vector3 Out(Vector3 current, Vector3 target, float coeff, float frameTime)
        => Vector3.Lerp(target, current, MathF.Exp(frameTime * coeff));

    public static Quaternion Out(Quaternion current, Quaternion target, float coeff, float frameTime)
        => current == target ? target : Quaternion.Slerp(target, current, MathF.Exp(frameTime * coeff));

    /// <summary>The same for angles in degrees, the shorter way round.</summary>
    public static float OutAngle(float current, float target, float coeff, float frameTime)
        => target - DeltaAngle(current, target) * MathF.Exp(frameTime * coeff);

    public static float Out(World world, float current, float target, float coeff) => Out(current, target, coeff, world.Clock.Delta);
    public static Vector3 Out(World world, Vector3 current, Vector3 target, float coeff) => Out(current, target, coeff, world.Clock.Delta);
    public static Quaternion Out(World world, Quaternion current, Quaternion target, float coeff) => Out(current, target, coeff, world.Clock.Delta);
    public static float OutAngle(World world, float current, float target, float coeff) => OutAngle(current, target, coeff, world.Clock.Delta);

    /// <summary>Signed shortest difference from <paramref name="current"/> to <paramref name="target"/>, −180 to 180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
