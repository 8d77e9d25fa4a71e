using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>What the gunfight scripts share: the simulated health of the player they wear down (listed for the health
/// bar by <see cref="GunfireHealth"/>), the "You are dead" guard, and the tests of the killing shot.</summary>
public abstract class HealthDrainScript : GunfireHealth
{
    public const string ControllerName = "Varnel Script";

    /// <summary>The killing shot on the last criminal is in flight.</summary>
    protected static bool FinalKillUnderWay => Gun.Var1 == 4;

    /// <summary>The bullet camera's copy of the player's bullet is in the scene.</summary>
    protected bool BulletCameraBulletExists => FindWithTag("Bullet") is not null;

    protected GameStat? Stat() => Find(ControllerName)?.GetComponent<GameStat>();

    /// <summary>"You are dead" at once, through the result controller.</summary>
    protected void YouAreDead() => (GameStat.instance ?? Stat())?.MyFun5();
}
