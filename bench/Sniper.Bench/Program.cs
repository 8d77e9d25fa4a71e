using BenchmarkDotNet.Running;

namespace Sniper.Bench;

public static class Program
{
    /// <summary>"missions" plays every mission with the bot; anything else goes to the benchmark switcher.</summary>
    public static int Main(string[] args)
    {
        if (args is ["missions"]) return MissionPlayThrough.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
