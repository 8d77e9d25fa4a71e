namespace Sniper.Engine.UI;

/// <summary>Inner margins of a layout group, in reference pixels.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float p) => new(p, p, p, p);
}
