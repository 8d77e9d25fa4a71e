using System.Numerics;

namespace Sniper.Game.Tests;

/// <summary>The scope's range readout tells how far away the thing under the crosshair is.</summary>
public class RangeReadoutTests
{
    [Theory]
    [InlineData(0, "Red Shirt")]
    [InlineData(2, "Blue Shirt")]
    public void The_readout_gives_the_distance_to_the_man_under_the_crosshair_and_dashes_over_the_sky(int level, string who)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var rig = host.Rig();
        var target = host.Character(who);
        Assert.True(host.AimAt(target.Head()));
        host.RunFrames(2);
        float metres = Vector3.Distance(rig.AimCamera.Transform.Position, target.Head().Bounds.Center);
        var text = rig.DistanceText.Value;
        Assert.EndsWith(" ft", text);
        // feet, not metres: a man 20 m away reads about 66 ft
        Assert.InRange(int.Parse(text[..^3]), (int)(metres * 3.2f) - 2, (int)(metres * 3.35f) + 2);

        // another zoom step changes the picture, not the range
        host.ZoomIn(0.6f);
        Assert.True(host.AimAt(target.Head()));
        host.RunFrames(2);
        Assert.Equal(text, rig.DistanceText.Value);

        host.AimAtSky();
        host.RunFrames(2);
        Assert.Equal("---", rig.DistanceText.Value);
    }
}
