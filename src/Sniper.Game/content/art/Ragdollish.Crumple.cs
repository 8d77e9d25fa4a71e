using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Game.Content.Art;

// how a person goes down: knees, waist, arms and head each on their own curve, then the whole body over
public sealed partial class Ragdollish
{
    /// <summary>Seconds from the shot until a person lies still (a head shot is quicker).</summary>
    public float CrumpleDuration => HeadShot ? 1.0f : 1.3f;

    readonly Quaternion[] crumpleTarget = new Quaternion[FigureParts.BoneSlots];

    void Crumple()
    {
        float t = elapsed;
        float total = CrumpleDuration;
        float land = total - SettleTime;
        bool head = HeadShot;

        // limbs are flung within the plane of the fall, so nothing is left sticking up from the ground
        var fallDir = new Vector3(-axis.Z, 0f, axis.X);
        float spread = MathF.Abs(fallDir.Z), swing = MathF.Abs(fallDir.X);
        // on its back the body lies a little propped on the shoulders; on its side it lies flat
        float down = 84f + 6f * swing;
        // knees give: fast and complete on a head shot, after a short stagger on a body shot
        float buckle = head ? Ease(t, 0f, 0.3f) : Ease(t, 0.15f, 0.55f);
        // the fall over starts once the legs are gone, accelerating like a falling body
        float start = head ? 0.18f : 0.42f;
        float f = MathX.Clamp01((t - start) / MathF.Max(0.05f, land - start));
        float angle = down * f * f;
        if (t > land)
        {
            float v = MathX.Clamp01((t - land) / SettleTime);
            angle = down - 5f * MathF.Sin(MathF.PI * v) * (1f - v);
        }
        // lying down, the legs half straighten and the body relaxes
        float lie = Ease(t, start + 0.15f, land + 0.1f);
        float stagger = head ? 0f : Ease(t, 0f, 0.18f) * (1f - Ease(t, 0.3f, 0.6f));
        float snap = head ? Ease(t, 0f, 0.06f) * (1f - Ease(t, 0.12f, 0.45f)) : 0f;

        var target = crumpleTarget;
        for (int i = 0; i < target.Length; i++) target[i] = Quaternion.Identity;
        void Set(HumanBone b, float x, float y = 0f, float z = 0f) => target[(int)b] = MathX.Euler(x, y, z);

        float thigh = -70f * buckle + (40f + 25f * swing) * lie, shin = 105f * buckle - (60f + 30f * swing) * lie;
        // the legs lie close together, one turned out at the hip
        Set(HumanBone.LeftUpperLeg, thigh, -4f, -2f * lie);
        Set(HumanBone.RightUpperLeg, thigh + 12f * buckle - 4f * lie, 14f * lie, 5f * lie);
        Set(HumanBone.LeftLowerLeg, shin);
        Set(HumanBone.RightLowerLeg, shin - 15f * buckle);
        Set(HumanBone.LeftFoot, 20f * lie);
        Set(HumanBone.RightFoot, 15f * lie);
        // folding at the waist over the wound, the head hanging forward; straightening out as the back meets the ground
        float fold = (head ? 18f : 30f) * buckle * (1f - 0.7f * lie) - 12f * stagger;
        Set(HumanBone.Spine, fold);
        Set(HumanBone.Chest, 0.6f * fold);
        Set(HumanBone.Neck, 10f * buckle);
        Set(HumanBone.Head, -40f * snap + 28f * buckle * (1f - lie) - 10f * lie, 25f * lie, 8f * lie);
        // the arms go slack, dragged after the body: loose by the sides, flung out a little as it hits the ground
        float fling = lie * (head ? 1f : 0.7f) * spread;
        // one arm thrown out, the other by the side: spread-eagled, a body seen end-on looks like a man standing
        Set(HumanBone.LeftUpperArm, -25f * buckle + 10f * lie * spread - 40f * lie * swing - 20f * snap, 0f, -(8f * spread + 32f * fling) + 6f * swing);
        Set(HumanBone.RightUpperArm, -35f * buckle + 15f * lie * spread + 30f * lie * swing - 20f * snap, 0f, 4f * spread - 6f * swing);
        Set(HumanBone.LeftLowerArm, -45f * buckle * (1f - lie) - 15f * lie);
        Set(HumanBone.RightLowerArm, -60f * buckle * (1f - lie) - 20f * lie);

        // the hips sink with the knees and, on a body shot, stagger back from the shot first
        var back = MathX.NormalizeSafe(new Vector3(-axis.Z, 0f, axis.X));
        float drop = 0.42f * buckle * (1f - 0.6f * lie) * (parts!.Height / 1.78f);
        var shift = new Vector3(0f, -drop, 0f) + back * (0.12f * stagger + 0.1f * Ease(t, start, land));

        float limp = MathX.Clamp01(buckle + lie);
        ApplyCrumple(target, angle, limp, t >= land, shift);
        if (t >= total)
        {
            ApplyCrumple(target, down, 1f, true, shift);
            Settled = true;
        }
    }

    void ApplyCrumple(Quaternion[] target, float angle, float limp, bool landed, Vector3 shift)
    {
        // the pose it died in gives way to the crumple over the first moments, so nothing snaps
        for (int i = 1; i < FigureParts.BoneSlots; i++) limpRotations[i] = target[i];
        Pose(angle, MathX.Clamp01(limp * 1.6f), landed, shift);
    }

    static float Ease(float t, float from, float to)
    {
        float u = MathX.Clamp01((t - from) / MathF.Max(1e-4f, to - from));
        return u * u * (3f - 2f * u);
    }
}
