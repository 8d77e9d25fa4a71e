/*
 * Turns a saved outcome string into the end of a mission. OnUpdate latches temp on the first
 * outcome it sees, clears the key and calls Success or Failure. Success saves the reward
 * breakdown, pays the sum and moves the unlocks on; Failure saves a 0 for the level. Each then
 * waits 1 s before ShowComplete or ShowFailed disables the rifle, slows the clock almost to a stop
 * and opens its canvas.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Classic;

/// <summary>The earlier flow's result watcher: polls saved "level_failed_complete" for "complete" or "failed", pays
/// or counts the outcome once and shows its canvas. Starting it resets the key to "null", which the rifle's
/// empty-magazine pause waits for.</summary>
public sealed class level_failed_complete : Script
{
    public const string Null = "null";
    public const int HeadShotReward = 1000;
    public const int MissionReward = 500;

    public SceneObject? failed_canvas, complete_canvas, touch_canvas, action_Camera, top_bar;
    public Text? bar_text, headshot, bodyshot, total, failed_text;
    public Slider? slide;
    Canvas? touch;
    bool temp, level_comp;

    protected override void OnStart()
    {
        Store.SetString(SaveKeys.LevelFailedComplete, Null);
        failed_canvas?.SetActive(false);
        complete_canvas?.SetActive(false);
        top_bar?.SetActive(false);
        touch = touch_canvas?.GetComponent<Canvas>();
        temp = level_comp = false;
    }

    protected override void OnUpdate()
    {
        // Stands before the latch check, so the coin text still follows the payout once the
        // outcome is handled.
        if (bar_text is not null)
        {
            int coins = Store.GetInt(SaveKeys.Coins);
            if (coins != shownCoins) { shownCoins = coins; bar_text.Value = coins.ToString(); }
        }
        if (temp) return;
        string outcome = Store.GetString(SaveKeys.LevelFailedComplete);
        if (outcome == "complete")
        {
            if (slide is not null) slide.Value = 0f;
            temp = true;
            Store.SetString(SaveKeys.LevelFailedComplete, Null);
            level_comp = true;
            int tries = Store.GetInt(SaveKeys.TryCounter);
            // Saved counts 0 to 4 go up by one; the completion that finds 5 disables the touch
            // canvas at once, without the 1 s delay, and starts again from 0.
            if (tries > 4)
            {
                if (touch is not null) touch.Enabled = false;
                Store.SetInt(SaveKeys.TryCounter, 0);
            }
            else Store.SetInt(SaveKeys.TryCounter, tries + 1);
            Success();
        }
        else if (outcome == "failed")
        {
            if (failed_text is not null) failed_text.Value = "You Killed Wrong Person";
            if (slide is not null) slide.Value = 0f;
            temp = true;
            Store.SetString(SaveKeys.LevelFailedComplete, Null);
            Store.SetInt(SaveKeys.FailedCounter, Store.GetInt(SaveKeys.FailedCounter) + 1);
            Failure();
        }
    }

    /// <summary>
    /// Lies outside any normal balance, so the first update writes the text even for 0 coins.
    /// </summary>
    int shownCoins = int.MinValue;

    /// <summary>An outcome has been handled in this scene.</summary>
    public bool Handled => temp;

    /// <summary>The handled outcome was a success.</summary>
    public bool Succeeded => level_comp;

    void Success()
    {
        // A head shot pays 1000 + 500 = 1500, anything else 500. The flag is static, so it is
        // cleared here or it would pay again in the next mission.
        int head = Hit_Head.head_shot ? HeadShotReward : 0;
        Hit_Head.head_shot = false;
        Store.SetInt(SaveKeys.Headshot, head);
        Store.SetInt(SaveKeys.Bodyshot, MissionReward);
        if (headshot is not null) headshot.Value = head.ToString();
        if (bodyshot is not null) bodyshot.Value = MissionReward.ToString();
        int sum = head + MissionReward;
        Store.SetInt(SaveKeys.Total, sum);
        if (total is not null) total.Value = sum.ToString();
        Wallet.Add(Store, sum);

        Find("GunView")?.SetActive(false);
        int level = Store.GetInt(SaveKeys.LevelNum);
        int complete = Store.GetInt(SaveKeys.LevelComplete);
        // Replaying an earlier level changes nothing: with progress 3, level 2 is skipped while
        // level 3 saves 4. Once LevelComplete is above 21 it stays put, but LevelComplete1 can
        // still rise.
        if (level >= complete)
        {
            if (complete <= 21) Store.SetInt(SaveKeys.LevelComplete, level + 1);
            if (level >= Store.GetInt(SaveKeys.LevelComplete1)) Store.SetInt(SaveKeys.LevelComplete1, level + 1);
        }
        CallAfter(nameof(ShowComplete), 1f);
    }

    public void ShowComplete()
    {
        StopRifle();
        Clock.TimeScale = 0.000001f;
        if (touch is not null) touch.Enabled = false;
        top_bar?.SetActive(Store.GetInt(SaveKeys.User) != 0);
        complete_canvas?.SetActive(true);
    }

    void Failure()
    {
        // The key is the level number itself as text, such as "7".
        Store.SetInt(Store.GetInt(SaveKeys.LevelNum).ToString(), 0);
        CallAfter(nameof(ShowFailed), 1f);
    }

    public void ShowFailed()
    {
        StopRifle();
        Clock.TimeScale = 0.00001f;
        action_Camera?.SetActive(false);
        if (touch is not null) touch.Enabled = false;
        top_bar?.SetActive(Store.GetInt(SaveKeys.User) != 0);
        failed_canvas?.SetActive(true);
    }

    void StopRifle()
    {
        if (FindWithTag("gun_used")?.GetComponent<Gun>() is { } g) g.Enabled = false;
    }
}
