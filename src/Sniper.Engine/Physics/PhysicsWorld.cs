/*
 * Turns frame time into fixed physics steps and carries each one from a list of colliders to calls
 * on scripts. Simulate saves up time and runs Step for each full slice. Step lets the world do its
 * own pass, then BuildTable lists the live colliders and stamps them with their body and group,
 * which the later stages rely on. Once bodies and wheels have moved, FindContacts collects
 * touching pairs, and MergePairs compares them with the previous step's to queue events. Dispatch
 * delivers these last, so handlers run when the step's own work is over.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;

namespace Sniper.Engine.Physics;

/// <summary>The world's physics: fixed 0.02 s steps of scaled time, ray casts, overlap queries, bodies, character
/// movers, wheels and contact events. Every buffer is kept between steps, so steady play allocates nothing.</summary>
public sealed partial class PhysicsWorld
{
    public const int MaxStepsPerFrame = 16;
    /// <summary>Gap under which two solids count as touching; bodies and movers rest this close.</summary>
    internal const float Skin = 0.01f;

    readonly World world;
    readonly Narrow narrow = new();
    double accumulator;

    // colliders live in the current step
    Collider[] table = new Collider[64];
    int tableCount;
    float[] sweepKeys = new float[64];
    int[] sweepOrder = new int[64];

    /// <summary>
    /// Pairs found in the previous and the current step, both sorted by PairOrder when merged; the
    /// two arrays swap roles after each step.
    /// </summary>
    PairRec[] prevPairs = new PairRec[32], curPairs = new PairRec[32];
    int prevCount, curCount;
    EventRec[] events = new EventRec[32];
    int eventCount;
    Script[] receivers = new Script[16];

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        // A vector with a NaN or infinite part is ignored and the old value stays, since it would
        // spoil the velocity of each body it is added to.
        set => gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : gravity;
    }

    Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Physics steps taken since the world began.</summary>
    public long StepCount { get; private set; }

    internal void Simulate()
    {
        var clock = world.Clock;
        if (clock.TimeScale <= 0f) return;
        accumulator += clock.Delta;
        int steps = 0;
        // A frame of 0.05 s gives two steps and carries 0.01 s over. The small tolerance lets a
        // sum that rounding left just short of a step still count as one.
        while (accumulator >= Clock.PhysicsStep - 1e-9 && steps < MaxStepsPerFrame)
        {
            // Paid before the step runs, so a step that throws is not run again for the same time.
            accumulator -= Clock.PhysicsStep;
            steps++;
            clock.inPhysicsStep = true;
            try { Step(); }
            finally { clock.inPhysicsStep = false; }
        }
        // a frame far too long for the step budget drops the backlog instead of spiralling
        if (steps == MaxStepsPerFrame && accumulator > Clock.PhysicsStep) accumulator = 0;
    }

    /// <summary>
    /// Stages inside the try depend on their order. If one throws, the later ones are skipped for
    /// this step, but events queued so far are still delivered.
    /// </summary>
    void Step()
    {
        StepCount++;
        world.PhysicsStepPass();
        try
        {
            BuildTable();
            IntegrateBodies(Clock.PhysicsStep);
            DriveWheels(Clock.PhysicsStep);
            FindContacts();
            Find2DContacts();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "physics step");
        }
        Dispatch();
    }

    // ================================================================ the step's colliders

    void BuildTable()
    {
        var list = world.ComponentsOf<Collider>();
        Grow(ref table, list.Count);
        int before = tableCount;
        tableCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = (Collider)list[i];
            if (!c.Live) { c.stepBody = null; c.stepGroup = null; continue; }
            var body = c.FindAttachedBody();
            c.stepBody = body;
            c.stepDynamic = body is not null && !body.isKinematic;
            // A pair needs at least one eligible side, so plain scenery is never tested against
            // scenery.
            c.stepEligible = body is not null || CarriesMover(c.owner!);
            // colliders of one body (or one object) never touch each other
            c.stepGroup = body?.owner ?? c.owner;
            table[tableCount++] = c;
        }
        // let go of colliders of a closed scene
        if (before > tableCount) Array.Clear(table, tableCount, before - tableCount);
    }

    static bool CarriesMover(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IContactMover && !comps[i].removed) return true;
        return false;
    }

    /// <summary>
    /// At least doubling keeps regrowth rare. The array is replaced, so a ref taken into it before
    /// the call no longer reaches the live data.
    /// </summary>
    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    // ================================================================ contact pairs

    struct PairRec
    {
        public Collider A, B;       // A has the lower creation id
        public bool Trigger;        // otherwise a collision of a dynamic body
        public bool BFirst;         // B owns the trigger and hears first
        public SceneObject? BodyA, BodyB; // body objects that hear too, when not the collider's own object
    }

    enum EventKind : byte { Entered, Staying, Exited, Collided, Entered2D }

    /// <summary>
    /// Normal points from B towards A. AddCollision fills it along with Point and RelativeVelocity;
    /// the trigger events queued by MergePairs leave all three at zero.
    /// </summary>
    struct EventRec
    {
        public EventKind Kind;
        public EngineObject A, B;
        public SceneObject? BodyA, BodyB;
        public bool BFirst;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    readonly struct PairOrder : IComparer<PairRec>
    {
        public int Compare(PairRec x, PairRec y)
        {
            int c = x.A.id.CompareTo(y.A.id);
            return c != 0 ? c : x.B.id.CompareTo(y.B.id);
        }
    }

    /// <summary>
    /// Sorts the colliders by their lower X bound, so each one is tested only against those that
    /// start before it ends. Empty shapes get an infinite key, sort last and end the outer loop.
    /// </summary>
    void FindContacts()
    {
        int n = tableCount;
        Grow(ref sweepKeys, n);
        Grow(ref sweepOrder, n);
        for (int k = 0; k < n; k++)
        {
            ref readonly var s = ref table[k].GetShape();
            sweepKeys[k] = s.Empty ? float.PositiveInfinity : s.Min.X;
            sweepOrder[k] = k;
        }
        Array.Sort(sweepKeys, sweepOrder, 0, n);

        curCount = 0;
        for (int ii = 0; ii < n; ii++)
        {
            if (float.IsPositiveInfinity(sweepKeys[ii])) break;
            var a = table[sweepOrder[ii]];
            // A collider spanning 0 to 1 on X reaches 1.01: one starting at 1.005 is looked at,
            // one at 1.02 ends the inner loop, as the rest start later still.
            float reach = a.shape.Max.X + Skin;
            for (int jj = ii + 1; jj < n && sweepKeys[jj] <= reach; jj++)
            {
                var b = table[sweepOrder[jj]];
                if (!a.stepEligible && !b.stepEligible) continue;
                if (ReferenceEquals(a.stepGroup, b.stepGroup)) continue;
                bool trigger = a.Trigger || b.Trigger;
                // Solid pairs count only with a dynamic body, so a mover without one raises no
                // collision when it meets a wall; triggers need only a body or a mover.
                if (!trigger && !a.stepDynamic && !b.stepDynamic) continue;
                float tol = trigger ? 0f : Skin;
                if (!Geo.AabbOverlap(a.shape.Min, a.shape.Max, b.shape.Min, b.shape.Max, tol)) continue;
                if (!narrow.Overlap(a.shape, b.shape, tol)) continue;
                AddPair(a, b, trigger);
            }
        }
        Sorting.Sort(curPairs.AsSpan(0, curCount), new PairOrder());
        MergePairs();
        (prevPairs, curPairs) = (curPairs, prevPairs);
        prevCount = curCount;
        Array.Clear(curPairs, 0, curPairs.Length);
        curCount = 0;
    }

    /// <summary>
    /// The lower id goes first, so the same two colliders give the same order in each step
    /// whichever way the sweep met them, and MergePairs can match them.
    /// </summary>
    void AddPair(Collider x, Collider y, bool trigger)
    {
        var (a, b) = x.id < y.id ? (x, y) : (y, x);
        Grow(ref curPairs, curCount + 1);
        curPairs[curCount++] = new PairRec
        {
            A = a, B = b, Trigger = trigger,
            BFirst = trigger && !a.Trigger,
            BodyA = a.stepBody is { } ba && ba.owner != a.owner ? ba.owner : null,
            BodyB = b.stepBody is { } bb && bb.owner != b.owner ? bb.owner : null,
        };
    }

    /// <summary>
    /// Walks both sorted lists side by side, always taking the lower pair. If triggers (1,2) and
    /// (1,5) were touching and now (1,5) and (3,4) are, the events are an exit for (1,2), a stay
    /// for (1,5) and an entry for (3,4).
    /// </summary>
    void MergePairs()
    {
        var order = new PairOrder();
        int i = 0, j = 0;
        while (i < prevCount || j < curCount)
        {
            int cmp = i >= prevCount ? 1 : j >= curCount ? -1 : order.Compare(prevPairs[i], curPairs[j]);
            if (cmp == 0)
            {
                ref var p = ref prevPairs[i];
                ref var c = ref curPairs[j];
                // A pair that stays solid queues nothing, so a collision is reported only when it
                // begins. One that turns from trigger to solid gets both an exit and a collision.
                if (p.Trigger && c.Trigger) AddEvent(EventKind.Staying, c);
                else if (p.Trigger) { AddExit(p); AddCollision(c); }
                else if (c.Trigger) AddEvent(EventKind.Entered, c);
                i++; j++;
            }
            else if (cmp < 0)
            {
                if (prevPairs[i].Trigger) AddExit(prevPairs[i]);
                i++;
            }
            else
            {
                if (curPairs[j].Trigger) AddEvent(EventKind.Entered, curPairs[j]);
                else AddCollision(curPairs[j]);
                j++;
            }
        }
    }

    void AddExit(in PairRec p)
    {
        // a removed collider cannot be handed to anyone
        if (p.A.removed || p.B.removed) return;
        AddEvent(EventKind.Exited, p);
    }

    void AddCollision(in PairRec p)
    {
        // This is a slot inside the events array, so it must be filled in before another AddEvent
        // call can replace that array.
        ref var e = ref AddEvent(EventKind.Collided, p);
        if (narrow.Contact(p.A.shape, p.B.shape, Skin, out var ci))
        {
            e.Normal = ci.Normal;
            e.Point = ci.Point;
        }
        else
        {
            // With no contact point to go by, the line between the centres stands in, or straight
            // up when the centres coincide.
            var d = p.A.shape.Center - p.B.shape.Center;
            e.Normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
            e.Point = (p.A.shape.Center + p.B.shape.Center) * 0.5f;
        }
        e.RelativeVelocity = VelocityOf(p.A) - VelocityOf(p.B);
    }

    /// <summary>
    /// A body's velocity takes precedence over a mover's own. Bodies have already been solved in
    /// this step, so this is their speed after the impact was handled.
    /// </summary>
    static Vector3 VelocityOf(Collider c)
        => c.stepBody is { } b ? b.velocity : c is CharacterMover m ? m.lastVelocity : Vector3.Zero;

    ref EventRec AddEvent(EventKind kind, in PairRec p)
    {
        Grow(ref events, eventCount + 1);
        ref var e = ref events[eventCount++];
        e = new EventRec { Kind = kind, A = p.A, B = p.B, BodyA = p.BodyA, BodyB = p.BodyB, BFirst = p.BFirst };
        return ref e;
    }

    // ================================================================ delivery

    void Dispatch()
    {
        int n = eventCount;
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref events[i];
            if (e.BFirst)
            {
                DeliverSide(e, false);
                DeliverSide(e, true);
            }
            else
            {
                DeliverSide(e, true);
                DeliverSide(e, false);
            }
        }
        Array.Clear(events, 0, n);
        eventCount = 0;
    }

    /// <summary>
    /// The collider's own object hears first, then the object of its body when that is a different
    /// one.
    /// </summary>
    void DeliverSide(in EventRec e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var bodyObject = sideA ? e.BodyA : e.BodyB;
        var selfObject = self is Component c ? c.owner! : null;
        if (selfObject is null) return;
        Deliver(selfObject, e, other, sideA);
        if (bodyObject is not null && bodyObject != selfObject) Deliver(bodyObject, e, other, sideA);
    }

    void Deliver(SceneObject o, in EventRec e, EngineObject other, bool sideA)
    {
        if (o.removed || !o.activeInHierarchy) return;
        // the list may change under the handlers: take the receivers first
        var comps = o.components;
        Grow(ref receivers, comps.Count);
        int n = 0;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && s.created && !s.removed) receivers[n++] = s;
        for (int i = 0; i < n; i++)
        {
            var s = receivers[i];
            receivers[i] = null!;
            // Checked again before each call, since an earlier handler may have removed the script
            // or its object, or switched the object off.
            if (s.removed || o.removed || !o.activeInHierarchy) continue;
            switch (e.Kind)
            {
                case EventKind.Entered:
                    world.RunGuarded(s, static (s, c) => s.OnTriggerEntered(c), (Collider)other, nameof(Script.OnTriggerEntered));
                    break;
                case EventKind.Staying:
                    world.RunGuarded(s, static (s, c) => s.OnTriggerStaying(c), (Collider)other, nameof(Script.OnTriggerStaying));
                    break;
                case EventKind.Exited:
                    world.RunGuarded(s, static (s, c) => s.OnTriggerExited(c), (Collider)other, nameof(Script.OnTriggerExited));
                    break;
                case EventKind.Collided:
                {
                    // Each side gets a normal pointing from the other collider towards itself, and
                    // its own velocity minus the other's, so side B needs both flipped.
                    var contact = sideA
                        ? new Contact((Collider)other, e.Point, e.Normal, e.RelativeVelocity)
                        : new Contact((Collider)other, e.Point, -e.Normal, -e.RelativeVelocity);
                    world.RunGuarded(s, static (s, c) => s.OnCollided(c), contact, nameof(Script.OnCollided));
                    break;
                }
                case EventKind.Entered2D:
                    world.RunGuarded(s, static (s, c) => s.OnTrigger2DEntered(c), (Collider2D)other, nameof(Script.OnTrigger2DEntered));
                    break;
            }
        }
    }
}
