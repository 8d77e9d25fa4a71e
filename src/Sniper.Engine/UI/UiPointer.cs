using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A pointer as an interface element sees it. Positions in screen pixels, bottom-left origin.</summary>
public readonly record struct UiPointer(int Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition, Graphic? Target);
