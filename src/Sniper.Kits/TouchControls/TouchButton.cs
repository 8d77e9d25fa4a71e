using Sniper.Engine.Input;

namespace Sniper.Kits.TouchControls;

/// <summary>An on-screen button bound to a named button ("Fire1", "Pause") or to a key (P for breath hold). It is
/// pressed while a touch that began on it is held, or while one of its <see cref="DeviceKeys"/> is held after going
/// down while the button was on screen; it is never pressed while switched off, locked, hidden or on a disabled canvas.</summary>
public sealed class TouchButton : TouchControl
{
    internal bool keyHold;

    /// <summary>The named button it drives, or null.</summary>
    public string? ButtonName { get; set; }

    /// <summary>The key it drives (<see cref="Key.None"/> for none).</summary>
    public Key KeyCode { get; set; }

    /// <summary>Desktop keys that press the button as a finger would (Space and Left Ctrl for the fire button).</summary>
    public Key[] DeviceKeys { get; set; } = [];

    /// <summary>Controller buttons that press it the same way (the right trigger for the fire button).</summary>
    public PadButton[] PadButtons { get; set; } = [];

    /// <summary>Pressed this frame.</summary>
    public bool IsPressed { get; internal set; }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
        if (!Object.ActiveInHierarchy) keyHold = false;
    }
}
