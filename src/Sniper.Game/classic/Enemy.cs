using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;

namespace Sniper.Game.Classic;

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
