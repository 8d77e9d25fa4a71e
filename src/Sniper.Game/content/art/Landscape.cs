using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>What lies past the last row of buildings of an open place: a ring of hills, a sea that runs to the
/// horizon, a far shore with its low town. Each is one static mesh of a few hundred triangles in the faded colours of
/// distance, with no collider (a shot that far out strikes nothing the mission cares about).</summary>
public static class Landscape
{
    /// <summary>Hills round <paramref name="centre"/> from <paramref name="fromYaw"/> to <paramref name="toYaw"/>
    /// (degrees, 0 along +Z, 90 along +X, the arc going clockwise seen from above): their feet at
    /// <paramref name="radius"/>, their ridges <paramref name="depth"/> further out and up to
    /// <paramref name="height"/> high. The ridge line rolls with the seed; the slopes are green at the foot and blue
    /// with distance at the top.</summary>
    public static SceneObject Hills(World w, SceneObject? parent, Vector3 centre, float radius, int seed, float height = 70f,
        float depth = 140f, float fromYaw = 0f, float toYaw = 360f, Vector4? land = null, string name = "Hills")
    {
        var root = City.Root(w, parent, name, centre, 0f, SceneryKind.Ground);
        float arc = toYaw - fromYaw;
        if (arc <= 0f) arc += 360f;
        int n = Math.Max(6, (int)MathF.Ceiling(arc / 4f));
        var r = new Rng(seed * 613 + 29);
        // three waves of different lengths along the ridge, each with its own phase
        float p1 = r.Range(0f, 6.3f), p2 = r.Range(0f, 6.3f), p3 = r.Range(0f, 6.3f);
        float Ridge(float a) => 0.5f + 0.28f * MathF.Sin(a * 3f + p1) + 0.16f * MathF.Sin(a * 7f + p2) + 0.08f * MathF.Sin(a * 17f + p3);
        var foot = land ?? Palette.Rgb(0x5E7448);
        var top = Vector4.Lerp(foot, Palette.Rgb(0x8A9AA8), 0.65f);
        // rings out from the foot: where the slope starts, a shoulder, the ridge
        (float out_, float up, float tone)[] rings = { (0f, -0.6f, 0f), (0.3f, 0.32f, 0.35f), (0.7f, 0.82f, 0.75f), (1f, 1f, 1f) };
        int cols = n + 1, rowsN = rings.Length;
        var pos = new Vector3[cols * rowsN];
        var col = new Vector4[pos.Length];
        for (int i = 0; i < cols; i++)
        {
            float yaw = (fromYaw + arc * i / n) * MathX.Deg2Rad;
            var dir = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            float h = height * Ridge(yaw);
            for (int k = 0; k < rowsN; k++)
            {
                var (o, up, tone) = rings[k];
                // the shoulder wanders a little of its own so the slopes do not run parallel
                float wobble = k is 1 or 2 ? 0.12f * MathF.Sin(yaw * 11f + p2 + k) : 0f;
                pos[i * rowsN + k] = dir * (radius + depth * (o + wobble * 0.3f)) + new Vector3(0f, k == 0 ? up : h * (up + wobble), 0f);
                col[i * rowsN + k] = Vector4.Lerp(foot, top, tone);
            }
        }
        var idx = new List<int>(n * (rowsN - 1) * 6);
        for (int i = 0; i < n; i++)
            for (int k = 0; k < rowsN - 1; k++)
            {
                int a = i * rowsN + k, b = a + rowsN, c = b + 1, d = a + 1;
                // wound to face the centre, where the player looks from
                idx.AddRange(new[] { a, c, b, a, d, c });
            }
        var indices = idx.ToArray();
        FaceTowards(pos, indices, Vector3.Zero);
        var data = new MeshData("hills", pos, SmoothNormals(pos, indices), new Vector2[pos.Length], indices, col);
        City.Static(root, Mesh.FromData(data), ArtCache.Color(Vector4.One));
        return root;
    }

    /// <summary>Open water from <paramref name="near"/> (the middle of its near edge) out to the horizon along
    /// <paramref name="yaw"/>, <paramref name="width"/> wide and <paramref name="reach"/> long, its surface at the
    /// near point's height: the moving waves of the harbour's water, running on until the haze takes them.</summary>
    public static SceneObject Sea(World w, SceneObject? parent, Vector3 near, float yaw, float width, float reach, Vector4? color = null)
    {
        var o = City.Root(w, parent, "Sea", near, yaw, SceneryKind.Ground);
        City.Static(o, ArtCache.Offset(ArtCache.Plane(width, reach), new Vector3(0f, 0f, reach / 2)), ArtCache.Water(color ?? Palette.Rgb(0x2C5A78)));
        return o;
    }

    /// <summary>A low town along a far shore from <paramref name="from"/> to <paramref name="to"/>: sheds, blocks and
    /// a few towers standing on the line and up to <paramref name="depth"/> behind it (to the line's left, seen from
    /// <paramref name="from"/> towards <paramref name="to"/>), in hazy tones, as one mesh.</summary>
    public static SceneObject FarTown(World w, SceneObject? parent, Vector3 from, Vector3 to, float depth, int seed, float towers = 0.2f)
    {
        var root = City.Root(w, parent, "Far Town", Vector3.Zero, 0f, SceneryKind.Building);
        var r = new Rng(seed * 271 + 5);
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var back = new Vector3(-dir.Z, 0f, dir.X);
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
        Vector4[] tones = { Palette.Rgb(0x9AA2A8), Palette.Rgb(0xA8A498), Palette.Rgb(0x8C97A0), Palette.Rgb(0xB2AA9A), Palette.Rgb(0x7E8A96) };
        var sc = new Sculpt(1f);
        for (float s = 0f; s < length;)
        {
            bool tower = r.Value < towers;
            var size = tower
                ? new Vector3(r.Range(10f, 18f), r.Range(30f, 60f), r.Range(10f, 18f))
                : new Vector3(r.Range(12f, 30f), r.Range(6f, 16f), r.Range(10f, 22f));
            float set = r.Range(0f, depth - size.Z);
            var at = from + dir * (s + size.X / 2) + back * (set + size.Z / 2) + new Vector3(0f, size.Y / 2, 0f);
            var turn = MathX.Euler(0f, yaw + 90f + r.Range(-4f, 4f), 0f);
            sc.Box(tones[r.Range(0, tones.Length)], at, new Vector3(size.Z, size.Y, size.X), turn);
            // a second row peeps over the first
            if (r.Value < 0.6f)
            {
                var h = r.Range(8f, 24f);
                sc.Box(tones[r.Range(0, tones.Length)], at + back * (size.Z / 2 + 6f) + new Vector3(0f, h / 2 - size.Y / 2, 0f), new Vector3(12f, h, size.X * 0.8f), turn);
            }
            s += size.X + r.Range(1f, 8f);
        }
        City.Static(root, sc.Build("far town"), ArtCache.Textured(Vector4.One, TextureRef.Windows(6, 4)));
        return root;
    }

    static void FaceTowards(Vector3[] p, int[] idx, Vector3 eye)
    {
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, eye - (a + b + c) / 3f) < 0f) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
    }

    static Vector3[] SmoothNormals(Vector3[] p, int[] idx)
    {
        var n = new Vector3[p.Length];
        for (int t = 0; t < idx.Length; t += 3)
        {
            var f = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            n[idx[t]] += f; n[idx[t + 1]] += f; n[idx[t + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathX.NormalizeSafe(n[i]);
        return n;
    }
}
