/*
 * Shapes a dog's pose from its pose kind. Sample passes in a rest pose, and Dog overwrites only
 * the bones the chosen kind moves. Gait angle a drives the legs, running time t the tail wags,
 * frac the bark and clamped progress nt the death. PlantFeet stays false, so HipsOffset reaches
 * the hips unchanged.
 */
using Sniper.Engine.Mathematics;

namespace Sniper.Game.Content.Art;

public partial class PoseDriver
{
    // ---------------------------------------------------------------- dogs

    static void Dog(ref Pose p, Kind k, float t, float a, float frac, float nt)
    {
        float s = S(a);
        switch (k)
        {
            case Kind.Walk:
                // Diagonal legs swing together: when s is 1, this pair is at -20 degrees and the
                // other at 20.
                p.Set(DogBone.FrontLeftLeg, -20f * s);
                p.Set(DogBone.BackRightLeg, -20f * s);
                p.Set(DogBone.FrontRightLeg, 20f * s);
                p.Set(DogBone.BackLeftLeg, 20f * s);
                p.Set(DogBone.Head, 5f * S(2f * a));
                p.Set(DogBone.Tail, -35f, 25f * S(t * 6f));
                p.HipsOffset.Y = 0.01f * MathF.Abs(MathF.Cos(a));
                break;
            case Kind.Run:
            case Kind.Panic:
                p.Set(DogBone.FrontLeftLeg, -42f * s);
                // The shifts are radians: 0.5 is about a twelfth of a cycle, so each pair swings
                // almost together instead of alternating.
                p.Set(DogBone.FrontRightLeg, -42f * S(a + 0.5f));
                p.Set(DogBone.BackLeftLeg, 40f * S(a + 2.8f));
                p.Set(DogBone.BackRightLeg, 40f * S(a + 3.3f));
                p.Set(DogBone.Body, 7f * S(a));
                p.Set(DogBone.Head, 10f);
                p.Set(DogBone.Tail, -70f, 8f * S(t * 9f));
                p.HipsOffset.Y = 0.05f * MathF.Abs(s);
                break;
            case Kind.Bark:
            {
                // Full at the start of each pass and gone by 30% of it; at frac 0.15 it is 0.5.
                float bark = Kick(frac, 0.3f);
                p.Set(DogBone.Body, -5f);
                p.Set(DogBone.FrontLeftLeg, -12f);
                p.Set(DogBone.FrontRightLeg, -12f);
                p.Set(DogBone.BackLeftLeg, 6f);
                p.Set(DogBone.BackRightLeg, 6f);
                p.Set(DogBone.Neck, -10f - 15f * bark);
                p.Set(DogBone.Head, -10f * bark);
                p.Set(DogBone.Tail, -55f, 30f * S(t * 12f));
                p.HipsOffset.Y = 0.015f * bark;
                break;
            }
            case Kind.Die:
            {
                // Complete at nt 0.6, then held. Squaring makes the roll accelerate: at nt 0.3 it
                // is 22.5 degrees, not 45.
                float fall = MathX.Clamp01(nt / 0.6f);
                p.Set(DogBone.Body, 0f, 0f, 90f * fall * fall);
                p.Set(DogBone.FrontLeftLeg, -20f * fall);
                p.Set(DogBone.FrontRightLeg, -25f * fall);
                p.Set(DogBone.BackLeftLeg, 20f * fall);
                p.Set(DogBone.BackRightLeg, 25f * fall);
                p.Set(DogBone.Tail, -10f);
                p.HipsOffset.Y = -0.3f * fall * fall;
                break;
            }
            // Kinds with no dog case, such as Sit, also idle here.
            default:
                p.Set(DogBone.Head, 3f * S(t * 0.7f), 15f * S(t * 0.5f));
                p.Set(DogBone.Tail, -45f, 20f * S(t * 4f));
                p.Set(DogBone.Body, 1f * S(t * 2.5f));
                break;
        }
    }
}
