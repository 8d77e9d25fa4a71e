using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.Indicators;

/// <summary>Marks an object the off-screen indicator points at while the object is active and the indicator is
/// tracking. Level data puts it on each character's target marker.</summary>
public sealed class IndicatorTarget : Component
{
    /// <summary>Arrow colour (linear RGBA).</summary>
    public Vector4 Color { get; set; } = new(1f, 0.15f, 0.1f, 1f);
}
