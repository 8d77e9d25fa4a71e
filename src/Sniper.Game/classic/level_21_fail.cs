/*
 * Completes the level when looch is killed and fails it when civil_man is, with "civil_enemy" as
 * escape tag.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_21_fail : ClassicWatcher
{
    public SceneObject? looch, civil_man;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        When(Killed(looch), Complete);
        When(Killed(civil_man), Failed);
    }
}
