namespace Sniper.Desktop.Interface;

/// <summary>How an image is cut by its fill amount. Horizontal fills from the left, vertical from the bottom and
/// radial clockwise from the top, unless <see cref="UiItem.FillFromEnd"/> reverses it.</summary>
public enum UiFill : byte { None, Horizontal, Vertical, Radial360 }
