using System.Numerics;
using Raylib_cs;
using Sniper.Engine;

namespace Sniper.Desktop;

/// <summary>Turns raylib's keyboard and mouse into the engine's device input: the left button is pointer 0 (so the
/// on-screen controls work as on a phone), the right button is mouse button 1 and "Fire2", the wheel scrolls,
/// "Mouse X"/"Mouse Y" carry the mouse movement. Positions are pixels with the origin at the bottom-left.</summary>
public sealed class DesktopInput
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    static readonly (KeyboardKey device, Key key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F11, Key.F11),
    ];

    readonly bool[] held = new bool[Keys.Length];
    bool left, right, middle;
    bool discardDelta = true;

    /// <summary>Keys that went down in the last poll, for the host's own shortcuts.</summary>
    public bool F5Pressed { get; private set; }
    public bool F9Pressed { get; private set; }
    public bool F11Pressed { get; private set; }

    /// <summary>The next mouse movement is thrown away (the pointer may have jumped while the window was away).</summary>
    public void DiscardNextDelta() => discardDelta = true;

    /// <summary>Reads the devices once, before the frame. <paramref name="renderHeight"/> flips y to bottom-left.</summary>
    public void Poll(InputState input, int renderWidth, int renderHeight)
    {
        // mouse coordinates are in screen units; the engine wants pixels of the drawing surface
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        float kx = renderWidth / (float)sw, ky = renderHeight / (float)sh;
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X * kx, renderHeight - m.Y * ky);
        input.MousePosition = pos;

        bool l = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (l && !left) { input.PointerDown(0, pos); input.Hold("Fire1"); }
        else if (l) input.PointerMove(0, pos);
        else if (left) { input.PointerMove(0, pos); input.PointerUp(0); input.Release("Fire1"); }
        left = l;

        bool r = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (r && !right) { input.HoldMouse(1); input.Hold("Fire2"); }
        else if (!r && right) { input.ReleaseMouse(1); input.Release("Fire2"); }
        right = r;

        bool mid = Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (mid && !middle) input.HoldMouse(2);
        else if (!mid && middle) input.ReleaseMouse(2);
        middle = mid;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        var d = Raylib.GetMouseDelta();
        if (discardDelta) { d = Vector2.Zero; discardDelta = false; }
        input.SetAxis("Mouse X", d.X * kx * Sensitivity);
        input.SetAxis("Mouse Y", -d.Y * ky * Sensitivity); // up is positive

        F5Pressed = F9Pressed = F11Pressed = false;
        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(Keys[i].device);
            if (down == held[i]) continue;
            held[i] = down;
            if (down)
            {
                input.Hold(Keys[i].key);
                switch (Keys[i].key)
                {
                    case Key.F5: F5Pressed = true; break;
                    case Key.F9: F9Pressed = true; break;
                    case Key.F11: F11Pressed = true; break;
                }
            }
            else input.Release(Keys[i].key);
        }
    }

    /// <summary>Focus went away: let go of everything held so nothing sticks, and skip the jump when it returns.</summary>
    public void ReleaseAll(InputState input)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (held[i]) { held[i] = false; input.Release(Keys[i].key); }
        if (left) { input.PointerUp(0); input.Release("Fire1"); left = false; }
        if (right) { input.ReleaseMouse(1); input.Release("Fire2"); right = false; }
        if (middle) { input.ReleaseMouse(2); middle = false; }
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        discardDelta = true;
    }
}
