using Sniper.Engine.Objects;
using Sniper.Game.Services;

namespace Sniper.Game.Mission;

/// <summary>A pop-up that hides itself a while after it is shown, keeping the panel banner out of the skip offer's way.</summary>
public sealed class Destroyer : Script
{
    public const int MissionSceneIndex = 2;

    public bool isDestructable;
    public float DestroyAfter;
    public SceneObject? main, second;

    protected override void OnEnable()
    {
        if (isDestructable) CallAfter(nameof(HideNow), DestroyAfter);
        if (InMission && SkipOfferShown) AdCalls.HideBanner(World);
    }

    public void HideNow()
    {
        if (Alive(main)) main!.SetActive(false);
        if (Alive(second)) second!.SetActive(false);
        if (InMission && (SkipOfferShown || Shown(GameStat.instance?.CompletePanel))) AdCalls.PanelBanner(World, false);
    }

    bool InMission => World.Scenes.ActiveIndex == MissionSceneIndex;
    static bool SkipOfferShown => Shown(GameStat.instance?.skip_level_panel);
    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;
}
