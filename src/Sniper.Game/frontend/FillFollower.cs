using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>A bar that eases its fill towards another image's fill amount, so a stat bar grows to a new value
/// instead of jumping there.</summary>
public sealed class FillFollower : Script
{
    public Image source = null!;
    /// <summary>Share of the remaining gap closed per second, as a rate.</summary>
    public float rate = 7f;

    Image? own;

    protected override void OnCreate() => own = GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (own is null || !Alive(source)) return;
        float target = source.FillAmount, now = own.FillAmount;
        if (now == target) return;
        float next = now + (target - now) * (1f - MathF.Exp(-rate * Clock.Delta));
        own.FillAmount = MathF.Abs(target - next) < 0.002f ? target : next;
    }
}
