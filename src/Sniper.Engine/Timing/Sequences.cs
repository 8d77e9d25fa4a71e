/*
 * Runs script routines step by step on the world's clock. Start takes the first step at once;
 * Step, in a later frame, resumes each sequence whose yielded wait is over, and Advance runs it to
 * its next wait. A stopped sequence stays in the running list until Step or Clear drops it.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Timing;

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
        // Routines may start others while being stepped, so the pass walks a copy; changing the
        // running list under foreach would throw.
        snapshot.AddRange(running);
        foreach (var seq in snapshot)
        {
            if (!seq.IsRunning) continue;
            if (seq.owner is not null && seq.owner.removed) { seq.Stop(); continue; }
            // A sequence that yielded in this frame waits for a later one.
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
            // Yielded at 2.0 with a duration of 0.5, this is ready from 2.5; the epsilon absorbs
            // rounding.
            case WaitSeconds w: return clock.Time + Timers.Epsilon >= seq.waitStart + w.Duration;
            case WaitRealSeconds w: return clock.RealTime + Timers.Epsilon >= seq.waitStart + w.Duration;
            case WaitUntil w:
                try { return w.Condition(); }
                catch (Exception e) { world.Log.Exception(e, "sequence wait condition"); seq.Stop(); return false; }
            // A stopped sequence counts as finished, so its waiter goes on.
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
            // Stop has emptied the stack, so the Pop below would throw.
            if (!seq.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                seq.stack.Pop();
                if (seq.stack.Count == 0) { seq.Stop(); return; }
                continue;
            }
            var y = top.Current;
            // A nested routine starts in the same frame, and its parent resumes in the frame it
            // ends.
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
        // Stop does not touch this list, so looping over it is valid.
        foreach (var seq in s.sequences) seq.Stop();
        s.sequences.Clear();
    }

    public void Clear()
    {
        foreach (var s in running) s.Stop();
        running.Clear();
    }
}
