using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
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

    [Theory]
    [InlineData(4, 1280, 720)]
    [InlineData(6, 1280, 720)]
    [InlineData(4, 960, 720)]
    [InlineData(0, 960, 720)]
    public void At_the_largest_interface_size_the_zoom_slider_leaves_the_scope_and_the_action_in_sight(int gun, int width, int height)
    {
        var (host, _) = Held(gun, width, height, h => h.World.Screen.InterfaceScale = 1.5f);
        using var _ = host;
        var cam = host.Rig().GunView.GetComponent<Camera>()!;
        var slider = host.Rig().ZoomSlider.GetComponent<UiRect>()!.ScreenRect;
        var model = host.Rifle().Transform.FindChild(RifleAnimations.ModelName)!;
        foreach (var part in new[] { "Scope", "Receiver", "Bolt" })
        {
            var pic = ViewModelRaster.Of(cam, model.FindChild(part)!.Object);
            Assert.True(pic.CoveredFraction > 0f, $"the {part} is out of sight");
            Assert.True(pic.CoveredIn(slider.X / width, slider.Y / height, slider.XMax / width, slider.YMax / height) == 0f,
                $"the zoom slider {slider} covers the {part}");
        }
    }

    /// <summary>The rifle's picture with the given part tiers bought (scope, muzzle, magazine, ammunition).</summary>
    static ViewModelRaster WithParts(int gun, int scope, int muzzle, int magazine, int ammo)
    {
        var (host, pic) = Held(gun, 1280, 720, h =>
        {
            h.Store.SetInt("GunScope1", scope);
            h.Store.SetInt("GunMuzzle1", muzzle);
            h.Store.SetInt("GunMagazine1", magazine);
            h.Store.SetInt("GunAmmo1", ammo);
        });
        host.Dispose();
        return pic;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_part_bought_in_the_shop_shows_on_the_rifle_from_the_shooters_eye(int gun)
    {
        var bare = WithParts(gun, 0, 0, 0, 0);
        // the muzzle is the far end of the barrel, small on the screen; the other parts are close to the eye
        foreach (int tier in new[] { 1, 3 })
        {
            Assert.True(WithParts(gun, tier, 0, 0, 0).DifferingCells(bare) >= 120, $"scope tier {tier} does not show");
            Assert.True(WithParts(gun, 0, tier, 0, 0).DifferingCells(bare) >= 18, $"muzzle tier {tier} does not show");
            Assert.True(WithParts(gun, 0, 0, tier, 0).DifferingCells(bare) >= 60, $"magazine tier {tier} does not show");
            Assert.True(WithParts(gun, 0, 0, 0, tier).DifferingCells(bare) >= 50, $"ammunition tier {tier} does not show");
        }
        // and each tier looks unlike the one before it
        for (int tier = 1; tier <= 3; tier++)
            Assert.True(WithParts(gun, tier, tier, tier, tier).DifferingCells(WithParts(gun, tier - 1, tier - 1, tier - 1, tier - 1)) >= 150,
                $"all parts at tier {tier} look like tier {tier - 1}");
    }

    [Theory]
    [InlineData(TimeOfDay.Noon, "blue")]
    [InlineData(TimeOfDay.Dusk, "warm")]
    [InlineData(TimeOfDay.Night, "dark")]
    [InlineData(TimeOfDay.Fog, "grey")]
    public void The_scope_lens_mirrors_the_sky_of_the_time_of_day(TimeOfDay time, string looks)
    {
        using var host = RifleTestKit.OpenRange(gun: 2);
        Atmosphere.Apply(host.World, TimeOfDay.Noon);
        host.WaitForPlay();
        var lenses = new List<LensReflection>();
        host.Rifle().Object.GetComponentsInChildren(lenses);
        var glass = lenses.Single(l => l.IsActiveAndEnabled);
        var noonGlint = glass.Glint!.Material.Color;
        // the sky changes under the rifle in play, as a scene sets its own
        Atmosphere.Apply(host.World, time);
        host.RunFrames(1);
        var lens = glass.Lens!.Material.Color;
        var glint = glass.Glint!.Material.Color;
        float light = (lens.X + lens.Y + lens.Z) / 3f;
        switch (looks)
        {
            case "blue": Assert.True(lens.Z > lens.X + 0.2f && light > 0.4f, $"noon lens {lens}"); break;
            case "warm": Assert.True(lens.X > lens.Z, $"dusk lens {lens}"); break;
            case "dark":
                Assert.True(light < 0.2f, $"night lens {lens}");
                Assert.True(glint.Y < noonGlint.Y * 0.5f, $"the night glint {glint} is as bright as noon's {noonGlint}");
                break;
            default: Assert.True(MathF.Abs(lens.X - lens.Z) < 0.1f && light > 0.4f, $"fog lens {lens}"); break;
        }
        host.AssertNoErrors();
    }

    /// <summary>Samples the rifle view every 0.1 s for <paramref name="seconds"/>: nothing reaches the picture from
    /// behind the near plane and neither sleeve's shoulder end shows. Returns how many samples had the rifle in view.</summary>
    static int AssertNothingCut(GameHost host, double seconds, string what)
    {
        var rifle = host.Rifle();
        var cam = host.Rig().GunView.GetComponent<Camera>()!;
        var model = rifle.Transform.FindChild(RifleAnimations.ModelName)!;
        var arms = new[] { model.FindChild("Right Hand")!.FindChild("Right Arm")!.Object, model.FindChild("Left Hand")!.FindChild("Left Arm")!.Object };
        int looked = 0;
        for (int i = 0; i < (int)(seconds * 10); i++)
        {
            host.RunSeconds(0.1);
            var pic = ViewModelRaster.Of(cam, rifle.Object);
            if (pic.CoveredFraction == 0f) continue;
            looked++;
            Assert.True(pic.CutAtNearPlane == 0, $"{pic.CutAtNearPlane} triangles cut by the near plane {i / 10f:0.0} s into the {what}");
            foreach (var arm in arms)
                foreach (var p in ViewModelRaster.FarEnd(cam, arm))
                    Assert.True(p.Z < cam.NearClip || MathF.Abs(p.X) > 1f || MathF.Abs(p.Y) > 1f,
                        $"the end of {arm.Name}'s sleeve shows at {p} {i / 10f:0.0} s into the {what}");
        }
        return looked;
    }

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(4, 1280, 720)]
    [InlineData(6, 960, 720)]
    [InlineData(4, 720, 1280)]
    [InlineData(0, 2560, 1080)]
    public void Through_the_raise_and_the_reload_the_sleeves_run_out_of_the_picture_and_nothing_is_cut_by_the_near_plane(int gun, int width, int height)
    {
        using var host = RifleTestKit.OpenRange(gun: gun, magazineTier: 0);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        host.WaitForPlay();
        var rifle = host.Rifle();
        // the rifle comes up into the hands as play begins
        rifle.GetComponent<ClipPlayer>()!.Play(RifleAnimations.Raise);
        Assert.True(AssertNothingCut(host, RifleAnimations.RaiseLength + 0.2, "raise") >= 8, "the rifle was not in view as it came up");

        // the magazine is emptied through the scope; the pause takes the scope down and the rifle is reloaded in view
        host.ZoomIn();
        for (int shot = 0; shot < 10 && !host.Rig().Display.Paused; shot++)
        {
            host.Tap(host.Rig().FireButton);
            host.RunUntil(() => host.Rig().Display.Paused || (rifle.GunState == 0 && rifle.AmmoIn == 1 && host.Rig().Controls.ShootButtonFlag), 4);
        }
        Assert.True(host.Rig().Display.Paused, "the magazine never ran dry");
        Assert.True(AssertNothingCut(host, 3.0, "reload") > 20, "the rifle was not in view through the reload");
        host.AssertNoErrors();
    }
}
