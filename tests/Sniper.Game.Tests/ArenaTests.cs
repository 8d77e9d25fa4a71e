/*
 * Runs the timed arena and its level menu in a real game host and checks the rules by what the
 * scene shows and the store keeps. Arena writes the level and unlock count before loading the
 * scene, since these decide what it shows, then runs two frames. Tests get the game's components
 * through Game and Soldiers, act on them directly, and let time pass with RunFrames or RunSeconds.
 * Many delays are tested from both sides, just before and just after they are due.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Tests;

/// <summary>The timed arena: which arena and soldiers a level shows, its timer, winning and losing, the level
/// screen's unlocks, and the soldiers and civilians who patrol, detect, alert and fire.</summary>
public class ArenaTests
{
    static GameHost Arena(int level, int missionCheck = 0)
    {
        var host = FrontTestKit.Host(s => { s.SetInt(SaveKeys.Level, level); s.SetInt(SaveKeys.MissionCheck, missionCheck); });
        host.LoadScene(ArenaScene.Name);
        host.RunFrames(2);
        return host;
    }

    static GamePlay Game(GameHost host) => host.World.FindComponent<GamePlay>()!;

    /// <summary>
    /// Finds only active objects, so the soldiers of hidden arenas are left out of the counts.
    /// </summary>
    static List<SceneObject> Soldiers(GameHost host) => host.World.FindAllWithTag("Enemy");

    static void KillAll(GameHost host)
    {
        // 500 damage is enough to kill in one hit; the frames that follow let the deaths reach the
        // counter and the win check.
        foreach (var s in Soldiers(host)) s.GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, 1f, 0);
        host.RunFrames(3);
    }

    /// <summary>
    /// Rows give the level, the arena index from 0 and the number of soldiers. For level 27, (27 -
    /// 1) / 10 = 2 in whole numbers, and the seventh level of that arena has 7 soldiers.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 1, 1)]
    [InlineData(27, 2, 7)]
    [InlineData(50, 4, 10)]
    public void Level_L_shows_arena_L_minus_1_over_10_and_its_soldiers(int level, int arena, int soldiers)
    {
        using var host = Arena(level);
        var game = Game(host);
        for (int g = 0; g < 5; g++) Assert.Equal(g == arena, game.Mission[g].ActiveSelf);
        var shown = Soldiers(host);
        Assert.Equal(soldiers, shown.Count);
        // The soldiers of all arenas sit in one list, ten to an arena, so arena 2 owns indexes 20
        // to 29.
        Assert.All(shown, s => Assert.Contains(s, game.Enemy.GetRange(arena * 10, 10)));
        Assert.Equal($"{soldiers} / {soldiers}", game.EnemySoldiersLeftText!.Value);
        Assert.Equal(soldiers, game.TotalEnemies);
    }

    [Fact]
    public void The_timer_counts_down_from_20_and_ends_the_level_at_20_seconds()
    {
        using var host = Arena(5);
        var game = Game(host);
        host.RunSeconds(1.0);
        // After a full second the display still reads 20.
        Assert.Equal("20", game.TimerText!.Value);
        // Brings the total to 19.8 s, just before the end; the next 0.4 s crosses the 20.
        host.RunSeconds(18.8);
        Assert.Null(host.Find("Arena Panels/Game Over Panel"));
        host.RunSeconds(0.4);
        Assert.NotNull(host.Find("Arena Panels/Game Over Panel"));
        // Losing also stops game time.
        Assert.Equal(0f, host.World.Clock.TimeScale);
    }

    /// <summary>
    /// Rows give the level played, the unlock count before and the count after. Only winning the
    /// newest open level raises it: 3 of 3 gives 4, while replaying 3 with 7 open leaves 7. Level
    /// 50 is the last, so 50 stays.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 7, 7)]
    [InlineData(50, 50, 50)]
    public void Killing_every_soldier_wins_and_unlocks_the_next_level_once(int level, int check, int after)
    {
        using var host = Arena(level, check);
        KillAll(host);
        Assert.Equal("0 / " + Game(host).TotalEnemies, Game(host).EnemySoldiersLeftText!.Value);
        // The win is not shown at once: the panel is still closed three frames after the last
        // death and open about a second later.
        Assert.Null(host.Find("Arena Panels/Level Complete Panel"));
        host.RunSeconds(1.05);
        Assert.NotNull(host.Find("Arena Panels/Level Complete Panel"));
        Assert.Equal(level != 50, Game(host).NextBtn!.ActiveSelf);
        Assert.Equal(after, host.Store.GetInt(SaveKeys.MissionCheck));
        Assert.Null(host.Find("Arena HUD"));
        // the clock stopped with the win: no game over follows
        host.RunSeconds(30);
        Assert.Null(host.Find("Arena Panels/Game Over Panel"));
    }

    [Fact]
    public void The_players_health_running_out_loses_and_every_soldier_stands_down()
    {
        using var host = Arena(8);
        // Every soldier is set to follow first, so the check below shows that losing really
        // switched them off.
        foreach (var s in Soldiers(host)) s.GetComponent<Enemy>()!.FollowPlayer = true;
        var health = host.World.FindComponent<ArenaPlayerHealth>()!;
        var game = Game(host);
        // The argument acts as the health left: 4 lets play go on and 0 loses. It is passed
        // directly, so the player's own health component still reads 100 at the end.
        game.Handledamege(4f);
        Assert.Null(host.Find("Arena Panels/Game Over Panel"));
        game.Handledamege(0f);
        Assert.NotNull(host.Find("Arena Panels/Game Over Panel"));
        Assert.All(Soldiers(host), s => Assert.False(s.GetComponent<Enemy>()!.FollowPlayer));
        Assert.Equal(100f, health.Health);
    }

    [Fact]
    public void A_soldier_who_sees_the_player_turns_fires_and_its_bullets_hurt()
    {
        using var host = Arena(1);
        var soldier = Soldiers(host)[0];
        var player = host.World.FindWithTag("Player")!;
        // stand the soldier 30 m in front of the player, looking at him
        var at = player.Transform.Position + player.Transform.Forward * 30f;
        soldier.GetComponent<NavAgent>()!.Warp(at);
        // With the agent off, the soldier stays where he was put and doesn't walk on along his
        // points.
        soldier.GetComponent<NavAgent>()!.Enabled = false;
        var look = player.Transform.Position - at;
        // Flattened so that a height difference doesn't tilt the soldier.
        look.Y = 0f;
        soldier.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(look));
        var enemy = soldier.GetComponent<Enemy>()!;
        Assert.True(host.RunUntil(() => enemy.FollowPlayer, 1));
        var health = host.World.FindComponent<ArenaPlayerHealth>()!;
        // Damage is awaited in the player's health, which covers the whole path from firing to the
        // bullet's hit.
        Assert.True(host.RunUntil(() => health.Health < 100f, 10));
    }

    [Fact]
    public void Soldiers_walk_their_points_and_stop_three_seconds_at_each_but_not_while_alerted()
    {
        using var host = Arena(1);
        var enemy = Soldiers(host)[0].GetComponent<Enemy>()!;
        // The index moves on when a point is reached, so 1 means the soldier has just arrived at
        // the first one and his pause has begun.
        Assert.True(host.RunUntil(() => enemy.currentwalkpoint == 1, 30));
        var agent = enemy.GetComponent<NavAgent>()!;
        Assert.False(agent.Enabled);
        host.RunSeconds(2.9);
        Assert.False(agent.Enabled);
        host.RunSeconds(0.2);
        Assert.True(agent.Enabled);

        // alerted, the next point reached leaves the index alone
        enemy.FollowPlayer = true;
        // Speed 0 keeps him at the point he is placed on. Unalerted, arriving there would switch
        // the agent off and advance the index.
        enemy.naveagent!.Speed = 0f;
        var point = enemy.WalkingPoint[enemy.currentwalkpoint];
        enemy.naveagent.Warp(point.Transform.Position);
        host.RunFrames(3);
        Assert.Equal(1, enemy.currentwalkpoint);
    }

    [Fact]
    public void Each_alert_fires_a_bullet_and_the_chase_starts_at_120_units()
    {
        using var host = Arena(1);
        var enemy = Soldiers(host)[0].GetComponent<Enemy>()!;
        // Counted first because the scene may already hold objects with this tag; only the
        // increase of two matters.
        int before = host.World.FindAllWithTag(FlyingBullet.BulletTag).Count;
        enemy.AlertEnemy();
        enemy.AlertEnemy();
        Assert.Equal(before + 2, host.World.FindAllWithTag(FlyingBullet.BulletTag).Count);

        var player = host.World.FindWithTag("Player")!;
        foreach (var (distance, speed) in new[] { (119.5f, 0f), (120f, Enemy.ChaseSpeed) })
        {
            // Reset each time, so that the 0 expected at 119.5 can't be left over from before. At
            // exactly 120 the chase already applies.
            enemy.naveagent!.Speed = 1f;
            enemy.naveagent.Warp(player.Transform.Position + new Vector3(0f, 0f, distance));
            enemy.GetComponent<StateAnimator>()!.Play("Walk");
            host.RunFrames(1);
            Assert.Equal(speed, enemy.naveagent.Speed);
        }
    }

    [Fact]
    public void A_civilian_flees_once_per_refuge_visit_and_is_taken_away_6_seconds_after_dying()
    {
        // Level 11 is the first of the second arena, where this test takes its civilian from.
        using var host = Arena(11);
        var civilian = host.World.FindAllWithTag("Civilian")[0].GetComponent<Civilian>()!;
        civilian.DamageTake(10f);
        civilian.AlertEnemy();
        Assert.False(civilian.flag);
        host.RunSeconds(1.1);
        Assert.Equal(4f, civilian.naveagent!.Speed);
        // A second alert during the flight must change nothing: the speed is still 4 a second
        // later.
        civilian.AlertEnemy();
        host.RunSeconds(1.1);
        Assert.Equal(4f, civilian.naveagent.Speed);

        civilian.DamageTake(200f);
        // Passes only if the blood effect is active, since the other branch yields null.
        Assert.NotNull(civilian.Blood!.ActiveSelf ? civilian.Blood : null);
        host.RunSeconds(5.9);
        Assert.True(civilian.Object.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.False(civilian.Object.ActiveSelf);
    }

    [Fact]
    public void The_level_screen_opens_levels_and_arenas_by_the_unlock_count_and_starts_a_level()
    {
        var host = FrontTestKit.Host(s => s.SetInt(SaveKeys.MissionCheck, 12));
        using (host)
        {
            host.LoadScene(ArenaMenuScene.Name);
            host.RunFrames(1);
            var screen = host.World.FindComponent<levelSelection>()!;
            // The lists count from 0: with 12 unlocked, b[11] is level 12 and open, b[12] is level
            // 13 and shut. Arena 2 begins at level 11 and is open, while arena 3 would need 21.
            Assert.True(screen.b[11].Interactable);
            Assert.False(screen.b[12].Interactable);
            Assert.True(screen.mis[1].Interactable);
            Assert.False(screen.mis[2].Interactable);
            host.Click("Arena Menu/Main Panel/Play");
            host.Click("Arena Menu/Group Panel/Arena 2");
            host.Click("Arena Menu/Level Panel/Levels 2/Level 12");
            // The chosen level is stored at the click, but the arena loads only about 3 s later,
            // so 2.9 s must still show the menu.
            Assert.Equal(12, host.Store.GetInt(SaveKeys.Level));
            host.RunSeconds(2.9);
            Assert.Equal(ArenaMenuScene.Name, host.ActiveSceneName);
            host.RunSeconds(0.2);
            Assert.Equal(ArenaScene.Name, host.ActiveSceneName);
        }
    }

    [Fact]
    public void The_stray_picks_a_new_goal_on_its_first_frame_and_again_after_its_countdown()
    {
        using var host = Arena(1);
        var stray = host.World.FindComponent<Enemy_1>()!;
        // The countdown is random, so the test reads it and runs exactly that many frames, one
        // count each. At 0 the goal is still the old one; the next frame draws a new countdown.
        int first = stray.timethink;
        Assert.InRange(first, 100, 499);
        var goal = stray.targetPosition;
        host.RunFrames(first);
        Assert.Equal(0, stray.timethink);
        Assert.Equal(goal.X, stray.targetPosition.X);
        host.RunFrames(1);
        Assert.InRange(stray.timethink, 100, 499);
    }

    [Fact]
    public void The_second_kind_of_sensor_alerts_once_and_goes()
    {
        using var host = Arena(1);
        var soldier = Soldiers(host)[0];
        var eyes = soldier.Transform.FindChild("Eyes")!.Object;
        var sensor = eyes.AddComponent<DetectAndAlert1>();
        // The soldier's usual sensor is switched off so that only the added one can raise the
        // alert.
        eyes.GetComponent<DetectAndAlert>()!.Enabled = false;
        var terrorist = host.World.CreateObject("Terrorist");
        terrorist.Tag = "Terrorist";
        terrorist.Transform.Position = eyes.Transform.Position + eyes.Transform.Forward * 10f;
        // The box gives the sensor something solid to detect, 10 units straight ahead of the eyes.
        terrorist.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 4f, 2f));
        host.RunFrames(2);
        Assert.True(soldier.GetComponent<Enemy>()!.FollowPlayer);
        // The whole eyes object goes, not just the sensor. The variable still holds a reference to
        // it, so the engine is asked whether it is alive.
        Assert.False(EngineObject.Alive(eyes));
    }
}
