using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The success panel's reward tally: the mission reward, the body-shot and head-shot points and their total,
/// shown row by row when the panel first opens.</summary>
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
        (Reward1, Reward2, Reward3, TotalReward) = RewardFor(Store, LevelRewards);
        SetText(MissionRewardText, Reward1);
        SetText(EnemiesKilledReward, Reward2);
        SetText(HeadshotText, Reward3);
        SetText(TotalText, TotalReward);
        // the result controller has paid it as the panel opened (it owes it to saved progress from the win on)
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

    /// <summary>The reward of the mission in play: its own coins by saved "level_num", the body-shot and the head-shot
    /// points, and their total (held to the 32-bit range).</summary>
    public static (int mission, int body, int head, int total) RewardFor(ISavedStore store, IReadOnlyList<int>? levelRewards)
    {
        int level = store.GetInt(SaveKeys.LevelNum);
        int mission = levelRewards is not null && level >= 0 && level < levelRewards.Count ? levelRewards[level] : 0;
        int body = store.GetInt(SaveKeys.BodyShotScore), head = store.GetInt(SaveKeys.HeadShotScore);
        return (mission, body, head, Wallet.Sum(Wallet.Sum(mission, body), head));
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
