/*
 * Builds the rifle's on-screen display and a full-screen white overlay for the rest of RifleRig to
 * drive. Hud creates one canvas and returns the pieces that change during play through its out
 * parameters, while WhiteScreen returns just its image. The bullet row sits under the play view,
 * so it hides with it; the zoom slider, headshot banner and frame rate text hang directly from the
 * canvas and need switching on their own. Several pieces start inactive or with empty text, so
 * they show nothing until other code sets them.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;

namespace Sniper.Game.Content.Scenes;

public static partial class RifleRig
{
    // ================================================================ the rifle's heads-up display

    static SceneObject Hud(World w, out SceneObject sliderObj, out Slider slider, out Text zoomText, out SceneObject zoomImage,
        out List<SceneObject> icons, out Text ammoText, out SceneObject banner, out SceneObject fpsText, out SceneObject playView)
    {
        var canvas = FrontUi.HudCanvas(w, HudName, 10);
        // the zoom slider is the pad's triggers and bumpers, not a place for the menu focus
        canvas.GetComponent<Canvas>()!.Navigable = false;
        // what only play shows: hidden at the start and while paused
        playView = FrontUi.Stretched(w, canvas, PlayViewName);

        // the vertical zoom slider at the right edge
        sliderObj = FrontUi.Rect(w, canvas, SliderName, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 30f), new Vector2(64f, 400f));
        FrontUi.Fill(sliderObj, Ink, 32f, true);
        // The track is 330 tall, centred in the 400 of the slider, which leaves 35 at each end.
        // The plus and minus signs take 34 of that (30 tall, set in by 4), so they stay just clear
        // of it.
        var area = FrontUi.Rect(w, sliderObj, "Fill Area", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 330f));
        FrontUi.Fill(area, new Vector4(1f, 1f, 1f, 0.2f), 5f);
        // Fill and handle are created directly instead of through FrontUi.Rect, so their UI layer
        // and rectangle are set by hand.
        var fill = w.CreateObject("Fill", area);
        fill.Layer = Layers.UI;
        // Both anchors lie on the track's bottom edge and the size delta is zero, so the fill
        // spans the full width but starts with no height.
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1f, 0f); r.SizeDelta = Vector2.Zero; });
        FrontUi.Fill(fill, Amber, 5f);
        var handle = w.CreateObject("Handle", area);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(44f, 44f));
        var handleImage = FrontUi.Fill(handle, White, 0f, false, Disc);
        var plus = FrontUi.Rect(w, sliderObj, "Plus", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(40f, 30f));
        Label(plus, "+", 26, White, TextAlignment.MiddleCenter);
        var minus = FrontUi.Rect(w, sliderObj, "Minus", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(40f, 30f));
        Label(minus, "-", 26, White, TextAlignment.MiddleCenter);
        // The slider is added once its fill, handle and handle image exist, because it needs
        // references to all three. Its range runs from zero at the bottom to DefaultZoomLimit at
        // the top.
        var s = sliderObj.AddComponent<Slider>();
        s.Direction = UiDirection.BottomToTop;
        s.MinValue = 0f;
        s.MaxValue = DefaultZoomLimit;
        s.FillRect = fillRect;
        s.HandleRect = handleRect;
        s.TargetGraphic = handleImage;
        slider = s;

        // Anchored to the slider's left edge but pivoted on its own right edge, so the readout
        // sits outside the slider, 10 units to its left. The zoom image below is placed the same
        // way.
        var power = FrontUi.Rect(w, sliderObj, "Zoom Text", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(90f, 40f));
        zoomText = Label(power, "", 28, White, TextAlignment.MiddleRight);
        zoomImage = FrontUi.Rect(w, sliderObj, "Zoom Image", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(zoomImage, new Vector4(1f, 1f, 1f, 0.8f), 0f, false, RingSprite);
        zoomImage.SetActive(false);

        // the bullets of the magazine and its readout, bottom left
        var row = FrontUi.Rect(w, playView, "Bullets", Vector2.Zero, Vector2.Zero, new Vector2(28f, 26f), new Vector2(260f, 60f));
        FrontUi.Fill(row, Ink, 12f);
        icons = new List<SceneObject>();
        // Four icons are made, at 14, 40, 66 and 92 from the left, so the last ends at 106. The
        // ammo text begins at 128 (260 less 12 less 120), so a fifth icon, spanning 118 to 132,
        // would run into it.
        for (int i = 0; i < 4; i++)
        {
            var icon = FrontUi.Rect(w, row, "Bullet " + i, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f + i * 26f, -2f), new Vector2(14f, 40f));
            var casing = FrontUi.Rect(w, icon, "Case", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(14f, 28f));
            FrontUi.Fill(casing, Brass, 3f);
            // The tip hangs from the top and the case stands on the bottom: 14 plus 28 in a height
            // of 40 makes them overlap by 2, leaving no gap.
            var tip = FrontUi.Rect(w, icon, "Tip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(10f, 14f));
            FrontUi.Fill(tip, new Vector4(0.72f, 0.45f, 0.25f, 1f), 5f);
            icon.SetActive(false);
            // List order is left to right, so index 0 is the leftmost bullet.
            icons.Add(icon);
        }
        var ammo = FrontUi.Rect(w, row, "Ammo Text", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 40f));
        ammoText = Label(ammo, "", 24, White, TextAlignment.MiddleRight);

        banner = FrontUi.Rect(w, canvas, "Headshot Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(360f, 70f));
        FrontUi.Fill(banner, new Vector4(0.55f, 0.05f, 0.04f, 0.85f), 14f);
        Label(FrontUi.Stretched(w, banner, "Text"), "HEADSHOT", 40, White, TextAlignment.MiddleCenter);
        banner.SetActive(false);

        fpsText = FrontUi.Rect(w, canvas, "FPS Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -70f), new Vector2(160f, 30f));
        var fps = Label(fpsText, "", 18, new Vector4(0.7f, 1f, 0.7f, 1f), TextAlignment.MiddleLeft, FontStyle.Normal);
        // The component is given its label as it is added, and its object is then hidden, so the
        // counter stays off until fpsText is activated.
        fpsText.AddComponent<FrameRateText>(f => f.Target = fps);
        fpsText.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Returns the image rather than its canvas, so the caller can run later fades on it directly.
    /// </summary>
    static Image WhiteScreen(World w)
    {
        var canvas = FrontUi.Canvas(w, "White Screen", 60);
        var white = FrontUi.Stretched(w, canvas, "White");
        var image = FrontUi.Fill(white, White);
        // clear to begin with: the opening fade brings it up to a soft veil and away again, instead of the mission
        // opening on a solid white screen
        image.CrossFadeAlpha(0f, 0f, true);
        return image;
    }
}
