namespace Sniper.Engine.Animation;

/// <summary>A call by method name on every script of the animated object when the clip's time crosses
/// <see cref="NormalizedTime"/> (0 = start, 1 = end).</summary>
public sealed record ClipEvent(float NormalizedTime, string Method, object? Argument = null);
