using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>Turns what a figure's animator shows into limb motion, after the frame's agents and animation have run.
/// It reads <see cref="StateAnimator.CurrentPose"/> (or <see cref="PoseName"/> on a figure without an animator),
/// builds the pose of the current state and, during a cross-fade, of the state being left, blends them by the
/// animator's weight and writes the bones. Gait cycles follow the figure's ground speed (the navigation agent's
/// velocity when it has one) so feet do not skate. A disabled animator freezes the figure where it is, which is
/// how characters hold still while the bullet flies.</summary>
public sealed partial class PoseDriver : Script
{
    /// <summary>
    /// A new kind needs an entry in the name table and a case in Sample, plus one in GaitRate if
    /// its legs should cycle. Without a case in Sample a human shows the bare rest pose with no
    /// foot planting, while a dog falls back to its idle motion.
    /// </summary>
    enum Kind { Idle, Walk, Run, Panic, Shoot, AimPistol, AimRifle, Fire, FireRifle, HandsUp, Sit, Talk, Pick, EnterCar, Nervous, Drunk, Bark, Die }

    static readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal)
    {
        [PoseNames.Idle] = Kind.Idle, [PoseNames.Walk] = Kind.Walk, [PoseNames.Run] = Kind.Run, [PoseNames.Panic] = Kind.Panic,
        [PoseNames.Shoot] = Kind.Shoot, [PoseNames.AimPistol] = Kind.AimPistol, [PoseNames.AimRifle] = Kind.AimRifle,
        [PoseNames.Fire] = Kind.Fire, [PoseNames.FireRifle] = Kind.FireRifle, [PoseNames.HandsUp] = Kind.HandsUp,
        [PoseNames.Sit] = Kind.Sit, [PoseNames.Talk] = Kind.Talk, [PoseNames.Pick] = Kind.Pick, [PoseNames.EnterCar] = Kind.EnterCar,
        [PoseNames.Nervous] = Kind.Nervous, [PoseNames.Drunk] = Kind.Drunk, [PoseNames.Bark] = Kind.Bark, [PoseNames.Die] = Kind.Die,
    };

    FigureParts? parts;
    StateAnimator? animator;
    NavAgent? agent;
    HitZoneFollower? zones;
    /// <summary>
    /// clock drives breathing and gestures in seconds, gait counts leg cycles, and offset shifts
    /// the clock per figure. Legs therefore depend on distance covered and the rest of the body on
    /// time.
    /// </summary>
    float clock, gait, offset, speed, ownPoseTime;
    Vector3 lastPosition;
    bool hasLast;
    string? ownPose;
    /// <summary>
    /// Two cache slots, because a cross-fade looks up two names per frame and a single slot would
    /// be overwritten by each lookup in turn.
    /// </summary>
    string? cachedName, cachedPrevName;
    Kind cachedKind, cachedPrevKind;

    /// <summary>The pose shown when the figure has no animator. Setting a new name restarts its clock.</summary>
    public string? PoseName
    {
        get => ownPose;
        // Assigning the name already shown changes nothing, so it may be set each frame without
        // holding a motion at its start. To replay a one-shot, set another name or null in
        // between.
        set { if (!string.Equals(ownPose, value, StringComparison.Ordinal)) { ownPose = value; ownPoseTime = 0f; } }
    }

    /// <summary>Seconds per pass of <see cref="PoseName"/>'s one-shot motions (picking up, falling dead, ...).</summary>
    public float PoseLength { get; set; } = 1.2f;

    /// <summary>The figure's ground speed in the last frame, metres per second.</summary>
    public float GroundSpeed => speed;

    /// <summary>Where the gait cycle is (cycles done), for tests and footstep sounds.</summary>
    public float GaitPhase => gait;

    protected override void OnStart() => Resolve();

    /// <summary>
    /// Looks up the components once and keeps them. OnAfterUpdate calls this again only while no
    /// FigureParts has been found, so an animator or agent added after that is not noticed.
    /// </summary>
    void Resolve()
    {
        parts = GetComponent<FigureParts>();
        animator = GetComponent<StateAnimator>();
        agent = GetComponent<NavAgent>();
        zones = parts is null ? null : HitZoneFollower.For(parts);
        var p = Transform.Position;
        // a fixed, different rhythm for each figure so a crowd does not breathe and gesture in step
        float h = MathF.Sin(p.X * 12.9898f + p.Z * 78.233f + Name.Length) * 43758.547f;
        // Subtracting the floor leaves a fraction from 0 up to 1 for negative values too: -3.25
        // gives 0.75, hence 15 seconds. The result depends only on the starting position and the
        // length of the name, so the same placement gives the same rhythm on each run.
        offset = (h - MathF.Floor(h)) * 20f;
    }

    protected override void OnAfterUpdate()
    {
        if (parts is null) { Resolve(); if (parts is null) return; }
        // Leaving before the clocks advance keeps clock, gait and bones as they were, so breathing
        // and steps resume at the phase where they stopped.
        if (animator is not null && !animator.IsActiveAndEnabled) return;

        float dt = Clock.Delta;
        MeasureSpeed(dt);
        clock += dt;

        Kind kind, prevKind = Kind.Idle;
        float nt, prevNt = 0f, weight = 1f;
        bool blending = false;
        if (animator is not null)
        {
            var pose = animator.CurrentPose;
            kind = KindOf(pose.Pose, ref cachedName, ref cachedKind);
            nt = pose.NormalizedTime;
            if (pose.IsBlending)
            {
                blending = true;
                prevKind = KindOf(pose.PreviousPose, ref cachedPrevName, ref cachedPrevKind);
                prevNt = pose.PreviousNormalizedTime;
                weight = pose.Weight;
            }
        }
        else
        {
            ownPoseTime += dt;
            kind = KindOf(ownPose, ref cachedName, ref cachedKind);
            // This time runs on past 1. One-shots such as Pick and Die clamp it and hold their
            // last frame, while Shoot and Fire take its fraction and repeat: 3 seconds at a length
            // of 1.2 gives 2.5, which is 1 for Pick and 0.5 for Shoot. The 0.01 floor keeps a zero
            // or negative length from breaking the division.
            nt = ownPoseTime / MathF.Max(0.01f, PoseLength);
        }

        float rate = GaitRate(kind);
        // The cadence fades along with the pose. Going from Idle, rate 0, to a walk of 1 cycle per
        // second, a weight of 0.25 steps at 0.25 cycles per second.
        if (blending) rate = MathX.LerpUnclamped(GaitRate(prevKind), rate, weight);
        gait += rate * dt;
        // Removing whole cycles leaves the sine of the phase unchanged and keeps the float small
        // enough to resolve fine steps. Readers of GaitPhase see it fall by 1000 at that moment.
        if (gait > 1000f) gait -= 1000f;

        var result = Sample(kind, nt);
        // Both poses are sampled with the same gait phase and clock, so in a walk-to-run fade the
        // legs swing together and do not cancel each other out.
        if (blending) result = Pose.Blend(Sample(prevKind, prevNt), result, weight);
        Apply(result);
        // Comes after Apply so that the hit zones follow the bones of this frame and not those of
        // the last.
        zones?.Follow();
    }

    /// <summary>
    /// Takes horizontal speed from an active agent, otherwise from the distance moved since the
    /// last frame. The measured value is averaged half and half with the old one: from rest at a
    /// steady 2 m/s it reads 1, then 1.5, then 1.75. A frame with no elapsed time, or the first
    /// one, keeps the old speed.
    /// </summary>
    void MeasureSpeed(float dt)
    {
        var pos = Transform.Position;
        if (agent is not null && agent.IsActiveAndEnabled)
        {
            var v = agent.Velocity;
            speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
        else if (hasLast && dt > 0f)
        {
            var d = pos - lastPosition;
            float measured = MathF.Sqrt(d.X * d.X + d.Z * d.Z) / dt;
            // an object put somewhere else is not running there
            speed = measured > 30f ? 0f : MathX.LerpUnclamped(speed, measured, 0.5f);
        }
        // Recorded even while the agent supplies the speed, so that if the agent is switched off
        // the next measurement spans one frame and not the whole trip.
        lastPosition = pos;
        hasLast = true;
    }

    /// <summary>
    /// Maps a pose name to its Kind. A null name means idle and leaves the cache alone. The cache
    /// compares references, which is cheap; an equal string in another instance merely costs a
    /// dictionary lookup.
    /// </summary>
    Kind KindOf(string? name, ref string? cacheName, ref Kind cacheKind)
    {
        if (name is null) return Kind.Idle;
        if (ReferenceEquals(name, cacheName)) return cacheKind;
        if (!kinds.TryGetValue(name, out var k))
        {
            Log.WarnOnce($"pose driver on '{Name}' does not know the pose '{name}'; it stands idle");
            k = Kind.Idle;
        }
        // Unknown names are cached as Idle as well, so the lookup and the building of the warning
        // text are not repeated each frame for the same string.
        cacheName = name;
        cacheKind = k;
        return k;
    }

    /// <summary>
    /// Returns gait cycles per second: ground speed divided by the metres covered in one cycle. A
    /// human walking at 1.4 m/s makes 1 cycle per second, and one running at 4.2 m/s makes 2. Kinds
    /// without a gait return 0, which holds the phase where it is.
    /// </summary>
    float GaitRate(Kind k)
    {
        bool dog = parts!.Kind == FigureKind.Dog;
        float cycle, still;
        switch (k)
        {
            case Kind.Walk: case Kind.Drunk: cycle = dog ? 0.9f : 1.4f; still = dog ? 1.3f : 1.05f; break;
            case Kind.Run: case Kind.Panic: cycle = dog ? 1.6f : 2.1f; still = dog ? 2.2f : 1.5f; break;
            default: return 0f;
        }
        // Drunk and panicking humans stand or cower when nearly still, so their cycle stops,
        // whereas Walk and Run keep stepping on the spot at the still rate. The 0.2 here matches
        // the test Sample makes for Drunk; change both together.
        if (k is Kind.Drunk or Kind.Panic) return speed > 0.2f ? speed / cycle : 0f;
        return speed > 0.1f ? speed / cycle : still;
    }

    // ---------------------------------------------------------------- writing the bones

    void Apply(in Pose pose)
    {
        var f = parts!;
        var bones = f.Bones;
        for (int i = 0; i < FigureParts.BoneSlots; i++)
        {
            var b = bones[i];
            // A slot may have no bone; its rotation is then ignored.
            if (b is null) continue;
            b.LocalRotation = pose.Rotations[i];
        }
        var offset = pose.HipsOffset;
        if (pose.PlantFeet && f.Kind == FigureKind.Human) offset.Y += GroundLift(pose, offset);
        var hips = bones[0];
        // Built from the rest position each frame, so offsets do not add up over time.
        if (hips is not null) hips.LocalPosition = f.RestPositions[0] + offset;
    }

    /// <summary>How far to raise the hips so that the lowest sole touches the root's ground plane.</summary>
    float GroundLift(in Pose pose, Vector3 offset)
    {
        var f = parts!;
        var rest = f.RestPositions;
        // Follows each leg from hip to sole using the pose's own rotations, multiplying parent by
        // child at every joint, so it does not depend on the bones' transforms.
        var hipsPos = rest[(int)HumanBone.Hips] + offset;
        var hipsRot = pose[HumanBone.Hips];
        float s = f.Height / 1.78f;
        float lowest = float.MaxValue;
        for (int side = 0; side < 2; side++)
        {
            var ul = side == 0 ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg;
            var ll = side == 0 ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg;
            var ft = side == 0 ? HumanBone.LeftFoot : HumanBone.RightFoot;
            var r1 = hipsRot * pose[ul];
            var knee = hipsPos + Vector3.Transform(rest[(int)ul], hipsRot) + Vector3.Transform(rest[(int)ll], r1);
            var r2 = r1 * pose[ll];
            var ankle = knee + Vector3.Transform(rest[(int)ft], r2);
            var r3 = r2 * pose[ft];
            // Heel and toe lie 0.08 behind and 0.18 ahead of the ankle on a figure 1.78 tall,
            // scaled by height. Both are tested because a pitched foot touches with only one end.
            float heel = (ankle + Vector3.Transform(new Vector3(0f, -f.AnkleHeight, -0.08f * s), r3)).Y;
            float toe = (ankle + Vector3.Transform(new Vector3(0f, -f.AnkleHeight, 0.18f * s), r3)).Y;
            lowest = MathF.Min(lowest, MathF.Min(heel, toe));
        }
        // A sole 0.05 below the ground gives a lift of 0.05, and one 0.1 above it gives -0.1,
        // which lowers the hips.
        return lowest == float.MaxValue ? 0f : -lowest;
    }
}
