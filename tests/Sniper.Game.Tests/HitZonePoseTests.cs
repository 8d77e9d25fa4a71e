/*
 * Builds one suited figure in a bare world, puts it in a pose and fires rays at the middle of the
 * head and chest meshes as drawn. DrawnCentre supplies the aim point from the posed mesh, and the
 * test then works out which of the figure's two colliders the ray meets first. The box has to win
 * for the head and the capsule for the chest, so colliders that lag behind the animation show up
 * as a failure.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;

namespace Sniper.Game.Tests;

/// <summary>A shot at the head or chest the player sees must strike the matching zone, whatever the pose.</summary>
public class HitZonePoseTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Walk")]
    [InlineData("panic_trig")]
    [InlineData("Chair Sitting")]
    [InlineData("Hands Up")]
    [InlineData("Nervous")]
    public void A_shot_at_the_drawn_head_or_chest_strikes_that_zone(string pose)
    {
        SceneObject? f = null;
        var w = new World(new SceneRegistry().Add("Test", w =>
        {
            f = Figures.Build(w, null, FigureLook.TargetInSuit, "Person");
            ScriptedCharacter.Equip(f);
        }));
        w.Scenes.LoadNow(0);
        for (int i = 0; i < 10; i++) w.Frame(1.0 / 60.0);
        var animator = f!.GetComponent<StateAnimator>()!;
        if (pose == "panic_trig") animator.SetTrigger(pose);
        else if (pose != "") animator.SetBool(pose, true);
        // A second and a half of frames lets the animator reach the pose; the empty row sets
        // nothing and tests the state the figure starts in.
        for (int i = 0; i < 90; i++) w.Frame(1.0 / 60.0);

        var parts = f.GetComponent<FigureParts>()!;
        foreach (var (bone, zone) in new[] { (HumanBone.Head, typeof(BoxCollider)), (HumanBone.Chest, typeof(CapsuleCollider)) })
        {
            var aim = DrawnCentre(parts.Bone(bone)!);
            foreach (var from in new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(0f, 1f, 1f)), Vector3.Normalize(new Vector3(1f, 1.2f, 0f)) })
            {
                // The ray starts 6 units out and points back at the aim; a reach of 12 carries it
                // as far again past the centre.
                var ray = new Ray(aim + from * 6f, -from);
                Collider? first = null;
                float best = float.MaxValue;
                foreach (var c in new Collider[] { f.GetComponent<BoxCollider>()!, f.GetComponent<CapsuleCollider>()! })
                    if (c.Raycast(ray, 12f, out var hit) && hit.Distance < best) { best = hit.Distance; first = c; }
                Assert.True(first is not null && first.GetType() == zone,
                    $"{pose}: a shot from {from} at the drawn {bone} ({aim}) struck {first?.GetType().Name ?? "nothing"}");
            }
        }
    }

    // centre of the first mesh hung on the bone: the head's skin, the chest's torso
    static Vector3 DrawnCentre(Transform bone)
    {
        var r = bone.Object.GetComponent<MeshRenderer>();
        Assert.True(r?.Mesh is not null, $"nothing is drawn on {bone.Name}");
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var m = bone.LocalToWorld;
        // Vertices go to world space first, so the middle of their bounds follows the bone's
        // present pose.
        foreach (var v in r!.Mesh!.Data.Positions) { var p = Vector3.Transform(v, m); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min + max) * 0.5f;
    }
}
