using System.Numerics;

namespace Sniper.Engine.Input;

/// <summary>One touch (or the mouse's left button as touch 0). Positions are pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
