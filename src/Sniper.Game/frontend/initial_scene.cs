using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>A plain timed splash: half a second, then build index 1 (the menu).</summary>
public sealed class initial_scene : Script
{
    protected override void OnStart() => CallAfter(nameof(loaddd), 0.5f);

    public void loaddd() => World.Scenes.Load(1);
}
