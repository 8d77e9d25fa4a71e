/*
 * Opens the missions at indices 0 to 48 in turn, runs each for two frames and writes one
 * pipe-separated line of its settings to the test output. It asserts nothing, so it fails only
 * when opening or reading a mission throws.
 */
using Sniper.Engine;
using Xunit.Abstractions;
namespace Sniper.Game.Tests;
public class ScratchHudTests(ITestOutputHelper o)
{
    [Fact]
    public void Dump()
    {
        for (int i = 0; i < 49; i++)
        {
            using var host = RifleTestKit.OpenMission(level: i);
            host.RunFrames(2);
            var c = host.Record();
            var root = host.Controller().mylevel!;
            var scripts = new List<Script>();
            root.GetComponentsInChildren(scripts);
            var names = string.Join(",", scripts.Select(s => s.GetType().Name).Where(n => n.StartsWith("Level") || n.Contains("Fail") || n.Contains("Deadline")).Distinct());
            int innocents = host.World.FindAllWithTag("floor1").Count;
            // A rule whose flag is off prints 0, whatever number is stored beside it.
            o.WriteLine($"M|{i + 1}|hs={(c.headshot ? c.head_shot_range : 0)}|run={(c.running_killing ? c.running_killing_number : 0)}|bul={(c.bullet_check ? c.bullets_check_number : 0)}|score={(c.score_based_level_check ? c.score_required_val : 0)}|inn={innocents}|gun={scripts.Any(s => s is HealthDrainScript)}|{names}");
        }
    }
}
