/*
 * Builds the menu scene's overlays: settings, quit, more games, the rating prompt and the map
 * promotions. Each Build method creates its objects under the canvas it is given, binds the
 * controls by method name to the menu or map component, and stores in that component's fields the
 * objects it will need later. Every overlay root is switched off once its contents exist, so each
 * one starts hidden and is shown through the stored reference. BuildSettings also passes its root
 * and card to BuildPlayerSettings and BuildAccessibility, which add to them before the root is
 * hidden. SliderWidget is the common slider, used by the volume rows here and by the rows of the
 * controls-and-graphics panel.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

public static partial class MenuScene
{
    // ================================================================ overlays

    static void BuildSettings(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        // Modal gives back two objects: the root, which is what gets hidden and stored, and the
        // card, which carries the visible content. Anything added to the card disappears with the
        // root.
        var root = Modal(w, canvas, "Settings Panel", new Vector2(680f, 470f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -28f), new Vector2(600f, 50f)), "SETTINGS", 40, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.CloseSettings));

        // The two rows differ only in their names, methods and height on the card. They start at
        // -112 and -200, 88 apart, so 64-high rows leave a gap of 24. The out list must go to the
        // matching on/off field of the menu.
        m.MusicSlider = VolumeRow(w, card, "Music", "MUSIC", -112f, m, nameof(MainMenu.music_vol), nameof(MainMenu.music), out var musicPair);
        m.music_on_off_btns = musicPair;
        m.SoundSlider = VolumeRow(w, card, "Sound", "SOUND", -200f, m, nameof(MainMenu.sound_vol), nameof(MainMenu.sound), out var soundPair);
        m.sound_on_off_btns = soundPair;

        var rule = Rect(w, card, "Rule", TopMiddle, new Vector2(0f, -272f), new Vector2(600f, 2f));
        Fill(rule, Line);
        (string text, string method)[] links = { ("PRIVACY POLICY", nameof(MainMenu.privacy_policy)), ("ABOUT US", nameof(MainMenu.about_us)), ("LICENCE", nameof(MainMenu.licence)) };
        // Three links share one line: x is 40, 246 and 452, so 190-wide buttons stand 16 apart and
        // the last ends at 642 on the 680-wide card. A fourth would start at 658 and run off the
        // card.
        for (int i = 0; i < links.Length; i++)
            Secondary(w, card, links[i].text, links[i].text, TopLeft, new Vector2(40f + i * 206f, -298f), new Vector2(190f, 56f), 19)
                .OnClick.Add(m, links[i].method);
        Label(Rect(w, card, "Keys", BottomMiddle, new Vector2(0f, 30f), new Vector2(600f, 26f)),
            "Esc goes back  ·  F5 switches full screen", 17, Muted, TextAlignment.MiddleCenter, false, false);
        // The root is passed along with the card because the controls-and-graphics modal is
        // parented to the root, while the button that opens it sits on the card.
        BuildPlayerSettings(w, root, card, p);
        BuildAccessibility(w, root, card, p);
        root.SetActive(false);
        m.SettingPanel = root;
    }

    /// <summary>A volume row: the name, a slider and the on/off pair (0 turns it off, 1 turns it on).</summary>
    static Slider VolumeRow(World w, SceneObject card, string name, string title, float y, MainMenu m, string slideMethod, string toggleMethod,
        out List<SceneObject> pair)
    {
        // The row is 600 wide, which with its 40 offset leaves the same margin of 40 on the right
        // of the 680-wide card. Name, slider and buttons are placed relative to this row, so
        // moving y moves them together.
        var row = Rect(w, card, name, TopLeft, new Vector2(40f, y), new Vector2(600f, 64f));
        Label(Rect(w, row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 40f)), title, 26, White, TextAlignment.MiddleLeft, true, false);

        // No range is passed, so the slider runs over the default 0 to 1. The bar is 280 long
        // inside a 300-wide hit area.
        var slider = SliderWidget(w, row, new Vector2(140f, 0f), 300f, 280f, 10f, 32f);
        slider.OnValueChanged.Add(m, slideMethod);

        // The caption shows the present state and a click asks for the opposite: the button
        // reading ON sends 0 to turn the sound off, and the one reading OFF sends 1 to turn it on.
        // Both occupy the same place, so just one of them should be active at a time.
        var on = Button(w, row, "On", "ON", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(110f, 48f), Green, White, 22, 12f);
        on.OnClick.Add(m, toggleMethod, 0);
        var off = Button(w, row, "Off", "OFF", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(110f, 48f), Steel, Mist, 22, 12f);
        off.OnClick.Add(m, toggleMethod, 1);
        // The row starts in the on state. Nothing here reads a saved setting, so showing another
        // state is up to the menu, through the pair.
        off.Object.SetActive(false);
        // The order is part of the contract with the menu: index 0 is the ON button and index 1
        // the OFF button.
        pair = new List<SceneObject> { on.Object, off.Object };
        return slider;
    }

    /// <summary>A horizontal slider on a row: a clear hit area of <paramref name="width"/> at <paramref name="at"/>
    /// from the row's left middle, a rounded bar of <paramref name="bar"/> by <paramref name="thickness"/>, an orange
    /// fill and a round white handle.</summary>
    static Slider SliderWidget(World w, SceneObject row, Vector2 at, float width, float bar, float thickness, float handleSize,
        float min = 0f, float max = 1f)
    {
        // The track is 40 high whatever the bar's thickness, so a bar of 8 or 10 can still be
        // grabbed comfortably.
        var track = Rect(w, row, "Slider", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(width, 40f));
        // An alpha of 0.001 keeps the hit area practically invisible while it still has a fill
        // that can take the pointer.
        Fill(track, new Vector4(0f, 0f, 0f, 0.001f), 0f, true);
        // The visible bar is centred in the track, so the spare width is split between the ends:
        // 300 against 280 leaves 10 on each side. Fill and handle are children of this bar, so
        // their travel is measured along it and not along the wider track.
        var area = Rect(w, track, "Track", Centre, Vector2.Zero, new Vector2(bar, thickness));
        Fill(area, new Vector4(1f, 1f, 1f, 0.16f), thickness / 2f);
        var fill = w.CreateObject("Fill", area);
        fill.Layer = Layers.UI;
        // Both anchors have x at 0 and there is no extra size, so the fill starts with no width
        // but the full height of the bar. Moving AnchorMax.X towards 1 is what lengthens it.
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; });
        Fill(fill, Orange, thickness / 2f);
        var handle = w.CreateObject("Handle", area);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(handleSize, handleSize));
        Fill(handle, White, 0f, false, Circle);
        // The Slider goes on the track, the object with the hit area, and is added last because it
        // needs the rects of the fill and the handle. Its value is not set here.
        return track.AddComponent<Slider>(sl =>
        {
            sl.Direction = UiDirection.LeftToRight;
            sl.FillRect = fillRect;
            sl.HandleRect = handleRect;
            sl.MinValue = min;
            sl.MaxValue = max;
        });
    }

    /// <summary>
    /// Builds the quit question with its promotion cards. Both answers go to the menu: QUIT calls
    /// YesQuit and STAY calls CloseQuit, and nothing is decided here.
    /// </summary>
    static void BuildQuit(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Quit Panel", new Vector2(640f, 470f), out var card, Red);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(580f, 50f)), "LEAVE THE ROOFTOP?", 38, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -80f), new Vector2(580f, 30f)), "Your progress is saved.", 20, Mist, TextAlignment.MiddleCenter, false, false);
        var images = new List<SceneObject>();
        (string title, string line, Vector4 color)[] faces =
        {
            ("ALL 49 MISSIONS", "Come back for the full skyline", new Vector4(0.1f, 0.13f, 0.2f, 1f)),
            ("DEVELOPER NEWS", "Read what comes next", new Vector4(0.14f, 0.1f, 0.08f, 1f)),
        };
        for (int i = 0; i < faces.Length; i++)
        {
            // The cards have the same position and size, so they cover each other completely and
            // only one can be seen at a time. The menu gets them as a list to choose from.
            var img = Rect(w, card, "Quit Promotion " + i, TopMiddle, new Vector2(0f, -126f), new Vector2(540f, 150f));
            Fill(img, faces[i].color, 16f, true);
            // The index sent with the click is the card's place in faces and also in
            // cross_promo_quit_imgs, so reordering the array changes which index
            // open_quit_ban_links receives for a given card.
            img.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.open_quit_ban_links), i);
            var chip = Rect(w, img, "Chip", TopLeft, new Vector2(16f, -14f), new Vector2(150f, 22f));
            Fill(chip, Gold, 6f);
            Caption(w, chip, "FROM THE STUDIO", 13, Ink);
            Label(Rect(w, img, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -6f), new Vector2(500f, 44f)), faces[i].title, 32, White, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, img, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -44f), new Vector2(500f, 28f)), faces[i].line, 19, Mist, TextAlignment.MiddleLeft, false, false);
            images.Add(img);
        }
        m.cross_promo_quit_imgs = images;
        var yes = Button(w, card, "Yes", "QUIT", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 74f), Red, White, 30, 16f);
        yes.OnClick.Add(m, nameof(MainMenu.YesQuit));
        var no = Primary(w, card, "No", "STAY", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 74f), 30);
        no.OnClick.Add(m, nameof(MainMenu.CloseQuit));
        root.SetActive(false);
        m.QuitPanel = root;
    }

    /// <summary>
    /// Builds a plain notice with two ways out that call different menu methods: OK goes to
    /// MoreYes, the corner button to CloseMore.
    /// </summary>
    static void BuildMore(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "More Panel", new Vector2(600f, 320f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(540f, 50f)), "MORE FROM THE STUDIO", 34, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", Centre, new Vector2(0f, 10f), new Vector2(520f, 80f)), "Our other games are listed on the project page.", 22, Mist, TextAlignment.MiddleCenter, false);
        Primary(w, card, "Ok", "OK", BottomMiddle, new Vector2(0f, 30f), new Vector2(220f, 68f), 30).OnClick.Add(m, nameof(MainMenu.MoreYes));
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.CloseMore));
        root.SetActive(false);
        m.MorePanel = root;
    }

    /// <summary>
    /// Builds the rating prompt. The menu receives the lit stars, the message, both verdict texts
    /// and four buttons, so it can change the panel's state without searching for objects.
    /// </summary>
    static void BuildRateUs(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Rate Us Panel", new Vector2(660f, 470f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(600f, 50f)), "ENJOYING SKYLINE SNIPER?", 34, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.RateUS_close));

        var stars = Rect(w, card, "Stars", TopMiddle, new Vector2(0f, -98f), new Vector2(460f, 86f));
        var lit = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            // Star i starts at 92 * i + 4, giving 4, 96, 188, 280 and 372. With stars 84 wide the
            // gaps are 8 and the last ends at 456, leaving the same 4 at the right edge of the
            // 460-wide row.
            var star = Rect(w, stars, "Star " + (i + 1), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 92f + 4f, 0f), new Vector2(84f, 84f));
            Fill(star, new Vector4(0f, 0f, 0f, 0.001f), 0f, true);
            // The click sends a count from 1 to 5, while the lit list is indexed from 0, so a
            // rating of n corresponds to entries 0 to n - 1.
            star.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.rate_us_count), i + 1);
            Caption(w, star, "★", 72, new Vector4(1f, 1f, 1f, 0.18f), name: "Dim");
            // The gold star lies over the dim one and starts hidden. Lighting a star means
            // activating this object; the dim glyph beneath never has to change.
            var on = Stretched(w, star, "Lit");
            Label(on, "★", 72, Gold, TextAlignment.MiddleCenter, true);
            on.SetActive(false);
            lit.Add(on);
        }
        m.white_stars = lit;
        // The message starts empty and its Text is kept by the menu, which supplies the wording.
        m.rate_us_txt = Label(Rect(w, card, "Message", Centre, new Vector2(0f, -26f), new Vector2(600f, 40f)), "", 22, Mist, TextAlignment.MiddleCenter, false);
        // The good and bad verdicts share one spot on the card, so they are meant as alternatives
        // and not to be read together.
        m.good_rating_text = Rect(w, card, "Good", Centre, new Vector2(0f, 20f), new Vector2(600f, 40f));
        Label(m.good_rating_text, "THANK YOU, SNIPER!", 28, Green, TextAlignment.MiddleCenter, true);
        m.bad_rating_text = Rect(w, card, "Bad", Centre, new Vector2(0f, 20f), new Vector2(600f, 40f));
        Label(m.bad_rating_text, "WE ARE SORRY TO HEAR THAT", 28, new Vector4(1f, 0.5f, 0.4f, 1f), TextAlignment.MiddleCenter, true);

        // Four buttons share two places: LATER and NO THANKS on the left, RATE NOW and FEEDBACK on
        // the right. Both left ones call RateUS_close and both right ones Rate_now, so swapping a
        // pair changes the caption but not the method called.
        var later = Secondary(w, card, "Later", "LATER", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 70f), 26);
        later.OnClick.Add(m, nameof(MainMenu.RateUS_close));
        var rate = Primary(w, card, "Rate Now", "RATE NOW", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 70f), 28);
        rate.OnClick.Add(m, nameof(MainMenu.Rate_now));
        var no = Secondary(w, card, "No", "NO THANKS", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 70f), 24);
        no.OnClick.Add(m, nameof(MainMenu.RateUS_close));
        var yes = Primary(w, card, "Yes", "FEEDBACK", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 70f), 28);
        yes.OnClick.Add(m, nameof(MainMenu.Rate_now));
        m.later_btn = later.Object;
        m.rate_us_btn = rate.Object;
        m.no_btn = no.Object;
        m.yes_btn = yes.Object;
        no.Object.SetActive(false);

        var controller = AnimatorController.Create("rate us").State("Invite").Done();
        root.AddComponent<StateAnimator>(a => a.Controller = controller);
        // The pulse targets the row of stars, not the panel that carries the component, so the
        // texts and buttons are not its target.
        root.AddComponent<PulseWhileAnimating>(pw => { pw.target = stars; pw.amplitude = 0.07f; pw.restAlpha = 1f; });
        root.SetActive(false);
        m.rate_us_panel = root;
    }

    /// <summary>
    /// Builds full-screen promotions for the level map. Unlike the other overlays they belong to
    /// the map component, and they are stretched over the canvas directly instead of using Modal.
    /// </summary>
    static void BuildMapPromotions(World w, SceneObject canvas, Parts p)
    {
        var map = p.Map;
        (string title, string line)[] faces =
        {
            ("NEW RIFLES IN THE SHOP", "Six rifles, four parts, three tiers each. Equip the best for the hard missions."),
            ("THE CITY IS WAITING", "49 missions across seven districts. Finish one to open the next."),
        };
        var pictures = new List<SceneObject>();
        for (int i = 0; i < faces.Length; i++)
        {
            var root = Stretched(w, canvas, "Map Promotion " + i);
            Fill(root, Dim, 0f, true);
            // The art is created before the close button so that it takes child index 0 and the
            // button index 1. Chip, scope and texts are children of the art and do not affect that
            // order; a new direct child of the root belongs after the button.
            var art = Rect(w, root, "Art", Centre, Vector2.Zero, new Vector2(760f, 420f));
            Fill(art, new Vector4(0.09f, 0.11f, 0.17f, 1f), 24f, true);
            var chip = Rect(w, art, "Chip", TopLeft, new Vector2(24f, -22f), new Vector2(190f, 26f));
            Fill(chip, Gold, 7f);
            Caption(w, chip, "HOUSE PROMOTION", 15, Ink);
            var scope = Rect(w, art, "Scope", new Vector2(1f, 0.5f), new Vector2(-70f, 20f), new Vector2(200f, 200f));
            Fill(scope, new Vector4(1f, 1f, 1f, 0.35f), 0f, false, Ring);
            Fill(Rect(w, scope, "H", Centre, Vector2.Zero, new Vector2(200f, 3f)), Red);
            Fill(Rect(w, scope, "V", Centre, Vector2.Zero, new Vector2(3f, 200f)), Red);
            Label(Rect(w, art, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 50f), new Vector2(440f, 100f)), faces[i].title, 42, White, TextAlignment.MiddleLeft, true);
            Label(Rect(w, art, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, -50f), new Vector2(440f, 90f)), faces[i].line, 21, Mist, TextAlignment.UpperLeft, false);
            // child 1: the close control, shown two seconds in
            var close = Button(w, root, "Close", "CLOSE", Centre, new Vector2(0f, -250f), new Vector2(220f, 60f), Steel, White, 24, 14f);
            // One click calls two methods of the map, added in this order: first the one that
            // hides the promotion, then the one for the banner.
            close.OnClick.Add(map, nameof(MyLevelSelection.hide_ad_lvlsec_fun));
            close.OnClick.Add(map, nameof(MyLevelSelection.show_back_the_baner_ad));
            close.Object.SetActive(false);
            // in the close control's place until it comes: the seconds left
            var wait = Rect(w, root, "Close Countdown", Centre, new Vector2(0f, -250f), new Vector2(220f, 60f));
            Fill(wait, new Vector4(1f, 1f, 1f, 0.08f), 14f);
            var count = Caption(w, wait, "CLOSE IN 2", 20, Mist);
            // The countdown holds both the hidden close button and its own caption, so both must
            // exist before it is added. It has the same position and size as the button it stands
            // in for.
            wait.AddComponent<CloseCountdown>(c => { c.Close = close.Object; c.Label = count; });
            root.SetActive(false);
            pictures.Add(root);
        }
        // The list keeps the order of faces, so an index into lvl_selct_ads picks the promotion
        // with the same index in that array.
        map.lvl_selct_ads = pictures;
    }
}
