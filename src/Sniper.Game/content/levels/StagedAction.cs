using Sniper.Engine.Animation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Levels;

/// <summary>Puts a character into the animator states a layout stages it in (talking, sitting, nervous ...) when the
/// level starts; the freeze then holds it in that pose.</summary>
public sealed class StagedAction : Script
{
    public string[] parameters = Array.Empty<string>();

    protected override void OnStart()
    {
        var animator = GetComponent<StateAnimator>();
        if (animator is null) return;
        foreach (var p in parameters) animator.SetBool(p, true);
    }
}
