/*
 * Builds a strip of four stat icons with a caption card behind them and hands back the IconHandler
 * that holds the icons and the four slot positions. Build lays out the card and the empty slots,
 * then makes each icon through Icon, which calls one of the glyph methods to draw its picture from
 * Piece shapes. The icons start hidden, and a second component watches them and controls the card.
 * Creation order matters: it sets both what is drawn on top and the child indexes of the badges.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The main menu's strip of stat icons for the next mission: four slots, and for each stat an icon drawn
/// from shapes with its two badges (child 1 a gold dot: the stat matters; child 2 a red dot: its part needs an
/// upgrade).</summary>
public static class StatBadges
{
    public const string StripName = "Next Mission Needs";

    static readonly Vector4 Tile = new(0.1f, 0.12f, 0.17f, 0.96f);
    /// <summary>
    /// Colours the shapes and the stat's name alike, so picture and caption read as one.
    /// </summary>
    static readonly Vector4 Glyph = new(0.86f, 0.89f, 0.94f, 1f);

    public static IconHandler Build(World w, SceneObject panel)
    {
        // over the promotion banner, on the right of the menu
        var strip = Rect(w, panel, StripName, BottomRight, new Vector2(-36f, 172f), new Vector2(430f, 80f));
        // the card and its caption, shown while any icon is
        var card = Stretched(w, strip, "Card");
        // The card is made before the icons so that it lies behind them.
        Fill(card, new Vector4(0.035f, 0.045f, 0.07f, 0.84f), 14f);
        Label(Rect(w, card, "Caption", TopLeft, new Vector2(14f, -4f), new Vector2(340f, 22f)), "NEXT MISSION NEEDS", 14, Mist, TextAlignment.MiddleLeft, true, false);

        var slots = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Slots only mark places and draw nothing. Their centres are 106 apart, at x 56, 162,
            // 268 and 374; with a width of 80 the last one ends at 414, inside the strip's 430.
            slots[i] = Rect(w, strip, "Pos" + (i + 1), new Vector2(0f, 0f), new Vector2(0.5f), new Vector2(56f + i * 106f, 30f), new Vector2(80f, 48f));
        }
        var icons = strip.AddComponent<IconHandler>(h =>
        {
            // The icons are created inside this callback, so the handler's fields are filled by
            // the time AddComponent returns.
            h.ZoomIcon = Icon(w, strip, "Zoom Icon", "ZOOM", ZoomGlyph);
            h.MagazineIcon = Icon(w, strip, "Magazine Icon", "MAG", MagazineGlyph);
            h.RangeIcon = Icon(w, strip, "Range Icon", "RANGE", RangeGlyph);
            h.DamageIcon = Icon(w, strip, "Damage Icon", "DMG", DamageGlyph);
            h.Pos1 = slots[0];
            h.Pos2 = slots[1];
            h.Pos3 = slots[2];
            h.Pos4 = slots[3];
        });
        strip.AddComponent<ShowWhileAnyActive>(s =>
        {
            // Needs the four icons to exist already, which is why this component is added after
            // the handler. It sits on the strip rather than on the card it controls.
            s.watched = new List<SceneObject> { icons.ZoomIcon!, icons.MagazineIcon!, icons.RangeIcon!, icons.DamageIcon! };
            s.shown = card;
        });
        return icons;
    }

    /// <summary>Child 0 the tile with its glyph and name, child 1 badge 1, child 2 badge 2; all hidden at first.</summary>
    static SceneObject Icon(World w, SceneObject strip, string name, string caption, Action<World, SceneObject> glyph)
    {
        // Anchor, pivot and size equal those of a slot, so an icon given a slot's position covers
        // it exactly.
        var icon = Rect(w, strip, name, new Vector2(0f, 0f), new Vector2(0.5f), new Vector2(46f, 30f), new Vector2(80f, 48f));
        var tile = Stretched(w, icon, "Tile");
        Fill(tile, Tile, 10f);
        var art = Rect(w, tile, "Glyph", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(26f, 26f));
        glyph(w, art);
        Label(Rect(w, tile, "Name", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(44f, 22f)), caption, 12, Glyph, TextAlignment.MiddleRight, true, false);

        // The badge's centre is 2 inside the corner and its radius is 9, so it sticks out 7 past
        // the tile. Tile, gold badge and red badge must be created in this order, because they are
        // told apart by child index.
        var gold = Rect(w, icon, "Badge 1", TopLeft, new Vector2(0.5f), new Vector2(2f, -2f), new Vector2(18f, 18f));
        Fill(gold, Gold, 0f, false, Circle);
        gold.SetActive(false);
        var dot = Rect(w, icon, "Badge 2", TopRight, new Vector2(0.5f), new Vector2(-2f, -2f), new Vector2(18f, 18f));
        Fill(dot, Red, 0f, false, Circle);
        // A child of the red dot, so it hides with the dot and doesn't shift the icon's own child
        // indexes.
        Label(Stretched(w, dot, "Mark"), "!", 13, White, TextAlignment.MiddleCenter, true, false);
        dot.SetActive(false);
        icon.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Centres a shape at an offset from the middle of the glyph's 26 by 26 square. Without a
    /// sprite it is a plain bar with rounded corners.
    /// </summary>
    static void Piece(World w, SceneObject parent, string name, Vector2 at, Vector2 size, float radius = 1f, Sprite? sprite = null)
        => Fill(Rect(w, parent, name, new Vector2(0.5f), new Vector2(0.5f), at, size), Glyph, radius, false, sprite);

    /// <summary>
    /// A scope: a ring that fills the square, with a cross of 16 that stops 5 short of its edge on
    /// each side.
    /// </summary>
    static void ZoomGlyph(World w, SceneObject g)
    {
        Piece(w, g, "Lens", Vector2.Zero, new Vector2(26f, 26f), 0f, Ring);
        Piece(w, g, "H", Vector2.Zero, new Vector2(16f, 2f));
        Piece(w, g, "V", Vector2.Zero, new Vector2(2f, 16f));
    }

    static void MagazineGlyph(World w, SceneObject g)
    {
        Piece(w, g, "Body", new Vector2(0f, -2f), new Vector2(14f, 22f), 3f);
        // The rounds sit at y 10, 6 and 2. The body's top edge is at -2 + 11 = 9, so the first
        // round, from 9 to 11, rests right on it.
        for (int i = 0; i < 3; i++) Piece(w, g, "Round " + i, new Vector2(0f, 10f - i * 4f), new Vector2(8f, 2f));
    }

    /// <summary>
    /// An arrow pointing right: the shaft runs from x -12 to 8, the head overlaps its right end and
    /// the tail bar crosses its left end.
    /// </summary>
    static void RangeGlyph(World w, SceneObject g)
    {
        Piece(w, g, "Shaft", new Vector2(-2f, 0f), new Vector2(20f, 3f));
        Piece(w, g, "Head", new Vector2(10f, 0f), new Vector2(8f, 8f), 0f, Circle);
        Piece(w, g, "Tail", new Vector2(-12f, 0f), new Vector2(3f, 12f));
    }

    /// <summary>
    /// A burst: the bars are 26 long and the core 12 wide, so 7 of each bar shows on either side.
    /// </summary>
    static void DamageGlyph(World w, SceneObject g)
    {
        Piece(w, g, "Core", Vector2.Zero, new Vector2(12f, 12f), 0f, Circle);
        Piece(w, g, "Ray H", Vector2.Zero, new Vector2(26f, 3f));
        Piece(w, g, "Ray V", Vector2.Zero, new Vector2(3f, 26f));
    }
}
