namespace Sniper.Engine.Physics;

/// <summary>Which sides a <see cref="CharacterMover.Move"/> touched something on.</summary>
[Flags]
public enum MoveHits
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
