using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>On the dealer who walks to the meeting: the "Stop Cube" there stops him and he starts talking.</summary>
public sealed class StopManForLevel26 : Script
{
    public const string StopCubeName = "Stop Cube";

    /// <summary>Set until he has stopped.</summary>
    public bool flag;

    protected override void OnStart() => flag = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!flag || other.Object.Name != StopCubeName) return;
        other.Enabled = false;
        StopWalking(Object);
        SetBool(Object, "Talking", true);
        flag = false;
    }
}
