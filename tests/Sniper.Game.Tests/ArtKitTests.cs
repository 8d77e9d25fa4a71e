/*
 * Checks the built art by what ends up in a world: vertex heights, bone transforms, animator
 * states, layers and render settings. Tests build a scene through Scene, advance it with Step in
 * fixed frames, and measure the outcome with shared helpers such as VerticalExtent and LowestSole.
 * Time passes only through Step, so the frame counts decide whether a pose, blend or fall has
 * finished when it is measured. Several tests therefore let frames pass before they start
 * measuring, and removing that wait would mix the transition into the result. The sections run
 * from figures, poses and dead bodies to rifles, the sky and the showcase street.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game.Tests;

public class ArtKitTests
{
    /// <summary>
    /// Seconds per simulated frame, so 60 steps are one second of game time and the 30-step waits
    /// below are half a second.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    static World Scene(Action<World> build) => TestWorld.WithScene(build);

    /// <summary>
    /// Advances by fixed steps instead of the wall clock, which keeps poses and falls independent
    /// of how fast the machine runs.
    /// </summary>
    static void Step(World w, int frames) { for (int i = 0; i < frames; i++) w.Frame(Frame); }

    /// <summary>
    /// The rifle test also calls this on hidden tiers and expects a result, so renderers below
    /// inactive objects have to be in the list. Extent filters them out again where only visible
    /// ones count.
    /// </summary>
    static List<MeshRenderer> RenderersOf(SceneObject o) { var l = new List<MeshRenderer>(); o.GetComponentsInChildren(l); return l; }

    /// <summary>World heights of the lowest and highest vertex of everything drawn below <paramref name="o"/>.</summary>
    static (float low, float high) VerticalExtent(SceneObject o)
    {
        // The limits start inside out so that the first vertex replaces both. An object without
        // renderers gives them back unchanged, with low above high.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in RenderersOf(o))
        {
            // Real vertices are transformed, not a bounding box, because the box of a rotated limb
            // can reach lower than the limb itself and would spoil the checks to a few
            // millimetres.
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh!.Data.Positions)
            {
                float y = Vector3.Transform(v, m).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        return (low, high);
    }

    /// <summary>
    /// Takes the lower of the two feet, so during a step the planted foot counts and the lifted one
    /// is ignored.
    /// </summary>
    static float LowestSole(SceneObject figure)
    {
        var parts = figure.GetComponent<FigureParts>()!;
        float low = float.MaxValue;
        foreach (var b in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
            low = MathF.Min(low, VerticalExtent(parts.Bone(b)!.Object).low);
        return low;
    }

    /// <summary>
    /// Hands out names instead of looks, so that each case carries a plain string. The test turns
    /// the name back into its look with Single, which throws if two looks share a name.
    /// </summary>
    public static TheoryData<string> Looks()
    {
        var d = new TheoryData<string>();
        foreach (var l in AllLooks()) d.Add(l.Name);
        return d;
    }

    /// <summary>
    /// A look added here is covered by the theory below without further work, provided that its
    /// name differs from the names of the others, including those in Civilians.
    /// </summary>
    static IEnumerable<FigureLook> AllLooks() => new[]
    {
        FigureLook.TargetInSuit, FigureLook.CriminalBlueShirt, FigureLook.CriminalGreyShirt, FigureLook.CriminalRedShirt,
        FigureLook.CriminalGreenShirt, FigureLook.CriminalOrangeShirt, FigureLook.BlackCriminal, FigureLook.FatCriminal,
        FigureLook.GuardWithCap, FigureLook.ManWithCap, FigureLook.OldMan, FigureLook.Woman, FigureLook.WomanWithCoat, FigureLook.Hostage,
    }.Concat(FigureLook.Civilians);

    // ---------------------------------------------------------------- figures

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_builds_the_named_bones_a_head_bone_and_a_standing_body_of_its_height(string lookName)
    {
        var look = AllLooks().Single(l => l.Name == lookName);
        SceneObject? f = null;
        var w = Scene(w => f = Figures.Build(w, null, look, "Person"));
        var parts = f!.GetComponent<FigureParts>()!;
        // The name of each enum value doubles as the name of a transform. Searching by name and
        // asking FigureParts must lead to the same object, so renaming a bone on one side only is
        // caught here.
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var t = f.Transform.FindDescendant(bone.ToString());
            Assert.NotNull(t);
            Assert.Same(t, parts.Bone(bone));
        }
        Assert.Same(f.Transform.FindDescendant("Head"), parts.Head);
        int count = RenderersOf(f).Count;
        Assert.InRange(count, 15, 22);

        // standing on its soles, about as tall as the look says, the head box where the head is drawn
        var (low, high) = VerticalExtent(f);
        // The figure is built without a parent and is not moved, so its soles belong at height
        // zero, give or take a centimetre.
        Assert.InRange(low, -0.01f, 0.01f);
        // A hat may rise further above the stated height than a bare head or other headwear. With
        // a height of 1.80, a hat allows 1.74 to 1.95 and anything else 1.74 to 1.86.
        Assert.InRange(high, look.Height - 0.06f, look.Height + (look.Headwear == Headwear.Hat ? 0.15f : 0.06f));
        var head = VerticalExtent(parts.Head!.Object);
        Assert.InRange(parts.HeadCenter.Y, head.low, head.high);
        w.AssertNoErrors();
    }

    [Fact]
    public void Figures_of_one_look_share_meshes_and_materials_and_wear_their_shirt_colour()
    {
        SceneObject? a = null, b = null, c = null;
        Scene(w =>
        {
            a = Figures.Build(w, null, FigureLook.CriminalBlueShirt, "A");
            // The empty with-expression makes a copy with equal values, so sharing has to follow
            // from what the look contains and not from passing the same instance twice.
            b = Figures.Build(w, null, FigureLook.CriminalBlueShirt with { }, "B");
            c = Figures.Build(w, null, FigureLook.CriminalRedShirt, "C");
        });
        var ra = RenderersOf(a!);
        var rb = RenderersOf(b!);
        // Comparing the counts first lets the loop pair renderers by index, which also requires
        // both figures to list their parts in the same order.
        Assert.Equal(ra.Count, rb.Count);
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            Assert.Same(ra[i].SharedMaterial, rb[i].SharedMaterial);
        }
        Assert.Equal(Palette.ShirtBlue, Mostly(a!, HumanBone.Chest));
        Assert.Equal(Palette.ShirtRed, Mostly(c!, HumanBone.Chest));
        Assert.Equal(Palette.ShirtBlue, Mostly(a!, HumanBone.LeftUpperArm));
        // The counterpart of the sharing above: looks with different shirts must not end up with
        // one chest mesh, or one figure would wear the other's colour.
        Assert.NotSame(a!.Transform.FindDescendant("Chest")!.Object.GetComponent<MeshRenderer>()!.Mesh,
            c!.Transform.FindDescendant("Chest")!.Object.GetComponent<MeshRenderer>()!.Mesh);

        // the colour most of a bone's drawn surface shows: its vertex colour times its material's
        static Vector4 Mostly(SceneObject f, HumanBone bone)
        {
            var r = f.GetComponent<FigureParts>()!.Bone(bone)!.Object.GetComponent<MeshRenderer>()!;
            var tint = r.SharedMaterial.Color;
            // A mesh without vertex colours is treated as a single white vertex, so the product
            // below is simply the material's colour.
            var colours = r.Mesh!.Data.HasColors ? r.Mesh.Data.Colors.ToArray() : new[] { Vector4.One };
            // The vote goes by number of vertices, not by area, and groups exactly equal colours.
            // It suits flat colouring; smooth gradients would split into many small groups.
            return colours.GroupBy(col => col * tint).OrderByDescending(g => g.Count()).First().Key;
        }
    }

    // ---------------------------------------------------------------- poses

    static (float range, float worstSole) Watch(World w, SceneObject f, HumanBone bone, int frames)
    {
        // Samples once after every frame. The first result is the spread between the extreme thigh
        // angles, the second the largest gap between the lower sole and the height of the figure's
        // root.
        var t = f.GetComponent<FigureParts>()!.Bone(bone)!;
        float min = float.MaxValue, max = float.MinValue, worst = 0f;
        for (int i = 0; i < frames; i++)
        {
            Step(w, 1);
            // signed swing of the thigh forwards and backwards
            var down = Vector3.Transform(-Vector3.UnitY, t.LocalRotation);
            // A thigh hanging straight down gives (0, -1, 0) and so 0 degrees. Swung until it
            // points to (0, -0.866, 0.5) it gives 30, and the same swing towards negative Z gives
            // -30.
            float angle = MathF.Atan2(down.Z, -down.Y) * 180f / MathF.PI;
            min = MathF.Min(min, angle);
            max = MathF.Max(max, angle);
            // The absolute value catches a foot sinking into the ground as well as one floating
            // above it.
            worst = MathF.Max(worst, MathF.Abs(LowestSole(f) - f.Transform.Position.Y));
        }
        return (max - min, worst);
    }

    [Fact]
    public void Walking_swings_the_legs_with_a_foot_on_the_ground_while_standing_keeps_them_still()
    {
        SceneObject? f = null;
        // Standing at height 2 shows that the feet are planted relative to the figure's root and
        // not to world height zero.
        var w = Scene(w => { f = Figures.Build(w, null, FigureLook.TargetInSuit); f.Transform.Position = new Vector3(0, 2f, 0); });
        Step(w, 30);
        var idle = Watch(w, f!, HumanBone.LeftUpperLeg, 120);
        var animator = f!.GetComponent<StateAnimator>()!;
        animator.SetBool("Walk", true);
        // Half a second passes before measuring, so that the change from standing to walking does
        // not count towards the swing or the sole error.
        Step(w, 30);
        var walk = Watch(w, f!, HumanBone.LeftUpperLeg, 90);
        // The limits lie far apart, 3 degrees against 35, so small idle movement is allowed while
        // a walk that hardly moves the legs is not.
        Assert.True(idle.range < 3f, $"standing legs moved {idle.range} degrees");
        Assert.True(walk.range > 35f, $"walking legs swung only {walk.range} degrees");
        Assert.True(idle.worstSole < 0.02f && walk.worstSole < 0.02f, $"feet left the ground: standing {idle.worstSole}, walking {walk.worstSole}");
        w.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_animator_freezes_the_figure_in_mid_stride()
    {
        SceneObject? f = null;
        var w = Scene(w => f = Figures.Build(w, null, FigureLook.Woman));
        var animator = f!.GetComponent<StateAnimator>()!;
        animator.SetBool("Run", true);
        Step(w, 40);
        animator.Enabled = false;
        var parts = f.GetComponent<FigureParts>()!;
        // ToArray takes a snapshot. A lazy query would read the rotations again at comparison time
        // and compare the later pose with itself.
        var before = parts.Bones.Select(b => b!.LocalRotation).ToArray();
        Step(w, 30);
        Assert.Equal(before, parts.Bones.Select(b => b!.LocalRotation).ToArray());
        // Enabling it again shows that the pose stood still because of the switch and not because
        // the animation had run out.
        animator.Enabled = true;
        Step(w, 5);
        Assert.NotEqual(before, parts.Bones.Select(b => b!.LocalRotation).ToArray());
    }

    /// <summary>
    /// The first string lists parameters in the order they are set, and the second is the state,
    /// whose name can differ: Run,Death ends in Die. Cases with several entries pin down which one
    /// wins while all stay set. Setting Idle does not end Panic, for example, but setting Run does.
    /// </summary>
    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "Run")]
    [InlineData("Run,Walk", "Walk")]      // walking after running leaves both set
    [InlineData("RunT", "RunT")]
    [InlineData("Walk,Idle", "Idle")]
    [InlineData("Walk,Die", "Die")]
    [InlineData("Run,Death", "Die")]
    [InlineData("Nervous", "Nervous")]
    [InlineData("Nervous,panic_trig", "Panic")]
    [InlineData("Nervous,panic_trig,Idle", "Panic")]
    [InlineData("Nervous,panic_trig,Run", "Run")]
    [InlineData("Walk,Hands Up", "Hands Up")]
    [InlineData("Talking,Fire", "Fire")]
    [InlineData("Firing Rifle,Shoot", "Firing Rifle")]
    [InlineData("Chair Sitting,Talking", "Chair Sitting")]
    [InlineData("Walk,Pick", "Pick")]
    [InlineData("Entering Car", "Entering Car")]
    [InlineData("Drunk", "Drunk")]
    [InlineData("Barking", "Barking")]
    public void The_character_controller_picks_the_state_the_parameters_call_for(string set, string expected)
    {
        SceneObject? f = null;
        var w = Scene(w => f = Figures.Build(w, null, FigureLook.Hostage));
        Step(w, 2);
        var a = f!.GetComponent<StateAnimator>()!;
        foreach (var p in set.Split(','))
        {
            // The panic parameter is a trigger, so it is fired once and is left out when the
            // others are cleared below. The rest are flags that hold until they are reset.
            if (p == "panic_trig") a.SetTrigger(p); else a.SetBool(p, true);
            // A few frames between parameters let the controller react to each in turn, which
            // makes the order in the list count.
            Step(w, 3);
        }
        // Half a second lets the last transition finish before the state's name is read.
        Step(w, 30);
        Assert.Equal(expected, a.CurrentStateName);
        // and clearing everything brings it back to standing
        foreach (var p in set.Split(',')) if (p != "panic_trig") a.SetBool(p, false);
        Step(w, 30);
        Assert.Equal("Idle", a.CurrentStateName);
        w.AssertNoErrors();
    }

    // ---------------------------------------------------------------- dead bodies

    [Theory]
    [InlineData(0f, "back")]
    [InlineData(0f, "front")]
    [InlineData(7.5f, "side")]
    public void A_dead_body_topples_from_its_pose_and_lies_flat_on_the_ground(float ground, string fall)
    {
        SceneObject? live = null, dead = null;
        var w = Scene(w =>
        {
            live = Figures.Build(w, null, FigureLook.FatCriminal, "Live");
            live.Transform.Position = new Vector3(3f, ground, 0f);
        });
        var a = live!.GetComponent<StateAnimator>()!;
        a.SetBool("Run", true);
        // Running for 50 frames gives the body a mid-stride pose to fall from instead of the
        // upright one it is built in.
        Step(w, 50);

        w.Build(() =>
        {
            dead = Figures.BuildDeadBody(w, null, FigureLook.FatCriminal, groundHeight: ground);
            // The turn of 30 degrees keeps the body's forward and right off the world axes, so a
            // fall that ignores its own facing does not pass by luck.
            dead.Transform.SetPositionAndRotation(live.Transform.Position, MathX.Euler(0f, 30f, 0f));
            // The pose is copied before the body has run a frame, and the living figure must still
            // exist at this point. It is destroyed only after the build.
            Sniper.Kits.FirstPerson.DamageRecord.CopyBonePoses(live.Transform, dead.Transform);
            var r = dead.GetComponent<Ragdollish>()!;
            // The back case passes null and so covers what the component does when no direction is
            // given.
            r.FallDirection = fall switch { "front" => dead.Transform.Forward, "side" => dead.Transform.Right, _ => null };
        });
        w.Destroy(live);
        float lowestSeen = float.MaxValue;
        var rag = dead!.GetComponent<Ragdollish>()!;
        for (int i = 0; i < 90; i++)
        {
            Step(w, 1);
            // Checked after every frame, because a body can dip below the ground in mid-fall and
            // still end at the right height.
            lowestSeen = MathF.Min(lowestSeen, VerticalExtent(dead).low);
        }
        Assert.True(rag.Settled);
        var (low, high) = VerticalExtent(dead);
        // At rest the tolerance is 5 millimetres either way, while 10 are allowed below the ground
        // during the fall.
        Assert.InRange(low, ground - 0.005f, ground + 0.005f);
        Assert.True(lowestSeen > ground - 0.01f, $"the body went {ground - lowestSeen} into the ground while falling");
        Assert.True(high - ground < 0.75f, $"the body still stands {high - ground} high");
        Assert.True(dead.GetComponent<FigureParts>()!.Head!.Position.Y - ground < 0.4f);
        // it stays where it fell: no sliding away once down
        var hips = dead.GetComponent<FigureParts>()!.Bone(HumanBone.Hips)!.Position;
        // Another second must leave the hips at exactly the same position. The comparison has no
        // tolerance, so even a slow drift shows.
        Step(w, 60);
        Assert.Equal(hips, dead.GetComponent<FigureParts>()!.Bone(HumanBone.Hips)!.Position);
        // Heights are set to zero on both sides so that only the distance along the ground from
        // the starting point counts.
        Assert.True(Vector3.Distance(new Vector3(hips.X, 0f, hips.Z), new Vector3(3f, 0f, 0f)) < 2.5f);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_spawned_dead_body_template_falls_too()
    {
        var template = Figures.DeadBodyTemplate(FigureLook.Hostage);
        SceneObject? body = null;
        var w = Scene(_ => { });
        // No ground height is passed on this path. The body is spawned at height 1 and has to come
        // to rest there, so the spawn position stands in for the ground.
        w.Build(() => body = w.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity));
        Step(w, 90);
        Assert.True(body!.GetComponent<Ragdollish>()!.Settled);
        Assert.InRange(VerticalExtent(body).low, 0.995f, 1.005f);
        w.AssertNoErrors();
    }

    // ---------------------------------------------------------------- rifles

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_rifle_has_four_tiers_of_each_part_on_the_rifle_layer(int index)
    {
        SceneObject? rifle = null;
        var w = Scene(w => rifle = Rifles.Build(w, null, index));
        // a long gun at real size, butt to muzzle, the muzzle well ahead of the trigger
        var (min, max) = Extent(rifle!);
        // The rifle lies along Z. Only active renderers are measured, so the length is that of the
        // rifle with its first tiers showing.
        Assert.InRange(max.Z - min.Z, 0.95f, 1.45f);
        Assert.True(rifle!.Transform.FindChild("Muzzle")!.LocalPosition.Z > 0.5f);
        foreach (var part in new[] { "Scope", "Muzzle", "Magazine", "Ammo" })
        {
            var node = rifle!.Transform.FindChild(part);
            Assert.NotNull(node);
            Assert.Equal(4, node.ChildCount);
            for (int t = 0; t < 4; t++)
            {
                // A fresh rifle shows tier 0 of each part and hides the other three.
                Assert.Equal(t == 0, node.GetChild(t).Object.ActiveSelf);
                // Hidden tiers need geometry too, otherwise switching to one would make the part
                // vanish.
                Assert.NotEmpty(RenderersOf(node.GetChild(t).Object));
            }
            // Going from tier 0 to 3 has to hide the old tier as well as show the new one, which
            // is why all four states are compared.
            Rifles.ShowTier(rifle, part, 3);
            Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(t => node.GetChild(t).Object.ActiveSelf));
        }
        var all = new List<Transform>();
        rifle!.Transform.GetDescendants(all);
        // Checks transforms and not just renderers, so grouping nodes without a mesh have to be on
        // the layer as well.
        Assert.All(all, t => Assert.Equal(Layers.Rifle, t.Object.Layer));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Joins the world bounds of the renderers that are showing. Skipping hidden ones matters
    /// because a longer hidden tier would otherwise stretch the rifle. If nothing shows, the limits
    /// stay inside out.
    /// </summary>
    static (Vector3 min, Vector3 max) Extent(SceneObject o)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in RenderersOf(o))
        {
            if (!r.IsActiveAndEnabled) continue;
            r.GetWorldBounds(out var a, out var b);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return (min, max);
    }

    // ---------------------------------------------------------------- sky and the showcase

    [Fact]
    public void Each_time_of_day_leaves_its_own_shadows_clouds_and_night_lights_also_after_another_one()
    {
        var w = Scene(_ => { });
        var seen = new List<(TimeOfDay, bool moon, bool glows, bool hardShadows)>();
        // the world's look outlasts scenes: each time must set every value, not only those it changes
        foreach (var t in new[] { TimeOfDay.Night, TimeOfDay.Noon, TimeOfDay.Fog, TimeOfDay.Morning, TimeOfDay.Dusk, TimeOfDay.Overcast })
        {
            Atmosphere.Apply(w, t);
            var rs = w.RenderSettings;
            // The thresholds turn graded settings into yes or no, so presets can be tuned freely
            // as long as they stay on their side of the limit.
            seen.Add((t, rs.Moonlit, rs.NightGlow > 0.3f, rs.ShadowStrength > 0.5f));
        }
        // The order is part of the check. Night turns on moon and glow, which Noon must clear, and
        // Fog weakens the shadows, which Morning must bring back.
        Assert.Equal(
        [
            (TimeOfDay.Night, true, true, true),
            (TimeOfDay.Noon, false, false, true),
            (TimeOfDay.Fog, false, true, false),
            (TimeOfDay.Morning, false, false, true),
            (TimeOfDay.Dusk, false, true, true),
            (TimeOfDay.Overcast, false, false, false),
        ], seen);
        // Relies on Overcast being the last entry of the loop, since the settings still hold its
        // values here.
        Assert.True(w.RenderSettings.CloudCover > 0.6f, "an overcast sky is mostly cloud");
    }

    [Theory]
    [InlineData(TimeOfDay.Noon, false)]
    [InlineData(TimeOfDay.Night, true)]
    [InlineData(TimeOfDay.Dusk, true)]
    public void A_time_of_day_sets_sky_fog_and_sun_and_lights_the_lamps_after_dark(TimeOfDay time, bool lampsOn)
    {
        var w = Scene(w =>
        {
            City.StreetLamp(w, null, Vector3.Zero);
            Atmosphere.Apply(w, time);
        });
        Step(w, 1);
        var sun = w.RenderSettings.ResolveSun(w);
        Assert.NotNull(sun);
        Assert.Equal(LightType.Directional, sun.Type);
        Assert.True(sun.Transform.Forward.Y < 0f, "the sun shines downwards");
        Assert.True(w.RenderSettings.FogEnabled);
        // Compared with the preset itself instead of a fixed colour, so retuning the sky does not
        // break this check.
        Assert.Equal(Atmosphere.PresetOf(time).SkyTop, w.RenderSettings.SkyTopColor);
        var lamp = w.Find("LampLight")!.GetComponent<Light>()!;
        Assert.Equal(lampsOn, lamp.IsActiveAndEnabled);
        // applying another time keeps one sun
        Atmosphere.Apply(w, TimeOfDay.Overcast);
        Step(w, 1);
        // Applying a second time must not leave the first sun behind, because two directional
        // lights would both light the street.
        Assert.Single(w.ComponentsOf<Light>(), l => ((Light)l).Type == LightType.Directional);
        // For Night and Dusk this is the same lamp that was lit above, so it shows that lamps also
        // go out again.
        Assert.False(lamp.IsActiveAndEnabled);
    }

    [Fact]
    public void The_showcase_builds_a_living_street_under_a_rooftop_camera()
    {
        var w = Scene(ShowcaseScene.Build);
        // Two seconds let the walkers and talkers reach the animation states counted below.
        Step(w, 120);
        w.AssertNoErrors();
        var cam = Camera.Main(w);
        Assert.NotNull(cam);
        // standing on the rooftop's vantage point, well above the street
        var vantage = w.Find("Vantage Point")!.Transform.Position;
        var eye = cam.Transform.Position - vantage;
        // The offset is split: one to two units above the vantage point, like the eyes of someone
        // standing there, and less than half a unit to the side.
        Assert.True(eye.Y is > 1f and < 2f && new Vector2(eye.X, eye.Z).Length() < 0.5f, $"camera {eye} from the vantage point");
        Assert.True(vantage.Y > 10f);
        Assert.True(cam.Transform.Forward.Y < 0f, "it looks down into the street");

        var people = w.FindComponents<FigureParts>().Where(p => p.Kind == FigureKind.Human).ToList();
        Assert.True(people.Count >= 12, $"{people.Count} figures");
        // Spinning wheels alone are not enough to count as a car here; the name has to begin with
        // Car as well.
        var cars = w.FindComponents<WheelSpin>().Where(c => c.Name.StartsWith("Car", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, cars.Count);
        var walking = people.Count(p => p.GetComponent<StateAnimator>()!.CurrentStateName == "Walk");
        Assert.True(walking >= 6, $"{walking} walking");
        var talking = people.Count(p => p.GetComponent<StateAnimator>()!.CurrentStateName == "Talking");
        Assert.True(talking >= 2);
        var driving = w.Find("Car Driving")!;
        var before = driving.Transform.Position;
        // One second of driving has to cover more than 3 units, which rules out a car that merely
        // jitters in place.
        Step(w, 60);
        Assert.True(Vector3.Distance(before, driving.Transform.Position) > 3f, "one car drives");
        Assert.True(w.FindComponents<MeshRenderer>().Count(r => r.Static) > 200, "the city is static scenery");

        // the panel: coloured briefing, a zoom slider that narrows the view, a button that changes the sky
        var brief = w.Find("Briefing")!.GetComponent<Text>()!;
        Assert.Contains(brief.Runs, r => r.Tagged && r.Text.Contains("blue shirt"));
        float fov = cam.FieldOfView;
        w.Find("Zoom Slider")!.GetComponent<Slider>()!.Value = 2f;
        // No frame runs between moving the slider and reading the camera, so the zoom has to apply
        // at once. A zoom of 2 halves the angle, for example from 60 to 30 degrees.
        Assert.Equal(fov / 2f, cam.FieldOfView, 3);
        var sky = w.RenderSettings.SkyTopColor;
        Assert.True(w.Find("Time Button")!.GetComponent<Button>()!.Click());
        Assert.NotEqual(sky, w.RenderSettings.SkyTopColor);
        // Two more frames bring out errors that appear only once the world runs with the new zoom
        // and sky.
        Step(w, 2);
        w.AssertNoErrors();
    }
}
