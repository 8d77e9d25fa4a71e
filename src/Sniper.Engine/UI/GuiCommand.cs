using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>One immediate-mode drawing: rectangle in screen pixels, top-left origin; colour already multiplied by
/// the <see cref="Gui.Color"/> in force when it was recorded.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, ScreenRect Rect, Vector4 Color, Sprite? Texture, string? Text,
    int FontSize, TextAlignment Alignment);
