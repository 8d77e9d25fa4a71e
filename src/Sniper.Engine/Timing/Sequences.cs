using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Timing;

/// <summary>Waits a sequence can yield. Wait objects hold only a duration, so one can be reused:
/// the wait is measured from the moment it is yielded. Yielding null waits for the next frame;
/// yielding an <see cref="IEnumerator"/> runs it nested; yielding a <see cref="Sequence"/> waits for it.</summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
public sealed class WaitRealSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
public sealed class WaitUntil(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }

/// <summary>A running step-by-step routine of one script.</summary>
public sealed class Sequence
{
    internal readonly Script? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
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

internal sealed class Sequences(World world)
{
    readonly List<Sequence> running = new();
    readonly List<Sequence> snapshot = new();

    public int Count => running.Count;

    public Sequence Start(Script owner, IEnumerator routine)
    {
        var seq = new Sequence(owner);
        if (!owner.Object.activeInHierarchy)
        {
            world.Log.Warning($"sequence refused: '{owner.Object.name}' is not active");
            return seq;
        }
        seq.Begin();
        seq.stack.Push(routine);
        (owner.sequences ??= new()).Add(seq);
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    public void Step()
    {
        long frame = world.Clock.FrameCount;
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var seq in snapshot)
        {
            if (!seq.IsRunning) continue;
            if (seq.owner is not null && seq.owner.removed) { seq.Stop(); continue; }
            if (seq.lastStepFrame >= frame || !Ready(seq)) continue;
            Advance(seq);
        }
        running.RemoveAll(s => !s.IsRunning);
        // forget finished sequences on their owners too
        foreach (var seq in snapshot)
            if (!seq.IsRunning && seq.owner?.sequences is { } list) list.Remove(seq);
    }

    bool Ready(Sequence seq)
    {
        var clock = world.Clock;
        switch (seq.wait)
        {
            case null: return true;
            case WaitSeconds w: return clock.Time + Timers.Epsilon >= seq.waitStart + w.Duration;
            case WaitRealSeconds w: return clock.RealTime + Timers.Epsilon >= seq.waitStart + w.Duration;
            case WaitUntil w:
                try { return w.Condition(); }
                catch (Exception e) { world.Log.Exception(e, "sequence wait condition"); seq.Stop(); return false; }
            case Sequence other: return !other.IsRunning;
            default: return true;
        }
    }

    void Advance(Sequence seq)
    {
        var clock = world.Clock;
        while (seq.IsRunning)
        {
            var top = seq.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.Log.Exception(e, $"sequence of {seq.owner?.GetType().Name}");
                seq.Stop();
                return;
            }
            if (!seq.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                seq.stack.Pop();
                if (seq.stack.Count == 0) { seq.Stop(); return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { seq.stack.Push(nested); continue; }
            seq.wait = y;
            seq.waitStart = y is WaitRealSeconds ? clock.RealTime : clock.Time;
            seq.lastStepFrame = clock.FrameCount;
            return;
        }
    }

    public void StopOwnedBy(Script s)
    {
        if (s.sequences is null) return;
        foreach (var seq in s.sequences) seq.Stop();
        s.sequences.Clear();
    }

    public void Clear()
    {
        foreach (var s in running) s.Stop();
        running.Clear();
    }
}
