using System.Drawing;
using System.Numerics;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

/// <summary>The immediate-mode interface: scripts draw into it from OnDrawInterface, and the backend draws the
/// recorded list after the pass. Coordinates are screen pixels with the top-left origin. The list is cleared (and
/// <see cref="Color"/> reset to white) when the pass begins; drawing outside the pass is dropped with a warning.</summary>
public sealed class Gui
{
    readonly List<GuiCommand> commands = new();
    bool open;
    EngineLog? log;

    /// <summary>Tint of everything drawn after it is set (e.g. (1, 1, 1, 0.8) for a see-through overlay).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>This frame's drawings in order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>True from the start of the interface pass until the next frame's interface events.</summary>
    public bool IsDrawing => open;

    /// <summary>Draws the texture stretched over the rectangle. A missing texture draws nothing.</summary>
    public void DrawTexture(ScreenRect rect, Sprite? texture)
    {
        if (texture is null || !Accept()) return;
        commands.Add(new GuiCommand(GuiCommandKind.Texture, rect, Color, texture, null, 0, TextAlignment.UpperLeft));
    }

    public void DrawTexture(RectangleF rect, Sprite? texture) => DrawTexture(ScreenRect.From(rect), texture);

    /// <summary>A filled rectangle of <paramref name="color"/> (times <see cref="Color"/>).</summary>
    public void DrawRect(ScreenRect rect, Vector4 color)
    {
        if (!Accept()) return;
        commands.Add(new GuiCommand(GuiCommandKind.Rect, rect, color * Color, null, null, 0, TextAlignment.UpperLeft));
    }

    public void DrawRect(RectangleF rect, Vector4 color) => DrawRect(ScreenRect.From(rect), color);

    /// <summary>Plain text (no colour tags) in the rectangle; <paramref name="fontSize"/> in screen pixels.</summary>
    public void Label(ScreenRect rect, string? text, int fontSize = 14, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        if (!Accept()) return;
        commands.Add(new GuiCommand(GuiCommandKind.Label, rect, Color, null, text ?? "", fontSize, alignment));
    }

    public void Label(RectangleF rect, string? text, int fontSize = 14, TextAlignment alignment = TextAlignment.UpperLeft)
        => Label(ScreenRect.From(rect), text, fontSize, alignment);

    bool Accept()
    {
        if (open) return true;
        log?.WarnOnce("immediate-mode drawing outside OnDrawInterface was dropped");
        return false;
    }

    internal void BeginFrame()
    {
        commands.Clear();
        Color = Vector4.One;
        open = true;
    }

    /// <summary>Closes the pass (called from the interface events, the first point of the next frame that is
    /// certainly outside it).</summary>
    internal void EndPass() => open = false;

    internal void Attach(EngineLog engineLog) => log = engineLog;
}
