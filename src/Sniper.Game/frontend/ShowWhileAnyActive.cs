using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>Keeps an object shown while at least one of the watched objects is shown (the stat strip's card goes
/// when no stat icon is left on it).</summary>
public sealed class ShowWhileAnyActive : Script
{
    public List<SceneObject> watched = new();
    public SceneObject? shown;

    protected override void OnAfterUpdate()
    {
        if (!Alive(shown)) return;
        bool on = false;
        foreach (var o in watched) if (Alive(o) && o.ActiveSelf) { on = true; break; }
        if (shown!.ActiveSelf != on) shown.SetActive(on);
    }
}
