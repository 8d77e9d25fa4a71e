/*
 * Assembles the classic mission scene in one pass and leaves the running of it to the components
 * it creates. Build makes the classic controller and the player's rig first, because the canvases,
 * the pause menu and the watcher built after them take references to their parts. Text labels are
 * created here, some of them empty, and then handed to the mission start or to the result watcher,
 * which hold them from then on. ResultCard lays out both end cards from one template and gives its
 * labels back through out parameters. Buttons find their handlers by method name, so each target
 * component must exist before its button is wired.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels.Classic;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>"main_scene", the classic missions: the player's rifle rig on the rooftop, the mission of saved
/// "level_num" with its trigger scripts, real flying bullets, the classic result watcher with its success and
/// failure canvases, and the player-death view.</summary>
public static class ClassicMissionScene
{
    public const string Name = "main_scene";
    public const string WatcherName = "level_failed_complete";

    public static void Build(World w)
    {
        // Created before any card, since the result cards and the pause panel wire their main-menu
        // buttons to this component. Its Back target is filled in much later, once the pause
        // component exists.
        var classic = ClassicUi.Controller(w, "Classic Controller");
        Atmosphere.Apply(w, TimeOfDay.Noon);

        var player = w.CreateObject("Player");
        player.Tag = "Player";
        var rig = RifleRig.Build(w, player);
        var shots = w.CreateObject("Shots").AddComponent<ClassicShots>();
        // All guns of the rig share the one ClassicShots component, so a shot is resolved in the
        // same place whichever gun is in hand.
        foreach (var g in rig.Guns) g.ShotResolution = shots;

        // Kept in a variable because the start is completed in two steps: the rig references go in
        // here, while heading, description and heading_panel follow once the HUD card below has
        // been built.
        var start = w.CreateObject("Mission Start").AddComponent<ClassicMissionStart>(s =>
        {
            // A new list around the layouts, as with the headings and descriptions below, so
            // adding or removing entries on the component leaves the static tables as they are.
            s.Levels = new List<Template>(ClassicLayouts.All);
            s.player = player;
            s.gun_view = rig.GunView;
            s.zoom_slider = rig.ZoomSlider;
            s.look_pad = rig.LookPad.Object;
            s.touch_canvas = rig.TouchCanvas;
            s.pause_btn = rig.PauseButton;
            s.play_view = rig.PlayView;
            s.Headings = new List<string>(ClassicMissions.Headings);
            s.Descriptions = new List<string>(ClassicMissions.Descriptions);
        });

        var hud = Canvas(w, "Classic HUD", 12);
        var card = Rect(w, hud, "Mission Heading", TopMiddle, new Vector2(0f, -16f), new Vector2(760f, 96f));
        Fill(card, new Vector4(0.04f, 0.05f, 0.08f, 0.86f), 16f);
        start.heading = Label(Rect(w, card, "Heading", TopMiddle, new Vector2(0f, -10f), new Vector2(720f, 36f)), "", 26, Gold, TextAlignment.MiddleCenter, true, false);
        start.description = Label(Rect(w, card, "Description", TopMiddle, new Vector2(0f, -46f), new Vector2(720f, 46f)), "", 18, Mist, TextAlignment.MiddleCenter, false);
        // Hidden at build time; the mission start receives the card as heading_panel, together
        // with the two labels inside it.
        card.SetActive(false);
        start.heading_panel = card;
        ClassicUi.EscHint(w, hud, "pause", 96f);
        rig.Zoom.FireAfterTutorial = false;
        // the controls start the pause: the display must not decide on the pause button by itself
        rig.Display.pause_btn = null;
        // No warning banner is passed, so the controls card of this scene is built with a null
        // Warning.
        ControlsCardBuilder.Build(w, rig);

        var top = Rect(w, hud, "Top Bar", TopRight, new Vector2(-90f, -16f), new Vector2(220f, 56f));
        Fill(top, new Vector4(0.04f, 0.05f, 0.08f, 0.88f), 28f);
        Coin(w, top, "Coin", new Vector2(0f, 0.5f), new Vector2(8f, 0f), 42f);
        var barText = Label(Rect(w, top, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 48f)), "0", 26, Gold, TextAlignment.MiddleRight, true, false);

        var results = Canvas(w, "Classic Results", 50);
        // Only the reason label is kept for a failure, because the three reward rows of that card
        // are switched off. The success card below does the opposite: it discards the reason and
        // keeps the three values.
        var failed = ResultCard(w, results, "Failed Canvas", "MISSION FAILED", Red, classic, out var failedText, out _, out _, out _);
        var complete = ResultCard(w, results, "Complete Canvas", "MISSION COMPLETE", Gold, classic, out _, out var head, out var body, out var total);

        var pauseCanvas = Canvas(w, "Classic Pause", 48);
        var pause = pauseCanvas.AddComponent<PauseGame>(p => { p.Controls = rig.TouchCanvas; p.PlayScene = Name; });
        // MISSIONS needs a ClassicResultButtons of its own on this canvas; the result cards carry
        // theirs on their own hidden roots.
        var toMissions = pauseCanvas.AddComponent<ClassicResultButtons>();
        pause.Paused = ClassicUi.PanelCard(w, pauseCanvas, "Pause Panel", "PAUSED", Orange, null,
            ("RESUME", pause, nameof(PauseGame.RGame)), ("RESTART", pause, nameof(PauseGame.Reload)),
            ("MISSIONS", toMissions, nameof(ClassicResultButtons.Loadout)), ("MAIN MENU", classic, nameof(ClassicScene.ToMainMenu)));
        // Esc on a result card takes its way on, back to the missions
        foreach (var result in new[] { failed, complete })
            pause.BackButtons.Add(result.Transform.GetChild(0).FindChild("Continue")!.Object.GetComponent<Button>()!);
        // Set only now, as the controller was made before there was a pause component to point to.
        classic.Back = pause;

        var dead = Canvas(w, "Dead View", 45);
        var red = Stretched(w, dead, "Blood");
        Fill(red, new Vector4(0.45f, 0.02f, 0.02f, 0.55f));
        Label(Rect(w, dead, "Text", Centre, Vector2.Zero, new Vector2(800f, 80f)), "YOU ARE HIT", 60, White, TextAlignment.MiddleCenter, true, false);
        dead.SetActive(false);
        player.AddComponent<player_hit>(p => { p.deadview = dead; p.gunview = rig.GunView; });

        // Built last, because it takes references from nearly everything above: both cards, the
        // rig, the top bar and the reward labels.
        w.CreateObject(WatcherName).AddComponent<level_failed_complete>(l =>
        {
            // This is the modal's root, not the canvas named Classic Results, so failure and
            // success can be shown separately although they share that canvas.
            l.failed_canvas = failed;
            l.complete_canvas = complete;
            l.touch_canvas = rig.TouchCanvas;
            l.action_Camera = rig.PlayView;
            l.top_bar = top;
            l.bar_text = barText;
            l.headshot = head;
            // Filled from the row captioned MISSION, so the field name and the caption on screen
            // differ.
            l.bodyshot = body;
            l.total = total;
            l.failed_text = failedText;
            l.slide = rig.Slider;
        });
    }

    /// <summary>A result card with its title, the reward lines (success) or the reason (failure) and the way on.</summary>
    static SceneObject ResultCard(World w, SceneObject canvas, string name, string title, Vector4 accent, ClassicScene classic,
        out Text reason, out Text head, out Text body, out Text total)
    {
        var root = Modal(w, canvas, name, new Vector2(640f, 480f), out var card, accent);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -36f), new Vector2(600f, 60f)), title, 46, accent, TextAlignment.MiddleCenter, true, false);
        reason = Label(Rect(w, card, "Reason", TopMiddle, new Vector2(0f, -110f), new Vector2(560f, 40f)), "", 26, White, TextAlignment.MiddleCenter, true, false);
        string[] lines = { "HEAD SHOT", "MISSION", "TOTAL" };
        // Same order as lines: index 0, 1 and 2 leave the method as head, body and total.
        // Reordering the captions without the assignment after the loop would put amounts beside
        // the wrong words.
        var values = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // The rows sit at -160, -220 and -280; with a height of 50 that leaves 10 between
            // them.
            var row = Rect(w, card, "Row " + lines[i], TopMiddle, new Vector2(0f, -160f - i * 60f), new Vector2(520f, 50f));
            Fill(row, i == 2 ? new Vector4(1f, 0.8f, 0.2f, 0.16f) : new Vector4(1f, 1f, 1f, 0.05f), 12f);
            Label(Rect(w, row, "Label", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(260f, 44f)), lines[i], 22, i == 2 ? Gold : White, TextAlignment.MiddleLeft, true, false);
            values[i] = Label(Rect(w, row, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 44f)), "", 26, i == 2 ? Gold : White, TextAlignment.MiddleRight, true, false);
            // The title text itself decides this, so a reworded failure title must be changed here
            // too. The rows are built even when hidden, which gives the out parameters a label in
            // both cases.
            if (title == "MISSION FAILED") row.SetActive(false);
        }
        (head, body, total) = (values[0], values[1], values[2]);
        // Build looks this button up by the name "Continue" under child 0 of the root to register
        // it for Esc. Renaming it, or putting another child before the card, would break that
        // lookup.
        var menu = Primary(w, card, "Continue", "CONTINUE", BottomMiddle, new Vector2(-130f, 36f), new Vector2(230f, 76f), 28);
        menu.OnClick.Add(root.AddComponent<ClassicResultButtons>(), nameof(ClassicResultButtons.Loadout));
        var home = Secondary(w, card, "Main Menu", "MAIN MENU", BottomMiddle, new Vector2(130f, 36f), new Vector2(230f, 76f), 24);
        home.OnClick.Add(classic, nameof(ClassicScene.ToMainMenu));
        root.SetActive(false);
        return root;
    }
}
