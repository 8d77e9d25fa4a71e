using Sniper.Engine.Services;

namespace Sniper.Game.Core;

/// <summary>Every coin the player gains goes through here. The balance stops at the largest 32-bit value instead of
/// wrapping to a negative one. A reward counted up on screen over many frames is promised whole first and then
/// paid step by step out of the promise, so each save holds it either whole or not at all, together with the mark
/// that it was paid.</summary>
public static class Wallet
{
    /// <summary>Coins as every screen writes them: plain decimal, as the result rows and the upgrade price must be,
    /// so neighbouring screens never read "4000" beside "4,000".</summary>
    public static string CoinText(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int Balance(ISavedStore store) => store.GetInt(SaveKeys.Coins);

    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held to the 32-bit range.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    public static void Add(ISavedStore store, int amount) => store.SetInt(SaveKeys.Coins, Sum(Balance(store), amount));

    /// <summary>A reward that will be paid later or in steps: every save counts it in from now on.</summary>
    public static void Promise(ISavedStore store, int amount)
    {
        if (amount > 0) store.Owe(SaveKeys.Coins, amount);
    }

    /// <summary>Pays <paramref name="amount"/> of a promise into the balance.</summary>
    public static void PayPromised(ISavedStore store, int amount)
    {
        if (amount <= 0) return;
        Add(store, amount);
        store.Owe(SaveKeys.Coins, -amount);
    }
}
