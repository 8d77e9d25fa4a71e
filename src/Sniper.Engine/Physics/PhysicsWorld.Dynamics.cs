/*
 * Moves bodies, cars and character movers against the colliders around them. In a step,
 * IntegrateBodies turns each dynamic body's accelerations into a move, Collide pushes it out of
 * what it sank into, and SolveVelocities corrects its speed and spin. DriveWheels comes later and
 * rewrites the velocity of a car that has wheels on the ground. These read the collider table and
 * the step fields on the colliders, so the table must be built first in the same step.
 * MoveCharacter does without it, gathering its own obstacles from the registry. The scratch lists
 * are shared between calls and refilled before use.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Impact speed below which a landing does not bounce.</summary>
    const float BounceThreshold = 1f;
    /// <summary>Share of the spin kept per step while touching something.</summary>
    const float ContactSpinKeep = 0.9f;
    /// <summary>Extra length of a wheel's ground ray below the tyre.</summary>
    const float WheelReach = 0.25f;
    /// <summary>Share of the sideways speed tyres remove per second.</summary>
    const float TyreGrip = 20f;

    /// <summary>Rounds of the contact solver per step.</summary>
    const int SolverIterations = 8;
    const int MaxContacts = 64;

    readonly List<Collider> bodyParts = new(8), obstacles = new(32), moverObstacles = new(32);
    readonly List<ContactInfo> contacts = new(MaxContacts);
    ContactRow[] rows = new ContactRow[16];
    readonly List<Body> cars = new(4);

    // ================================================================ bodies

    void IntegrateBodies(float dt)
    {
        var bodies = world.ComponentsOf<Body>();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = (Body)bodies[i];
            if (!b.created || b.removed || !b.enabled || !b.owner!.activeInHierarchy) continue;
            if (b.isKinematic)
            {
                // Forces do not move a kinematic body; what was queued is thrown away so it cannot
                // act in one burst if the body turns dynamic.
                b.pendingAcceleration = b.pendingAngularAcceleration = Vector3.Zero;
                continue;
            }
            IntegrateBody(b, dt);
        }
    }

    void IntegrateBody(Body b, float dt)
    {
        var v = b.velocity;
        var w = b.angularVelocity;
        // Velocity changes before position, so the move below already uses this step's new speed
        // (semi-implicit Euler).
        if (b.useGravity) v += Gravity * dt;
        v += b.pendingAcceleration * dt;
        w += b.pendingAngularAcceleration * dt;
        b.pendingAcceleration = b.pendingAngularAcceleration = Vector3.Zero;
        // With drag 2 and a 0.02 s step, 96% of the speed stays. The floor of 0 keeps a drag above
        // 50 from reversing the motion.
        if (b.drag > 0f) v *= MathF.Max(0f, 1f - b.drag * dt);
        w *= MathF.Max(0f, 1f - b.angularDrag * dt);
        w = b.freezeRotation ? Vector3.Zero : b.ClampSpin(w);

        bodyParts.Clear();
        for (int k = 0; k < tableCount; k++)
        {
            var c = table[k];
            if (c.stepBody == b && !c.Trigger) bodyParts.Add(c);
        }

        var t = b.owner!.transform;
        var move = v * dt;
        float len = move.Length();
        if (len > 0f && bodyParts.Count > 0)
        {
            // fast and small: stop at the first wall on the way instead of stepping past it
            var dir = move / len;
            float allowed = len;
            foreach (var part in bodyParts)
            {
                ref readonly var s = ref part.GetShape();
                // Moves up to half of Inner are left to Collide. For a longer one, a ray from the
                // part's centre sets the limit: with Inner 0.1, a move of 0.5 and a wall at 0.3,
                // the part goes 0.2.
                if (s.Empty || len <= s.Inner * 0.5f) continue;
                if (RayFiltered(s.Center, dir, len + s.Inner, b.owner, out float hitT))
                    allowed = MathF.Min(allowed, MathF.Max(0f, hitT - s.Inner));
            }
            // Only the move is cut short; v stays whole, so the solver still sees the full impact
            // speed.
            move = dir * allowed;
        }
        if (move != Vector3.Zero) t.Position += move;
        float spin = w.Length();
        // The new turn is multiplied on the left, which makes w a world-space axis. The threshold
        // avoids dividing by zero.
        if (spin > 1e-9f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);

        if (bodyParts.Count > 0) Collide(b, ref v, ref w);
        b.velocity = v;
        b.angularVelocity = w;
    }

    /// <summary>Pushes the body out of static colliders, deepest first, cancelling the speed into them.</summary>
    void Collide(Body b, ref Vector3 v, ref Vector3 w)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var part in bodyParts)
        {
            ref readonly var s = ref part.GetShape();
            if (s.Empty) continue;
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
        }
        if (min.X > max.X) return;
        obstacles.Clear();
        var margin = new Vector3(Skin + 0.05f);
        for (int k = 0; k < tableCount; k++)
        {
            var c = table[k];
            // Dynamic bodies are passed over, so they do not push each other here; static and
            // kinematic colliders block.
            if (c.Trigger || c.stepDynamic || ReferenceEquals(c.stepGroup, b.owner)) continue;
            ref readonly var s = ref c.GetShape();
            if (!s.Empty && Geo.AabbOverlap(min - margin, max + margin, s.Min, s.Max, 0f)) obstacles.Add(c);
        }
        if (obstacles.Count == 0) return;

        var t = b.owner!.transform;
        // first out of whatever it sank into, deepest first
        bool touched = false;
        // Each round undoes only the deepest overlap and measures again, since one push may clear
        // or cause others. After four rounds any rest is left to the next step.
        for (int iter = 0; iter < 4; iter++)
        {
            bool found = false;
            ContactInfo deepest = default;
            foreach (var part in bodyParts)
                foreach (var o in obstacles)
                    if (narrow.Contact(part.GetShape(), o.GetShape(), Skin, out var ci) && (!found || ci.Depth > deepest.Depth))
                    {
                        deepest = ci;
                        found = true;
                    }
            if (!found) break;
            touched = true;
            if (deepest.Depth <= 0f) break;
            t.Position += deepest.Normal * deepest.Depth;
        }
        if (!touched) return;

        // then every touching point at once, so that a body lying on a face rests instead of rocking
        contacts.Clear();
        foreach (var part in bodyParts)
            foreach (var o in obstacles)
                narrow.Manifold(part.GetShape(), o.GetShape(), Skin, contacts);
        if (contacts.Count > MaxContacts) contacts.RemoveRange(MaxContacts, contacts.Count - MaxContacts);
        SolveVelocities(b, t.Position, ref v, ref w);
        w *= ContactSpinKeep;
        // Spin under 0.05 rad/s is cut to zero, and with no spin left so is speed under 0.01, so a
        // resting body does not creep.
        if (w.LengthSquared() < 0.0025f) w = Vector3.Zero;
        if (v.LengthSquared() < 1e-4f && w == Vector3.Zero) v = Vector3.Zero;
    }

    /// <summary>
    /// One contact point prepared for the solver. R runs from the body's centre to the point, N is
    /// the push direction, and T1 and T2 span the contact plane. The Mass values turn a speed error
    /// along each axis into the impulse that cancels it, Bias is the separating speed wanted, and
    /// Jn, Jt1 and Jt2 total the impulses given so far.
    /// </summary>
    struct ContactRow
    {
        public Vector3 R, N, T1, T2;
        public float MassN, MassT1, MassT2, Bias, Jn, Jt1, Jt2;
    }

    /// <summary>Sequential impulses over the contact set: no point may keep moving into what it touches, friction
    /// bounded by the push, the body turning like a ball as large as its parts.</summary>
    void SolveVelocities(Body b, Vector3 centre, ref Vector3 v, ref Vector3 w)
    {
        int n = contacts.Count;
        if (n == 0) return;
        float invMass = 1f / b.mass;
        float reach = 0f;
        foreach (var part in bodyParts)
        {
            ref readonly var s = ref part.GetShape();
            reach = MathF.Max(reach, s.Kind switch
            {
                ShapeKind.Capsule => (s.B - s.A).Length() * 0.5f + s.Radius,
                ShapeKind.Box => s.Half.Length(),
                _ => (s.Max - s.Min).Length() * 0.5f,
            });
        }
        // Inertia of a solid ball, 0.4 * mass * reach squared. A cube of mass 2 with half extents
        // 0.5 has a reach of 0.866, so its inertia is 0.6 and the inverse about 1.67. Zero for a
        // frozen body means impulses never turn it.
        float invInertia = b.freezeRotation ? 0f : 1f / (b.mass * 0.4f * MathF.Max(reach * reach, 1e-4f));

        Grow(ref rows, n);
        for (int i = 0; i < n; i++)
        {
            var c = contacts[i];
            ref var row = ref rows[i];
            row.N = c.Normal;
            row.R = c.Point - centre;
            row.T1 = Geo.AnyPerpendicular(c.Normal);
            row.T2 = Vector3.Cross(c.Normal, row.T1);
            row.MassN = 1f / (invMass + Vector3.Cross(row.R, row.N).LengthSquared() * invInertia);
            row.MassT1 = 1f / (invMass + Vector3.Cross(row.R, row.T1).LengthSquared() * invInertia);
            row.MassT2 = 1f / (invMass + Vector3.Cross(row.R, row.T2).LengthSquared() * invInertia);
            // Speed of the point along the normal, spin included; negative means closing in. It is
            // read before any impulse is applied, so each point sees the true impact: at -3 with
            // bounciness 0.2 the solver aims for +0.6.
            float vn = Vector3.Dot(v + Vector3.Cross(w, row.R), row.N);
            // hard landings bounce a little; resting contacts do not
            row.Bias = vn < -BounceThreshold ? -vn * b.bounciness : 0f;
            row.Jn = row.Jt1 = row.Jt2 = 0f;
        }
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            for (int i = 0; i < n; i++)
            {
                ref var row = ref rows[i];
                var vp = v + Vector3.Cross(w, row.R);
                float dj = (row.Bias - Vector3.Dot(vp, row.N)) * row.MassN;
                // The running total is clamped, not the change, so a later round can take back
                // push given earlier. With Jn at 2 and a wanted change of -3, the total becomes 0
                // and only -2 is applied.
                float jn = MathF.Max(row.Jn + dj, 0f);
                dj = jn - row.Jn;
                row.Jn = jn;
                Apply(row.N * dj, row.R, invMass, invInertia, ref v, ref w);

                vp = v + Vector3.Cross(w, row.R);
                float j1 = row.Jt1 - Vector3.Dot(vp, row.T1) * row.MassT1;
                float j2 = row.Jt2 - Vector3.Dot(vp, row.T2) * row.MassT2;
                // Friction may not exceed the friction factor times the push. With a limit of 2.5,
                // j1 = 3 and j2 = 4 (length 5) shrink to 1.5 and 2.
                float limit = b.friction * row.Jn;
                float jl = MathF.Sqrt(j1 * j1 + j2 * j2);
                if (jl > limit && jl > 0f) { j1 *= limit / jl; j2 *= limit / jl; }
                Apply(row.T1 * (j1 - row.Jt1) + row.T2 * (j2 - row.Jt2), row.R, invMass, invInertia, ref v, ref w);
                row.Jt1 = j1;
                row.Jt2 = j2;
            }
        }

        static void Apply(Vector3 impulse, Vector3 r, float invMass, float invInertia, ref Vector3 v, ref Vector3 w)
        {
            v += impulse * invMass;
            w += Vector3.Cross(r, impulse) * invInertia;
        }
    }

    /// <summary>Nearest solid (non-trigger, not on a dynamic body, not part of <paramref name="exclude"/>) along a ray,
    /// among the step's colliders.</summary>
    bool RayFiltered(Vector3 o, Vector3 d, float maxT, SceneObject exclude, out float hitT)
    {
        // Shrinks with each nearer hit, so later tests look less far. A first hit exactly at maxT
        // still counts, and on a miss the caller gets maxT back.
        hitT = maxT;
        bool found = false;
        for (int k = 0; k < tableCount; k++)
        {
            var c = table[k];
            if (c.Trigger || c.stepDynamic || ReferenceEquals(c.stepGroup, exclude)) continue;
            if (RayAgainst(c, o, d, hitT, out float t, out _) && (!found || t < hitT))
            {
                hitT = t;
                found = true;
            }
        }
        return found;
    }

    // ================================================================ wheels

    void DriveWheels(float dt)
    {
        var wheels = world.ComponentsOf<Wheel>();
        if (wheels.Count == 0) return;
        cars.Clear();
        for (int i = 0; i < wheels.Count; i++)
        {
            var wh = (Wheel)wheels[i];
            wh.stepBody = null;
            wh.grounded = false;
            if (wh.removed || !wh.enabled || !wh.owner!.activeInHierarchy) continue;
            var b = FindBody(wh.owner);
            if (b is null) { wh.rpm = 0f; continue; }
            wh.stepBody = b;
            if (!cars.Contains(b)) cars.Add(b);
        }
        foreach (var car in cars) DriveCar(car, wheels, dt);
    }

    void DriveCar(Body car, IReadOnlyList<Component> wheels, float dt)
    {
        var ct = car.owner!.transform;
        var up = Vector3.UnitY;
        var fwd = ct.Forward;
        fwd.Y = 0f;
        if (fwd.LengthSquared() < 1e-8f) return;
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Cross(up, fwd);
        var v = car.velocity;
        float vf = Vector3.Dot(v, fwd);

        if (!car.isKinematic)
        {
            int grounded = 0;
            float drive = 0f, brake = 0f, gapSum = 0f, roll = 0f, steer = 0f;
            float zMin = float.PositiveInfinity, zMax = float.NegativeInfinity;
            var origin = ct.Position;
            for (int i = 0; i < wheels.Count; i++)
            {
                var wh = (Wheel)wheels[i];
                if (wh.stepBody != car) continue;
                var wp = wh.owner!.transform.Position;
                float z = Vector3.Dot(wp - origin, fwd);
                zMin = MathF.Min(zMin, z);
                zMax = MathF.Max(zMax, z);
                if (MathF.Abs(wh.steerAngle) > MathF.Abs(steer)) steer = wh.steerAngle;
                // from the top of the tyre, so a wheel that sank a little still finds the ground above its centre
                if (!RayFiltered(wp + up * wh.radius, -up, 2f * wh.radius + WheelReach, car.owner, out float h)) continue;
                wh.grounded = true;
                grounded++;
                // Distance from the bottom of the tyre to the ground, negative when sunk in. With
                // radius 0.4 the ray is 1.05 long: a hit at 0.75 gives -0.05, one at 0.9 gives 0.1
                // and still counts as grounded.
                gapSum += h - 2f * wh.radius;
                drive += wh.motorTorque / wh.radius;
                brake += wh.brakeTorque / wh.radius;
                roll += wh.rollingDrag;
            }
            if (grounded > 0)
            {
                vf += drive / car.mass * dt;
                float dv = brake / car.mass * dt;
                // Brakes can stop the car but not drive it backwards: at speed 0.1 with dv 0.2 the
                // result is 0.
                vf = MathF.Abs(vf) <= dv ? 0f : vf - MathF.Sign(vf) * dv;
                vf *= MathF.Max(0f, 1f - roll / grounded * dt);
                float vs = Vector3.Dot(v, side) * MathF.Max(0f, 1f - TyreGrip * dt);
                float vy = v.Y;

                float wheelbase = MathF.Max(zMax - zMin, 0.5f);
                // Bicycle model: at speed 10, a steer angle of 10 degrees and a wheelbase of 2.5,
                // the car yaws at 10 * 0.176 / 2.5, about 0.7 rad/s. The sign of vf makes a
                // reversing car turn the other way, and the 0.5 floor above keeps a single wheel
                // from dividing by zero.
                float yawRate = vf * MathF.Tan(steer * MathX.Deg2Rad) / wheelbase;
                if (yawRate != 0f)
                {
                    var turn = Quaternion.CreateFromAxisAngle(up, yawRate * dt);
                    ct.Rotation = Quaternion.Normalize(turn * ct.Rotation);
                    fwd = Vector3.Normalize(Vector3.Transform(fwd, turn));
                    side = Vector3.Cross(up, fwd);
                }
                // the tyres hold the car on the ground
                float gap = gapSum / grounded;
                // Only sinking is corrected, by the average gap of the grounded wheels; a positive
                // gap is left for gravity to close.
                if (gap < 0f)
                {
                    ct.Position += up * -gap;
                    if (vy < 0f) vy = 0f;
                }
                car.velocity = fwd * vf + side * vs + up * vy;
                car.angularVelocity = Vector3.Zero;
            }
        }

        for (int i = 0; i < wheels.Count; i++)
        {
            var wh = (Wheel)wheels[i];
            // Rolling without slip: speed 10 on a radius of 0.4 is 10 / 2.513 turns per second,
            // about 239 rpm.
            if (wh.stepBody == car) wh.rpm = vf / (2f * MathF.PI * wh.radius) * 60f;
        }
    }

    // ================================================================ character movers

    struct SweepVisitor : IPieceVisitor
    {
        /// <summary>
        /// The caller sets a unit Direction and puts the full length of the move in Travel. Each
        /// Piece call can only shorten Travel, so after the last one it holds the free distance,
        /// and Normal belongs to the surface that limited it most.
        /// </summary>
        public Vector3 Direction;
        public float Travel;
        public bool Blocked;
        public Vector3 Normal;

        public void Piece(float separation, Vector3 normal)
        {
            // Closing distance per unit moved; surfaces being left or passed in parallel cannot
            // stop the move. At a separation of 0.51 a head-on move may go 0.5, and one at 60
            // degrees to the normal may go 1.
            float approach = -Vector3.Dot(Direction, normal);
            if (approach <= 1e-6f) return;
            // the piece lies beyond the plane through its nearest point, so this far is always safe
            float reach = (separation - Skin) / approach;
            if (reach < Travel)
            {
                Travel = MathF.Max(reach, 0f);
                Blocked = true;
                Normal = normal;
            }
        }
    }

    /// <summary>
    /// Works in three stages: gather obstacles near the path, step out of overlaps, then sweep and
    /// slide until the displacement is used up. It writes the owner's position directly and returns
    /// the sides that were hit. Dynamic bodies do not block a mover, kinematic ones do.
    /// </summary>
    internal MoveHits MoveCharacter(CharacterMover m, Vector3 displacement, out bool grounded)
    {
        grounded = false;
        var hits = MoveHits.None;
        var t = m.owner!.transform;
        float cosLimit = m.SlopeCos;

        ref readonly var start = ref m.GetShape();
        if (start.Empty) return hits;
        var reach = new Vector3(displacement.Length() + 2f * Skin);
        var regionMin = start.Min - reach;
        var regionMax = start.Max + reach;
        moverObstacles.Clear();
        var list = world.ComponentsOf<Collider>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = (Collider)list[i];
            if (c == m || !c.Live || c.Trigger || IsBelow(c.owner!, m.owner)) continue;
            ref readonly var s = ref c.GetShape();
            if (s.Empty || !Geo.AabbOverlap(regionMin, regionMax, s.Min, s.Max, 0f)) continue;
            if (c.FindAttachedBody() is { isKinematic: false }) continue;
            moverObstacles.Add(c);
        }

        // first step out of anything it starts inside
        for (int iter = 0; iter < 4 && moverObstacles.Count > 0; iter++)
        {
            // The tolerance of 0 and the depth test mean that only real overlap is undone, not
            // closeness within Skin. Surfaces met here can already set grounded.
            bool found = false;
            ContactInfo deepest = default;
            foreach (var o in moverObstacles)
                if (narrow.Contact(m.GetShape(), o.GetShape(), 0f, out var ci) && ci.Depth > 0f && (!found || ci.Depth > deepest.Depth))
                {
                    deepest = ci;
                    found = true;
                }
            if (!found) break;
            t.Position += deepest.Normal * deepest.Depth;
            hits |= Classify(deepest.Normal, cosLimit, ref grounded);
        }

        // Distinct surfaces met during this move. A fourth one ends the move, and what is left of
        // the displacement is dropped.
        Span<Vector3> planes = stackalloc Vector3[3];
        int planeCount = 0;
        var remaining = displacement;
        for (int iter = 0; iter < 16; iter++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            var visitor = new SweepVisitor { Direction = dir, Travel = len };
            ref readonly var s = ref m.GetShape();
            var grow = new Vector3(len + 2f * Skin);
            var rMin = s.Min - grow;
            var rMax = s.Max + grow;
            foreach (var o in moverObstacles) narrow.Pieces(s, o.GetShape(), rMin, rMax, ref visitor);
            if (visitor.Travel > 0f) t.Position += dir * visitor.Travel;
            if (!visitor.Blocked) break;
            remaining = dir * (len - visitor.Travel);
            var n = visitor.Normal;
            hits |= Classify(n, cosLimit, ref grounded);
            bool known = false;
            // Normals within about 2.6 degrees count as one surface, so nearly flat neighbouring
            // pieces do not use up the three slots.
            for (int k = 0; k < planeCount; k++) if (Vector3.Dot(planes[k], n) > 0.999f) known = true;
            if (!known)
            {
                if (planeCount == planes.Length) break;
                planes[planeCount++] = n;
            }
            remaining = Slide(remaining, planes[..planeCount], n);
        }
        return hits;
    }

    /// <summary>
    /// Sorts a surface by how far its normal points up. With a cosLimit of 0.707, a 30 degree slope
    /// (n.Y 0.866) is ground, while a 60 degree one (0.5) is a side. grounded is only ever set
    /// here, so the caller must clear it first.
    /// </summary>
    static MoveHits Classify(Vector3 n, float cosLimit, ref bool grounded)
    {
        if (n.Y >= cosLimit - 1e-4f) { grounded = true; return MoveHits.Below; }
        if (n.Y <= -0.5f) return MoveHits.Above;
        return MoveHits.Sides;
    }

    /// <summary>What is left of a move after meeting a surface: the part along it, kept clear of the earlier ones.</summary>
    static Vector3 Slide(Vector3 r, ReadOnlySpan<Vector3> planes, Vector3 newest)
    {
        // Removes only the part pointing into the surface: (1, -1, 0) against a floor with normal
        // (0, 1, 0) leaves (1, 0, 0).
        r -= newest * MathF.Min(0f, Vector3.Dot(r, newest));
        foreach (var p in planes)
        {
            if (Vector3.Dot(r, p) >= -1e-6f) continue;
            // pressed into two surfaces: follow the crease between them
            var crease = Vector3.Cross(newest, p);
            if (crease.LengthSquared() < 1e-10f) return Vector3.Zero;
            crease = Vector3.Normalize(crease);
            // Only motion along the crease is free of both surfaces; if that still runs into a
            // known one, the mover is in a corner and stops.
            r = crease * Vector3.Dot(r, crease);
            foreach (var q in planes)
                if (Vector3.Dot(r, q) < -1e-6f) return Vector3.Zero;
            return r;
        }
        return r;
    }

    static bool IsBelow(SceneObject o, SceneObject top)
    {
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.OwnerUnchecked == top) return true;
        return false;
    }
}
