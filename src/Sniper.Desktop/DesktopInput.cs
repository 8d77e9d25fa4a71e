using System.Numerics;
using Raylib_cs;
using Sniper.Engine.Input;

namespace Sniper.Desktop;

/// <summary>Turns raylib's keyboard and mouse into the engine's device input: the left button is pointer 0 (so the
/// on-screen controls work as on a phone), the right button is mouse button 1 and "Fire2", the wheel scrolls,
/// "Mouse X"/"Mouse Y" carry the mouse movement. Positions are pixels with the origin at the bottom-left.</summary>
public sealed class DesktopInput
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    /// <summary>Every key the game can read: the back key, the bindable ones and the window's function keys.</summary>
    static readonly (KeyboardKey device, Key key)[] Keys = KeyTable();

    static (KeyboardKey, Key)[] KeyTable()
    {
        var t = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) t.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) t.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) t.Add((KeyboardKey.F1 + i, Key.F1 + i));
        t.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        ]);
        return t.ToArray();
    }

    /// <summary>What the devices reported since the last poll. A press is kept even when the key or button is up
    /// again by the time of the poll (a tap quicker than a frame).</summary>
    public sealed class RawInput
    {
        public Vector2 Mouse;
        public int ScreenWidth = 1, ScreenHeight = 1;
        public float Wheel;
        public Vector2 MouseDelta;
        /// <summary>Left, right, middle.</summary>
        public readonly bool[] ButtonDown = new bool[3], ButtonPressed = new bool[3];
        /// <summary>Presses the X server reported up to the poll before this one: every one of them has reached the
        /// window (and raylib's state) by now, so any that raylib did not show was quicker than a frame.</summary>
        public readonly int[] DevicePresses = new int[3];
        /// <summary>Where the pointer was when those presses were read: a made-up tap lands and lifts there, though
        /// the pointer may have moved on since.</summary>
        public Vector2 DevicePressesAt;
        public readonly HashSet<KeyboardKey> KeysDown = new();
        /// <summary>Keys that went down since the last poll, in order.</summary>
        public readonly List<KeyboardKey> KeysPressed = new();

        public void Clear()
        {
            Wheel = 0f;
            MouseDelta = Vector2.Zero;
            Array.Clear(ButtonDown);
            Array.Clear(ButtonPressed);
            Array.Clear(DevicePresses);
            KeysDown.Clear();
            KeysPressed.Clear();
        }
    }

    readonly bool[] held = new bool[Keys.Length];
    readonly bool[] buttons = new bool[3];
    readonly RawInput raw = new();
    bool discardDelta = true, discardPresses;
    readonly RawButtonWatch? watch;
    /// <summary>Presses the watch read at the last poll, handed on at the next one.</summary>
    readonly int[] drained = new int[3];
    Vector2 drainedAt, tapAt;
    /// <summary>Per button: presses the server reported that raylib has not shown (positive), or presses raylib
    /// showed whose server report has not been read yet (at most this poll's one, negative).</summary>
    readonly int[] owed = new int[3];
    /// <summary>Quick clicks made up for in one go at most: a stuck count must not become a burst of taps.</summary>
    const int MaxOwed = 2;
    /// <summary>Per button: held by a made-up tap, which lifts at the next poll; a press to land after it.</summary>
    readonly bool[] tapping = new bool[3], later = new bool[3];

    /// <param name="watch">The X server's own count of button presses, for clicks quicker than a frame; without it
    /// those are lost as raylib loses them.</param>
    internal DesktopInput(RawButtonWatch? watch) => this.watch = watch;

    public DesktopInput() { }

    /// <summary>Keys that went down in the last poll, for the host's own shortcuts.</summary>
    public bool F5Pressed { get; private set; }
    public bool F9Pressed { get; private set; }
    public bool F11Pressed { get; private set; }

    /// <summary>The next mouse movement is thrown away (the pointer may have jumped while the window was away).</summary>
    public void DiscardNextDelta() => discardDelta = true;

    /// <summary>Reads the devices once, before the frame. <paramref name="renderHeight"/> flips y to bottom-left.</summary>
    public void Poll(InputState input, int renderWidth, int renderHeight)
    {
        raw.Clear();
        raw.ScreenWidth = Raylib.GetScreenWidth();
        raw.ScreenHeight = Raylib.GetScreenHeight();
        raw.Mouse = Raylib.GetMousePosition();
        raw.MouseDelta = Raylib.GetMouseDelta();
        raw.Wheel = Raylib.GetMouseWheelMove();
        for (int b = 0; b < 3; b++)
        {
            raw.ButtonDown[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            raw.ButtonPressed[b] = Raylib.IsMouseButtonPressed((MouseButton)b);
        }
        foreach (var (device, _) in Keys)
            if (Raylib.IsKeyDown(device)) raw.KeysDown.Add(device);
        // the queue keeps every press, also one let go again before this poll; sampling the key alone would miss it
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (!discardPresses) raw.KeysPressed.Add((KeyboardKey)k);
        discardPresses = false;
        if (watch is not null)
        {
            Array.Copy(drained, raw.DevicePresses, 3);
            raw.DevicePressesAt = drainedAt;
            Array.Clear(drained);
            // only presses on the window count: it has the focus and the pointer is over it
            watch.Drain(drained, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
            drainedAt = raw.Mouse;
        }
        Apply(input, raw, renderWidth, renderHeight);
    }

    /// <summary>A frame without a poll (the window is away): what the server reports meanwhile is not the game's.</summary>
    public void SkipDeviceReports()
    {
        if (watch is null) return;
        watch.Drain(drained, false);
        ForgetReports();
    }

    void ForgetReports()
    {
        Array.Clear(drained);
        Array.Clear(owed);
        Array.Clear(tapping);
        Array.Clear(later);
    }

    /// <summary>Button <paramref name="b"/> as this poll sees it: raylib's press and state, or a made-up tap for a
    /// press the server reported and raylib never showed (down and up between two frames).</summary>
    (bool pressed, bool down, bool madeUp) Report(RawInput raw, int b)
    {
        bool seen = raw.ButtonPressed[b], down = raw.ButtonDown[b];
        int balance = owed[b] + raw.DevicePresses[b] - (seen ? 1 : 0);
        // a quick click while the button is down again is part of that press
        if (down) balance = Math.Min(balance, 0);
        bool tap = false, lift = tapping[b];
        if (lift)
        {
            // a made-up tap lifts on the frame after it landed; a press raylib shows meanwhile lands on the next one
            // (one still held goes down by itself then)
            tapping[b] = false;
            later[b] = seen && !down;
            seen = down = false;
        }
        else if (later[b]) { later[b] = false; tap = true; }
        else if (!seen && !down && balance > 0) { tap = true; balance--; }
        // raylib's press may be read from the server only at the next poll; an older unmatched one is forgotten
        owed[b] = Math.Clamp(balance, raw.ButtonPressed[b] ? -1 : 0, MaxOwed);
        if (tap) tapping[b] = true;
        return (seen || tap, down, tap || lift);
    }

    enum Edge { None, Down, Up, Again }

    /// <summary>One key or button: a press since the last poll holds it for this frame even if it is up already, so
    /// a tap goes down on this frame and up on the next; a second press while held goes up and down again.</summary>
    static Edge Next(ref bool held, bool down, bool pressed)
    {
        if (pressed)
        {
            if (held) return Edge.Again;
            held = true;
            return Edge.Down;
        }
        if (down == held) return Edge.None;
        held = down;
        return down ? Edge.Down : Edge.Up;
    }

    /// <summary>Turns one poll's report into the engine's input.</summary>
    public void Apply(InputState input, RawInput raw, int renderWidth, int renderHeight)
    {
        // mouse coordinates are in screen units; the engine wants pixels of the drawing surface
        int sw = Math.Max(1, raw.ScreenWidth), sh = Math.Max(1, raw.ScreenHeight);
        float kx = renderWidth / (float)sw, ky = renderHeight / (float)sh;
        var pos = new Vector2(raw.Mouse.X * kx, renderHeight - raw.Mouse.Y * ky);
        input.MousePosition = pos;

        Span<bool> pressed = stackalloc bool[3], down = stackalloc bool[3];
        bool madeUp = false;
        for (int b = 0; b < 3; b++)
        {
            (pressed[b], down[b], bool m) = Report(raw, b);
            if (b == 0) madeUp = m;
        }
        if (raw.DevicePresses[0] > 0) tapAt = new Vector2(raw.DevicePressesAt.X * kx, renderHeight - raw.DevicePressesAt.Y * ky);
        // a made-up tap lands and lifts where the click was, or a button would see the press and lose the release
        var at = madeUp ? tapAt : pos;
        switch (Next(ref buttons[0], down[0], pressed[0]))
        {
            case Edge.Down: input.PointerDown(0, at); input.Hold("Fire1"); break;
            case Edge.Up: input.PointerMove(0, at); input.PointerUp(0); input.Release("Fire1"); break;
            // a finger cannot land again before it lifted: the touch carries on
            default: if (buttons[0]) input.PointerMove(0, pos); break;
        }
        for (int b = 1; b < 3; b++)
        {
            string? name = b == 1 ? "Fire2" : null;
            switch (Next(ref buttons[b], down[b], pressed[b]))
            {
                case Edge.Down: input.HoldMouse(b); if (name is not null) input.Hold(name); break;
                case Edge.Up: input.ReleaseMouse(b); if (name is not null) input.Release(name); break;
            }
        }

        if (raw.Wheel != 0f) input.Scroll(raw.Wheel);

        var d = raw.MouseDelta;
        if (discardDelta) { d = Vector2.Zero; discardDelta = false; }
        input.SetAxis("Mouse X", d.X * kx * Sensitivity);
        input.SetAxis("Mouse Y", -d.Y * ky * Sensitivity); // up is positive

        if (raw.KeysPressed.Count > 0 || raw.MouseDelta != Vector2.Zero || raw.Wheel != 0f || pressed.Contains(true))
            input.UsedKeyboardOrMouse();

        F5Pressed = F9Pressed = F11Pressed = false;
        for (int i = 0; i < Keys.Length; i++)
        {
            var (device, key) = Keys[i];
            var edge = Next(ref held[i], raw.KeysDown.Contains(device), raw.KeysPressed.Contains(device));
            if (edge == Edge.None) continue;
            if (edge == Edge.Up) { input.Release(key); continue; }
            if (edge == Edge.Again) input.Release(key);
            input.Hold(key);
            switch (key)
            {
                case Key.F5: F5Pressed = true; break;
                case Key.F9: F9Pressed = true; break;
                case Key.F11: F11Pressed = true; break;
            }
        }
    }

    /// <summary>Focus went away: let go of everything held so nothing sticks, and skip the jump when it returns.</summary>
    public void ReleaseAll(InputState input)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (held[i]) { held[i] = false; input.Release(Keys[i].key); }
        if (buttons[0]) { input.PointerUp(0); input.Release("Fire1"); buttons[0] = false; }
        if (buttons[1]) { input.ReleaseMouse(1); input.Release("Fire2"); buttons[1] = false; }
        if (buttons[2]) { input.ReleaseMouse(2); buttons[2] = false; }
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        ForgetReports();
        discardDelta = true;
        // keys pressed just before the window went away must not fire when it comes back
        discardPresses = true;
    }
}
