/*
 * Stores a pose relative to the parent and computes world values on demand by recursing up the
 * parent chain, so moving a parent moves its descendants without touching their fields. World
 * setters do the reverse, converting the value into the parent's space before storing it. Setters
 * raise only this transform's version, so a cache of a world pose, such as a collider's shape, has
 * to compare the versions and links of the whole chain. SetParent hands the relinking to the world
 * and then restores the pose.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Objects;

/// <summary>Position, rotation and scale of one scene object, relative to its parent.</summary>
public sealed class Transform
{
    readonly SceneObject owner;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    internal int version; // bumped on every change of this transform or an ancestor's link

    internal Transform(SceneObject owner) => this.owner = owner;
    /// <summary>
    /// Returns the owner without calling Check, for internal walks over the hierarchy.
    /// </summary>
    internal SceneObject OwnerUnchecked => owner;

    public SceneObject Object { get { owner.Check(); return owner; } }
    public string Name => Object.Name;

    public Transform? Parent { get { owner.Check(); return parent; } }
    public int ChildCount { get { owner.Check(); return children.Count; } }
    public Transform GetChild(int index)
    {
        owner.Check();
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is
        // never below the count.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{owner.Name}' has {children.Count} children, asked for child {index}");
        return children[index];
    }

    /// <summary>Direct child by exact name, hidden children included.</summary>
    public Transform? FindChild(string name)
    {
        owner.Check();
        foreach (var c in children) if (c.owner.name == name) return c;
        return null;
    }

    /// <summary>Descendant by name, depth-first, hidden ones included.</summary>
    public Transform? FindDescendant(string name)
    {
        owner.Check();
        // Each child's whole branch is searched before its next sibling, so a match deep under the
        // first child wins over a direct second child.
        foreach (var c in children)
        {
            if (c.owner.name == name) return c;
            var d = c.FindDescendant(name);
            if (d is not null) return d;
        }
        return null;
    }

    public Transform Root { get { owner.Check(); var t = this; while (t.parent is not null) t = t.parent; return t; } }

    /// <summary>
    /// A root has no parent list to be looked up in, so the world supplies its index.
    /// </summary>
    public int SiblingIndex => parent is null ? owner.World.RootIndex(owner) : parent.children.IndexOf(this);

    /// <summary>All transforms below this one, depth-first pre-order, excluding itself.</summary>
    public void GetDescendants(List<Transform> into)
    {
        owner.Check();
        // Results are appended and the list is not cleared, so a caller reusing one must empty it
        // first.
        foreach (var c in children) { into.Add(c); c.GetDescendants(into); }
    }

    /// <summary>
    /// Counts a transform as a child of itself; SetParent relies on this to refuse self-parenting
    /// too.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    // ---- local pose ----
    public Vector3 LocalPosition { get { owner.Check(); return localPosition; } set { owner.Check(); localPosition = value; version++; } }
    /// <summary>
    /// Normalized on every write, because the inverse and the vector rotations used here expect a
    /// unit quaternion.
    /// </summary>
    public Quaternion LocalRotation { get { owner.Check(); return localRotation; } set { owner.Check(); localRotation = Quaternion.Normalize(value); version++; } }
    public Vector3 LocalScale { get { owner.Check(); return localScale; } set { owner.Check(); localScale = value; version++; } }
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(LocalRotation); set => LocalRotation = MathX.Euler(value); }

    // ---- world pose ----
    public Vector3 Position
    {
        get { owner.Check(); return parent is null ? localPosition : parent.TransformPoint(localPosition); }
        set { owner.Check(); localPosition = parent is null ? value : parent.InverseTransformPoint(value); version++; }
    }

    public Quaternion Rotation
    {
        // The right-hand factor acts first: the local rotation, then the parent's.
        get { owner.Check(); return parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation); }
        set
        {
            owner.Check();
            // Solves parent * local = value for local, hence the inverse on the left.
            localRotation = parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            version++;
        }
    }

    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>Product of the scales up the chain (ignores skew from rotated non-uniform parents).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 p)
    {
        owner.Check();
        // Scale, then rotation, then offset. With position (1,0,0), scale 2 and no rotation, point
        // (1,0,0) becomes (3,0,0) in the parent's space.
        var local = localPosition + Vector3.Transform(p * localScale, localRotation);
        return parent is null ? local : parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        owner.Check();
        // Undoes the outermost ancestor first, then each level down to this one, the reverse order
        // of TransformPoint.
        if (parent is not null) p = parent.InverseTransformPoint(p);
        var v = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so the vector keeps its length whatever the scale or position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>
    /// An axis scaled to zero cannot be inverted; giving 0 keeps infinities and NaN from the
    /// division out of stored poses.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>World matrix in System.Numerics row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            // With row vectors the leftmost matrix acts first, so the parent's goes on the right.
            return parent is null ? m : m * parent.LocalToWorld;
        }
    }

    // ---- operations ----
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>
    /// In Self space the vector is turned but not scaled, so the distance moved is the length of v
    /// in world units.
    /// </summary>
    public void Translate(Vector3 v, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(v) : v;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; on the left, as below, about
        // world axes.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // The axis may have any length except zero, which cannot be normalized.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        // Swings the offset from the pivot: 90 degrees about Y around the origin takes (1,0,0) to
        // (0,0,-1). The next line turns the object by the same amount.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 point, Vector3 up)
    {
        var d = point - Position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation is left
        // alone.
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(d, up);
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Re-parents; the world pose is kept unless <paramref name="keepWorldPose"/> is false.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        owner.Check();
        if (newParent == parent) return;
        if (newParent is not null)
        {
            newParent.owner.Check();
            // A loop in the chain would make every walk towards the root, such as Root or
            // Position, run forever.
            if (newParent.IsChildOf(this)) throw new InvalidOperationException($"cannot parent '{owner.Name}' under its own descendant");
        }
        // Read before relinking, since these getters go through the current parent.
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        owner.World.Reparent(owner, newParent?.owner);
        if (keepWorldPose)
        {
            Position = wp;
            Rotation = wr;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 2 under a parent of scale 4 is
            // stored as 0.5. A parent axis of zero stores 0.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Also covers localScale, which was written directly above, and the case where only the
        // link changed.
        version++;
    }

    internal void CopyLocalFrom(Transform t)
    {
        localPosition = t.localPosition; localRotation = t.localRotation; localScale = t.localScale;
    }
}
