using Sniper.Engine.Runtime;
using Sniper.Game.Core;

namespace Sniper.Game.Services;

/// <summary>What a rewarded video watched to the end pays, by reward kind: 1 the free coins of the main menu,
/// 2 the doubled mission reward, 3 the skip of a failed mission. Kinds 2 and 3 belong to the result screens,
/// which register their handlers here.</summary>
public static class AdRewards
{
    public const int FreeCoins = 1, DoubleReward = 2, SkipLevel = 3;
    public const int FreeCoinsAmount = 1000;

    /// <summary>Set by the result screen: opens the doubled-reward panel.</summary>
    public static Action<World>? double_reward_handler;
    /// <summary>Set by the result screen: counts the failed mission as cleared and returns to the menu.</summary>
    public static Action<World>? skip_level_handler;

    [OnProgramStart]
    static void ResetStatics()
    {
        double_reward_handler = null;
        skip_level_handler = null;
    }

    public static void Apply(World world, int kind)
    {
        switch (kind)
        {
            case FreeCoins:
                world.Clock.TimeScale = 1f;
                Wallet.Add(world.Store, FreeCoinsAmount);
                break;
            case DoubleReward:
                world.Clock.TimeScale = 1f;
                Run(world, double_reward_handler, kind);
                break;
            case SkipLevel:
                Run(world, skip_level_handler, kind);
                break;
            default:
                world.Log.Warning($"rewarded video handed back an unknown reward kind {kind}");
                break;
        }
    }

    static void Run(World world, Action<World>? handler, int kind)
    {
        if (handler is null) { world.Log.WarnOnce($"no screen takes reward kind {kind}"); return; }
        try { handler(world); }
        catch (Exception e) { world.Log.Exception(e, $"reward kind {kind}"); }
    }
}
