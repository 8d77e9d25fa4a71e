namespace Sniper.Engine.Rendering;

/// <summary>A rectangle with its origin at the bottom-left: a camera's normalised viewport (0..1 of the screen,
/// unclamped) or a rectangle in pixels.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>This normalised rectangle in pixels of a screen of that size, not clipped to the screen.</summary>
    public ViewportRect ToPixels(int screenWidth, int screenHeight)
        => new(X * screenWidth, Y * screenHeight, Width * screenWidth, Height * screenHeight);

    /// <summary>The part inside the other rectangle (empty when they do not overlap).</summary>
    public ViewportRect Intersect(ViewportRect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new ViewportRect(x0, y0, 0f, 0f) : new ViewportRect(x0, y0, x1 - x0, y1 - y0);
    }
}
