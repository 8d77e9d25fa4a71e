/*
 * Plays the first mission's street from the briefing to the panic after a kill, as one continuous
 * story. Each stage relies on the state the previous one left: walking, cowering, frozen for the
 * bullet, one dead, and the rest running or still frozen. The record gives the group commands,
 * while the shot is a real bullet fired from the player's camera, so ray casting, damage, score
 * and the falling body are exercised together.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Tests;

public class CharactersStreetTests
{
    [Fact]
    public void In_the_first_mission_shoppers_walk_a_shot_dealer_falls_and_lies_and_the_street_panics_and_runs()
    {
        using var host = MissionTestKit.Open(level: 0, user: 1, tutorialDone: 1);
        host.RunSeconds(2.5); // the briefing freezes the street at 2 s
        host.PressPlay();
        var record = host.Record();
        var walkers = record.all_humans.Where(p => p.GetComponent<Behaviour_AI>()!.walk).ToList();
        Assert.Equal(5, walkers.Count);
        // Copied to a list now, in the same order as walkers, so that index i pairs a walker with
        // its own starting place.
        var start = walkers.Select(p => p.Transform.Position).ToList();
        host.RunSeconds(4);
        for (int i = 0; i < walkers.Count; i++)
        {
            // This is straight-line distance, not path length, so a walker that turned back would
            // score less than it walked.
            Assert.True(Vector3.Distance(start[i], walkers[i].Transform.Position) > 4f, $"{walkers[i].Name} did not walk");
            Assert.True(walkers[i].GetComponent<StateAnimator>()!.IsInState("Walk"), $"{walkers[i].Name} does not show walking");
        }

        // a shot that misses scares the street
        record.panic_fun();
        host.RunSeconds(0.5);
        Assert.All(walkers, p => Assert.True(p.GetComponent<StateAnimator>()!.IsInState("Panic"), $"{p.Name} does not cower"));

        // the killing shot: everybody holds still while the bullet flies from the rooftop into the dealer's head
        var dealer = record.all_humans[0];
        var eye = host.Controller().fps_camera.Transform.Position;
        // at his cowering head, where the head zone has gone with it
        var aim = dealer.Transform.TransformPoint(dealer.GetComponent<BoxCollider>()!.Center);
        // Proves that the dealer is the first thing on the line, so a later failure cannot be
        // blamed on something standing in the way.
        Assert.True(host.World.Physics.RayCast(eye, Vector3.Normalize(aim - eye), 200f, out var line));
        Assert.Same(dealer, line.Object);
        // Must come before the shot: the freeze keeps the head where the aim was taken.
        record.wait_for_bullet_hit_fun();
        FlyingBullet.Fire(host.World, eye, aim - eye, 100);
        host.RunSeconds(0.5);
        Assert.False(EngineObject.Alive(record.all_humans[0]));
        Assert.Equal(50, ScoreKeeper.Of(host.World).Total);
        var body = Assert.Single(host.World.Roots, r => EngineObject.Alive(r) && r.Name.Contains("(dead)", StringComparison.Ordinal));
        host.RunSeconds(2);
        var fall = body.GetComponent<Ragdollish>()!;
        Assert.True(fall.Settled);
        // Compared to two decimals, so the lowest point of the settled body must rest on the
        // sidewalk rather than sink into it or hover.
        Assert.Equal(LevelBuilder.WalkY, fall.LowestPoint(), 2);
        var away = body.Transform.Position - eye;
        away.Y = 0;
        var head = body.GetComponent<FigureParts>()!.Bone(HumanBone.Head)!.Position - body.Transform.Position;
        head.Y = 0;
        // Both vectors are flattened and only the shot direction is normalized, so the product is
        // how far the head lies from the body's origin along the shot. An upright body would give
        // about 0; one fallen backwards gives more than 0.8.
        Assert.True(Vector3.Dot(head, Vector3.Normalize(away)) > 0.8f, "the body did not fall away from the shot");

        // the follow-up sets the street running; whoever cannot run stays as the bullet left them
        record.run_fun();
        host.RunSeconds(1);
        foreach (var p in record.all_humans.Where(EngineObject.Alive))
        {
            var ai = p.GetComponent<Behaviour_AI>()!;
            var anim = p.GetComponent<StateAnimator>()!;
            // The velocity is measured as well as the flag, so a runner that was released from the
            // freeze but not moving would fail; 2.9 sits just under the running speed of 3.
            if (ai.can_run) Assert.True(ai.run && anim.IsInState("Run") && p.GetComponent<NavAgent>()!.Velocity.Length() > 2.9f, $"{p.Name} does not run");
            else Assert.False(anim.Enabled, $"{p.Name} came out of the freeze");
        }
        host.AssertNoErrors();
    }
}
