using System.Numerics;

namespace Sniper.Engine.Mathematics;

/// <summary>Seeded random source owned by the world, so runs can be repeated.</summary>
public sealed class Rng
{
    Random random;

    public Rng(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Integer in [min, max) (max exclusive); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max] .</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public Quaternion Rotation
    {
        get
        {
            // uniform random unit quaternion
            double u1 = random.NextDouble(), u2 = random.NextDouble() * Math.PI * 2, u3 = random.NextDouble() * Math.PI * 2;
            double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
            return new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3)));
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
