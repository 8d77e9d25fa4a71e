/*
 * Numbered 0 to 3, so Bold (1) | Italic (2) equals BoldItalic (3); reordering breaks that.
 */
namespace Sniper.Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldItalic }
