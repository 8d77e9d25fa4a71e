using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>The head zone of a character: a flying bullet deals three times its damage, with the head suffix. A bullet
/// object that only touches it deals nothing: the character dies when its hit points run out, never from a touch.</summary>
public sealed class Hit_Head : CharacterZone<DamageManager, BoxCollider>
{
    /// <summary>Set by every head hit of a flying bullet; the classic result watcher pays a bonus for it.</summary>
    public static bool head_shot;

    [OnProgramStart]
    static void ResetStatics() => head_shot = false;

    public Hit_Head() : base(suffix: 2, damageMult: 3f) { }

    protected override void RaiseFlag() => head_shot = true;
}
