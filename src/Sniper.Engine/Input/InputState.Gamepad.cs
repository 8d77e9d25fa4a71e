namespace Sniper.Engine.Input;

public sealed partial class InputState
{
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Cast<int>().Max() + 1;
    readonly Digital[] padButtons = MakeDigitals(PadButtonCount);
    readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    bool padConnected, padPendingConnected, padConnectedEdge, padDisconnectedEdge;
    InputDevice pendingDevice;

    static Digital[] MakeDigitals(int n)
    {
        var a = new Digital[n];
        for (int i = 0; i < n; i++) a[i] = new Digital();
        return a;
    }

    // ================================================================ device side

    /// <summary>A controller was plugged in or taken away. Taking it away lets go of all its buttons and sticks.</summary>
    public void SetGamepadConnected(bool connected)
    {
        padPendingConnected = connected;
        if (connected) return;
        foreach (var b in padButtons) b.Release();
        Array.Clear(padAxes);
    }

    public void Press(PadButton b) { padButtons[(int)b].Tap(); pendingDevice = InputDevice.Gamepad; }
    public void Hold(PadButton b) { padButtons[(int)b].Press(); pendingDevice = InputDevice.Gamepad; }
    public void Release(PadButton b) => padButtons[(int)b].Release();

    /// <summary>Sets a stick or trigger axis (sticks -1..1 with up and right positive, triggers 0..1); it keeps its
    /// value until set again. A deflection past the stick's dead zone counts as using the controller.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (MathF.Abs(value) > PadDeadZone) pendingDevice = InputDevice.Gamepad;
    }

    /// <summary>Keys, mouse buttons and pointer movement mark the keyboard and mouse as the device in use.</summary>
    public void UsedKeyboardOrMouse() => pendingDevice = InputDevice.KeyboardMouse;

    // ================================================================ frame

    void LatchGamepad()
    {
        foreach (var b in padButtons) b.Latch();
        padConnectedEdge = padPendingConnected && !padConnected;
        padDisconnectedEdge = !padPendingConnected && padConnected;
        padConnected = padPendingConnected;
        LastDevice = pendingDevice;
    }

    // ================================================================ reads

    /// <summary>Stick deflections below this read as rest.</summary>
    public const float PadDeadZone = 0.15f;

    public bool GamepadConnected => padConnected;
    /// <summary>The controller went away since the last frame (for one frame).</summary>
    public bool GamepadDisconnected => padDisconnectedEdge;
    /// <summary>A controller arrived since the last frame (for one frame).</summary>
    public bool GamepadArrived => padConnectedEdge;
    public InputDevice LastDevice { get; private set; }

    public bool GetPad(PadButton b) => padButtons[(int)b].IsHeld;
    public bool GetPadDown(PadButton b) => padButtons[(int)b].Down;
    public bool GetPadUp(PadButton b) => padButtons[(int)b].Up;

    /// <summary>The raw axis value.</summary>
    public float GetPadAxis(PadAxis a) => padAxes[(int)a];

    /// <summary>A stick axis past the dead zone, rescaled to 0..1 beyond it and bent (squared) so small
    /// deflections aim finely and a full one turns fast.</summary>
    public float GetPadStick(PadAxis a)
    {
        float v = padAxes[(int)a], m = MathF.Abs(v);
        if (m <= PadDeadZone) return 0f;
        float t = MathF.Min(1f, (m - PadDeadZone) / (1f - PadDeadZone));
        return MathF.Sign(v) * t * t;
    }
}
