/*
 * Works out and pays the mission's reward in OnStart, then reveals it through the timed Tally
 * sequence. The labels are filled first and their rows hidden after, so Tally only has to switch
 * things on. The buttons stay hidden until the last step, which keeps the player on the panel
 * while the rows appear.
 */
using Sniper.Engine;

namespace Sniper.Game;

/// <summary>The success panel's reward tally: the mission reward, the body-shot and head-shot points and their total,
/// shown row by row and paid once when the panel first opens.</summary>
public sealed class CompleteMissionAnimatedScore : Script
{
    public static CompleteMissionAnimatedScore? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public Text? MissionRewardText, EnemiesKilledReward, HeadshotText, TotalText, double_reward_text1, double_reward_text2;
    public int Reward1, Reward2, Reward3, TotalReward;
    public List<int> LevelRewards = new();
    public Button? NextButton, RestartButton;
    public SceneObject? Glow;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        instance = this;
        int level = Store.GetInt(SaveKeys.LevelNum);
        // A mission number outside the reward list earns 0 here, and the shot points still count.
        Reward1 = level >= 0 && level < LevelRewards.Count ? LevelRewards[level] : 0;
        Reward2 = Store.GetInt(SaveKeys.BodyShotScore);
        Reward3 = Store.GetInt(SaveKeys.HeadShotScore);
        TotalReward = Reward1 + Reward2 + Reward3;
        SetText(MissionRewardText, Reward1);
        SetText(EnemiesKilledReward, Reward2);
        SetText(HeadshotText, Reward3);
        SetText(TotalText, TotalReward);
        // The coins are saved before the animation starts, so a tally cut short costs the player
        // nothing.
        Store.SetInt(SaveKeys.Coins, Store.GetInt(SaveKeys.Coins) + TotalReward);
        // These labels only show the doubled sum: for 100 + 20 + 30 they read 300, while 150 has
        // been paid.
        SetText(double_reward_text1, 2 * TotalReward);
        SetText(double_reward_text2, 2 * TotalReward);

        Row(MissionRewardText, false);
        Row(EnemiesKilledReward, false);
        Row(HeadshotText, false);
        Row(TotalText, false);
        Glow?.SetActive(false);
        SetButton(NextButton, false);
        SetButton(RestartButton, false);
        StartSequence(Tally());
    }

    /// <summary>
    /// The waits add up to 2.5 seconds before the glow and buttons appear.
    /// </summary>
    System.Collections.IEnumerator Tally()
    {
        Row(MissionRewardText, true);
        yield return new WaitSeconds(0.75f);
        Row(EnemiesKilledReward, true);
        yield return new WaitSeconds(0.5f);
        Row(HeadshotText, true);
        yield return new WaitSeconds(0.5f);
        Row(TotalText, true);
        yield return new WaitSeconds(0.75f);
        Glow?.SetActive(true);
        SetButton(NextButton, true);
        SetButton(RestartButton, true);
    }

    static void SetText(Text? t, int value) { if (t is not null) t.Value = value.ToString(); }

    // each number sits inside its own row object
    static void Row(Text? t, bool on) => t?.Object.Transform.Parent?.Object.SetActive(on);

    /// <summary>
    /// Hides and disables together, so a shown button can also be pressed; a missing button is
    /// skipped.
    /// </summary>
    static void SetButton(Button? b, bool on)
    {
        if (b is null) return;
        b.Object.SetActive(on);
        b.Interactable = on;
    }
}
