using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;

namespace Sniper.Kits.FirstPerson;

/// <summary>What every damage record of a character holds: its hit points, the limp bodies it can leave behind and
/// the score its death is worth. The kind of death is the subclass's: <see cref="DamageManager"/> swaps the character
/// for a dead body, the game's variants do it their own way.</summary>
public abstract class DamageRecord : Script
{
    /// <summary>Dead-body templates of the character; one is picked when it dies.</summary>
    public List<Template?> deadbody = new();
    /// <summary>Kept for the scene data; nothing plays them.</summary>
    public List<AudioClip?> hitsound = new();
    /// <summary>Hit points: alive while above 0.</summary>
    public int hp = 100;
    /// <summary>Points reported to the score keeper on death (five times as many for a head hit).</summary>
    public int Score = 10;
    /// <summary>Distance of the last damaging shot.</summary>
    public float distancedamage;

    int killingSuffix = -1;
    bool reported;

    /// <summary>The hit zone suffix of a head.</summary>
    public const int HeadSuffix = 2;

    /// <summary>The body this record spawned, once it has.</summary>
    public SceneObject? SpawnedBody { get; private set; }
    /// <summary>The death score has gone to the score keeper.</summary>
    public bool ScoreReported => reported;

    /// <summary>Takes <paramref name="damage"/> while the character is alive (1 hit point or more) and lets it die at
    /// once when that was the last of them, with the hit zone's suffix as the body index.</summary>
    public virtual void ApplyDamage(int damage, Vector3 velocity, float distance, int suffix)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
        if (hp <= 0)
        {
            killingSuffix = suffix;
            Dead(suffix);
        }
    }

    /// <summary>The death; <paramref name="i"/> picks the dead body, an index outside the list skips the body.</summary>
    public abstract void Dead(int i);

    /// <summary>A usable index of <see cref="deadbody"/>.</summary>
    protected bool IsBodyIndex(int i) => i >= 0 && i < deadbody.Count && deadbody[i] is not null;

    /// <summary>The per-frame death of the records that die whenever their hit points are gone.</summary>
    protected void DieWhileOutOfHitPoints()
    {
        if (hp > 0 || DeathFinished) return;
        Dead(Random.Range(0, deadbody.Count));
    }

    /// <summary>True once nothing further can come of asking for the death again.</summary>
    protected virtual bool DeathFinished => reported && (SpawnedBody is not null || !HasAnyBody());

    bool HasAnyBody()
    {
        for (int i = 0; i < deadbody.Count; i++) if (deadbody[i] is not null) return true;
        return false;
    }

    /// <summary>Spawns body <paramref name="i"/> where the character stands, turned as it is, with every bone posed as
    /// the character's bone of the same name.</summary>
    protected SceneObject SpawnBody(int i, bool copyBones = true)
    {
        var t = Transform;
        var body = Spawn(deadbody[i]!, t.Position, t.Rotation);
        if (copyBones) CopyBonePoses(t, body.Transform);
        SpawnedBody = body;
        return body;
    }

    /// <summary>Reports the death score once, however often the death is asked for; a head hit is worth five times
    /// as much. The bonus follows the hit that killed, not the index of the body that was picked.</summary>
    protected void ReportScore()
    {
        if (reported) return;
        reported = true;
        ScoreKeeper.Of(World).Add(killingSuffix == HeadSuffix ? Score * 5 : Score);
    }

    /// <summary>Copies the local position and rotation of every object below <paramref name="from"/> onto the object of
    /// the same name at the same place below <paramref name="to"/>, all the way down.</summary>
    public static void CopyBonePoses(Transform from, Transform to)
    {
        for (int i = 0; i < from.ChildCount; i++)
        {
            var c = from.GetChild(i);
            var d = to.FindChild(c.Name);
            if (d is null) continue;
            d.LocalPosition = c.LocalPosition;
            d.LocalRotation = c.LocalRotation;
            CopyBonePoses(c, d);
        }
    }

    protected override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        // a copied character has not died yet
        SpawnedBody = null;
        reported = false;
        killingSuffix = -1;
    }
}
