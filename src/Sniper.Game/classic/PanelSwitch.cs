using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

/// <summary>Shows and hides one panel from buttons: the showroom's part view.</summary>
public sealed class PanelSwitch : Script
{
    public SceneObject? panel;
    public void Show() => panel?.SetActive(true);
    public void Hide() => panel?.SetActive(false);
}
