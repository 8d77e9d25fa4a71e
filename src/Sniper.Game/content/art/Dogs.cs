/*
 * Builds a dog as a tree of scene objects under one root, with primitive meshes hung on its bones.
 * Body sits under the root, neck, tail and legs under the body, and the head under the neck, so
 * turning one bone carries everything below it. The bone transforms and their rest offsets are
 * gathered on the way and handed to FigureParts, followed by the animation components if asked
 * for. DeadBodies uses the same build without animation for its corpses.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>A dog: body, head with snout and ears, four legs and a tail, each leg and the tail a bone (see
/// <see cref="DogBone"/>) the pose driver swings. It uses the characters' controller, of which it needs "Walk",
/// "Run", "Barking", "Idle" and "Die".</summary>
public static class Dogs
{
    public static SceneObject Build(World w, SceneObject? parent, Vector4? coat = null, string name = "Dog", bool animated = true)
    {
        var root = w.CreateObject(name, parent);
        root.Layer = Layers.Figures;
        // A null coat falls back to brown. DeadBodies.CoatOf reads the coat back from the renderer
        // on the Body bone and has the same fallback colour, so keep the two in step.
        var fur = ArtCache.Color(coat ?? Palette.Rgb(0x8A5A2E));
        var dark = ArtCache.Color(Palette.Rgb(0x2A1C12));
        // Both arrays are indexed by the DogBone value; slots that no dog bone fills stay null
        // here and zero in the rest array.
        var bones = new Transform?[FigureParts.BoneSlots];
        var rest = new Vector3[FigureParts.BoneSlots];
        SceneObject Bone(DogBone b, SceneObject p, Vector3 at)
        {
            var o = w.CreateObject(b.ToString(), p);
            o.Layer = Layers.Figures;
            // The offset is relative to the parent bone, not the root, and the same value is kept
            // as the rest position.
            o.Transform.LocalPosition = at;
            bones[(int)b] = o.Transform;
            rest[(int)b] = at;
            return o;
        }
        const float bodyY = 0.5f;
        var body = Bone(DogBone.Body, root, new Vector3(0, bodyY, 0));
        ArtCache.Draw(body, ArtCache.Offset(ArtCache.Capsule(0.26f, 0.8f, 10), Vector3.Zero, MathX.Euler(90f, 0f, 0f)), fur);
        var neck = Bone(DogBone.Neck, body, new Vector3(0, 0.06f, 0.32f));
        ArtCache.Draw(neck, ArtCache.Offset(ArtCache.Capsule(0.15f, 0.28f, 8), new Vector3(0, 0.08f, 0.04f), MathX.Euler(35f, 0f, 0f)), fur);
        var head = Bone(DogBone.Head, neck, new Vector3(0, 0.17f, 0.08f));
        ArtCache.Draw(head, ArtCache.Offset(ArtCache.Sphere(0.2f, 10), new Vector3(0, 0.02f, 0.02f)), fur);
        ArtCache.Draw(head, ArtCache.Offset(ArtCache.Box(0.1f, 0.09f, 0.16f), new Vector3(0, -0.01f, 0.15f)), fur);
        ArtCache.Draw(head, ArtCache.Compound("dog face", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Sphere(0.045f, 6), new Vector3(0, 0.01f, 0.235f)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.1f, 0.03f), new Vector3(-0.075f, 0.1f, -0.01f), MathX.Euler(0, 0, 20)),
            ArtCache.Part(ArtCache.Box(0.05f, 0.1f, 0.03f), new Vector3(0.075f, 0.1f, -0.01f), MathX.Euler(0, 0, -20)),
            ArtCache.Part(ArtCache.Sphere(0.025f, 6), new Vector3(-0.045f, 0.05f, 0.085f)),
            ArtCache.Part(ArtCache.Sphere(0.025f, 6), new Vector3(0.045f, 0.05f, 0.085f)),
        }), dark);
        var tail = Bone(DogBone.Tail, body, new Vector3(0, 0.06f, -0.4f));
        ArtCache.Draw(tail, ArtCache.Offset(ArtCache.Capsule(0.05f, 0.3f, 6), new Vector3(0, -0.13f, 0)), fur);
        // The mesh is shifted down 0.2 from the bone's origin, so a leg swings from its top rather
        // than its middle. All four legs share this mesh.
        var leg = ArtCache.Offset(ArtCache.Capsule(0.08f, 0.48f, 8), new Vector3(0, -0.2f, 0));
        Bone(DogBone.FrontLeftLeg, body, new Vector3(-0.08f, -0.05f, 0.26f)).AddComponent<MeshRenderer>(r => { r.Mesh = leg; r.SharedMaterial = fur; });
        Bone(DogBone.FrontRightLeg, body, new Vector3(0.08f, -0.05f, 0.26f)).AddComponent<MeshRenderer>(r => { r.Mesh = leg; r.SharedMaterial = fur; });
        Bone(DogBone.BackLeftLeg, body, new Vector3(-0.08f, -0.05f, -0.26f)).AddComponent<MeshRenderer>(r => { r.Mesh = leg; r.SharedMaterial = fur; });
        Bone(DogBone.BackRightLeg, body, new Vector3(0.08f, -0.05f, -0.26f)).AddComponent<MeshRenderer>(r => { r.Mesh = leg; r.SharedMaterial = fur; });

        root.AddComponent<FigureParts>(f =>
        {
            f.Kind = FigureKind.Dog;
            f.Bones = bones;
            f.RestPositions = rest;
            f.Head = bones[(int)DogBone.Head];
            f.Height = 0.8f;
            // Measured from the root, unlike the bone offsets: the head bone rests at height 0.5 +
            // 0.06 + 0.17 = 0.73 and forward 0.32 + 0.08 = 0.40, close to this centre.
            f.HeadCenter = new Vector3(0, bodyY + 0.25f, 0.45f);
            f.HeadSize = new Vector3(0.2f, 0.22f, 0.35f);
            f.BodyCenter = new Vector3(0, bodyY, 0);
            f.BodyRadius = 0.15f;
            f.BodyHeight = 0.8f;
            f.TorsoHalfDepth = 0.13f;
            f.AnkleHeight = 0.04f;
        });
        // DeadBodies.ForDog passes false and adds Ragdollish instead, so no pose driver moves a
        // corpse's bones.
        if (animated)
        {
            root.AddComponent<StateAnimator>(a => a.Controller = HumanAnimator.Controller);
            root.AddComponent<PoseDriver>();
        }
        return root;
    }
}
