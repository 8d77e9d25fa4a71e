namespace Sniper.Game.Content.Art;

/// <summary>Bones of a person, as indexes into <see cref="FigureParts.Bones"/>. Each bone is a scene object of the
/// same name; rest rotations are all identity.</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}
