/*
 * Turns a bullet hit on this damage zone into a failed level, after the base class has handled the
 * hit. level_12 reads hit_bomb, so from then on killing civil_enemy no longer completes the level.
 */
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Game.Core;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>The bomb: a bullet in it sets it off.</summary>
public sealed class level_12_failed : DamageZone<DamageManager>
{
    public static bool hit_bomb;
    public AudioClip? hit;

    [OnProgramStart]
    static void ResetStatics() => hit_bomb = false;

    public level_12_failed() { Suffix = 0; DamageMult = 1f; }

    /// <summary>
    /// A static value outlives the scene, so without this a hit from an earlier try would block
    /// completion.
    /// </summary>
    protected override void OnStart() { base.OnStart(); hit_bomb = false; }

    public override void OnHit(RayHit hit, FlyingBullet bullet)
    {
        base.OnHit(hit, bullet);
        // The parameter hides the field of the same name, hence this.hit for the sound.
        if (this.hit is not null) EffectKit.Impact(World, null, this.hit, hit.Point, hit.Normal);
        hit_bomb = true;
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
    }
}
