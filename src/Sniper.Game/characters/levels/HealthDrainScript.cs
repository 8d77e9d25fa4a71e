using Sniper.Engine;

namespace Sniper.Game;

/// <summary>What the gunfight scripts share: the simulated health of the player they wear down, the "You are dead"
/// guard, and the tests of the killing shot. Every living one is listed, so the health bar shows the lowest.</summary>
public abstract class HealthDrainScript : Script
{
    public const float FullHealth = 100f;
    public const string ControllerName = "Varnel Script";

    static readonly List<HealthDrainScript> living = new();

    [OnProgramStart]
    static void ResetStatics() => living.Clear();

    public float PlayerHealth = FullHealth;

    /// <summary>The lowest health any gunfight of the world has left, or null when no gunfight is running.</summary>
    public static float? LowestHealth(World world)
    {
        float? low = null;
        foreach (var s in living)
            if (Alive(s) && s.World == world && s.IsActiveAndEnabled && (low is null || s.PlayerHealth < low)) low = s.PlayerHealth;
        return low;
    }

    protected override void OnCreate() => living.Add(this);
    protected override void OnDestroyed() => living.Remove(this);

    /// <summary>The killing shot on the last criminal is in flight.</summary>
    protected static bool FinalKillUnderWay => Gun.Var1 == 4;

    /// <summary>The bullet camera's copy of the player's bullet is in the scene.</summary>
    protected bool BulletCameraBulletExists => FindWithTag("Bullet") is not null;

    protected GameStat? Stat() => Find(ControllerName)?.GetComponent<GameStat>();

    /// <summary>"You are dead" at once, through the result controller.</summary>
    protected void YouAreDead() => (GameStat.instance ?? Stat())?.MyFun5();
}
