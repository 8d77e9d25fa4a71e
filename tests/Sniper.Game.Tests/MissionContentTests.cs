/*
 * Plays real missions in the game's full scene table and checks how they end. Wins are left to
 * MissionBot, which runs a mission to its outcome on a host that stays open, so the title, reward
 * and scenery can be inspected afterwards. Losses and scripted events start from
 * ResultsTestKit.PlayMission, followed by at most one aimed shot and a wait in simulated seconds.
 * Mission arguments are zero-based indexes, so 16 is the mission players know as 17.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Missions 4 to 25 played in their own scenes: each is won by the bot with its own title and reward, and
/// each scripted way of losing it is reached with the reason the player reads.</summary>
public class MissionContentTests
{
    [Theory]
    [InlineData(3, "HOLY SHOT!")]
    [InlineData(4, "YOU SAVED THE CITY")]
    [InlineData(5, "IS IT LOVE?")]
    [InlineData(6, "JOB DONE!")]
    [InlineData(7, "SWEET DREAMS...")]
    [InlineData(8, "GOOD JOB!")]
    [InlineData(9, "RESPECT CITIZENS")]
    [InlineData(10, "JOB DONE!")]
    [InlineData(11, "CONGRATS!")]
    [InlineData(12, "GOOD JOB!")]
    [InlineData(13, "LESS CRIMINAL!")]
    [InlineData(14, "HOLY SHOT!")]
    [InlineData(15, "YOU SAVED THE CITY")]
    [InlineData(16, "HOLY SHOT!")]
    [InlineData(17, "JOB DONE!")]
    [InlineData(18, "SWEET DREAMS...")]
    [InlineData(19, "GOOD JOB!")]
    [InlineData(20, "GOOD JOB!")]
    [InlineData(21, "GOOD JOB!")]
    [InlineData(22, "BOMB DEFUSED!")]
    [InlineData(23, "GOOD JOB!")]
    [InlineData(24, "LESS CRIMINAL!")]
    public void The_bot_wins_the_mission_with_its_own_title_and_reward(int level, string title)
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        var result = new MissionBot().Run(host, level);
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Equal(title, host.Stat().CompleteText!.Value);
        // The score object may appear some time after the win, so up to ten seconds are allowed.
        // The wait ends as soon as Reward1 is positive and the full amount is compared at once, so
        // Reward1 must arrive whole and not count up.
        Assert.True(host.RunUntil(() => CompleteMissionAnimatedScore.instance is { Reward1: > 0 }, 10), "no reward counted");
        Assert.Equal(MyLevelsScene.LevelRewards[level], CompleteMissionAnimatedScore.instance!.Reward1);
        // The comparison is "at least" because the purse may hold other coins besides this reward.
        Assert.True(host.Store.GetInt(SaveKeys.Coins) >= MyLevelsScene.LevelRewards[level], "the reward was not paid");
        host.AssertNoErrors();
    }

    /// <summary>What the player does before waiting: nothing, a miss into the scenery, or a shot at someone.</summary>
    public enum Act { Wait, Miss, Kill }

    /// <summary>
    /// In each row, what names the object to shoot at and stays empty for Wait. The seconds are an
    /// upper limit on the wait after the act, not the exact moment of failure, so a script may fail
    /// earlier and still pass.
    /// </summary>
    [Theory]
    // deadlines
    [InlineData(6, Act.Wait, "", 45, "Target is out of range of your gun, Please Upgrade Your Gun Muzzle.")]
    [InlineData(9, Act.Wait, "", 34, "You lost your Target")]
    [InlineData(13, Act.Wait, "", 40, "ATM System is hacked.")]
    [InlineData(14, Act.Wait, "", 50, "Target is out of range of your gun, Please Upgrade Your Gun Muzzle.")]
    [InlineData(19 - 1, Act.Wait, "", 46, "You lost your Target")]
    [InlineData(22, Act.Wait, "", 45, "You lost your Target")]
    // escapes: into the car, through the tunnel, down an alley once they know
    [InlineData(11, Act.Wait, "", 25, "You lost your Target")]
    [InlineData(16, Act.Wait, "", 30, "You lost your Target")]
    [InlineData(12, Act.Miss, "Side Street", 30, "You lost your Target")]
    // the hitman shoots his man
    [InlineData(17, Act.Wait, "", 36, "You lost your Target")]
    // a miss and the gangster shoots the lady
    [InlineData(5, Act.Miss, "Balcony", 5, "Hostage is killed by the gangster.")]
    // gunmen turn on the player
    [InlineData(4, Act.Kill, "Terrorist 1", 30, "You are dead")]
    [InlineData(4, Act.Miss, "Launcher", 5, "You are dead")]
    [InlineData(8, Act.Kill, "Fat Criminal", 20, "You are dead")]
    // an innocent hit
    [InlineData(5, Act.Kill, "Lady", 6, "You Killed an innocent.")]
    [InlineData(17, Act.Kill, "BriefCaseMan", 6, "You Killed an innocent.")]
    public void Each_scripted_failure_is_reached_with_its_reason(int level, Act act, string what, double seconds, string reason)
    {
        using var host = ResultsTestKit.PlayMission(level);
        // Kill aims at the head collider of a named character, while Miss aims at scenery, whose
        // collider may sit on the object itself or on its first child.
        if (act == Act.Kill) host.ShootAt(host.Character(what).Head());
        else if (act == Act.Miss)
        {
            var scenery = host.Find(what)!;
            var zone = scenery.GetComponent<Collider>() ?? scenery.Transform.GetChild(0).Object.GetComponent<Collider>()!;
            host.ShootAt(zone);
        }
        // RunUntil returns false when the time runs out, which gives the message its one-based
        // mission number. The complete panel is checked too, so a mission cannot be both lost and
        // won.
        Assert.True(host.RunUntil(() => host.FailPanel().ActiveSelf, seconds), $"mission {level + 1} did not fail");
        Assert.Equal(reason, host.Reason());
        Assert.False(host.CompletePanel().ActiveSelf);
    }

    [Fact]
    public void The_getaway_car_stops_when_hit_and_its_two_passengers_get_out_and_run()
    {
        using var host = ResultsTestKit.PlayMission(16);
        var car = host.Character("Real Car");
        var layout = host.Find("Level_17_new(Clone)")!;
        var script = layout.GetComponent<Sniper.Game.Characters.Levels.Level17>()!;
        // Looks parts up among the layout's descendants, which also finds inactive ones; the
        // passengers on foot are inactive until the car has stopped.
        SceneObject Part(string name) => layout.Transform.FindDescendant(name)!.Object;
        host.ShootAt(car.GetComponent<MeshCollider>()!);
        Assert.True(script.Enabled);
        host.RunSeconds(0.5);
        // The position is taken half a second after the hit and compared again once the passengers
        // are out, so the car must have come to rest within that half second.
        var at = car.Transform.Position;
        Assert.False(Part("Target1_2").ActiveSelf);
        // Target1 and Target2 are switched off and Target1_2 and Target2_2 take their place. Four
        // figures are involved, yet the enemy counter at the end must read two.
        Assert.True(host.RunUntil(() => Part("Target2_2").ActiveSelf, 10));
        Assert.False(Part("Target1").ActiveSelf);
        Assert.False(Part("Target2").ActiveSelf);
        Assert.Equal(at, car.Transform.Position);
        Assert.False(car.Transform.GetChild(0).Object.ActiveSelf);
        Assert.True(host.Find(MyLevelsScene.Level17TextName)!.ActiveSelf);
        var runner = Part("Target1_2");
        var from = runner.Transform.Position;
        host.RunSeconds(1);
        Assert.True(System.Numerics.Vector3.Distance(from, runner.Transform.Position) > 2f, "the passenger does not run");
        Assert.Equal(2, host.Counter().TotalEnemies);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bomber_blows_only_when_shot_in_the_body(bool head)
    {
        using var host = ResultsTestKit.PlayMission(22);
        var bomber = host.Character("Bomber");
        host.ShootAt(head ? bomber.Head() : bomber.Body());
        // Both shots kill the bomber and bring in his dead figure, so its arrival is awaited in
        // either case. What differs is the Blast child.
        Assert.True(host.RunUntil(() => host.World.Find("bomber (dead)(Clone)") is not null, 20));
        host.RunFrames(2);
        // The pattern is false both when Blast is missing and when it is inactive, so a head shot
        // passes either way and a body shot needs it active.
        Assert.Equal(!head, host.World.Find("bomber (dead)(Clone)/Blast") is { ActiveSelf: true });
    }

    [Fact]
    public void The_bikers_bike_goes_over_once_he_is_shot()
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        var result = new MissionBot().Run(host, 19);
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        var bike = host.Find("SportBike")!;
        host.RunSeconds(2);
        // Turns the world's up vector by the bike's rotation. Its Y is the cosine of the tilt: 1
        // when upright and 0.5 at 60 degrees, so the bike must lean further than that.
        var up = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, bike.Transform.Rotation);
        Assert.True(up.Y < 0.5f, $"the bike still stands (up {up})");
    }
}
