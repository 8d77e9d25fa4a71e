using System.Numerics;

namespace Sniper.Kits.TouchControls;

/// <summary>A screen area that turns dragging into two axes: while a touch that began on it is held, the axes read the
/// touch's movement of that frame times <see cref="Sensitivity"/>; otherwise, and while the pad is switched off or
/// locked, they read 0. The look pad publishes "Mouse X" and "Mouse Y" ("Mouse Y" positive when the finger moves up).</summary>
public sealed class TouchPad : TouchControl
{
    public string AxisX { get; set; } = "Mouse X";
    public string AxisY { get; set; } = "Mouse Y";

    /// <summary>Axis units per reference pixel (the 1280×720 layout) of finger movement, so the feel does not depend on
    /// the window size.</summary>
    public float Sensitivity { get; set; } = 0.01f;

    /// <summary>The axes of this frame.</summary>
    public Vector2 Value { get; internal set; }
}
