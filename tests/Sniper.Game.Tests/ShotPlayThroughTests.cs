/*
 * Fires the rifle through the player's controls in a loaded mission and checks how the shot is
 * judged and what follows from it. The usual path is PlayMission to open a level, then ShootAt to
 * aim at a collider and fire. Results are read from the static Gun fields, the save store, the
 * scene's objects and the mission panels. Tests that need special rules change the mission
 * settings or the enemy counter after the level opens and before the shot. Panels appear some time
 * after the ruling, so they are checked only after running the clock on.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Shots taken through the player's input in the real mission scene, judged and followed to their outcome.</summary>
public class ShotPlayThroughTests
{
    [Fact]
    public void A_head_shot_on_the_only_target_launches_the_bullet_camera_kills_and_pays_the_reward()
    {
        using var host = ResultsTestKit.PlayMission(level: 0);
        host.Store.SetInt(SaveKeys.LevelComplete, 0);
        // Read before the shot, because the reward is checked at the end as a difference from this
        // balance.
        int coins = host.Store.GetInt(SaveKeys.Coins);
        var target = host.Character("Red Shirt");
        var gun = host.Rifle();

        host.ShootAt(target.Head());
        Assert.True(gun.bullets_fired == 1, $"fired {gun.bullets_fired} state {gun.GunState} active {Gun.Active} var {Gun.Var1} log {string.Join(";", host.Log.Entries.Select(e => e.Message))}");
        Assert.Equal(1, Gun.HeadshotCounter);
        Assert.Equal(200, host.Store.GetInt(SaveKeys.HeadShotScore));
        // Var1 carries the ruling. In these tests it reads 0 after a shot into the sky, 1 after
        // the winning hit on the target, 2 when the mission is lost, 4 once the last criminal is
        // handed to the bullet camera and 5 for a wounded criminal.
        Assert.Equal(1, Gun.Var1);
        Assert.False(Gun.Active);
        var bullet = host.World.FindWithTag("Bullet");
        Assert.NotNull(bullet);
        // Slow motion must be on one frame after the shot and back at 1 once the success panel has
        // been up for a while, so a time scale left behind is caught.
        host.RunFrames(1);
        Assert.Equal(bullet_follow_action.SlowMotion, host.World.Clock.TimeScale);

        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(target), 20), "the target did not die");
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 10));
        host.RunSeconds(3);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal("CONGRATS!", host.Stat().CompleteText!.Value);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelComplete));
        // The payout is the level's reward plus the 200 points of the head shot.
        Assert.Equal(coins + MyLevelsScene.LevelRewards[0] + 200, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, "Red Shirt", "CONGRATS!")]
    [InlineData(1, "Cap Guy", "GOOD JOB!")]
    [InlineData(2, "Blue Shirt", "LESS CRIMINAL!")]
    public void Each_early_mission_is_won_with_a_body_shot_and_restarts_from_its_panel(int level, string targetName, string title)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var target = host.Character(targetName);
        host.ShootAt(target.Body());
        Assert.Equal(100, host.Store.GetInt(SaveKeys.BodyShotScore));
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20), "no success panel");
        Assert.Equal(title, host.Stat().CompleteText!.Value);
        host.RunSeconds(3);
        var restart = CompleteMissionAnimatedScore.instance!.RestartButton!.Object;
        host.Tap(restart);
        host.RunFrames(2);
        Assert.Equal(MyLevelsScene.Name, host.ActiveSceneName);
        Assert.True(host.Find(MyLevelsScene.BriefingPanelName)!.ActiveInHierarchy, "the mission did not start again");
        // Gun's fields are static and outlive a scene change, so the restarted mission has to set
        // them back itself; otherwise the finished kill would still stand.
        Assert.True(Gun.Active);
        Assert.Equal(0, Gun.Var1);
        host.AssertNoErrors();
    }
}

/// <summary>Stands in for the level script the shot judgement switches on by name.</summary>
public sealed class Level17 : Script { }

/// <summary>
/// Level numbers passed to PlayMission count from 0, so level 1 is the mission the comments below
/// call mission 2.
/// </summary>
public class ShotRulesTests
{
    /// <summary>
    /// Fetches the level's rule script so that a test can see from its Enabled flag whether a shot
    /// switched it on.
    /// </summary>
    static LevelAIScript WatchRules(GameHost host) => LevelAIScript.Of(host.World)!;

    /// <summary>
    /// The last column is the stored body score. A body hit still scores 100 although it loses the
    /// mission, while the head hit under the running goal leaves that score at 0.
    /// </summary>
    [Theory]
    [InlineData("headshot", false, 100)]
    [InlineData("running", true, 0)]
    [InlineData("running", false, 100)]
    public void A_wrong_kind_of_hit_on_the_target_fails_the_mission(string goal, bool head, int bodyPoints)
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var config = mission_initial_work.instance!;
        // The goal is switched on after the mission has opened, so the judgement must read these
        // settings when the shot is fired.
        if (goal == "headshot") { config.headshot = true; config.head_shot_range = 1; }
        else config.running_killing = true;
        var rules = WatchRules(host);
        var target = host.Character("Cap Guy");

        host.ShootAt(head ? target.Head() : target.Body());
        Assert.Equal(2, Gun.Var1);
        Assert.True(Gun.Active);
        Assert.Equal(bodyPoints, host.Store.GetInt(SaveKeys.BodyShotScore));
        Assert.True(rules.Enabled);
        Assert.Null(host.World.FindWithTag("Bullet"));
        // The two checks bracket the delay: no panel after 3.8 seconds, a panel after 4.2.
        host.RunSeconds(3.8);
        Assert.False(host.FailPanel().ActiveSelf);
        host.RunSeconds(0.4);
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal("You Killed an innocent.", host.Reason());
    }

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(1450f, true)]  // just inside the shot's 1500 units
    [InlineData(1600f, false)]
    public void The_shot_reaches_its_full_length(float distance, bool struck)
    {
        // The line of sight slopes from height 10 down to 1.6, which hardly lengthens it: at
        // distance 1450 it measures about 1450.02 from the vantage point, still under 1500.
        var layout = LevelKit.Layout(0, b =>
        {
            b.Vantage(new Vector3(0f, 10f, 0f), new Vector3(0f, 1.6f, distance));
            b.CameraStart(new Vector3(5f, 5f, 5f));
            b.Target("Far Man", FigureLook.TargetInSuit, new Vector3(0f, 0f, distance), 180f);
        });
        using var host = MissionTestKit.OpenWith(layout, level: 5);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        host.ZoomIn();
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 5));
        // at this range the standing sway would carry the aim off him between frames
        host.Rig().Look.NoiseAmplitude = 0f;
        var man = host.Character("Far Man");
        // AimAt must report the man only within reach. The trigger is pulled in either case, so
        // the shot's own length is tested as well as the aim.
        Assert.Equal(struck, host.AimAt(man.Body()));
        host.FirePressed();
        Assert.Equal(1, host.Rifle().bullets_fired);
        // Either a ruling or lost hit points counts as struck, so the check does not depend on
        // which ruling the hit receives.
        Assert.Equal(struck, Gun.Var1 != 0 || man.Hp() < 100);
    }

    [Fact]
    public void A_shot_into_the_sky_only_counts_the_bullet()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var rules = WatchRules(host);
        host.AimAtSky();
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 5));
        host.RunFrames(2);
        host.FirePressed();
        Assert.Equal(1, host.Rifle().bullets_fired);
        Assert.Equal(0, Gun.Var1);
        Assert.True(Gun.Active);
        // A shot that strikes nothing leaves the rule script off, unlike the wall hit in the next
        // test, which turns it on.
        Assert.False(rules.Enabled);
        Assert.Null(host.World.Find("Miss Bullet(Clone)"));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.BodyShotScore) + host.Store.GetInt(SaveKeys.HeadShotScore));
    }

    [Fact]
    public void A_wall_hit_spawns_two_visible_bullets_and_starts_the_early_mission_rule()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var rules = WatchRules(host);
        var wall = host.World.CreateObject("Test Wall");
        var cam = Camera.Main(host.World)!;
        wall.Transform.Position = cam.Position + new System.Numerics.Vector3(0f, 0f, 6f);
        var zone = wall.AddComponent<SphereCollider>(c => c.Radius = 1f);
        host.ShootAt(zone);
        // Counted among the world's roots by exact name, so bullets parented to another object
        // would not be found.
        int bullets = host.World.Roots.Count(r => r.Name == "Miss Bullet(Clone)");
        Assert.Equal(2, bullets);
        Assert.True(rules.Enabled);
        // mission 2's rule, called directly: the cap guy panics where he stands
        Assert.True(host.Character("Cap Guy").GetComponent<StateAnimator>()!.GetBool("Nervous"));
        Assert.True(Gun.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shooting_a_bystander_in_the_head_or_body_fails_the_mission_without_a_bullet_camera(bool head)
    {
        using var host = ResultsTestKit.PlayMission(level: 0);
        var buyer = host.Character("Buyer");
        host.ShootAt(head ? buyer.Head() : buyer.Body());
        Assert.Null(host.World.FindWithTag("Bullet"));
        // A head hit on a bystander must not raise the head shot counter; it is ruled 2 like a
        // body hit, and his name is kept for the failure.
        Assert.Equal(0, Gun.HeadshotCounter);
        Assert.Equal(2, Gun.Var1);
        Assert.Equal("Buyer", Gun.InnocentName);
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(buyer), 2));
        host.RunSeconds(4.1);
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal("You Killed an innocent.", host.Reason());
        Assert.False(host.Stat().CheckPauseFlag);
        Assert.True(host.Stat().home_btn!.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_limited_bullet_mission_fails_at_the_end_of_the_shot_that_uses_the_allowance()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var config = mission_initial_work.instance!;
        config.bullet_check = true;
        config.bullets_check_number = 4;
        var gun = host.Rifle();
        // With an allowance of 4, the first three misses leave Var1 at 0 and the fourth sets it to
        // 2: using up the last bullet loses the mission, without a fifth shot being tried.
        for (int shot = 1; shot <= 4; shot++)
        {
            host.AimAtSky();
            // The button, the gun state and the shoot flag must all be ready before the next
            // press, so that bullets_fired stays in step with shot.
            Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && gun.GunState == 0 && host.Rig().Controls.ShootButtonFlag, 8), $"shot {shot}");
            host.RunFrames(1);
            host.FirePressed();
            Assert.Equal(shot, gun.bullets_fired);
            Assert.Equal(shot == 4 ? 2 : 0, Gun.Var1);
        }
        host.RunSeconds(4.1);
        Assert.True(host.FailPanel().ActiveSelf);
    }

    [Fact]
    public void Criminals_wound_until_the_last_one_and_the_last_falls_through_the_bullet_camera()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var target = host.Character("Blue Shirt");
        target.Tag = "Criminal";
        var record = target.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>()!;
        // A body hit takes 100 points, so 300 leaves 200 and the man is wounded, not killed. In
        // the second round 150 falls to 50, and the next hit finishes him.
        record.hp = 300;
        host.Counter().TotalEnemies = 3;

        host.ShootAt(target.Body());
        Assert.Equal(5, Gun.Var1);
        Assert.Equal(100, host.Store.GetInt(SaveKeys.TotalScore));
        Assert.Equal(200, record.hp);
        Assert.True(target.GetComponent<StateAnimator>()!.GetBool("Drunk"));   // exactly 200 left: staggers
        Assert.True(Gun.Active);

        // the last criminal with 150 hit points: a body hit wounds, a second one kills through the hand-off
        host.Counter().TotalEnemies = 1;
        record.hp = 150;
        host.RunSeconds(1);
        host.ShootAt(target.Body());
        Assert.Equal(50, record.hp);
        Assert.True(Gun.Active);
        host.RunSeconds(1);
        host.ShootAt(target.Body());
        Assert.False(Gun.Active);
        // Firing is off straight after the fatal hit, but Var1 and the bullet are checked after
        // two more frames, which the hand-off is given to run.
        host.RunFrames(2);
        Assert.Equal(4, Gun.Var1);
        Assert.NotNull(host.World.FindWithTag("Bullet"));
    }

    [Fact]
    public void Hitting_the_real_car_switches_on_the_level_script_and_stops_the_vehicles()
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        // The object's name and the script's type name both matter, because the judgement finds
        // the level script by name; renaming either one breaks the test. The script starts
        // disabled, so the final check shows that the shot enabled it.
        var layout = host.World.CreateObject("Level_17_new(Clone)");
        var script = layout.AddComponent<Level17>(l => l.Enabled = false);
        var car = host.World.CreateObject("Real Car");
        car.Transform.Position = Camera.Main(host.World)!.Position + new System.Numerics.Vector3(0f, -1f, 8f);
        var zone = car.AddComponent<SphereCollider>(c => c.Radius = 1f);
        host.ShootAt(zone);
        Assert.True(script.Enabled);
    }
}
