/*
 * Fires at "Cap Guy" in a running mission and follows the cinematic bullet to its strike, checking
 * slow motion, camera, crowd and head-shot banner. Each test shoots, runs two frames so the bullet
 * can be found by its tag, then steps frames until a condition holds. Delays are measured on the
 * world clock, which runs at 0.3 speed during the flight. Gun.HeadshotCounter is static and
 * compared with exact values, so a count left over from an earlier shot would fail a test.
 */
using System.Numerics;
using Sniper.Engine;
using Sniper.Kits;

namespace Sniper.Game.Tests;

/// <summary>The cinematic bullet of a killing shot, played through in the mission scene.</summary>
public class BulletCameraTests
{
    [Fact]
    public void Slow_motion_lasts_a_second_and_a_half_of_game_time_then_the_camera_closes_in()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var target = host.Character("Cap Guy");
        host.ShootAt(target.Body());
        host.RunFrames(2);
        var bullet = host.World.FindWithTag("Bullet")!;
        var action = bullet.GetComponent<bullet_follow_action>()!;
        // Taken two frames after the shot, which is why the window below starts slightly under
        // 1.5. At scale 0.3 those 1.5 seconds of game time stretch to about 5 unscaled seconds.
        double start = host.World.Clock.Time;
        Assert.Equal(0.3f, host.World.Clock.TimeScale);
        Assert.True(host.RunUntil(() => host.World.Clock.TimeScale == 1f, 10));
        Assert.InRange(host.World.Clock.Time - start, 1.45, 1.6);
        Assert.False(action.DeadFlag);
        Assert.Equal(0, Gun.HeadshotCounter);
        Assert.False(ResultsTestKit.IsAlive(target));
        // after the strike the camera pulls back and aside
        var before = action.BulletCamera!.Transform.LocalPosition;
        host.RunSeconds(0.5);
        var after = action.BulletCamera.Transform.LocalPosition;
        // Local coordinates make the check independent of where the bullet flew; only the
        // direction of the move is tested, not its length.
        Assert.True(after.Z < before.Z && after.X > before.X);
        host.RunUntil(() => host.CompletePanel().ActiveSelf, 5);
        Assert.Equal("GOOD JOB!", host.Stat().CompleteText!.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void Mission_twenty_sends_everybody_running_and_tips_the_motorbike_over()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        // The stored number counts from zero, so 19 is mission twenty. It is written once the
        // level 1 scene is up, so the cast stays that of level 1.
        host.Store.SetInt(SaveKeys.LevelNum1, 19);
        var bike = host.World.CreateObject("SportBike");
        // Starts switched off, so finding it enabled later shows that the follow-up turned it on.
        var tween = bike.AddComponent<TweenRotation>(t => t.Enabled = false);
        var target = host.Character("Cap Guy");
        host.ShootAt(target.Head());
        host.RunFrames(2);
        // The pattern fails on null, so a missing bullet or component keeps the wait going instead
        // of passing for an arrival.
        Assert.True(host.RunUntil(() => host.World.FindWithTag("Bullet")?.GetComponent<bullet_follow_action>() is { flag: false }, 10));
        // the follow-up waits on game time, which still runs slowly here
        double arrived = host.World.Clock.Time;
        // The list is fixed at the moment of arrival, so the checks before and after the delay
        // look at the same characters.
        var walkers = mission_initial_work.instance!.all_humans
            .Where(h => ResultsTestKit.IsAlive(h) && h != target)
            .Select(h => h.GetComponent<Behaviour_AI>()!).Where(a => a.can_run).ToList();
        // An empty list would satisfy both walker checks below without testing anything.
        Assert.NotEmpty(walkers);
        // Samples at 0.45 and 0.55 bracket a delay of half a second; the bike must still be at
        // rest at the second sample and be turning by 1.05.
        Assert.True(host.RunUntil(() => host.World.Clock.Time >= arrived + 0.45, 5));
        Assert.DoesNotContain(walkers, a => a.run);
        Assert.True(host.RunUntil(() => host.World.Clock.Time >= arrived + 0.55, 5));
        Assert.All(walkers, a => Assert.True(a.run, a.Object.Name + " does not run"));
        Assert.False(tween.Enabled);
        Assert.True(host.RunUntil(() => host.World.Clock.Time >= arrived + 1.05, 5));
        Assert.True(tween.Enabled);
    }

    public enum Strike { Head, Body, BodyPastTheHead }

    /// <summary>The banner follows the zone the shot was judged on, not every head box the cinematic bullet touches.</summary>
    [Theory]
    [InlineData(Strike.Head, true)]
    [InlineData(Strike.Body, false)]
    [InlineData(Strike.BodyPastTheHead, false)]
    public void The_head_shot_banner_shows_exactly_when_the_shot_was_paid_as_a_head_shot(Strike strike, bool banner)
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var target = host.Character("Cap Guy");
        host.ShootAt(strike == Strike.Head ? target.Head() : target.Body());
        host.RunFrames(2);
        var bullet = host.World.FindWithTag("Bullet")!;
        if (strike == Strike.BodyPastTheHead)
        {
            // start the flight just above the head so the way down to the chest runs through the head box
            var head = target.Head().Bounds;
            // Extents are half sizes, so the flight starts 0.12 above the top face of the box.
            // Only the bullet object moves; the aim was already taken at the body.
            bullet.Transform.Position = head.Center + new Vector3(0f, head.Extents.Y + 0.12f, 0f);
        }
        bool shown = false;
        // The banner may be gone again by the time the panel opens, so its state is collected at
        // each evaluation and only the panel ends the wait.
        host.RunUntil(() => { shown |= host.Rig().HeadshotBanner.ActiveInHierarchy; return host.CompletePanel().ActiveSelf; }, 15);
        Assert.Equal(banner, shown);
        Assert.Equal(banner ? 1 : 0, Gun.HeadshotCounter);
        Assert.False(ResultsTestKit.IsAlive(target));
        host.AssertNoErrors();
    }
}
