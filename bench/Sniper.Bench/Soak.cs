using System.Diagnostics;
using System.Globalization;
using Sniper.Engine.Hosting;
using Sniper.Game;
using Sniper.Game.Core;

namespace Sniper.Bench;

/// <summary>`soak [loads]`: the menu and missions loaded in turn many hundreds of times in one headless game, each
/// played for a moment; prints the managed heap after a full collection at the start and the end, and its growth per
/// load, so memory that stays behind after a scene shows as a slope.</summary>
public static class Soak
{
    static readonly int[] Missions = [0, 1, 2, 5, 9];

    public static int Run(int loads, TextWriter output)
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        var store = host.Store;
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.UserFirstTime, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
        store.SetFloat(SaveKeys.Sound, 1f);
        var clock = Stopwatch.StartNew();
        double first = 0, warm = 0;
        int warmAt = Math.Min(40, loads / 4);
        var samples = new List<(int load, double mb)>();
        for (int i = 0; i < loads; i++)
        {
            if (i % 2 == 0) { host.LoadScene(SceneNames.Menu); host.RunFrames(30); }
            else
            {
                int m = Missions[i / 2 % Missions.Length];
                store.SetInt(SaveKeys.LevelNum, m);
                store.SetInt(SaveKeys.LevelNum1, m);
                host.LoadScene(Sniper.Game.Content.Scenes.MyLevelsScene.Name);
                host.RunFrames(90);
            }
            if (i == 0) first = Heap();
            if (i == warmAt) warm = Heap();
            if (i >= warmAt && (i - warmAt) % 50 == 0) samples.Add((i, Heap()));
        }
        double last = Heap();
        samples.Add((loads, last));
        // least squares over the samples after the warm-up: the growth that stays
        double n = samples.Count, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var (x, y) in samples) { sx += x; sy += y; sxx += (double)x * x; sxy += x * y; }
        double slope = n > 1 ? (n * sxy - sx * sy) / (n * sxx - sx * sx) : 0;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "soak: {0} loads (menu and missions {1} in turn) in {2:0} s; managed heap {3:0.0} MB after the first load, {4:0.0} MB after {5} loads, {6:0.0} MB at the end; growth after the warm-up {7:0.00} KB per load",
            loads, string.Join(",", Missions), clock.Elapsed.TotalSeconds, first, warm, warmAt, last, slope * 1024));
        return 0;
    }

    static double Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true) / 1048576.0;
    }
}
