using Sniper.Engine;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Sets the sky, fog and sun of the mission's time of day when its layout is built into the scene
/// (the look of the world outlasts scenes, so each layout sets its own).</summary>
public sealed class LevelAtmosphere : Script
{
    public TimeOfDay time = TimeOfDay.Noon;

    protected override void OnCreate() => Atmosphere.Apply(World, time);
}
