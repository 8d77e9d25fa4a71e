using System.Collections;
using Sniper.Engine.Objects;

namespace Sniper.Game.Characters.Levels;

/// <summary>Waits, a frame at a time, for the object named "Trigger" and retags it "Player".</summary>
#pragma warning disable CS8981 // the scene data names this component in lower case
public sealed class sample : Script
#pragma warning restore CS8981
{
    public SceneObject? advpla;
    public SceneObject? ta;

    protected override void OnStart() => StartSequence(WaitForTrigger());

    IEnumerator WaitForTrigger()
    {
        SceneObject? found;
        while ((found = Find("Trigger")) is null) yield return null;
        ta = found;
        ta.Tag = "Player";
    }
}
