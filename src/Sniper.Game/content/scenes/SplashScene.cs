using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The first scene (build index 0): the title over the dusk skyline, then the loading bar of the scene
/// the splash has chosen. It also brings in the host of the advertising service, kept from here on.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(World w)
    {
        // a classic visit the game was closed in gives the campaign its keys back first
        w.CreateObject("Campaign Keys").AddComponent<CampaignKeys>();
        AdHostRules.Ensure(w);
        MenuScene.Backdrop(w, out _);

        var canvas = Canvas(w, "Splash Canvas", 0);
        var shade = Stretched(w, canvas, "Shade");
        Fill(shade, new Vector4(0.01f, 0.015f, 0.03f, 0.5f));
        var vignette = Stretched(w, canvas, "Vignette");
        Fill(vignette, new Vector4(0f, 0f, 0f, 0.55f), 0f, false, Vignette);

        // shown when the splash has decided: a darker backdrop and the loading bar, under the title
        var bg = Stretched(w, canvas, "Background Panel");
        Fill(bg, new Vector4(0.01f, 0.015f, 0.03f, 0.35f));
        bg.SetActive(false);

        var logo = Rect(w, canvas, "Logo", Centre, new Vector2(0f, 60f), new Vector2(900f, 360f));
        var reticle = Rect(w, logo, "Reticle", TopMiddle, new Vector2(0f, 0f), new Vector2(150f, 150f));
        Fill(reticle, Orange, 0f, false, Ring);
        Fill(Rect(w, reticle, "H", Centre, Vector2.Zero, new Vector2(190f, 4f)), Orange);
        Fill(Rect(w, reticle, "V", Centre, Vector2.Zero, new Vector2(4f, 190f)), Orange);
        Fill(Rect(w, reticle, "Dot", Centre, Vector2.Zero, new Vector2(14f, 14f)), Red, 0f, false, Circle);
        Label(Rect(w, logo, "Title", Centre, new Vector2(0f, -40f), new Vector2(900f, 110f)), "SKYLINE SNIPER", 96, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, logo, "Tagline", Centre, new Vector2(0f, -110f), new Vector2(900f, 34f)), "49 MISSIONS  ·  ONE ROOFTOP  ·  NO SECOND SHOT", 22, Mist, TextAlignment.MiddleCenter, true, false);

        var loading = Rect(w, canvas, "Loading Panel", BottomMiddle, new Vector2(0f, 64f), new Vector2(700f, 120f));
        Label(Rect(w, loading, "Title", TopLeft, Vector2.Zero, new Vector2(500f, 40f)), "LOADING", 28, White, TextAlignment.MiddleLeft, true, false);
        var percentage = Label(Rect(w, loading, "Percentage", TopRight, Vector2.Zero, new Vector2(200f, 40f)), "0 %", 28, Gold, TextAlignment.MiddleRight, true, false);
        var track = Rect(w, loading, "Track", TopMiddle, new Vector2(0f, -50f), new Vector2(700f, 14f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.14f), 7f);
        var bar = Fill(Stretched(w, track, "Bar"), Orange, 7f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        Label(Rect(w, loading, "Tip", TopLeft, new Vector2(0f, -76f), new Vector2(700f, 40f)),
            "Tip: a head shot pays 200 coins on top of the mission reward.", 19, Mist, TextAlignment.MiddleLeft, false, false);
        loading.SetActive(false);

        var splash = w.CreateObject("Splash");
        splash.AddComponent<NewSplashScript>(s =>
        {
            s.bg_panel = bg;
            s.loading_panel = loading;
            s._loading_bar = bar;
            s._loading_percentage = percentage;
        });
    }
}
