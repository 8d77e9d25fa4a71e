using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The zoom limit of the mission: the slider's top follows the tutorial progress of the first three
/// missions, then the equipped rifle and the first rifle's scope tier; past the tutorial a red dot on the slider
/// says the limit comes from the scope.</summary>
public sealed class UpgradationWorkOnLevels : Script
{
    public SceneObject? ZoomSlider;
    public SceneObject? RedDot;

    protected override void OnStart()
    {
        var limit = ZoomLimit(Store);
        if (limit.max is not { } max) return;
        if (Alive(ZoomSlider) && ZoomSlider!.GetComponent<Slider>() is { } slider) slider.MaxValue = max;
        if (limit.dot && Alive(RedDot)) RedDot!.SetActive(true);
    }

    /// <summary>The slider maximum saved progress allows, and whether the dot shows; no maximum leaves the slider alone.</summary>
    public static (float? max, bool dot) ZoomLimit(ISavedStore store)
    {
        int t1 = store.GetInt(SaveKeys.TutorialLvl1), t2 = store.GetInt(SaveKeys.TutorialLvl2), t3 = store.GetInt(SaveKeys.TutorialLvl3);
        if (t3 == 0)
        {
            if (t1 == 0) return (1f, false);
            if (t1 == 1 && t2 == 0) return (2f, false);
            if (t1 == 1 && t2 == 1) return (3f, false);
            return (null, false);
        }
        if (t3 != 1) return (null, false);
        int gun = store.GetInt(SaveKeys.Gun);
        int scope = store.GetInt(SaveKeys.GunScope1);
        float? max = gun switch
        {
            0 => scope switch { 0 or 1 => 3f, 2 => 4f, 3 => 5f, _ => null },
            1 => 5f,
            2 => 7f,
            _ => null,
        };
        return (max, max is not null);
    }
}
