/*
 * Checks what the level watch, LevelAIScript, does once it is switched on: who runs or panics,
 * what the banner says and when the mission fails. Most tests go through Alerted, which opens a
 * small made-up street at a chosen level index and enables the watch directly, so no shot is
 * needed and timings count from that moment. The last test instead fires a real shot in a real
 * mission and checks that the alert follows. Levels here are indices from 0, so index 8 is mission
 * nine.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The watch on "Levels": each mission's rule once the player is given away, the banner and the failures.</summary>
public class WatchRulesTests
{
    /// <summary>A street with a walking target (he can run and panic) and a walking bystander.</summary>
    static readonly Template Street = LevelKit.Layout(0, b =>
    {
        // The target and the passer start 3 units apart and walk parallel 20-unit paths along Z,
        // so both are still under way when a rule changes their behaviour.
        b.Vantage(new Vector3(0f, 10f, -20f), new Vector3(0f, 0f, 10f));
        b.CameraStart(new Vector3(5f, 5f, 5f));
        var target = b.Target("Walker", FigureLook.TargetInSuit, new Vector3(0f, 0f, 10f), 0f);
        b.Walk(target, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f));
        var passer = b.Bystander("Passer", FigureLook.Woman, new Vector3(3f, 0f, 10f), 0f);
        b.Walk(passer, new Vector3(3f, 0f, 10f), new Vector3(3f, 0f, 30f));
    });

    /// <summary>
    /// Opens the street and lets it run 0.2 s before enabling the watch. The before callback runs
    /// just ahead of that, so objects or static state a rule looks up must be arranged there. The
    /// single frame at the end lets the watch start before the caller looks. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    static GameHost Alerted(int level, int user = 1, Action<GameHost>? before = null)
    {
        var host = MissionTestKit.OpenWith(Street, level, user);
        host.RunSeconds(0.2);
        before?.Invoke(host);
        LevelAIScript.Of(host.World)!.Enabled = true;
        host.RunFrames(1);
        return host;
    }

    static SceneObject Banner(GameHost h) => LevelAIScript.Of(h.World)!.WarningImage!;
    /// <summary>
    /// The path is fixed by the banner's layout: the text sits on the second child of the banner's
    /// first child, so reordering those children breaks every message check.
    /// </summary>
    static Text Message(GameHost h) => Banner(h).Transform.GetChild(0).GetChild(1).Object.GetComponent<Text>()!;
    static bool Runs(GameHost h, string who) => h.Character(who).GetComponent<Behaviour_AI>()!.run;
    static bool Nervous(GameHost h, string who) => h.Character(who).GetComponent<StateAnimator>()!.GetBool("Nervous");

    /// <summary>
    /// The panics column is checked on the passer only, while runs must hold for both walkers.
    /// Index 24 is the row where nobody runs but the passer turns nervous.
    /// </summary>
    [Theory]
    // index, runs, panics, message (null: the banner's own), red
    [InlineData(3, true, false, null, false)]
    [InlineData(10, false, false, "Target is aware of your Presence", true)]
    [InlineData(11, true, false, "Target is aware of your Presence", true)]
    [InlineData(16, true, false, "Target is going away", false)]
    [InlineData(18, true, false, "Try shooting the target", true)]
    [InlineData(24, false, true, "Target is aware of your Presence", true)]
    [InlineData(30, false, false, null, false)]
    [InlineData(40, false, false, null, false)]
    public void Each_rule_moves_the_street_and_writes_its_line_with_the_banner(int level, bool runs, bool panics, string? message, bool red)
    {
        using var host = Alerted(level);
        // Text and colour are read while the banner is still hidden, as the fallback for rows with
        // a null message or red false. Index 3, for example, must still show this same text in
        // this same colour when the banner appears.
        string before = Message(host).Value;
        var colour = Message(host).Color;
        host.RunSeconds(0.1);
        Assert.Equal(runs, Runs(host, "Walker"));
        Assert.Equal(runs, Runs(host, "Passer"));
        Assert.Equal(panics, Nervous(host, "Passer"));
        // The street reacts first and the banner follows: it is hidden about 0.1 s after the alert
        // and shown by about 0.55 s.
        Assert.False(Banner(host).ActiveSelf);
        host.RunSeconds(0.45);
        Assert.True(Banner(host).ActiveSelf);
        Assert.Equal(message ?? before, Message(host).Value);
        Assert.Equal(red ? LevelAIScript.Red : colour, Message(host).Color);
        Assert.False(host.FailPanel().ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_watch_starts_once_the_second_mission_shows_no_banner_and_a_new_player_is_encouraged()
    {
        using (var host = Alerted(3))
        {
            host.RunSeconds(1);
            var watch = LevelAIScript.Of(host.World)!;
            // Index 3 makes the street run, as the rule table above checks. Here the walker is
            // sent back to walking while the watch is off, so if switching it on again repeated
            // the rule, run would be true once more.
            watch.Enabled = false;
            host.Character("Walker").Ai().walk_fun();
            watch.Enabled = true;
            host.RunSeconds(1);
            Assert.False(Runs(host, "Walker"));
        }
        using (var host = Alerted(1))
        {
            host.RunSeconds(1);
            Assert.False(Banner(host).ActiveSelf);
        }
        // User 0 stands for the new player. The same index 11 with user 1 writes "Target is aware
        // of your Presence", so only the user value changes the line.
        using (var host = Alerted(11, user: 0))
        {
            host.RunSeconds(1);
            Assert.Equal("You can do it, try again", Message(host).Value);
        }
    }

    /// <summary>
    /// Index 4 appears twice to show that a killing shot under way, set through Gun.dummyVar before
    /// the watch starts, cancels the failure but not the banner.
    /// </summary>
    [Theory]
    // index, killing shot under way, reason, seconds until the panel (none: null)
    [InlineData(4, false, "You are dead", 3.0)]
    [InlineData(4, true, null, null)]
    [InlineData(5, false, "Hostage is killed by the gangster.", 3.1)]
    [InlineData(8, false, "You are dead", 6.5)]
    public void Missions_that_punish_being_seen_fail_after_their_delay(int level, bool shotUnderWay, string? reason, double? at)
    {
        using var host = Alerted(level, before: _ => { if (shotUnderWay) Gun.dummyVar = 1; });
        var fire = LevelAIScript.Of(host.World)!.FireButton!;
        if (at is not { } seconds)
        {
            // Eight seconds is well past the 3 s at which the same index otherwise fails, so a
            // missing panel means the failure was called off and not merely late.
            host.RunSeconds(8);
            Assert.False(host.FailPanel().ActiveSelf);
            Assert.True(Banner(host).ActiveSelf);
            return;
        }
        // The panel must appear within a window of 0.15 s either side of the expected time. For
        // 3.0 s it is absent at 2.85 s and present at 3.15 s.
        host.RunSeconds(seconds - 0.15);
        Assert.False(host.FailPanel().ActiveSelf);
        if (level == 4) Assert.False(fire.ActiveSelf);
        host.RunSeconds(0.3);
        Assert.True(host.FailPanel().ActiveSelf);
        Assert.Equal(reason, host.Reason());
    }

    [Fact]
    public void Mission_nine_is_saved_only_by_the_final_kill_in_flight_at_the_five_second_check()
    {
        using var host = Alerted(8);
        host.RunSeconds(0.1);
        Assert.Equal("You are Spotted", Message(host).Value);
        // Var1 is set about 4.6 s after the alert, just ahead of the five-second check. The run
        // then goes on to about 8.6 s, beyond the 6.5 s at which this index fails when nothing is
        // set.
        host.RunSeconds(4.5);
        Gun.Var1 = 4;
        host.RunSeconds(4);
        Assert.False(host.FailPanel().ActiveSelf);
    }

    [Fact]
    public void Mission_thirteen_shows_its_fail_cubes_and_mission_twenty_eight_wakes_its_gunmen()
    {
        // All three cubes start inactive and are made before the alert, so the two found active
        // afterwards were switched on by the rule, and the third shows that it stops there.
        using (var host = Alerted(12, before: h =>
        {
            var cubes = h.World.CreateObject("Fail Cubes");
            for (int i = 0; i < 3; i++) h.World.CreateObject("Fail Cube", cubes).SetActive(false);
        }))
        {
            host.RunSeconds(0.1);
            var cubes = host.Find("Fail Cubes")!.Transform;
            Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(i => cubes.GetChild(i).Object.ActiveSelf));
        }
        Level28Work? script = null;
        using (var host = Alerted(27, before: h =>
        {
            // The rule is given a hand-built level object carrying Level28Work, with the street's
            // walker standing in as its White gunman. The script is kept in a local so that its
            // PlayerHealth can be read later.
            var root = h.World.CreateObject("Level_28_new(Clone)");
            var holder = h.World.CreateObject("script_obj", root);
            script = holder.AddComponent<Level28Work>(l => { l.White = h.Character("Walker"); l.PoliceManDeadTime = 999f; });
        }))
        {
            host.RunSeconds(0.1);
            Assert.True(Nervous(host, "Walker"));
            Assert.Equal("You Are Spotted", Message(host).Value);
            host.RunSeconds(2.6);
            Assert.True(host.Character("Walker").Anim().GetBool("Firing Rifle"));
            Assert.Equal(95f, script!.PlayerHealth);
        }
    }

    [Theory]
    [InlineData(0, "Red Shirt")]
    [InlineData(2, "Blue Shirt")]
    public void A_wasted_shot_in_the_first_missions_makes_the_street_panic(int level, string target)
    {
        using var host = ResultsTestKit.PlayMission(level);
        var wall = host.World.CreateObject("Test Wall");
        // The sphere is placed 6 units from the main camera along world Z, giving the shot
        // something to strike that is not a person.
        wall.Transform.Position = Camera.Main(host.World)!.Position + new Vector3(0f, 0f, 6f);
        host.ShootAt(wall.AddComponent<SphereCollider>(c => c.Radius = 1f));
        Assert.True(LevelAIScript.IsAlerted(host.World));
        Assert.True(host.Character(target).Anim().GetBool("Nervous"));
        // The gun must still be active after the miss: the alert alone does not take the rifle
        // away from the player.
        Assert.True(Gun.Active);
    }
}
