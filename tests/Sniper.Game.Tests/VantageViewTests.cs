using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Levels;

namespace Sniper.Game.Tests;

/// <summary>The roof the player stands on must not hide the street below it: looking along the street from a high
/// roof, a wall just in front of the eye covered the whole roadway and the people on it.</summary>
public class VantageViewTests
{
    [Theory]
    [InlineData(11)] // mission 12: 22 m, looking along the street at the bank
    [InlineData(19)] // mission 20: 15 m
    [InlineData(24)] // mission 25: 20 m
    [InlineData(12)] // mission 13: 16 m, looking straight across
    public void The_eye_sees_the_roadway_beside_its_own_building(int level)
    {
        using var host = MissionTestKit.Open(level, user: 1, tutorialDone: 1);
        host.RunFrames(1);
        var eye = host.Find("Player")!.Transform.FindDescendant("Head")!.Position;
        Assert.True(MathF.Abs(eye.X) > LevelBuilder.Kerb + LevelBuilder.SidewalkWidth && eye.Y > 14f, $"eye at {eye}");

        var own = host.World.FindComponents<MeshRenderer>()
            .Where(r => r.Mesh is not null && Under(r.Transform, "Vantage Building")).ToList();
        Assert.NotEmpty(own);
        // the middle of the road across from the eye and a little way along it either side
        foreach (float along in new[] { -8f, 0f, 8f })
        {
            var road = new Vector3(0f, 0.02f, eye.Z + along);
            var hit = own.FirstOrDefault(r => Blocks(r, eye, road));
            Assert.True(hit is null, $"{hit?.Object.Name} of the player's own building hides the road at {road} from {eye}");
        }
    }

    static bool Under(Transform t, string name)
    {
        for (var p = t; p is not null; p = p.Parent) if (p.Object.Name == name) return true;
        return false;
    }

    static bool Blocks(MeshRenderer r, Vector3 from, Vector3 to)
    {
        var data = r.Mesh!.Data;
        var m = r.Transform.LocalToWorld;
        var pos = data.Positions;
        var idx = data.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = Vector3.Transform(pos[idx[i]], m);
            var b = Vector3.Transform(pos[idx[i + 1]], m);
            var c = Vector3.Transform(pos[idx[i + 2]], m);
            if (SegmentCrosses(from, to, a, b, c)) return true;
        }
        return false;
    }

    static bool SegmentCrosses(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        var d = q - p;
        var e1 = b - a; var e2 = c - a;
        var h = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = p - a;
        float u = Vector3.Dot(s, h) / det;
        if (u < 0f || u > 1f) return false;
        var k = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, k) / det;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, k) / det;
        return t > 0f && t < 1f;
    }
}
