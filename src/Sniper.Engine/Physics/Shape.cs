using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Physics;

/// <summary>A collider's geometry in world space, rebuilt when its transform chain or parameters change.
/// Spheres are capsules whose two core points coincide.</summary>
internal struct Shape
{
    public ShapeKind Kind;
    // capsule core segment and radius
    public Vector3 A, B;
    public float Radius;
    // middle of the shape; for boxes the centre of the box
    public Vector3 Center;
    // box axes (unit) and half size
    public Vector3 AX, AY, AZ, Half;
    // mesh: object-to-world matrix and its inverse (row-vector convention), determinant sign for facing
    public CollisionMesh? Mesh;
    public Matrix4x4 World, Inverse, NormalMatrix;
    public bool Mirrored, TwoSided;
    // world box around the shape; Empty shapes (no mesh, degenerate scale) take part in nothing
    public Vector3 Min, Max;
    public bool Empty;
    // radius of a ball around Center that lies inside the shape (keeps fast bodies from passing through walls)
    public float Inner;

    public readonly Vector3 ToBox(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AX), Vector3.Dot(d, AY), Vector3.Dot(d, AZ));
    }

    public readonly Vector3 ToBoxDir(Vector3 v) => new(Vector3.Dot(v, AX), Vector3.Dot(v, AY), Vector3.Dot(v, AZ));
    public readonly Vector3 FromBoxDir(Vector3 v) => AX * v.X + AY * v.Y + AZ * v.Z;
    public readonly Vector3 FromBox(Vector3 p) => Center + FromBoxDir(p);

    public readonly void BoxCorners(Span<Vector3> into)
    {
        for (int i = 0; i < 8; i++)
            into[i] = FromBox(new Vector3((i & 1) != 0 ? Half.X : -Half.X, (i & 2) != 0 ? Half.Y : -Half.Y, (i & 4) != 0 ? Half.Z : -Half.Z));
    }

    public readonly void WorldTriangle(int t, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        Mesh!.GetTriangle(t, out a, out b, out c);
        a = Vector3.Transform(a, World);
        b = Vector3.Transform(b, World);
        c = Vector3.Transform(c, World);
    }

    public static void Capsule(ref Shape s, Vector3 a, Vector3 b, float radius)
    {
        s.Kind = ShapeKind.Capsule;
        s.A = a; s.B = b;
        s.Radius = MathF.Max(radius, 0f);
        s.Center = (a + b) * 0.5f;
        s.Mesh = null;
        s.Min = Vector3.Min(a, b) - new Vector3(s.Radius);
        s.Max = Vector3.Max(a, b) + new Vector3(s.Radius);
        s.Inner = s.Radius;
        s.Empty = !(float.IsFinite(s.Min.X) && float.IsFinite(s.Max.X) && float.IsFinite(s.Min.Y) && float.IsFinite(s.Max.Y)
            && float.IsFinite(s.Min.Z) && float.IsFinite(s.Max.Z));
    }

    public static void Box(ref Shape s, Vector3 center, Quaternion rotation, Vector3 half)
    {
        s.Kind = ShapeKind.Box;
        s.Center = center;
        s.AX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AZ = Vector3.Transform(Vector3.UnitZ, rotation);
        s.Half = Vector3.Abs(half);
        s.Mesh = null;
        var w = new Vector3(
            MathF.Abs(s.AX.X) * s.Half.X + MathF.Abs(s.AY.X) * s.Half.Y + MathF.Abs(s.AZ.X) * s.Half.Z,
            MathF.Abs(s.AX.Y) * s.Half.X + MathF.Abs(s.AY.Y) * s.Half.Y + MathF.Abs(s.AZ.Y) * s.Half.Z,
            MathF.Abs(s.AX.Z) * s.Half.X + MathF.Abs(s.AY.Z) * s.Half.Y + MathF.Abs(s.AZ.Z) * s.Half.Z);
        s.Min = center - w;
        s.Max = center + w;
        s.Inner = MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z));
        s.Empty = !float.IsFinite(w.X + w.Y + w.Z + center.X + center.Y + center.Z);
    }

    public static void MeshShape(ref Shape s, CollisionMesh? mesh, in Matrix4x4 world, bool twoSided)
    {
        s.Kind = ShapeKind.Mesh;
        s.Mesh = mesh;
        s.World = world;
        s.TwoSided = twoSided;
        float det = world.GetDeterminant();
        s.Mirrored = det < 0f;
        s.Empty = mesh is null || mesh.TriangleCount == 0 || !(MathF.Abs(det) > 1e-18f) || !Matrix4x4.Invert(world, out s.Inverse);
        if (s.Empty)
        {
            s.Center = world.Translation;
            s.Min = s.Max = s.Center;
            s.Inner = 0f;
            return;
        }
        s.NormalMatrix = Matrix4x4.Transpose(s.Inverse);
        var lb = mesh!.Bounds;
        Geo.TransformAabb(lb.Min, lb.Max, world, out s.Min, out s.Max);
        s.Center = (s.Min + s.Max) * 0.5f;
        // a closed mesh is solid; an open one has no inside to speak of
        s.Inner = 0f;
        if (mesh.IsClosed)
        {
            var e = lb.Extents;
            var sx = new Vector3(world.M11, world.M12, world.M13).Length();
            var sy = new Vector3(world.M21, world.M22, world.M23).Length();
            var sz = new Vector3(world.M31, world.M32, world.M33).Length();
            // only trust it for box-like meshes whose middle is inside
            if (mesh.ContainsLocal(lb.Center)) s.Inner = 0.5f * MathF.Min(e.X * sx, MathF.Min(e.Y * sy, e.Z * sz));
        }
    }

    /// <summary>World normal of a local mesh normal.</summary>
    public readonly Vector3 MeshNormal(Vector3 localNormal) => MathX.NormalizeSafe(Vector3.TransformNormal(localNormal, NormalMatrix));
}
