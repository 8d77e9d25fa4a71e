using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Mission;

/// <summary>The simulated health of the player that a gunfight of the level wears down. Every living one is listed,
/// so the health bar shows the lowest without knowing which gunfight runs.</summary>
public abstract class GunfireHealth : Script
{
    public const float FullHealth = 100f;

    static readonly List<GunfireHealth> living = new();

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

    static float? Lowest(World world, Func<GunfireHealth, float> of)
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
}
