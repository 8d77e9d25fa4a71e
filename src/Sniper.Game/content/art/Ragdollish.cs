using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Content.Art;

/// <summary>Lets a dead body fall. From the bone pose it starts with (copied from the live figure), a person
/// crumples: the knees give, the body folds at the waist, the arms follow and the head hangs, and then it goes over
/// away from the shot, gathering speed, rebounds a little and lies still. A head shot drops the body at once, the head
/// snapping back; a body shot first staggers it a step back, bent over the wound. A dog topples onto its side. The
/// lowest point never goes below <see cref="GroundHeight"/>, and once settled the body rests exactly on it.</summary>
public sealed partial class Ragdollish : Script
{
    const float SettleTime = 0.3f;

    FigureParts? parts;
    Quaternion[] startRotations = Array.Empty<Quaternion>();
    Quaternion[] limpRotations = Array.Empty<Quaternion>();
    Vector3 hipsStart, pivot, axis;
    float elapsed;
    bool begun;
    float? groundHeight;
    readonly List<MeshRenderer> renderers = new();

    /// <summary>World height of the ground the body lands on; the root's height when it starts, unless set.</summary>
    public float GroundHeight { get => groundHeight ?? Transform.Position.Y; set => groundHeight = value; }

    public float FallDuration { get; set; } = 0.6f;

    /// <summary>Horizontal world direction the body falls towards; backwards (away from its facing) when unset.</summary>
    public Vector3? FallDirection { get; set; }

    /// <summary>True once the body lies still.</summary>
    public bool Settled { get; private set; }

    /// <summary>The killing shot struck the head: the body drops where it stood instead of staggering first.</summary>
    public bool HeadShot { get; set; }

    protected override void OnStart() => Begin();

    void Begin()
    {
        begun = true;
        parts = GetComponent<FigureParts>();
        if (parts is null) { Log.Warning($"'{Name}' has no figure parts to let fall"); Settled = true; return; }
        groundHeight ??= Transform.Position.Y;
        int n = FigureParts.BoneSlots;
        startRotations = new Quaternion[n];
        limpRotations = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            var b = parts.Bones[i];
            startRotations[i] = b?.LocalRotation ?? Quaternion.Identity;
            limpRotations[i] = Quaternion.Identity;
        }
        var hips = parts.Bones[0];
        hipsStart = hips?.LocalPosition ?? Vector3.Zero;

        // people fall on their backs, dogs on their sides
        var dirWorld = FallDirection ?? (parts.Kind == FigureKind.Dog ? Transform.Right : -Transform.Forward);
        dirWorld.Y = 0f;
        if (dirWorld.LengthSquared() < 1e-8f) dirWorld = -Transform.Forward;
        var dir = MathX.NormalizeSafe(Transform.InverseTransformDirection(dirWorld));
        dir.Y = 0f;
        dir = MathX.NormalizeSafe(dir);
        if (dir == Vector3.Zero) dir = -Vector3.UnitZ;
        // rotating about up × dir turns up towards dir
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        Limp(parts.Kind, dir);
        pivot = new Vector3(hipsStart.X, 0f, hipsStart.Z) + dir * parts.TorsoHalfDepth;
        Object.GetComponentsInChildren(renderers);
    }

    /// <summary>The pose the limbs relax into, chosen so that they end up lying on the ground: on a fall backwards or
    /// forwards the arms spread sideways, on a fall to the side they swing forwards and back.</summary>
    void Limp(FigureKind kind, Vector3 fallLocal)
    {
        if (kind == FigureKind.Dog)
        {
            limpRotations[(int)DogBone.FrontLeftLeg] = MathX.Euler(-15f, 0f, 0f);
            limpRotations[(int)DogBone.BackLeftLeg] = MathX.Euler(15f, 0f, 0f);
            limpRotations[(int)DogBone.Tail] = MathX.Euler(-5f, 0f, 0f);
            return;
        }
        float spread = MathF.Abs(fallLocal.Z), swing = MathF.Abs(fallLocal.X);
        limpRotations[(int)HumanBone.LeftUpperArm] = MathX.Euler(-55f * swing, 0f, -65f * spread);
        limpRotations[(int)HumanBone.RightUpperArm] = MathX.Euler(40f * swing, 0f, 55f * spread);
        limpRotations[(int)HumanBone.LeftLowerArm] = MathX.Euler(-20f * swing, 0f, -20f * spread);
        limpRotations[(int)HumanBone.RightLowerArm] = MathX.Euler(-25f * swing, 0f, 25f * spread);
        limpRotations[(int)HumanBone.LeftUpperLeg] = MathX.Euler(-12f * swing, 0f, -8f * spread);
        limpRotations[(int)HumanBone.RightUpperLeg] = MathX.Euler(8f * swing, 0f, 6f * spread);
        limpRotations[(int)HumanBone.LeftLowerLeg] = MathX.Euler(4f + 10f * swing, 0f, 0f);
        limpRotations[(int)HumanBone.RightLowerLeg] = MathX.Euler(6f, 0f, 0f);
        limpRotations[(int)HumanBone.LeftFoot] = MathX.Euler(25f * spread, 0f, -10f * spread);
        limpRotations[(int)HumanBone.RightFoot] = MathX.Euler(20f * spread, 0f, 10f * spread);
        limpRotations[(int)HumanBone.Head] = MathX.Euler(-5f, 35f * spread, 10f * swing * MathF.Sign(fallLocal.X));
    }

    protected override void OnUpdate()
    {
        if (!begun) Begin();
        if (Settled || parts is null) return;
        elapsed += Clock.Delta;
        if (parts.Kind == FigureKind.Human) { Crumple(); return; }
        float u = MathX.Clamp01(elapsed / MathF.Max(0.05f, FallDuration));
        float angle = 90f * u * u;
        float limp = u * u * (3f - 2f * u);
        if (elapsed > FallDuration)
        {
            float v = MathX.Clamp01((elapsed - FallDuration) / SettleTime);
            angle = 90f - 6f * MathF.Sin(MathF.PI * v) * (1f - v);
            limp = 1f + 0.08f * MathF.Sin(MathF.PI * v);
        }
        Pose(angle, limp, elapsed >= FallDuration);
        if (elapsed >= FallDuration + SettleTime)
        {
            Pose(90f, 1f, true);
            Settled = true;
        }
    }

    void Pose(float angle, float limp, bool landed)
    {
        Pose(angle, limp, landed, Vector3.Zero);
    }

    void Pose(float angle, float limp, bool landed, Vector3 hipsShift)
    {
        var f = parts!;
        for (int i = 1; i < FigureParts.BoneSlots; i++)
        {
            var b = f.Bones[i];
            if (b is null) continue;
            b.LocalRotation = Quaternion.Slerp(startRotations[i], limpRotations[i], MathX.Clamp01(limp));
        }
        var hips = f.Bones[0];
        if (hips is null) return;
        var tilt = Quaternion.CreateFromAxisAngle(axis, angle * MathX.Deg2Rad);
        hips.LocalRotation = Quaternion.Normalize(tilt * Quaternion.Slerp(startRotations[0], Quaternion.Identity, MathX.Clamp01(limp)));
        hips.LocalPosition = pivot + Vector3.Transform(hipsStart + hipsShift - pivot, tilt);

        // never below the ground; once down, lying on it
        float lowest = LowestPoint();
        float ground = GroundHeight;
        float lift = ground - lowest;
        if (landed || lift > 0f) hips.Position += new Vector3(0f, lift, 0f);
    }

    /// <summary>World height of the lowest vertex of the body.</summary>
    public float LowestPoint()
    {
        if (renderers.Count == 0) Object.GetComponentsInChildren(renderers);
        float lowest = float.MaxValue;
        foreach (var r in renderers)
        {
            if (r.Mesh is null || !r.IsActiveAndEnabled) continue;
            var m = r.Transform.LocalToWorld;
            var verts = r.Mesh.Data.Positions;
            for (int i = 0; i < verts.Length; i++)
            {
                float y = verts[i].X * m.M12 + verts[i].Y * m.M22 + verts[i].Z * m.M32 + m.M42;
                if (y < lowest) lowest = y;
            }
        }
        return lowest == float.MaxValue ? Transform.Position.Y : lowest;
    }

    protected override void AfterCopy(Func<object?, object?> remap)
    {
        // a spawned copy falls from its own start
        begun = false;
        Settled = false;
        elapsed = 0f;
        HeadShot = false;
        parts = null;
        startRotations = Array.Empty<Quaternion>();
        limpRotations = Array.Empty<Quaternion>();
        renderers.Clear();
    }
}
