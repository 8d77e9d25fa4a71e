using Sniper.Engine.Objects;
using Sniper.Game.Characters;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>A path object: showing it sends its character running along the route the layout gave it.</summary>
public sealed class RouteOnShow : Script
{
    public SceneObject? who;

    protected override void OnEnable()
    {
        if (Alive(who)) who!.GetComponent<Behaviour_AI>()?.run_fun();
    }
}
