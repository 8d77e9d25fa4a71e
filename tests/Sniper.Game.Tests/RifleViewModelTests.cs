using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Tests;

/// <summary>The rifle in the player's hands as the rifle-view camera draws it, worked out from its meshes.</summary>
public class RifleViewModelTests
{
    /// <summary>A range with rifle <paramref name="gun"/> settled in the hands on a screen of the given size.</summary>
    static (GameHost host, ViewModelRaster picture) Held(int gun, int width, int height, Action<GameHost>? before = null)
    {
        var host = RifleTestKit.OpenRange(gun: gun);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        before?.Invoke(host);
        host.WaitForPlay();
        host.RunSeconds(1.5);
        var cam = host.Rig().GunView.GetComponent<Camera>()!;
        return (host, ViewModelRaster.Of(cam, host.Rifle().Object));
    }

    public static TheoryData<int, int, int> EveryRifleOnBothShapes()
    {
        var rows = new TheoryData<int, int, int>();
        for (int gun = 0; gun < 7; gun++) { rows.Add(gun, 1280, 720); rows.Add(gun, 960, 720); }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryRifleOnBothShapes))]
    public void Each_rifle_sits_at_the_lower_right_and_covers_about_a_sixth_of_the_screen(int gun, int width, int height)
    {
        var (host, pic) = Held(gun, width, height);
        using var _ = host;
        var b = pic.Bounds;
        // the region it takes is about a sixth of the screen, the rifle itself well under a tenth of the pixels
        Assert.InRange(pic.BoundsFraction, 0.13f, 0.2f);
        Assert.InRange(pic.CoveredFraction, 0.05f, 0.095f);
        // lower right, clear of the crosshair in the middle, the arms running out at the bottom
        Assert.True(b.X0 > 0.52f && b.Y1 < 0.48f, $"the rifle reaches {b} towards the middle");
        Assert.Equal(0f, b.Y0);
        Assert.True(pic.CoveredIn(0.5f, 0.5f, 1f, 1f) == 0f, "the rifle shows in the upper right");
        Assert.Equal(0, pic.CutAtNearPlane);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_narrower_window_keeps_the_rifles_share_and_its_place_across_the_width()
    {
        var (wide, widePic) = Held(2, 1280, 720);
        var (square, squarePic) = Held(2, 960, 720);
        using var _ = wide;
        using var __ = square;
        Assert.InRange(squarePic.CoveredFraction / widePic.CoveredFraction, 0.9f, 1.1f);
        Assert.InRange(squarePic.Bounds.X0 - widePic.Bounds.X0, -0.04f, 0.04f);
        // a window made narrower while playing refits it
        square.World.Screen.Width = 1280;
        square.RunFrames(2);
        var refit = ViewModelRaster.Of(square.Rig().GunView.GetComponent<Camera>()!, square.Rifle().Object);
        Assert.InRange(refit.DifferingCells(widePic), 0, 60);
    }
}
