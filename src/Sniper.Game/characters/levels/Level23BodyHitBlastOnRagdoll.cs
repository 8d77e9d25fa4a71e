using Sniper.Engine.Objects;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>On the bomber's dead body: a body-shot kill (no head shot counted) sets off the blast.</summary>
public sealed class Level23BodyHitBlastOnRagdoll : Script
{
    public SceneObject? Blast;

    protected override void OnStart()
    {
        if (Gun.HeadshotCounter == 0 && Alive(Blast)) Blast!.SetActive(true);
    }
}
