using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Content.Art;

/// <summary>On a figure's root: its bones and its measurements. The root is where the tag, the damage record and the
/// hit colliders go; <see cref="HeadCenter"/>/<see cref="HeadSize"/> size a box collider for the head and
/// <see cref="BodyCenter"/>/<see cref="BodyRadius"/>/<see cref="BodyHeight"/> a capsule for the body, all in the
/// root's local space.</summary>
public sealed class FigureParts : Component
{
    public const int BoneSlots = 17;

    public FigureKind Kind { get; set; }
    public FigureLook? Look { get; set; }
    /// <summary>Indexed by <see cref="HumanBone"/> (or <see cref="DogBone"/>); null where the kind has no such bone.</summary>
    public Transform?[] Bones = new Transform?[BoneSlots];
    /// <summary>Local position of each bone at rest, same indexes.</summary>
    public Vector3[] RestPositions = new Vector3[BoneSlots];

    public Transform? Head;
    public float Height { get; set; }
    public Vector3 HeadCenter { get; set; }
    public Vector3 HeadSize { get; set; }
    public Vector3 BodyCenter { get; set; }
    public float BodyRadius { get; set; }
    public float BodyHeight { get; set; }
    /// <summary>Half the torso's front-to-back depth: how far the back is from the spine line (a body lying on its
    /// back has its spine this high).</summary>
    public float TorsoHalfDepth { get; set; }
    /// <summary>Height of the ankle joints above the soles.</summary>
    public float AnkleHeight { get; set; }

    public Transform? Bone(HumanBone b) => Bones[(int)b];
    public Transform? Bone(DogBone b) => Bones[(int)b];

    /// <summary>Bone by name ("Hips", "LeftHand", "Tail", ...), or null.</summary>
    public Transform? Bone(string name)
    {
        foreach (var t in Bones)
            if (t is not null && t.Name == name) return t;
        return null;
    }

    /// <summary>Every renderer of the figure, for recolouring or hiding it whole.</summary>
    public List<MeshRenderer> Renderers()
    {
        var list = new List<MeshRenderer>();
        Object.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>Puts every bone back to its rest pose.</summary>
    public void ResetPose()
    {
        for (int i = 0; i < BoneSlots; i++)
        {
            var t = Bones[i];
            if (t is null) continue;
            t.LocalPosition = RestPositions[i];
            t.LocalRotation = Quaternion.Identity;
        }
    }
}
