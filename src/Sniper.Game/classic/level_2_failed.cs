/*
 * Here civil_green is the one to shoot: killing civil_red or civil_blue fails the level.
 * "civil_enemy" is the escape tag.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_2_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        When(Killed(civil_red), Failed);
        When(Killed(civil_green), Complete);
        When(Killed(civil_blue), Failed);
    }
}
