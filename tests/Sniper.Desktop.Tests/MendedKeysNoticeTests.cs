using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Desktop.Tests;

/// <summary>Stored key settings with two actions on one key are mended at start; the player is told on screen.</summary>
public class MendedKeysNoticeTests
{
    [Fact]
    public void The_notice_names_each_moved_action_its_old_key_and_its_new_one()
    {
        var store = new MemorySavedStore();
        store.SetInt(PlayerSettings.FireKeyKey, (int)Key.LeftControl);
        store.SetInt(PlayerSettings.BreathKeyKey, (int)Key.LeftControl);
        store.SetInt(PlayerSettings.PauseKeyKey, (int)Key.LeftControl);
        Assert.Equal("Key settings: Hold breath shared LEFT CTRL with Fire and is now on P; Pause shared LEFT CTRL with Fire and is now on TAB",
            DesktopApp.MendedNotice(PlayerSettings.MendBindings(store)));
        // mended and kept: the next start has nothing to say
        Assert.Null(DesktopApp.MendedNotice(PlayerSettings.MendBindings(store)));
    }
}
