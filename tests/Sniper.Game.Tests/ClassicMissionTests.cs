/*
 * Opens classic missions in a test host and checks how they end, reading the outcome from the
 * saved store, the watcher component and the canvases under "Classic Results". Mission seeds the
 * store, loads the scene and lets it settle; Person then finds a character by path, and Kill deals
 * lethal damage and runs the frames in which the death is noticed. Coins and keys are checked soon
 * after a death, but the result canvases only after a further second or so of running. Mission
 * indexes count from zero, so index 4 is mission 5.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Game.Classic;
using Sniper.Game.Content.Levels.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Tests;

/// <summary>The classic missions in "main_scene": their outcome watchers through real deaths, the result watcher's
/// one payment, the zones that fail a mission and the player-death sequence.</summary>
public class ClassicMissionTests
{
    static GameHost Mission(int index, Action<ISavedStore>? seed = null)
    {
        var host = FrontTestKit.Host(s => { s.SetInt(SaveKeys.LevelNum, index); seed?.Invoke(s); });
        // the classic flow keeps its mission in the classic copy of "level_num"
        ClassicKeys.Enter(host.Store);
        // The index is written once before ClassicKeys.Enter and again after it, because the
        // mission is read from the classic copy of the key; both writes must come before
        // LoadScene.
        host.Store.SetInt(SaveKeys.LevelNum, index);
        host.LoadScene(ClassicMissionScene.Name);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Looks under the layout's Characters node first, then directly under the layout. A misspelt
    /// name throws here, with the mission counted from one, instead of surfacing later as a null
    /// reference.
    /// </summary>
    static SceneObject Person(GameHost host, int index, string name)
        => host.Find($"{ClassicLevel.LayoutName(index)}(Clone)/Characters/{name}") ?? host.Find($"{ClassicLevel.LayoutName(index)}(Clone)/{name}")
           ?? throw new InvalidOperationException($"no '{name}' in mission {index + 1}");

    static void Kill(GameHost host, SceneObject who)
    {
        // 500 points with suffix 0 is an ordinary body hit large enough to kill; the three frames
        // after it let the death reach the outcome watcher.
        who.GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, 10f, 0);
        host.RunFrames(3);
    }

    static level_failed_complete Watcher(GameHost host) => host.World.FindComponent<level_failed_complete>()!;

    /// <summary>
    /// Rows are zero-based mission index, victim and expected outcome. Indexes 4 and 8 have tests
    /// of their own, since there the handshake or a second death decides the result.
    /// </summary>
    public static TheoryData<int, string, string> Kills => new()
    {
        { 0, "Red Shirt", "complete" }, { 0, "Green Shirt", "failed" }, { 0, "Blue Shirt", "failed" },
        { 1, "Green Shirt", "complete" }, { 1, "Red Shirt", "failed" },
        { 2, "Cap Man", "complete" }, { 2, "Beggar", "failed" },
        { 3, "Gunman", "complete" }, { 3, "Guest On Phone", "failed" },
        { 6, "Lookout", "complete" }, { 9, "Informant", "complete" },
        { 12, "Gunman", "complete" }, { 12, "Hostage", "failed" },
        { 13, "Thief", "complete" }, { 13, "Red Passer-by", "failed" },
        { 14, "Executioner", "complete" }, { 14, "Victim", "failed" },
        { 16, "Gang Boss", "complete" }, { 16, "Security", "failed" },
        { 20, "Looter", "complete" }, { 20, "Passer-by", "failed" },
        { 21, "Gang Member", "complete" }, { 21, "Barman", "failed" },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void The_right_kill_completes_and_a_wrong_one_fails(int index, string victim, string outcome)
    {
        using var host = Mission(index, s => s.SetInt(SaveKeys.Coins, 100));
        Kill(host, Person(host, index, victim));
        host.RunSeconds(1.2);
        bool won = outcome == "complete";
        Assert.Equal(won, Watcher(host).Succeeded);
        Assert.Equal(won, host.Find("Classic Results/Complete Canvas") is not null);
        Assert.Equal(!won, host.Find("Classic Results/Failed Canvas") is not null);
        // The store was seeded with 100 coins, so a win reads 100 + 500 = 600 and a failure leaves
        // the 100 untouched.
        Assert.Equal(won ? 600 : 100, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(won ? index + 1 : 0, host.Store.GetInt(SaveKeys.LevelComplete1));
        // a gunman left standing after the result holds his fire
        host.World.Clock.TimeScale = 1f;
        // The player's death sequence starts about 25 seconds into a mission with a gunman left
        // alone, so 31 seconds is long enough for it to show if the result had not stopped him.
        host.RunSeconds(31);
        Assert.Null(host.Find("Dead View"));
    }

    [Fact]
    public void Two_targets_must_both_fall_and_a_second_death_after_the_outcome_pays_nothing_more()
    {
        using var host = Mission(8);
        Kill(host, Person(host, 8, "Soldier One"));
        // One of two targets is down, so the outcome key must still hold its Null value.
        Assert.Equal(level_failed_complete.Null, host.Store.GetString(SaveKeys.LevelFailedComplete));
        Kill(host, Person(host, 8, "Soldier Two"));
        int coins = host.Store.GetInt(SaveKeys.Coins);
        Assert.Equal(level_failed_complete.MissionReward, coins);
        // This victim dies after the mission is already won: the coins must stay as they were and
        // no failed canvas may appear.
        Kill(host, Person(host, 8, "Passer-by"));
        host.RunSeconds(1.5);
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
        Assert.Null(host.Find("Classic Results/Failed Canvas"));
    }

    [Fact]
    public void Killing_two_watched_people_in_one_frame_writes_the_first_test_only()
    {
        using var host = Mission(0);
        // Damage is applied directly because Kill would run frames between the two deaths and let
        // the first decide alone. Green Shirt, whose death fails this mission, is hit first, yet
        // the mission succeeds: the order of the watcher's tests counts, not the order of the
        // hits.
        Person(host, 0, "Green Shirt").GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, 1f, 0);
        Person(host, 0, "Red Shirt").GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, 1f, 0);
        host.RunSeconds(1.5);
        Assert.True(Watcher(host).Succeeded);
    }

    [Fact]
    public void The_handshake_decides_mission_5_kill_before_it_fails_after_it_completes()
    {
        // The block disposes the first host before the second mission is opened, so the two runs
        // do not overlap.
        using (var before = Mission(4))
        {
            Kill(before, Person(before, 4, "Buyer"));
            before.RunSeconds(1.2);
            Assert.NotNull(before.Find("Classic Results/Failed Canvas"));
        }
        using var host = Mission(4);
        // the two walk to the meeting point, shake hands, and the briefcase changes hands
        Assert.True(host.RunUntil(() => level_5_failed.check, 60));
        Kill(host, Person(host, 4, "Buyer"));
        host.RunSeconds(1.2);
        Assert.NotNull(host.Find("Classic Results/Complete Canvas"));
    }

    [Fact]
    public void A_target_who_walks_off_the_street_fails_the_mission_and_a_later_kill_writes_nothing()
    {
        using var host = Mission(0);
        // Nobody is shot here; the mission has to fail by itself within 70 seconds.
        Assert.True(host.RunUntil(() => host.Find("Classic Results/Failed Canvas") is not null, 70));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.FailedCounter));
        Kill(host, Person(host, 0, "Red Shirt"));
        Assert.Equal(level_failed_complete.Null, host.Store.GetString(SaveKeys.LevelFailedComplete));
    }

    [Fact]
    public void A_real_shot_at_the_target_completes_the_mission()
    {
        using var host = Mission(6);
        var lookout = Person(host, 6, "Lookout");
        var head = lookout.Transform.Position + new Vector3(0f, 1.65f, 0f);
        // The bullet starts 6 units above and 6 behind the head point and flies along (0, -6, 6),
        // so its line passes exactly through that point, 1.65 above the figure's feet.
        FlyingBullet.Fire(host.World, head + new Vector3(0f, 6f, -6f), new Vector3(0f, -6f, 6f), ClassicShots.BulletDamage);
        host.RunSeconds(1.5);
        Assert.NotNull(host.Find("Classic Results/Complete Canvas"));
        Assert.Equal(level_failed_complete.HeadShotReward + level_failed_complete.MissionReward, host.Store.GetInt(SaveKeys.Total));
    }

    [Fact]
    public void A_gunman_left_standing_starts_the_player_death_sequence_which_fails_the_mission()
    {
        using var host = Mission(14);
        // Checks run at about 24.9, 25.1, 28.2 and 29.4 seconds: no death view yet, the view
        // shown, the view gone again, and finally the failed canvas.
        host.RunSeconds(24.9);
        Assert.Null(host.Find("Dead View"));
        host.RunSeconds(0.2);
        Assert.NotNull(host.Find("Dead View"));
        host.RunSeconds(3.1);
        Assert.Null(host.Find("Dead View"));
        host.RunSeconds(1.2);
        Assert.NotNull(host.Find("Classic Results/Failed Canvas"));
    }
}
