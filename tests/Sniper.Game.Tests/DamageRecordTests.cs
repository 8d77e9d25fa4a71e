/*
 * Checks what happens when a character's hit points run out: the score report, the dead body that
 * takes its place, and how long both remain. Tests build a small scene with the shared character
 * helpers, lower hp directly or through ApplyDamage, then step frames, because the per-frame death
 * check reacts to hp on a later frame. DamageManager swaps the character for a body, while the
 * three variants hide it, leave it in place or play a death animation. SpawnedBody must be read
 * before the record's character is destroyed, which for DamageManager is only a few frames after
 * death.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

public class DamageRecordTests
{
    /// <summary>
    /// The sequence is pose, death, swap, clean-up: the body appears one frame after hp runs out,
    /// and the live character is gone within two more frames.
    /// </summary>
    [Fact]
    public void A_target_out_of_hit_points_dies_on_the_next_frame_into_a_body_posed_as_it_was()
    {
        SceneObject target = null!;
        using var host = Scene(w => target = Person(w, "Target", new Vector3(3, 0, 4)));
        host.RunFrames(30);
        var record = target.Damage();
        var arm = target.GetComponent<FigureParts>()!.Bone(HumanBone.RightUpperArm)!;
        // An unusual arm rotation is set by hand so that a body in a default pose could not pass.
        // The animator has to be off, or it could overwrite the arm before the swap copies it.
        var armPose = arm.LocalRotation = MathX.Euler(-70, 10, 5);
        target.Anim().Enabled = false; // hold the pose, as the bullet camera does

        record.hp -= 100; // what shot resolution does to a body hit
        Assert.Empty(host.World.RootsNamed(Look.Name + " (dead)"));
        host.RunFrames(1);

        var body = Assert.Single(host.World.RootsNamed(Look.Name + " (dead)"));
        Assert.Same(body, record.SpawnedBody);
        Assert.Equal(new Vector3(3, 0, 4), body.Transform.Position);
        var bodyArm = body.GetComponent<FigureParts>()!.Bone(HumanBone.RightUpperArm)!;
        // The rotations are compared by the angle between them, which allows for small rounding
        // differences.
        Assert.True(MathX.Angle(armPose, bodyArm.LocalRotation) < 0.01f, "the body did not take the arm's pose");
        Assert.Equal(1, ScoreKeeper.Of(host.World).Reports);
        Assert.Equal(10, ScoreKeeper.Of(host.World).Total);

        // the live character goes a moment later; every later frame asks for the death again, to no effect
        host.RunFrames(2);
        Assert.False(EngineObject.Alive(target));
        // Five more seconds show that the death is handled once: there is still one body and one
        // report.
        host.RunSeconds(5);
        Assert.Single(host.World.RootsNamed(Look.Name + " (dead)"));
        Assert.Equal(1, ScoreKeeper.Of(host.World).Reports);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_body_falls_lies_on_the_ground_and_goes_after_200_seconds()
    {
        SceneObject target = null!;
        // The figure stands at height 0.5, not 0, so the test shows that the body settles at the
        // character's own ground level and not at the world's zero.
        using var host = Scene(w => target = Person(w, "Target", new Vector3(0, 0.5f, 0)));
        host.RunFrames(5);
        target.Damage().hp = 0;
        host.RunFrames(1);
        var body = target.Damage().SpawnedBody!;
        var fall = body.GetComponent<Ragdollish>()!;
        host.RunSeconds(2);
        Assert.True(fall.Settled);
        Assert.Equal(0.5f, fall.LowestPoint(), 2);
        var head = body.GetComponent<FigureParts>()!.Bone(HumanBone.Head)!;
        // A head less than 0.4 above that ground means the figure is lying, not standing or
        // kneeling.
        Assert.True(head.Position.Y < 0.5f + 0.4f, $"the body is not lying down (head at {head.Position.Y})");

        // With the 2 seconds already run this makes 199, when the body must still exist; 2 more
        // reach 201, past its 200-second life.
        host.RunSeconds(197);
        Assert.True(EngineObject.Alive(body));
        host.RunSeconds(2);
        Assert.False(EngineObject.Alive(body));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_dead_dog_lies_down_in_its_own_coat()
    {
        SceneObject dog = null!;
        var coat = Palette.Rgb(0x303030);
        using var host = Scene(w =>
        {
            dog = Dogs.Build(w, null, coat);
            dog.Transform.Position = new Vector3(1, 0.15f, 1);
            ScriptedCharacter.Equip(dog);
        });
        host.RunFrames(2);
        dog.Damage().hp = 0;
        host.RunFrames(1);
        var body = dog.Damage().SpawnedBody!;
        // A dog's figure is the first child of the body object, so its parts and its fall are
        // looked up there; a person's are found on the body itself.
        var figure = body.Transform.GetChild(0).Object;
        Assert.Equal(coat, figure.GetComponent<FigureParts>()!.Bone(DogBone.Body)!.Object.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        host.RunSeconds(2);
        var fall = figure.GetComponent<Ragdollish>()!;
        Assert.True(fall.Settled);
        Assert.Equal(0.15f, fall.LowestPoint(), 2);
        Assert.False(EngineObject.Alive(dog));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_killing_hit_on_a_body_index_outside_the_list_still_swaps_on_a_later_frame()
    {
        // a head zone's suffix (2) picks the body at once; with one body the swap waits for the per-frame death
        DamageManager record = null!;
        using var host = Scene(w => record = Record<DamageManager>(w, "Target", Vector3.Zero, hp: 50, body: Marker));
        host.RunFrames(1);
        // 50 - 60 leaves -10, and the distance is stored with the hit. The score is reported at
        // once, before there is any body, which is why the total is checked ahead of the next
        // frame.
        record.ApplyDamage(60, Vector3.Zero, 12f, DamageRecord.HeadSuffix);
        Assert.Equal(-10, record.hp);
        Assert.Equal(12f, record.distancedamage);
        Assert.Null(record.SpawnedBody);
        Assert.Equal(50, ScoreKeeper.Of(host.World).Total); // five times 10 for a head hit

        host.RunFrames(1);
        Assert.NotNull(record.SpawnedBody);
        host.RunFrames(2);
        Assert.False(EngineObject.Alive(record));
        // The later swap must not report the same death again.
        Assert.Equal(1, ScoreKeeper.Of(host.World).Reports);
        host.AssertNoErrors();
    }

    [Fact]
    public void Damage_is_only_taken_while_alive_and_a_record_without_bodies_only_reports()
    {
        DamageManager record = null!;
        using var host = Scene(w => record = Record<DamageManager>(w, "Target", Vector3.Zero, hp: 30));
        host.RunFrames(1);
        record.ApplyDamage(10, Vector3.Zero, 5f, 0);
        Assert.Equal(20, record.hp);
        // 30 - 10 leaves 20, and this hit takes it to -5. The next one finds the record dead and
        // is ignored, so hp stays at -5 and the distance stays at 7 instead of becoming 9.
        record.ApplyDamage(25, Vector3.Zero, 7f, 0);
        record.ApplyDamage(25, Vector3.Zero, 9f, 0);
        Assert.Equal(-5, record.hp);
        Assert.Equal(7f, record.distancedamage);

        host.RunFrames(10);
        Assert.True(EngineObject.Alive(record), "without a body the character is not swapped away");
        Assert.Equal((1, 10), (ScoreKeeper.Of(host.World).Reports, ScoreKeeper.Of(host.World).Total));
        host.AssertNoErrors();
    }

    [Fact]
    public void Variant_2_hides_the_character_at_once_removes_it_after_a_second_and_the_body_after_15()
    {
        damage_manager_2 record = null!;
        using var host = Scene(w => record = Record<damage_manager_2>(w, "Target", Vector3.Zero, body: Marker));
        host.RunFrames(1);
        record.hp = -1;
        host.RunFrames(1);
        // The body is kept in a local because the record is destroyed about a second later while
        // the body lives on.
        var body = record.SpawnedBody!;
        Assert.False(record.Object.ActiveSelf);
        // Times since death: the hidden character exists at 0.9 seconds and is gone at 1.1; the
        // body exists at 14.6 and is gone at 15.1.
        host.RunSeconds(0.9);
        Assert.True(EngineObject.Alive(record));
        host.RunSeconds(0.2);
        Assert.False(EngineObject.Alive(record));
        host.RunSeconds(13.5);
        Assert.True(EngineObject.Alive(body));
        host.RunSeconds(0.5);
        Assert.False(EngineObject.Alive(body));
        Assert.Equal(1, ScoreKeeper.Of(host.World).Reports);
        host.AssertNoErrors();
    }

    [Fact]
    public void Variant_1_leaves_the_character_and_spawns_exactly_one_body_from_a_hit_with_a_suffix()
    {
        damage_manager_1 record = null!;
        using var host = Scene(w => record = Record<damage_manager_1>(w, "Target", new Vector3(1, 0, 2), body: Marker));
        host.RunFrames(1);
        // The call without a suffix spawns no body, even though the damage is lethal and five
        // frames pass.
        record.ApplyDamage(150, Vector3.Zero, 3f);
        host.RunFrames(5);
        Assert.Empty(host.World.RootsNamed("Body"));

        // Raising hp before the hits makes both of them lethal: 100 - 150 and 10 - 150 are below
        // zero. With the direct Dead call that is three requests for a body, of which only one may
        // be met.
        record.hp = 100;
        record.ApplyDamage(150, Vector3.Zero, 3f, 0);
        record.hp = 10;
        record.ApplyDamage(150, Vector3.Zero, 3f, 0);
        record.Dead(0);
        host.RunFrames(60);
        var body = Assert.Single(host.World.RootsNamed("Body"));
        Assert.Equal(new Vector3(1, 0, 2), body.Transform.Position);
        Assert.True(EngineObject.Alive(record));
        Assert.True(record.Object.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void Variant_with_animated_death_sets_Death_and_keeps_the_character()
    {
        SceneObject target = null!;
        using var host = Scene(w =>
        {
            target = Figures.Build(w, null, Look, "Target");
            // A body is in the list, so the character survives because this variant animates its
            // death, not because there was nothing to swap in.
            target.AddComponent<DamageManager1>(d => d.deadbody.Add(Marker));
        });
        host.RunFrames(1);
        target.GetComponent<DamageManager1>()!.hp = 0;
        host.RunFrames(1);
        Assert.True(target.Anim().GetBool("Death"));
        // The flag is set on the next frame, but the animator needs time to reach the Die state.
        host.RunSeconds(2);
        Assert.True(EngineObject.Alive(target));
        Assert.True(target.Anim().IsInState("Die"));
        Assert.Equal(1, ScoreKeeper.Of(host.World).Reports);
        host.AssertNoErrors();
    }
}
