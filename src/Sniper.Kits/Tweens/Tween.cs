using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.Tweens;

/// <summary>Moves one local property of its object from <see cref="From"/> to <see cref="To"/> over
/// <see cref="Duration"/> seconds of scaled time. Enabling it plays forward from the start; a once tween
/// switches itself off at its end; <see cref="PlayReverse"/> runs from the current value back to From.</summary>
public abstract class Tween : Script
{
    public Vector3 From;
    public Vector3 To;
    public float Duration = 1f;
    public TweenStyle Style = TweenStyle.Once;
    public bool IgnoreTimeScale;

    float t;          // 0..1 along From→To
    int direction = 1;
    bool keepPlace;   // PlayReverse set the start point: enabling must not rewind it

    public float Progress => t;

    protected override void OnEnable()
    {
        if (keepPlace) { keepPlace = false; return; }
        t = 0f;
        direction = 1;
        Apply(From);
    }

    public void PlayForward()
    {
        direction = 1;
        keepPlace = !Enabled;
        Enabled = true;
    }

    public void PlayReverse()
    {
        direction = -1;
        keepPlace = !Enabled;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        float dt = IgnoreTimeScale ? Clock.UnscaledDelta : Clock.Delta;
        if (Duration <= 0f) { t = direction > 0 ? 1f : 0f; }
        else t += direction * dt / Duration;

        bool ended = false;
        if (t >= 1f || t <= 0f)
        {
            switch (Style)
            {
                case TweenStyle.Once:
                    t = MathX.Clamp01(t);
                    ended = true;
                    break;
                case TweenStyle.Loop:
                    t -= MathF.Floor(t);
                    break;
                case TweenStyle.PingPong:
                    t = t >= 1f ? 2f - t : -t;
                    direction = -direction;
                    break;
            }
        }
        Apply(Vector3.Lerp(From, To, t));
        if (ended) Enabled = false;
    }

    protected abstract void Apply(Vector3 value);
}
