using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>A gunman who fires at the player when he is left standing too long: after <see cref="seconds"/>, with the
/// mission still open and the gunman alive, he takes his shot and the player's death sequence runs.</summary>
public sealed class ClassicGunman : Script
{
    public float seconds = 25f;
    public SceneObject? gunman;

    protected override void OnStart() => CallAfter(nameof(Fire), seconds);

    public void Fire()
    {
        if (!Alive(gunman) || Store.GetString(SaveKeys.LevelFailedComplete) != level_failed_complete.Null) return;
        if (FindComponent<level_failed_complete>() is { Handled: true }) return;
        if (gunman!.GetComponent<StateAnimator>() is { } a) a.SetBool("Shoot", true);
        FindComponent<player_hit>()?.kill();
    }
}
