using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>A bullet through this trigger alerts the named soldier.</summary>
public sealed class bullet_hit_alert : Script
{
    public SceneObject? enemy;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(FlyingBullet.BulletTag) && Alive(enemy)) enemy!.GetComponent<Enemy>()?.AlertEnemy();
    }
}
