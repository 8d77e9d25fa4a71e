/*
 * Opens head-shot missions in their briefing and compares each marker with the collider of the
 * character it hangs under. The markers come from the mission's record, and a marker's parent is
 * its target. Pressing play must hide them all.
 */
using System.Numerics;
using Sniper.Engine.Physics;

namespace Sniper.Game.Tests;

/// <summary>The head-shot challenges mark where to aim: a marker on each target's head while the briefing holds the
/// scene, gone when play begins.</summary>
public class HeadShotMarkerTests
{
    /// <summary>
    /// The first number is the mission as players count it, one above the level index; the second
    /// is the fewest markers it may have.
    /// </summary>
    [Theory]
    [InlineData(36, 1)]
    [InlineData(38, 3)]
    [InlineData(40, 1)]
    [InlineData(43, 1)]
    [InlineData(44, 1)]
    [InlineData(46, 2)]
    [InlineData(47, 1)]
    public void Every_head_shot_challenge_marks_its_targets_heads_through_the_briefing(int mission, int atLeast)
    {
        using var host = RifleTestKit.OpenMission(level: mission - 1);
        var config = host.Record();
        Assert.True(config.show_headshot_indicator_check);
        var markers = config.head_shot_indicators;
        Assert.InRange(markers.Count, atLeast, 12);
        host.RunSeconds(2.5);
        foreach (var m in markers)
        {
            Assert.True(m.ActiveInHierarchy, $"mission {mission}: {m.Transform.Parent!.Object.Name}'s marker is hidden in the briefing");
            var who = m.Transform.Parent!.Object;
            Assert.Contains(who.Tag, new[] { "floor", "Criminal" });
            var head = who.GetComponent<BoxCollider>()!.Bounds;
            // The head is taken as the centre of the box collider on the character's own object.
            Assert.True(Vector3.Distance(m.Transform.Position, head.Center) < 0.05f, $"mission {mission}: {who.Name}'s marker is off his head");
        }
        // Some missions count one named character only, and there no marker may sit on anyone
        // else.
        if (config.head_shot_char_specfic) Assert.All(markers, m => Assert.Equal(config.head_shot_char_name, m.Transform.Parent!.Object.Name));

        host.PressPlay();
        host.RunSeconds(1);
        Assert.All(markers, m => Assert.False(m.ActiveInHierarchy));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_marker_rides_on_its_target_when_he_moves()
    {
        using var host = RifleTestKit.OpenMission(level: 37);
        var marker = host.Record().head_shot_indicators[0];
        var who = marker.Transform.Parent!.Object;
        // The shift is about 3.6 units, far beyond the 0.05 allowed, so a marker left behind would
        // fail.
        who.Transform.Position += new Vector3(3f, 0f, 2f);
        host.RunSeconds(2.5);
        Assert.True(Vector3.Distance(marker.Transform.Position, who.GetComponent<BoxCollider>()!.Bounds.Center) < 0.05f);
    }
}
