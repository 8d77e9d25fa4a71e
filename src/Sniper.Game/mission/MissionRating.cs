using System.Globalization;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Rates a cleared mission on "Varnel Script": watches the play while the rifle is up, and when the mission
/// succeeds scores it, gives one to three stars, keeps the best of each in saved progress and shows it all on the
/// success panel. It pays nothing: the coins stay the tally's.</summary>
public sealed class MissionRating : Script
{
    /// <summary>A clear is worth this much before any bonus; each of the three bonuses adds up to as much again.</summary>
    public const int ClearPoints = 1000;
    public const int TwoStarScore = 2500, ThreeStarScore = 3500, MaxScore = 4000;

    /// <summary>The three star marks of the panel, lit from the left.</summary>
    public List<Text> StarMarks = new();
    public Text? ScoreText, Breakdown, Thresholds;
    public SceneObject? NewBest;
    public static readonly System.Numerics.Vector4 Lit = new(1f, 0.78f, 0.2f, 1f), Unlit = new(1f, 1f, 1f, 0.16f);

    bool alerted, rated;
    float clockLength, clockLeft;

    /// <summary>The rating of the mission just cleared, once it is known.</summary>
    public int Score { get; private set; }
    public int Stars { get; private set; }
    public bool IsNewBest { get; private set; }

    /// <summary>Clear + head shots (the share of hits that were heads) + aim (the share of shots that hit) + calm:
    /// unseen, or where there is a clock half for unseen and half for the share of time left.</summary>
    public static int ScoreOf(MissionPlay p)
    {
        int hits = Math.Max(0, p.Hits);
        int heads = p.Hits > 0 ? 1000 * Math.Clamp(p.HeadShots, 0, p.Hits) / p.Hits : 1000;
        int aim = p.Shots > 0 ? 1000 * Math.Min(hits, p.Shots) / p.Shots : 1000;
        int calm;
        if (p.HasClock)
            calm = (p.Alerted ? 0 : 500) + (int)MathF.Round(500f * Math.Clamp(p.ClockLeft / p.ClockLength, 0f, 1f));
        else calm = p.Alerted ? 0 : 1000;
        return ClearPoints + heads + aim + calm;
    }

    public static int StarsFor(int score) => score >= ThreeStarScore ? 3 : score >= TwoStarScore ? 2 : 1;

    protected override void OnUpdate()
    {
        var stat = GameStat.instance;
        if (rated || stat is null) return;
        if (stat.a == 1)
        {
            Rate();
            return;
        }
        if (!Gun.Active) return;
        alerted |= ShotResolution.WatchRulesStarted(World);
        ReadClocks();
    }

    void ReadClocks()
    {
        clockLength = 0f;
        clockLeft = 0f;
        // read every frame of play: the registry's own list, no copy
        var clocks = World.ComponentsOf<MissionClock>();
        for (int i = 0; i < clocks.Count; i++)
            if (clocks[i].Object.ActiveInHierarchy) Take((MissionClock)clocks[i]);
    }

    // the tightest clock is the one the player races
    void Take(MissionClock c)
    {
        if (c.ClockLength <= 0f) return;
        if (clockLength > 0f && c.ClockLeft / c.ClockLength >= clockLeft / clockLength) return;
        clockLength = c.ClockLength;
        clockLeft = c.ClockLeft;
    }

    /// <summary>The play so far, as it would be rated now.</summary>
    public MissionPlay Play()
    {
        int heads = Store.GetInt(SaveKeys.HeadShotScore) / 200;
        int bodies = Store.GetInt(SaveKeys.BodyShotScore) / 100;
        int shots = Gun.instance?.bullets_fired ?? 0;
        return new MissionPlay(shots, heads + bodies, heads, alerted, clockLength, clockLeft);
    }

    void Rate()
    {
        rated = true;
        var play = Play();
        Score = ScoreOf(play);
        Stars = StarsFor(Score);
        int number = Store.GetInt(SaveKeys.LevelNum) + 1;
        if (number >= 1 && number <= MissionIndex.Count)
        {
            int best = Store.GetInt(SaveKeys.BestScore(number));
            IsNewBest = best > 0 && Score > best;
            if (Score > best) Store.SetInt(SaveKeys.BestScore(number), Score);
            if (Stars > Store.GetInt(SaveKeys.Stars(number))) Store.SetInt(SaveKeys.Stars(number), Stars);
        }
        Show(play);
    }

    void Show(MissionPlay play)
    {
        for (int i = 0; i < StarMarks.Count; i++) StarMarks[i].Color = i < Stars ? Lit : Unlit;
        if (ScoreText is not null) ScoreText.Value = "SCORE " + Points(Score);
        NewBest?.SetActive(IsNewBest);
        if (Thresholds is not null) Thresholds.Value = $"★★ {Points(TwoStarScore)}    ★★★ {Points(ThreeStarScore)}";
        if (Breakdown is not null) Breakdown.Value = BreakdownOf(play);
    }

    /// <summary>The line under the score: what earned it.</summary>
    public static string BreakdownOf(MissionPlay p)
    {
        var inv = CultureInfo.InvariantCulture;
        string line = string.Format(inv, "HEADS {0}/{1}   HITS {2}/{3}   {4}", p.HeadShots, p.Hits, Math.Min(p.Hits, p.Shots), p.Shots,
            p.Alerted ? "SPOTTED" : "UNSEEN");
        if (p.HasClock) line += string.Format(inv, "   TIME LEFT {0}:{1:00}", (int)p.ClockLeft / 60, (int)p.ClockLeft % 60);
        return line;
    }

    public static string Points(int v) => v.ToString("#,0", CultureInfo.InvariantCulture);
}
