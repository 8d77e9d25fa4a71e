using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>A rectangle in canvas units, origin at the top-left, y growing downwards.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public PixelRect Inset(float d) => new(X + d, Y + d, MathF.Max(0f, Width - 2f * d), MathF.Max(0f, Height - 2f * d));
}
