/*
 * Assembles the arena play scene in a single call to Build, which creates the objects in the given
 * world and hands their references to the components that run the game. GamePlay is the hub: it
 * receives the arena roots, soldiers, HUD labels and result panels, while Player receives the
 * start points. Order matters, because the rifle rig is built on the player first and its guns,
 * look pad and touch canvas are passed on afterwards. Panel makes the three button panels, which
 * share one PauseGame as their click target.
 */
using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels.Earlier;
using static Sniper.Game.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>"main", the arena's play scene: the five arenas with their fifty soldiers, the player with the rifle
/// and fifty start points, the timer and soldiers-left counter, the pause, completion and game-over panels.</summary>
public static class ArenaScene
{
    public const string Name = "main";

    public static void Build(World w)
    {
        var classic = ClassicUi.Controller(w, "Classic Controller");
        var bullet = ArenaLayouts.SoldierBullet();
        var game = w.CreateObject("GamePlay").AddComponent<GamePlay>();
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        // placed before the rig's look controller takes its start angles
        var place = player.AddComponent<Player>();
        var hitPoint = w.CreateObject("Hit", player);
        hitPoint.Tag = "Hit";
        hitPoint.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var rig = RifleRig.Build(w, player);
        var shots = w.CreateObject("Shots").AddComponent<EarlierShots>();
        // The rig's guns get the same EarlierShots component, so anything it keeps is common to
        // them.
        foreach (var g in rig.Guns) g.ShotResolution = shots;
        w.CreateObject("Arena Start").AddComponent<EarlierMissionStart>(s =>
        {
            s.gun_view = rig.GunView;
            s.zoom_slider = rig.ZoomSlider;
            s.look_pad = rig.LookPad.Object;
        });

        // Arenas are added in the order of Specs. Soldiers and start points go into flat lists,
        // with those of arena 1 following those of arena 0, so reordering Specs shifts positions
        // in these lists as well.
        for (int g = 0; g < ArenaLayouts.Specs.Length; g++)
        {
            var built = ArenaLayouts.Build(w, g, bullet);
            game.Mission.Add(built.Root);
            game.Enemy.AddRange(built.Soldiers);
            place.PlayerStartingPoint.AddRange(built.Starts);
        }

        var hud = Canvas(w, "Arena HUD", 12);
        game.CanvasPlayPanel = hud;
        game.PlayPanel = rig.TouchCanvas;
        var timer = Rect(w, hud, "Timer", TopMiddle, new Vector2(0f, -16f), new Vector2(180f, 84f));
        Fill(timer, new Vector4(0.04f, 0.05f, 0.08f, 0.86f), 18f);
        Label(Rect(w, timer, "Caption", TopMiddle, new Vector2(0f, -6f), new Vector2(170f, 20f)), "TIME", 15, Muted, TextAlignment.MiddleCenter, true, false);
        game.TimerText = Label(Rect(w, timer, "Value", TopMiddle, new Vector2(0f, -24f), new Vector2(170f, 56f)), "20", 48, Gold, TextAlignment.MiddleCenter, true, false);
        var left = Rect(w, hud, "Soldiers Left", TopLeft, new Vector2(24f, -16f), new Vector2(250f, 84f));
        Fill(left, new Vector4(0.04f, 0.05f, 0.08f, 0.86f), 18f);
        Label(Rect(w, left, "Caption", TopLeft, new Vector2(18f, -6f), new Vector2(220f, 20f)), "SOLDIERS LEFT", 15, Muted, TextAlignment.MiddleLeft, true, false);
        game.EnemySoldiersLeftText = Label(Rect(w, left, "Value", TopLeft, new Vector2(18f, -24f), new Vector2(220f, 56f)), "0 / 0", 44, White, TextAlignment.MiddleLeft, true, false);
        var health = ClassicUi.StatBar(w, hud, "Health", BottomLeft, new Vector2(24f, 54f), 320f, 100f);
        health.Value = 100f;
        ClassicUi.EscHint(w, hud);

        var hurt = Canvas(w, "Hurt Flash", 11);
        Fill(Stretched(w, hurt, "Red"), new Vector4(0.7f, 0.05f, 0.03f, 0.28f));
        hurt.SetActive(false);
        player.AddComponent<ArenaPlayerHealth>(h => { h.game = game; h.HurtFlash = hurt; });
        player.AddComponent<ArenaHealthBar>(b => b.bar = health);

        var panels = Canvas(w, "Arena Panels", 50);
        // PauseGame sits on the canvas object and not on a panel, because the panels are switched
        // off and their click target has to stay active.
        var pause = panels.AddComponent<PauseGame>();
        var pauseButton = Button(w, hud, "Pause", "II", TopRight, new Vector2(-100f, -16f), new Vector2(64f, 64f), PanelSoft, White, 26, 16f);
        pauseButton.OnClick.Add(pause, nameof(PauseGame.PGame));
        pause.P = pauseButton;
        pause.Paused = Panel(w, panels, "Pause Panel", "PAUSED", Orange, pause,
            ("RESUME", nameof(PauseGame.RGame)), ("RESTART", nameof(PauseGame.Reload)), ("HOME", nameof(PauseGame.Home)));
        game.LevelCompletePanel = Panel(w, panels, "Level Complete Panel", "LEVEL CLEARED", Gold, pause,
            ("NEXT", nameof(PauseGame.Next)), ("RESTART", nameof(PauseGame.Reload)), ("HOME", nameof(PauseGame.Home)));
        // Panel names each button object after its caption, so this lookup depends on the caption
        // NEXT and on the card being the first child of the root. With another caption FindChild
        // finds nothing, and the "!" makes no check at run time.
        game.NextBtn = game.LevelCompletePanel.Transform.GetChild(0).FindChild("NEXT")!.Object;
        game.GameOverPanel = Panel(w, panels, "Game Over Panel", "GAME OVER", Red, pause,
            ("RETRY", nameof(PauseGame.Reload)), ("LEVELS", nameof(PauseGame.Next)), ("HOME", nameof(PauseGame.Home)));
        _ = classic;
    }

    static SceneObject Panel(World w, SceneObject canvas, string name, string title, Vector4 accent, PauseGame pause, params (string caption, string method)[] buttons)
    {
        // The height grows by 84 per button, so three buttons give 200 + 3 * 84 = 452. The same 84
        // is the row step below, where buttons 70 high leave gaps of 14.
        var root = Modal(w, canvas, name, new Vector2(520f, 200f + buttons.Length * 84f), out var card, accent);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -34f), new Vector2(480f, 60f)), title, 44, accent, TextAlignment.MiddleCenter, true, false);
        for (int i = 0; i < buttons.Length; i++)
        {
            // The first tuple gets the primary style and larger text, so the order of the
            // arguments decides both emphasis and position: the rows sit at -120, -204 and -288.
            var b = i == 0 ? Primary(w, card, buttons[i].caption, buttons[i].caption, TopMiddle, new Vector2(0f, -120f - i * 84f), new Vector2(320f, 70f), 30)
                           : Secondary(w, card, buttons[i].caption, buttons[i].caption, TopMiddle, new Vector2(0f, -120f - i * 84f), new Vector2(320f, 70f), 26);
            b.OnClick.Add(pause, buttons[i].method);
        }
        root.SetActive(false);
        return root;
    }
}
