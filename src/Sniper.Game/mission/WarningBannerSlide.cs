using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Mission;

/// <summary>Makes the warning banner arrive so a player notices it: each time it is shown it drops in from above
/// the screen's top edge and fades in, then its icon pulses for a moment. Runs on real time, so a slowed game
/// (breath hold, the bullet camera) shows it just the same.</summary>
public sealed class WarningBannerSlide : Script
{
    public const float Drop = 90f, Duration = 0.35f, PulseTime = 1.6f;

    public SceneObject? Icon;

    Vector2 rest;
    bool hasRest;
    double shownAt;

    protected override void OnEnable()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        if (!hasRest) { rest = rect.AnchoredPosition; hasRest = true; }
        rect.AnchoredPosition = rest + new Vector2(0f, Drop);
        shownAt = Clock.RealTime;
        var graphics = new List<Graphic>();
        Collect(Transform, graphics);
        foreach (var g in graphics)
        {
            g.CrossFadeAlpha(0f, 0f, true);
            g.CrossFadeAlpha(1f, Duration, true);
        }
    }

    protected override void OnUpdate()
    {
        if (!hasRest || GetComponent<UiRect>() is not { } rect) return;
        float t = (float)(Clock.RealTime - shownAt);
        float k = MathX.Clamp01(t / Duration);
        // ease out: fast at first, settling on its place
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);
        rect.AnchoredPosition = rest + new Vector2(0f, Drop * (1f - ease));
        if (Icon is not null && Alive(Icon))
        {
            float pulse = t < PulseTime ? 1f + 0.18f * MathF.Abs(MathF.Sin(t * 7f)) : 1f;
            Icon.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    static void Collect(Transform t, List<Graphic> into)
    {
        foreach (var c in t.Object.Components) if (c is Graphic g) into.Add(g);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
