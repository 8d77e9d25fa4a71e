namespace Sniper.Engine.Animation;

/// <summary>What a figure shows this frame, for the renderer's pose driver: the current state and how far it
/// has played, and during a cross-fade the state being left and the share of the new one.</summary>
public readonly record struct AnimatorPose(
    string? State, string? Pose, float NormalizedTime,
    string? PreviousState, string? PreviousPose, float PreviousNormalizedTime,
    float Weight)
{
    public bool IsBlending => PreviousState is not null;
}
