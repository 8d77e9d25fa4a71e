namespace Sniper.Engine;

/// <summary>Size of the drawing surface in pixels; interface layout is authored at 1280×720 and scaled to it.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;
    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;
    /// <summary>Interface scale: the reference resolution matched to the screen by height and width alike (the smaller).</summary>
    public float UiScale => MathF.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);
}
