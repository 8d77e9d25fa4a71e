/*
 * Checks what the mission_initial_work record does to its level: filling and showing target
 * markers, starting and stopping the off-screen arrows, and freezing characters and tyres during
 * the briefing. Most tests run FixtureLayout under a chosen mission index, so a difference between
 * rows comes from the index or the save state and not from the scenery. The tyre axis test needs
 * no mission and builds a bare scene of its own.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Core;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Tests;

public class MissionConfigurationTests
{
    /// <summary>
    /// The marker stays hidden when level and tutorialDone are both 0. Tracking starts in all three
    /// rows, so a hidden marker does not mean that the arrows are off.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)] // a new player's first mission: the tutorial shows the markers later
    [InlineData(0, 1, true)]
    [InlineData(7, 0, true)]
    public void Closing_the_briefing_fills_the_markers_and_starts_the_arrows(int level, int tutorialDone, bool shown)
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build(), level: level, user: 0, tutorialDone: tutorialDone);
        var record = host.Record();
        host.RunFrames(2);
        Assert.Same(record, mission_initial_work.instance);
        Assert.False(OffscreenIndicator.Of(host.World).IsTracking);

        host.PressPlay();
        var marker = record.humans[0].Transform.GetChild(0).Object;
        Assert.Same(marker, record.indicator[0]);
        Assert.Equal(shown, marker.ActiveSelf);
        Assert.True(OffscreenIndicator.Of(host.World).IsTracking);

        record.turn_on_indicator_for_tutorialvl1();
        Assert.True(marker.ActiveSelf);
        // Turning the indicator off stops the tracking but leaves the marker object active.
        record.turn_off_indicator_for_alllevels();
        Assert.False(OffscreenIndicator.Of(host.World).IsTracking);
        Assert.True(marker.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_mission_without_markers_never_touches_the_indicator()
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build(indicators: false), level: 3);
        var indicator = OffscreenIndicator.Of(host.World);
        host.RunFrames(1);
        host.PressPlay();
        Assert.False(indicator.IsTracking);
        Assert.Null(host.Record().indicator[0]);

        // Tracking is started by hand so that the next call has something to stop. It must still
        // be on afterwards, because a record without markers leaves the indicator alone.
        indicator.StartTracking();
        host.Record().turn_off_indicator_for_alllevels();
        Assert.True(indicator.IsTracking);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(15, false)]
    public void Only_mission_index_16_stops_its_tyres(int level, bool tyresStop)
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build(), level: level);
        var record = host.Record();
        var tyre = record.tyrelvl17_1!.Transform;
        // 2.1 seconds lies just past the freeze. Rotations three frames apart are compared as
        // well, to show that the wheel itself stands still or turns, beyond what its Enabled flag
        // says.
        host.RunSeconds(2.1);
        Assert.Equal(tyresStop, !record.tyrelvl17_1!.GetComponent<RotateTyre>()!.Enabled);
        Assert.Equal(tyresStop, !record.tyrelvl17_2!.GetComponent<RotateTyre>()!.Enabled);
        var still = tyre.LocalRotation;
        host.RunFrames(3);
        Assert.Equal(tyresStop, still == tyre.LocalRotation);

        host.PressPlay();
        Assert.True(record.tyrelvl17_1.GetComponent<RotateTyre>()!.Enabled);
        Assert.True(record.tyrelvl17_2.GetComponent<RotateTyre>()!.Enabled);
    }

    [Theory]
    [InlineData("x", 1f, 0f, 0f)]
    [InlineData("y", 0f, 1f, 0f)]
    [InlineData("z", 0f, 0f, 1f)]
    [InlineData("X", 0f, 0f, 0f)]
    public void A_tyre_turns_a_fixed_angle_per_frame_about_its_named_axis(string axis, float x, float y, float z)
    {
        // The speed is degrees per frame, not per second: 3 frames at 5 give the 15 degrees
        // expected below. Axis names are case-sensitive, so "X" matches none and leaves the
        // rotation at identity.
        using var host = new GameHost(new SceneRegistry().Add("T", w =>
            w.CreateObject("Tyre").AddComponent<RotateTyre>(t => { t.axis = axis; t.speed = 5f; })));
        host.LoadScene("T");
        host.RunFrames(3);
        var turned = host.Find("Tyre")!.Transform.LocalRotation;
        var expected = x + y + z == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(new Vector3(x, y, z), 15f * MathX.Deg2Rad);
        Assert.True(MathX.Angle(expected, turned) < 0.01f, $"{axis}: {turned}");
    }

    [Fact]
    public void Dead_characters_are_skipped_by_the_freeze()
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build());
        var record = host.Record();
        // The walker is destroyed before the two-second freeze. The flag turning false shows that
        // the freeze still ran to its end, and the error check catches a script that tripped over
        // the dead object.
        host.World.Destroy(record.humans[0]);
        host.RunSeconds(2.1);
        Assert.False(record.disable_enable_bool);
        host.AssertNoErrors();
    }
}
