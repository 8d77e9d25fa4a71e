using Sniper.Engine.Objects;

namespace Sniper.Kits.Indicators;

/// <summary>Marks a piece of the interface the off-screen arrows must not land on while it is shown: they slide
/// along the screen edge past it.</summary>
public sealed class IndicatorKeepOut : Component
{
}
