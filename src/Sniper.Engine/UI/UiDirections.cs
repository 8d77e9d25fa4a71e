/*
 * Maps a direction to its axis and sense, so sliders and scroll bars share one conversion from
 * pointer position to 0..1.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.UI;

internal static class UiDirections
{
    public static bool IsVertical(this UiDirection d) => d is UiDirection.BottomToTop or UiDirection.TopToBottom;
    public static bool IsReversed(this UiDirection d) => d is UiDirection.RightToLeft or UiDirection.TopToBottom;

    /// <summary>0..1 position of a screen point along the direction inside the rectangle (bottom-left origin).</summary>
    public static float Along(this UiDirection d, ScreenRect r, Vector2 p)
    {
        float t = d.IsVertical()
            ? (r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (p.X - r.X) / r.Width : 0f);
        t = MathX.Clamp01(t);
        // With TopToBottom, a point a quarter of the way up gives 0.75; an empty rectangle gives 1
        // when reversed.
        return d.IsReversed() ? 1f - t : t;
    }
}
