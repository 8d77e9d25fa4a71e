using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Tests;

/// <summary>What the rifle-view camera draws, worked out on the CPU: every shown mesh below a root is projected
/// through the camera and filled into a small depth-tested grid of colours, so a test can ask how much of the screen
/// the rifle covers and whether a change shows from where the player looks. Triangles are clipped at the near plane;
/// any that reach the picture from behind it are counted, since the player would see a cut end there.</summary>
sealed class ViewModelRaster
{
    public readonly int Width, Height;
    readonly float[] depth;
    readonly Vector4[] colour;
    readonly bool[] covered;

    /// <summary>Triangles that cross the near plane and still land in the picture.</summary>
    public int CutAtNearPlane { get; private set; }

    ViewModelRaster(int width, int height)
    {
        Width = width;
        Height = height;
        depth = new float[width * height];
        colour = new Vector4[width * height];
        covered = new bool[width * height];
        Array.Fill(depth, float.MaxValue);
    }

    /// <summary>The picture of the shown renderers below <paramref name="root"/> through <paramref name="camera"/>, at
    /// <paramref name="height"/> rows and as many columns as the camera's aspect gives.</summary>
    public static ViewModelRaster Of(Camera camera, SceneObject root, int height = 180)
    {
        var r = new ViewModelRaster(Math.Max(1, (int)MathF.Round(height * camera.Aspect)), height);
        var view = camera.ViewMatrix;
        var proj = camera.ProjectionMatrix;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var mr in renderers)
        {
            if (!mr.IsActiveAndEnabled || mr.Mesh is null) continue;
            var data = mr.Mesh.Data;
            var toView = mr.Transform.LocalToWorld * view;
            var tint = mr.SharedMaterial.Color;
            var pos = data.Positions;
            var cols = data.HasColors ? data.Colors : default;
            var idx = data.Indices;
            var v = new Vector3[pos.Length];
            for (int i = 0; i < pos.Length; i++) v[i] = Vector3.Transform(pos[i], toView);
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var c = tint;
                if (data.HasColors) c *= (cols[idx[t]] + cols[idx[t + 1]] + cols[idx[t + 2]]) / 3f;
                r.Triangle(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]], c, proj, camera.NearClip);
            }
        }
        return r;
    }

    /// <summary>The shown vertices of the meshes below <paramref name="part"/> that lie within <paramref name="band"/>
    /// metres of the one farthest from its origin (a sleeve's shoulder end), in the camera's normalised device
    /// coordinates with the view depth as z.</summary>
    public static List<Vector3> FarEnd(Camera camera, SceneObject part, float band = 0.02f)
    {
        var renderers = new List<MeshRenderer>();
        part.GetComponentsInChildren(renderers);
        var origin = part.Transform.Position;
        var world = new List<Vector3>();
        foreach (var mr in renderers)
        {
            if (!mr.IsActiveAndEnabled || mr.Mesh is null) continue;
            var m = mr.Transform.LocalToWorld;
            foreach (var p in mr.Mesh.Data.Positions) world.Add(Vector3.Transform(p, m));
        }
        if (world.Count == 0) return [];
        float far = world.Max(p => Vector3.Distance(p, origin));
        var view = camera.ViewMatrix * camera.ProjectionMatrix;
        return world.Where(p => Vector3.Distance(p, origin) > far - band).Select(p =>
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), view);
            return new Vector3(clip.X / clip.W, clip.Y / clip.W, clip.W);
        }).ToList();
    }

    /// <summary>Share of the picture the meshes cover, 0 to 1.</summary>
    public float CoveredFraction => covered.Count(c => c) / (float)covered.Length;

    /// <summary>The covered cells' bounding box in fractions of the screen (0,0 bottom left).</summary>
    public (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (covered[y * Width + x]) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
            return x1 < 0 ? default : (x0 / (float)Width, y0 / (float)Height, (x1 + 1) / (float)Width, (y1 + 1) / (float)Height);
        }
    }

    /// <summary>Share of the screen inside the covered cells' bounding box.</summary>
    public float BoundsFraction { get { var b = Bounds; return (b.X1 - b.X0) * (b.Y1 - b.Y0); } }

    /// <summary>Share of the picture covered inside the rectangle given in fractions of the screen (0,0 bottom left).</summary>
    public float CoveredIn(float x0, float y0, float x1, float y1)
    {
        int n = 0, all = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++) { all++; if (covered[y * Width + x]) n++; }
        return all == 0 ? 0f : n / (float)all;
    }

    /// <summary>Cells where the two pictures differ: one covered and the other not, or their colours apart.</summary>
    public int DifferingCells(ViewModelRaster other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("pictures of different sizes");
        int n = 0;
        for (int i = 0; i < covered.Length; i++)
        {
            if (covered[i] != other.covered[i]) n++;
            else if (covered[i] && Vector4.DistanceSquared(colour[i], other.colour[i]) > 0.004f) n++;
        }
        return n;
    }

    void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector4 col, Matrix4x4 proj, float near)
    {
        Span<Vector3> poly = stackalloc Vector3[4];
        int n = 0;
        bool cut = false;
        // clip against the near plane: keep the part at depth ≥ near
        Vector3 p0 = a, p1 = b, p2 = c;
        ReadOnlySpan<Vector3> tri = [p0, p1, p2];
        for (int i = 0; i < 3; i++)
        {
            var s = tri[i];
            var e = tri[(i + 1) % 3];
            bool sIn = s.Z >= near, eIn = e.Z >= near;
            if (sIn) poly[n++] = s;
            if (sIn != eIn)
            {
                cut = true;
                float k = (near - s.Z) / (e.Z - s.Z);
                poly[n++] = Vector3.Lerp(s, e, k);
            }
        }
        if (n < 3) return;
        bool drawn = Fill(poly[0], poly[1], poly[2], col, proj);
        if (n == 4) drawn |= Fill(poly[0], poly[2], poly[3], col, proj);
        if (cut && drawn) CutAtNearPlane++;
    }

    bool Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 col, Matrix4x4 proj)
    {
        var sa = ToScreen(a, proj);
        var sb = ToScreen(b, proj);
        var sc = ToScreen(c, proj);
        float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y);
        if (MathF.Abs(area) < 1e-9f) return false;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(sa.X, MathF.Min(sb.X, sc.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(sa.X, MathF.Max(sb.X, sc.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(sa.Y, MathF.Min(sb.Y, sc.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(sa.Y, MathF.Max(sb.Y, sc.Y))));
        bool any = false;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((sb.X - px) * (sc.Y - py) - (sc.X - px) * (sb.Y - py)) / area;
                float w1 = ((sc.X - px) * (sa.Y - py) - (sa.X - px) * (sc.Y - py)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * sa.Z + w1 * sb.Z + w2 * sc.Z;
                int i = y * Width + x;
                any = true;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = col;
                covered[i] = true;
            }
        return any;
    }

    /// <summary>Camera space to grid cells (x right, y up from the bottom row) with the view depth as z.</summary>
    Vector3 ToScreen(Vector3 p, Matrix4x4 proj)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), proj);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx + 1f) * 0.5f * Width, (ny + 1f) * 0.5f * Height, p.Z);
    }
}
