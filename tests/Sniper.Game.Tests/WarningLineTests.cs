/*
 * Fires one shot into the sky in each listed mission and checks the text on the warning banner a
 * second later. The shot strikes nobody, so the banner comes from the player being given away and
 * not from a hit. The expected lines differ by mission, which pins each mission to its own
 * wording.
 */
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

/// <summary>The warning banner after a shot gives the player away says what really happens in that mission.</summary>
public class WarningLineTests
{
    [Theory]
    [InlineData(1, "The shot was heard: the street panics")]
    [InlineData(3, "The shot was heard: the street panics")]
    [InlineData(4, "They heard you: the target is running")]
    [InlineData(23, "Hurry up! The target is getting away")]
    [InlineData(21, "They heard you: the target is running")]
    [InlineData(36, "That shot gave you away. Steady, aim again")]
    [InlineData(44, "That shot gave you away. Steady, aim again")]
    [InlineData(49, "That shot gave you away. Steady, aim again")]
    [InlineData(11, "Target is aware of your Presence")]
    public void A_wasted_shot_brings_the_banner_with_the_missions_own_line(int mission, string line)
    {
        // Rows use mission numbers from 1, while PlayMission takes an index from 0, so mission 44
        // opens index 43.
        using var host = ResultsTestKit.PlayMission(mission - 1);
        host.AimAtSky();
        host.FirePressed();
        host.RunSeconds(1);
        var banner = host.Find(MyLevelsScene.WarningImageName);
        Assert.NotNull(banner);
        var text = banner!.Transform.GetChild(0).GetChild(1).Object.GetComponent<Text>()!;
        Assert.Equal(line, text.Value);
    }
}
