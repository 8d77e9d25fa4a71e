using Sniper.Engine;

namespace Sniper.Game.Content.Levels;

/// <summary>The shared mission scripts as the layouts of missions 4 to 25 put them on their holders: one place per
/// kind, so every layout wires a deadline, an escape or a path the same way.</summary>
static class MissionWiring
{
    /// <summary>A mission-wide time limit on <paramref name="holder"/>: when it runs out with <paramref name="target"/>
    /// still alive, the target is lost.</summary>
    public static void Deadline(SceneObject holder, SceneObject target, float seconds)
    {
    }
}
