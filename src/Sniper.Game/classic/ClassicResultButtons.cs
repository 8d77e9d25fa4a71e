using Sniper.Engine.Objects;
using Sniper.Engine.Timing;
using Sniper.Game.Mission;

namespace Sniper.Game.Classic;

/// <summary>The way on from a classic result card: back to the loadout menu's missions.</summary>
public sealed class ClassicResultButtons : Script
{
    public void Loadout()
    {
        Clock.TimeScale = 1f;
        pause_game.level_panel = true;
        World.Scenes.Load(Content.Scenes.ClassicLoadoutScene.Name);
    }
}
