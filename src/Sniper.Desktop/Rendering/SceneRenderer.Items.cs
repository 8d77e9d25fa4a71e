using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Frustum = Sniper.Engine.Rendering.Frustum;

namespace Sniper.Desktop.Rendering;

public unsafe partial class SceneRenderer
{
    /// <summary>True when one of the frame's point lights reaches into the item's bounding sphere.</summary>
    static bool ReachedByPointLight(DrawList list, Vector3 centre, float radius)
    {
        var pos = list.PointPositions;
        for (int i = 0; i < list.PointLightCount; i++)
        {
            var p = pos[i];
            float reach = p.W + radius;
            if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), centre) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Grows the covered rectangle (normalised device coordinates) by a sphere's projection; a sphere that
    /// reaches the camera's near plane covers the whole view.</summary>
    static void Cover(in Matrix4x4 vp, Vector3 centre, float radius, float f, float aspect, float near,
        ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        var c = Vector4.Transform(new Vector4(centre, 1f), vp);
        float depth = c.W; // distance along the view axis
        if (depth - radius <= MathF.Max(near, 1e-4f))
        {
            minX = minY = -1f; maxX = maxY = 1f;
            return;
        }
        // every point of the sphere lies within its box in view space; a coordinate is largest at the nearest depth
        // when it is positive and at the farthest when it is negative
        float vx = c.X * aspect / f, vy = c.Y / f, zn = depth - radius, zf = depth + radius;
        float sx = f / aspect;
        float x0 = sx * (vx - radius) / (vx - radius < 0f ? zn : zf), x1 = sx * (vx + radius) / (vx + radius > 0f ? zn : zf);
        float y0 = f * (vy - radius) / (vy - radius < 0f ? zn : zf), y1 = f * (vy + radius) / (vy + radius > 0f ? zn : zf);
        minX = MathF.Min(minX, MathF.Max(-1f, x0)); maxX = MathF.Max(maxX, MathF.Min(1f, x1));
        minY = MathF.Min(minY, MathF.Max(-1f, y0)); maxY = MathF.Max(maxY, MathF.Min(1f, y1));
    }

    /// <summary>The sphere round an item's mesh in the world, its scale included, and whether the view holds any of it.</summary>
    internal static bool InView(in Frustum frustum, DrawMesh mesh, in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform(mesh.BoundsCentre, world);
        radius = mesh.BoundsRadius * MaxScale(world);
        return frustum.IntersectsSphere(centre, radius);
    }

    static float MaxScale(in Matrix4x4 m)
    {
        float a = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float b = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float c = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(a, MathF.Max(b, c)));
    }

    void WriteInstance(float[] d, int o, ref DrawItem it)
    {
        // System.Numerics memory order read as GLSL columns is exactly the column-vector form of the matrix
        MemoryMarshal.Write(MemoryMarshal.AsBytes(d.AsSpan(o, 16)), in it.World);
        d[o + 16] = it.Color.X; d[o + 17] = it.Color.Y; d[o + 18] = it.Color.Z; d[o + 19] = it.Color.W;
        d[o + 20] = it.TextureScale; d[o + 21] = it.Emission; d[o + 22] = SurfaceCode(it.Texture, fullTextureDetail);
        d[o + 23] = it.Texture == SurfaceTexture.SoftDot ? 1f : 0f;
        var uv = UvOf(it);
        d[o + 24] = uv.X; d[o + 25] = uv.Y; d[o + 26] = uv.Z; d[o + 27] = uv.W;
    }

    void SetItemUniforms(in LitProgram lit, ref DrawItem it)
    {
        // rlSetUniformMatrix reads raylib's column-major layout: hand it the transpose
        Rlgl.SetUniformMatrix(lit.Model, Matrix4x4.Transpose(it.World));
        var c = it.Color;
        SetVec4(lit.ItemColor, c);
        SetVec4(lit.ItemParams, new Vector4(it.TextureScale, it.Emission, SurfaceCode(it.Texture, fullTextureDetail),
            it.Texture == SurfaceTexture.SoftDot ? 1f : 0f));
        SetVec4(lit.ItemUv, UvOf(it));
    }

    /// <summary>How the lit shader treats a pattern: 0 untextured, 1 textured, 2 glass that mirrors the sky (and
    /// windows that glow after dark), 3 moving water. The faint grain is left out at reduced detail.</summary>
    internal static float SurfaceCode(SurfaceTexture kind, bool fullDetail = true) => kind switch
    {
        SurfaceTexture.None => 0f,
        SurfaceTexture.Grain when !fullDetail => 0f,
        SurfaceTexture.OfficeWindows or SurfaceTexture.ApartmentWindows or SurfaceTexture.Glass => 2f,
        SurfaceTexture.Water => 3f,
        _ => 1f,
    };

    /// <summary>A default (all zero) uv transform reads as "as the mesh has it".</summary>
    static Vector4 UvOf(in DrawItem it) => it.UvTransform.X == 0f && it.UvTransform.Y == 0f ? DrawItem.IdentityUv : it.UvTransform;

    void BindTexture(SurfaceTexture kind)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(kind == SurfaceTexture.None ? Rlgl.GetTextureIdDefault() : TextureOf(kind).Id);
    }

    void DrawPart(in GpuPart p)
    {
        Rlgl.EnableVertexArray(p.Vao);
        Rlgl.DrawVertexArrayElements(0, p.IndexCount, null);
        Stats.DrawCalls++;
    }

    /// <summary>The per-instance model matrix, four columns from the bound instance buffer.</summary>
    static void BindInstanceModel(int stride, int baseOffset)
    {
        for (uint col = 0; col < 4; col++)
        {
            uint loc = LocInstanceModel + col;
            Rlgl.SetVertexAttribute(loc, 4, Rlgl.FLOAT, false, stride, baseOffset + (int)col * 16);
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
    }

    void DrawPartInstanced(in GpuPart p, int firstInstance, int count)
    {
        Rlgl.EnableVertexArray(p.Vao);
        Rlgl.EnableVertexBuffer(instanceVbo);
        int baseOffset = firstInstance * InstanceStride;
        BindInstanceModel(InstanceStride, baseOffset);
        Rlgl.SetVertexAttribute(LocInstanceColor, 4, Rlgl.FLOAT, false, InstanceStride, baseOffset + 64);
        Rlgl.EnableVertexAttribute(LocInstanceColor);
        Rlgl.SetVertexAttributeDivisor(LocInstanceColor, 1);
        Rlgl.SetVertexAttribute(LocInstanceParams, 4, Rlgl.FLOAT, false, InstanceStride, baseOffset + 80);
        Rlgl.EnableVertexAttribute(LocInstanceParams);
        Rlgl.SetVertexAttributeDivisor(LocInstanceParams, 1);
        Rlgl.SetVertexAttribute(LocInstanceUv, 4, Rlgl.FLOAT, false, InstanceStride, baseOffset + 96);
        Rlgl.EnableVertexAttribute(LocInstanceUv);
        Rlgl.SetVertexAttributeDivisor(LocInstanceUv, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, p.IndexCount, null, count);
        Stats.DrawCalls++;
    }
}
