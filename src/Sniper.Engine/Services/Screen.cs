using Sniper.Engine.UI;

namespace Sniper.Engine.Services;

/// <summary>Size of the drawing surface in pixels; interface layout is authored at 1280×720 and scaled to it.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;
    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;
    /// <summary>Interface scale: the reference resolution matched to the screen by height and width alike (the smaller).</summary>
    public float UiScale => MathF.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);

    /// <summary>The player's interface size, 0.8 to 1.5: in-play canvases grow and shrink with it; the others only
    /// shrink, since their layout already fills the reference screen.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }
    float interfaceScale = 1f;

    public const float MinInterfaceScale = 0.8f, MaxInterfaceScale = 1.5f;

    /// <summary>The player asked for less motion: camera shakes and screen flashes stay still.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Screen pixels per reference pixel on <paramref name="canvas"/>.</summary>
    public float ScaleOf(Canvas? canvas)
        => UiScale * (canvas is { FollowsInterfaceScale: true } ? interfaceScale : MathF.Min(1f, interfaceScale));
}
