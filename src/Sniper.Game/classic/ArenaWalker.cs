/*
 * Walks a character around a ring of points with a navigation agent, keeping the animator's Walk
 * and Idle flags in step. OnCreate sends it to its current point; after that, each "WalkPoint"
 * trigger starts StopAndMove, which halts it and sends it on to the next. Derived walkers share
 * the helpers for posing, facing, sound and hit points, and the fields dead and FollowPlayer,
 * which keep a new stop from starting.
 */
using System.Collections;
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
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
        // The clamp accepts a start index outside the list: with 3 points, a value of 7 starts at
        // index 2.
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
        // The empty-list check also keeps the remainder below from dividing by zero.
        if (FollowPlayer || WalkingPoint.Count == 0) yield break;
        // Wraps round at the end: with 4 points, index 3 is followed by 0.
        currentwalkpoint = (currentwalkpoint + 1) % WalkingPoint.Count;
        Anim("Idle", true);
        Anim("Walk", false);
        if (naveagent is not null) naveagent.Enabled = false;
        yield return Wait.Seconds(3f);
        Anim("Idle", false);
        Anim("Walk", true);
        if (naveagent is not null)
        {
            // The agent was disabled for the stop, so it is enabled again before it gets a
            // destination.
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
        // A target directly above or below leaves no horizontal direction to normalise, so the old
        // rotation is kept.
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d));
    }

    public void PlayerDied()
    {
        FollowPlayer = false;
        // Only a firing or running walker is put to idle; one on patrol keeps walking.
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
        // The volume stays on the source afterwards, and is set even when there is no clip.
        a.Volume = volume;
        if (clip is not null) a.PlayOneShot(clip);
    }

    /// <summary>A walker whose damage record ran out dies through its own death operation.</summary>
    protected bool OutOfHitPoints => GetComponent<DamageManager>() is { } r && r.hp <= 0;
}
