/*
 * Writes an int, a float and a string through one headless host, disposes it, and reads them back
 * through a second host on the same folder.
 */
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

public class HostTests
{
    [Fact]
    public void Progress_written_through_the_headless_host_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sniper-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = SniperGame.CreateHeadlessHost(dir))
            {
                host.Store.SetInt(SaveKeys.LevelComplete, 12);
                host.Store.SetFloat(SaveKeys.Music, 0.25f);
                // The text "null" is an ordinary value here and must not come back as a missing
                // one.
                host.Store.SetString(SaveKeys.LevelFailedComplete, "null");
            }
            using var again = SniperGame.CreateHeadlessHost(dir);
            Assert.Equal(12, again.Store.GetInt(SaveKeys.LevelComplete));
            Assert.Equal(0.25f, again.Store.GetFloat(SaveKeys.Music));
            Assert.Equal("null", again.Store.GetString(SaveKeys.LevelFailedComplete));
        }
        finally { Directory.Delete(dir, true); }
    }
}
