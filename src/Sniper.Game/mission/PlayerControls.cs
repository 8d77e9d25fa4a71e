using Sniper.Engine;
using Sniper.Game.Content.Scenes;
using Sniper.Kits;

namespace Sniper.Game;

/// <summary>The player's control settings applied to the rifle rig every frame, so a change in the settings shows at
/// once: look speed (and its own speed through the scope), the up-down turn reversed, the look smoothing, and the keys for fire, breath,
/// pause and the zoom steps.</summary>
public sealed class PlayerControls : Script
{
    public RifleRigParts? Rig;
    static readonly PlayerSettings.Control[] Controls = Enum.GetValues<PlayerSettings.Control>();
    int boundKeys = -1;

    protected override void OnUpdate()
    {
        if (Rig is not { } rig) return;
        var store = Store;
        bool scoped = Gun.instance is { Zooming: true };
        rig.Look.PlayerSensitivity = PlayerSettings.LookSensitivity(store) * (scoped ? PlayerSettings.ZoomSensitivity(store) : 1f);
        rig.Look.InvertY = PlayerSettings.InvertLook(store);
        rig.Look.Smooth = PlayerSettings.SmoothAim(store);

        // one action's new key can take another's alternate, so any change rebinds all three buttons
        int bindings = 0;
        foreach (var c in Controls) bindings = bindings * 131 + (int)PlayerSettings.Binding(store, c);
        if (bindings != boundKeys)
        {
            boundKeys = bindings;
            Bind(rig.FireButton, PlayerSettings.KeysOf(store, PlayerSettings.Control.Fire));
            Bind(rig.PauseButton, PlayerSettings.KeysOf(store, PlayerSettings.Control.Pause));
            // the breath button answers to the game's P key: the bound device keys are passed through as P
            rig.Rig.KeyBindings = PlayerSettings.KeysOf(store, PlayerSettings.Control.Breath).Select(k => (k, Key.P)).ToList();
        }

        var input = World.Input;
        int step = (input.GetKeyDown(PlayerSettings.Binding(store, PlayerSettings.Control.ZoomIn)) ? 1 : 0)
                 - (input.GetKeyDown(PlayerSettings.Binding(store, PlayerSettings.Control.ZoomOut)) ? 1 : 0);
        // the zoom keys step the slider as the wheel does, while the slider is there to be used
        if (step != 0 && rig.ZoomSlider.ActiveInHierarchy && rig.Slider.IsInteractable && rig.TouchCanvas.ActiveInHierarchy)
            rig.Slider.Value += step;
    }

    static void Bind(SceneObject button, Key[] keys)
    {
        if (button.GetComponent<TouchButton>() is { } b) b.DeviceKeys = keys;
    }
}
