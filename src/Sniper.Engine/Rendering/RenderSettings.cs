using System.Numerics;

namespace Sniper.Engine;

// placeholder contract: replaced by the rendering-data module
/// <summary>Global look of the open scene: fog, ambient light, sky.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Vector4 FogColor { get; set; } = new(0.7f, 0.75f, 0.8f, 1f);
    public float FogDensity { get; set; } = 0.01f;
}
