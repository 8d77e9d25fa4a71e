/*
 * Forwards the world-clock easing calls to ExpEase unchanged, so both names give equal results.
 * Each call closes only the share of the gap that world.Clock.Delta allows, so callers repeat it
 * every frame with a negative coeff.
 */
using System.Numerics;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Characters;

/// <summary>The twin of <see cref="ExpEase"/> that some level scripts call by this name.</summary>
public static class ExpEase1
{
    public static float Out(World world, float current, float target, float coeff) => ExpEase.Out(world, current, target, coeff);
    public static Vector3 Out(World world, Vector3 current, Vector3 target, float coeff) => ExpEase.Out(world, current, target, coeff);
    public static Quaternion Out(World world, Quaternion current, Quaternion target, float coeff) => ExpEase.Out(world, current, target, coeff);
    public static float OutAngle(World world, float current, float target, float coeff) => ExpEase.OutAngle(world, current, target, coeff);
}
