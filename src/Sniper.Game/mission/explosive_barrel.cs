using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>A barrel that blows up when shot: its destructible-barrel effect plays and every damage record whose own
/// object has a collider within <see cref="radius"/> loses 100 hit points per such collider.</summary>
public sealed class explosive_barrel : Script
{
    public const int BlastDamage = 100;

    public float radius = 5f;
    /// <summary>Kept for the scene data; the blast does not scale with it.</summary>
    public float power = 10f;

    readonly List<Collider> inRange = new();
    bool exploded;

    public bool Exploded => exploded;

    public void explode()
    {
        // a barrel blows up once; a second shot finds only its wreck
        if (exploded) return;
        exploded = true;
        GetComponent<DestructibleBarrel>()?.Crush();
        World.Physics.OverlapSphere(Transform.Position, radius, inRange);
        foreach (var c in inRange)
        {
            var record = c.Object.GetComponent<DamageRecord>();
            if (record is not null) record.hp -= BlastDamage;
        }
        inRange.Clear();
    }
}
