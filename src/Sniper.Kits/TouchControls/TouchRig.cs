using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Kits.TouchControls;

/// <summary>The touch-control rig: sits on the canvas that holds the on-screen controls (in a panel object), and
/// declares the input names it serves. While a rig exists those names are read from its controls only, never from a
/// device binding, so every lock, switch and hidden control of the game holds on the desktop too. Disabling the
/// canvas switches every control of the rig off.
/// <para>Desktop mapping, all through the controls: the left button is touch 0; a right-button drag anywhere feeds
/// <see cref="LookPad"/> as if it were inside it; a button's <see cref="TouchButton.DeviceKeys"/> press it; the wheel
/// steps <see cref="ZoomSlider"/> by one while that slider is shown and interactable; <see cref="KeyBindings"/> pass
/// chosen device keys through as game keys.</para></summary>
public sealed class TouchRig : Component
{
    /// <summary>The panel object inside the canvas that holds the controls, in a fixed child order.</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>The pad a right-button drag turns (the look pad).</summary>
    public TouchPad? LookPad { get; set; }

    /// <summary>The slider the mouse wheel steps (the zoom slider).</summary>
    public Slider? ZoomSlider { get; set; }

    /// <summary>Axes the rig serves; a name no pad publishes reads 0.</summary>
    public List<string> Axes { get; set; } = ["Mouse X", "Mouse Y", "Horizontal", "Vertical", "Mouse ScrollWheel"];

    /// <summary>Buttons the rig serves; a name no button drives reads released.</summary>
    public List<string> Buttons { get; set; } = ["Fire1", "Fire2", "Jump", "Pause"];

    /// <summary>Device keys read as game keys while the rig exists: P and either Shift hold breath. Keys not listed
    /// here (reload, next rifle, offsets) reach the game only through a button bound to them.</summary>
    public List<(Key Device, Key Game)> KeyBindings { get; set; } = [(Key.P, Key.P), (Key.LeftShift, Key.P), (Key.RightShift, Key.P)];

    /// <summary>Controller buttons read as game keys while the rig exists: the left face button holds breath.</summary>
    public List<(PadButton Pad, Key Game)> PadBindings { get; set; } = [(PadButton.FaceLeft, Key.P)];

    /// <summary>Controller buttons that step <see cref="ZoomSlider"/> up (raising the scope from the rifle view) and down.</summary>
    public List<PadButton> PadZoomIn { get; set; } = [PadButton.LeftTrigger, PadButton.RightBumper];
    public List<PadButton> PadZoomOut { get; set; } = [PadButton.LeftBumper];

    /// <summary>Reference pixels a second that the right stick, fully over, drags <see cref="LookPad"/> by.</summary>
    public float PadLookSpeed { get; set; } = 700f;

    /// <summary>The canvas of the rig is enabled and shown.</summary>
    public bool IsShown => GetComponent<Canvas>() is { } c && c.IsShown;

    protected override void OnCreate()
    {
        TouchInput.Of(World).Register(this);
        // the pad drives these controls directly; the interface focus stays on panels and menus
        if (GetComponent<Canvas>() is { } c) c.Navigable = false;
    }

    protected override void OnDestroyed() => TouchInput.Of(World).Unregister(this);
}
