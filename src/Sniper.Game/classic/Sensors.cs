using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Sound;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>A soldier's eyes: a ray along its forward direction; the player in it, or a bullet through its trigger,
/// alerts the soldier. While the player stays in sight the soldier is alerted again every
/// <see cref="ReAlertSeconds"/> (each alert is a shot).</summary>
public class DetectAndAlert : Script
{
    public int distance = 100;
    public float ReAlertSeconds = 0.8f;
    double lastAlert = double.NegativeInfinity;

    protected virtual string SightTag => "Player";

    protected override void OnUpdate()
    {
        var t = Transform;
        if (!World.Physics.RayCast(t.Position, t.Forward, distance, out var hit) || !hit.Object.CompareTag(SightTag)) return;
        if (Clock.Time - lastAlert < ReAlertSeconds) return;
        lastAlert = Clock.Time;
        Alert();
    }

    protected virtual void Alert() => Object.GetComponentInParent<Enemy>()?.AlertEnemy();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(FlyingBullet.BulletTag)) Object.GetComponentInParent<Enemy>()?.AlertEnemy();
    }
}

/// <summary>The sensor for the second kind of target: alerts once when it sees a "Terrorist", then goes.</summary>
public sealed class DetectAndAlert1 : DetectAndAlert
{
    protected override string SightTag => "Terrorist";

    protected override void Alert()
    {
        base.Alert();
        Destroy(Object);
    }
}

/// <summary>A bullet through this trigger alerts the named soldier.</summary>
public sealed class bullet_hit_alert : Script
{
    public SceneObject? enemy;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(FlyingBullet.BulletTag) && Alive(enemy)) enemy!.GetComponent<Enemy>()?.AlertEnemy();
    }
}

/// <summary>The soldiers' pistol bullet: stops at a soldier, and hurts and alarms the civilians it touches.</summary>
public sealed class PistolDamage : Script
{
    public float damage = 10f;
    public float DamageCivil = 50f;

    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag("Enemy")) Own();
        else if (o.CompareTag("Civilian"))
        {
            Own();
            if (o.GetComponent<Civilian>() is { } c)
            {
                c.DamageTake(DamageCivil);
                c.AlertEnemy();
            }
        }
    }

    void Own()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}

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
        targetPosition.Y = me.Position.Y;
        var look = targetPosition - me.Position;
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
        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);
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
        if (c is null) return false;
        if (characterController is not null && characterController.IsGrounded) return true;
        var centre = c.Bounds.Center;
        return World.Physics.RayCast(centre, -Vector3.UnitY, DistanceToGround + 0.1f, out _);
    }
}
