/*
 * Builds the touch-control canvas of the rifle rig: one stretched panel that holds the look pad,
 * the buttons and the bomb timer. The controls are created in a fixed order, and that order is
 * their child index in the panel as RifleRigParts lists it, so a control inserted in the middle
 * would shift all the later ones. The fire, pause and breath buttons start switched off and go
 * back to Build through out parameters, and Build passes them on to the components that work with
 * them.
 */
using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Content.Scenes;

public static partial class RifleRig
{
    // ================================================================ touch controls

    static SceneObject TouchControls(World w, out TouchRig rig, out SceneObject panel, out TouchPad pad, out SceneObject fire,
        out SceneObject pause, out SceneObject stealth)
    {
        var canvas = FrontUi.HudCanvas(w, TouchCanvasName, 5);
        panel = FrontUi.Stretched(w, canvas, "Control Panel");
        // A lambda cannot capture an out parameter, so the panel goes through a local before the
        // initialiser reads it.
        var p = panel;
        rig = canvas.AddComponent<TouchRig>(r => r.Panel = p);

        // 0: the look pad covers the screen; everything later in the panel lies over it
        var padObj = FrontUi.Stretched(w, panel, "Look Pad");
        // Colour zero means zero alpha as well, so the pad spans the whole screen without tinting
        // the picture.
        padObj.AddComponent<Image>(i => i.Color = Vector4.Zero);
        pad = padObj.AddComponent<TouchPad>();

        // 1: the fire button, offered only while the scope is up
        fire = FrontUi.Rect(w, panel, FireButtonName, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-150f, 70f), new Vector2(136f, 136f));
        FrontUi.Fill(fire, new Vector4(0.78f, 0.1f, 0.08f, 0.82f), 0f, true, Disc);
        var ring = FrontUi.Stretched(w, fire, "Ring");
        FrontUi.Fill(ring, new Vector4(1f, 1f, 1f, 0.85f), 0f, false, RingSprite);
        Label(FrontUi.Stretched(w, fire, "Label"), "FIRE", 30, White, TextAlignment.MiddleCenter);
        fire.AddComponent<TouchButton>(b => { b.ButtonName = "Fire1"; b.DeviceKeys = [Key.Space, Key.LeftControl]; b.PadButtons = [PadButton.RightTrigger]; });
        fire.SetActive(false);

        // 2: pause, left of the zoom slider's column so the two never meet at a large interface size
        pause = FrontUi.Rect(w, panel, "Pause Button", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-96f, -14f), new Vector2(56f, 56f));
        FrontUi.Fill(pause, new Vector4(0.06f, 0.075f, 0.1f, 0.9f), 14f, true);
        // The bars are 8 wide with centres at -8 and 8, so they cover -12 to -4 and 4 to 12 and
        // leave a gap of 8 between them.
        var barL = FrontUi.Rect(w, pause, "Bar L", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-8f, 0f), new Vector2(8f, 26f));
        FrontUi.Fill(barL, White, 2f);
        var barR = FrontUi.Rect(w, pause, "Bar R", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(8f, 0f), new Vector2(8f, 26f));
        FrontUi.Fill(barR, White, 2f);
        pause.AddComponent<TouchButton>(b => { b.ButtonName = "Pause"; b.PadButtons = [PadButton.Start]; });
        pause.SetActive(false);

        // 3: breath hold, shown while zoomed from mission index 3 on
        stealth = FrontUi.Rect(w, panel, "Stealth Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-284f, 60f), new Vector2(96f, 96f));
        FrontUi.Fill(stealth, new Vector4(0.1f, 0.35f, 0.55f, 0.8f), 0f, true, Disc);
        Label(FrontUi.Stretched(w, stealth, "Label"), "HOLD\nBREATH", 16, White, TextAlignment.MiddleCenter);
        // This button is identified by a key code alone, where fire and pause carry a button name.
        stealth.AddComponent<TouchButton>(b => b.KeyCode = Key.P);
        stealth.SetActive(false);

        // 4 to 10: the controls a phone build never offers, kept switched off so their names stay the rig's
        var move = FrontUi.Rect(w, panel, "Move Pad", new Vector2(0f, 0f), Vector2.Zero, new Vector2(30f, 30f), new Vector2(220f, 220f));
        FrontUi.Fill(move, new Vector4(1f, 1f, 1f, 0.15f), 0f, true, Disc);
        move.AddComponent<TouchPad>(m => { m.AxisX = "Horizontal"; m.AxisY = "Vertical"; m.Sensitivity = 0.02f; });
        move.SetActive(false);
        // Each call gives either a button name or a key and passes Key.None or null for the other.
        // The aim button starts at height 230, which clears the top of the fire button at 70 + 136
        // = 206.
        HiddenButton(w, panel, "Aim Button", "Fire2", Key.None, new Vector2(-150f, 230f));
        HiddenButton(w, panel, "Jump Button", "Jump", Key.None, new Vector2(-300f, 200f));
        HiddenButton(w, panel, "Reload Button", null, Key.R, new Vector2(-420f, 60f));
        HiddenButton(w, panel, "Switch Button", null, Key.Q, new Vector2(-420f, 170f));
        HiddenButton(w, panel, "Offset Left", null, Key.C, new Vector2(-540f, 60f));
        HiddenButton(w, panel, "Offset Right", null, Key.V, new Vector2(-540f, 170f));

        // 11: the bomb timer of the timed missions, with its text
        var timer = FrontUi.Rect(w, panel, "Bomb Timer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(200f, 56f));
        FrontUi.Fill(timer, new Vector4(0.3f, 0.03f, 0.03f, 0.85f), 12f);
        Label(FrontUi.Stretched(w, timer, "Text"), "", 30, White, TextAlignment.MiddleCenter);
        timer.SetActive(false);
        // The rig component is not complete yet: Build sets its look pad and zoom slider
        // afterwards, because the slider only exists once the heads-up display is built.
        return canvas;
    }

    /// <summary>
    /// Adds one switched-off button that still takes its child slot in the panel. Anchor and pivot
    /// are both the bottom right corner, so the offset places the button's own bottom right corner:
    /// (-540, 60) covers -636 to -540 across and 60 to 156 up.
    /// </summary>
    static void HiddenButton(World w, SceneObject panel, string name, string? button, Key key, Vector2 at)
    {
        var o = FrontUi.Rect(w, panel, name, new Vector2(1f, 0f), new Vector2(1f, 0f), at, new Vector2(96f, 96f));
        FrontUi.Fill(o, new Vector4(1f, 1f, 1f, 0.2f), 0f, true, Disc);
        o.AddComponent<TouchButton>(b => { b.ButtonName = button; b.KeyCode = key; });
        o.SetActive(false);
    }
}
