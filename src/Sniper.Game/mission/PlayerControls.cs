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
    Key fireKey, pauseKey, breathKey;

    protected override void OnUpdate()
    {
        if (Rig is not { } rig) return;
        var store = Store;
        bool scoped = Gun.instance is { Zooming: true };
        rig.Look.PlayerSensitivity = PlayerSettings.LookSensitivity(store) * (scoped ? PlayerSettings.ZoomSensitivity(store) : 1f);
        rig.Look.InvertY = PlayerSettings.InvertLook(store);
        rig.Look.Smooth = PlayerSettings.SmoothAim(store);

        var fire = PlayerSettings.Binding(store, PlayerSettings.Control.Fire);
        if (fire != fireKey) { fireKey = fire; Bind(rig.FireButton, PlayerSettings.KeysOf(store, PlayerSettings.Control.Fire)); }
        var pause = PlayerSettings.Binding(store, PlayerSettings.Control.Pause);
        if (pause != pauseKey) { pauseKey = pause; Bind(rig.PauseButton, PlayerSettings.KeysOf(store, PlayerSettings.Control.Pause)); }
        var breath = PlayerSettings.Binding(store, PlayerSettings.Control.Breath);
        if (breath != breathKey)
        {
            breathKey = breath;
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
