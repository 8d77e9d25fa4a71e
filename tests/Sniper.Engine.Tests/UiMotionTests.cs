/*
 * Checks interface behaviour that depends on time: alpha fades on an Image and the frame rate
 * text. Step counts stand for durations, since a default step is 1/60 s and 30 steps take a
 * one-second fade half way. FadeAlpha is kept apart from the image's own Color, and DrawColor
 * combines the two.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiMotionTests
{
    static World Scene() => TestWorld.WithScene(w =>
    {
        // White covers the whole canvas and Fps sits in the top-left corner, so a hit test at the
        // screen centre can only find White.
        var c = UiTestKit.Canvas(w, "Canvas");
        var white = w.CreateObject("White", c);
        white.AddComponent<UiRect>(r => r.Stretch());
        white.AddComponent<Image>();
        var fps = UiTestKit.Element(w, "Fps", c, Vector2.Zero, new Vector2(100, 30), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        fps.AddComponent<Text>(t => t.Value = "-");
        fps.AddComponent<FrameRateText>(f => f.Enabled = false);
    });

    [Fact]
    public void A_real_time_fade_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var w = Scene();
        var image = w.FindUi<Image>("White");
        w.Clock.TimeScale = 0f;
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        w.Step(30);
        Assert.Equal(0.5f, image.FadeAlpha, 3);
        Assert.Equal(0.5f, image.DrawColor.W, 3);
        w.Step(30);
        Assert.Equal(0f, image.FadeAlpha);
        Assert.False(image.IsFading);
        Assert.Null(w.Interface().HitTest(new Vector2(640, 360))); // faded out: pointers pass

        image.CrossFadeAlpha(1f, 1f, ignoreTimeScale: false);
        w.Step(30);
        // The scaled fade has not moved after 30 steps because the clock still stands at zero; at
        // scale 1, 15 steps bring it to 0.25.
        Assert.Equal(0f, image.FadeAlpha);
        w.Clock.TimeScale = 1f;
        w.Step(15);
        Assert.Equal(0.25f, image.FadeAlpha, 3);
        Assert.Same(image, w.Interface().HitTest(new Vector2(640, 360)));
    }

    [Fact]
    public void A_new_fade_starts_from_the_current_alpha_and_replaces_the_running_one()
    {
        var w = Scene();
        var image = w.FindUi<Image>("White");
        image.Color = new Vector4(1, 1, 1, 0.8f);
        image.CrossFadeAlpha(0f, 1f, true);
        w.Step(30);
        image.CrossFadeAlpha(1f, 1f, true);
        // Starting the second fade must not jump: it runs from 0.5 to 1 over a full second, so 30
        // steps later it reads 0.75.
        Assert.Equal(0.5f, image.FadeAlpha, 3);
        w.Step(30);
        Assert.Equal(0.75f, image.FadeAlpha, 3);
        Assert.Equal(0.8f * 0.75f, image.DrawColor.W, 3);
        w.Step(30);
        Assert.Equal(1f, image.FadeAlpha);
    }

    [Fact]
    public void Frame_rate_readout_writes_only_while_enabled()
    {
        var w = Scene();
        var text = w.FindUi<Text>("Fps");
        w.Step(60);
        Assert.Equal("-", text.Value);
        w.FindUi<FrameRateText>("Fps").Enabled = true;
        // 31 steps of 1/30 s cover slightly more than one second, enough for the readout to
        // replace the "-".
        w.Step(31, dt: 1.0 / 30.0);
        Assert.Equal("30 FPS", text.Value);
    }
}
