using System.Diagnostics;
using Sniper.Game.Core;
using Sniper.TestKit;

namespace Sniper.Bench;

/// <summary>Plays all 49 missions headless with the mission bot and reports each one's outcome, game time and real
/// time, the slowest missions and the total (run with the argument "missions").</summary>
public static class MissionPlayThrough
{
    public static int Run()
    {
        var all = Stopwatch.StartNew();
        var results = new List<BotResult>();
        for (int level = 0; level < MissionIndex.Count; level++)
        {
            var r = MissionBot.Play(level);
            results.Add(r);
            Console.WriteLine($"{r.Level + 1,3}  {r.Outcome,-6} {r.Shots,2} shots  {r.GameSeconds,6:0.0} s game  {r.RealTime.TotalMilliseconds,7:0} ms  {r.Reason}");
        }
        all.Stop();
        int won = results.Count(r => r.Outcome == BotOutcome.Won);
        Console.WriteLine($"won {won} of {results.Count}; total {all.Elapsed.TotalSeconds:0.00} s real, {results.Sum(r => r.GameSeconds):0} s of game time");
        Console.WriteLine("slowest: " + string.Join(", ", results.OrderByDescending(r => r.RealTime).Take(5)
            .Select(r => $"mission {r.Level + 1} {r.RealTime.TotalMilliseconds:0} ms ({r.GameSeconds:0.0} s game)")));
        return won == results.Count ? 0 : 1;
    }
}
