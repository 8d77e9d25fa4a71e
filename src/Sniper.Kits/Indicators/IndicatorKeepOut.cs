using Sniper.Engine;

namespace Sniper.Kits;

/// <summary>Marks a piece of the interface the off-screen arrows must not land on while it is shown: they slide
/// along the screen edge past it.</summary>
public sealed class IndicatorKeepOut : Component
{
}
