/*
 * Spawns a mission layout by its index and checks that the characters in it are wired the way the
 * damage and action code expects. It then kills them all together and sends group commands to the
 * record, whose lists still hold the removed characters. The order matters: the wiring is read
 * while the characters live, since their objects are gone after the deaths.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

public class CharactersLayoutTests
{
    [Theory]
    [MemberData(nameof(MissionLayoutTests.Indexes), MemberType = typeof(MissionLayoutTests))]
    public void Every_character_of_every_layout_is_mortal_has_its_zones_and_acts(int index)
    {
        using var host = new GameHost(new SceneRegistry().Add("T", w => w.Spawn(LevelLayouts.All[index])));
        host.LoadScene("T");
        host.RunFrames(2);
        var record = host.World.FindComponent<mission_initial_work>()!;
        // humans has to be a subset of all_humans, because the checks below walk all_humans alone.
        Assert.All(record.humans, h => Assert.Contains(h, record.all_humans));
        // vehicles drive with the characters but have no life of their own
        var people = record.all_humans.Where(h => h.GetComponent<FigureParts>() is not null && h.ActiveInHierarchy).ToList();
        foreach (var h in people)
        {
            var damage = h.GetComponent<DamageManager>();
            // the two dealers of mission 9 take two body hits
            int hp = index == 8 && h.CompareTag("Criminal") ? 200 : 100;
            Assert.True(damage is { deadbody.Count: 1 } && damage.hp == hp, $"{h.Name} has no damage record with a body");
            // The head zone must be the character's own box collider and the body zone its own
            // capsule, and the head must report to the same damage record that is checked above.
            Assert.Same(h.GetComponent<BoxCollider>(), h.GetComponent<Hit_Head>()!.Zone);
            Assert.Same(h.GetComponent<CapsuleCollider>(), h.GetComponent<Hit_Body>()!.Zone);
            Assert.Same(damage, h.GetComponent<Hit_Head>()!.damageManage);
            var ai = h.GetComponent<Behaviour_AI>()!;
            Assert.Same(h.GetComponent<NavAgent>(), ai.agent);
            // A walker needs two points to go back and forth between, and must also be able to
            // run; characters that stand still are exempt.
            if (ai.walk) Assert.True(ai.points.Length >= 2 && ai.can_run, $"{h.Name} walks without a route");
        }

        // everybody dies at once: one body each, and the lists read empty afterwards
        foreach (var h in people) h.GetComponent<DamageManager>()!.hp = 0;
        // Gives the deaths time to replace each character with a body before the objects and the
        // bodies are counted.
        host.RunFrames(3);
        Assert.All(people, h => Assert.False(EngineObject.Alive(h)));
        Assert.Equal(people.Count, host.World.Roots.Count(r => EngineObject.Alive(r) && r.Name.Contains("(dead)", StringComparison.Ordinal)));
        record.run_fun();
        record.halt_everyone();
        record.wait_for_bullet_hit_fun();
        host.RunFrames(2);
        host.AssertNoErrors();
    }
}
