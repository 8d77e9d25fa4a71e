using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Frontend;

/// <summary>The ratings on the level map: under every cleared mission its stars and best score, the stars earned
/// of all there are, and the rating of the mission in the description, which follows the selection.</summary>
public sealed class MapRatings : Script
{
    public const string RatingChild = "Rating";
    public static readonly Vector4 Lit = new(1f, 0.78f, 0.2f, 1f), Unlit = new(1f, 1f, 1f, 0.22f);

    public MyLevelSelection? Map;
    public Text? Totals, Selected;

    int shownSelection = -1;

    /// <summary>Stars earned over all missions, of <see cref="MaxStars"/>.</summary>
    public static int TotalStars(ISavedStore store)
    {
        int sum = 0;
        for (int n = 1; n <= MissionIndex.Count; n++) sum += StarsOf(store, n);
        return sum;
    }

    public static int MaxStars => 3 * MissionIndex.Count;

    /// <summary>Stars of mission number <paramref name="n"/>, 0 to 3 whatever the store holds.</summary>
    public static int StarsOf(ISavedStore store, int n) => Math.Clamp(store.GetInt(SaveKeys.Stars(n)), 0, 3);

    /// <summary>The stars earned, one mark each (the font has no hollow star).</summary>
    public static string StarLine(int stars) => new string('★', Math.Clamp(stars, 0, 3));

    protected override void OnStart()
    {
        if (Map is null) return;
        int cleared = Store.GetInt(SaveKeys.LevelComplete);
        for (int i = 0; i < Map.Levels.Count; i++)
        {
            var rating = Map.Levels[i].Transform.FindChild(RatingChild);
            if (rating is null) continue;
            int n = i + 1;
            int stars = StarsOf(Store, n);
            // a mission cleared before ratings existed shows empty stars until it is replayed
            bool shown = i < cleared || stars > 0;
            rating.Object.SetActive(shown);
            if (!shown) continue;
            for (int s = 0; s < 3; s++)
                if (rating.FindChild("Star " + (s + 1))?.Object.GetComponent<Text>() is { } mark) mark.Color = s < stars ? Lit : Unlit;
            if (rating.FindChild("Best")?.Object.GetComponent<Text>() is { } best)
                best.Value = Store.GetInt(SaveKeys.BestScore(n)) is > 0 and var b ? MissionRating.Points(b) : "";
        }
        if (Totals is not null) Totals.Value = $"★ {TotalStars(Store)} / {MaxStars}";
    }

    // while the map is open "level_num" holds the number of the mission selected on it
    protected override void OnUpdate()
    {
        int n = Store.GetInt(SaveKeys.LevelNum);
        if (n == shownSelection || Selected is null) return;
        shownSelection = n;
        if (n < 1 || n > MissionIndex.Count) { Selected.Value = ""; return; }
        int best = Store.GetInt(SaveKeys.BestScore(n));
        Selected.Value = best > 0 ? $"{StarLine(StarsOf(Store, n))}  BEST {MissionRating.Points(best)}" : "";
    }
}
