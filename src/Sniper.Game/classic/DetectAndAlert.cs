using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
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
