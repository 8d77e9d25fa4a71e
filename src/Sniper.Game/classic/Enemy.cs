using System.Collections;
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.Timing;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Classic;

/// <summary>What the arena's patrolling walkers share: the patrol between their points with a 3-second stop at
/// every "WalkPoint" trigger, the chase of <see cref="Player"/> once alerted, and standing down when the player
/// dies.</summary>
public abstract class ArenaWalker : Script
{
    public StateAnimator? EnemyAnim;
    public List<SceneObject> WalkingPoint = new();
    public NavAgent? naveagent;
    public int currentwalkpoint;
    public SceneObject? Player;
    public bool FollowPlayer;
    public AudioClip? EnemyDie, Shoot;

    protected Sequence? stopAndMove;
    protected bool dead;

    /// <summary>The tag of what this walker chases.</summary>
    protected virtual string ChaseTag => "Player";

    protected override void OnCreate()
    {
        naveagent = GetComponent<NavAgent>();
        Player = FindWithTag(ChaseTag);
        if (naveagent is not null && WalkingPoint.Count > 0)
            naveagent.SetDestination(WalkingPoint[Math.Clamp(currentwalkpoint, 0, WalkingPoint.Count - 1)].Transform.Position);
        EnemyAnim?.SetBool("Walk", true);
    }

    protected override void OnStart() => EnemyAnim ??= GetComponent<StateAnimator>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (dead) return;
        if (other.Object.CompareTag("WalkPoint")) stopAndMove = StartSequence(StopAndMove());
    }

    protected IEnumerator StopAndMove()
    {
        if (FollowPlayer || WalkingPoint.Count == 0) yield break;
        currentwalkpoint = (currentwalkpoint + 1) % WalkingPoint.Count;
        Anim("Idle", true);
        Anim("Walk", false);
        if (naveagent is not null) naveagent.Enabled = false;
        yield return Wait.Seconds(3f);
        Anim("Idle", false);
        Anim("Walk", true);
        if (naveagent is not null)
        {
            naveagent.Enabled = true;
            naveagent.SetDestination(WalkingPoint[currentwalkpoint].Transform.Position);
        }
    }

    protected void Anim(string parameter, bool value)
    {
        if (Alive(EnemyAnim) && EnemyAnim!.Enabled) EnemyAnim.SetBool(parameter, value);
    }

    protected bool InState(string state) => Alive(EnemyAnim) && EnemyAnim!.IsInState(state);

    /// <summary>Turns (about the vertical only) to face <paramref name="target"/>.</summary>
    protected void Face(SceneObject? target)
    {
        if (!Alive(target)) return;
        var d = target!.Transform.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d));
    }

    public void PlayerDied()
    {
        FollowPlayer = false;
        if (InState("Fire") || InState("Run"))
        {
            Anim("Fire", false);
            Anim("Run", false);
            Anim("Idle", true);
        }
    }

    protected void PlayOnce(AudioClip? clip, float volume)
    {
        if (GetComponent<AudioSource>() is not { } a) return;
        a.Volume = volume;
        if (clip is not null) a.PlayOneShot(clip);
    }

    /// <summary>A walker whose damage record ran out dies through its own death operation.</summary>
    protected bool OutOfHitPoints => GetComponent<DamageManager>() is { } r && r.hp <= 0;
}

/// <summary>The arena soldier: patrols, is alerted by its sensors, turns to the player and fires, chases from afar
/// and stands firing close by, and reports its death to the arena.</summary>
public class Enemy : ArenaWalker
{
    public const float CloseRange = 120f;
    public const float ChaseSpeed = 4f;

    public SceneObject? OwnFirePoint;
    public Template? Bullet;
    public GamePlay? game;

    protected override void OnStart()
    {
        base.OnStart();
        game = FindComponent<GamePlay>();
    }

    public virtual void AlertEnemy()
    {
        if (dead) return;
        WakeAgent();
        Face(FindWithTag("Player"));
        FireBullet();
        FollowPlayer = true;
    }

    /// <summary>The agent on, its patrol path dropped: our agents turn along a path even at speed 0, which would
    /// take a standing soldier's eyes off the player.</summary>
    protected void WakeAgent()
    {
        if (naveagent is null) return;
        naveagent.Enabled = true;
        if (naveagent.HasPath) naveagent.ResetPath();
    }

    public void FireBullet()
    {
        if (dead) return;
        Face(FindWithTag("Player"));
        float r = Random.Value;
        var from = OwnFirePoint ?? Object;
        var copy = Bullet is null ? null : Spawn(Bullet, from.Transform.Position, from.Transform.Rotation);
        var hit = FindWithTag("Hit");
        Face(hit);
        if (copy is not null && hit is not null)
        {
            var aim = hit.Transform.Position;
            if (r >= 0.5f)
            {
                float d = r < 0.65f ? 1f : -2f;
                aim += new Vector3(d, 0f, d);
            }
            var dir = aim - copy.Transform.Position;
            if (dir.LengthSquared() > 1e-6f) copy.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(dir));
        }
        Anim("Fire", true);
        PlayOnce(Shoot, 0.5f);
        if (OwnFirePoint?.Transform.FindChild("Flash") is { } flash)
        {
            flash.Object.SetActive(true);
            CallAfter(nameof(FlashOff), 0.06f);
        }
    }

    public void FlashOff()
    {
        if (OwnFirePoint?.Transform.FindChild("Flash") is { } flash) flash.Object.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (dead) return;
        if (OutOfHitPoints) { EnemyHit(); return; }
        if (!FollowPlayer || !Alive(Player)) return;
        Anim("Walk", false);
        Anim("Fire", true);
        float distance = Vector3.Distance(Transform.Position, Player!.Transform.Position);
        if (distance < CloseRange)
        {
            // standing to fire: no path left to turn the soldier away from the player
            if (naveagent is not null && naveagent.Enabled && naveagent.HasPath) naveagent.ResetPath();
            if (InState("Fire")) return;
            if (naveagent is not null) naveagent.Speed = 0f;
            Anim("Fire", true);
            return;
        }
        if (!InState("Run"))
        {
            Anim("Fire", false);
            if (naveagent is not null)
            {
                naveagent.Speed = ChaseSpeed;
                if (!naveagent.Enabled) naveagent.Enabled = true;
            }
        }
        naveagent?.SetDestination(Player.Transform.Position);
    }

    // a soldier whose object goes while it is out of hit points still counts as down
    protected override void OnDestroyed()
    {
        if (!dead && OutOfHitPoints) EnemyHit();
    }

    public void EnemyHit()
    {
        if (dead) return;
        dead = true;
        StopSequence(stopAndMove);
        FollowPlayer = false;
        if (Alive(EnemyAnim)) EnemyAnim!.Enabled = false;
        PlayOnce(EnemyDie, 1f);
        if (Alive(game)) game!.enemyLeft();
        if (naveagent is not null) naveagent.Enabled = false;
        if (Object.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.Object.SetActive(false);
    }
}

/// <summary>The soldier that hunts the object tagged "Terrorist" and holds its fire when alerted.</summary>
public sealed class Enemy_2 : Enemy
{
    protected override string ChaseTag => "Terrorist";

    public override void AlertEnemy()
    {
        if (dead) return;
        WakeAgent();
        Face(FindWithTag("Player"));
        FollowPlayer = true;
    }
}

/// <summary>A patrolling civilian: hurt by the soldiers' bullets, flees to its refuge when hit, patrols on from
/// there, and lies where it died until its body is taken away 6 s later.</summary>
public sealed class Civilian : ArenaWalker
{
    public float Health = 100f;
    public SceneObject? Blood;
    public bool flag = true;
    public SceneObject? Running;
    Sequence? flight;

    public void DamageTake(float Damage)
    {
        Health -= Damage;
        if (Health <= 0f) EnemyHit();
    }

    public void AlertEnemy()
    {
        if (!flag || Health <= 0f || dead) return;
        flag = false;
        Anim("Run", true);
        if (naveagent is not null) naveagent.Enabled = false;
        flight = StartSequence(Flee());
    }

    IEnumerator Flee()
    {
        yield return Wait.Seconds(1f);
        Anim("Run", false);
        Anim("RunT", true);
        if (naveagent is not null)
        {
            naveagent.Enabled = true;
            naveagent.Speed = 4f;
            if (Alive(Running)) naveagent.SetDestination(Running!.Transform.Position);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (dead) return;
        if (other.Object.CompareTag("Running"))
        {
            flag = true;
            if (naveagent is not null) naveagent.Speed = 2f;
            Anim("RunT", false);
            stopAndMove = StartSequence(StopAndMove());
            return;
        }
        base.OnTriggerEntered(other);
    }

    protected override void OnUpdate()
    {
        if (!dead && OutOfHitPoints) EnemyHit();
    }

    public void EnemyHit()
    {
        if (dead) return;
        dead = true;
        StopSequence(stopAndMove);
        StopSequence(flight);
        FollowPlayer = false;
        if (Alive(EnemyAnim)) EnemyAnim!.Enabled = false;
        PlayOnce(EnemyDie, 1f);
        if (naveagent is not null) naveagent.Enabled = false;
        Blood?.SetActive(true);
        CallAfter(nameof(Remove), 6f);
    }

    public void Remove() => Object.SetActive(false);
}
