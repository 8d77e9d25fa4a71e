/*
 * Plays rewards in headless games that save to a folder on disk, then compares three views of the
 * balance: the running store, the raw file, and a store opened afresh. Tests seed a store, win or
 * collect a reward through the host, and dispose the host to act out the closing window. During a
 * menu count-up the running balance climbs in steps, while the file may hold only the old state or
 * the fully paid one. Reopening comes after disposal, because closing is itself expected to save.
 */
using System.Text.Json;
using Sniper.Engine.Hosting;
using Sniper.Engine.Services;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>Rewards on disk: what a save holds at any frame of a reward being paid, and what closing the window
/// keeps. A killed process leaves the last save; a reward must be in it whole, with its mark, or not at all.</summary>
public sealed class RewardSavingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so the GUID keeps one
    /// case's saves out of another's.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "sniper-rewards-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned and its `using` hosts are disposed. The check is
    /// needed because deleting a missing folder throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>An int of progress.json as the file holds it now (0 when absent), read without touching the folder.</summary>
    int OnDisk(string key)
    {
        string file = Path.Combine(dir, FileSavedStore.FileName);
        // Before the first save a balance reads as 0, the same as a missing key.
        if (!File.Exists(file)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        // Only the key may be missing: a file without the "ints" object throws, so a changed save
        // layout cannot pass as a zero balance.
        return doc.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    /// <summary>
    /// Goes through the store's own loading, as the next launch would, where OnDisk parses the raw
    /// JSON.
    /// </summary>
    int Reopened(string key) => FileSavedStore.Open(dir).GetInt(key);

    GameHost Menu(Action<ISavedStore> seed, HeadlessShell? shell = null)
    {
        var store = FileSavedStore.Open(dir);
        seed(store);
        // The seed must be on disk before play starts; otherwise OnDisk would read 0 coins and
        // match neither state that EachSaveHoldsAllOrNothing accepts.
        store.Flush();
        var host = Host(shell: shell, store: store);
        host.LoadScene(SceneNames.Menu);
        host.RunFrames(1);
        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames, checking after each that the disk holds the reward whole or not at all.</summary>
    void EachSaveHoldsAllOrNothing(GameHost host, int frames, string mark, int coinsBefore, int reward, int markBefore = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            int coins = OnDisk(SaveKeys.Coins), paid = OnDisk(mark);
            // For the gift, 700 coins with mark 0 or 2700 with mark 1 pass; 1500 with 0, 2700 with
            // 0 or 700 with 1 fail. Staying unpaid also passes, so callers prove the payment by
            // reopening the save.
            bool none = coins == coinsBefore && paid == markBefore;
            bool whole = coins == coinsBefore + reward && paid == 1;
            Assert.True(none || whole, $"frame {i}: the disk holds {coins} coins with {mark} = {paid}");
        }
    }

    [Fact]
    public void The_gift_reaches_the_disk_whole_with_its_mark_and_closing_mid_count_up_keeps_all_of_it()
    {
        using var host = Menu(s => Known(s, gifted: false, coins: 700));
        host.Click("Gift Canvas/Reward Panel/Card/Collect");
        // the count-up is still on screen: 10 a frame
        Assert.InRange(host.Store.GetInt(SaveKeys.Coins), 710, 2690);
        EachSaveHoldsAllOrNothing(host, 60, SaveKeys.UserFirstTime, 700, 2000);
        // About 600 of the 2000 coins have been counted by now. The bounds leave out both 700 and
        // 2700, which proves that the window closes mid-count.
        Assert.InRange(host.Store.GetInt(SaveKeys.Coins), 710, 2690);

        host.Dispose();   // the window closes
        // The rest of the count-up has to be settled by Dispose. `using` disposes the host again
        // at the end, so a second Dispose must be harmless.
        Assert.Equal(2700, Reopened(SaveKeys.Coins));
        Assert.Equal(1, Reopened(SaveKeys.UserFirstTime));
    }

    [Fact]
    public void A_free_coin_reward_reaches_the_disk_with_its_offer_spent_and_closing_mid_count_up_keeps_all_of_it()
    {
        var shell = new HeadlessShell();
        using var host = Menu(s => Known(s, coins: 100), shell);
        host.Click(MainPanel + "/Free Coins");
        host.Click(FreeCoins + "/Video Channel/Go");
        // Losing and regaining focus acts out the trip to the video. The shell's clock is moved by
        // hand while the game is unfocused, and a frame after each change lets the game see them
        // one at a time.
        host.World.SetFocus(false);
        host.RunFrames(1);
        shell.Now = shell.Now.AddSeconds(8);
        host.World.SetFocus(true);
        host.RunFrames(1);
        Assert.Equal("Collect your reward 5000 coins", host.TextAt(FreeCoins + "/Free Coins Result/Message"));
        // the offer is spent before the collect button is pressed: its coins must be on the disk with it
        EachSaveHoldsAllOrNothing(host, 40, SaveKeys.YoutubeClicked, 100, 5000);
        host.Click(FreeCoins + "/Free Coins Result/Collect");
        EachSaveHoldsAllOrNothing(host, 60, SaveKeys.YoutubeClicked, 100, 5000);
        Assert.InRange(host.Store.GetInt(SaveKeys.Coins), 110, 5090);

        host.Dispose();
        Assert.Equal(5100, Reopened(SaveKeys.Coins));
        Assert.Equal(1, Reopened(SaveKeys.YoutubeClicked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_mission_is_saved_with_its_reward_from_the_kill_on(bool closeBeforeThePanel)
    {
        var store = FileSavedStore.Open(dir);
        using var host = ResultsTestKit.PlayMission(level: 2, store: store, before: h =>
        {
            h.Store.SetInt(SaveKeys.LevelComplete, 2);
            h.Store.SetInt(SaveKeys.Coins, 40);
        });
        host.ShootAt(host.Character("Blue Shirt").Body());
        // The expected pay is read from the level table, so retuning level 2 does not break the
        // test.
        int reward = MyLevelsScene.LevelRewards[2] + 100;
        Assert.True(host.RunUntil(() => host.Stat().a == 1, 20), "the mission was not won");
        Assert.Equal(3, host.Store.GetInt(SaveKeys.LevelComplete));
        // This row closes as soon as the win is seen, so the level and its coins must survive
        // without the panel's help.
        if (closeBeforeThePanel)
        {
            host.Dispose();
            Assert.Equal(3, Reopened(SaveKeys.LevelComplete));
            Assert.Equal(40 + reward, Reopened(SaveKeys.Coins));
            return;
        }
        // from the kill to the panel, every save holds the cleared mission with its coins
        int cleared = 0;
        // The cap of 600 frames ends the wait if the panel never opens; the assert after the loop
        // then reports it.
        for (int i = 0; i < 600 && !host.CompletePanel().ActiveSelf; i++)
        {
            host.RunFrames(1);
            // Saves still showing level 2 are skipped, as coins are only owed once the file says
            // 3.
            if (OnDisk(SaveKeys.LevelComplete) != 3) continue;
            cleared++;
            Assert.Equal(40 + reward, OnDisk(SaveKeys.Coins));
        }
        Assert.True(host.CompletePanel().ActiveSelf);
        // Without this count the loop could pass having compared nothing.
        Assert.True(cleared > 0, "no save was made before the panel");
        host.RunFrames(2);
        // The exact sum also shows that opening the panel does not pay a second time.
        Assert.Equal(40 + reward, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(reward, CompleteMissionAnimatedScore.instance!.TotalReward);
        host.Dispose();
        Assert.Equal(40 + reward, Reopened(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_doubled_reward_watched_but_not_collected_is_paid_when_the_window_closes()
    {
        var store = FileSavedStore.Open(dir);
        using var host = ResultsTestKit.PlayMission(level: 2, store: store, before: h => h.Store.SetInt(SaveKeys.Coins, 0));
        host.ShootAt(host.Character("Blue Shirt").Body());
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20), "no success panel");
        int reward = MyLevelsScene.LevelRewards[2] + 100;
        Assert.Equal(reward, host.Store.GetInt(SaveKeys.Coins));
        // Applied directly in place of a watched ad. The single reward is already in the store, so
        // closing with the panel uncollected must add exactly one more.
        AdRewards.Apply(host.World, AdRewards.DoubleReward);
        Assert.True(host.Stat().reward_panel!.ActiveSelf);
        host.Dispose();
        Assert.Equal(2 * reward, Reopened(SaveKeys.Coins));
    }

    [Theory]
    [InlineData("gift")]
    [InlineData("video")]
    [InlineData("mission")]
    public void A_near_full_wallet_stops_at_the_largest_balance_instead_of_wrapping(string reward)
    {
        // Each reward must be at least 300 to reach the limit. Unchecked, the gift's 2000 would
        // wrap to -2147481949.
        const int NearlyFull = int.MaxValue - 300;
        GameHost host;
        if (reward == "mission")
        {
            host = ResultsTestKit.PlayMission(level: 2, store: FileSavedStore.Open(dir), before: h => h.Store.SetInt(SaveKeys.Coins, NearlyFull));
            host.ShootAt(host.Character("Blue Shirt").Body());
            Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20), "no success panel");
        }
        else
        {
            // Only the gift row leaves the gift unclaimed, so that its panel is there to click.
            host = Menu(s => Known(s, gifted: reward != "gift", coins: NearlyFull));
            if (reward == "gift") host.Click("Gift Canvas/Reward Panel/Card/Collect");
            else
            {
                host.Click(MainPanel + "/Free Coins");
                host.Click(FreeCoins + "/Watch Video/Go");
            }
        }
        using (host)
        {
            // Gives a count-up time to run out, so the limit is tested on the settled balance.
            host.RunSeconds(7);
            Assert.Equal(int.MaxValue, host.Store.GetInt(SaveKeys.Coins));
        }
        // Read after the host is disposed, so closing must not push the balance past the limit
        // either.
        Assert.Equal(int.MaxValue, Reopened(SaveKeys.Coins));
    }
}
