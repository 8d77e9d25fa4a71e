using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Game.Characters;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>A group of runners kept going by one holder object: switching the holder off stops every runner of the
/// group on the spot (the marathon's pace setters after an accident).</summary>
public sealed class RunnerGroup : Script
{
    public List<SceneObject> runners = new();

    protected override void OnDisable()
    {
        foreach (var r in runners)
        {
            if (!Alive(r)) continue;
            r.GetComponent<Behaviour_AI>()?.halt_position_only();
            r.GetComponent<StateAnimator>()?.SetBool("Run", false);
        }
    }
}
