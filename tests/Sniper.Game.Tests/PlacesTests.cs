/*
 * Builds mission layouts in a bare test world and checks their geometry: buildings stay off the
 * water, ground never covers it, and planting leaves the targets in view. Build supplies the world
 * and the level root, Bounds turns an object into a world-space box, and the tests compare such
 * boxes with points, rays or sight lines. Findings are gathered in a list and asserted at the end,
 * so one run names every misplaced object.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

public class PlacesTests
{
    static (World world, SceneObject root) Build(int index)
    {
        var w = TestWorld.WithScene(x => x.Spawn(LevelLayouts.All[index]));
        w.Step();
        // Spawned roots are named from one, while the index counts from zero: index 6 is found as
        // "Level_7_new(Clone)".
        return (w, w.Find($"Level_{index + 1}_new(Clone)")!);
    }

    /// <summary>
    /// Joins the world boxes of the renderers found under the object. With no renderer the box
    /// comes back inverted, min above max, so callers need an object that draws something.
    /// </summary>
    static (Vector3 min, Vector3 max) Bounds(SceneObject o)
    {
        var list = new List<MeshRenderer>();
        o.GetComponentsInChildren(list);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in list)
        {
            r.GetWorldBounds(out var a, out var b);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return (min, max);
    }

    public static TheoryData<int> WaterMissions() => new() { 6, 7, 14, 25 };

    /// <summary>Harbour, riverside, bay and docks: every building, near or far, stands on land.</summary>
    [Theory]
    [MemberData(nameof(WaterMissions))]
    public void No_building_stands_in_the_water(int index)
    {
        var (w, root) = Build(index);
        var waters = new List<(Vector3 min, Vector3 max)>();
        foreach (var r in RendererRoots(root, "Water")) waters.Add(Bounds(r));
        // Without this, a level whose water was renamed or missing would pass with nothing
        // checked.
        Assert.NotEmpty(waters);
        var wet = new List<string>();
        foreach (var b in Scenery.All(w, SceneryKind.Building))
        {
            if (b.Name is "Far Town" or "Distant City") continue; // merged meshes: their pieces are checked below
            var (min, max) = Bounds(b);
            var mid = (min + max) / 2;
            // Only the middle of the building's box is tested, and only in X and Z, so a building
            // may overhang the shore and its height plays no part.
            foreach (var (a, z) in waters)
                if (mid.X > a.X && mid.X < z.X && mid.Z > a.Z && mid.Z < z.Z) wet.Add($"{b.Name} at {mid}");
        }
        // the pieces of the merged far towns, one box each
        foreach (var b in Scenery.All(w, SceneryKind.Building))
        {
            if (b.Name is not ("Far Town" or "Distant City")) continue;
            var list = new List<MeshRenderer>();
            b.GetComponentsInChildren(list);
            foreach (var r in list)
            {
                var m = r.Transform.LocalToWorld;
                var p = r.Mesh!.Data.Positions;
                // a box has 24 corners; its middle is the mean of them
                for (int i = 0; i + 24 <= p.Length; i += 24)
                {
                    var mid = Vector3.Zero;
                    for (int k = 0; k < 24; k++) mid += Vector3.Transform(p[i + k], m);
                    mid /= 24;
                    foreach (var (a, z) in waters)
                        if (mid.X > a.X && mid.X < z.X && mid.Z > a.Z && mid.Z < z.Z) wet.Add($"{b.Name} block at {mid}");
                }
            }
        }
        Assert.True(wet.Count == 0, "in the water:\n" + string.Join("\n", wet));
    }

    /// <summary>Where water lies, a shot from above strikes the water (or what floats on it), never ground laid over
    /// it, and no ground is drawn above its surface.</summary>
    [Theory]
    [MemberData(nameof(WaterMissions))]
    public void The_open_ground_never_covers_the_water(int index)
    {
        var (w, root) = Build(index);
        w.Step();
        var grounds = Scenery.All(w, SceneryKind.Ground).Where(g => g.Name == "Ground").Select(Bounds).ToList();
        var covered = new List<string>();
        foreach (var water in RendererRoots(root, "Water"))
        {
            var (min, max) = Bounds(water);
            // Takes 25 points at the inner sixths, keeping off the shoreline: water from X 0 to 60
            // is sampled at 10, 20, 30, 40 and 50.
            for (int i = 1; i < 6; i++)
                for (int j = 1; j < 6; j++)
                {
                    var p = new Vector3(min.X + (max.X - min.X) * i / 6f, max.Y, min.Z + (max.Z - min.Z) * j / 6f);
                    // The ray starts 60 above the surface and reaches 40 below it. Only the first
                    // hit counts, so something floating on the water may take the shot.
                    if (w.Physics.RayCast(p + new Vector3(0f, 60f, 0f), -Vector3.UnitY, 100f, out var hit) && hit.Collider.Object.Name == "Ground")
                        covered.Add($"shot at {p} strikes the ground");
                    // The second check covers ground that is drawn but that a ray would not
                    // strike. It takes the top of the whole ground box, with 0.01 of tolerance for
                    // surfaces lying level.
                    foreach (var (a, b) in grounds)
                        if (p.X > a.X && p.X < b.X && p.Z > a.Z && p.Z < b.Z && b.Y > max.Y + 0.01f) covered.Add($"ground drawn over {p}");
                }
        }
        // Several ground pieces over one point yield the same text, so repeats are dropped.
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct()));
    }

    /// <summary>
    /// Returns the objects that carry a matching renderer themselves; a parent with that name but
    /// no renderer is not found.
    /// </summary>
    static IEnumerable<SceneObject> RendererRoots(SceneObject root, string name)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list.Select(r => r.Object).Where(o => o.Name == name).Distinct();
    }

    public static TheoryData<int> AllMissions() => new(Enumerable.Range(0, MissionIndex.Count));

    /// <summary>From the vantage the player sees every target at the start: no tree, hedge or bed stands between.</summary>
    [Theory]
    [MemberData(nameof(AllMissions))]
    public void No_planting_hides_a_target_from_the_vantage(int index)
    {
        var (w, root) = Build(index);
        var record = root.GetComponent<mission_initial_work>()!;
        // The vantage is the level root's third child, so reordering the root's children would
        // move the eye. The 1.6 lifts it from the feet to head height.
        var eye = root.Transform.GetChild(2).Position + new Vector3(0f, 1.6f, 0f);
        var hidden = new List<string>();
        foreach (var t in record.enemy)
        {
            // Targets that are gone or inactive at the start cannot be seen yet, so planting in
            // front of them is no fault.
            if (!Alive(t) || !t.ActiveInHierarchy) continue;
            // the line stops short of the head: a tree just behind a man's back hides nothing
            var head = t.Transform.Position + new Vector3(0f, 1.6f, 0f);
            head -= Vector3.Normalize(head - eye) * 1.5f;
            foreach (var v in Scenery.All(w, SceneryKind.Vegetation))
            {
                var (min, max) = Bounds(v);
                // The test is against the plant's box, not its shape, so a line through an empty
                // corner of the box also counts as hidden.
                if (Crosses(eye, head, min, max)) hidden.Add($"{t.Name} behind {v.Name} at {(min + max) / 2}");
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    static bool Alive(SceneObject o) => EngineObject.Alive(o);

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        // Keeps the stretch of the segment, as fractions from 0 to 1, that lies within the box on
        // all axes seen so far. From X 0 to 10, a box at 4 to 6 leaves 0.4 to 0.6; one at 12 to 14
        // raises t0 to 1.2, past t1, and misses.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            float o = a[i], dd = d[i], lo = min[i], hi = max[i];
            // A segment that hardly moves along this axis would divide by almost zero. It misses
            // if it starts outside the slab; otherwise the axis sets no limit.
            if (MathF.Abs(dd) < 1e-6f) { if (o < lo || o > hi) return false; continue; }
            float u = (lo - o) / dd, v = (hi - o) / dd;
            // A segment running towards lower values meets the far side first, so the two are put
            // in order.
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u); t1 = MathF.Min(t1, v);
            // Strictly greater, so merely touching the box counts as crossing.
            if (t0 > t1) return false;
        }
        return true;
    }
}
