using Sniper.Engine;

namespace Sniper.Game;

/// <summary>Keeps an object shown exactly while another one is shown (the display rifle follows the main panel).</summary>
public sealed class ShowWhileActive : Script
{
    public SceneObject? watched;
    public SceneObject? shown;

    protected override void OnUpdate()
    {
        if (watched is null || shown is null || !Alive(watched) || !Alive(shown)) return;
        bool on = watched.ActiveInHierarchy;
        if (shown.ActiveSelf != on) shown.SetActive(on);
    }
}
