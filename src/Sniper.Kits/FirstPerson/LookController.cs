using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.FirstPerson;

/// <summary>The first-person view: turns its own object (yaw) and the <see cref="Head"/> below it (pitch and roll)
/// from the look direction it is handed each frame, times <see cref="sensitivityX"/>/<see cref="sensitivityY"/> and
/// their multipliers, smoothed by <see cref="delayMouse"/> and with the pitch clamped. On top of the aim it lays a
/// recoil kick (<see cref="Stun"/>), a momentary roll (<see cref="CameraForceRotation"/>) and, while
/// <see cref="Noise"/> is on, a slow scope sway scaled by <see cref="Breath"/>. Kick, roll and sway fade back by
/// themselves, so they never move the aim for good. The move vector walks the rig's <see cref="CharacterMover"/>.
/// <para>The view works on real time: a slowed game (breath hold, slow motion) keeps the same feel under the finger.</para></summary>
public sealed class LookController : Script
{
    /// <summary>The look controller of the open scene, set when it is created.</summary>
    public static LookController? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    /// <summary>Degrees per unit of look input, before the multipliers.</summary>
    public float sensitivityX = 15f, sensitivityY = 15f;
    public float sensitivityXMult = 1f, sensitivityYMult = 1f;
    /// <summary>The player's own look speed on top of the game's (the settings), and the up-down turn reversed.</summary>
    public float PlayerSensitivity = 1f;
    public bool InvertY;
    /// <summary>How fast the view catches up with the aim, per second: higher follows the finger more tightly.</summary>
    public float delayMouse = 6f;
    /// <summary>The view eases after the aim by <see cref="delayMouse"/>; off, it turns exactly as far as the input in
    /// the same frame and stops when the input stops (a mouse wants that).</summary>
    public bool Smooth = true;
    /// <summary>The scope sway is on.</summary>
    public bool Noise;
    /// <summary>Scales the sway: 1 breathing normally, 0 holding the breath (steady aim).</summary>
    public float Breath = 1f;

    /// <summary>How the view moved in the last step, pointing back against the turn (x pitch, y yaw, degrees): a model
    /// that adds it to its rest rotation lags behind the view.</summary>
    public Vector3 rotationDif;
    /// <summary>The move direction handed in this frame (x sideways, z forwards).</summary>
    public Vector3 direction;

    /// <summary>The node that pitches and rolls (the camera pivot); without one the own object pitches.</summary>
    public Transform? Head;
    /// <summary>Whose renderers <see cref="HideGun"/> switches (the holder of the rifle models).</summary>
    public SceneObject? GunHolder;

    // the view looks further down (into the street) than up
    public float PitchMin = -60f, PitchMax = 80f;
    /// <summary>Degrees of upward kick per unit of <see cref="Stun"/>.</summary>
    public float KickPerUnit = 0.3f;
    public float MaxKick = 12f;
    /// <summary>Per second: how fast the kick and the forced roll fade.</summary>
    public float KickRecovery = 7f, RollRecovery = 5f;
    /// <summary>Sway size in degrees at <see cref="Breath"/> 1, and its pace.</summary>
    public float NoiseAmplitude = 0.3f, NoiseSpeed = 0.8f;
    /// <summary>Walking speed (metres per second) and, when <see cref="UseGravity"/> is on, gravity and jump speed.</summary>
    public float MoveSpeed = 3f;
    public bool UseGravity;
    public float Gravity = 9.81f, JumpSpeed = 4f;

    float yaw, pitch, targetYaw, targetPitch, kick, noiseWeight, fall;
    Vector3 roll, look;
    bool jump, moved, gunVisible = true;
    CharacterMover? mover;
    readonly List<Renderer> gunRenderers = new();

    /// <summary>The aim the view is heading to, in degrees (yaw about up, pitch positive downwards).</summary>
    public float Yaw => targetYaw;
    public float Pitch => targetPitch;

    /// <summary>The extra pitch of the recoil kick now (degrees, positive up).</summary>
    public float Kick => kick;
    /// <summary>The forced rotation still applied (degrees).</summary>
    public Vector3 ForcedRotation => roll;
    public bool GunVisible => gunVisible;

    /// <summary>The rig's character mover, whose velocity is the rig's speed.</summary>
    public CharacterMover? Mover => Alive(mover) ? mover : mover = GetComponent<CharacterMover>();

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        // the mission puts the rig at its vantage point before play: take the aim from there
        var e = Transform.EulerAngles;
        yaw = targetYaw = e.Y;
        pitch = targetPitch = Math.Clamp(MathX.DeltaAngle(0f, e.X), PitchMin, PitchMax);
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>Turns the aim turned by a look direction (this frame's input, "Mouse X" and "Mouse Y").</summary>
    public void SetLook(Vector2 value) => look += new Vector3(value.X, value.Y, 0f);

    /// <summary>The move vector of this frame (x sideways, z forwards, each −1..1).</summary>
    public void Move(Vector3 value) => direction = value;

    /// <summary>The jump input of this frame.</summary>
    public void Jump(bool held) => jump = held;

    /// <summary>Sets the aim at once (tools and tests).</summary>
    public void SetAim(float yawDegrees, float pitchDegrees)
    {
        yaw = targetYaw = yawDegrees;
        pitch = targetPitch = Math.Clamp(pitchDegrees, PitchMin, PitchMax);
    }

    /// <summary>Recoil: kicks the view up by <paramref name="amount"/> (10 per shot), fading back.</summary>
    public void Stun(float amount)
    {
        if (!float.IsFinite(amount)) return;
        kick = Math.Clamp(kick + amount * KickPerUnit, -MaxKick, MaxKick);
    }

    /// <summary>A momentary extra rotation of the view (degrees; (0, 0, 20) rolls it), fading back.</summary>
    public void CameraForceRotation(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) roll += v;
    }

    /// <summary>Shows or hides the rifle models (the renderers below <see cref="GunHolder"/>).</summary>
    public void HideGun(bool visible)
    {
        if (visible == gunVisible) return;
        gunVisible = visible;
        gunRenderers.Clear();
        if (!Alive(GunHolder)) return;
        GunHolder!.GetComponentsInChildren(gunRenderers);
        foreach (var r in gunRenderers) r.Enabled = visible;
    }

    // the view moves after every script of the frame has had its say (the rifle's kick, the input of this frame)
    protected override void OnAfterUpdate()
    {
        float dt = Clock.UnscaledDelta;
        var turn = look;
        look = Vector3.Zero;
        float player = float.IsFinite(PlayerSensitivity) ? PlayerSensitivity : 1f;
        targetYaw += turn.X * sensitivityX * sensitivityXMult * player;
        targetPitch = Math.Clamp(targetPitch - turn.Y * sensitivityY * sensitivityYMult * player * (InvertY ? -1f : 1f), PitchMin, PitchMax);

        float follow = Smooth && delayMouse > 0f ? 1f - MathF.Exp(-delayMouse * dt) : 1f;
        float oldYaw = yaw, oldPitch = pitch;
        yaw += (targetYaw - yaw) * follow;
        pitch += (targetPitch - pitch) * follow;
        rotationDif = new Vector3(oldPitch - pitch, oldYaw - yaw, 0f);

        kick *= MathF.Exp(-KickRecovery * dt);
        roll *= MathF.Exp(-RollRecovery * dt);
        noiseWeight = MathX.MoveTowards(noiseWeight, Noise ? 1f : 0f, dt * 2f);
        var sway = Sway((float)Clock.RealTime) * (NoiseAmplitude * noiseWeight * Math.Clamp(Breath, 0f, 1f));

        Transform.LocalRotation = MathX.Euler(0f, yaw + sway.Y, 0f);
        var head = Alive(Head?.Object) ? Head : null;
        var tilt = MathX.Euler(pitch - kick + sway.X + roll.X, roll.Y, roll.Z);
        if (head is not null) head.LocalRotation = tilt;
        else Transform.LocalRotation = MathX.Euler(pitch - kick + sway.X + roll.X, yaw + sway.Y + roll.Y, roll.Z);

        Walk(Clock.Delta);
    }

    Vector2 Sway(float t)
    {
        float s = NoiseSpeed;
        // two slow waves that never line up, so the drift does not look like a circle
        return new Vector2(MathF.Sin(t * 1.3f * s) * 0.6f + MathF.Sin(t * 2.9f * s) * 0.2f,
            MathF.Cos(t * 0.9f * s) * 0.7f + MathF.Sin(t * 2.1f * s + 1f) * 0.2f);
    }

    void Walk(float dt)
    {
        var m = Mover;
        if (m is null || !m.IsActiveAndEnabled) return;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() > 1f) flat = Vector3.Normalize(flat);
        var step = Transform.TransformDirection(flat) * (MoveSpeed * dt);
        if (UseGravity)
        {
            if (m.IsGrounded && fall <= 0f) fall = jump ? JumpSpeed : 0f;
            else fall -= Gravity * dt;
            step.Y += fall * dt;
        }
        bool moving = step != Vector3.Zero;
        // a standing rig is left alone; one last call after moving brings the mover's velocity back to 0
        if (moving || moved) m.Move(step);
        moved = moving;
    }
}
