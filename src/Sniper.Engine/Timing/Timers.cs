using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Timing;

/// <summary>Delayed calls by method name and delayed removals. An entry never runs in the frame it was
/// scheduled, runs at most once a frame, and is due on the scaled clock unless marked real-time.
/// Due entries run ordered by due time, then by scheduling order.</summary>
internal sealed class Timers(World world)
{
    struct Entry
    {
        public long Seq;
        public Script? Owner;
        public string? Method;
        public Action<object>? Invoker;
        public EngineObject? RemovalTarget;
        public double Due;
        public float Period;
        public bool Realtime;
        public long FrameScheduled;
    }

    // frame times summed in binary drift below exact decimal due times (30 × 1/60 < 0.5)
    internal const double Epsilon = 1e-7;

    readonly List<Entry> entries = new();
    readonly List<(double due, long seq)> dueBuffer = new();
    long nextSeq;
    static readonly Comparison<(double due, long seq)> byDue = (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq);

    public int Count => entries.Count;

    public void Schedule(Script owner, string method, float seconds, float period, bool realtime)
    {
        var invoker = world.Calls.Resolve(owner.GetType(), method);
        if (invoker is null)
        {
            world.Log.WarnOnce($"{owner.GetType().Name} has no method '{method}' to call");
            return;
        }
        var clock = world.Clock;
        entries.Add(new Entry
        {
            Seq = nextSeq++, Owner = owner, Method = method, Invoker = invoker,
            Due = (realtime ? clock.RealTime : clock.Time) + Math.Max(0f, seconds),
            Period = period, Realtime = realtime, FrameScheduled = clock.FrameCount,
        });
    }

    public void ScheduleRemoval(EngineObject target, float seconds)
    {
        entries.Add(new Entry
        {
            Seq = nextSeq++, RemovalTarget = target, Due = world.Clock.Time + seconds, FrameScheduled = world.Clock.FrameCount,
        });
    }

    public void Cancel(Script owner, string? method)
    {
        entries.RemoveAll(e => e.Owner == owner && (method is null || e.Method == method));
    }

    public bool IsPending(Script owner, string? method)
    {
        foreach (var e in entries) if (e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Drops entries of removed components.</summary>
    public void DropDead()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner is not null && e.Owner.removed) entries.RemoveAt(i);
            else if (e.RemovalTarget is not null && e.RemovalTarget.removed) entries.RemoveAt(i);
        }
    }

    public void RunDue()
    {
        var clock = world.Clock;
        long frame = clock.FrameCount;
        dueBuffer.Clear();
        foreach (var e in entries)
        {
            if (e.FrameScheduled >= frame) continue;
            double now = e.Realtime ? clock.RealTime : clock.Time;
            if (now + Epsilon >= e.Due) dueBuffer.Add((e.Due, e.Seq));
        }
        if (dueBuffer.Count == 0) return;
        if (dueBuffer.Count > 1) dueBuffer.Sort(byDue);

        for (int b = 0; b < dueBuffer.Count; b++)
        {
            int i = IndexOf(dueBuffer[b].seq);
            if (i < 0) continue; // cancelled by an earlier call of this pass
            var e = entries[i];
            if (e.RemovalTarget is not null)
            {
                entries.RemoveAt(i);
                world.QueueRemoval(e.RemovalTarget);
                continue;
            }
            var owner = e.Owner!;
            if (owner.removed) { entries.RemoveAt(i); continue; }
            if (e.Period > 0f)
            {
                double now = e.Realtime ? clock.RealTime : clock.Time;
                double next = e.Due + e.Period;
                if (next + e.Period < now) next = now + e.Period; // fell behind: no catch-up bursts
                e.Due = next;
                e.FrameScheduled = frame;
                entries[i] = e;
            }
            else entries.RemoveAt(i);
            world.Invoke(e.Invoker!, owner, e.Method!);
        }
    }

    int IndexOf(long seq)
    {
        // entries are in ascending seq order (append-only with removals), so binary search works
        int lo = 0, hi = entries.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = entries[mid].Seq;
            if (s == seq) return mid;
            if (s < seq) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }

    public void Clear() => entries.Clear();
}
