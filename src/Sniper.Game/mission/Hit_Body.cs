using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>The body zone of a character: a flying bullet deals its damage as it is. A bullet object that only touches
/// it deals nothing: the character dies when its hit points run out, never from a touch.</summary>
public sealed class Hit_Body : CharacterZone<DamageManager, CapsuleCollider>
{
    /// <summary>Set by every body hit of a flying bullet; a classic mission script waits for it.</summary>
    public static bool body_shot;

    [OnProgramStart]
    static void ResetStatics() => body_shot = false;

    public Hit_Body() : base(suffix: 0, damageMult: 1f) { }

    protected override void RaiseFlag() => body_shot = true;
}
