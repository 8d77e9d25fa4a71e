/*
 * Builds the promotion banners for the success, failure and pause panels, together with the
 * candidate pictures they draw on. Build first makes one hidden set of pictures, then hands the
 * same list to both the GameStat and the pause_game script, along with each script's own links and
 * banner picture. Banner makes the visible frame and its button, which calls back into the owning
 * script by method name. Nothing here chooses a picture; the banners leave with empty text for
 * those scripts to fill.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The house promotion banners beside the success card, the failure card and the pause card: one shown
/// picture each, filled from a shared set of candidate pictures when its panel opens, opening the picture's link.</summary>
public static class ResultPromotions
{
    public const string BannerName = "Promotion Banner";

    static readonly (string title, string line, Vector4 color)[] Pictures =
    {
        ("MISSION MAP", "49 missions across the city. How far can you go?", new Vector4(0.08f, 0.1f, 0.16f, 0.97f)),
        ("DEVELOPER NEWS", "What the next missions bring", new Vector4(0.07f, 0.12f, 0.1f, 0.97f)),
    };

    /// <summary>
    /// The complete panel, fail panel and pause canvas must already exist, since each becomes a
    /// banner's parent and the "!" only silences the compiler.
    /// </summary>
    public static void Build(World w, GameStat stat, pause_game pause)
    {
        var candidates = w.CreateObject("Result Promotion Pictures");
        var pictures = new List<SceneObject>();
        for (int i = 0; i < Pictures.Length; i++)
        {
            var (title, line, color) = Pictures[i];
            var o = Rect(w, candidates, "Picture " + i, Centre, Vector2.Zero, new Vector2(260f, 170f));
            Fill(o, color, 16f);
            Face(w, o, title, line);
            pictures.Add(o);
        }
        // Hiding the parent hides every candidate at once, so they serve as a source and are not
        // drawn themselves.
        candidates.SetActive(false);

        // Both scripts hold this same list object, so adding or removing an entry through one
        // changes the other's candidates too. The link lists below are separate copies.
        stat.cross_promo_banner_imgs = pictures;
        stat.ban_promo_links = new List<string>(GameLinks.ResultPromos);
        stat.cross_promo_banner_show_img = Banner(w, stat.CompletePanel!, stat, nameof(GameStat.open_promo_ban_links));
        stat.cross_promo_banner_show_img_fail = Banner(w, stat.FailPanel!, stat, nameof(GameStat.open_promo_ban_links));
        pause.cross_promo_banner_imgs = pictures;
        pause.ban_promo_links = new List<string>(GameLinks.PausePromos);
        pause.cross_promo_banner_show_img = Banner(w, pause.pause_canvas!, pause, nameof(pause_game.open_promo_ban_links));
    }

    /// <summary>The shown picture at the left of a panel, a button that opens its link.</summary>
    static SceneObject Banner(World w, SceneObject panel, Script target, string method)
    {
        // The frame is 3 units larger on each side than a candidate: 266 by 176 less the inset
        // leaves 260 by 170.
        var frame = Rect(w, panel, BannerName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(266f, 176f));
        Fill(frame, new Vector4(1f, 0.8f, 0.2f, 0.22f), 18f);
        var shown = Inset(w, frame, "Banner Picture", 3f);
        Fill(shown, Panel, 16f, true);
        // The handler is bound by name, so the target script must have a method called exactly
        // that; callers pass nameof to keep renames in step.
        shown.AddComponent<Button>().OnClick.Add(target, method);
        Face(w, shown, "", "");
        var chip = Rect(w, shown, "Chip", TopLeft, new Vector2(14f, -12f), new Vector2(150f, 22f));
        Fill(chip, Gold, 6f);
        Caption(w, chip, "FROM THE STUDIO", 13, Ink);
        // Returns the inner picture, not the frame, so hiding it alone would leave the gold border
        // on screen.
        return shown;
    }

    /// <summary>
    /// Candidates and banners share this layout, so text from one fits the other. The title starts
    /// 44 down, leaving room for the banner's chip, which ends at 34.
    /// </summary>
    static void Face(World w, SceneObject o, string title, string line)
    {
        Label(Rect(w, o, "Title", TopLeft, new Vector2(16f, -44f), new Vector2(230f, 36f)), title, 24, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, o, "Line", TopLeft, new Vector2(16f, -84f), new Vector2(230f, 70f)), line, 17, Mist, TextAlignment.UpperLeft);
    }
}
