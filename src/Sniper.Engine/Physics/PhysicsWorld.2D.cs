/*
 * Finds pairs of 2-D colliders that began to overlap since the previous run and queues an event
 * for each. Find2DContacts refreshes the live colliders into a table, tests the pairs, sorts the
 * hits by id and walks them beside the previous sorted list, skipping pairs found in both. The two
 * pair arrays then change places, making this result the next run's reference.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

public sealed partial class PhysicsWorld
{
    Collider2D[] table2D = new Collider2D[8];
    int table2DCount;
    (Collider2D A, Collider2D B)[] prev2D = new (Collider2D, Collider2D)[8], cur2D = new (Collider2D, Collider2D)[8];
    int prev2DCount, cur2DCount;

    readonly struct Pair2DOrder : IComparer<(Collider2D A, Collider2D B)>
    {
        public int Compare((Collider2D A, Collider2D B) x, (Collider2D A, Collider2D B) y)
        {
            int c = x.A.id.CompareTo(y.A.id);
            return c != 0 ? c : x.B.id.CompareTo(y.B.id);
        }
    }

    /// <summary>2-D areas are few: every pair is tried. Only entries are reported.</summary>
    void Find2DContacts()
    {
        var list = world.ComponentsOf<Collider2D>();
        // With no colliders left but pairs remembered, the run goes on so that the remembered set
        // is emptied.
        if (list.Count == 0 && prev2DCount == 0) return;
        Grow(ref table2D, list.Count);
        int before = table2DCount;
        table2DCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = (Collider2D)list[i];
            if (!c.Live) continue;
            c.Refresh();
            var body = FindBody(c.owner!);
            c.stepBody = body;
            c.stepEligible = body is not null || CarriesMover(c.owner!);
            // Colliders under one body share its owner as group, which keeps parts of the same
            // body from meeting each other.
            c.stepGroup = body?.owner ?? c.owner;
            table2D[table2DCount++] = c;
        }
        if (before > table2DCount) Array.Clear(table2D, table2DCount, before - table2DCount);

        cur2DCount = 0;
        for (int i = 0; i < table2DCount; i++)
        {
            var a = table2D[i];
            for (int j = i + 1; j < table2DCount; j++)
            {
                var b = table2D[j];
                if (!a.Trigger && !b.Trigger) continue;
                if (!a.stepEligible && !b.stepEligible) continue;
                if (ReferenceEquals(a.stepGroup, b.stepGroup)) continue;
                if (!Collider2D.Overlap(a, b)) continue;
                Grow(ref cur2D, cur2DCount + 1);
                // Smaller id first, so the same pair compares equal from one run to the next.
                cur2D[cur2DCount++] = a.id < b.id ? (a, b) : (b, a);
            }
        }
        var order = new Pair2DOrder();
        Sorting.Sort(cur2D.AsSpan(0, cur2DCount), order);

        int pi = 0;
        for (int k = 0; k < cur2DCount; k++)
        {
            var p = cur2D[k];
            while (pi < prev2DCount && order.Compare(prev2D[pi], p) < 0) pi++;
            // Both lists are sorted, so one forward pass is enough: previous (1,4), (2,3) and
            // current (1,4), (2,5) report only (2,5).
            if (pi < prev2DCount && order.Compare(prev2D[pi], p) == 0) continue;
            Grow(ref events, eventCount + 1);
            events[eventCount++] = new EventRec
            {
                Kind = EventKind.Entered2D,
                A = p.A, B = p.B,
                BodyA = p.A.stepBody is { } ba && ba.owner != p.A.owner ? ba.owner : null,
                BodyB = p.B.stepBody is { } bb && bb.owner != p.B.owner ? bb.owner : null,
                BFirst = !p.A.Trigger,
            };
        }
        (prev2D, cur2D) = (cur2D, prev2D);
        prev2DCount = cur2DCount;
        // References are dropped so the spare array does not keep old colliders alive.
        Array.Clear(cur2D, 0, cur2D.Length);
        cur2DCount = 0;
    }

    /// <summary>
    /// Walks from the object up through its parents and returns the nearest enabled, unremoved
    /// body, or null.
    /// </summary>
    static Body? FindBody(SceneObject o)
    {
        for (var t = o.transform; t is not null; t = t.parent)
        {
            var comps = t.OwnerUnchecked.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Body b && !b.removed && b.enabled) return b;
        }
        return null;
    }
}
