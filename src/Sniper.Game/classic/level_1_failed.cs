/*
 * Here civil_red is the one to shoot: killing either of the others fails the level. "civil_enemy"
 * is the escape tag for the base class.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_1_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_blue, civil_green;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        When(Killed(civil_red), Complete);
        When(Killed(civil_green), Failed);
        When(Killed(civil_blue), Failed);
    }
}
