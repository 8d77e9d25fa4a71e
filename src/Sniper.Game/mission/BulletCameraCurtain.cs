using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Mission;

/// <summary>Rides on the cinematic bullet and keeps the screen clean while it flies: the ammunition, the mission's
/// heads-up texts, the target markers and the advertising stay off until a result panel is up; only the head-shot
/// banner may show over the chase. The interface it took away comes back with the panel (markers excepted: the
/// kill is decided by then).</summary>
public sealed class BulletCameraCurtain : Script
{
    /// <summary>The parts of the interface held back by name (the rifle's play view, the mission's heads-up canvas);
    /// set by the scene that builds the bullet.</summary>
    public string[] HiddenNames = [];
    readonly List<SceneObject> hidden = new();
    bool lifted;

    /// <summary>True while the curtain holds the interface back.</summary>
    public bool Down => !lifted;

    protected override void OnStart()
    {
        foreach (var name in HiddenNames) Hide(Find(name));
        if (mission_initial_work.instance is { } config)
        {
            foreach (var m in config.indicator) HideForGood(m);
            foreach (var m in config.head_shot_indicators) HideForGood(m);
        }
        AdCalls.HideBanner(World);
    }

    protected override void OnUpdate()
    {
        if (lifted || GameStat.instance is not { } stat) return;
        if (stat.CompletePanel is { ActiveInHierarchy: true } || stat.FailPanel is { ActiveInHierarchy: true }) Lift();
    }

    protected override void OnDestroyed() => Lift();

    void Lift()
    {
        if (lifted) return;
        lifted = true;
        foreach (var o in hidden)
            if (Alive(o)) o.SetActive(true);
        hidden.Clear();
    }

    void Hide(SceneObject? o)
    {
        if (o is null || !o.ActiveSelf) return;
        o.SetActive(false);
        hidden.Add(o);
    }

    void HideForGood(SceneObject? o)
    {
        if (Alive(o)) o!.SetActive(false);
    }
}
