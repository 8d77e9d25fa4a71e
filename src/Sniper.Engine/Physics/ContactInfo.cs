using System.Numerics;

namespace Sniper.Engine.Physics;

/// <summary>How to push shape A out of shape B: along <see cref="Normal"/> by <see cref="Depth"/> (negative: a gap).</summary>
internal struct ContactInfo
{
    public Vector3 Normal;
    public Vector3 Point;
    public float Depth;

    public void Flip() => Normal = -Normal;
}
