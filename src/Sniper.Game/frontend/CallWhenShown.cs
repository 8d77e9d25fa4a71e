using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>Scene wiring: each time its object is shown, calls a method of another component on the next frame
/// (after whatever showed it has finished its own step).</summary>
public sealed class CallWhenShown : Script
{
    public Script? target;
    public string method = "";

    protected override void OnEnable()
    {
        if (target is not null && Alive(target) && method.Length > 0) target.CallAfter(method, 0f);
    }
}
