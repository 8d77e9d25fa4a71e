/*
 * Adds the classic-modes button to the main panel and builds the modal it opens, with one row for
 * each entry of Modes. A single ClassicModes component on the overlays object handles opening,
 * closing and starting a mode, and it is also handed to the main menu. It is created first because
 * the buttons are wired to it, and it gets its panel last, when the modal is complete.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The classic-modes button of the main panel and the panel it opens.</summary>
public static class ClassicModesEntry
{
    public const string ButtonName = "Classic Modes";
    public const string PanelName = "Classic Modes Panel";

    /// <summary>
    /// Row order on the card follows this order, and scene is the argument passed to Play. The
    /// mission and level counts in the lines are plain text, so they must be edited by hand when
    /// the content changes.
    /// </summary>
    public static readonly (string scene, string title, string line)[] Modes =
    {
        (ClassicLoadoutScene.Name, "CLASSIC MISSIONS", "22 missions with two rifles and parts you buy"),
        (ClassicMenuScene.Name, "CLASSIC MENU", "The first main menu, its mission grid and the rifle showroom"),
        (ArenaMenuScene.Name, "ARENA", "50 timed levels against soldiers who shoot back"),
    };

    public static void Build(World w, SceneObject mainPanel, SceneObject overlays, MainMenu menu)
    {
        var modes = overlays.AddComponent<ClassicModes>();
        menu.ClassicModes = modes;
        var open = Button(w, mainPanel, ButtonName, "CLASSIC MODES", TopLeft, new Vector2(60f, -588f), new Vector2(370f, 56f),
            new Vector4(0.08f, 0.2f, 0.24f, 0.96f), new Vector4(0.6f, 0.92f, 0.96f, 1f), 22, 14f);
        open.OnClick.Add(modes, nameof(ClassicModes.Open));

        var root = Modal(w, overlays, PanelName, new Vector2(760f, 470f), out var card, ClassicUi.Teal);
        // the card rises into place each time it opens
        card.AddComponent<MyTween>();
        card.AddComponent<EaseIntoPlace>();
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -32f), new Vector2(700f, 50f)), "CLASSIC MODES", 40, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -80f), new Vector2(700f, 28f)), "The game as it first played. Your campaign progress stays as it is.", 18, Mist, TextAlignment.MiddleCenter, false, false);
        for (int i = 0; i < Modes.Length; i++)
        {
            var (scene, title, line) = Modes[i];
            // The button's own caption stays empty because three labels are laid over it. Rows
            // start at -126, -224 and -322, 12 apart; a fourth would end at 506, below the
            // 470-high card.
            var row = Button(w, card, title, "", TopMiddle, new Vector2(0f, -126f - i * 98f), new Vector2(660f, 86f), PanelSoft, White, 20, 16f);
            // The colour is chosen by comparing the title, so renaming ARENA in Modes would turn
            // its row gold.
            Label(Rect(w, row.Object, "Name", new Vector2(0f, 0.5f), new Vector2(24f, 12f), new Vector2(420f, 36f)), title, 28, title == "ARENA" ? Orange : Gold, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, row.Object, "Line", new Vector2(0f, 0.5f), new Vector2(24f, -20f), new Vector2(560f, 26f)), line, 17, Mist, TextAlignment.MiddleLeft, false, false);
            Label(Rect(w, row.Object, "Go", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(60f, 60f)), "→", 36, White, TextAlignment.MiddleCenter, true, false);
            row.OnClick.Add(modes, nameof(ClassicModes.Play), scene);
        }
        CloseButton(w, card).OnClick.Add(modes, nameof(ClassicModes.Close));
        root.SetActive(false);
        modes.panel = root;
    }
}
