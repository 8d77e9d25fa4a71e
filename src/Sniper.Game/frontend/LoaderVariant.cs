namespace Sniper.Game.Frontend;

/// <summary>How a loading bar ends once its scene has loaded.</summary>
public enum LoaderVariant
{
    /// <summary>The bar jumps to full ("100%"), then 0.05 s.</summary>
    A,
    /// <summary>The bar climbs to full at most 1 per second of frame time, then 0.5 s.</summary>
    B,
    /// <summary>As B, with the scene held back until those 0.5 s have passed.</summary>
    C,
}
