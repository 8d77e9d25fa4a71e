/*
 * Assembles the arena play scene and wires its parts together. The player and rifle rig come
 * first, because the mission start, the HUD and the pause panel take objects from the rig. The
 * loop over the arena specs then fills the game's arena and soldier lists and the player's start
 * points. Last come the HUD, the health components and the result panels, whose buttons all call
 * one PauseGame component. GamePlay holds references to most of this, so a panel or text that is
 * replaced must be assigned to it again.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Levels.Classic;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>"main", the arena's play scene: the five arenas with their fifty soldiers, the player with the rifle
/// and fifty start points, the timer and soldiers-left counter, the pause, completion and game-over panels.</summary>
public static class ArenaScene
{
    public const string Name = "main";

    public static void Build(World w)
    {
        var classic = ClassicUi.Controller(w, "Classic Controller");
        // Made once and passed to each arena's build, so a change to it concerns the soldiers of
        // all arenas.
        var bullet = ArenaLayouts.SoldierBullet();
        var game = w.CreateObject("GamePlay").AddComponent<GamePlay>();
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        // placed before the rig's look controller takes its start angles
        var place = player.AddComponent<Player>();
        // A tagged child 1.25 above the player's origin, so it moves with the player from one
        // start point to the next.
        var hitPoint = w.CreateObject("Hit", player);
        hitPoint.Tag = "Hit";
        hitPoint.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var rig = RifleRig.Build(w, player);
        var shots = w.CreateObject("Shots").AddComponent<ClassicShots>();
        // All the rifle's guns share one shot resolver; a gun added to the rig's list is covered
        // here too.
        foreach (var g in rig.Guns) g.ShotResolution = shots;
        w.CreateObject("Arena Start").AddComponent<ClassicMissionStart>(s =>
        {
            s.gun_view = rig.GunView;
            s.zoom_slider = rig.ZoomSlider;
            s.look_pad = rig.LookPad.Object;
            s.touch_canvas = rig.TouchCanvas;
            s.pause_btn = rig.PauseButton;
            s.play_view = rig.PlayView;
        });
        rig.Zoom.FireAfterTutorial = false;
        // the controls start the pause: the display must not decide on the pause button by itself
        rig.Display.pause_btn = null;
        ControlsCardBuilder.Build(w, rig);

        // Soldiers and start points of all arenas go into flat lists in spec order. Reordering the
        // specs, or changing how many of either an arena returns, shifts the index of everything
        // after it.
        for (int g = 0; g < ArenaLayouts.Specs.Length; g++)
        {
            var built = ArenaLayouts.Build(w, g, bullet);
            game.Mission.Add(built.Root);
            game.Enemy.AddRange(built.Soldiers);
            place.PlayerStartingPoint.AddRange(built.Starts);
        }

        var hud = Canvas(w, "Arena HUD", 12);
        // Two separate canvases: the HUD with timer and counter, and the rig's touch controls. The
        // pause component is given the touch controls as well.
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
        // over the bullet row of the rifle's display
        var health = ClassicUi.StatBar(w, hud, "Health", BottomLeft, new Vector2(28f, 100f), 320f, 100f);
        health.Value = 100f;
        ClassicUi.EscHint(w, hud, "pause", 140f);

        // The canvas order is one below the HUD's 12, so the timer and health stay readable over
        // the red. It starts hidden and is handed to the health component.
        var hurt = Canvas(w, "Hurt Flash", 11);
        Fill(Stretched(w, hurt, "Red"), new Vector4(0.7f, 0.05f, 0.03f, 0.28f));
        hurt.SetActive(false);
        // Health and its display are two components on the player: this one knows the game and the
        // red flash, the next one only the bar.
        player.AddComponent<ArenaPlayerHealth>(h => { h.game = game; h.HurtFlash = hurt; });
        player.AddComponent<ArenaHealthBar>(b => b.bar = health);

        var panels = Canvas(w, "Arena Panels", 50);
        // The component sits on the canvas that holds the panels, not on a panel, so hiding a
        // panel does not switch it off.
        var pause = panels.AddComponent<PauseGame>();
        pause.Controls = rig.TouchCanvas;
        classic.Back = pause;
        pause.Paused = ClassicUi.PanelCard(w, panels, "Pause Panel", "PAUSED", Orange, null,
            ("RESUME", pause, nameof(PauseGame.RGame)), ("RESTART", pause, nameof(PauseGame.Reload)), ("HOME", pause, nameof(PauseGame.Home)));
        // Each tuple is caption, target and method name. The lookups below find buttons by
        // caption, so renaming "NEXT", "HOME" or "LEVELS" here must be matched there.
        game.LevelCompletePanel = ClassicUi.PanelCard(w, panels, "Level Complete Panel", "LEVEL CLEARED", Gold, null,
            ("NEXT", pause, nameof(PauseGame.Next)), ("RESTART", pause, nameof(PauseGame.Reload)), ("HOME", pause, nameof(PauseGame.Home)));
        // Expects the card to be the panel's first child. The "!" only quiets the compiler: if the
        // name is not found, building the scene throws.
        var next = game.LevelCompletePanel.Transform.GetChild(0).FindChild("NEXT")!.Object;
        game.NextBtn = next;
        // The empty text, where the other cards pass null, goes with the "Reason" child fetched
        // below. LEVELS calls the same method as NEXT on the completion card.
        game.GameOverPanel = ClassicUi.PanelCard(w, panels, "Game Over Panel", "GAME OVER", Red, "",
            ("RETRY", pause, nameof(PauseGame.Reload)), ("LEVELS", pause, nameof(PauseGame.Next)), ("HOME", pause, nameof(PauseGame.Home)));
        game.GameOverReason = game.GameOverPanel.Transform.GetChild(0).FindChild("Reason")!.Object.GetComponent<Text>();
        // Esc on a result goes back to the levels (the last level has no NEXT: its HOME then)
        pause.BackButtons.Add(next.GetComponent<Button>()!);
        // Added after NEXT, so that HOME comes second for the same panel.
        pause.BackButtons.Add(game.LevelCompletePanel.Transform.GetChild(0).FindChild("HOME")!.Object.GetComponent<Button>()!);
        pause.BackButtons.Add(game.GameOverPanel.Transform.GetChild(0).FindChild("LEVELS")!.Object.GetComponent<Button>()!);
    }
}
