/*
 * Collects device input between frames and offers it to the game as held states, one-frame edges,
 * touches, axes and scroll. Device calls record pending changes, BeginFrame turns them into edges
 * and a new touch list, and the Get methods read the result. BeginFrame has to run once per frame
 * before the game reads, since a second call would wipe the edges. Held states, axes and the mouse
 * position change at once, without waiting for it. Names taken by Claim are read from the virtual
 * tables instead of the device ones.
 */
using System.Numerics;

namespace Sniper.Engine.Input;

/// <summary>Input as the game reads it. The device side (a backend or a test) presses, holds and releases keys and
/// named buttons, sets axes and moves pointers at any time; the frame start turns that into states and edges,
/// which last exactly one frame. Virtual controls (the touch rig) claim names: a claimed name is read only from them.</summary>
public sealed partial class InputState
{
    /// <summary>
    /// One key or button: Held follows the device at once, while edges wait in the pending flags
    /// until Latch publishes them.
    /// </summary>
    sealed class Digital
    {
        public bool Held, PendingDown, PendingUp, Down, Up;
        /// <summary>
        /// The guard makes repeated presses while held, such as key repeat, give a single down
        /// edge.
        /// </summary>
        public void Press() { if (!Held) { Held = true; PendingDown = true; } }
        public void Release() { if (Held) { Held = false; PendingUp = true; } }
        public void Tap() { Press(); Release(); }
        public void Latch() { Down = PendingDown; Up = PendingUp; PendingDown = PendingUp = false; }
        /// <summary>
        /// Down is included so that a tap begun and finished between two frames still reads as held
        /// for one frame.
        /// </summary>
        public bool IsHeld => Held || Down;
    }

    /// <summary>
    /// A finger or pointer from its press until the frame after its end was reported; Previous is
    /// its position at the last frame start.
    /// </summary>
    sealed class Pointer
    {
        public int Id;
        public Vector2 Position, Previous;
        public bool JustDown, PendingUp, Ended, Active;
    }

    /// <summary>
    /// Indexed by the enum's numeric value, so the size is the largest value plus one, even if
    /// there are gaps.
    /// </summary>
    readonly Digital[] keys = new Digital[Enum.GetValues<Key>().Cast<int>().Max() + 1];
    /// <summary>
    /// Button numbers run from 0 to 2; others throw.
    /// </summary>
    readonly Digital[] mouseButtons = { new(), new(), new() };
    readonly Dictionary<string, Digital> buttons = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    /// <summary>
    /// Value now and value at the last frame start; edges are the difference between the two.
    /// </summary>
    readonly Dictionary<string, (bool cur, bool prev)> virtualButtons = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    readonly HashSet<string> claimed = new(StringComparer.Ordinal);
    readonly List<Pointer> pointers = new();
    readonly List<Touch> touches = new();
    /// <summary>
    /// Adds up the scroll calls between frames; BeginFrame publishes the sum and starts again from
    /// zero.
    /// </summary>
    float pendingScroll;

    public InputState()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = new Digital();
    }

    // ================================================================ device side

    /// <summary>Press and release: one down edge and one up edge at the next frame.</summary>
    public void Press(Key k) => keys[(int)k].Tap();
    public void Hold(Key k) => keys[(int)k].Press();
    public void Release(Key k) => keys[(int)k].Release();

    public void Press(string button) => Button(button).Tap();
    public void Hold(string button) => Button(button).Press();
    public void Release(string button) => Button(button).Release();

    public void PressMouse(int button) => mouseButtons[button].Tap();
    public void HoldMouse(int button) => mouseButtons[button].Press();
    public void ReleaseMouse(int button) => mouseButtons[button].Release();

    /// <summary>Sets a device axis; it keeps its value until set again.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;
    public void Scroll(float amount) => pendingScroll += amount;

    /// <summary>Pointer position (origin bottom-left), also when no button is held.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// A press on an id that is still active restarts it, dropping an end not yet reported. Id 0
    /// also acts as mouse button 0.
    /// </summary>
    public void PointerDown(int id, Vector2 position)
    {
        var p = FindPointer(id);
        if (p is null) { p = new Pointer { Id = id }; pointers.Add(p); }
        p.Position = p.Previous = position;
        p.JustDown = true; p.PendingUp = false; p.Ended = false; p.Active = true;
        if (id == 0) { MousePosition = position; mouseButtons[0].Press(); }
    }

    public void PointerMove(int id, Vector2 position)
    {
        var p = FindPointer(id);
        // Previous stays put, so several moves between frames add up to one delta.
        if (p is not null) p.Position = position;
        if (id == 0) MousePosition = position;
    }

    public void PointerUp(int id)
    {
        var p = FindPointer(id);
        // The end is just noted here; BeginFrame reports it, so the finger stays in the touch list
        // for that frame.
        if (p is not null && p.Active) p.PendingUp = true;
        if (id == 0) mouseButtons[0].Release();
    }

    /// <summary>
    /// Skips ended pointers, so an id can be pressed again while its old entry still waits to be
    /// removed.
    /// </summary>
    Pointer? FindPointer(int id) { foreach (var p in pointers) if (p.Id == id && p.Active) return p; return null; }

    /// <summary>
    /// Creates the entry on first device use; the reading methods don't, and treat an unknown name
    /// as not pressed.
    /// </summary>
    Digital Button(string name)
    {
        if (!buttons.TryGetValue(name, out var d)) buttons[name] = d = new Digital();
        return d;
    }

    // ================================================================ frame

    public long Frame { get; private set; }

    internal void BeginFrame(long frame)
    {
        Frame = frame;
        LatchGamepad();
        foreach (var k in keys) k.Latch();
        foreach (var b in mouseButtons) b.Latch();
        foreach (var b in buttons.Values) b.Latch();
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        // Copies the current value over the previous one, so a virtual button that isn't set again
        // this frame shows no further edge.
        foreach (var name in claimed)
            if (virtualButtons.TryGetValue(name, out var v)) virtualButtons[name] = (v.cur, v.cur);

        touches.Clear();
        // Pointers reported as ended last frame go now; walking backwards keeps the remaining
        // indexes valid while removing.
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (pointers[i].Ended) pointers.RemoveAt(i);
        foreach (var p in pointers)
        {
            var delta = p.Position - p.Previous;
            TouchPhase phase;
            // Began comes before Ended: a finger that went down and up between two frames reports
            // Began now and Ended in the next frame.
            if (p.JustDown) { phase = TouchPhase.Began; delta = Vector2.Zero; p.JustDown = false; }
            else if (p.PendingUp) { phase = TouchPhase.Ended; p.Ended = true; p.Active = false; }
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(p.Id, p.Position, delta, phase));
            p.Previous = p.Position;
        }
        // GetTouch indexes thus follow ascending finger ids, whatever the order of the presses.
        touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    // ================================================================ reads

    public bool GetKey(Key k) => keys[(int)k].IsHeld;
    public bool GetKeyDown(Key k) => keys[(int)k].Down;
    public bool GetKeyUp(Key k) => keys[(int)k].Up;

    public bool GetMouseButton(int b) => mouseButtons[b].IsHeld;
    public bool GetMouseButtonDown(int b) => mouseButtons[b].Down;
    public bool GetMouseButtonUp(int b) => mouseButtons[b].Up;

    public float ScrollDelta { get; private set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];
    public IReadOnlyList<Touch> Touches => touches;

    public bool GetButton(string name)
    {
        if (claimed.Contains(name)) return virtualButtons.TryGetValue(name, out var v) && v.cur;
        return buttons.TryGetValue(name, out var d) && d.IsHeld;
    }

    public bool GetButtonDown(string name)
    {
        // A first press stores (true, false) and reads as down; BeginFrame makes it (true, true),
        // which ends the edge.
        if (claimed.Contains(name)) return virtualButtons.TryGetValue(name, out var v) && v.cur && !v.prev;
        return buttons.TryGetValue(name, out var d) && d.Down;
    }

    public bool GetButtonUp(string name)
    {
        if (claimed.Contains(name)) return virtualButtons.TryGetValue(name, out var v) && !v.cur && v.prev;
        return buttons.TryGetValue(name, out var d) && d.Up;
    }

    public float GetAxis(string name)
    {
        // A claimed axis with no virtual value yet reads 0 and does not fall back to the device.
        if (claimed.Contains(name)) return virtualAxes.TryGetValue(name, out var v) ? v : 0f;
        return axes.TryGetValue(name, out var a) ? a : 0f;
    }

    // ================================================================ virtual controls

    /// <summary>A virtual control takes over a name: device input no longer feeds it.</summary>
    public void Claim(string name) => claimed.Add(name);
    /// <summary>
    /// Dropping the virtual values makes a later claim start from released and zero; until then
    /// device input is read again.
    /// </summary>
    public void Unclaim(string name) { claimed.Remove(name); virtualButtons.Remove(name); virtualAxes.Remove(name); }
    public bool IsClaimed(string name) => claimed.Contains(name);

    /// <summary>Sets a claimed button for this frame (edges come from the previous frame's value).</summary>
    public void SetVirtualButton(string name, bool held)
    {
        // An unknown name yields (false, false), so its first held value counts as a down edge.
        virtualButtons.TryGetValue(name, out var v);
        virtualButtons[name] = (held, v.prev);
    }

    /// <summary>
    /// Stored for unclaimed names too, but GetAxis reads it only while the name is claimed.
    /// </summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = value;
}
