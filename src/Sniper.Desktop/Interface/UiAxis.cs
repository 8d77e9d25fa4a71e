/*
 * Direction in which UiDrawer runs a slider or scroll bar.
 */
namespace Sniper.Desktop.Interface;

public enum UiAxis : byte { Horizontal, Vertical }
