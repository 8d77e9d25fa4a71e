using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Hides its object at the end of the scene's first frame. Banners that are shown later by name (the
/// warning banner) must be active while the scene's scripts start and look them up, but must not be seen.</summary>
public sealed class HideAfterFirstFrame : Script
{
    protected override void OnAfterUpdate()
    {
        Object.SetActive(false);
        Enabled = false;
    }
}
