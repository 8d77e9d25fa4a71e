using System.Numerics;
using Sniper.Desktop.Rendering;

namespace Sniper.Desktop.Tests;

/// <summary>The bake darkens faces that other geometry closes in and leaves open faces as they were.</summary>
public class OcclusionBakeTests
{
    /// <summary>A 40 m square of ground with a 6 m block standing on it, and a slab hung 1 m out from the block's
    /// front 3 m up (a balcony).</summary>
    static (OcclusionBake.Part ground, OcclusionBake.Part block) Street()
    {
        var ground = new OcclusionBake.Part();
        Quad(ground, new Vector3(-20, 0, -20), new Vector3(40, 0, 0), new Vector3(0, 0, 40), Vector3.UnitY);
        var block = new OcclusionBake.Part();
        Box(block, new Vector3(-3, 0, -3), new Vector3(3, 6, 3));
        Box(block, new Vector3(-1.5f, 2.9f, 3), new Vector3(1.5f, 3.1f, 4.2f));
        return (ground, block);
    }

    [Fact]
    public void The_foot_of_a_wall_the_ground_along_it_and_the_wall_under_a_balcony_darken_and_open_faces_stay_lit()
    {
        var (ground, block) = Street();
        int added = OcclusionBake.Bake([ground, block]);
        Assert.True(added > 0, "big faces are split where the occlusion changes");

        // the lightest and the darkest vertex of a part near a point, facing the given way
        (float light, float dark) Near(OcclusionBake.Part p, Vector3 at, Vector3 normal, float within = 0.8f)
        {
            float light = -1f, dark = 2f;
            for (int i = 0; i < p.Positions.Count; i++)
                if (Vector3.Distance(p.Positions[i], at) <= within && Vector3.Dot(p.Normals[i], normal) > 0.9f)
                {
                    light = MathF.Max(light, p.Colors[i].X);
                    dark = MathF.Min(dark, p.Colors[i].X);
                }
            Assert.True(light >= 0f, $"a vertex near {at}");
            return (light, dark);
        }

        void Above(float v, float bound, string what) => Assert.True(v > bound, $"{what}: {v}");
        void Below(float v, float bound, string what) => Assert.True(v < bound, $"{what}: {v}");
        // the roof and the top of a wall see open sky, and so does the ground far from the block
        Above(Near(block, new Vector3(3, 6, 3), Vector3.UnitY).dark, 0.97f, "the roof's corner");
        Above(Near(block, new Vector3(-3, 6, -3), -Vector3.UnitX).dark, 0.97f, "the top of the side wall");
        Above(Near(ground, new Vector3(-20, 0, -20), Vector3.UnitY, 2f).dark, 0.97f, "the open ground");
        // the foot of a wall, all along it, and the ground in front of it
        Below(Near(block, new Vector3(-3, 0, -3), -Vector3.UnitX).light, 0.85f, "the foot of the side wall");
        Below(Near(block, new Vector3(-3, 0, 3), -Vector3.UnitX).light, 0.85f, "the other end of its foot");
        // the ground darkens beside the block and nowhere out of the rays' reach
        static float Off(Vector3 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - 3f;
        var beside = Enumerable.Range(0, ground.Positions.Count).Where(i => Off(ground.Positions[i]) is > 0f and <= 3f).ToList();
        Assert.NotEmpty(beside);
        Below(beside.Min(i => ground.Colors[i].X), 0.85f, "the ground beside the block");
        Assert.All(Enumerable.Range(0, ground.Positions.Count).Where(i => Off(ground.Positions[i]) > OcclusionBake.Reach + 1f),
            i => Above(ground.Colors[i].X, 0.97f, $"the ground at {ground.Positions[i]}"));
        // the front wall just under the balcony is darker than the same wall's top
        Below(Near(block, new Vector3(0, 2.6f, 3), Vector3.UnitZ, 1.2f).dark, Near(block, new Vector3(-3, 6, 3), Vector3.UnitZ).dark - 0.1f,
            "the wall under the balcony against its top");
        // colours are only ever darkened, and alpha is left alone
        Assert.All(ground.Colors.Concat(block.Colors), c => Assert.True(c.X <= 1f && c.X >= OcclusionBake.Darkest - 1e-4f && c.W == 1f));
    }

    [Fact]
    public void A_split_edge_is_split_alike_in_both_faces_that_share_it_so_no_crack_opens()
    {
        var (ground, block) = Street();
        OcclusionBake.Bake([ground, block]);
        // every edge of the split ground has a twin running the other way, or lies on the square's border
        var edges = new HashSet<(Vector3, Vector3)>();
        for (int t = 0; t < ground.Indices.Count; t += 3)
            for (int k = 0; k < 3; k++) edges.Add((ground.Positions[ground.Indices[t + k]], ground.Positions[ground.Indices[t + (k + 1) % 3]]));
        foreach (var (a, b) in edges)
        {
            bool border = (a.X == b.X && MathF.Abs(a.X) == 20f) || (a.Z == b.Z && MathF.Abs(a.Z) == 20f);
            Assert.True(border || edges.Contains((b, a)), $"the edge {a} to {b} has no twin: a T-junction");
        }
    }

    /// <summary>A rectangle facing <paramref name="n"/>, wound so that cross(b − a, c − a) points out of it.</summary>
    static void Quad(OcclusionBake.Part p, Vector3 origin, Vector3 u, Vector3 v, Vector3 n)
    {
        int o = p.Positions.Count;
        foreach (var c in new[] { origin, origin + u, origin + u + v, origin + v })
        {
            p.Positions.Add(c); p.Normals.Add(n); p.Uvs.Add(Vector2.Zero); p.Colors.Add(Vector4.One);
        }
        bool turn = Vector3.Dot(Vector3.Cross(u, v), n) < 0f;
        p.Indices.AddRange(turn ? [o, o + 2, o + 1, o, o + 3, o + 2] : [o, o + 1, o + 2, o, o + 2, o + 3]);
    }

    static void Box(OcclusionBake.Part p, Vector3 min, Vector3 max)
    {
        var s = max - min;
        Vector3 x = new(s.X, 0, 0), y = new(0, s.Y, 0), z = new(0, 0, s.Z);
        Quad(p, min, x, z, -Vector3.UnitY);
        Quad(p, min + y, x, z, Vector3.UnitY);
        Quad(p, min, x, y, -Vector3.UnitZ);
        Quad(p, min + z, x, y, Vector3.UnitZ);
        Quad(p, min, z, y, -Vector3.UnitX);
        Quad(p, min + x, z, y, Vector3.UnitX);
    }
}
