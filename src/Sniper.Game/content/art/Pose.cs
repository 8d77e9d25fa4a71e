using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Game.Content.Art;

/// <summary>Local rotations of every bone slot and the hips' offset from rest: what a pose driver writes onto the
/// bones. A plain value, so poses are built and blended without allocating.</summary>
public struct Pose
{
    public BoneRotations Rotations;
    public Vector3 HipsOffset;
    /// <summary>Keep the lower foot on the ground by raising or lowering the hips (standing and moving poses).</summary>
    public bool PlantFeet;

    public static Pose Rest
    {
        get
        {
            var p = new Pose();
            for (int i = 0; i < FigureParts.BoneSlots; i++) p.Rotations[i] = Quaternion.Identity;
            return p;
        }
    }

    public Quaternion this[HumanBone b] { readonly get => Rotations[(int)b]; set => Rotations[(int)b] = value; }
    public Quaternion this[DogBone b] { readonly get => Rotations[(int)b]; set => Rotations[(int)b] = value; }

    /// <summary>Sets a bone from Euler degrees (applied Z, X, Y).</summary>
    public void Set(HumanBone b, float x, float y = 0f, float z = 0f) => Rotations[(int)b] = MathX.Euler(x, y, z);
    public void Set(DogBone b, float x, float y = 0f, float z = 0f) => Rotations[(int)b] = MathX.Euler(x, y, z);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> (0..1), bone by bone.</summary>
    public static Pose Blend(in Pose a, in Pose b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var r = new Pose();
        for (int i = 0; i < FigureParts.BoneSlots; i++) r.Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        r.HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
        r.PlantFeet = t < 0.5f ? a.PlantFeet : b.PlantFeet;
        return r;
    }

    /// <summary>The rotation that turns a bone hanging along −Y so that it points along <paramref name="direction"/>
    /// (in its parent's space).</summary>
    public static Quaternion Point(Vector3 direction)
    {
        var d = MathX.NormalizeSafe(direction);
        if (d == Vector3.Zero) return Quaternion.Identity;
        var from = -Vector3.UnitY;
        float dot = Vector3.Dot(from, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Turns a hand so that it (and what it holds) points along <paramref name="aim"/>, given the direction
    /// its forearm points in; both in the arm's parent space.</summary>
    public void PointHand(HumanBone hand, Vector3 lowerDirection, Vector3 aim)
        => Rotations[(int)hand] = Quaternion.Normalize(Quaternion.Inverse(Point(lowerDirection)) * Point(aim));

    /// <summary>Points an upper limb and the limb below it along two directions given in the upper limb's parent
    /// space; returns the lower limb's local rotation.</summary>
    public void Chain(HumanBone upper, HumanBone lower, Vector3 upperDirection, Vector3 lowerDirection)
    {
        var u = Point(upperDirection);
        Rotations[(int)upper] = u;
        Rotations[(int)lower] = Quaternion.Normalize(Quaternion.Inverse(u) * Point(lowerDirection));
    }
}
