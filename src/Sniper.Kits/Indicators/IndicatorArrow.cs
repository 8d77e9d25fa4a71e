using System.Numerics;

namespace Sniper.Kits.Indicators;

/// <summary>One arrow at the screen edge. <see cref="Position"/> is in screen pixels, origin bottom-left (as pointers
/// are); <see cref="AngleDegrees"/> is the direction it points, counter-clockwise from screen right.</summary>
public readonly record struct IndicatorArrow(IndicatorTarget Target, Vector2 Position, float AngleDegrees, bool Behind, Vector4 Color);
