using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>Keeps an object shown exactly while another one is shown (the display rifle follows the main panel), or
/// exactly while it is hidden.</summary>
public sealed class ShowWhileActive : Script
{
    public SceneObject? watched;
    public SceneObject? shown;
    public bool inverse;

    protected override void OnUpdate()
    {
        if (watched is null || shown is null || !Alive(watched) || !Alive(shown)) return;
        bool on = watched.ActiveInHierarchy != inverse;
        if (shown.ActiveSelf != on) shown.SetActive(on);
    }
}
