using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>The red digits on a bomb prop: the countdown of the level's <see cref="Level36Work"/>.</summary>
public sealed class BombDisplay : Script
{
    public Level36Work? Clock36;
    int shown = -1;

    protected override void OnUpdate()
    {
        if (Clock36 is null || !Exists(Clock36)) return;
        int left = Math.Max(0, Clock36.time);
        if (left == shown) return;
        shown = left;
        Content.Art.MissionProps.SetDisplay(Object, left);
    }
}
