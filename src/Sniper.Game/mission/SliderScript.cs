using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Mission;

/// <summary>A loading bar that only looks busy: it climbs by one every frame until it passes 100.</summary>
public sealed class SliderScript : Script
{
    public Slider? slider;

    protected override void OnUpdate()
    {
        if (Alive(slider) && slider!.Value <= 100f) slider.Value += 1f;
    }
}
