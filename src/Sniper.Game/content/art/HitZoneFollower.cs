using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Content.Art;

/// <summary>Keeps a person's hit colliders where the pose has put the body: the head box on the head and the body
/// capsule round the torso when the figure cowers, sits, kneels or leans, so a shot at what the player sees lands on
/// it. Standing, walking and breathing barely move the head, and there the colliders keep their built size.</summary>
sealed class HitZoneFollower
{
    // below this the colliders stay as built (metres of head or neck movement in the figure's own space)
    const float Slack = 0.06f;

    readonly Transform root, head, neck, hips;
    readonly Transform? leftFoot, rightFoot;
    readonly BoxCollider headBox;
    readonly CapsuleCollider body;
    readonly Vector3 headCentre, headOffset, bodyCentre, restHead, restNeck, restHips;
    readonly float bodyRadius, bodyHeight, restFeetY;
    bool moved;

    HitZoneFollower(FigureParts parts, BoxCollider headBox, CapsuleCollider body)
    {
        root = parts.Transform;
        head = parts.Bone(HumanBone.Head)!;
        neck = parts.Bone(HumanBone.Neck)!;
        hips = parts.Bone(HumanBone.Hips)!;
        leftFoot = parts.Bone(HumanBone.LeftFoot);
        rightFoot = parts.Bone(HumanBone.RightFoot);
        this.headBox = headBox;
        this.body = body;
        headCentre = headBox.Center;
        bodyCentre = body.Center;
        bodyRadius = body.Radius;
        bodyHeight = body.Height;
        restHead = RestPosition(parts, head);
        restNeck = RestPosition(parts, neck);
        restHips = RestPosition(parts, hips);
        restFeetY = MathF.Min(leftFoot is null ? 0f : RestPosition(parts, leftFoot).Y, rightFoot is null ? 0f : RestPosition(parts, rightFoot).Y);
        // rest rotations are identity, so the head bone's axes are the root's at rest
        headOffset = headCentre - restHead;
    }

    /// <summary>A follower for a person whose root carries the usual head box and upright body capsule; null for
    /// anything else (dogs, figures without hit colliders).</summary>
    public static HitZoneFollower? For(FigureParts parts)
    {
        if (parts.Kind != FigureKind.Human) return null;
        if (parts.Bone(HumanBone.Head) is null || parts.Bone(HumanBone.Neck) is null || parts.Bone(HumanBone.Hips) is null) return null;
        var box = parts.GetComponent<BoxCollider>();
        var capsule = parts.GetComponent<CapsuleCollider>();
        if (box is null || capsule is null || capsule.Direction != 1) return null;
        return new HitZoneFollower(parts, box, capsule);
    }

    /// <summary>Call after the pose has been written to the bones.</summary>
    public void Follow()
    {
        var headNow = Local(head, Vector3.Zero);
        var neckNow = Local(neck, Vector3.Zero);
        bool away = Vector3.DistanceSquared(headNow, restHead) > Slack * Slack || Vector3.DistanceSquared(neckNow, restNeck) > Slack * Slack;
        if (!away)
        {
            if (moved) { headBox.Center = headCentre; body.Center = bodyCentre; body.Radius = bodyRadius; body.Height = bodyHeight; moved = false; }
            return;
        }
        moved = true;
        headBox.Center = Local(head, headOffset);

        var hipsNow = Local(hips, Vector3.Zero);
        float feet = MathF.Min(leftFoot is null ? restFeetY : Local(leftFoot, Vector3.Zero).Y, rightFoot is null ? restFeetY : Local(rightFoot, Vector3.Zero).Y);
        float top = bodyCentre.Y + bodyHeight * 0.5f + (neckNow.Y - restNeck.Y);
        float bottom = bodyCentre.Y - bodyHeight * 0.5f + MathF.Max(0f, feet - restFeetY);
        var lean = new Vector2(neckNow.X - hipsNow.X, neckNow.Z - hipsNow.Z);
        float radius = MathF.Max(bodyRadius, bodyRadius * 0.7f + lean.Length() * 0.5f);
        var shift = (hipsNow + neckNow) * 0.5f - (restHips + restNeck) * 0.5f;
        body.Center = new Vector3(bodyCentre.X + shift.X, (top + bottom) * 0.5f, bodyCentre.Z + shift.Z);
        body.Radius = radius;
        body.Height = MathF.Max(top - bottom, radius * 2f);
    }

    Vector3 Local(Transform bone, Vector3 offset) => root.InverseTransformPoint(bone.TransformPoint(offset));

    // where a bone sits in the root's space when every bone is at rest
    static Vector3 RestPosition(FigureParts parts, Transform bone)
    {
        var sum = Vector3.Zero;
        for (var t = bone; t is not null && t != parts.Transform; t = t.Parent)
        {
            int i = Array.IndexOf(parts.Bones, t);
            sum += i >= 0 ? parts.RestPositions[i] : t.LocalPosition;
        }
        return sum;
    }
}
