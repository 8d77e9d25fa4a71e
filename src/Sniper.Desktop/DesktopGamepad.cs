using Raylib_cs;
using Sniper.Engine.Input;

namespace Sniper.Desktop;

/// <summary>Turns the first controller raylib sees into the engine's pad input, hot-plugged: a controller that
/// arrives is read from the next frame on, one that goes away lets go of everything it held.</summary>
public sealed class DesktopGamepad
{
    const int Pad = 0;

    static readonly (GamepadButton device, PadButton pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.FaceDown), (GamepadButton.RightFaceRight, PadButton.FaceRight),
        (GamepadButton.RightFaceLeft, PadButton.FaceLeft), (GamepadButton.RightFaceUp, PadButton.FaceUp),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
    ];

    readonly bool[] held = new bool[Buttons.Length];
    bool connected;

    public void Poll(InputState input)
    {
        bool now = Raylib.IsGamepadAvailable(Pad);
        if (now != connected)
        {
            connected = now;
            input.SetGamepadConnected(now);
            Array.Clear(held);
        }
        if (!now) return;

        for (int i = 0; i < Buttons.Length; i++)
        {
            var (device, pad) = Buttons[i];
            bool down = Raylib.IsGamepadButtonDown(Pad, device);
            if (down == held[i]) continue;
            held[i] = down;
            if (down) input.Hold(pad); else input.Release(pad);
        }
        // raylib's sticks point down for positive y; the engine's point up
        input.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        input.SetPadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX));
        input.SetPadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        // triggers rest at -1 and are fully pulled at 1
        input.SetPadAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetPadAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>Focus went away: nothing the controller held stays held.</summary>
    public void ReleaseAll(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
            if (held[i]) { held[i] = false; input.Release(Buttons[i].pad); }
    }
}
