using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

/// <summary>The player's control settings applied to the rifle rig every frame, so a change in the settings shows at
/// once: look speed (and its own speed through the scope), the up-down turn reversed, the look smoothing, and the keys for fire, breath,
/// pause and the zoom steps.</summary>
public sealed class PlayerControls : Script
{
    // the rig's parts the settings reach, set by the scene that builds the rig
    public LookController? Look;
    public TouchRig? Touch;
    public SceneObject? FireButton, PauseButton, TouchCanvas, ZoomSlider;
    public Slider? Slider;
    static readonly PlayerSettings.Control[] Controls = Enum.GetValues<PlayerSettings.Control>();
    int boundKeys = -1, boundPad = -1;

    protected override void OnUpdate()
    {
        if (Look is not { } look || Touch is not { } touch || FireButton is not { } fire || PauseButton is not { } pause) return;
        var store = Store;
        bool scoped = Gun.instance is { Zooming: true };
        look.PlayerSensitivity = PlayerSettings.LookSensitivity(store) * (scoped ? PlayerSettings.ZoomSensitivity(store) : 1f);
        look.InvertY = PlayerSettings.InvertLook(store);
        look.Smooth = PlayerSettings.SmoothAim(store);

        // one action's new key can take another's alternate, so any change rebinds all three buttons
        if (Changed(ref boundKeys, store, static (s, c) => (int)PlayerSettings.Binding(s, c)))
        {
            Bind(fire, PlayerSettings.KeysOf(store, PlayerSettings.Control.Fire));
            Bind(pause, PlayerSettings.KeysOf(store, PlayerSettings.Control.Pause));
            // the breath button answers to the game's P key: the bound device keys are passed through as P
            touch.KeyBindings = PlayerSettings.KeysOf(store, PlayerSettings.Control.Breath).Select(k => (k, Key.P)).ToList();
        }

        if (Changed(ref boundPad, store, static (s, c) => (int)PadBindings.Binding(s, c)))
        {
            BindPad(fire, PadBindings.ButtonsOf(store, PlayerSettings.Control.Fire));
            BindPad(pause, PadBindings.ButtonsOf(store, PlayerSettings.Control.Pause));
            touch.PadBindings = PadBindings.ButtonsOf(store, PlayerSettings.Control.Breath).Select(b => (b, Key.P)).ToList();
            touch.PadZoomIn = [.. PadBindings.ButtonsOf(store, PlayerSettings.Control.ZoomIn)];
            touch.PadZoomOut = [.. PadBindings.ButtonsOf(store, PlayerSettings.Control.ZoomOut)];
        }

        var input = World.Input;
        int step = (input.GetKeyDown(PlayerSettings.Binding(store, PlayerSettings.Control.ZoomIn)) ? 1 : 0)
                 - (input.GetKeyDown(PlayerSettings.Binding(store, PlayerSettings.Control.ZoomOut)) ? 1 : 0);
        // the zoom keys step the slider as the wheel does, while the slider is there to be used
        if (step != 0 && ZoomSlider is { ActiveInHierarchy: true } && Slider is { IsInteractable: true } slider && TouchCanvas is { ActiveInHierarchy: true })
            slider.Value += step;
    }

    /// <summary>The bindings' fingerprint differs from <paramref name="seen"/> (which then takes it).</summary>
    static bool Changed(ref int seen, ISavedStore store, Func<ISavedStore, PlayerSettings.Control, int> binding)
    {
        int now = 0;
        foreach (var c in Controls) now = now * 131 + binding(store, c);
        if (now == seen) return false;
        seen = now;
        return true;
    }

    static void BindPad(SceneObject button, PadButton[] buttons)
    {
        if (button.GetComponent<TouchButton>() is { } b) b.PadButtons = buttons;
    }

    static void Bind(SceneObject button, Key[] keys)
    {
        if (button.GetComponent<TouchButton>() is { } b) b.DeviceKeys = keys;
    }
}
