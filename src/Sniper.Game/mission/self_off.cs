using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Switches its object off again a set time after each time it is switched on.</summary>
public sealed class self_off : Script
{
    public float self_off_val;

    protected override void OnEnable() => CallAfter(nameof(Off), self_off_val);

    public void Off() => Object.SetActive(false);
}
