using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Content.Levels;

/// <summary>Layouts of the right shape for the missions whose own scenes are not built yet.</summary>
public static class TemporaryLevels
{
    public static Template Layout(int index) => LevelKit.Layout(index, b =>
    {
        b.Ground();
        b.Vantage(new Vector3(0f, 12f, -20f), new Vector3(15f, 0f, 0f));
        b.CameraStart(new Vector3(6f, 6f, 10f));
        var target = b.Followed("Target", Vector3.Zero);
        b.Config.humans.Add(target);
        b.Config.all_humans.Add(target);
    });
}
