using System.Numerics;

namespace Sniper.Desktop;

/// <summary>The six planes of a view, normals pointing inwards, for sphere tests (raylib draws whatever it is given).</summary>
public struct Frustum
{
    public Plane Left, Right, Bottom, Top, Near, Far;

    /// <summary>Planes of an engine-space view-projection (row vectors, OpenGL clip space −w..w).</summary>
    public static void FromViewProjection(in Matrix4x4 m, out Frustum f)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        f.Left = Make(c3 + c0);
        f.Right = Make(c3 - c0);
        f.Bottom = Make(c3 + c1);
        f.Top = Make(c3 - c1);
        f.Near = Make(c3 + c2);
        f.Far = Make(c3 - c2);
    }

    static Plane Make(Vector4 v)
    {
        float len = new Vector3(v.X, v.Y, v.Z).Length();
        return len > 0f ? new Plane(v.X / len, v.Y / len, v.Z / len, v.W / len) : new Plane(0, 0, 0, 1);
    }

    public readonly bool Intersects(Vector3 centre, float radius)
        => Side(Left, centre) >= -radius && Side(Right, centre) >= -radius
        && Side(Bottom, centre) >= -radius && Side(Top, centre) >= -radius
        && Side(Near, centre) >= -radius && Side(Far, centre) >= -radius;

    static float Side(in Plane p, Vector3 c) => p.Normal.X * c.X + p.Normal.Y * c.Y + p.Normal.Z * c.Z + p.D;
}
