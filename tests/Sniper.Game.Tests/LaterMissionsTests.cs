/*
 * Plays later missions in the headless host and checks what their scripts do: clocks that run out,
 * gunmen who fire back, men who run, climb or arrive, and kills of the wrong kind. PlayMission
 * hands over a mission already in play, while Open and OpenWith leave the press of play to the
 * test. Small helpers wait for the rifle, aim and fire, and AssertFailsWith checks a lost
 * mission's panel and reason. Level numbers count from 0, so level 28 is mission 29.
 * Level45WorkTests does the same for a timed execution in a small yard built for it.
 */
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Missions 26 to 49 in the real mission scene: their scripted failures, the wrong kind of success in the
/// challenge missions, and the staging their scripts do.</summary>
public class LaterMissionsTests
{
    /// <summary>
    /// Waits up to the given seconds for the failure panel, then checks its reason and that the
    /// success panel did not come up as well, which catches a mission both won and lost.
    /// </summary>
    static void AssertFailsWith(GameHost host, string reason, double within)
    {
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, within), "the mission did not fail");
        Assert.Equal(reason, host.Reason());
        Assert.False(host.CompletePanel().ActiveSelf);
        host.AssertNoErrors();
    }

    /// <summary>Fires one shot into the sky, pressing fire until the rifle takes it.</summary>
    static void WasteAShot(GameHost host)
    {
        // Ready means the fire button is shown and GunState is back at 0, so the helper can be
        // called straight after another shot.
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 8), "the rifle is not ready");
        host.AimAtSky();
        host.RunFrames(1);
        int before = host.Rifle().bullets_fired;
        // Pressing goes on until the shot counter rises, because one press may not be taken; the
        // counter, not the press, proves the shot.
        Assert.True(host.RunUntil(() => { host.FirePressed(); return host.Rifle().bullets_fired > before; }, 3), "the rifle did not fire");
    }

    /// <summary>Fires one shot into the ground a few metres from <paramref name="near"/>: a miss that gives the player away.</summary>
    static void MissBeside(GameHost host, SceneObject near)
    {
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 8), "the rifle is not ready");
        var cam = Camera.Main(host.World)!;
        var d = System.Numerics.Vector3.Normalize(near.Transform.Position + new System.Numerics.Vector3(4f, 0f, -4f) - cam.Position);
        // The direction has length 1, so yaw is the angle of X against Z and pitch the arcsine of
        // Y with its sign turned. A direction of (1, 0, 0) gives yaw 90, and a Y of -0.5 gives
        // pitch 30, which looks down.
        host.Rig().Look.SetAim(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(d.Y) * 180f / MathF.PI);
        host.RunFrames(1);
        int before = host.Rifle().bullets_fired;
        Assert.True(host.RunUntil(() => { host.FirePressed(); return host.Rifle().bullets_fired > before; }, 3), "the rifle did not fire");
    }

    /// <summary>Shoots the character's head, or his body when the head is out of sight.</summary>
    static void ShootDown(GameHost host, SceneObject who)
    {
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 8), "the rifle is not ready to fire");
        // AimAt turns the view as it tests, and the body is tried only when the head fails.
        Assert.True(host.AimAt(who.Head()) || host.AimAt(who.Body()), $"cannot aim at {who.Name}");
        int before = host.Rifle().bullets_fired;
        Assert.True(host.RunUntil(() => { host.FirePressed(); return host.Rifle().bullets_fired > before; }, 3), "the rifle did not fire");
    }

    /// <summary>
    /// No panel may show during the quiet seconds, and it must show within the further seconds that
    /// follow. For the policeman that brackets 35 s between 30 and 42.
    /// </summary>
    [Theory]
    [InlineData(27, 30, 12, "You are dead")]                          // the policeman is executed at 35 s
    [InlineData(34, 35, 10, "Hostages are killed by the terrorists.")] // at 40 s, nobody hit
    [InlineData(35, 55, 10, "Bomb is Planted on the building.")]      // the minute runs out
    [InlineData(46, 5, 20, "The boss escaped or was not killed with a headshot.")] // he reaches cover
    [InlineData(30, 125, 12, "You lost your Target")]                  // the runner finishes after 130 s
    public void A_mission_left_alone_is_lost_to_its_clock_which_starts_with_play(int level, double quiet, double then, string reason)
    {
        using var host = ResultsTestKit.PlayMission(level);
        // the briefing took its time: the clock still counts from the hand-over
        host.RunSeconds(quiet);
        Assert.False(host.FailPanel().ActiveSelf, "failed before its time");
        AssertFailsWith(host, reason, then);
    }

    /// <summary>
    /// The limits leave room for the drain: in mission 29, 2 s of delay and 20 losses of 5 at one a
    /// second take about 22 s of the 30.
    /// </summary>
    [Theory]
    [InlineData(26, "Blue Shirt", 14)]   // Grey Shirt fires back: 15 every 1.2 s
    [InlineData(28, "Blue", 30)]         // Black opens fire 2 s later: 5 every second
    public void A_gunman_whose_partner_falls_fires_back_until_the_player_is_dead(int level, string first, double within)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var gunman = host.Character(first);
        host.ShootAt(gunman.Body());
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(gunman), 3));
        AssertFailsWith(host, "You are dead", within);
    }

    [Fact]
    public void A_partner_opens_fire_2_s_after_the_fall_and_takes_5_a_second_from_half_a_second_on_until_the_20th_loss()
    {
        // mission 29: Blue falls, Black fires back alone
        using var host = ResultsTestKit.PlayMission(28);
        var (opened, losses) = PartnerFiresBack(host, until: 25);
        // 100 health at 5 a loss is gone after 20, the last at about 19.5 s, well inside the 25 s
        // the helper watches.
        Assert.Equal(20, losses.Count);
        AssertFiveASecond(losses);
        // the 20th loss empties the health: "You are dead" a second later
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, 1.1), "no panel after the 20th loss");
        // This is the time from the last loss to the panel, since the losses are timed from the
        // moment he opened fire.
        Assert.InRange(host.World.Clock.Time - opened - losses[^1].at, 0.98, 1.06);
        Assert.Equal("You are dead", host.Reason());
        host.AssertNoErrors();
    }

    [Fact]
    public void In_mission_47_the_same_drain_runs_until_the_boss_gets_away()
    {
        // the replay adds the boss's escape, which comes before the 20th loss
        using var host = ResultsTestKit.PlayMission(46);
        var (_, losses) = PartnerFiresBack(host, until: 25);
        // Fewer than 20 losses means some health was left, so the failure came from the escape and
        // not the drain.
        Assert.InRange(losses.Count, 1, 19);
        AssertFiveASecond(losses);
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal("The boss escaped or was not killed with a headshot.", host.Reason());
        host.AssertNoErrors();
    }

    /// <summary>Shoots Blue, waits for Black to open fire and then notes each loss of health (seconds after he opened
    /// fire, health left) until the health is gone, a panel shows or <paramref name="until"/> seconds pass.</summary>
    static (double opened, List<(double at, float health)> losses) PartnerFiresBack(GameHost host, double until)
    {
        // The same script runs the pair in missions 29 and 47, which is why both tests can use
        // this helper.
        var fight = host.World.FindComponent<Level29Work>()!;
        var blue = host.Character("Blue");
        var black = host.Character("Black").GetComponent<StateAnimator>()!;
        ShootDown(host, blue);
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(blue), 3));
        double fell = host.World.Clock.Time;
        Assert.True(host.RunUntil(() => black.GetBool("Firing Rifle"), 3), "Black never opened fire");
        double opened = host.World.Clock.Time;
        Assert.InRange(opened - fell, 1.95, 2.05);
        var losses = new List<(double at, float health)>();
        float last = fight.PlayerHealth;
        Assert.Equal(100f, last);
        // The health is sampled after single frames, and the loop also ends on the failure panel,
        // which is how the mission 47 run stops.
        while (host.World.Clock.Time - opened < until && last > 0f && !host.FailPanel().ActiveSelf)
        {
            host.RunFrames(1);
            if (fight.PlayerHealth != last) losses.Add((host.World.Clock.Time - opened, last = fight.PlayerHealth));
        }
        return (opened, losses);
    }

    static void AssertFiveASecond(List<(double at, float health)> losses)
    {
        // Loss k falls at 0.5 + k seconds: the first at 0.5 with 95 left, the 20th at 19.5 with 0
        // left. The window is wider on the late side because a loss is seen only once its frame
        // has run.
        for (int k = 0; k < losses.Count; k++)
        {
            Assert.InRange(losses[k].at, 0.5 + k - 0.01, 0.5 + k + 0.04);
            Assert.Equal(100f - 5f * (k + 1), losses[k].health);
        }
    }

    [Theory]
    [InlineData(29, 5)]   // mission 30: the waves start at 4 left
    [InlineData(40, 8)]   // mission 41: at 7 left
    public void The_inmates_break_in_three_waves_a_second_after_the_first_kill(int level, int targets)
    {
        using var host = ResultsTestKit.PlayMission(level);
        // The waves are groups of four, three and two, set off 1, 3 and 8 s after the kill.
        // BlackAssasin5, who is shot to start it, belongs to none of them.
        string[] first = { "WhiteAssasin1", "WhiteAssasin2", "BlackAssasin1", "BlackAssasin2" };
        string[] second = { "WhiteAssasin3", "WhiteAssasin4", "WhiteAssasin5" };
        string[] third = { "BlackAssasin3", "BlackAssasin4" };
        var ai = first.Concat(second).Concat(third).ToDictionary(n => n, n => host.Character(n).GetComponent<Behaviour_AI>()!);
        List<string> Running() => ai.Where(p => p.Value.run).Select(p => p.Key).Order().ToList();

        host.RunSeconds(2);
        Assert.Equal(targets, host.Counter().TotalEnemies);
        Assert.Empty(Running());
        ShootDown(host, host.Character("BlackAssasin5"));
        Assert.True(host.RunUntil(() => host.Counter().TotalEnemies == targets - 1, 3), "the kill was not counted");
        // Taken when the count drops, not when the shot is fired, so the bullet's flight does not
        // shift the waves' times.
        double killed = host.World.Clock.Time;
        void At(double after, string[] expected)
        {
            // The frames are worked out from the kill time and the clock as it stands, rounded up,
            // so rounding does not add up from one check to the next.
            host.RunFrames((int)Math.Ceiling((killed + after - host.World.Clock.Time) / GameHost.FrameTime));
            Assert.Equal(expected.Order().ToList(), Running());
        }
        // The checks stand 0.05 s before and after the 1, 3 and 8 s marks, so a wave that comes
        // early fails as well as one that comes late.
        At(0.95, []);
        At(1.05, first);
        At(2.95, first);
        At(3.05, [.. first, .. second]);
        At(7.95, [.. first, .. second]);
        At(8.05, [.. first, .. second, .. third]);
        host.AssertNoErrors();
    }

    [Fact]
    public void Spotted_by_the_policemans_captors_the_player_is_shot_dead()
    {
        using var host = ResultsTestKit.PlayMission(27);
        var fight = host.World.FindComponent<Level28Work>()!;
        // The shot has to miss: nobody is hit, yet the captors turn on the player.
        MissBeside(host, fight.Policeman!);
        Assert.True(host.RunUntil(() => fight.White!.GetComponent<StateAnimator>()!.GetBool("Firing Rifle"), 4), "they never fired");
        host.RunSeconds(1);
        Assert.True(fight.PlayerHealth < HealthDrainScript.FullHealth);
        // the policeman lives on while they shoot at the player: his execution needs the player alive
        AssertFailsWith(host, "You are dead", 14);
        Assert.True(ResultsTestKit.IsAlive(host.Character("Policeman")));
    }

    [Fact]
    public void Once_the_partner_who_fires_is_down_too_that_pair_is_done_and_the_other_stays_quiet()
    {
        using var host = ResultsTestKit.PlayMission(28);
        var fight = host.World.FindComponent<Level29Work>()!;
        var black = host.Character("Black");
        host.ShootAt(host.Character("Blue").Body());
        ShootDown(host, black);
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(black), 3));
        // The health is noted as it stands, since some may be gone already; what counts is that 6
        // further seconds take nothing more.
        float left = fight.PlayerHealth;
        host.RunSeconds(6);
        Assert.Equal(left, fight.PlayerHealth);
        Assert.False(host.FailPanel().ActiveSelf);
    }

    [Fact]
    public void The_dealers_are_out_of_reach_until_they_meet_then_both_fall_for_the_win()
    {
        using var host = ResultsTestKit.PlayMission(25);
        var waiting = host.Character("Dealer in Grey");
        var arriving = host.Character("Dealer in Leather");
        // Before the meeting the waiting dealer's head collider is off and the other man carries a
        // floor tag instead of Criminal, which keeps both out of reach.
        Assert.False(waiting.Head().Enabled);
        Assert.Equal("floor2", arriving.Tag);

        Assert.True(host.RunUntil(() => arriving.GetComponent<StopManForLevel26>()!.flag == false, 40), "he never reached the meeting");
        host.RunFrames(1);
        Assert.True(waiting.Head().Enabled);
        Assert.Equal("Criminal", arriving.Tag);
        Assert.True(arriving.GetComponent<StateAnimator>()!.GetBool("Talking"));

        host.ShootAt(waiting.Body());
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(waiting), 3));
        // the survivor bolts a second later, and the last shot flies with the bullet camera
        host.RunSeconds(1.2);
        Assert.True(arriving.GetComponent<Behaviour_AI>()!.run);
        ShootDown(host, arriving);
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 25), "no success panel");
        Assert.Equal("HOLY SHOT!", host.Stat().CompleteText!.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_man_who_picks_up_the_bag_becomes_the_target_only_then()
    {
        using var host = ResultsTestKit.PlayMission(32);
        var man = host.Character("Man in Brown");
        var dog = host.Character("Dog");
        // He is counted as the one enemy from the start, yet his tag is floor1; it turns to floor
        // when he takes the bag.
        Assert.Equal("floor1", man.Tag);
        Assert.Equal(1, host.Counter().TotalEnemies);

        host.RunSeconds(Sniper.Game.Content.Levels.Later.Level33Layout.DogStops + 0.2);
        Assert.True(dog.GetComponent<StateAnimator>()!.GetBool("Barking"));
        Assert.True(host.Find("Bag")!.ActiveSelf);
        Assert.True(host.RunUntil(() => man.CompareTag("floor"), 8), "he never picked the bag up");
        Assert.True(man.Head().Enabled);
        host.RunSeconds(2.2);
        Assert.True(host.Find("Bag in Hand")!.ActiveInHierarchy);

        ShootDown(host, man);
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 25), "no success panel");
        host.AssertNoErrors();
    }

    [Fact]
    public void The_thieves_climb_down_only_while_the_level_runs_then_run_from_the_foot_of_the_wall()
    {
        // Opened without pressing play, so that the first part can watch the thief while the level
        // does not run yet.
        using var host = MissionTestKit.Open(level: 33, user: 1, tutorialDone: 1);
        var thief = host.Character("Thief With Painting");
        host.RunSeconds(2.5);
        float frozenAt = thief.Transform.Position.Y;
        host.RunSeconds(1);
        // Exact equality is meant: before play he must not sink at all.
        Assert.Equal(frozenAt, thief.Transform.Position.Y);

        host.PressPlay();
        host.RunSeconds(2);
        // Y falls as he climbs down, so the start minus the present height is positive: about 1
        // unit a second over the 2 s.
        Assert.InRange(frozenAt - thief.Transform.Position.Y, 1.5f, 2.5f);
        Assert.True(host.RunUntil(() => thief.GetComponent<Behaviour_AI>()!.run, 20), "he never reached the ground");
        Assert.True(thief.GetComponent<climb_down_level34>()!.reached_bool);
        host.RunSeconds(1);
        Assert.True(thief.GetComponent<NavAgent>()!.Velocity.Length() > 2f);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_bomb_counts_down_on_the_controls_and_on_its_display_and_stops_with_the_target()
    {
        using var host = ResultsTestKit.PlayMission(35);
        var timer = host.Find("Bomb Timer")!;
        var bomb = host.Find("Bomb")!;
        Assert.True(timer.ActiveInHierarchy);
        var clock = host.World.FindComponent<Level36Work>()!;
        // the clock started with play, a second and a bit ago
        Assert.Equal(59, clock.time);
        host.RunSeconds(1);
        Assert.Equal("0:58", timer.Transform.GetChild(0).Object.GetComponent<Text>()!.Value);
        // 00:58 on the bomb: an eight is every segment
        Assert.Equal("abcdefg", MissionProps.LitSegments(bomb, 3));
        // Digit 0 is the first one and shows a nought, which lights all segments but the middle
        // one, g.
        Assert.Equal("abcdef", MissionProps.LitSegments(bomb, 0));

        host.ShootAt(host.Record().humans[0].Head());
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 25), "no success panel");
        // 65 s is longer than the minute on the clock, so a countdown that went on after the kill
        // would show the failure panel.
        host.RunSeconds(65);
        Assert.False(host.FailPanel().ActiveSelf);
        host.AssertNoErrors();
    }

    // ---------------------------------------------------------------- the wrong kind of success

    [Fact]
    public void A_body_shot_where_a_headshot_is_asked_fails_with_the_missions_own_line()
    {
        using var host = ResultsTestKit.PlayMission(35);
        host.ShootAt(host.Record().humans[0].Body());
        AssertFailsWith(host, MissionTexts.FailReasons[35], 10);
    }

    [Fact]
    public void A_standing_kill_where_a_running_one_is_asked_fails()
    {
        using var host = ResultsTestKit.PlayMission(36);
        var target = host.Record().humans[0];
        // Checked first so that the head shot that follows is surely a standing kill and not a
        // running one.
        Assert.False(target.GetComponent<Behaviour_AI>()!.run);
        host.ShootAt(target.Head());
        AssertFailsWith(host, MissionTexts.FailReasons[36], 10);
    }

    [Fact]
    public void The_market_scuffle_sets_the_target_running_after_twenty_seconds()
    {
        using var host = ResultsTestKit.PlayMission(36);
        var target = host.Record().humans[0];
        // play began about a second and a half ago
        host.RunSeconds(Level37Work.ScuffleTime - 3);
        // With 20 s of scuffle time the clock now stands about 18.5 s into play; 3 s more bring it
        // to 21.5, past the start of the run.
        Assert.False(target.GetComponent<Behaviour_AI>()!.run);
        host.RunSeconds(3);
        Assert.True(target.GetComponent<Behaviour_AI>()!.run);
    }

    [Theory]
    [InlineData("ManWithJacket", "BodyGuard")]
    [InlineData("BodyGuard", "ManWithJacket")]
    public void Whichever_of_the_pair_is_left_runs_and_falls_to_a_running_head_shot(string first, string left)
    {
        // mission 46: two head shots, the last of them on a running man
        using var host = ResultsTestKit.PlayMission(45);
        var fallen = host.Character(first);
        var runner = host.Character(left);
        host.ShootAt(fallen.Head());
        Assert.True(host.RunUntil(() => !ResultsTestKit.IsAlive(fallen), 5), first + " did not fall");
        host.RunSeconds(1);
        var ai = runner.GetComponent<Behaviour_AI>()!;
        // The position is taken a second after the fall, and 1.5 s later he must be more than 2
        // units away, so a run that only sets the flag does not pass.
        var from = runner.Transform.Position;
        host.RunSeconds(1.5);
        Assert.True(ai.run, left + " is not running");
        Assert.True(System.Numerics.Vector3.Distance(from, runner.Transform.Position) > 2f, left + " stands still");
        // a runner passes behind the car and the steps: the shot waits for a clear line to his head
        Assert.True(host.RunUntil(() => host.Rifle().GunState == 0 && host.AimAt(runner.Head()), 20), "no clear line to " + left);
        // Fired at once, while the aim set by the last check still lies on his head.
        host.FirePressed();
        Assert.True(host.RunUntil(() => host.CompletePanel().ActiveSelf, 20), "the running head shot did not win the mission");
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(42, 1)]
    [InlineData(44, 4)]
    public void A_missed_shot_uses_up_the_bullet_allowance(int level, int allowance)
    {
        using var host = ResultsTestKit.PlayMission(level);
        // The shots go into the sky, so it is the spent allowance and no hit that loses the
        // mission.
        for (int i = 0; i < allowance; i++) WasteAShot(host);
        AssertFailsWith(host, MissionTexts.FailReasons[level], 10);
    }
    [Fact]
    public void Three_body_shots_on_the_robbers_leave_the_score_short()
    {
        using var host = ResultsTestKit.PlayMission(41);
        var robbers = host.Record().humans.Where(h => h.CompareTag("Criminal")).ToList();
        Assert.Equal(3, robbers.Count);
        foreach (var r in robbers)
        {
            if (host.FailPanel().ActiveSelf) break;
            Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 8), "the rifle is not ready");
            Assert.True(host.AimAt(r.Body()), $"cannot aim at {r.Name}");
            int before = host.Rifle().bullets_fired;
            Assert.True(host.RunUntil(() => { host.FirePressed(); return host.Rifle().bullets_fired > before; }, 3), "the rifle did not fire");
            // The result is not checked: either the man's death or the failure panel ends the
            // wait, and the reason is checked below.
            host.RunUntil(() => !ResultsTestKit.IsAlive(r) || host.FailPanel().ActiveSelf, 3);
        }
        AssertFailsWith(host, MissionTexts.FailReasons[41], 10);
    }
}


/// <summary>The car park's execution: a small yard with one gang member and one passer-by.</summary>
public class Level45WorkTests
{
    /// <summary>
    /// Yard takes the execution time as a parameter, so the tests can use 5 s; the script gets the
    /// gang member and the passer-by straight from the builder.
    /// </summary>
    static Template Yard(float time) => Content.Levels.LevelKit.Layout(0, b =>
    {
        b.Ground();
        b.Vantage(new System.Numerics.Vector3(0f, 10f, -20f), new System.Numerics.Vector3(0f, 1f, 0f));
        var gang = b.Criminal("Gang Member", FigureLook.BlackCriminal, new System.Numerics.Vector3(-1f, 0f, 0f), 0f, follow: true);
        var victim = b.Bystander("Passer-by", FigureLook.Woman, new System.Numerics.Vector3(3f, 0f, 2f), 0f);
        b.Markers(1);
        b.PlayHolder("Execution").AddComponent<Level45Work>(w => { w.RealTarget = gang; w.civilian_to_die = victim; w.Time = time; });
    });

    [Fact]
    public void Nobody_hit_by_the_time_and_a_passer_by_is_shot_and_the_mission_lost()
    {
        using var host = MissionTestKit.OpenWith(Yard(5f), level: 44);
        host.RunSeconds(0.5);
        host.PressPlay();
        // 4.8 s of play is just short of the 5, and 0.4 more passes it. The clock counts from
        // play: the half second before it would otherwise make 5.3 and the passer-by would be down
        // already.
        host.RunSeconds(4.8);
        var victim = host.Character("Passer-by");
        Assert.False(victim.GetComponent<StateAnimator>()!.GetBool("Death"));
        host.RunSeconds(0.4);
        Assert.True(victim.GetComponent<StateAnimator>()!.GetBool("Death"));
        Assert.True(host.Character("Gang Member").GetComponent<StateAnimator>()!.GetBool("Fire"));
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, 6), "the mission did not fail");
        Assert.Equal("You lost your Target", host.Reason());
    }

    [Fact]
    public void A_decisive_shot_before_the_time_keeps_the_passer_by_alive()
    {
        using var host = MissionTestKit.OpenWith(Yard(5f), level: 44);
        host.RunSeconds(0.5);
        host.PressPlay();
        // No shot is fired: the static Var1 is set by hand to put the script in the state after a
        // decisive hit.
        Gun.Var1 = 5;
        host.RunSeconds(8);
        Assert.False(host.Character("Passer-by").GetComponent<StateAnimator>()!.GetBool("Death"));
        Assert.False(host.FailPanel().ActiveSelf);
    }
}
