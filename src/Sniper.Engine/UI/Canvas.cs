using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>Root of an interface: a screen-space overlay laid out at 1280×720 and scaled by <see cref="Screen.UiScale"/>.
/// Its area is always the whole screen: anchors of the elements below refer to the full screen and their sizes and
/// offsets are multiplied by the scale (a wider screen gives more room at the sides, nothing is stretched).
/// Canvases are drawn in <see cref="SortOrder"/> (ties: creation order) and pointers go to the topmost.
/// A disabled canvas hides everything below it, nested canvases included.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>False: the controller's focus never lands on this canvas's controls (in-play controls that have
    /// their own buttons on the pad).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>In-play readouts and controls: they follow the player's interface size both ways.</summary>
    public bool FollowsInterfaceScale { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale => Object.world.Screen.ScaleOf(this);

    /// <summary>Enabled, on an active object, and no canvas above it is disabled.</summary>
    public bool IsShown => IsActiveAndEnabled && UiTree.OnShownCanvas(Object);

    protected internal override void OnCreate() => World.GetSystem<UiSystem>()?.Attach(World);
}
