/*
 * Stores the given seconds as passed, with no clamping of negatives.
 */
namespace Sniper.Engine.Timing;

public sealed class WaitSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
