using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Content.Scenes;

/// <summary>What <see cref="RifleRig.Build"/> made, for the scene that wires it to the rest of the mission.</summary>
public sealed class RifleRigParts
{
    public required SceneObject Player { get; init; }
    /// <summary>The node that pitches and rolls; the cameras and the rifles hang below it.</summary>
    public required SceneObject Head { get; init; }
    /// <summary>The aiming camera object "FPSCamera" (tagged as the main camera).</summary>
    public required SceneObject FpsCamera { get; init; }
    public required Camera AimCamera { get; init; }
    /// <summary>The rifle-view camera object "GunView", drawing only the rifle layer.</summary>
    public required SceneObject GunView { get; init; }
    public required SceneObject RifleHolder { get; init; }
    public required IReadOnlyList<SceneObject> Rifles { get; init; }
    public required IReadOnlyList<Gun> Guns { get; init; }
    public required LookController Look { get; init; }
    public required RifleSwitcher Switcher { get; init; }
    public required FPSInputController Controls { get; init; }

    public required SceneObject TouchCanvas { get; init; }
    public required TouchRig Rig { get; init; }
    /// <summary>The panel of the touch controls: 0 look pad, 1 fire, 2 pause, 3 stealth (breath), 4 move pad,
    /// 5 aim, 6 jump, 7 reload, 8 next rifle, 9 and 10 offsets, 11 the bomb timer (hidden, with a text child).</summary>
    public required SceneObject Panel { get; init; }
    public required TouchPad LookPad { get; init; }
    public required SceneObject FireButton { get; init; }
    public required SceneObject PauseButton { get; init; }
    public required SceneObject StealthButton { get; init; }

    public required SceneObject Hud { get; init; }
    /// <summary>The zoom slider's object "Slider" (the slider is on it).</summary>
    public required SceneObject ZoomSlider { get; init; }
    public required Slider Slider { get; init; }
    public required Text ZoomText { get; init; }
    /// <summary>The magazine readout.</summary>
    public required Text AmmoText { get; init; }
    public required level_loading Display { get; init; }
    public required MyZoomScript Zoom { get; init; }
    public required CameraZoominEffect PushIn { get; init; }
    /// <summary>The scope overlay: child 0 the scope picture, child 1's child 0 the distance text.</summary>
    public required SceneObject Scope { get; init; }
    public required Text DistanceText { get; init; }
    public required Image WhiteScreen { get; init; }
    public required IReadOnlyList<SceneObject> BulletIcons { get; init; }
    public required SceneObject HeadshotBanner { get; init; }
    /// <summary>The part of the display only play shows (the bullet row): the display hides it at the start, the pause
    /// controller shows it a second later and hides it while paused.</summary>
    public required SceneObject PlayView { get; init; }
    public required SceneObject ReloadSound { get; init; }
}
