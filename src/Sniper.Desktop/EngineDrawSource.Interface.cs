/*
 * Turns a world's interface state into canvas-unit entries of a UiList. FillInterface is the entry
 * point: it adds the canvases' graphics first, then the off-screen arrows, the focus ring and last
 * the immediate-mode commands, so the order of its calls is the order of the list. The incoming
 * rectangles and sizes are in screen pixels and pass through one factor, toCanvas. Two fields
 * carry state between the methods: readingScale, set on every fill before any text is added, and
 * spriteOf, which keeps the shape chosen for each sprite across frames.
 */
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Kits.Indicators;

namespace Sniper.Desktop;

public partial class EngineDrawSource
{
    // ================================================================ interface

    public void FillInterface(World world, UiList ui)
    {
        // Does nothing for the world already bound; a new one gets its scene events hooked, so
        // this works whether the interface or the scene is filled first.
        Bind(world);
        // With a scale of 1.5, a rectangle 300 pixels wide becomes 200 canvas units.
        float toCanvas = 1f / ui.Scale;
        ui.ColourSafe = Sniper.Game.Core.AccessibilitySettings.ColourSafe(world.Store);
        readingScale = Sniper.Game.Core.AccessibilitySettings.LargeText(world.Store) ? Sniper.Game.Core.AccessibilitySettings.LargeTextFactor : 1f;
        var system = world.GetSystem<UiSystem>();
        if (system is not null)
        {
            // Without a UiSystem only this part is skipped; arrows, focus and immediate-mode
            // commands are still added.
            var items = system.BuildDrawList(world);
            bool clipping = false;
            ScreenRect clip = default;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // Clips are never nested: a changed region pops the old one before pushing the
                // new, and neighbouring items with the same clip share one push.
                if (item.Clipped != clipping || (clipping && item.Clip != clip))
                {
                    if (clipping) ui.PopClip();
                    clipping = item.Clipped;
                    clip = item.Clip;
                    if (clipping) ui.PushClip(ToCanvas(clip, toCanvas));
                }
                var color = item.Color;
                // Tested only after the clip bookkeeping, so an invisible item still leaves the
                // clip state right for the next one.
                if (color.W <= 0f) continue;
                switch (item.Graphic)
                {
                    case Image image: AddImage(world, ui, image, item, color, toCanvas); break;
                    case Text text: AddText(ui, text, item, toCanvas); break;
                }
            }
            // The last item may have been clipped; an unpopped clip would also cut the arrows,
            // focus ring and commands added below.
            if (clipping) ui.PopClip();
        }

        AddArrows(world, ui, toCanvas);
        AddFocus(world, ui, toCanvas);

        var commands = world.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var r = ToCanvas(c.Rect, toCanvas);
            switch (c.Kind)
            {
                case GuiCommandKind.Rect:
                    ui.Panel(r, c.Color);
                    break;
                case GuiCommandKind.Texture:
                    ui.Image(r, c.Color, SpriteOf(world, c.Texture));
                    break;
                case GuiCommandKind.Label:
                    if (!string.IsNullOrEmpty(c.Text))
                        ui.Text(r, c.Text, c.FontSize * toCanvas, c.Color, AlignOf(c.Alignment), wrap: true);
                    break;
            }
        }
    }

    static readonly Vector4 FocusColor = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>The controller's focus: a bright ring just outside the focused control.</summary>
    static void AddFocus(World world, UiList ui, float toCanvas)
    {
        if (world.GetSystem<UiFocus>()?.Shown is not { } hit) return;
        // The focus rectangle counts y from the bottom of the screen, so it is flipped before
        // scaling.
        var r = ToCanvas(hit.FlipY(world.Screen.Height), toCanvas);
        const float Pad = 5f;
        // The zero colour leaves the inside empty so the control shows through. The padding is
        // added after scaling, so it stays 5 canvas units at any window size.
        ui.Panel(new PixelRect(r.X - Pad, r.Y - Pad, r.Width + 2f * Pad, r.Height + 2f * Pad), Vector4.Zero, 10f, 3f, FocusColor);
    }

    /// <summary>Reference pixels of an off-screen arrow.</summary>
    public const float ArrowSize = 34f;

    /// <summary>The off-screen indicator's edge arrows, when the game has one tracking.</summary>
    static void AddArrows(World world, UiList ui, float toCanvas)
    {
        var indicator = OffscreenIndicator.Existing(world);
        if (indicator is null || !indicator.IsTracking) return;
        var arrows = indicator.Arrows;
        float height = world.Screen.Height;
        for (int i = 0; i < arrows.Count; i++)
        {
            var a = arrows[i];
            // arrows come in pointer pixels (origin bottom-left)
            var at = new Vector2(a.Position.X, height - a.Position.Y) * toCanvas;
            // Only the position is converted; ArrowSize is already in canvas units.
            ui.Arrow(at, ArrowSize, a.AngleDegrees, a.Color);
        }
    }

    static PixelRect ToCanvas(ScreenRect r, float toCanvas) => new(r.X * toCanvas, r.Y * toCanvas, r.Width * toCanvas, r.Height * toCanvas);

    void AddImage(World world, UiList ui, Image image, in UiDrawItem item, Vector4 color, float toCanvas)
    {
        var rect = ToCanvas(image.FitRect(item.Rect), toCanvas);
        var sprite = SpriteOf(world, image.Sprite);
        // The rectangle arrives laid out in pixels, but the corner radius is still in the image's
        // own units and needs the item's scale as well.
        float radius = image.CornerRadius * item.Scale.Y * toCanvas;
        float amount = image.FillAmount;
        // A full image takes the plain path, whatever its fill method.
        if (amount >= 1f)
        {
            ui.Image(rect, color, sprite, radius: radius);
            return;
        }
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                ui.Image(rect, color, sprite, UiFill.Horizontal, amount, fromEnd: image.FillOrigin == 1, radius: radius);
                break;
            case FillMethod.Vertical:
                ui.Image(rect, color, sprite, UiFill.Vertical, amount, fromEnd: image.FillOrigin == 1, radius: radius);
                break;
            default:
                // Any other fill method is drawn as a full-circle sweep, and counter-clockwise is
                // expressed as filling from the end.
                ui.Image(rect, color, sprite, UiFill.Radial360, amount, fromEnd: !image.FillClockwise, radius: radius);
                break;
        }
    }

    float readingScale = 1f;

    void AddText(UiList ui, Text text, in UiDrawItem item, float toCanvas)
    {
        // A 20-point text at item scale 1.5 on a canvas scale of 1.5 comes out as 20 units again;
        // only texts marked Reading grow with the large-text setting.
        float size = text.FontSize * item.Scale.Y * toCanvas * (text.Reading ? readingScale : 1f);
        if (size <= 0f) return;
        bool bold = text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        ui.TextRuns(ToCanvas(item.Rect, toCanvas), text, size, AlignOf(text.Alignment), text.Wrap, bold);
    }

    /// <summary>
    /// The last arm takes LowerRight and any undefined value.
    /// </summary>
    public static TextAlign AlignOf(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => TextAlign.TopLeft,
        TextAlignment.UpperCenter => TextAlign.Top,
        TextAlignment.UpperRight => TextAlign.TopRight,
        TextAlignment.MiddleLeft => TextAlign.Left,
        TextAlignment.MiddleCenter => TextAlign.Centre,
        TextAlignment.MiddleRight => TextAlign.Right,
        TextAlignment.LowerLeft => TextAlign.BottomLeft,
        TextAlignment.LowerCenter => TextAlign.Bottom,
        _ => TextAlign.BottomRight,
    };

    /// <summary>The drawer's shape for a sprite: its generator key (or name) read once. Unknown pictures draw as
    /// plain rectangles in their colour, with one warning.</summary>
    UiSprite SpriteOf(World world, Sprite? sprite)
    {
        if (sprite is null) return UiSprite.None;
        if (spriteOf.TryGetValue(sprite, out var s)) return s;
        string key = (sprite.Generator ?? sprite.Name).ToLowerInvariant();
        // The first match wins, so the order matters: a key holding both "ring" and "circle"
        // becomes a Ring.
        s = key switch
        {
            _ when key.Contains("vignette") => UiSprite.Vignette,
            _ when key.Contains("ring") => UiSprite.Ring,
            _ when key.Contains("circle") || key.Contains("disc") || key.Contains("dot") || key.Contains("round") => UiSprite.Circle,
            _ when key.Contains("gradient") || key.Contains("fade") => UiSprite.GradientVertical,
            _ when key.Contains("rect") || key.Contains("square") || key.Contains("panel") || key.Contains("white") => UiSprite.None,
            _ => UiSprite.None,
        };
        // None is also the right answer for keys that name a plain shape, so those are excluded
        // from the warning.
        if (s == UiSprite.None && !(key.Contains("rect") || key.Contains("square") || key.Contains("panel") || key.Contains("white")))
            world.Log.WarnOnce($"interface: no picture '{sprite.Name}'; drawn as a plain rectangle");
        // Cached by sprite instance, None included, so the string work runs once per sprite; a
        // later change of its name is not noticed.
        spriteOf[sprite] = s;
        return s;
    }
}
