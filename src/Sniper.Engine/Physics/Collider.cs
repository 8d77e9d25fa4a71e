using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

/// <summary>A solid or trigger volume on a scene object. It takes part in ray casts, overlaps and contacts only while
/// <see cref="Component.IsActiveAndEnabled"/>. The object's world position, rotation and scale apply.</summary>
public abstract class Collider : Component
{
    bool isTrigger;
    internal Shape shape;
    bool shapeValid;
    // the transform chain (self, parent, ...) and versions the shape was built from; links past the third in arrays
    Transform? link0, link1, link2;
    int version0, version1, version2;
    Transform?[]? chainT;
    int[]? chainV;
    int chainLen;

    // filled by the physics step for the colliders taking part in it
    internal Body? stepBody;
    internal bool stepEligible, stepDynamic;
    internal SceneObject? stepGroup;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps but blocks nothing; rays skip it unless asked.</summary>
    public bool IsTrigger
    {
        get { Check(); return isTrigger; }
        set { Check(); isTrigger = value; }
    }

    internal bool Trigger => isTrigger;

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            Check();
            ref readonly var s = ref GetShape();
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The enabled <see cref="Body"/> this collider moves with: on its own object or the nearest ancestor.</summary>
    public Body? AttachedBody { get { Check(); return FindAttachedBody(); } }

    /// <summary>Casts a ray against this collider alone (ignoring layers and the trigger flag). A ray starting inside
    /// it does not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit)
    {
        Check();
        hit = default;
        if (!IsActiveAndEnabled || !(maxDistance >= 0f) || ray.Direction == Vector3.Zero) return false;
        if (!PhysicsWorld.RayAgainst(this, ray.Origin, ray.Direction, maxDistance, out float t, out var n)) return false;
        hit = new RayHit(this, ray.GetPoint(t), n, t);
        return true;
    }

    /// <summary>Live for physics: created, not removed, enabled, object active in the hierarchy.</summary>
    internal bool Live => created && !removed && enabled && owner!.activeInHierarchy;

    internal Body? FindAttachedBody()
    {
        for (var t = owner!.transform; t is not null; t = t.parent)
        {
            var comps = t.OwnerUnchecked.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Body b && !b.removed && b.enabled) return b;
        }
        return null;
    }

    /// <summary>The world shape, rebuilt when the object or one of its ancestors moved or a parameter changed.</summary>
    internal ref readonly Shape GetShape()
    {
        if (!IsCurrent()) Rebuild();
        return ref shape;
    }

    bool IsCurrent()
    {
        if (!shapeValid) return false;
        // most colliders sit at most three levels deep: check those links without touching the side arrays
        var t = owner!.transform;
        if (!ReferenceEquals(t, link0) || t.version != version0) return false;
        t = t.parent;
        if (chainLen == 1) return t is null;
        if (!ReferenceEquals(t, link1) || t!.version != version1) return false;
        t = t.parent;
        if (chainLen == 2) return t is null;
        if (!ReferenceEquals(t, link2) || t!.version != version2) return false;
        t = t.parent;
        if (chainLen == 3) return t is null;
        var cT = chainT!; var cV = chainV!;
        int i = 3;
        for (; t is not null; t = t.parent, i++)
            if (i >= chainLen || !ReferenceEquals(cT[i], t) || cV[i] != t.version) return false;
        return i == chainLen;
    }

    void Rebuild()
    {
        int depth = 0;
        for (var t = owner!.transform; t is not null; t = t.parent) depth++;
        if (depth > 3 && (chainT is null || chainT.Length < depth))
        {
            chainT = new Transform?[depth + 2];
            chainV = new int[chainT.Length];
        }
        int i = 0;
        for (var t = owner.transform; t is not null; t = t.parent, i++)
        {
            switch (i)
            {
                case 0: link0 = t; version0 = t.version; break;
                case 1: link1 = t; version1 = t.version; break;
                case 2: link2 = t; version2 = t.version; break;
                default: chainT![i] = t; chainV![i] = t.version; break;
            }
        }
        if (depth < 3) link2 = null;
        if (depth < 2) link1 = null;
        if (chainT is not null)
        {
            // drop links left over from a deeper hierarchy
            int used = Math.Min(Math.Max(depth, 3), chainT.Length);
            Array.Clear(chainT, used, chainT.Length - used);
        }
        chainLen = depth;
        BuildShape(ref shape, owner.transform);
        shapeValid = true;
    }

    /// <summary>Parameters changed: rebuild the shape when next needed.</summary>
    private protected void Invalidate() => shapeValid = false;

    internal abstract void BuildShape(ref Shape s, Transform t);

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        // a copy must never trust the original's cached pose
        shapeValid = false;
        link0 = link1 = link2 = null;
        chainT = null;
        chainV = null;
        chainLen = 0;
        stepBody = null;
        stepGroup = null;
    }
}

/// <summary>An oriented box turned with the object: the only box-shaped kind (head zones, props).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public Vector3 Size { get { Check(); return size; } set { Check(); size = value; Invalidate(); } }

    internal override void BuildShape(ref Shape s, Transform t)
        => Shape.Box(ref s, t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
}

public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public float Radius { get { Check(); return radius; } set { Check(); radius = value; Invalidate(); } }

    internal override void BuildShape(ref Shape s, Transform t)
    {
        var sc = Vector3.Abs(t.LossyScale);
        var c = t.TransformPoint(center);
        Shape.Capsule(ref s, c, c, MathF.Abs(radius) * MathF.Max(sc.X, MathF.Max(sc.Y, sc.Z)));
    }
}

/// <summary>A cylinder with half-sphere ends, along the local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z).</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get { Check(); return center; } set { Check(); center = value; Invalidate(); } }
    public float Radius { get { Check(); return radius; } set { Check(); radius = value; Invalidate(); } }
    /// <summary>Full length including the end caps; never less than twice the radius.</summary>
    public float Height { get { Check(); return height; } set { Check(); height = value; Invalidate(); } }

    public int Direction
    {
        get { Check(); return direction; }
        set
        {
            Check();
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            direction = value;
            Invalidate();
        }
    }

    internal override void BuildShape(ref Shape s, Transform t) => BuildCapsule(ref s, t, center, radius, height, direction);

    internal static void BuildCapsule(ref Shape s, Transform t, Vector3 center, float radius, float height, int direction)
    {
        var sc = Vector3.Abs(t.LossyScale);
        float along, across;
        Vector3 axis;
        switch (direction)
        {
            case 0: along = sc.X; across = MathF.Max(sc.Y, sc.Z); axis = Vector3.UnitX; break;
            case 2: along = sc.Z; across = MathF.Max(sc.X, sc.Y); axis = Vector3.UnitZ; break;
            default: along = sc.Y; across = MathF.Max(sc.X, sc.Z); axis = Vector3.UnitY; break;
        }
        float r = MathF.Abs(radius) * across;
        float half = MathF.Max(MathF.Abs(height) * along * 0.5f, r);
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(axis, t.Rotation);
        Shape.Capsule(ref s, c - dir * (half - r), c + dir * (half - r), r);
    }
}

/// <summary>A triangle mesh: scenery (walls, buildings, ground), vehicles. By default only the front of each face
/// counts: rays from behind pass through and a ray from inside a closed mesh leaves it without a hit.</summary>
public sealed class MeshCollider : Collider
{
    CollisionMesh? mesh;
    bool twoSided;

    public CollisionMesh? Mesh { get { Check(); return mesh; } set { Check(); mesh = value; Invalidate(); } }

    /// <summary>Both faces of every triangle count: rays hit from either side, contacts push to the near side.</summary>
    public bool TwoSided { get { Check(); return twoSided; } set { Check(); twoSided = value; Invalidate(); } }

    internal override void BuildShape(ref Shape s, Transform t) => Shape.MeshShape(ref s, mesh, t.LocalToWorld, twoSided);
}

/// <summary>What a contact callback receives: the other collider, where they touch, and how fast this side was
/// moving into it.</summary>
public readonly struct Contact
{
    public Contact(Collider other) : this(other, default, default, default) { }

    public Contact(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Other { get; }
    /// <summary>A point where the two touch (approximate).</summary>
    public Vector3 Point { get; }
    /// <summary>Unit direction that pushes this side away from the other.</summary>
    public Vector3 Normal { get; }
    /// <summary>This side's velocity minus the other's.</summary>
    public Vector3 RelativeVelocity { get; }
}

/// <summary>The nearest collider a ray struck.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.Object.Tag;
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit, facing the ray's origin.</summary>
    public Vector3 Normal { get; }
    public float Distance { get; }

    public override string ToString() => Collider is null ? "RayHit(none)" : $"RayHit({Collider}, {Distance:0.###} at {Point})";
}
