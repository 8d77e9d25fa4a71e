using System.Diagnostics;
using System.Globalization;
using Sniper.Game.Core;
using Sniper.TestKit;

namespace Sniper.Bench;

/// <summary>`shots [cases per mission] [--seed N] [--missions A-B] [--workers N] [--keys FILE]`: the shot fuzzer's
/// large sweep. Each mission's cases go to one of several worker processes (the game's shared state allows one game per
/// process); prints a line per mission, every stall with what it waited for, and the totals. <c>--keys</c> writes each
/// shot's outcome key, one a line in case order, so two runs (say with and without a new ballistics mode) can be
/// compared with diff.</summary>
public static class ShotSweep
{
    const string WorkerArg = "shots-worker";
    const string ShotLine = "SHOT\t", NoteLine = "NOTE\t";

    public static int Run(string[] args)
    {
        int perMission = 64, seed = ShotFuzzer.DefaultSeed, workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 6);
        var missions = Enumerable.Range(0, MissionIndex.Count).ToList();
        string? keys = null;
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            if (a == "--seed") seed = Int(args[++i]);
            else if (a == "--workers") workers = Math.Max(1, Int(args[++i]));
            else if (a == "--keys") keys = args[++i];
            else if (a == "--missions") missions = Range(args[++i]);
            else perMission = Int(a);
        }

        var clock = Stopwatch.StartNew();
        var shares = Enumerable.Range(0, workers).Select(w => missions.Where((_, i) => i % workers == w).ToList()).Where(s => s.Count > 0).ToList();
        var outputs = new string[shares.Count];
        Parallel.For(0, shares.Count, w => outputs[w] = Worker(perMission, seed, shares[w]));

        var shots = new List<(int level, int seed, int shot, string end, string text, string key)>();
        var notes = new List<string>();
        foreach (var line in outputs.SelectMany(o => o.Split('\n')))
        {
            if (line.StartsWith(ShotLine, StringComparison.Ordinal))
            {
                var f = line.Split('\t');
                shots.Add((Int(f[1]), Int(f[2]), Int(f[3]), f[4], f[5], f[6]));
            }
            else if (line.StartsWith(NoteLine, StringComparison.Ordinal)) notes.Add(line[NoteLine.Length..]);
            else if (line.Trim().Length > 0) Console.Error.WriteLine(line);
        }
        shots.Sort((x, y) => (x.level, x.seed, x.shot).CompareTo((y.level, y.seed, y.shot)));

        var ends = new[] { "Completed", "Failed", "NextTarget", "PlayOn", "Stalled" };
        Console.WriteLine($"mission  cases  shots  {string.Join("  ", ends.Select(e => e.PadLeft(10)))}");
        foreach (var level in missions)
        {
            var mine = shots.Where(s => s.level == level).ToList();
            Console.WriteLine($"{level + 1,7}  {perMission,5}  {mine.Count,5}  {string.Join("  ", ends.Select(e => mine.Count(s => s.end == e).ToString(CultureInfo.InvariantCulture).PadLeft(10)))}");
        }
        var stalls = shots.Where(s => s.end == "Stalled").ToList();
        foreach (var s in stalls) Console.WriteLine("STALL " + s.text);
        foreach (var n in notes) Console.WriteLine("note: " + n);
        Console.WriteLine($"{missions.Count * perMission} cases, {shots.Count} shots, {stalls.Count} stalled, {notes.Count} cases stopped early; " +
                          $"seed {seed}, {shares.Count} workers, {clock.Elapsed.TotalSeconds:0} s");
        if (keys is not null) File.WriteAllLines(keys, shots.Select(s => s.key));
        return stalls.Count == 0 ? 0 : 1;
    }

    /// <summary>The worker's side: plays the cases of its missions and prints one line per shot and per early stop.</summary>
    public static int RunWorker(string[] args)
    {
        int perMission = Int(args[1]), seed = Int(args[2]);
        var missions = args[3].Split(',').Select(Int).ToList();
        var fuzzer = new ShotFuzzer();
        foreach (var c in ShotFuzzer.Sample(seed, perMission, missions))
        {
            foreach (var s in fuzzer.Run(c))
                Console.WriteLine(string.Join('\t', ShotLine.TrimEnd('\t'), c.Level, c.Seed, s.Shot, s.End, Flat(s.ToString()), Flat(s.Key)));
            if (fuzzer.Note.Length > 0) Console.WriteLine(NoteLine + Flat($"{c}: {fuzzer.Note}"));
            foreach (var e in fuzzer.Errors) Console.WriteLine(NoteLine + Flat($"{c}: error: {e}"));
        }
        return 0;
    }

    public static bool IsWorker(string[] args) => args.Length > 0 && args[0] == WorkerArg;

    static string Worker(int perMission, int seed, List<int> missions)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // run through the host when started as "dotnet Sniper.Bench.dll"
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ShotSweep).Assembly.Location);
        foreach (var a in new[] { WorkerArg, Str(perMission), Str(seed), string.Join(',', missions) }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    static List<int> Range(string s)
    {
        var list = new List<int>();
        foreach (var part in s.Split(','))
        {
            var ends = part.Split('-');
            int from = Int(ends[0]), to = ends.Length > 1 ? Int(ends[1]) : from;
            // mission numbers as the player sees them
            for (int m = from; m <= to; m++) list.Add(m - 1);
        }
        return list;
    }

    static string Flat(string s) => s.Replace('\t', ' ').Replace('\n', ' ');
    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
    static string Str(int i) => i.ToString(CultureInfo.InvariantCulture);
}
