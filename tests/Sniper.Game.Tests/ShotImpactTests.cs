/*
 * Checks what a bullet does to the scenery it strikes. The first test builds a one-object scene
 * and asks ShotImpacts.Classify for the surface at a point. The second fires into the street of a
 * real mission and looks for the dust, its sound source and the mark. There the ray cast has to
 * come before the shot, because its hit supplies the position and the object that the results are
 * compared with.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

public class ShotImpactTests
{
    /// <summary>
    /// The collider is the same in each row, so kind, name and height alone decide. The car is
    /// metal at 0.4 and glass at 1.4; bench and lamp post share kind and height and differ by name.
    /// </summary>
    [Theory]
    [InlineData(SceneryKind.Road, "Street", 0.1f, ShotImpacts.Surface.Stone)]
    [InlineData(SceneryKind.Vehicle, "Car", 0.4f, ShotImpacts.Surface.Metal)]
    [InlineData(SceneryKind.Vehicle, "Car", 1.4f, ShotImpacts.Surface.Glass)]
    [InlineData(SceneryKind.Prop, "Park Bench", 0.4f, ShotImpacts.Surface.Wood)]
    [InlineData(SceneryKind.Prop, "Lamp Post", 0.4f, ShotImpacts.Surface.Metal)]
    [InlineData(SceneryKind.Vegetation, "Plane Tree", 1.0f, ShotImpacts.Surface.Wood)]
    public void The_surface_decides_the_impact(SceneryKind kind, string name, float height, ShotImpacts.Surface expected)
    {
        using var host = new GameHost(new SceneRegistry().Add("T", w =>
        {
            var o = w.CreateObject(name);
            o.AddComponent<Scenery>(s => s.Kind = kind);
            var part = w.CreateObject("Part", o);
            // The box spans heights 0 to 1.6, so each tested point lies within it. It sits on a
            // child without Scenery, so the kind has to be found on the parent.
            part.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 1.6f, 4f); b.Center = new Vector3(0f, 0.8f, 0f); });
        }));
        host.LoadScene("T");
        var c = host.Find("Part")!.GetComponent<BoxCollider>()!;
        Assert.Equal(expected, ShotImpacts.Classify(c, new Vector3(0f, height, 0f)));
    }

    [Fact]
    public void A_miss_into_the_street_leaves_dust_a_sound_and_a_mark_where_it_landed()
    {
        using var host = ResultsTestKit.PlayMission(level: 2);
        var rig = host.Rig();
        rig.Look.SetAim(rig.Look.Yaw, 60f);
        host.RunFrames(2);
        var cam = Camera.Main(host.World)!;
        Assert.True(host.World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit));
        Assert.DoesNotContain(hit.Object.Tag, new[] { "floor", "floor1", "Criminal" });
        Assert.Equal(ShotImpacts.Surface.Stone, ShotImpacts.Classify(hit.Collider, hit.Point));
        Assert.True(host.RunUntil(() => rig.FireButton.IsShown() && host.Rifle().GunState == 0, 5));
        host.FirePressed();
        var dust = host.World.RootsNamed("Impact Dust").Single();
        Assert.True(Vector3.Distance(dust.Transform.Position, hit.Point) < 0.1f);
        Assert.NotNull(dust.GetComponent<AudioSource>());
        var mark = hit.Object.Transform;
        bool found = false;
        for (int i = 0; i < mark.ChildCount; i++) found |= mark.GetChild(i).Object.Name.StartsWith("Bullet Mark", StringComparison.Ordinal);
        Assert.True(found, "no mark on what the bullet struck");
        // The wait stops two seconds short of MarkSeconds, so the dust must be gone by then.
        host.RunSeconds(ShotImpacts.MarkSeconds - 2);
        Assert.True(host.World.RootsNamed("Impact Dust").Count == 0, "the burst lingers");
        host.AssertNoErrors();
    }
}
