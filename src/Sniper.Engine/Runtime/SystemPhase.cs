namespace Sniper.Engine.Runtime;

/// <summary>Fixed points of the frame at which engine systems run.</summary>
public enum SystemPhase
{
    /// <summary>After the device input is read: virtual controls publish their axes and buttons.</summary>
    Input = 0,
    /// <summary>Interface events: pointers reach buttons, sliders, scroll views and 3-D drags.</summary>
    InterfaceEvents = 1,
    /// <summary>After sequences: navigation agents move, animation advances.</summary>
    Animate = 2,
}
