using Sniper.Engine.Objects;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Scenes;

/// <summary>Puts the player's rifle rig under a player object: the look controller, rifle switcher, input glue and
/// character mover on the player; below it the head with the aiming camera "FPSCamera", the rifle view "GunView",
/// the push-in point "VarnelScope" and the seven rifles (rifle 0 tagged "gun_used2", the others "gun_used"), each
/// with its <see cref="Gun"/>, clips and sound source; then the touch-control canvas, the scope overlay with its
/// reticle and distance readout, the rifle's heads-up display (zoom slider with its "Nx" readout, bullet icons,
/// magazine readout, head-shot banner) and the white fade-in.
/// <para>Build it after everything the rifle must start after and before the heads-up parts that read the magazine
/// size (the display reads what the rifle writes when both start in the same frame).</para></summary>
/// <summary>Lets tools and tests reach the parts of a rig built into a scene.</summary>
public sealed class RifleRigHandle : Component
{
    public RifleRigParts? Parts;
}
