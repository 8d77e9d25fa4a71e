using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

/// <summary>The controller's way through the interface: the d-pad or left stick moves a focus between the buttons
/// and sliders a player can see and reach, the lower face button presses the focused one (as a tap of a finger on
/// it, so it goes through the same routing as the mouse), the right face button is the back key, and the right stick
/// scrolls. The focus is shown while the controller is the device in use.</summary>
public sealed class UiFocus : IWorldSystem
{
    /// <summary>The finger the focus taps with; the mouse is finger 0.</summary>
    public const int TapFinger = 9;
    const float RepeatDelay = 0.35f, RepeatEvery = 0.12f, StickStep = 0.5f, ScrollSpeed = 12f;

    readonly List<(Selectable control, ScreenRect rect)> candidates = new();
    Selectable? focused;
    ScreenRect focusedRect;
    bool tapHeld, playControlsShown;
    Vector2 heldDirection;
    float repeatIn;

    public SystemPhase Phase => SystemPhase.InterfaceEvents;

    public static UiFocus Of(World w) => w.GetSystem<UiFocus>() ?? throw new InvalidOperationException("this world has no focus system");

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused => EngineObject.Alive(focused) ? focused : null;

    /// <summary>The controls the focus may land on, as of the last frame.</summary>
    public int ReachableCount => candidates.Count;
    public Selectable ReachableAt(int i) => candidates[i].control;

    /// <summary>Puts the focus on <paramref name="control"/> (a screen that opens with a control of its own in mind).</summary>
    public void Focus(Selectable control) => focused = control;

    /// <summary>Where to draw the focus: set while a control is focused and the controller is in use.</summary>
    public ScreenRect? Shown { get; private set; }

    public void Run(World world)
    {
        var input = world.Input;
        if (tapHeld) { input.PointerUp(TapFinger); tapHeld = false; }
        Shown = null;
        if (!input.GamepadConnected) { focused = null; return; }

        if (input.GetPadDown(PadButton.FaceRight)) input.Press(Key.Back);
        Collect(world);
        if (Index(focused) < 0) focused = null;
        var dir = Direction(input, world.Clock.UnscaledDelta);
        if (candidates.Count == 0) { focused = null; return; }

        if (focused is null)
        {
            if (input.LastDevice == InputDevice.Gamepad) focused = First();
        }
        else if (dir != Vector2.Zero)
        {
            if (focused is Slider s && dir.Y == 0f) Step(s, dir.X);
            else focused = Neighbour(dir) ?? focused;
        }

        int at = Index(focused);
        if (at < 0) return;
        focusedRect = candidates[at].rect;
        if (input.LastDevice == InputDevice.Gamepad) Shown = focusedRect;

        if (input.GetPadDown(PadButton.FaceDown) && focused is not Slider)
        {
            input.PointerDown(TapFinger, focusedRect.Center);
            tapHeld = true;
        }

        // while in-play controls are on screen the right stick is theirs
        float scroll = input.GetPadStick(PadAxis.RightY);
        if (scroll != 0f && !playControlsShown) input.Scroll(scroll * ScrollSpeed * world.Clock.UnscaledDelta);
    }

    /// <summary>Every shown, interactable button or slider of a navigable canvas that the pointer would reach at
    /// its centre (so nothing covers it).</summary>
    void Collect(World w)
    {
        candidates.Clear();
        playControlsShown = false;
        var ui = w.GetSystem<UiSystem>();
        if (ui is null) return;
        foreach (var c in ui.Canvases) if (!c.Navigable) playControlsShown = true;
        var items = ui.DrawList;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.Canvas.Navigable || !it.Graphic.RaycastTarget) continue;
            var control = it.Graphic.Object.GetComponent<Selectable>();
            if (control is not (Button or Slider) || !control.IsInteractable || Index(control) >= 0) continue;
            var rect = it.HitRect;
            if (rect.Width < 1f || rect.Height < 1f) continue;
            var hit = ui.HitTest(rect.Center);
            if (hit is null || hit.Object.GetComponentInParent<Selectable>() != control) continue;
            candidates.Add((control, rect));
        }
    }

    int Index(Selectable? c)
    {
        if (c is null) return -1;
        for (int i = 0; i < candidates.Count; i++) if (ReferenceEquals(candidates[i].control, c)) return i;
        return -1;
    }

    /// <summary>The control a player reads first: the top one, then the left one.</summary>
    Selectable First()
    {
        var best = candidates[0];
        foreach (var c in candidates)
        {
            float dy = c.rect.YMax - best.rect.YMax;
            if (dy > 1f || (MathF.Abs(dy) <= 1f && c.rect.X < best.rect.X)) best = c;
        }
        return best.control;
    }

    /// <summary>The nearest control wholly past the focused one's edge in the direction (the gap along it, plus
    /// twice the sideways gap); when none lies wholly past, the nearest whose centre lies that way.</summary>
    Selectable? Neighbour(Vector2 dir)
    {
        var from = focusedRect;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        bool bestBeyond = false;
        foreach (var (control, rect) in candidates)
        {
            if (ReferenceEquals(control, focused)) continue;
            var d = rect.Center - from.Center;
            if (Vector2.Dot(d, dir) <= 1f) continue;
            bool beyond = Beyond(from, rect, dir);
            if (bestBeyond && !beyond) continue;
            float score = beyond ? EdgeGap(from, rect, dir) : Vector2.Dot(d, dir) + 2f * MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if ((beyond && !bestBeyond) || score < bestScore) { bestScore = score; best = control; bestBeyond = beyond; }
        }
        return best;
    }

    static bool Beyond(ScreenRect from, ScreenRect to, Vector2 dir)
        => dir.X > 0f ? to.X >= from.XMax - 1f
         : dir.X < 0f ? to.XMax <= from.X + 1f
         : dir.Y > 0f ? to.Y >= from.YMax - 1f
         : to.YMax <= from.Y + 1f;

    static float EdgeGap(ScreenRect from, ScreenRect to, Vector2 dir)
    {
        float along = dir.X > 0f ? to.X - from.XMax : dir.X < 0f ? from.X - to.XMax : dir.Y > 0f ? to.Y - from.YMax : from.Y - to.YMax;
        float across = dir.X != 0f
            ? MathF.Max(0f, MathF.Max(to.Y - from.YMax, from.Y - to.YMax))
            : MathF.Max(0f, MathF.Max(to.X - from.XMax, from.X - to.XMax));
        // among neighbours in line, the one whose centre is nearest sideways
        float centre = dir.X != 0f ? MathF.Abs(to.Center.Y - from.Center.Y) : MathF.Abs(to.Center.X - from.Center.X);
        return MathF.Max(0f, along) + 2f * across + 0.01f * centre;
    }

    static void Step(Slider s, float sign)
    {
        float step = s.WholeNumbers ? 1f : (s.MaxValue - s.MinValue) / 10f;
        s.Value += sign * step;
    }

    /// <summary>One step per d-pad press, or per push of the left stick, repeating while held.</summary>
    Vector2 Direction(InputState input, float dt)
    {
        var pad = new Vector2(
            (input.GetPad(PadButton.DpadRight) ? 1 : 0) - (input.GetPad(PadButton.DpadLeft) ? 1 : 0),
            (input.GetPad(PadButton.DpadUp) ? 1 : 0) - (input.GetPad(PadButton.DpadDown) ? 1 : 0));
        if (pad == Vector2.Zero)
        {
            float x = input.GetPadAxis(PadAxis.LeftX), y = input.GetPadAxis(PadAxis.LeftY);
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickStep)
                pad = MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
        }
        // one axis at a time: a diagonal reads as its stronger part
        if (pad.X != 0f && pad.Y != 0f) pad = new Vector2(0f, pad.Y);
        if (pad == Vector2.Zero) { heldDirection = Vector2.Zero; return Vector2.Zero; }
        bool fresh = input.GetPadDown(PadButton.DpadUp) || input.GetPadDown(PadButton.DpadDown)
                     || input.GetPadDown(PadButton.DpadLeft) || input.GetPadDown(PadButton.DpadRight);
        if (fresh || pad != heldDirection)
        {
            heldDirection = pad;
            repeatIn = RepeatDelay;
            return pad;
        }
        repeatIn -= dt;
        if (repeatIn > 0f) return Vector2.Zero;
        repeatIn = RepeatEvery;
        return pad;
    }
}
