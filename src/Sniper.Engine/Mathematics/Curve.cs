/*
 * Turns keys given in any order into a smooth function of time. The constructor sorts them into
 * two parallel arrays. Evaluate finds the segment around t there and blends its end values with
 * tangents from Slope.
 */
namespace Sniper.Engine.Mathematics;

/// <summary>Piecewise curve through key frames; evaluation is clamped to the first and last key.</summary>
public sealed class Curve
{
    readonly float[] times;
    readonly float[] values;

    public Curve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => k.value).ToArray();
    }

    public float Length => times[^1] - times[0];

    /// <summary>Smooth (Hermite with flat-free Catmull-Rom tangents) between keys.</summary>
    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        if (t >= times[^1]) return values[^1];
        int i = Array.BinarySearch(times, t);
        if (i >= 0) return values[i];
        // A miss gives the complement of the next later key's index: for times 0, 1, 3 and t = 2,
        // ~i is 2, so the segment starts at 1.
        i = ~i - 1;
        float t0 = times[i], t1 = times[i + 1];
        float u = (t - t0) / (t1 - t0);
        float v0 = values[i], v1 = values[i + 1];
        // Slopes are per unit of time; the segment width rescales them to u.
        float m0 = Slope(i) * (t1 - t0), m1 = Slope(i + 1) * (t1 - t0);
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }

    float Slope(int i)
    {
        int a = Math.Max(0, i - 1), b = Math.Min(times.Length - 1, i + 1);
        if (a == b || times[b] == times[a]) return 0f;
        // End keys get slope 0, so the curve starts and ends level.
        if (i == 0 || i == times.Length - 1) return 0f;
        return (values[b] - values[a]) / (times[b] - times[a]);
    }
}
