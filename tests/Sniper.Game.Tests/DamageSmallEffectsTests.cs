/*
 * Checks three small components that act by themselves once placed in a scene: timed showing and
 * removal of objects, freezing a fallen object where it lands, and sending back whatever enters a
 * 2D trigger. The tests set the scene up, let time or frames pass, and look at the objects' state
 * on either side of the expected moment.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Mission;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

public class DamageSmallEffectsTests
{
    [Fact]
    public void Blood_shows_and_an_object_goes_after_their_times()
    {
        SceneObject blood = null!, shell = null!;
        using var host = Scene(w =>
        {
            blood = w.CreateObject("Blood");
            blood.SetActive(false);
            // The timer sits on a separate object and points at the hidden blood. Checks at 0.45
            // and 0.55 seconds bracket its 0.5, and the shell's 1 second has passed at 1.05.
            w.CreateObject("Wound").AddComponent<OnBlood>(b => { b.Time = 0.5f; b.blood = blood; });
            shell = w.CreateObject("Shell");
            shell.AddComponent<DestroyObject>(d => d.Time = 1f);
        });
        host.RunSeconds(0.45);
        Assert.False(blood.ActiveSelf);
        Assert.True(EngineObject.Alive(shell));
        host.RunSeconds(0.1);
        Assert.True(blood.ActiveSelf);
        host.RunSeconds(0.5);
        Assert.False(EngineObject.Alive(shell));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_falling_object_stops_where_it_lands()
    {
        SceneObject crate = null!;
        using var host = Scene(w =>
        {
            var floor = w.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -10, 0);
            // A sphere of radius 10 centred at height -10 has its top at 0, directly below the
            // crate.
            floor.AddComponent<SphereCollider>(c => c.Radius = 10f);
            crate = w.CreateObject("Falling");
            crate.Transform.Position = new Vector3(0, 3, 0);
            crate.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
            crate.AddComponent<Body>();
            crate.AddComponent<RemoveRigidBody>();
        });
        host.RunSeconds(2);
        // Landing turns the body kinematic and the collider off together. With no collider left to
        // hold it up, the kinematic state is what keeps the crate from sinking, so its position
        // must be unchanged a second later.
        Assert.True(crate.GetComponent<Body>()!.IsKinematic);
        Assert.False(crate.GetComponent<CapsuleCollider>()!.Enabled);
        var at = crate.Transform.Position;
        Assert.InRange(at.Y, 0.2f, 1f);
        host.RunSeconds(1);
        Assert.Equal(at, crate.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_2d_trigger_puts_whatever_enters_it_back_at_the_respawn_node()
    {
        SceneObject runner = null!;
        using var host = Scene(w =>
        {
            var node = Point(w, "Start", new Vector3(-5, 1, 0));
            var pit = w.CreateObject("Pit");
            pit.Transform.Position = new Vector3(3, 0, 0);
            pit.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
            pit.AddComponent<Respawn>(r => r.RespawnNode = node);
            runner = w.CreateObject("Runner");
            runner.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
            runner.AddComponent<Body>(b => b.IsKinematic = true);
        });
        // The runner starts at the origin, clear of the pit, whose near edge is at x = 2.5. Moving
        // it in after two frames makes the overlap a real entry. It is kinematic, so nothing pulls
        // it from the node and the position can be compared exactly.
        host.RunFrames(2);
        runner.Transform.Position = new Vector3(3, 0, 0);
        host.RunFrames(3);
        Assert.Equal(new Vector3(-5, 1, 0), runner.Transform.Position);
        host.AssertNoErrors();
    }
}
