/*
 * Tells which GuiCommand fields are filled: Texture sets the sprite, Label the text and font size,
 * Rect neither.
 */
namespace Sniper.Engine.UI;

public enum GuiCommandKind { Texture, Rect, Label }
