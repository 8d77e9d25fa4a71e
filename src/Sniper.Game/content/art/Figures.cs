using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Content.Art;

/// <summary>Builds articulated people from primitives. A figure's root stands at its soles and faces +Z; below it
/// the bones (scene objects named as <see cref="HumanBone"/>) carry the mesh parts. Meshes and materials come from
/// <see cref="ArtCache"/>, so figures of one look share all of them.</summary>
public static class Figures
{
    /// <summary>Body measurements for a look, in metres.</summary>
    public readonly struct Proportions
    {
        public readonly float S, Shoulder, ChestDepth, Waist, Hip, Limb, LegLimb;
        public readonly float AnkleHeight, LowerLeg, UpperLeg, HipsHeight, SpineUp, ChestUp, NeckUp, HeadUp, ShoulderUp;
        public readonly float UpperArm, LowerArm;

        public Proportions(FigureLook look)
        {
            S = look.Height / 1.78f;
            (Shoulder, ChestDepth, Waist, Hip, Limb) = look.Build switch
            {
                BodyBuild.Slim => (0.37f, 0.20f, 0.29f, 0.31f, 0.88f),
                BodyBuild.Fat => (0.47f, 0.30f, 0.46f, 0.42f, 1.22f),
                _ => (0.40f, 0.22f, 0.32f, 0.33f, 1f),
            };
            LegLimb = Limb;
            if (look.Female) { Shoulder *= 0.9f; Hip *= 1.07f; Waist *= 0.92f; Limb *= 0.9f; }
            AnkleHeight = 0.08f * S;
            LowerLeg = 0.41f * S;
            UpperLeg = 0.44f * S;
            HipsHeight = AnkleHeight + LowerLeg + UpperLeg + 0.03f * S;
            SpineUp = 0.10f * S;
            ChestUp = 0.17f * S;
            NeckUp = 0.28f * S;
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

        var skin = ArtCache.Color(look.Skin);
        var shirt = ArtCache.Color(look.Shirt);
        var torsoColor = look.Outerwear == Outerwear.None ? look.Shirt : look.OuterwearColor;
        var torso = ArtCache.Color(torsoColor);
        var sleeve = ArtCache.Color(look.SleeveColor);
        var trousers = ArtCache.Color(look.Trousers);
        var legs = ArtCache.Color(look.Skirt ? look.Legwear : look.Trousers);
        var shoes = ArtCache.Color(look.Shoes);

        // ---- trunk
        var hips = Bone(HumanBone.Hips, root, new Vector3(0, p.HipsHeight, 0));
        ArtCache.Draw(hips, ArtCache.Offset(ArtCache.Box(p.Hip, 0.22f * s, p.ChestDepth * 0.95f), new Vector3(0, -0.03f * s, 0)), trousers);
        if (look.Skirt)
            ArtCache.Draw(hips, ArtCache.Offset(MeshKit.Tapered(new Vector2(p.Hip * 1.45f, p.ChestDepth * 1.6f), new Vector2(p.Hip * 1.04f, p.ChestDepth), 0.40f * s),
                new Vector3(0, -0.16f * s, 0)), trousers);
        if (look.Outerwear == Outerwear.Coat)
            ArtCache.Draw(hips, ArtCache.Offset(MeshKit.Tapered(new Vector2(p.Hip * 1.3f, p.ChestDepth * 1.35f), new Vector2(p.Hip * 1.06f, p.ChestDepth * 1.02f), 0.46f * s),
                new Vector3(0, -0.17f * s, 0)), torso);

        var spine = Bone(HumanBone.Spine, hips, new Vector3(0, p.SpineUp, 0));
        ArtCache.Draw(spine, ArtCache.Offset(ArtCache.Box(p.Waist, 0.22f * s, p.ChestDepth * 0.92f), new Vector3(0, 0.08f * s, 0)), torso);
        if (look.Build == BodyBuild.Fat)
            ArtCache.Draw(spine, ArtCache.Offset(ArtCache.Sphere(p.Waist * 0.86f, 12), new Vector3(0, 0.06f * s, p.ChestDepth * 0.22f)), torso);

        var chest = Bone(HumanBone.Chest, spine, new Vector3(0, p.ChestUp, 0));
        var chestMesh = MeshKit.Tapered(new Vector2(p.Waist * 1.03f, p.ChestDepth), new Vector2(p.Shoulder, p.ChestDepth * 0.88f), 0.29f * s);
        ArtCache.Draw(chest, ArtCache.Offset(chestMesh, new Vector3(0, 0.135f * s, 0)), torso);
        if (look.Outerwear is Outerwear.SuitJacket or Outerwear.Coat)
        {
            // the open front of a jacket: shirt, and a tie when there is one
            float front = p.ChestDepth * 0.47f;
            ArtCache.Draw(chest, ArtCache.Offset(ArtCache.Box(0.1f * s, 0.2f * s, 0.02f), new Vector3(0, 0.17f * s, front)), shirt);
            if (look.Tie.W > 0f)
                ArtCache.Draw(chest, ArtCache.Offset(ArtCache.Box(0.04f * s, 0.19f * s, 0.02f), new Vector3(0, 0.16f * s, front + 0.008f)), ArtCache.Color(look.Tie));
        }

        var neck = Bone(HumanBone.Neck, chest, new Vector3(0, p.NeckUp, 0));
        ArtCache.Draw(neck, ArtCache.Offset(ArtCache.Cylinder(0.11f * s * MathF.Sqrt(p.Limb), 0.1f * s, 10), new Vector3(0, 0.03f * s, 0)), skin);

        var head = Bone(HumanBone.Head, neck, new Vector3(0, p.HeadUp, 0));
        float hd = 0.19f * s, hh = 0.235f * s, hc = 0.095f * s;
        ArtCache.Draw(head, ArtCache.Offset(ArtCache.Capsule(hd, hh, 14), new Vector3(0, hc, 0)), skin);
        ArtCache.Draw(head, Eyes(s, hc, hd), ArtCache.Color(Palette.HairBlack));
        if (HairMesh(look, s, hc) is { } hair) ArtCache.Draw(head, hair, ArtCache.Color(look.HairColor));
        if (HeadwearMesh(look.Headwear, s, hc) is { } hat) ArtCache.Draw(head, hat, ArtCache.Color(look.HeadwearColor));
        if (look.Headwear == Headwear.Helmet)
            ArtCache.Draw(head, ArtCache.Offset(ArtCache.Box(0.2f * s, 0.07f * s, 0.05f * s), new Vector3(0, hc + 0.005f * s, 0.14f * s)), ArtCache.Color(Palette.GlassDark));

        // ---- arms
        float shoulderX = p.Shoulder * 0.5f + 0.02f * s;
        var armSkin = look.LongSleeves ? sleeve : skin;
        foreach (var side in stackalloc[] { -1, 1 })
        {
            bool left = side < 0;
            var upper = Bone(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, chest, new Vector3(side * shoulderX, p.ShoulderUp, 0));
            ArtCache.Draw(upper, ArtCache.Offset(ArtCache.Capsule(0.10f * p.Limb * (look.Build == BodyBuild.Fat ? 1.05f : 1f), p.UpperArm + 0.03f * s, 10), new Vector3(0, -p.UpperArm * 0.45f, 0)), sleeve);
            var lower = Bone(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, upper, new Vector3(0, -p.UpperArm, 0));
            ArtCache.Draw(lower, ArtCache.Offset(ArtCache.Capsule(0.085f * p.Limb, p.LowerArm + 0.03f * s, 10), new Vector3(0, -p.LowerArm * 0.45f, 0)), armSkin);
            var hand = Bone(left ? HumanBone.LeftHand : HumanBone.RightHand, lower, new Vector3(0, -p.LowerArm, 0));
            ArtCache.Draw(hand, ArtCache.Offset(ArtCache.Capsule(0.075f * s, 0.11f * s, 8), new Vector3(0, -0.045f * s, 0)), skin);
        }

        // ---- legs
        float legX = p.Hip * 0.28f;
        foreach (var side in stackalloc[] { -1, 1 })
        {
            bool left = side < 0;
            var upper = Bone(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, hips, new Vector3(side * legX, -0.03f * s, 0));
            ArtCache.Draw(upper, ArtCache.Offset(ArtCache.Capsule(0.15f * p.LegLimb, p.UpperLeg + 0.05f * s, 10), new Vector3(0, -p.UpperLeg * 0.47f, 0)), legs);
            var lower = Bone(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, upper, new Vector3(0, -p.UpperLeg, 0));
            ArtCache.Draw(lower, ArtCache.Offset(ArtCache.Capsule(0.11f * p.LegLimb, p.LowerLeg + 0.04f * s, 10), new Vector3(0, -p.LowerLeg * 0.47f, 0)), legs);
            var foot = Bone(left ? HumanBone.LeftFoot : HumanBone.RightFoot, lower, new Vector3(0, -p.LowerLeg, 0));
            ArtCache.Draw(foot, ArtCache.Offset(ArtCache.Box(0.1f * s, p.AnkleHeight, 0.26f * s), new Vector3(0, -p.AnkleHeight * 0.5f, 0.05f * s)), shoes);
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

    static Mesh Eyes(float s, float hc, float hd)
    {
        float z = hd * 0.47f, y = hc + 0.025f * s, x = 0.035f * s, d = 0.026f * s;
        return ArtCache.Compound(FormattableString.Invariant($"eyes{s:G4}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Sphere(d, 6), new Vector3(-x, y, z)),
            ArtCache.Part(ArtCache.Sphere(d, 6), new Vector3(x, y, z)),
        });
    }

    static Mesh? HairMesh(FigureLook look, float s, float hc)
    {
        if (look.Hair == HairStyle.Bald && !look.Beard) return null;
        string key = FormattableString.Invariant($"hair:{look.Hair}/{look.Beard}/{s:G4}");
        return ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>();
            float cap = 0.205f * s;
            switch (look.Hair)
            {
                case HairStyle.Short:
                    // high enough to show over the brow: a body on its back, seen from its feet, still has hair
                    parts.Add(ArtCache.Part(ArtCache.Sphere(cap * 1.04f, 12), new Vector3(0, hc + 0.05f * s, -0.01f * s)));
                    break;
                case HairStyle.Curly:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(0.23f * s, 10), new Vector3(0, hc + 0.035f * s, -0.012f * s)));
                    break;
                case HairStyle.Long:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(cap * 1.02f, 12), new Vector3(0, hc + 0.03f * s, -0.014f * s)));
                    parts.Add(ArtCache.Part(ArtCache.Box(0.19f * s, 0.26f * s, 0.07f * s), new Vector3(0, hc - 0.07f * s, -0.065f * s)));
                    break;
                case HairStyle.Ponytail:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(cap, 12), new Vector3(0, hc + 0.03f * s, -0.016f * s)));
                    parts.Add(ArtCache.Part(ArtCache.Capsule(0.06f * s, 0.2f * s, 8), new Vector3(0, hc - 0.04f * s, -0.12f * s), MathX.Euler(20, 0, 0)));
                    break;
            }
            if (look.Beard)
                parts.Add(ArtCache.Part(ArtCache.Box(0.15f * s, 0.07f * s, 0.06f * s), new Vector3(0, hc - 0.075f * s, 0.065f * s)));
            return parts;
        });
    }

    static Mesh? HeadwearMesh(Headwear h, float s, float hc)
    {
        if (h == Headwear.None) return null;
        string key = FormattableString.Invariant($"hat:{h}/{s:G4}");
        return ArtCache.Compound(key, () =>
        {
            var parts = new List<MeshPart>();
            switch (h)
            {
                case Headwear.Cap:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(0.215f * s, 12), new Vector3(0, hc + 0.045f * s, -0.005f * s), scale: new Vector3(1f, 0.8f, 1f)));
                    parts.Add(ArtCache.Part(ArtCache.Box(0.17f * s, 0.018f * s, 0.11f * s), new Vector3(0, hc + 0.05f * s, 0.12f * s), MathX.Euler(-8, 0, 0)));
                    break;
                case Headwear.Hat:
                    parts.Add(ArtCache.Part(ArtCache.Cylinder(0.34f * s, 0.018f * s, 16), new Vector3(0, hc + 0.07f * s, 0)));
                    parts.Add(ArtCache.Part(ArtCache.Cylinder(0.2f * s, 0.12f * s, 14), new Vector3(0, hc + 0.125f * s, 0)));
                    break;
                case Headwear.Helmet:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(0.3f * s, 12), new Vector3(0, hc + 0.005f * s, 0)));
                    break;
                case Headwear.Beanie:
                    parts.Add(ArtCache.Part(ArtCache.Sphere(0.218f * s, 12), new Vector3(0, hc + 0.045f * s, -0.008f * s)));
                    break;
            }
            return parts;
        });
    }

    // ---------------------------------------------------------------- dead bodies

    /// <summary>A lifeless copy of a figure: the same bones and parts, no animator or pose driver, and a
    /// <see cref="Ragdollish"/> that topples it from whatever pose its bones are given (copy the live figure's bone
    /// poses onto it by name right after it is made) and lays it on the ground at <paramref name="groundHeight"/>
    /// (the root's height when null).</summary>
    public static SceneObject BuildDeadBody(World w, SceneObject? parent, FigureLook look, string? name = null, float? groundHeight = null)
    {
        var root = Build(w, parent, look, name ?? look.Name + " (dead)", animated: false);
        root.AddComponent<Ragdollish>(r => { if (groundHeight is { } g) r.GroundHeight = g; });
        return root;
    }

    /// <summary>A template of a dead body for spawning (the damage record's body list).</summary>
    public static Template DeadBodyTemplate(FigureLook look, string? name = null)
        => new(name ?? look.Name + " (dead)", root =>
        {
            BuildInto(root, look, animated: false);
            root.AddComponent<Ragdollish>();
        });

    // ---------------------------------------------------------------- hand-held guns

    /// <summary>A pistol or rifle in the figure's right hand, named "Gun"; its first child is a hidden muzzle flash
    /// (what a character's muzzle-flash cycle shows and hides).</summary>
    public static SceneObject GiveGun(SceneObject figure, bool rifle)
    {
        var parts = figure.GetComponent<FigureParts>() ?? throw new ArgumentException($"'{figure.Name}' is not a figure", nameof(figure));
        var hand = parts.Bone(HumanBone.RightHand) ?? throw new ArgumentException($"'{figure.Name}' has no right hand", nameof(figure));
        var w = figure.World;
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
        var flash = ArtCache.Piece(w, gun, "MuzzleFlash", ArtCache.Offset(ArtCache.Cone(0.12f, 0.25f, 8), Vector3.Zero, MathX.Euler(90, 0, 0)),
            ArtCache.Glow(Palette.Rgb(0xFFD060), 2f), new Vector3(0, 0.04f, (rifle ? 0.8f : 0.16f) + 0.12f));
        flash.SetActive(false);
        return gun;
    }
}
