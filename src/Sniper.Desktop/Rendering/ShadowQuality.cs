namespace Sniper.Desktop.Rendering;

/// <summary>How the sun's shadows are drawn: none, or a shadow map of 1024 or 2048 texels each way.</summary>
public enum ShadowQuality { Off, Low, High }
