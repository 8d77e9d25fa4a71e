using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Kits;

namespace Sniper.Game.Tests;

public class CharactersStreetTests
{
    [Fact]
    public void Bystanders_walk_a_shot_target_falls_and_lies_and_the_street_panics_and_runs()
    {
        using var host = MissionTestKit.OpenWith(CharactersStreet.Layout);
        host.RunSeconds(2.5); // the briefing freezes the street at 2 s
        host.PressPlay();
        var record = host.Record();
        var people = record.all_humans.ToList();
        var start = people.Select(p => p.Transform.Position).ToList();
        host.RunSeconds(4);
        for (int i = 0; i < people.Count; i++)
        {
            Assert.True(Vector3.Distance(start[i], people[i].Transform.Position) > 4f, $"{people[i].Name} did not walk");
            Assert.True(people[i].GetComponent<StateAnimator>()!.IsInState("Walk"), $"{people[i].Name} does not show walking");
        }

        // some of the street is scared by a shot that misses
        record.panic_fun();
        host.RunSeconds(0.5);
        var scared = people.Where(p => p.GetComponent<Behaviour_AI>()!.can_getscared).ToList();
        Assert.All(scared, p => Assert.True(p.GetComponent<StateAnimator>()!.IsInState("Panic")));

        // the killing shot: everybody holds still while the bullet flies from the rooftop into the target
        var target = host.Find("Target")!;
        var parts = target.GetComponent<FigureParts>()!;
        var eye = host.Controller().player.Transform.Position;
        record.wait_for_bullet_hit_fun();
        var aim = target.Transform.TransformPoint(parts.BodyCenter);
        FlyingBullet.Fire(host.World, eye, aim - eye, 100);
        host.RunSeconds(0.5);
        Assert.False(EngineObject.Alive(target));
        Assert.False(EngineObject.Alive(record.all_humans[0]));
        var body = Assert.Single(host.World.Roots, r => EngineObject.Alive(r) && r.Name.Contains("(dead)", StringComparison.Ordinal));
        host.RunSeconds(2);
        var fall = body.GetComponent<Ragdollish>()!;
        Assert.True(fall.Settled);
        Assert.Equal(CharactersStreet.WalkY, fall.LowestPoint(), 2);
        // shot from the rooftop behind it, the target falls forward, away from the player
        var head = body.GetComponent<FigureParts>()!.Bone(HumanBone.Head)!.Position;
        Assert.True(head.Z > body.Transform.Position.Z + 0.8f, "the body did not fall away from the shot");

        // the bullet camera's follow-up sets the runners off; the scared ones stay cowering where they froze
        record.run_fun();
        host.RunSeconds(1);
        foreach (var p in people.Skip(1))
        {
            var ai = p.GetComponent<Behaviour_AI>()!;
            var anim = p.GetComponent<StateAnimator>()!;
            if (ai.can_run) Assert.True(ai.run && anim.IsInState("Run") && p.GetComponent<NavAgent>()!.Velocity.Length() > 2.9f, $"{p.Name} does not run");
            else Assert.False(anim.Enabled, $"{p.Name} came out of the freeze");
        }
        MissionTestKit.AssertNoErrors(host);
    }
}
