using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Classic;

/// <summary>Shows the arena player's health on its bar.</summary>
public sealed class ArenaHealthBar : Script
{
    public Slider? bar;

    protected override void OnUpdate()
    {
        if (bar is not null && GetComponent<ArenaPlayerHealth>() is { } h) bar.Value = MathF.Max(h.Health, 0f);
    }
}
