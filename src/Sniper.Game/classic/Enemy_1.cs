/*
 * Steers a wandering object from OnUpdate alone, without a navigation agent. A countdown picks a
 * random target and a run-or-idle state, then the object turns toward the target, sets its pose
 * and moves through the CharacterMover cached in OnStart. Ground contact is tested before the move
 * and gravity is added after it, so a change in fallvelocity shows in the next frame's step.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Sound;

namespace Sniper.Game.Classic;

/// <summary>A wanderer that needs no navigation: runs to random points or idles, with its own gravity.</summary>
public sealed class Enemy_1 : Script
{
    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public SceneObject? Myself;
    public float Speed = 3f;
    public List<AudioClip> footstepSound = new();
    public Vector3 targetPosition;
    /// <summary>
    /// Counted in frames, not seconds: OnUpdate takes one off per frame and picks anew at zero, so
    /// the time spent on a choice varies with the frame rate.
    /// </summary>
    public int timethink;
    public string RunPose = "RunWalk";
    public string IdlePose = "Idle";
    public int state;
    public CharacterMover? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    protected override void OnStart()
    {
        Myself ??= Object;
        characterController = GetComponent<CharacterMover>();
    }

    protected override void OnUpdate()
    {
        float dt = Clock.Delta;
        if (timethink <= 0)
        {
            targetPosition = new Vector3(Random.Range(-200, 200), 0f, Random.Range(-200, 200));
            timethink = Random.Range(100, 500);
            state = Random.Range(0, 2);
        }
        else timethink--;

        isGrounded = Grounded();
        var me = Myself!.Transform;
        // Levelling the target with the object keeps the look direction horizontal, so it neither
        // tilts nor steers up or down.
        targetPosition.Y = me.Position.Y;
        var look = targetPosition - me.Position;
        // Normalizing a zero vector gives NaN, so the turn is skipped once the target is reached.
        // At dt 0.02 the factor is 0.1, a tenth of the remaining turn.
        if (look.LengthSquared() > 1e-6f)
            me.Rotation = Quaternion.Slerp(me.Rotation, MathX.LookRotation(Vector3.Normalize(look)), Math.Clamp(5f * dt, 0f, 1f));

        if (state == 0)
        {
            Pose(RunPose);
            var to = look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) : Vector3.Zero;
            moveDirection = Vector3.Lerp(moveDirection, to, Math.Clamp(Slip * dt, 0f, 1f));
        }
        else
        {
            Pose(IdlePose);
            moveDirection = Vector3.Zero;
        }
        // Set after the blend because both branches above overwrite Y. Speed scales the fall too.
        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);
        // With GravityMult 1 and dt 0.02 this adds -1.8, which at Speed 3 moves the object 0.108
        // down in a next frame of equal length.
        if (!isGrounded) fallvelocity += GravityMult * -90f * dt;
    }

    /// <summary>Cross-fades a clip of that name, or shows it through the animator's run and idle flags.</summary>
    void Pose(string name)
    {
        if (GetComponent<ClipPlayer>() is { } clips && clips.HasState(name)) { clips.CrossFade(name, 0.3f); return; }
        if (GetComponent<StateAnimator>() is { } a)
        {
            bool run = name == RunPose;
            a.SetBool("Run", run);
            a.SetBool("Idle", !run);
        }
    }

    bool Grounded()
    {
        var c = GetComponent<Collider>();
        // Without a collider the answer is false even if the mover reports ground.
        if (c is null) return false;
        if (characterController is not null && characterController.IsGrounded) return true;
        var centre = c.Bounds.Center;
        return World.Physics.RayCast(centre, -Vector3.UnitY, DistanceToGround + 0.1f, out _);
    }
}
