using Sniper.Engine.Objects;
using Sniper.Game.Classic;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The main menu's way into the classic modes: a panel that opens the classic loadout, the classic menu
/// with its showroom, or the arena.</summary>
public sealed class ClassicModes : Script
{
    public SceneObject? panel;

    protected override void OnStart() => panel?.SetActive(false);

    public bool IsOpen => panel is not null && panel.ActiveInHierarchy;

    public void Open() => panel?.SetActive(true);
    public void Close() => panel?.SetActive(false);

    public void Play(string scene)
    {
        ClassicKeys.Enter(Store);
        // the menu's banner would otherwise ride along over the classic screens and missions
        AdCalls.DestroyBanner(World);
        World.Scenes.Load(scene);
    }
}
