namespace Sniper.Desktop.Interface;

/// <summary>Shapes the interface drawer makes itself (the game's icons are drawn from shapes).</summary>
public enum UiSprite : byte
{
    /// <summary>A plain rectangle, rounded by <see cref="UiItem.Radius"/>.</summary>
    None,
    Circle,
    Ring,
    /// <summary>Black outside a soft-edged circle, clear inside: the scope's vignette.</summary>
    Vignette,
    /// <summary>Opaque at the top fading to clear at the bottom.</summary>
    GradientVertical,
}
