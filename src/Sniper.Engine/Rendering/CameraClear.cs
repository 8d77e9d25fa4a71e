namespace Sniper.Engine.Rendering;

/// <summary>What a camera does with its rectangle before drawing.</summary>
public enum CameraClear { Skybox, SolidColor, DepthOnly, Nothing }
