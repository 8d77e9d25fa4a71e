/*
 * Carries a duration fixed at construction, so yielding it again restarts the wait.
 */
namespace Sniper.Engine.Timing;

public sealed class WaitRealSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
