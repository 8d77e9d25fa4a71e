/*
 * Checks what the player sees around a shot by measuring screen rectangles and object visibility
 * in running missions. The marker tests aim the camera, let a frame pass, then compare the
 * projected arrow with the projected heads. The bullet camera test polls the interface from the
 * shot until the result panel opens, and then checks that the advertisement strip covers nothing.
 * The killcam test at the end lets KillcamDirector play a mission and inspects the times and
 * states of the frames it asks to keep.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.Ads;

namespace Sniper.Game.Tests;

/// <summary>What the screen shows around a shot: markers that point at their own target, and an interface that
/// stays off while the bullet camera rides.</summary>
public class ChaseScreenTests
{
    /// <summary>
    /// Gives the lower and upper screen corners of a box in the world, using the marker component's
    /// own projection.
    /// </summary>
    static (Vector2 min, Vector2 max) ScreenBox(Camera cam, Bounds b) => MarkerAboveHead.ScreenBox(cam, b);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(2, 1f)]
    public void Each_marker_stands_over_its_own_targets_head_and_on_nobody_else(int level, float zoom)
    {
        using var host = ResultsTestKit.PlayMission(level);
        // A zoom of 0 moves the slider and waits for the view to follow; a zoom of 1 keeps the
        // view that PlayMission leaves.
        if (zoom == 0f) { host.SlideTo(0f); host.RunSeconds(0.6); }
        var config = mission_initial_work.instance!;
        // The indicator list may hold empty slots and hidden markers, so both are dropped before
        // measuring.
        var markers = config.indicator.Where(m => m is not null && m.ActiveInHierarchy).Select(m => m!).ToList();
        Assert.NotEmpty(markers);
        foreach (var marker in markers)
        {
            // A marker is a child of the character it points at, so its parent tells whose head to
            // measure.
            var owner = marker.Transform.Parent!.Object;
            Assert.True(host.AimAt(owner.Head()), $"cannot aim at {owner.Name}");
            // The camera has just been turned, so a frame must pass before positions on the screen
            // are read.
            host.RunFrames(1);
            var cam = Camera.Main(host.World)!;
            var head = ScreenBox(cam, owner.Head().Bounds);
            var arrow = marker.GetComponent<MarkerAboveHead>()!;
            var tip = cam.WorldToScreenPoint(arrow.Tip);
            var centre = cam.WorldToScreenPoint(marker.Transform.Position);
            // the arrow points at the head from just outside it
            var toHead = new Vector2((head.min.X + head.max.X) / 2f - tip.X, (head.min.Y + head.max.Y) / 2f - tip.Y);
            var along = new Vector2(tip.X - centre.X, tip.Y - centre.Y);
            float headSize = MathF.Max(head.max.X - head.min.X, head.max.Y - head.min.Y);
            // The limit scales with the head's size on screen, so it holds at both zooms: a head
            // 20 px across allows the tip up to 32 px from the head's centre.
            Assert.True(toHead.Length() < 1.6f * headSize, $"{owner.Name}'s marker is {toHead.Length():0} px from the head");
            // The arrow's own direction, centre to tip, is compared with the direction from tip to
            // head. A product above 0.7 allows about 45 degrees between them.
            Assert.True(Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(toHead)) > 0.7f, $"{owner.Name}'s marker points away from the head");
            foreach (var other in config.all_humans)
            {
                // Skips the owner, the dead and anything without a box collider, which here stands
                // for the head.
                if (other == owner || !ResultsTestKit.IsAlive(other) || other.GetComponent<BoxCollider>() is not { } otherHead) continue;
                var box = ScreenBox(cam, otherHead.Bounds);
                bool over = centre.X > box.min.X && centre.X < box.max.X && centre.Y > box.min.Y && centre.Y < box.max.Y;
                Assert.False(over, $"{owner.Name}'s marker lies on {other.Name}'s head: tip {tip} box {box.min} {box.max} head {head.min} {head.max}");
            }
        }
        host.AssertNoErrors();
    }

    /// <summary>Mission 3's man in the blue shirt stands in front of a listener: the arrow still comes down on his
    /// head from straight above, not in from the side over the listener's chest.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Mission_threes_marker_points_down_at_the_blue_shirts_head_over_the_crowd_behind(float zoom)
    {
        using var host = ResultsTestKit.PlayMission(2);
        if (zoom == 0f) { host.SlideTo(0f); host.RunSeconds(0.6); }
        host.RunFrames(2);
        var cam = Camera.Main(host.World)!;
        var target = host.Character("Blue Shirt");
        // Relies on the marker being the character's first child.
        var marker = target.Transform.GetChild(0).Object;
        Assert.True(marker.ActiveInHierarchy);
        var head = ScreenBox(cam, target.Head().Bounds);
        var tip = cam.WorldToScreenPoint(marker.GetComponent<MarkerAboveHead>()!.Tip);
        var centre = cam.WorldToScreenPoint(marker.Transform.Position);
        float middle = (head.min.X + head.max.X) / 2f, width = head.max.X - head.min.X;
        // screen y grows upwards: the arrow comes down onto the top of the head, tip below its centre, both over the
        // head's middle
        Assert.True(tip.Y >= (head.min.Y + head.max.Y) / 2f && centre.Y > head.max.Y && centre.Y > tip.Y, $"tip {tip} centre {centre} head {head.min} {head.max}");
        // With a head from 100 to 120 px, the middle is 110 and the width 20, so tip and centre
        // may lie between 90 and 130.
        Assert.InRange(tip.X, middle - width, middle + width);
        Assert.InRange(centre.X, middle - width, middle + width);
    }

    /// <summary>
    /// Rectangles that merely share an edge have an intersection of zero width or height and do not
    /// count as overlapping.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => ScreenRect.Intersect(a, b) is { Width: > 0f, Height: > 0f };

    [Fact]
    public void The_bullet_camera_rides_over_a_clean_screen_and_the_interface_returns_with_the_result_panel()
    {
        using var host = ResultsTestKit.PlayMission(level: 0);
        var ads = (HouseAdService)AdService.Of(host.World)!;
        var playView = host.Find(RifleRig.PlayViewName)!;
        var hud = host.Find(MyLevelsScene.HudCanvasName)!;
        // Collected before the shot, because a marker can disappear with its target; the check
        // during the chase therefore asks whether it is still alive.
        var markers = mission_initial_work.instance!.indicator.Where(m => m is not null && m.ActiveInHierarchy).ToList();
        Assert.True(playView.ActiveInHierarchy && hud.ActiveInHierarchy && markers.Count > 0);

        var target = host.Character("Red Shirt");
        host.ShootAt(target.Head());
        // The polling below demands a hidden interface from its first call, so the bullet camera
        // gets two frames to take over.
        host.RunFrames(2);
        bool banner = false;
        Assert.True(host.RunUntil(() =>
        {
            // Tested first, because the interface is allowed back once the panel is open; the
            // asserts below it apply to the ride alone.
            if (host.CompletePanel().ActiveInHierarchy) return true;
            Assert.False(playView.ActiveInHierarchy, "the ammunition shows over the bullet camera");
            Assert.False(hud.ActiveInHierarchy, "the mission texts show over the bullet camera");
            Assert.False(ads.BannerVisible, "an advertisement shows over the bullet camera");
            Assert.DoesNotContain(markers, m => ResultsTestKit.IsAlive(m!) && m!.ActiveInHierarchy);
            // Remembers a banner seen at any poll, since it need not be showing at the moment the
            // panel opens.
            banner |= host.Rig().HeadshotBanner.ActiveInHierarchy;
            return false;
        }, 15));
        Assert.True(banner, "the earned head-shot banner did not show");
        // The interface is given one frame after the panel to come back.
        host.RunFrames(1);
        Assert.True(playView.ActiveInHierarchy && hud.ActiveInHierarchy);
        // the advertisement comes with the panel, in a strip of its own below the card and clear of the coin total
        Assert.True(ads.BannerVisible);
        var strip = host.Find("Ads Host/House Ads/Banner")!.GetComponent<UiRect>()!.ScreenRect;
        var card = host.CompletePanel().Transform.GetChild(0).Object.GetComponent<UiRect>()!.ScreenRect;
        var coins = host.Stat().TopBar_complete!.GetComponent<UiRect>()!.ScreenRect;
        Assert.False(Overlap(strip, card), $"the banner {strip} covers the result card {card}");
        Assert.False(Overlap(strip, coins), "the banner covers the coin total");
        var ammo = playView.Transform.FindChild("Bullets")!.Object.GetComponent<UiRect>()!.ScreenRect;
        Assert.False(Overlap(strip, ammo), "the banner covers the ammunition readout");
        host.AssertNoErrors();
    }
}

/// <summary>The killcam run plays mission 1 through the player's controls and keeps the kill frame by frame.</summary>
public class KillcamDirectorTests
{
    [Fact]
    public void One_kill_of_mission_one_is_kept_every_tenth_of_a_second_from_the_shot_to_the_result_panel()
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        // Prepares the store before the scene is loaded, so that the mission starts from those
        // saved values.
        KillcamDirector.Prepare(host.Store, 0);
        host.LoadScene(MyLevelsScene.Name);
        var director = new KillcamDirector();
        var kept = new List<(double time, bool chase, bool result)>();
        // Stops after 5400 frames if the director never finishes, so that a stuck run fails on the
        // asserts below instead of hanging.
        for (int frame = 0; frame < 60 * 90 && !director.Done; frame++)
        {
            // The director acts before the frame and judges it afterwards; AfterFrame returns true
            // for a frame worth keeping, and the others are skipped.
            director.BeforeFrame(host.World);
            host.RunFrames(1);
            if (!director.AfterFrame(host.World)) continue;
            var bullet = host.World.FindWithTag("Bullet");
            // The state is recorded now because the bullet exists for part of the run; a missing
            // bullet counts as no chase.
            kept.Add((host.World.Clock.Time, bullet is not null && bullet.GetComponent<BulletCameraCurtain>()!.Down, host.CompletePanel().ActiveInHierarchy));
        }
        Assert.Null(director.Problem);
        Assert.True(director.Succeeded);
        // the rifle view and the scope on the target, then the shot and every tenth of a second after it
        var fromShot = kept.Skip(2).ToList();
        // Guards the index reads below and rules out a sequence that ends soon after the shot: 21
        // frames a tenth of a second apart already span 2 seconds.
        Assert.True(fromShot.Count > 20);
        // Starts at 1 because each frame is compared with the one before. For an interval of 0.1 s
        // the gap must lie between 0.094 and 0.106, so a dropped or doubled frame shows up.
        for (int i = 1; i < fromShot.Count; i++)
            Assert.InRange(fromShot[i].time - fromShot[i - 1].time, KillcamDirector.FrameInterval - 0.006, KillcamDirector.FrameInterval + 0.006);
        Assert.True(fromShot[1].chase, "the chase is not on the second frame after the shot");
        Assert.True(fromShot[^1].result, "the sequence does not end on the result panel");
        Assert.Equal(1, Gun.HeadshotCounter);
        host.AssertNoErrors();
    }
}
