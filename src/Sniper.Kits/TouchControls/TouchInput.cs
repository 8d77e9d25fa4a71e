using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Kits.TouchControls;

/// <summary>What the game reads from the touch controls: named axes and buttons and game keys. While a
/// <see cref="TouchRig"/> exists, the names it declares come from its controls only and keys come from buttons bound
/// to them and from the rig's key bindings; without a rig (the menus) everything comes from the device.
/// One per world; it runs its controls right after the device input of each frame.</summary>
public sealed class TouchInput : IWorldSystem
{
    readonly World world;
    readonly List<TouchRig> rigs = new();
    readonly HashSet<string> claimed = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axisSums = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> buttonStates = new(StringComparer.Ordinal);
    readonly bool[] keyNow = new bool[KeySlots], keyPrev = new bool[KeySlots];
    Vector2 lastMouse;
    bool rightHeld;

    static readonly int KeySlots = Enum.GetValues<Key>().Cast<int>().Max() + 1;

    TouchInput(World world) => this.world = world;

    public SystemPhase Phase => SystemPhase.Input;

    /// <summary>The touch input of a world, made on first use.</summary>
    public static TouchInput Of(World world)
    {
        var t = world.GetSystem<TouchInput>();
        if (t is null)
        {
            t = new TouchInput(world);
            world.AddSystem(t);
        }
        return t;
    }

    /// <summary>A rig exists in the world (the mission scene).</summary>
    public bool HasRig => rigs.Count > 0;

    // ================================================================ reads

    public float Axis(string name) => world.Input.GetAxis(name);
    public bool Button(string name) => world.Input.GetButton(name);
    public bool ButtonPressed(string name) => world.Input.GetButtonDown(name);
    public bool ButtonReleased(string name) => world.Input.GetButtonUp(name);

    public bool Key(Key key) => rigs.Count > 0 ? keyNow[(int)key] : world.Input.GetKey(key);
    public bool KeyPressed(Key key) => rigs.Count > 0 ? keyNow[(int)key] && !keyPrev[(int)key] : world.Input.GetKeyDown(key);
    public bool KeyReleased(Key key) => rigs.Count > 0 ? !keyNow[(int)key] && keyPrev[(int)key] : world.Input.GetKeyUp(key);

    // ================================================================ rigs

    internal void Register(TouchRig rig)
    {
        if (!rigs.Contains(rig)) rigs.Add(rig);
        Reclaim();
    }

    internal void Unregister(TouchRig rig)
    {
        rigs.Remove(rig);
        Reclaim();
    }

    void Reclaim()
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in rigs)
        {
            foreach (var a in r.Axes) wanted.Add(a);
            foreach (var b in r.Buttons) wanted.Add(b);
        }
        foreach (var name in claimed)
            if (!wanted.Contains(name)) world.Input.Unclaim(name);
        claimed.Clear();
        axisSums.Clear();
        buttonStates.Clear();
        foreach (var r in rigs)
        {
            foreach (var a in r.Axes) { claimed.Add(a); axisSums[a] = 0f; }
            foreach (var b in r.Buttons) { claimed.Add(b); buttonStates[b] = false; }
        }
        foreach (var name in claimed) world.Input.Claim(name);
        if (rigs.Count == 0)
        {
            Array.Clear(keyNow);
            Array.Clear(keyPrev);
        }
    }

    // ================================================================ the frame

    void IWorldSystem.Run(World w)
    {
        Array.Copy(keyNow, keyPrev, KeySlots);
        Array.Clear(keyNow);
        var input = w.Input;
        if (rigs.Count == 0)
        {
            rightHeld = false;
            return;
        }

        var pads = w.ComponentsOf<TouchPad>();
        var buttons = w.ComponentsOf<TouchButton>();
        TakeTouches(w, pads, buttons);

        float toReference = w.Screen.UiScale > 0f ? 1f / w.Screen.UiScale : 0f;
        for (int i = 0; i < pads.Count; i++)
        {
            var pad = (TouchPad)pads[i];
            var v = Vector2.Zero;
            if (pad.IsOffered && pad.touchId >= 0 && TryTouch(input, pad.touchId, out var t)) v = t.DeltaPosition * (pad.Sensitivity * toReference);
            pad.Value = v;
        }

        // a right-button drag anywhere turns the look pad, as long as the pad itself would take a touch
        bool right = input.GetMouseButton(1);
        var mouse = input.MousePosition;
        if (right && rightHeld)
            for (int i = 0; i < rigs.Count; i++)
                if (rigs[i].LookPad is { } look && Alive(look) && look.IsOffered)
                    look.Value += (mouse - lastMouse) * (look.Sensitivity * toReference);
        rightHeld = right;
        lastMouse = mouse;

        // the right stick drags the look pad, at a speed per second rather than per frame
        var stick = new Vector2(input.GetPadStick(PadAxis.RightX), input.GetPadStick(PadAxis.RightY));
        if (stick != Vector2.Zero)
            for (int i = 0; i < rigs.Count; i++)
                if (rigs[i].LookPad is { } look && Alive(look) && look.IsOffered)
                    look.Value += stick * (rigs[i].PadLookSpeed * w.Clock.UnscaledDelta * look.Sensitivity);

        for (int i = 0; i < buttons.Count; i++) Press((TouchButton)buttons[i], input);

        Publish(input, pads, buttons);
        Wheel(input.ScrollDelta);
        PadZoom(input);
    }

    static bool Alive(EngineObject? o) => EngineObject.Alive(o);

    void TakeTouches(World w, IReadOnlyList<Component> pads, IReadOnlyList<Component> buttons)
    {
        var input = w.Input;
        // a control whose touch has gone lets go of it
        for (int i = 0; i < pads.Count; i++) Drop((TouchControl)pads[i], input);
        for (int i = 0; i < buttons.Count; i++) Drop((TouchControl)buttons[i], input);

        var ui = w.GetSystem<UiSystem>();
        if (ui is null) return;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began) continue;
            // the interface decides what the finger landed on, so a button over the pad takes the press
            var control = ControlOf(ui.PointerTarget(t.FingerId));
            if (control is not null && control.touchId < 0) control.touchId = t.FingerId;
        }
    }

    static void Drop(TouchControl c, InputState input)
    {
        if (c.touchId >= 0 && !TryTouch(input, c.touchId, out _)) c.Release();
    }

    /// <summary>The nearest control on the graphic's object or above it, up to its canvas.</summary>
    static TouchControl? ControlOf(Graphic? g)
    {
        if (g is null) return null;
        for (var t = g.Object.Transform; t is not null; t = t.Parent)
        {
            var o = t.Object;
            var c = o.GetComponent<TouchControl>();
            if (c is not null) return c;
            if (o.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    static bool TryTouch(InputState input, int id, out Touch touch)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) { touch = touches[i]; return true; }
        touch = default;
        return false;
    }

    static void Press(TouchButton b, InputState input)
    {
        bool anyHeld = false;
        var keys = b.DeviceKeys;
        for (int k = 0; k < keys.Length; k++)
        {
            // a key pressed while the button is on screen holds it like a finger that landed on it
            if (input.GetKeyDown(keys[k]) && b.IsOnScreen) b.keyHold = true;
            if (input.GetKey(keys[k])) anyHeld = true;
        }
        var pad = b.PadButtons;
        for (int k = 0; k < pad.Length; k++)
        {
            if (input.GetPadDown(pad[k]) && b.IsOnScreen) b.keyHold = true;
            if (input.GetPad(pad[k])) anyHeld = true;
        }
        if (!anyHeld) b.keyHold = false;
        b.IsPressed = b.IsOffered && (b.touchId >= 0 || b.keyHold);
    }

    void Publish(InputState input, IReadOnlyList<Component> pads, IReadOnlyList<Component> buttons)
    {
        foreach (var name in claimed)
        {
            if (axisSums.ContainsKey(name)) axisSums[name] = 0f;
            if (buttonStates.ContainsKey(name)) buttonStates[name] = false;
        }
        for (int i = 0; i < pads.Count; i++)
        {
            var pad = (TouchPad)pads[i];
            if (pad.Value == Vector2.Zero) continue;
            Add(pad.AxisX, pad.Value.X);
            Add(pad.AxisY, pad.Value.Y);
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = (TouchButton)buttons[i];
            if (!b.IsPressed) continue;
            if (b.ButtonName is { } n && buttonStates.ContainsKey(n)) buttonStates[n] = true;
            if (b.KeyCode != Sniper.Engine.Input.Key.None) keyNow[(int)b.KeyCode] = true;
        }
        for (int r = 0; r < rigs.Count; r++)
        {
            var bindings = rigs[r].KeyBindings;
            for (int i = 0; i < bindings.Count; i++)
                if (input.GetKey(bindings[i].Device)) keyNow[(int)bindings[i].Game] = true;
            var pad = rigs[r].PadBindings;
            for (int i = 0; i < pad.Count; i++)
                if (input.GetPad(pad[i].Pad)) keyNow[(int)pad[i].Game] = true;
        }
        foreach (var (name, value) in axisSums) input.SetVirtualAxis(name, value);
        foreach (var (name, held) in buttonStates) input.SetVirtualButton(name, held);
    }

    void Add(string axis, float v)
    {
        if (axisSums.TryGetValue(axis, out var s)) axisSums[axis] = s + v;
    }

    void Wheel(float amount)
    {
        if (amount == 0f) return;
        for (int i = 0; i < rigs.Count; i++) StepZoom(rigs[i], MathF.Sign(amount));
    }

    void PadZoom(InputState input)
    {
        for (int i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            int step = 0;
            foreach (var b in rig.PadZoomIn) if (input.GetPadDown(b)) step++;
            foreach (var b in rig.PadZoomOut) if (input.GetPadDown(b)) step--;
            if (step != 0) StepZoom(rig, MathF.Sign(step));
        }
    }

    /// <summary>The zoom slider moves one step, as long as the player could drag it himself.</summary>
    static void StepZoom(TouchRig rig, float sign)
    {
        var slider = rig.ZoomSlider;
        if (!Alive(slider) || !rig.IsShown || !slider!.IsInteractable) return;
        if (slider.Object.GetComponentInParent<Canvas>() is not { IsShown: true }) return;
        slider.Value += sign;
    }
}
