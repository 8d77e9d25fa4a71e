/*
 * Runs the mode named by the first argument and returns its exit code; anything else goes to
 * BenchmarkDotNet's switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Sniper.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // ShotSweep starts this same program again for each share of missions, and those processes
        // enter here.
        if (ShotSweep.IsWorker(args)) return ShotSweep.RunWorker(args);
        if (args.Length > 0 && args[0] == "shots") return ShotSweep.Run(args);
        if (args.Length > 0 && args[0] == "missions") return MissionPlayThrough.Run();
        // "soak 200" does 200 loads, plain "soak" 600; a count that is not a number throws.
        if (args.Length > 0 && args[0] == "soak")
            return Soak.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600, Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
