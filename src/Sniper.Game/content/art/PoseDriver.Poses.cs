/*
 * Computes the procedural pose for each kind of state. Sample starts from the rest pose, derives
 * the time values and calls one pose method, which writes bone angles in degrees into the pose
 * passed by reference. Many methods call Stand or Legs first and then overwrite single bones, so
 * the order of calls decides which value survives. Looping motion uses running time or the gait
 * angle, while one-shot motion uses normalized time clamped to 0..1, so it holds its last pose.
 * Nothing here touches the real bones: Apply does that after any cross-fade.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Game.Content.Art;

public partial class PoseDriver
{
    // ---------------------------------------------------------------- poses

    Pose Sample(Kind k, float nt)
    {
        // Each sample starts clean, so a bone the chosen pose leaves alone is at identity and
        // keeps nothing from the previous frame.
        var p = Pose.Rest;
        float t = clock + offset;
        float a = gait * MathF.Tau;
        // Repeats with each pass for recoil and barks: nt 2.1 gives 0.1. Callers must have
        // resolved parts before this point.
        float frac = nt - MathF.Floor(nt);
        if (parts!.Kind == FigureKind.Dog) { Dog(ref p, k, t, a, frac, Math.Clamp(nt, 0f, 1f)); return p; }
        switch (k)
        {
            case Kind.Idle: Stand(ref p, t); break;
            case Kind.Walk: Walk(ref p, a, 1f, t); break;
            case Kind.Run:
                Run(ref p, a);
                if (animator is not null && animator.HasParameter("Nervous") && animator.GetBool("Nervous")) ArmsOverHead(ref p, t);
                break;
            case Kind.Panic:
            {
                // 0 up to 0.4 m/s and 1 from 1.2 m/s; at 0.8 the result is halfway between
                // cowering and running.
                float moving = MathX.Clamp01((speed - 0.4f) / 0.8f);
                var cower = Pose.Rest;
                Cower(ref cower, t);
                if (moving <= 0f) { p = cower; break; }
                Run(ref p, a);
                // Must follow Run, whose arm swing and head pitch it replaces; the spine pitch
                // below likewise replaces Run's 12 degrees.
                ArmsOverHead(ref p, t);
                p.Set(HumanBone.Spine, 20f);
                p = Pose.Blend(cower, p, moving);
                break;
            }
            case Kind.Shoot: Pistol(ref p, t, Kick(frac, 0.2f)); break;
            case Kind.AimPistol: Pistol(ref p, t, 0f); break;
            case Kind.Fire: Rifle(ref p, t, Kick(frac, 0.25f)); break;
            case Kind.FireRifle: Rifle(ref p, t, 0.6f * Kick(frac, 0.4f)); break;
            case Kind.AimRifle: Rifle(ref p, t, 0f); break;
            case Kind.HandsUp: HandsUp(ref p, t); break;
            case Kind.Sit: Sit(ref p, t); break;
            case Kind.Talk: Talk(ref p, t); break;
            case Kind.Pick: Pick(ref p, t, Math.Clamp(nt, 0f, 1f)); break;
            case Kind.EnterCar: EnterCar(ref p, Math.Clamp(nt, 0f, 1f)); break;
            case Kind.Nervous: Nervous(ref p, t); break;
            // The 0.2 threshold matches the one in GaitRate, so the walk is dropped at the speed
            // where the gait angle stops advancing.
            case Kind.Drunk: Drunk(ref p, t, a, speed > 0.2f); break;
            case Kind.Bark: Stand(ref p, t); break;
            case Kind.Die: Die(ref p, Math.Clamp(nt, 0f, 1f), parts); break;
        }
        return p;
    }

    /// <summary>
    /// Jumps to 1 at frac 0 and falls linearly to 0 at length: frac 0.05 with length 0.2 gives
    /// 0.75. Expects frac in 0..1 and a positive length.
    /// </summary>
    static float Kick(float frac, float length) => frac < length ? 1f - frac / length : 0f;
    /// <summary>
    /// Eases from 0 at e0 to 1 at e1 with zero slope at both ends, and is clamped outside. The two
    /// edges must differ, or the division has no usable result.
    /// </summary>
    static float Smooth(float e0, float e1, float x) { float u = MathX.Clamp01((x - e0) / (e1 - e0)); return u * u * (3f - 2f * u); }
    static float S(float x) => MathF.Sin(x);

    /// <summary>
    /// Base for most upright poses. Breathing repeats every 3.8 seconds; the spine rolls against
    /// the hips by the same angle, so the weight shift does not tilt the chest. The feet cancel the
    /// legs' small pitch and splay to keep the soles level.
    /// </summary>
    static void Stand(ref Pose p, float t)
    {
        float breath = S(t * MathF.Tau / 3.8f);
        p.Set(HumanBone.Chest, 1.2f * breath);
        p.Set(HumanBone.Hips, 0f, 0f, 1.2f * S(t * 0.5f));
        p.Set(HumanBone.Spine, 0f, 0f, -1.2f * S(t * 0.5f));
        p.Set(HumanBone.Head, 2f * S(t * 0.23f), 8f * S(t * 0.37f));
        p.Set(HumanBone.LeftUpperArm, 2f, 0f, -6f - breath);
        p.Set(HumanBone.RightUpperArm, 2f, 0f, 6f + breath);
        p.Set(HumanBone.LeftLowerArm, -10f);
        p.Set(HumanBone.RightLowerArm, -10f);
        p.Set(HumanBone.LeftUpperLeg, 0f, 0f, -2.5f);
        p.Set(HumanBone.RightUpperLeg, 0f, 0f, 2.5f);
        p.Set(HumanBone.LeftLowerLeg, 2f);
        p.Set(HumanBone.RightLowerLeg, 2f);
        p.Set(HumanBone.LeftFoot, -2f, 0f, 2.5f);
        p.Set(HumanBone.RightFoot, -2f, 0f, -2.5f);
        p.PlantFeet = true;
    }

    /// <summary>
    /// Replaces all six leg bones, including what Stand set. footShare is how much of the summed
    /// thigh and knee pitch the foot cancels: 1 keeps the sole level relative to the hips, while
    /// thigh 0, knee 48 and share 0.5 pitch the foot by -24.
    /// </summary>
    static void Legs(ref Pose p, float leftThigh, float rightThigh, float leftKnee, float rightKnee, float footShare)
    {
        p.Set(HumanBone.LeftUpperLeg, leftThigh, 0f, -2f);
        p.Set(HumanBone.RightUpperLeg, rightThigh, 0f, 2f);
        p.Set(HumanBone.LeftLowerLeg, leftKnee);
        p.Set(HumanBone.RightLowerLeg, rightKnee);
        p.Set(HumanBone.LeftFoot, -(leftThigh + leftKnee) * footShare);
        p.Set(HumanBone.RightFoot, -(rightThigh + rightKnee) * footShare);
    }

    static void Walk(ref Pose p, float a, float amp, float t)
    {
        float s = S(a), c = MathF.Cos(a);
        float thigh = 24f * amp;
        // Each knee bends only while its own thigh swings forward. At a = 0 the left knee is at 48
        // degrees and the right at 6; half a cycle later they swap.
        Legs(ref p, -thigh * s, thigh * s, 6f + 42f * amp * MathF.Max(0f, c), 6f + 42f * amp * MathF.Max(0f, -c), 0.5f);
        // Each arm swings against the leg on its side, and the chest yaws against the hips.
        p.Set(HumanBone.LeftUpperArm, 18f * amp * s, 0f, -6f);
        p.Set(HumanBone.RightUpperArm, -18f * amp * s, 0f, 6f);
        p.Set(HumanBone.LeftLowerArm, -14f - 10f * amp * MathF.Max(0f, -s));
        p.Set(HumanBone.RightLowerArm, -14f - 10f * amp * MathF.Max(0f, s));
        p.Set(HumanBone.Hips, 0f, 5f * amp * s);
        p.Set(HumanBone.Spine, 3f);
        p.Set(HumanBone.Chest, 1f, -6f * amp * s);
        p.Set(HumanBone.Head, 1f * S(t * 0.4f), 3f * s);
        p.PlantFeet = true;
    }

    static void Run(ref Pose p, float a)
    {
        float s = S(a), c = MathF.Cos(a);
        // Thighs swing around -10 rather than 0, so they reach further forward (-48) than back
        // (28).
        Legs(ref p, -10f - 38f * s, -10f + 38f * s, 20f + 75f * MathF.Max(0f, c), 20f + 75f * MathF.Max(0f, -c), 0.4f);
        p.Set(HumanBone.LeftUpperArm, 35f * s, 0f, -10f);
        p.Set(HumanBone.RightUpperArm, -35f * s, 0f, 10f);
        p.Set(HumanBone.LeftLowerArm, -85f);
        p.Set(HumanBone.RightLowerArm, -85f);
        p.Set(HumanBone.Hips, 0f, 7f * s);
        p.Set(HumanBone.Spine, 12f);
        p.Set(HumanBone.Chest, 4f, -10f * s);
        p.Set(HumanBone.Head, -8f);
        p.PlantFeet = true;
        p.HipsOffset.Y = 0.05f * MathF.Abs(MathF.Sin(2f * a));
    }

    static void ArmsOverHead(ref Pose p, float t)
    {
        // Added to one arm and subtracted from the other, so the two tremble in opposite
        // directions.
        float shake = 0.04f * S(t * 31f);
        p.Chain(HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, new Vector3(-0.35f, 0.6f, 0.55f + shake), new Vector3(0.8f, 0.3f, -0.15f));
        p.Chain(HumanBone.RightUpperArm, HumanBone.RightLowerArm, new Vector3(0.35f, 0.6f, 0.55f - shake), new Vector3(-0.8f, 0.3f, -0.15f));
        p.Set(HumanBone.Head, 20f);
    }

    static void Cower(ref Pose p, float t)
    {
        // Folds the legs; with PlantFeet set, GroundLift then lowers the hips until the soles
        // touch the ground, which makes the crouch.
        Legs(ref p, -75f, -70f, 110f, 105f, 0.45f);
        p.Set(HumanBone.Spine, 30f, 0f, 1.5f * S(t * 35f));
        p.Set(HumanBone.Chest, 15f);
        p.Set(HumanBone.Neck, 10f);
        ArmsOverHead(ref p, t);
        p.PlantFeet = true;
    }

    void Pistol(ref Pose p, float t, float kick)
    {
        // Supplies breathing and PlantFeet; the lines below replace its legs, chest, head and
        // arms.
        Stand(ref p, t);
        p.Set(HumanBone.LeftUpperLeg, -6f, 0f, -6f);
        p.Set(HumanBone.RightUpperLeg, 4f, 0f, 6f);
        p.Set(HumanBone.LeftLowerLeg, 10f);
        p.Set(HumanBone.RightLowerLeg, 8f);
        p.Set(HumanBone.Chest, -3f * kick, -10f);
        // The 10 degrees of yaw undo the chest's -10, keeping the face forward.
        p.Set(HumanBone.Head, 4f, 10f);
        float up = 0.35f * kick;
        // Shared with PointHand below, which cancels the forearm's rotation before aiming the
        // hand; a different vector there would turn the weapon off the aim.
        var fore = new Vector3(-0.12f, up, 1f);
        p.Chain(HumanBone.RightUpperArm, HumanBone.RightLowerArm, new Vector3(-0.05f, -0.02f + up * 0.6f, 1f), fore);
        p.Chain(HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, new Vector3(0.35f, -0.3f + up * 0.5f, 0.9f), new Vector3(0.55f, 0.22f + up, 0.8f));
        // the chest is turned 10 degrees left: straight ahead is that much to its right
        p.PointHand(HumanBone.RightHand, fore, new Vector3(0.17f, up * 0.5f, 1f));
    }

    void Rifle(ref Pose p, float t, float kick)
    {
        Stand(ref p, t);
        p.Set(HumanBone.LeftUpperLeg, -12f, 0f, -5f);
        p.Set(HumanBone.RightUpperLeg, 8f, 0f, 5f);
        p.Set(HumanBone.LeftLowerLeg, 10f);
        p.Set(HumanBone.RightLowerLeg, 6f);
        p.Set(HumanBone.Spine, 5f, -12f);
        p.Set(HumanBone.Chest, -4f * kick, -12f);
        // Turns the face back by 22 of the 24 degrees that spine and chest turn away.
        p.Set(HumanBone.Head, 6f, 22f, 6f);
        // Lifts every limb direction with the recoil: 0.25 at full kick, 0.15 at FireRifle's peak
        // of 0.6.
        float up = 0.25f * kick;
        // the chest is turned away from the aim: the arms point back along it
        var fore = new Vector3(-0.35f, 0.25f + up, 0.9f);
        p.Chain(HumanBone.RightUpperArm, HumanBone.RightLowerArm, new Vector3(0.75f, -0.45f + up, 0.35f), fore);
        p.Chain(HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, new Vector3(0.25f, -0.55f + up, 0.8f), new Vector3(0.25f, 0.3f + up, 0.95f));
        // the rifle points where the figure faces, not along the forearm (the chest is turned 24 degrees left)
        p.PointHand(HumanBone.RightHand, fore, new Vector3(0.41f, up * 0.6f, 0.91f));
    }

    static void HandsUp(ref Pose p, float t)
    {
        Stand(ref p, t);
        float shake = 1.5f * S(t * 23f);
        // The rolls add up along the arm: 98 here plus 82 at the elbow is 180, so the forearms
        // point up. The opposite shake signs move both arms up and down together.
        p.Set(HumanBone.LeftUpperArm, -12f, 0f, -98f + shake);
        p.Set(HumanBone.RightUpperArm, -12f, 0f, 98f - shake);
        p.Set(HumanBone.LeftLowerArm, 0f, 0f, -82f);
        p.Set(HumanBone.RightLowerArm, 0f, 0f, 82f);
        p.Set(HumanBone.Head, 6f, 12f * S(t * 0.6f));
    }

    static void Sit(ref Pose p, float t)
    {
        Legs(ref p, -88f, -86f, 88f, 86f, 1f);
        // Must come after Legs, which would reset the thighs to its narrower 2 degree spread. Its
        // knee angles cancel the thighs, so shins hang straight and feet need no pitch.
        p.Set(HumanBone.LeftUpperLeg, -88f, -4f, -4f);
        p.Set(HumanBone.RightUpperLeg, -86f, 4f, 4f);
        p.Set(HumanBone.Spine, -5f);
        p.Set(HumanBone.Chest, 1.2f * S(t * MathF.Tau / 3.8f) + 4f);
        p.Set(HumanBone.Head, 6f + 3f * S(t * 0.3f), 10f * S(t * 0.25f));
        p.Set(HumanBone.LeftUpperArm, -14f, 0f, -8f);
        p.Set(HumanBone.RightUpperArm, -14f, 0f, 8f);
        p.Set(HumanBone.LeftLowerArm, -52f);
        p.Set(HumanBone.RightLowerArm, -52f);
        p.PlantFeet = true;
    }

    static void Talk(ref Pose p, float t)
    {
        Stand(ref p, t);
        p.Set(HumanBone.RightUpperArm, -15f - 10f * S(t * 1.7f), 0f, 10f);
        p.Set(HumanBone.RightLowerArm, -55f - 25f * S(t * 2.3f + 1f), 20f * S(t * 1.3f));
        // Clipped at 0, so the left arm gestures for half of each 7 second cycle and rests for the
        // other half.
        float left = MathF.Max(0f, S(t * 0.9f));
        p.Set(HumanBone.LeftUpperArm, -5f - 15f * left, 0f, -8f);
        p.Set(HumanBone.LeftLowerArm, -15f - 45f * left);
        p.Set(HumanBone.Head, 4f * S(t * 3.1f), 10f * S(t * 0.6f));
        p.Set(HumanBone.Chest, 1f, 6f * S(t * 0.8f));
    }

    static void Pick(ref Pose p, float t, float nt)
    {
        Stand(ref p, t);
        // Bend weight: rises to 1 by nt 0.35, holds until 0.6 and is back at 0 by 0.95.
        float b = Smooth(0f, 0.35f, nt) * (1f - Smooth(0.6f, 0.95f, nt));
        Legs(ref p, -55f * b, -50f * b, 90f * b, 85f * b, 0.6f);
        p.Set(HumanBone.Spine, 35f * b);
        p.Set(HumanBone.Chest, 25f * b);
        p.Set(HumanBone.Neck, 10f * b);
        p.Set(HumanBone.LeftUpperArm, -20f * b, 0f, -8f);
        p.Set(HumanBone.LeftLowerArm, -30f * b - 10f);
        // Rises while the body straightens, so at the end the right arm stays bent, at -10 and -35
        // degrees, instead of hanging.
        float held = Smooth(0.55f, 0.95f, nt);
        p.Set(HumanBone.RightUpperArm, -45f * b - 10f * held, 0f, 8f);
        p.Set(HumanBone.RightLowerArm, -10f * b - 35f * held);
    }

    static void EnterCar(ref Pose p, float nt)
    {
        // Time 0 makes every sway term zero, so the pose depends on nt alone.
        Stand(ref p, 0f);
        // Turning finishes at 0.35, exactly where sitting begins; the head ducks during the first
        // and comes up during the second.
        float turn = Smooth(0f, 0.35f, nt), sit = Smooth(0.35f, 1f, nt);
        p.Set(HumanBone.Hips, 0f, 90f * turn);
        p.Set(HumanBone.Spine, 25f * turn - 10f * sit);
        p.Set(HumanBone.Head, 20f * turn * (1f - sit));
        Legs(ref p, -85f * sit, -80f * sit, 85f * sit, 80f * sit, 1f);
        p.Set(HumanBone.LeftUpperArm, -30f * turn, 0f, -10f);
        p.Set(HumanBone.RightUpperArm, -50f * turn + 20f * sit, 0f, 10f);
        p.HipsOffset = new Vector3(-0.5f * sit, -0.45f * sit, 0f);
        // Overrides Stand's setting; otherwise GroundLift would raise the hips until the soles met
        // the ground and undo the descent.
        p.PlantFeet = false;
    }

    static void Nervous(ref Pose p, float t)
    {
        Stand(ref p, t);
        float look = S(t * 1.1f);
        p.Set(HumanBone.Head, 5f, 45f * look);
        // Trails the head by 0.4 radians, about a third of a second, so the look starts in the
        // head.
        p.Set(HumanBone.Chest, 1f, 12f * S(t * 1.1f - 0.4f));
        p.Set(HumanBone.Hips, 0f, 0f, 3f * S(t * 0.8f));
        p.Set(HumanBone.LeftLowerArm, -30f - 15f * S(t * 2.7f));
        p.Set(HumanBone.RightLowerArm, -25f);
    }

    static void Drunk(ref Pose p, float t, float a, bool moving)
    {
        var still = Pose.Rest;
        Stand(ref still, t);
        // Only legs and PlantFeet matter from this choice for the most part: the swaying torso,
        // head and arms written below replace both versions.
        if (moving) Walk(ref p, a, 0.8f, t); else p = still;
        float sway = S(t * 1.3f);
        p.Set(HumanBone.Hips, 0f, 0f, 5f * sway);
        p.Set(HumanBone.Spine, 6f, 0f, -6f * S(t * 1.3f + 0.6f));
        p.Set(HumanBone.Chest, 10f + 5f * S(t * 0.7f));
        p.Set(HumanBone.Head, 12f + 8f * S(t * 0.9f), 0f, 10f * S(t * 1.1f));
        p.Set(HumanBone.LeftUpperArm, 5f * sway, 0f, -18f);
        p.Set(HumanBone.RightUpperArm, -5f * sway, 0f, 18f + 5f * sway);
        p.Set(HumanBone.LeftLowerArm, -20f);
        p.Set(HumanBone.RightLowerArm, -20f);
        p.PlantFeet = true;
    }

    /// <summary>Knees give, then the body topples backwards about the heels and lies on its back with a small
    /// rebound.</summary>
    static void Die(ref Pose p, float nt, FigureParts f)
    {
        // Knees are fully bent from nt 0.3 to 0.5 and straight again by 0.9, overlapping the
        // topple, which runs from 0.12 to 0.72.
        float buckle = Smooth(0f, 0.3f, nt) * (1f - Smooth(0.5f, 0.9f, nt));
        float fall = MathX.Clamp01((nt - 0.12f) / 0.6f);
        // Accelerates like a falling body: at nt 0.42 fall is 0.5 and the angle 22.5 degrees.
        float angle = 90f * fall * fall;
        if (nt > 0.72f)
        {
            float u = (nt - 0.72f) / 0.28f;
            // Both ends give 90, so the rebound joins the fall without a jump; midway, at nt 0.86,
            // the angle is 86.5.
            angle = 90f - 7f * MathF.Sin(MathF.PI * u) * (1f - u);
        }
        p.Set(HumanBone.Hips, -angle);
        Legs(ref p, -40f * buckle, -35f * buckle, 70f * buckle, 65f * buckle, 0.3f);
        p.Set(HumanBone.Spine, 10f * buckle - 5f * fall);
        p.Set(HumanBone.Head, -15f * fall, 30f * fall);
        p.Set(HumanBone.LeftUpperArm, -30f * fall, 0f, -(10f + 60f * fall));
        p.Set(HumanBone.RightUpperArm, -30f * fall, 0f, 10f + 55f * fall);
        p.Set(HumanBone.LeftLowerArm, 0f, 0f, -20f * fall);
        p.Set(HumanBone.RightLowerArm, 0f, 0f, 20f * fall);

        // rotate the hips about a point on the ground behind the heels, so the back comes to rest on the ground
        var rest = f.RestPositions[(int)HumanBone.Hips];
        // With the body turned 90 degrees, this depth becomes height: hips resting at z = 0 end
        // TorsoHalfDepth above the ground.
        var pivot = new Vector3(0f, 0f, -f.TorsoHalfDepth);
        float drop = 0.18f * buckle * (f.Height / 1.78f);
        // Must use the same angle as the Hips bone above, or position and rotation would drift
        // apart.
        var r = MathX.Euler(-angle, 0f, 0f);
        var at = pivot + Vector3.Transform(rest - new Vector3(0f, drop, 0f) - pivot, r);
        // Stored relative to rest because Apply adds the rest position back. PlantFeet is off
        // since this already sets the height.
        p.HipsOffset = at - rest;
        p.PlantFeet = false;
    }
}
