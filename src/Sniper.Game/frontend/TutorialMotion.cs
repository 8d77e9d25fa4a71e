using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>The moving pictures of the lessons: the pointer hand that shows a drag or a tap, the beating outlines
/// and the black shade that clears. It runs on real time, so a lesson keeps moving while the game stands still.</summary>
public sealed class TutorialMotion : Script
{
    public TutorialMotionKind Kind;
    /// <summary>Anchored positions of the hand (reference pixels).</summary>
    public Vector2 From, To;
    /// <summary>Seconds per cycle (or for the fade).</summary>
    public float Period = 1.6f;
    /// <summary>Scale while the finger is down, or the size of a pulse's swell.</summary>
    public float PressScale = 0.86f;

    double phase;
    UiRect? rect;
    Image? image;

    /// <summary>Where the cycle is, 0 to 1.</summary>
    public float Cycle => (float)(phase - Math.Floor(phase));

    protected override void OnEnable()
    {
        phase = 0;
        rect = GetComponent<UiRect>();
        image = GetComponent<Image>();
        if (Kind == TutorialMotionKind.FadeOut && image is not null)
        {
            image.CrossFadeAlpha(1f, 0f, true);
            image.CrossFadeAlpha(0f, Period, true);
        }
        Apply();
    }

    protected override void OnUpdate()
    {
        phase += Clock.UnscaledDelta / Math.Max(Period, 0.01f);
        if (Kind == TutorialMotionKind.FadeOut && phase >= 1)
        {
            Object.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float t = Cycle;
        switch (Kind)
        {
            case TutorialMotionKind.Drag:
            {
                // press (0-0.15), slide (0.15-0.7), hold (0.7-0.8), lift and return (0.8-1)
                float press = t < 0.15f ? t / 0.15f : t < 0.8f ? 1f : 1f - (t - 0.8f) / 0.2f;
                float along = t < 0.15f ? 0f : t < 0.7f ? Smooth((t - 0.15f) / 0.55f) : t < 0.8f ? 1f : 1f - Smooth((t - 0.8f) / 0.2f);
                Place(Vector2.Lerp(From, To, along), press);
                break;
            }
            case TutorialMotionKind.Tap:
            {
                // rest (0-0.4), down (0.4-0.55), up (0.55-0.75), rest
                float press = t < 0.4f ? 0f : t < 0.55f ? (t - 0.4f) / 0.15f : t < 0.75f ? 1f - (t - 0.55f) / 0.2f : 0f;
                float lift = 1f - press;
                Place(From + new Vector2(0f, 14f * lift), press);
                break;
            }
            case TutorialMotionKind.Pulse:
            {
                float s = 1f + PressScale * 0.5f * (1f - MathF.Cos(t * MathF.Tau));
                Transform.LocalScale = new Vector3(s, s, 1f);
                if (image is not null) image.CrossFadeAlpha(1f - 0.45f * (s - 1f) / Math.Max(PressScale, 0.001f), 0f, true);
                break;
            }
        }
    }

    void Place(Vector2 at, float press)
    {
        if (rect is not null) rect.AnchoredPosition = at;
        float s = 1f + (PressScale - 1f) * press;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
