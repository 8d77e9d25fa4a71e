using System.Runtime.CompilerServices;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.FirstPerson;

/// <summary>The first-person rig's score: death points reported by the damage records add up here. Nothing in the
/// game shows it; it lasts as long as its world.</summary>
public sealed class ScoreKeeper
{
    static readonly ConditionalWeakTable<World, ScoreKeeper> perWorld = new();

    /// <summary>The keeper of a world, made on first use.</summary>
    public static ScoreKeeper Of(World world) => perWorld.GetValue(world, static _ => new ScoreKeeper());

    /// <summary>Sum of every reported score.</summary>
    public int Total { get; private set; }
    /// <summary>How many deaths were reported.</summary>
    public int Reports { get; private set; }

    public void Add(int points)
    {
        Total += points;
        Reports++;
    }

    public void Reset()
    {
        Total = 0;
        Reports = 0;
    }
}
