using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

/// <summary>Moves its object to <see cref="target"/> (in its parent's space) over <see cref="seconds"/>, starting
/// after <see cref="delay"/>: the helicopter that comes for the target, the getaway car.</summary>
public sealed class ClassicMover : Script
{
    public Vector3 target;
    public float delay, seconds = 10f;
    Vector3 from;
    float t;

    protected override void OnStart() => from = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        t += Clock.Delta;
        float k = seconds > 0f ? Math.Clamp((t - delay) / seconds, 0f, 1f) : 1f;
        if (t < delay) return;
        // ease in to land softly
        float e = 1f - (1f - k) * (1f - k);
        Transform.LocalPosition = Vector3.Lerp(from, target, e);
    }
}
