using System.Numerics;
using System.Runtime.InteropServices;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly struct HitOrder : IComparer<RayHit>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
    }

    /// <summary>Nearest collider along the ray within <paramref name="maxDistance"/> (infinity: no limit). Skips colliders
    /// that contain the ray's origin, objects on the ignore-ray-casts layer, layers outside the mask, and triggers unless
    /// <paramref name="hitTriggers"/>.</summary>
    public bool RayCast(Ray ray, float maxDistance, out RayHit hit, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        hit = default;
        if (!(maxDistance >= 0f) || ray.Direction == Vector3.Zero) return false;
        var o = ray.Origin;
        var d = ray.Direction;
        var inv = Inverse(d);
        Collider? best = null;
        float bestT = maxDistance;
        Vector3 bestN = default;
        foreach (var comp in Registered(typeof(Collider)))
        {
            var c = (Collider)comp;
            if (!Castable(c, layerMask, hitTriggers)) continue;
            ref readonly var s = ref c.GetShape();
            if (s.Empty || !Slab(s.Min, s.Max, o, inv, bestT)) continue;
            if (RayExact(s, o, d, bestT, out float t, out var n) && (best is null || t < bestT))
            {
                best = c; bestT = t; bestN = n;
            }
        }
        if (best is null) return false;
        hit = new RayHit(best, ray.GetPoint(bestT), bestN, bestT);
        return true;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = Layers.AllMask, bool hitTriggers = false)
        => RayCast(new Ray(origin, direction), maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>Every collider along the ray (one hit each, its nearest), nearest first, into <paramref name="into"/>
    /// (cleared first). Same rules as <see cref="RayCast(Ray, float, out RayHit, int, bool)"/>.</summary>
    public int RayCastAll(Ray ray, float maxDistance, List<RayHit> into, int layerMask = Layers.AllMask, bool hitTriggers = false)
    {
        into.Clear();
        if (!(maxDistance >= 0f) || ray.Direction == Vector3.Zero) return 0;
        var inv = Inverse(ray.Direction);
        foreach (var comp in Registered(typeof(Collider)))
        {
            var c = (Collider)comp;
            if (!Castable(c, layerMask, hitTriggers)) continue;
            ref readonly var s = ref c.GetShape();
            if (s.Empty || !Slab(s.Min, s.Max, ray.Origin, inv, maxDistance)) continue;
            if (RayExact(s, ray.Origin, ray.Direction, maxDistance, out float t, out var n))
                into.Add(new RayHit(c, ray.GetPoint(t), n, t));
        }
        Sorting.Sort(CollectionsMarshal.AsSpan(into), new HitOrder());
        return into.Count;
    }

    /// <summary>Every live collider (triggers included) on a layer of the mask that overlaps the ball, one entry per
    /// collider, into <paramref name="into"/> (cleared first, creation order).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> into, int layerMask = Layers.AllMask)
    {
        into.Clear();
        if (!(radius >= 0f)) return 0;
        var ball = new Shape();
        Shape.Capsule(ref ball, centre, centre, radius);
        if (ball.Empty) return 0;
        foreach (var comp in Registered(typeof(Collider)))
        {
            var c = (Collider)comp;
            if (!c.Live || (layerMask & (1 << c.owner!.layer)) == 0) continue;
            if (narrow.Overlap(ball, c.GetShape(), 0f)) into.Add(c);
        }
        return into.Count;
    }

    /// <summary>The registry's list of a component type, read in place (nothing may add or remove meanwhile).</summary>
    ReadOnlySpan<Component> Registered(Type type)
        => world.ComponentsOf(type) switch
        {
            List<Component> list => CollectionsMarshal.AsSpan(list),
            Component[] array => array,
            var other => other.ToArray(),
        };

    /// <summary>Reciprocal of a direction, with zero parts made huge but finite so slab tests never see NaN.</summary>
    static Vector3 Inverse(Vector3 d)
        => new(1f / (d.X == 0f ? 1e-30f : d.X), 1f / (d.Y == 0f ? 1e-30f : d.Y), 1f / (d.Z == 0f ? 1e-30f : d.Z));

    /// <summary>Whether the ray meets the box between 0 and <paramref name="tMax"/>.</summary>
    static bool Slab(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float tMax)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, tMax));
        return enter <= exit;
    }

    static bool Castable(Collider c, int layerMask, bool hitTriggers)
    {
        if (!c.Live) return false;
        int layer = c.owner!.layer;
        if (layer == Layers.IgnoreRaycast || (layerMask & (1 << layer)) == 0) return false;
        return hitTriggers || !c.Trigger;
    }

    /// <summary>Ray (unit direction) against one collider, up to <paramref name="maxT"/> inclusive. A collider holding the
    /// origin is not hit; the normal faces the origin.</summary>
    internal static bool RayAgainst(Collider c, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        ref readonly var s = ref c.GetShape();
        if (s.Empty || !Slab(s.Min, s.Max, o, Inverse(d), maxT)) return false;
        return RayExact(s, o, d, maxT, out t, out normal);
    }

    static bool RayExact(in Shape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        switch (s.Kind)
        {
            case ShapeKind.Capsule:
            {
                float r2 = s.Radius * s.Radius;
                if ((Geo.ClosestOnSegment(o, s.A, s.B) - o).LengthSquared() < r2) return false;
                if (s.A == s.B)
                {
                    if (!Geo.RaySphere(o, d, s.A, s.Radius, out t) || t > maxT) return false;
                    normal = MathX.NormalizeSafe(o + d * t - s.A);
                    return true;
                }
                return Geo.RayCapsule(o, d, s.A, s.B, s.Radius, out t, out normal) && t <= maxT;
            }
            case ShapeKind.Box:
                return RayBox(s, o, d, maxT, out t, out normal);
            default:
            {
                var lo = Vector3.Transform(o, s.Inverse);
                var ld = Vector3.TransformNormal(d, s.Inverse);
                int side = s.TwoSided ? 0 : s.Mirrored ? -1 : 1;
                if (!s.Mesh!.RayNearest(lo, ld, maxT, side, out t, out int tri)) return false;
                s.Mesh.GetTriangle(tri, out var a, out var b, out var cc);
                normal = s.MeshNormal(Vector3.Cross(b - a, cc - a));
                if (Vector3.Dot(normal, d) > 0f) normal = -normal;
                return true;
            }
        }
    }

    static bool RayBox(in Shape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var lo = s.ToBox(o);
        var ld = s.ToBoxDir(d);
        var h = s.Half;
        if (MathF.Abs(lo.X) < h.X && MathF.Abs(lo.Y) < h.Y && MathF.Abs(lo.Z) < h.Z) return false;
        float tMin = 0f, tMax = maxT;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-20f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float ta = (-hi - oi) * inv, tb = (hi - oi) * inv;
            // moving up the axis the ray enters through the lower face
            float faceSign = -1f;
            if (ta > tb) { (ta, tb) = (tb, ta); faceSign = 1f; }
            if (ta > tMin || axis < 0 && ta >= tMin) { tMin = ta; axis = i; sign = faceSign; }
            if (tb < tMax) tMax = tb;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        t = tMin;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = s.FromBoxDir(ln);
        return true;
    }
}
