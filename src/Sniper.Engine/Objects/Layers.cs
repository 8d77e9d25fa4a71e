namespace Sniper.Engine.Objects;

/// <summary>Object layers: a camera's culling mask and ray casts select on them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    /// <summary>Drawn only by the rifle-view camera.</summary>
    public const int Rifle = 8;
    public const int Figures = 9;

    public const int AllMask = ~0;
    public static int Mask(params int[] layers) { int m = 0; foreach (var l in layers) m |= 1 << l; return m; }
}
