using System.Numerics;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>A damage record that leaves its character standing: a hit with a suffix that takes the last hit points
/// spawns the first dead body beside it, once. Damage without a suffix only counts down.</summary>
public sealed class damage_manager_1 : DamageRecord
{
    bool spawned;

    /// <summary>Counts the damage down and nothing more.</summary>
    public void ApplyDamage(int damage, Vector3 velocity, float distance)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
    }

    public override void ApplyDamage(int damage, Vector3 velocity, float distance, int suffix)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
        if (hp <= 0) Dead(0);
    }

    /// <summary>Spawns the first dead body at the character's place, once; the index is not used.</summary>
    public override void Dead(int i)
    {
        if (spawned || !IsBodyIndex(0)) return;
        spawned = true;
        SpawnBody(0, copyBones: false);
    }

    protected override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        spawned = false;
    }
}
