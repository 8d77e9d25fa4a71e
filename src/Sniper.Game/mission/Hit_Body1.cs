using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Mission;

/// <summary>A body zone for characters that carry <see cref="damage_manager_2"/>.</summary>
public sealed class Hit_Body1 : CharacterZone<damage_manager_2, CapsuleCollider>
{
    /// <summary>Set by every hit; nothing reads it.</summary>
    public static bool body_shot;

    [OnProgramStart]
    static void ResetStatics() => body_shot = false;

    public Hit_Body1() : base(suffix: 0, damageMult: 1f) { }

    protected override void RaiseFlag() => body_shot = true;
}
