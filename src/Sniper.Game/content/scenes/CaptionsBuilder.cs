/*
 * Builds the caption strip, a dark panel with one centred text on its own HUD canvas, and gives
 * both to a Captions component that shows the lines.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The caption strip at the foot of the screen, between the ammunition and the fire button.</summary>
public static class CaptionsBuilder
{
    public const string CanvasName = "Captions";

    public static void Build(World w)
    {
        var canvas = HudCanvas(w, CanvasName, 30);
        var panel = Rect(w, canvas, "Caption Panel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 96f));
        Fill(panel, new Vector4(0f, 0f, 0f, 0.72f), 12f);
        var lines = Label(Rect(w, panel, "Lines", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(530f, 88f)),
            "", 22, White, TextAlignment.MiddleCenter, true, true);
        // The panel starts hidden, but the component goes on the canvas, which stays active, so it
        // can still run and show the panel.
        panel.SetActive(false);
        canvas.AddComponent<Captions>(c => { c.Panel = panel; c.Lines = lines; });
    }
}
