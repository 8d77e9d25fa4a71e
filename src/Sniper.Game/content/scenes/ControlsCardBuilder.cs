using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The mission scene's controls card: its own canvas over the play view, hidden until first play.</summary>
public static class ControlsCardBuilder
{
    public const string CardName = "Controls Card";

    public static void Build(World w, RifleRigParts rifle, SceneObject? warning = null)
    {
        // a one-time card of its own size (grown with the interface it would reach the crosshair), low enough to clear
        // the health bar at the largest interface size
        var canvas = Canvas(w, "Controls Card Canvas", 14);
        var card = Rect(w, canvas, CardName, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -168f), new Vector2(560f, 182f));
        // under the score, the health bar and the warning banner, and no off-screen arrow on it
        card.AddComponent<Sniper.Kits.Indicators.IndicatorKeepOut>();
        Fill(card, Night, 18f, true);
        var edge = Rect(w, card, "Edge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(5f, 158f));
        Fill(edge, Orange, 2.5f);
        Label(Rect(w, card, "Title", TopLeft, new Vector2(24f, -14f), new Vector2(500f, 30f)), "CONTROLS", 22, Orange, TextAlignment.MiddleLeft, true, false);
        var lines = Label(Rect(w, card, "Lines", TopLeft, new Vector2(24f, -46f), new Vector2(520f, 128f)), "", 18, White, TextAlignment.UpperLeft, false, true);
        var script = canvas.AddComponent<ControlsCard>(c => { c.Card = card; c.PlayView = rifle.PlayView; c.Lines = lines; c.Warning = warning; });
        card.AddComponent<Button>().OnClick.Add(script, nameof(ControlsCard.dismiss));
        card.SetActive(false);
    }
}
