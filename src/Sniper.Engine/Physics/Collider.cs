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
