using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Scenes;

/// <summary>The mission scene's watch and what it shows: the disabled watch rules on "Levels", the warning banner's
/// arrival, the player's health bar with its red hit flash, and the breath-hold meter under the breath button.</summary>
public static class MissionWatchHud
{
    public const string HealthBarName = "Health Bar", HitFlashName = "Hit Flash", BreathMeterName = "Breath Meter";

    public static void Build(World w, RifleRigParts rifle)
    {
        var warning = w.Find(MyLevelsScene.WarningImageName);
        var levels = w.Find(MyLevelsScene.LevelsName)!;
        levels.AddComponent<LevelAIScript>(l =>
        {
            l.WarningImage = warning;
            l.FireButton = rifle.FireButton;
            l.Enabled = false;
        });
        if (warning is not null) StyleBanner(w, warning);

        BuildHealthBar(w, w.Find("HUD")!);
        BuildBreathMeter(w, rifle);
    }

    /// <summary>A near-black card with a red edge, so the rules' pure red lines read over any street, that drops in
    /// when it is shown. Its children keep their order (icon, message, failure mark).</summary>
    static void StyleBanner(World w, SceneObject warning)
    {
        var banner = warning.Transform.GetChild(0).Object;
        if (banner.GetComponent<Image>() is { } card) card.Color = new Vector4(0.04f, 0.045f, 0.055f, 0.94f);
        var edge = FrontUi.Rect(w, banner, "Edge", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(520f, 4f));
        FrontUi.Fill(edge, new Vector4(0.9f, 0.1f, 0.08f, 1f), 2f);
        warning.AddComponent<WarningBannerSlide>(s => s.Icon = banner.Transform.GetChild(0).Object);
    }

    static void BuildHealthBar(World w, SceneObject hud)
    {
        // the red edge is drawn under the display
        var flashCanvas = FrontUi.Canvas(w, HitFlashName, 9);
        var flash = FrontUi.Stretched(w, flashCanvas, "Edge");
        var flashImage = FrontUi.Fill(flash, new Vector4(0.85f, 0f, 0f, 1f), 0f, false, FrontUi.Vignette);
        flashImage.CrossFadeAlpha(0f, 0f, true);

        var bar = FrontUi.Rect(w, hud, HealthBarName, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -64f), new Vector2(300f, 44f));
        FrontUi.Fill(bar, new Vector4(0.05f, 0.06f, 0.08f, 0.82f), 10f);
        var label = FrontUi.Rect(w, bar, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f, 36f));
        FrontUi.Label(label, "HEALTH", 16, FrontUi.Mist, TextAlignment.MiddleLeft, bold: true);
        var track = FrontUi.Rect(w, bar, "Track", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(150f, 16f));
        FrontUi.Fill(track, new Vector4(1f, 1f, 1f, 0.12f), 6f);
        var fillObject = FrontUi.Stretched(w, track, "Fill");
        var fill = FrontUi.Fill(fillObject, PlayerHealthBar.Healthy, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var value = FrontUi.Rect(w, bar, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f, 36f));
        var valueText = FrontUi.Label(value, "100", 20, FrontUi.White, TextAlignment.MiddleRight, bold: true);
        bar.AddComponent<Sniper.Kits.Indicators.IndicatorKeepOut>();
        bar.SetActive(false);

        var watcher = w.CreateObject("Health Watcher", hud);
        watcher.AddComponent<PlayerHealthBar>(p =>
        {
            p.Bar = bar;
            p.Fill = fill;
            p.Value = valueText;
            p.Flash = flashImage;
        });
    }

    static void BuildBreathMeter(World w, RifleRigParts rifle)
    {
        // a ring round the breath button: it is shown and hidden with the button
        var ring = FrontUi.Rect(w, rifle.StealthButton, BreathMeterName, new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(112f, 112f));
        var meter = FrontUi.Fill(ring, new Vector4(0.45f, 0.85f, 1f, 0.95f), 0f, false, FrontUi.Ring);
        meter.FillMethod = FillMethod.Radial360;
        meter.FillOrigin = 2;
        meter.FillAmount = 1f;
        var controller = w.CreateObject("Breath Controller");
        controller.AddComponent<Stealth_recovery>(s => s.stealth = meter);
    }
}
