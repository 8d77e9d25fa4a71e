using Sniper.Engine.Objects;

namespace Sniper.Engine.Physics;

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
