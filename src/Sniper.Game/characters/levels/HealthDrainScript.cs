using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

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

    /// <summary>How close this script's "You are dead" rule is, as health: the simulated health, unless the script
    /// has another way to that panel that comes sooner.</summary>
    public virtual float RuleHealth => PlayerHealth;

    /// <summary>The lowest health any gunfight of the world has left, or null when no gunfight is running.</summary>
    public static float? LowestHealth(World world) => Lowest(world, s => s.RuleHealth);

    /// <summary>The lowest simulated health alone: what the gunmen's hits have taken.</summary>
    public static float? LowestHitHealth(World world) => Lowest(world, s => s.PlayerHealth);

    static float? Lowest(World world, Func<HealthDrainScript, float> of)
    {
        float? low = null;
        foreach (var s in living)
        {
            if (!Alive(s) || s.World != world || !s.IsActiveAndEnabled) continue;
            float h = of(s);
            if (low is null || h < low) low = h;
        }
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
