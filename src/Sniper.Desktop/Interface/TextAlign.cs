/*
 * Ordered by rows of three: value % 3 gives the column, value / 3 the row.
 */
namespace Sniper.Desktop.Interface;

public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }
