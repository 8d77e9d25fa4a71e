using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The player's health while gunmen fire at him: a bar that appears with the first gunfight script of the
/// level, shows the lowest health any of their "You are dead" rules reads, and flashes the screen's edges red on every
/// hit the gunmen land.</summary>
public sealed class PlayerHealthBar : Script
{
    public const float FlashAlpha = 0.55f, FlashFade = 0.45f;
    public static readonly Vector4 Healthy = new(0.3f, 0.85f, 0.35f, 1f), Low = new(0.95f, 0.2f, 0.15f, 1f);

    /// <summary>The bar's frame; hidden while no gunfight is running.</summary>
    public SceneObject? Bar;
    public Image? Fill;
    public Text? Value;
    /// <summary>The red edge of the screen shown on a hit.</summary>
    public Image? Flash;

    public const float MinFlashGap = 0.5f;

    float last = float.NaN;
    int lastShown = -1;
    double lastFlash = double.NegativeInfinity;

    /// <summary>Hits seen since the level started.</summary>
    public int Hits { get; private set; }

    protected override void OnUpdate()
    {
        float? health = GunfireHealth.LowestHealth(World);
        if (Alive(Bar) && Bar!.ActiveSelf != (health is not null)) Bar.SetActive(health is not null);
        if (health is not { } h) { last = float.NaN; return; }
        float hit = GunfireHealth.LowestHitHealth(World) ?? h;

        float share = MathX.Clamp01(h / GunfireHealth.FullHealth);
        if (Fill is not null)
        {
            Fill.FillAmount = share;
            Fill.Color = Vector4.Lerp(Low, Healthy, share);
        }
        // a new string only when the shown number changes
        int shown = (int)MathF.Ceiling(MathF.Max(0f, h));
        if (Value is not null && shown != lastShown) { Value.Value = shown.ToString(); lastShown = shown; }
        // a steady drain pulses the edge rather than holding it red
        if (!float.IsNaN(last) && hit < last && Clock.RealTime - lastFlash >= MinFlashGap)
        {
            Hits++;
            lastFlash = Clock.RealTime;
            // with reduced motion the bar and the number tell it; the screen does not flash
            if (Flash is not null && !AccessibilitySettings.ReduceMotion(Store))
            {
                Flash.CrossFadeAlpha(FlashAlpha, 0f, true);
                Flash.CrossFadeAlpha(0f, FlashFade, true);
            }
        }
        last = hit;
    }
}
