/*
 * Takes a civilian from patrol through flight to death. AlertEnemy starts Flee, and a trigger
 * tagged "Running" ends the flight and starts StopAndMove; other triggers go to ArenaWalker. Death
 * comes from DamageTake or from OutOfHitPoints, polled in OnUpdate, and both meet in EnemyHit.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Timing;

namespace Sniper.Game.Classic;

/// <summary>A patrolling civilian: hurt by the soldiers' bullets, flees to its refuge when hit, patrols on from
/// there, and lies where it died until its body is taken away 6 s later.</summary>
public sealed class Civilian : ArenaWalker
{
    public float Health = 100f;
    public SceneObject? Blood;
    /// <summary>
    /// True while an alert may start a flight; cleared by AlertEnemy and set again at the refuge,
    /// so alerts in between are ignored.
    /// </summary>
    public bool flag = true;
    public SceneObject? Running;
    Sequence? flight;

    public void DamageTake(float Damage)
    {
        // Two hits of 60 take 100 to 40, then to -20, which calls EnemyHit.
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
        // Left running, Flee could re-enable the agent after its one-second wait and send the body
        // towards the refuge.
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
