using System.Numerics;

namespace Sniper.Engine.Animation;

/// <summary>A key of a linear curve.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);
