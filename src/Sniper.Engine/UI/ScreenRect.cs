using System.Drawing;
using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A rectangle in screen pixels. Two conventions are in use and each member says which it returns:
/// layout and pointers use the bottom-left origin (Y is the bottom edge, +Y up), drawing and the immediate-mode
/// pass use the top-left origin (Y is the top edge, +Y down). <see cref="FlipY"/> turns one into the other.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Min edges inclusive, max edges exclusive, so touching rectangles never share a pixel.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>The same rectangle in the other origin convention on a screen of the given height.</summary>
    public ScreenRect FlipY(float screenHeight) => new(X, screenHeight - Y - Height, Width, Height);

    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return FromMinMax(min, max);
    }

    public RectangleF ToRectangleF() => new(X, Y, Width, Height);
    public static ScreenRect From(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    public override string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width} x {Height})");
}
