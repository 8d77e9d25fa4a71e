using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Kits.Interface;

namespace Sniper.Game.Frontend;

/// <summary>The game's interface look and the small builders its screens are made of: panels, labels, buttons, coin
/// pills and modal cards, all in reference pixels of the 1280×720 layout.</summary>
public static class FrontUi
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Night = new(0.035f, 0.045f, 0.07f, 0.94f);
    public static readonly Vector4 Panel = new(0.07f, 0.085f, 0.12f, 0.95f);
    public static readonly Vector4 PanelSoft = new(0.11f, 0.13f, 0.18f, 0.96f);
    public static readonly Vector4 Line = new(1f, 1f, 1f, 0.12f);
    public static readonly Vector4 Mist = new(0.74f, 0.78f, 0.85f, 1f);
    public static readonly Vector4 Muted = new(0.5f, 0.55f, 0.62f, 1f);
    public static readonly Vector4 Orange = new(0.97f, 0.55f, 0.09f, 1f);
    public static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Vector4 Green = new(0.22f, 0.72f, 0.38f, 1f);
    public static readonly Vector4 Red = new(0.88f, 0.16f, 0.13f, 1f);
    public static readonly Vector4 Steel = new(0.2f, 0.23f, 0.29f, 1f);
    public static readonly Vector4 Ink = new(0.09f, 0.06f, 0.02f, 1f);
    // dark enough that the screen under a modal card never reads through it
    public static readonly Vector4 Dim = new(0.01f, 0.015f, 0.03f, 0.9f);

    public static readonly Sprite Circle = new("circle", 128, 128, "circle");
    public static readonly Sprite Ring = new("ring", 128, 128, "ring");
    public static readonly Sprite Gradient = new("gradient", 64, 64, "gradient");
    public static readonly Sprite Vignette = new("vignette", 256, 256, "vignette");
    public static readonly Sprite Plain = new("panel", 64, 64, "panel");

    /// <summary>
    /// Anchor points are fractions of the parent with y pointing up, so the top is 1. An offset
    /// from a top anchor therefore needs a negative y to move into the parent, and one from a right
    /// anchor a negative x.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopMiddle = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    public static SceneObject Canvas(World w, string name, int order, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        o.AddComponent<Canvas>(c => c.SortOrder = order);
        return o;
    }

    /// <summary>A canvas of in-play readouts and controls: it grows and shrinks with the player's interface size.</summary>
    public static SceneObject HudCanvas(World w, string name, int order)
    {
        var o = Canvas(w, name, order);
        o.GetComponent<Canvas>()!.FollowsInterfaceScale = true;
        return o;
    }

    /// <summary>An element anchored at one point of its parent; the pivot is that point too.</summary>
    public static SceneObject Rect(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
        => Rect(w, parent, name, anchor, anchor, at, size);

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the element's actual size and does not
    /// follow the parent's. The pivot is the point of the element that lands on anchor plus offset:
    /// with anchor and pivot at the top right, offset -14 and width 52, it spans 66 to 14 pixels
    /// from the parent's right edge.
    /// </summary>
    public static SceneObject Rect(World w, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        });
        return o;
    }

    public static SceneObject Stretched(World w, SceneObject parent, string name)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        o.AddComponent<UiRect>(r => r.Stretch());
        return o;
    }

    /// <summary>Covers the parent inside a margin.</summary>
    public static SceneObject Inset(World w, SceneObject parent, string name, float margin)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        // On a stretched element SizeDelta is the difference from the parent's size, so the margin
        // counts twice, once per side: margin 10 in a parent 200 wide leaves 180.
        o.AddComponent<UiRect>(r => { r.Stretch(); r.SizeDelta = new Vector2(-2f * margin); });
        return o;
    }

    public static Image Fill(SceneObject o, Vector4 color, float radius = 0f, bool takesPointers = false, Sprite? sprite = null)
        => UiParts.Fill(o, color, radius, takesPointers, sprite);

    public static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align = TextAlignment.MiddleCenter,
        bool bold = false, bool wrap = true)
        => UiParts.Label(o, text, size, color, align, bold, wrap);

    /// <summary>A text element of its own (a child covering <paramref name="parent"/>).</summary>
    public static Text Caption(World w, SceneObject parent, string text, int size, Vector4 color, TextAlignment align = TextAlignment.MiddleCenter,
        bool bold = true, string name = "Text")
        => Label(Stretched(w, parent, name), text, size, color, align, bold);

    /// <summary>A rounded push button with a centred caption; the caption is child 0.</summary>
    public static Button Button(World w, SceneObject parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size,
        Vector4 color, Vector4 textColor, int fontSize = 26, float radius = 16f)
    {
        var o = Rect(w, parent, name, anchor, at, size);
        // This image must take pointers, since the caption above it does not.
        Fill(o, color, radius, true);
        var b = o.AddComponent<Button>();
        b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
        b.DisabledColor = new Vector4(0.55f, 0.55f, 0.55f, 0.6f);
        Caption(w, o, text, fontSize, textColor);
        return b;
    }

    /// <summary>A dark button with light text: the menus' secondary actions.</summary>
    public static Button Secondary(World w, SceneObject parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size, int fontSize = 24)
        => Button(w, parent, name, text, anchor, at, size, PanelSoft, White, fontSize, 14f);

    /// <summary>The orange call to action.</summary>
    public static Button Primary(World w, SceneObject parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size, int fontSize = 34)
        => Button(w, parent, name, text, anchor, at, size, Orange, Ink, fontSize, 18f);

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(World w, SceneObject parent, string name = "Close")
    {
        var o = Rect(w, parent, name, TopRight, new Vector2(-14f, -14f), new Vector2(52f, 52f));
        Fill(o, Steel, 0f, true, Circle);
        var b = o.AddComponent<Button>();
        Caption(w, o, "X", 24, White);
        return b;
    }

    /// <summary>A full-screen dim that takes every pointer, with a card in its middle: the look of a modal panel.
    /// Returns the root (what is shown and hidden); the card is its child 0.</summary>
    public static SceneObject Modal(World w, SceneObject canvas, string name, Vector2 cardSize, out SceneObject card, Vector4? accent = null)
    {
        var root = Stretched(w, canvas, name);
        Fill(root, Dim, 0f, true);
        card = Rect(w, root, "Card", Centre, Vector2.Zero, cardSize);
        // The card takes pointers as well, so a press on its empty area lands on the card and not
        // on the dim behind it.
        Fill(card, Panel, 24f, true);
        // The accent line leaves 60 pixels free on each side: a card 600 wide gets a line of 480.
        // It is the card's child 0, so content added by the caller starts at child 1.
        var rim = Rect(w, card, "Rim", TopMiddle, new Vector2(0f, -10f), new Vector2(cardSize.X - 120f, 4f));
        Fill(rim, accent ?? Orange, 2.5f);
        return root;
    }

    /// <summary>A coin: a gold disc with a darker ring.</summary>
    public static SceneObject Coin(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var o = Rect(w, parent, name, anchor, at, new Vector2(size));
        Fill(o, Gold, 0f, false, Circle);
        // All parts scale with the coin: at size 42 the ring sits 5.88 pixels in and the sign's
        // font size is 23, the cast dropping the fraction of 23.1.
        var ring = Inset(w, o, "Ring", size * 0.14f);
        Fill(ring, new Vector4(0.78f, 0.52f, 0.06f, 1f), 0f, false, Ring);
        var mark = Stretched(w, o, "Mark");
        Label(mark, "$", (int)(size * 0.55f), new Vector4(0.55f, 0.34f, 0.02f, 1f), TextAlignment.MiddleCenter, true);
        return o;
    }

    /// <summary>The coin counter: a dark pill with a coin and the balance. Returns the balance text.</summary>
    public static Text CoinPill(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float width = 230f)
    {
        var pill = Rect(w, parent, name, anchor, at, new Vector2(width, 56f));
        // Radius 28 is half the height of 56, which makes the ends fully round.
        Fill(pill, new Vector4(0.04f, 0.05f, 0.08f, 0.88f), 28f);
        Coin(w, pill, "Coin", new Vector2(0f, 0.5f), new Vector2(8f, 0f), 42f);
        // The coin ends 50 pixels from the left (8 + 42) and the value keeps 20 free on the right,
        // hence width - 70. At width 230 the text spans 50 to 210. Wrapping is off, so a long
        // balance stays on one line.
        var value = Rect(w, pill, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(width - 70f, 48f));
        return Label(value, "0", 28, Gold, TextAlignment.MiddleRight, true, false);
    }

    /// <summary>A padlock drawn from shapes.</summary>
    public static SceneObject Padlock(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float size, Vector4 color)
    {
        var o = Rect(w, parent, name, anchor, at, new Vector2(size));
        var shackle = Rect(w, o, "Shackle", TopMiddle, new Vector2(0f, 0f), new Vector2(size * 0.62f, size * 0.62f));
        Fill(shackle, color, 0f, false, Ring);
        // Shackle and body overlap so that they join: at size 100 the shackle covers the top 62
        // pixels and the body the bottom 56, sharing 18.
        var body = Rect(w, o, "Body", BottomMiddle, Vector2.Zero, new Vector2(size * 0.86f, size * 0.56f));
        Fill(body, color, size * 0.12f);
        var hole = Rect(w, body, "Hole", Centre, Vector2.Zero, new Vector2(size * 0.16f, size * 0.24f));
        Fill(hole, new Vector4(0.1f, 0.1f, 0.12f, 1f), size * 0.08f);
        return o;
    }

    /// <summary>
    /// Looks on the given object itself. A button's text sits on its child 0, so pass that child; a
    /// missing text throws with the object's name instead of returning null.
    /// </summary>
    public static Text TextOf(SceneObject o) => o.GetComponent<Text>() ?? throw new InvalidOperationException($"'{o.Name}' has no text element");
}
