using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Detaches its object from its parent a set time after it starts, leaving it where it is.</summary>
public sealed class SettingParentNull : Script
{
    public float Time;

    protected override void OnStart() => CallAfter(nameof(Detach), Time);

    public void Detach() => Transform.SetParent(null, true);
}
