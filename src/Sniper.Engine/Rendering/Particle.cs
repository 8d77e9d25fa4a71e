using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>One live particle of an emitter, as the backend draws it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Current size and colour (interpolated from start to end over the lifetime).</summary>
    public float Size;
    public Vector4 Color;
    internal float StartSizeFactor;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
