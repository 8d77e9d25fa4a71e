/*
 * Keeps one routine's state: a stack of nested enumerators and the value last yielded. Sequences
 * advances it, and Stop clears both.
 */
using System.Collections;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Timing;

/// <summary>A running step-by-step routine of one script.</summary>
public sealed class Sequence
{
    internal readonly Script? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    /// <summary>
    /// Real or scaled time, matching the kind of wait.
    /// </summary>
    internal double waitStart;
    internal long lastStepFrame;

    internal Sequence(Script? owner) => this.owner = owner;

    public bool IsRunning { get; private set; }

    internal void Begin() => IsRunning = true;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        wait = null;
    }
}
