/*
 * Checks how hits reach a character's damage record through its head and body zones, and how an
 * exploding barrel harms the records around it. Target places a figure 20 units along Z, Aim gives
 * the world position of a zone, and FlyingBullet.Fire sends a bullet that needs some running time
 * to arrive. The tests then compare hit points and score, and count the named effect objects left
 * in the scene. The zones' head_shot and body_shot flags are static, so they belong to no single
 * figure.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

public class DamageZoneTests
{
    /// <summary>A figure nested in a layout, as levels place them, 20 units in front of the origin.</summary>
    static GameHost Target(out SceneObject target, int hp = 1000)
    {
        // A lambda cannot capture an out parameter, so the figure goes through a local first.
        SceneObject t = null!;
        var host = Scene(w =>
        {
            var layout = w.CreateObject("Level_1_new");
            t = Person(w, "Target", new Vector3(0, 0, 20), hp: hp, parent: layout);
        });
        host.RunFrames(2);
        target = t;
        return host;
    }

    static Vector3 Aim(SceneObject target, bool head)
    {
        var parts = target.GetComponent<FigureParts>()!;
        // The zone centres are stored in the figure's own space and have to be converted to world
        // space before a shot can be aimed at them.
        return target.Transform.TransformPoint(head ? parts.HeadCenter : parts.BodyCenter);
    }

    /// <summary>
    /// For a bullet of 40 the head takes three times the damage, 120, and the body takes it once,
    /// 40. The default 1000 hit points keep the target alive, so its record can still be read.
    /// </summary>
    [Theory]
    [InlineData(true, 120, true)]
    [InlineData(false, 40, false)]
    public void A_flying_bullet_of_damage_40_deals_the_zones_multiple(bool head, int dealt, bool headFlag)
    {
        using var host = Target(out var target);
        var aim = Aim(target, head);
        // Starting at the aim point's own X and Y with Z = 0 makes the flight a straight line
        // along Z into the chosen zone.
        var origin = new Vector3(aim.X, aim.Y, 0);
        FlyingBullet.Fire(host.World, origin, Vector3.UnitZ, 40);
        host.RunSeconds(0.2);

        var record = target.Damage();
        Assert.Equal(1000 - dealt, record.hp);
        // The distance is measured to the zone's surface, not its centre, hence the subtracted
        // radius. Zero decimals leaves room for the difference between head and body.
        Assert.Equal(20f - target.GetComponent<FigureParts>()!.BodyRadius, record.distancedamage, 0);
        Assert.Equal(headFlag, Hit_Head.head_shot);
        Assert.Equal(!headFlag, Hit_Body.body_shot);
        Assert.Single(host.World.RootsNamed("Blood Puff"));
        Assert.Single(host.World.RootsNamed("One-shot bullet_impact"));
        Assert.Empty(host.World.RootsNamed("Flying Bullet"));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_head_shot_of_a_living_target_kills_it_and_is_worth_five_times_its_score()
    {
        // With 100 hit points the tripled 120 kills, whereas 40 to the body would leave 60. The
        // score is the usual 10 times five.
        using var host = Target(out var target, hp: 100);
        var aim = Aim(target, head: true);
        FlyingBullet.Fire(host.World, new Vector3(aim.X, aim.Y, 0), Vector3.UnitZ, 40);
        host.RunSeconds(0.5);
        Assert.False(EngineObject.Alive(target));
        Assert.Single(host.World.RootsNamed(Look.Name + " (dead)"));
        Assert.Equal(50, ScoreKeeper.Of(host.World).Total);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_bullet_that_strikes_scenery_makes_a_plain_impact_and_one_that_misses_flies_out_its_life()
    {
        using var host = Scene(w =>
        {
            var wall = w.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 10);
            wall.AddComponent<SphereCollider>(c => c.Radius = 1f);
        });
        host.RunFrames(1);
        var hit = FlyingBullet.Fire(host.World, Vector3.Zero, Vector3.UnitZ, 40);
        // Fired the opposite way, this bullet meets nothing: it still flies after 0.2 seconds and
        // has removed itself by 4.2.
        var miss = FlyingBullet.Fire(host.World, Vector3.Zero, -Vector3.UnitZ, 40);
        host.RunSeconds(0.2);
        Assert.False(EngineObject.Alive(hit));
        Assert.Single(host.World.RootsNamed("Impact Dust"));
        Assert.True(EngineObject.Alive(miss));
        host.RunSeconds(4);
        Assert.False(EngineObject.Alive(miss));
        host.AssertNoErrors();
    }

    /// <summary>Death follows from hit points alone: a bullet object that only touches a zone (the cinematic bullet
    /// passing a head on its way to the chest, a stray pistol round) leaves the character alive and whole.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_object_touching_a_zone_kills_nobody(bool head)
    {
        using var host = Target(out var target, hp: 100);
        var at = Aim(target, head);
        var bullet = host.World.CreateObject("Stray Bullet");
        bullet.Tag = "Bullet";
        // The bullet first waits 5 units above the zone, so that moving it down later is a fresh
        // contact while the scene is running, not an overlap present from the start.
        bullet.Transform.Position = at + new Vector3(0, 5, 0);
        bullet.AddComponent<Body>(b => b.IsKinematic = true);
        bullet.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.05f; });
        host.RunFrames(3);

        bullet.Transform.Position = at;
        host.RunFrames(3);
        Assert.True(EngineObject.Alive(target));
        Assert.Equal(100, target.Damage().hp);
        Assert.Empty(host.World.RootsNamed(Look.Name + " (dead)"));
        Assert.Equal(0, ScoreKeeper.Of(host.World).Reports);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_zone_without_a_record_takes_no_damage_but_still_plays_its_impact()
    {
        SceneObject post = null!;
        using var host = Scene(w =>
        {
            post = w.CreateObject("Post");
            post.Transform.Position = new Vector3(0, 0, 10);
            post.AddComponent<CapsuleCollider>();
            // This zone has no damage record beside it, so the blood puff shows but the body_shot
            // flag stays false.
            post.AddComponent<Hit_Body>();
        });
        host.RunFrames(1);
        FlyingBullet.Fire(host.World, Vector3.Zero, Vector3.UnitZ, 40);
        host.RunSeconds(0.2);
        Assert.False(Hit_Body.body_shot);
        Assert.Single(host.World.RootsNamed("Blood Puff"));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_barrel_takes_100_from_each_record_in_range_once()
    {
        SceneObject barrel = null!;
        DamageManager near = null!, edge = null!, far = null!;
        using var host = Scene(w =>
        {
            barrel = City.Barrel(w, null, Vector3.Zero);
            barrel.Tag = "barrel";
            barrel.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0, 0.45f, 0); c.Radius = 0.3f; c.Height = 0.9f; });
            barrel.AddComponent<DestructibleBarrel>();
            barrel.AddComponent<explosive_barrel>();
            near = Record<DamageManager>(w, "Near", new Vector3(2, 0, 0), hp: 150);
            edge = Record<DamageManager>(w, "Edge", new Vector3(0, 0, 5.2f), hp: 150); // its capsule reaches into the ball
            // Near and Far stand 2 and 6 units away on either side of the barrel, and Edge 5.2
            // units away. Only Far is out of reach and keeps its 150.
            far = Record<DamageManager>(w, "Far", new Vector3(-6, 0, 0), hp: 150);
        });
        host.RunFrames(1);
        // The renderers are collected before the blast so that the same ones can be checked as
        // switched off afterwards.
        var drawn = new List<MeshRenderer>();
        barrel.GetComponentsInChildren(drawn);
        Assert.All(drawn, r => Assert.False(r.Static)); // merged scenery would stay drawn after the blast
        var blast = barrel.GetComponent<explosive_barrel>()!;
        blast.explode();
        // The second call must do nothing: 150 - 100 leaves 50, while a repeated blast would give
        // -50.
        blast.explode();
        Assert.Equal((50, 50, 150), (near.hp, edge.hp, far.hp));

        var effect = barrel.GetComponent<DestructibleBarrel>()!;
        Assert.True(effect.Crushed);
        Assert.All(drawn, r => Assert.False(r.Enabled));
        Assert.False(barrel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.NotNull(effect.Blast);
        Assert.Single(host.World.RootsNamed("One-shot explosion"));
        // The blast effect is temporary and must have removed itself within 8 seconds.
        host.RunSeconds(8);
        Assert.False(EngineObject.Alive(effect.Blast));
        host.AssertNoErrors();
    }
}
