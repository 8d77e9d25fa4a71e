namespace Sniper.Desktop.Rendering;

public enum DrawClear : byte
{
    /// <summary>The sky gradient of the scene look.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the colour underneath (an overlay camera such as the rifle view).</summary>
    DepthOnly,
    Nothing,
}
