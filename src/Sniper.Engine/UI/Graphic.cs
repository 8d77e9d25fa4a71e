using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>Something an interface draws: colour (RGBA, 0..1), whether it takes pointers, and an alpha fade.
/// What a renderer uses is <see cref="DrawColor"/>: the colour times the tint of the button or slider that
/// targets it, with the fade alpha multiplied in.</summary>
public abstract class Graphic : Component
{
    Vector4 color = Vector4.One;
    internal Vector4 tint = Vector4.One;
    internal Selectable? tintedBy;

    float fadeAlpha = 1f, fadeFrom = 1f, fadeTo = 1f, fadeDuration;
    double fadeStart;
    bool fading, fadeRealTime;

    public abstract GraphicKind Kind { get; }

    public Vector4 Color { get => color; set => color = value; }

    /// <summary>Takes pointers (and blocks them from what lies below). Fully faded-out graphics never take them.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha of the running or last fade (1 when never faded); multiplies <see cref="Color"/>'s alpha.
    /// Evaluated from the clock when read, so it is exact at any point of the frame.</summary>
    public float FadeAlpha
    {
        get
        {
            if (fading)
            {
                var clock = Object.world.Clock;
                double elapsed = (fadeRealTime ? clock.RealTime : clock.Time) - fadeStart;
                float t = (float)(elapsed / fadeDuration);
                if (t >= 1f) { fading = false; fadeAlpha = fadeTo; }
                else fadeAlpha = MathX.Lerp(fadeFrom, fadeTo, t);
            }
            return fadeAlpha;
        }
    }

    public bool IsFading { get { _ = FadeAlpha; return fading; } }

    /// <summary>Fades the alpha from its current value to <paramref name="alpha"/> over <paramref name="duration"/> seconds,
    /// of real time when <paramref name="ignoreTimeScale"/> is set (it runs at time scale 0), else of scaled time.
    /// Replaces a running fade. Fades go on while the graphic is hidden.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        float from = FadeAlpha;
        fadeTo = MathX.Clamp01(alpha);
        if (!(duration > 0f))
        {
            fading = false;
            fadeAlpha = fadeTo;
            return;
        }
        var clock = Object.world.Clock;
        fadeFrom = from;
        fadeDuration = duration;
        fadeRealTime = ignoreTimeScale;
        fadeStart = ignoreTimeScale ? clock.RealTime : clock.Time;
        fading = true;
    }

    /// <summary>Colour times the selectable's tint, alpha times the fade: what to draw with.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = color * tint;
            c.W *= FadeAlpha;
            return c;
        }
    }

    /// <summary>Look of the button or slider whose target this is (Normal when none).</summary>
    public SelectionState State
        => tintedBy is { } s && !s.removed && ReferenceEquals(s.TargetGraphic, this) && s.IsActiveAndEnabled ? s.State : SelectionState.Normal;

    /// <summary>Screen pixels, bottom-left origin.</summary>
    public ScreenRect ScreenRect => UiLayout.Of(Object).Screen;
    /// <summary>Screen pixels, top-left origin.</summary>
    public ScreenRect DrawRect => UiLayout.Of(Object).Screen.FlipY(Object.world.Screen.Height);

    /// <summary>Fully faded out: drawn as nothing and not taking pointers.</summary>
    internal bool FadedOut => FadeAlpha <= 0.001f;

    protected internal override void OnCreate()
    {
        // a button added before its graphic picks it up now
        var s = UiTree.Own<Selectable>(Object);
        if (s is not null && s.TargetGraphic is null) s.TargetGraphic = this;
    }
}
