using System.Numerics;

namespace Sniper.TestKit;

public static class VectorAssert
{
    /// <summary>The two points are at most <paramref name="tolerance"/> apart.</summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
}
