using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>What a falling body asks of the scene it lies in, set by the scene that judges the player's shots: where
/// his last killing shot struck a head (null when it was no head). Without it no body falls as a head shot.</summary>
public sealed class FallCues : Component
{
    public Func<Vector3?>? HeadShotPoint;
}
