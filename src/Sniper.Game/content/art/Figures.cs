using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;

namespace Sniper.Game.Content.Art;

/// <summary>Builds articulated people from smooth lofted shapes, one vertex-coloured mesh per bone. A figure's root stands at its soles and faces +Z; below it
/// the bones (scene objects named as <see cref="HumanBone"/>) carry the mesh parts. Meshes and materials come from
/// <see cref="ArtCache"/>, so figures of one look share all of them.</summary>
public static partial class Figures
{
    /// <summary>Body measurements for a look, in metres.</summary>
    public readonly struct Proportions
    {
        /// <summary>
        /// S is the height scale. Shoulder, ChestDepth, Waist and Hip are metres that depend on
        /// build and sex but not on height; Limb and LegLimb are thickness factors, not lengths.
        /// </summary>
        public readonly float S, Shoulder, ChestDepth, Waist, Hip, Limb, LegLimb;
        /// <summary>
        /// The fields ending in Up are offsets from the parent bone, not heights above the ground;
        /// both NeckUp and ShoulderUp start at the chest bone.
        /// </summary>
        public readonly float AnkleHeight, LowerLeg, UpperLeg, HipsHeight, SpineUp, ChestUp, NeckUp, HeadUp, ShoulderUp;
        public readonly float UpperArm, LowerArm;

        public Proportions(FigureLook look)
        {
            // The lengths below are written for a person of 1.78 m, so a look of 1.86 m gives S of
            // about 1.045 and stretches them by 4.5 percent.
            S = look.Height / 1.78f;
            (Shoulder, ChestDepth, Waist, Hip, Limb) = look.Build switch
            {
                BodyBuild.Slim => (0.37f, 0.20f, 0.29f, 0.31f, 0.88f),
                BodyBuild.Fat => (0.47f, 0.30f, 0.46f, 0.42f, 1.22f),
                _ => (0.40f, 0.22f, 0.32f, 0.33f, 1f),
            };
            // Copied before the female adjustment so that it thins the arms and neck but not the
            // legs: a slim woman has Limb 0.88 * 0.9 = 0.792 and LegLimb 0.88.
            LegLimb = Limb;
            if (look.Female) { Shoulder *= 0.9f; Hip *= 1.07f; Waist *= 0.92f; Limb *= 0.9f; }
            AnkleHeight = 0.08f * S;
            LowerLeg = 0.41f * S;
            UpperLeg = 0.44f * S;
            // The extra 0.03 matches the drop from the hips bone to the upper-leg bones in
            // BuildInto. At S = 1 the hips are at 0.96, and 0.96 - 0.03 - 0.44 - 0.41 - 0.08 = 0
            // puts the soles on the root. Change one of the two and the feet float or sink.
            HipsHeight = AnkleHeight + LowerLeg + UpperLeg + 0.03f * S;
            SpineUp = 0.10f * S;
            ChestUp = 0.17f * S;
            NeckUp = 0.28f * S;
            // The offsets add up to the requested height: at S = 1 the head bone is at 0.96 + 0.10
            // + 0.17 + 0.28 + 0.06 = 1.57, the head's centre 0.095 above it and its top another
            // 0.1175 up, about 1.78.
            HeadUp = 0.06f * S;
            ShoulderUp = 0.245f * S;
            UpperArm = 0.29f * S;
            LowerArm = 0.26f * S;
        }
    }

    /// <summary>An articulated person under <paramref name="parent"/> (or at the root of the scene), named
    /// <paramref name="name"/> or after the look. With <paramref name="animated"/> it gets the shared character
    /// controller (<see cref="HumanAnimator.Controller"/>) and a <see cref="PoseDriver"/>.</summary>
    public static SceneObject Build(World w, SceneObject? parent, FigureLook look, string? name = null, bool animated = true)
    {
        var root = w.CreateObject(name ?? look.Name, parent);
        BuildInto(root, look, animated);
        return root;
    }

    /// <summary>Builds the figure below an existing root (a template's prototype, for instance).</summary>
    public static FigureParts BuildInto(SceneObject root, FigureLook look, bool animated = true)
    {
        ArgumentNullException.ThrowIfNull(look);
        var w = root.World;
        var p = new Proportions(look);
        float s = p.S;
        root.Layer = Layers.Figures;

        var bones = new Transform?[FigureParts.BoneSlots];
        var rest = new Vector3[FigureParts.BoneSlots];
        SceneObject Bone(HumanBone b, SceneObject parentBone, Vector3 at)
        {
            var o = w.CreateObject(b.ToString(), parentBone);
            o.Layer = Layers.Figures;
            o.Transform.LocalPosition = at;
            bones[(int)b] = o.Transform;
            rest[(int)b] = at;
            return o;
        }

        // one white material: the colours are in the vertices of each bone's mesh
        var dress = ArtCache.Color(Vector4.One);
        float hd = 0.19f * s, hh = 0.235f * s, hc = 0.095f * s;

        // ---- trunk
        var hips = Bone(HumanBone.Hips, root, new Vector3(0, p.HipsHeight, 0));
        ArtCache.Draw(hips, HipsMesh(look, p), dress);
        var spine = Bone(HumanBone.Spine, hips, new Vector3(0, p.SpineUp, 0));
        ArtCache.Draw(spine, SpineMesh(look, p), dress);
        var chest = Bone(HumanBone.Chest, spine, new Vector3(0, p.ChestUp, 0));
        ArtCache.Draw(chest, ChestMesh(look, p), dress);
        var neck = Bone(HumanBone.Neck, chest, new Vector3(0, p.NeckUp, 0));
        ArtCache.Draw(neck, NeckMesh(look, p), dress);
        var head = Bone(HumanBone.Head, neck, new Vector3(0, p.HeadUp, 0));
        ArtCache.Draw(head, HeadMesh(look, p), dress);

        // ---- arms
        float shoulderX = p.Shoulder * 0.5f + 0.02f * s;
        foreach (var side in stackalloc[] { -1, 1 })
        {
            bool left = side < 0;
            var upper = Bone(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, chest, new Vector3(side * shoulderX, p.ShoulderUp, 0));
            ArtCache.Draw(upper, UpperArmMesh(look, p), dress);
            var lower = Bone(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, upper, new Vector3(0, -p.UpperArm, 0));
            ArtCache.Draw(lower, LowerArmMesh(look, p), dress);
            var hand = Bone(left ? HumanBone.LeftHand : HumanBone.RightHand, lower, new Vector3(0, -p.LowerArm, 0));
            ArtCache.Draw(hand, HandMesh(look, p, side), dress);
        }

        // ---- legs
        float legX = p.Hip * 0.28f;
        foreach (var side in stackalloc[] { -1, 1 })
        {
            bool left = side < 0;
            var upper = Bone(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, hips, new Vector3(side * legX, -0.03f * s, 0));
            ArtCache.Draw(upper, UpperLegMesh(look, p), dress);
            var lower = Bone(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, upper, new Vector3(0, -p.UpperLeg, 0));
            ArtCache.Draw(lower, LowerLegMesh(look, p), dress);
            var foot = Bone(left ? HumanBone.LeftFoot : HumanBone.RightFoot, lower, new Vector3(0, -p.LowerLeg, 0));
            ArtCache.Draw(foot, FootMesh(look, p), dress);
        }

        var headWorldY = p.HipsHeight + p.SpineUp + p.ChestUp + p.NeckUp + p.HeadUp + hc;
        var parts = root.AddComponent<FigureParts>(f =>
        {
            f.Kind = FigureKind.Human;
            f.Look = look;
            f.Bones = bones;
            f.RestPositions = rest;
            f.Head = bones[(int)HumanBone.Head];
            f.Height = look.Height;
            f.HeadCenter = new Vector3(0, headWorldY, 0);
            f.HeadSize = new Vector3(hd * 1.1f, hh * 1.05f, hd * 1.15f);
            f.BodyHeight = headWorldY - hh * 0.5f;
            f.BodyCenter = new Vector3(0, f.BodyHeight * 0.5f, 0);
            f.BodyRadius = MathF.Max(p.Shoulder, p.Hip) * 0.5f + 0.02f;
            f.TorsoHalfDepth = p.ChestDepth * 0.5f;
            f.AnkleHeight = p.AnkleHeight;
        });
        root.AddComponent<ContactShadow>(c => c.Size = new Vector2(0.8f, 0.8f) * s);
        if (animated)
        {
            root.AddComponent<StateAnimator>(a => a.Controller = HumanAnimator.Controller);
            root.AddComponent<PoseDriver>();
        }
        return parts;
    }

    // ---------------------------------------------------------------- dead bodies

    /// <summary>A lifeless copy of a figure: the same bones and parts, no animator or pose driver, and a
    /// <see cref="Ragdollish"/> that topples it from whatever pose its bones are given (copy the live figure's bone
    /// poses onto it by name right after it is made) and lays it on the ground at <paramref name="groundHeight"/>
    /// (the root's height when null).</summary>
    public static SceneObject BuildDeadBody(World w, SceneObject? parent, FigureLook look, string? name = null, float? groundHeight = null)
    {
        var root = Build(w, parent, look, name ?? look.Name + " (dead)", animated: false);
        // Without a given height the property is left alone and Ragdollish works with its own
        // default. No FallAwayFromPlayer is added here, unlike in DeadBodies.For.
        root.AddComponent<Ragdollish>(r => { if (groundHeight is { } g) r.GroundHeight = g; });
        return root;
    }

    /// <summary>A template of a dead body for spawning (the damage record's body list).</summary>
    public static Template DeadBodyTemplate(FigureLook look, string? name = null)
        => new(name ?? look.Name + " (dead)", root =>
        {
            // The lambda builds into the root the template hands it. Each call of DeadBodyTemplate
            // makes a new template, whereas DeadBodies.For keeps one per look.
            BuildInto(root, look, animated: false);
            root.AddComponent<Ragdollish>();
        });

    // ---------------------------------------------------------------- hand-held guns

    /// <summary>A pistol or rifle in the figure's right hand, named "Gun"; its first child is a hidden muzzle flash
    /// (what a character's muzzle-flash cycle shows and hides).</summary>
    public static SceneObject GiveGun(SceneObject figure, bool rifle)
    {
        var parts = figure.GetComponent<FigureParts>() ?? throw new ArgumentException($"'{figure.Name}' is not a figure", nameof(figure));
        // A dog passes the check above but fails here: RightHand is index 10 and a dog's bones end
        // at index 7, so the slot is null.
        var hand = parts.Bone(HumanBone.RightHand) ?? throw new ArgumentException($"'{figure.Name}' has no right hand", nameof(figure));
        var w = figure.World;
        // Same scale as Proportions.S, recovered from the stored height. It moves the grip along
        // the hand, while the gun keeps one size for all figures.
        float s = parts.Height / 1.78f;
        var gun = w.CreateObject("Gun", hand.Object);
        gun.Layer = Layers.Figures;
        gun.Transform.LocalPosition = new Vector3(0, -0.07f * s, 0.02f);
        // the hand hangs along −Y; the gun points along the fingers' forward (+Z) once the arm is raised
        gun.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var dark = ArtCache.Color(Palette.Gunmetal);
        var body = rifle
            ? ArtCache.Compound("npc rifle", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(0.05f, 0.09f, 0.45f), new Vector3(0, 0.02f, 0.12f)),
                ArtCache.Part(ArtCache.Cylinder(0.025f, 0.5f, 8), new Vector3(0, 0.04f, 0.55f), MathX.Euler(90, 0, 0)),
                ArtCache.Part(ArtCache.Box(0.045f, 0.12f, 0.28f), new Vector3(0, -0.01f, -0.22f)),
                ArtCache.Part(ArtCache.Box(0.04f, 0.14f, 0.05f), new Vector3(0, -0.08f, 0.18f)),
            })
            : ArtCache.Compound("npc pistol", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(0.035f, 0.045f, 0.2f), new Vector3(0, 0.03f, 0.06f)),
                ArtCache.Part(ArtCache.Box(0.03f, 0.1f, 0.045f), new Vector3(0, -0.02f, 0f), MathX.Euler(-12, 0, 0)),
            });
        ArtCache.Draw(gun, body, dark);
        // The flash sits 0.12 beyond the muzzle, about half the cone's length. The muzzle is at
        // 0.55 + 0.25 = 0.8 for the rifle and 0.06 + 0.1 = 0.16 for the pistol, so these numbers
        // must follow any change to the barrels.
        var flash = ArtCache.Piece(w, gun, "MuzzleFlash", ArtCache.Offset(ArtCache.Cone(0.12f, 0.25f, 8), Vector3.Zero, MathX.Euler(90, 0, 0)),
            ArtCache.Glow(Palette.Rgb(0xFFD060), 2f), new Vector3(0, 0.04f, (rifle ? 0.8f : 0.16f) + 0.12f));
        flash.SetActive(false);
        return gun;
    }
}
