namespace Sniper.Engine.Animation;

/// <summary>A way out of a state (or out of any state when <see cref="From"/> is null): every condition must
/// hold and, with an exit time, the state must have played that far (normalised).</summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = new();
    internal int fromIndex, toIndex;
    internal int[] parameterIndex = Array.Empty<int>();

    internal AnimatorTransition(string? from, string to, float duration)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Normalised time the state must reach first, or null. For looping states an exit time below 1
    /// is met once in every loop as it is crossed.</summary>
    public float? ExitTime { get; set; }
    /// <summary>Seconds of cross-fade into the new state.</summary>
    public float Duration { get; set; }
    /// <summary>Only for transitions from any state: may it re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
