using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>Shots at every mission's targets in every pose, over their zones and edges, at 12 to 60 frames a second:
/// each one ends in a panel or play going on. The default run shoots a fixed sample; set SNIPER_SHOT_SWEEP to a number
/// of cases per mission (64 takes every pairing of pose, zone and frame rate) for the large sweep.</summary>
public class ShotFuzzerTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void No_shot_leaves_the_game_waiting()
    {
        int perMission = int.TryParse(Environment.GetEnvironmentVariable("SNIPER_SHOT_SWEEP"), out int n) && n > 0 ? n : 8;
        var fuzzer = new ShotFuzzer();
        var stalls = new List<FuzzShot>();
        var errors = new List<string>();
        var shotMissions = new HashSet<int>();
        var ends = new Dictionary<ShotEnd, int>();
        foreach (var c in ShotFuzzer.Sample(ShotFuzzer.DefaultSeed, perMission))
        {
            foreach (var shot in fuzzer.Run(c))
            {
                shotMissions.Add(c.Level);
                ends[shot.End] = ends.GetValueOrDefault(shot.End) + 1;
                if (shot.End == ShotEnd.Stalled) stalls.Add(shot);
            }
            if (fuzzer.Note.Length > 0) output.WriteLine($"{c}: {fuzzer.Note}");
            errors.AddRange(fuzzer.Errors.Select(e => $"{c}: {e}"));
        }
        output.WriteLine(string.Join(", ", ends.Select(e => $"{e.Key} {e.Value}")));
        Assert.True(stalls.Count == 0, $"{stalls.Count} shots left the game waiting:\n" + string.Join("\n", stalls));
        Assert.True(errors.Count == 0, "errors logged:\n" + string.Join("\n", errors.Take(20)));
        Assert.Equal(Enumerable.Range(0, MissionIndex.Count), shotMissions.Order());
        Assert.True(ends.GetValueOrDefault(ShotEnd.Completed) >= MissionIndex.Count, "too few missions were won by the sample's shots");
    }
}
