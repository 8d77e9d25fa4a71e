using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Kits.TouchControls;

/// <summary>An on-screen control of the touch rig: it owns the touch whose press began on its graphic (or on a
/// graphic below it) until that touch lifts. Its on/off switch is <see cref="Component.Enabled"/>; the direct-control
/// lock (<see cref="Locked"/>) keeps it from reacting to touches while the control stays on screen.</summary>
public abstract class TouchControl : Component
{
    internal int touchId = -1;
    Canvas? canvas;

    /// <summary>The direct-control lock: while set, the control ignores touches and keys (it cannot be controlled directly).</summary>
    public bool Locked { get; set; }

    /// <summary>A touch that began on the control is still down.</summary>
    public bool HasTouch => touchId >= 0;

    /// <summary>The object is active and every canvas above it is enabled: the player can see it.</summary>
    public bool IsOnScreen => IsActiveAndEnabledObject && CanvasShown;

    /// <summary>On screen, switched on and not locked: touches and keys act on it.</summary>
    public bool IsOffered => IsActiveAndEnabled && !Locked && CanvasShown;

    bool IsActiveAndEnabledObject => Alive(this) && Object.ActiveInHierarchy;

    bool CanvasShown
    {
        get
        {
            if (!Alive(canvas)) canvas = Object.GetComponentInParent<Canvas>();
            return canvas is not null && canvas.IsShown;
        }
    }

    /// <summary>Forgets the touch it holds (the touch lifted, or the control was taken away).</summary>
    internal void Release() => touchId = -1;

    // switching the control off keeps the finger's claim (a held fire button fires again once it is back on);
    // hiding it ends the claim
    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy) Release();
    }
}
