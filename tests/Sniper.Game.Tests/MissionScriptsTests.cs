/*
 * Runs the scripts that missions share inside a headless game host and checks what the player
 * would see: the warning banner, the fail panel and its reason, the health bar, the time scale.
 * Most tests build a small layout with Deadline, open and start it through Play, then advance
 * simulated time and read the panels back. The others start a mission through ResultsTestKit or
 * build a bare scene through CharactersTestKit. Level arguments are zero-based, so 4 is mission
 * five. Gun.Active and Gun.Var1 are static state, and the tests write them only once a mission is
 * playing.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Drains the player's health at a steady rate and calls "You are dead" when it is gone, as the gunfights do.</summary>
public sealed class SteadyGunfire : HealthDrainScript
{
    /// <summary>
    /// Health lost per second of clock time. The health bar test depends on 50 taking about half
    /// the bar in one second.
    /// </summary>
    public float PerSecond = 50f;
    /// <summary>
    /// True until the death has been reported. OnUpdate clears it before calling YouAreDead, so
    /// later frames with health still at or below zero do not report it again.
    /// </summary>
    public bool PlayerDeadFlag = true;

    protected override void OnUpdate()
    {
        // While Gun.Active is false, both the drain and the death check stand still.
        if (!Gun.Active) return;
        // Scaling by the frame's delta keeps the loss per second the same at any frame length.
        PlayerHealth -= PerSecond * Clock.Delta;
        if (PlayerHealth <= 0f && PlayerDeadFlag)
        {
            PlayerDeadFlag = false;
            YouAreDead();
        }
    }
}

/// <summary>The scripts missions share: deadlines, escapes, the gunfire that wears the player down, the breath hold.</summary>
public class MissionScriptsTests
{
    /// <summary>A target walking away, with a deadline on him, in a layout for any mission index.</summary>
    static Template Deadline(float seconds, Action<LevelBuilder, SceneObject>? more = null) => LevelKit.Layout(0, b =>
    {
        b.Vantage(new Vector3(0f, 10f, -20f), new Vector3(0f, 0f, 10f));
        b.CameraStart(new Vector3(5f, 5f, 5f));
        var target = b.Target("Runaway", FigureLook.TargetInSuit, new Vector3(0f, 0f, 10f), 0f);
        target.AddComponent<DecreaseCounter>();
        // The walk covers 30 units along z, from 10 to 40. The fail cube test relies on it passing
        // z 16.
        b.Walk(target, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 40f));
        b.Root.AddComponent<Level2FailDueToLostTarget>(d => { d.FailureTime = seconds; d.Target = target; });
        // Runs last, so a test's additions find the target already made, walking and under its
        // deadline.
        more?.Invoke(b, target);
    });

    /// <summary>
    /// Opens the layout at a zero-based level, lets half a second of briefing pass, presses play
    /// and returns once play has begun. The caller owns the host and disposes it.
    /// </summary>
    static GameHost Play(Template layout, int level)
    {
        var host = MissionTestKit.OpenWith(layout, level);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        return host;
    }

    static SceneObject Banner(GameHost h) => LevelAIScript.Of(h.World)!.WarningImage!;

    [Theory]
    [InlineData(6, true, "Target is out of range of your gun, Please Upgrade Your Gun Muzzle.")]
    [InlineData(13, false, "ATM System is hacked.")]
    [InlineData(20, true, "You lost your Target")]
    public void The_deadline_warns_at_a_third_and_fails_with_the_missions_reason_when_time_is_up(int level, bool warns, string reason)
    {
        using var host = Play(Deadline(12f), level);
        // A third of 12 seconds is 4, so a warning must appear within 4.5. RunUntil returns false
        // when its time runs out, which is the result expected at index 13.
        Assert.True(host.RunUntil(() => Banner(host).ActiveSelf, 4.5) == warns);
        // At least 4 seconds are gone by now, so 12 more cover the rest of the deadline whether or
        // not a warning came.
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, 12));
        Assert.Equal(reason, host.Reason());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_deadline_does_not_fail_a_mission_whose_final_shot_is_flying_or_won()
    {
        using var host = Play(Deadline(8f), 14);
        host.ZoomIn();
        host.ShootAt(host.Character("Runaway").Head());
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20));
        // Play goes on after the win to give the 8-second deadline more time to run out, so a late
        // failure would show here.
        host.RunSeconds(5);
        Assert.False(host.FailPanel().ActiveSelf);
    }

    [Fact]
    public void Mission_ten_deadline_lets_the_old_man_die_and_the_thug_run_off()
    {
        var layout = Deadline(3f, (b, target) =>
        {
            target.Name = "Cap Target Grey Level 10";
            var old = b.Bystander("Old man Level 10", FigureLook.Civilians[0], new Vector3(3f, 0f, 10f), 0f);
            var paths = b.World.CreateObject("Paths Run", b.Root);
            // Starts inactive, because the test reads its activation as the sign that the thug's
            // escape has begun.
            b.World.CreateObject("Escape", paths).SetActive(false);
        });
        using var host = Play(layout, 9);
        // The deadline is 3 seconds, so 2.5 covers the moment at one second where other missions
        // warn. The 1.5 that follow bring the total to 4, past the deadline.
        Assert.False(host.RunUntil(() => Banner(host).ActiveSelf, 2.5));
        host.RunSeconds(1.5);
        Assert.True(host.Find("Old man Level 10")!.GetComponent<StateAnimator>()!.GetBool("Die"));
        Assert.True(host.Find("Cap Target Grey Level 10")!.GetComponent<StateAnimator>()!.GetBool("Run"));
        Assert.True(host.Find("Paths Run")!.Transform.GetChild(0).Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_escape_through_a_fail_cube_fails_unless_a_shot_failed_the_mission_first(bool alreadyFailed)
    {
        // A deadline of 999 seconds cannot expire during the test, so a failure has to come from
        // the cube.
        var layout = Deadline(999f, (b, target) =>
        {
            target.AddComponent<LevelFailOnCubeTouch>();
            // Kinematic, so that the path walk and not gravity or collisions moves the target.
            target.AddComponent<Body>(r => r.IsKinematic = true);
            var cube = b.World.CreateObject(LevelFailOnCubeTouch.CubeName, b.Root);
            cube.Transform.LocalPosition = new Vector3(0f, 1f, 16f);
            // With its centre at z 16 and a radius of 1.5, the trigger spans z 14.5 to 17.5,
            // across the walk that starts at z 10.
            cube.AddComponent<SphereCollider>(c => { c.Radius = 1.5f; c.IsTrigger = true; });
        });
        using var host = Play(layout, 12);
        // Set after play has begun; 2 is the state in which a shot has already failed the mission,
        // and the cube must then leave the fail panel closed.
        if (alreadyFailed) Gun.Var1 = 2;
        Assert.True(host.RunUntil(() => host.Character("Runaway").Transform.Position.Z > 16f, 20));
        // Leaves time for the fail panel to open after the touch, and makes its absence meaningful
        // in the other case.
        host.RunSeconds(3.5);
        Assert.Equal(!alreadyFailed, host.FailPanel().ActiveSelf);
        if (!alreadyFailed) Assert.Equal("You lost your Target", host.Reason());
    }

    [Fact]
    public void Mission_twelve_car_door_starts_the_getaway_and_fails_if_the_target_is_still_alive()
    {
        Level12FailDueToLostTarget script = null!;
        var layout = Deadline(999f, (b, target) =>
        {
            var car = b.World.CreateObject("CarPath", b.Root);
            car.SetActive(false);
            script = b.Root.AddComponent<Level12FailDueToLostTarget>(l => { l.Target = target; l.CarPath = car; });
        });
        using var host = Play(layout, 11);
        // Calls the door's handler directly on the running level's script, so no car door or touch
        // has to be staged.
        host.Controller().mylevel!.GetComponent<Level12FailDueToLostTarget>()!.MyFun12();
        Assert.True(host.Find("CarPath")!.ActiveSelf);
        Assert.True(host.Character("Runaway").Anim().GetBool("Entering Car"));
        host.RunSeconds(5.9);
        Assert.False(host.FailPanel().ActiveSelf);
        // The failure is due about 6 seconds after the door: 5.9 is still too early, and 6.1 in
        // total is past it.
        host.RunSeconds(0.2);
        Assert.True(host.FailPanel().ActiveSelf);
    }

    [Fact]
    public void Gunfire_drains_the_health_bar_flashes_red_and_ends_with_you_are_dead()
    {
        // Added disabled so that the briefing and the start of play cost no health, which lets the
        // test see the bar hidden first.
        using var host = Play(Deadline(999f, (b, _) => b.Root.AddComponent<SteadyGunfire>(g => g.Enabled = false)), 4);
        var bar = host.Find("HUD")!.Transform.FindDescendant(MissionWatchHud.HealthBarName)!.Object;
        var view = host.Find("Health Watcher")!.GetComponent<PlayerHealthBar>()!;
        Assert.False(bar.ActiveSelf);
        host.Controller().mylevel!.GetComponent<SteadyGunfire>()!.Enabled = true;
        host.RunFrames(2);
        Assert.True(bar.ActiveSelf);
        host.RunSeconds(1);
        // One second and two frames at 50 per second leave about half the bar; the range allows
        // for frame rounding.
        Assert.InRange(view.Fill!.FillAmount, 0.4f, 0.6f);
        Assert.True(view.Hits >= 1);
        Assert.True(host.RunUntil(() => view.Flash!.FadeAlpha > 0.3f, 0.6));
        // The whole bar lasts about two seconds and at least one has passed, so 1.2 more are
        // enough for the death and the panel.
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, 1.2));
        Assert.Equal("You are dead", host.Reason());
    }

    [Fact]
    public void Holding_breath_with_a_full_meter_slows_the_game_and_steadies_the_aim_until_the_meter_is_empty()
    {
        using var host = ResultsTestKit.PlayMission(3);
        var meter = host.Find("Breath Controller")!.GetComponent<Stealth_recovery>()!;
        var look = host.Rig().Look;
        host.Input.Hold(Key.P);
        host.RunFrames(2);
        Assert.Equal(Stealth_recovery.HoldTimeScale, host.World.Clock.TimeScale);
        Assert.Equal(0f, look.Breath);
        // Releasing the key does not end the hold: the meter must still be holding 4.5 seconds
        // later.
        host.Input.Release(Key.P);
        // 0.4 of the meter per second of game time, at half speed: about five seconds
        host.RunSeconds(4.5);
        Assert.True(meter.Holding);
        // Brings the total to about 5.2 seconds, just past the five that a full meter lasts.
        host.RunSeconds(0.7);
        Assert.False(meter.Holding);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(1f, look.Breath);

        // a meter that is not full again ignores the key
        host.Input.Hold(Key.P);
        host.RunSeconds(1);
        Assert.False(meter.Holding);
        host.Input.Release(Key.P);
        // The refill is slow, hence the long limit. The key is up, so nothing drains the meter
        // meanwhile.
        Assert.True(host.RunUntil(() => meter.stealth!.FillAmount >= 1f, 21));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void The_level_utilities_use_the_missions_entry_and_leave_an_unknown_mission_alone(int level, bool placed)
    {
        SceneObject player = null!;
        Text line = null!;
        var host = CharactersTestKit.Scene(w =>
        {
            player = w.CreateObject("Player");
            // Entry i stands at x = 10 * i, so the position shows which entry was used: level 1
            // gives (10, 5, 0) and the text "b". Levels 7 and -1 fall outside the three entries.
            var spots = Enumerable.Range(0, 3).Select(i => CharactersTestKit.Point(w, "Spot " + i, new Vector3(i * 10f, 5f, 0f)).Transform).ToArray();
            w.CreateObject("Placer").AddComponent<SetPositionOfPlayer>(p => { p.player = player; p.LevelPositions = spots; });
            line = w.CreateObject("Line").AddComponent<Text>(t => t.Value = "scene line");
            w.CreateObject("Writer").AddComponent<ShowingTargerText>(t => { t.TargetText = line; t.Texts = new[] { "a", "b", "c" }; });
        });
        using var _ = host;
        // Written after the scene is built and before its frames run, so the result depends on the
        // scripts reading the saved level during those frames.
        host.Store.SetInt(SaveKeys.LevelNum, level);
        host.RunFrames(2);
        Assert.Equal(placed ? new Vector3(10f, 5f, 0f) : Vector3.Zero, player.Transform.Position);
        Assert.Equal(placed ? "b" : "scene line", line.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_prop_gun_fires_about_once_a_second_along_its_own_forward()
    {
        var host = CharactersTestKit.Scene(w =>
        {
            var bullet = w.CreateObject("Prop Bullet");
            bullet.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
            bullet.AddComponent<Body>(b => b.UseGravity = false);
            // The template stays inactive and is only copied. The copies are told apart from it by
            // the "(Clone)" suffix in the count below.
            bullet.SetActive(false);
            var gun = w.CreateObject("Prop Gun");
            var muzzle = w.CreateObject("Muzzle", gun);
            gun.AddComponent<gunNewBehaviourScript>(g => { g.bullet = bullet; g.start_point = muzzle; g.bullet_force = 50f; });
        });
        using var _ = host;
        host.RunSeconds(3.5);
        var shots = host.World.Roots.Where(r => r.Name == "Prop Bullet(Clone)").ToList();
        // At about one shot a second, 3.5 seconds hold three shots, with half a second of slack on
        // either side.
        Assert.Equal(3, shots.Count);
        Assert.True(shots[0].Transform.Position.Z > 1f, "the first bullet flew forward");
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(4, false, true)]   // mission 5 fails whatever the rifle does
    [InlineData(8, true, true)]
    [InlineData(8, false, false)]  // mission 9 only while the rifle is up, and the chance is gone once the health is
    public void A_gunfight_that_has_taken_the_players_health_fails_the_mission_once(int level, bool rifleUp, bool fails)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var fight = (TurnOnPlayerGunfight)Assert.Single(host.World.ComponentsOf<TurnOnPlayerGunfight>());
        Gun.Active = rifleUp;
        // Emptied directly instead of waiting for the gunfight to wear it down.
        fight.PlayerHealth = 0f;
        host.RunFrames(2);
        // The flag is spent in every case, even where no failure follows.
        Assert.False(fight.PlayerDeadFlag);
        Assert.Equal(fails, host.FailPanel().ActiveSelf);
        if (fails) Assert.Equal("You are dead", host.Reason());
        else
        {
            // Raising the rifle after the flag is spent must not bring the failure back.
            Gun.Active = true;
            host.RunSeconds(1);
            Assert.False(host.FailPanel().ActiveSelf);
        }
    }
}
