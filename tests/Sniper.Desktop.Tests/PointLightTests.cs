using System.Numerics;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Rendering;

namespace Sniper.Desktop.Tests;

public class PointLightTests
{
    [Fact]
    public void The_draw_list_keeps_the_point_lights_nearest_the_viewer()
    {
        var list = new DrawList();
        var eye = Vector3.Zero;
        // Twelve lights arrive farthest first, from z -120 to -10, so lights 1 to 8 must displace
        // farther ones already held.
        for (int i = 12; i >= 1; i--) list.AddPointLight(new Vector3(0, 5, -10f * i), 14f, Vector3.One, eye);
        list.AddPointLight(new Vector3(0, 5, 0), 0f, Vector3.One, eye);   // no range: no light
        Assert.Equal(DrawList.MaxPointLights, list.PointLightCount);
        var kept = Enumerable.Range(0, list.PointLightCount).Select(i => -list.PointPositions[i].Z / 10f).OrderBy(v => v).ToArray();
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (float)i), kept);
        list.Clear();
        Assert.Equal(0, list.PointLightCount);
    }

    [Fact]
    public void Of_the_lamps_whose_reach_the_view_touches_the_nearest_are_kept_and_lamps_out_of_view_take_no_place()
    {
        // looking along +z from the origin, 60 degrees wide
        var cam = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 1000f);
        var view = new Frustum(SceneRenderer.ViewProjection(cam, 16f / 9f));
        var list = new DrawList();
        // close behind the viewer and far off to the side: nearer than any ahead, but they light nothing in view
        for (int i = 1; i <= 6; i++) Assert.False(list.AddPointLight(new Vector3(0, 5, -20f - i), 14f, Vector3.One, Vector3.Zero, view));
        Assert.False(list.AddPointLight(new Vector3(200f, 5, 30f), 14f, Vector3.One, Vector3.Zero, view));
        // one just behind whose pool still reaches into the view counts
        Assert.True(list.AddPointLight(new Vector3(0, 5, -8f), 14f, Vector3.One, Vector3.Zero, view, down: 1f));
        for (int i = 12; i >= 1; i--) list.AddPointLight(new Vector3(0, 5, 10f * i), 14f, Vector3.One, Vector3.Zero, view);
        Assert.Equal(DrawList.MaxPointLights, list.PointLightCount);
        var kept = Enumerable.Range(0, list.PointLightCount).Select(i => list.PointPositions[i].Z).OrderBy(v => v).ToArray();
        Assert.Equal(new[] { -8f, 10f, 20f, 30f, 40f, 50f, 60f, 70f }, kept);
        int lamp = Array.FindIndex(list.PointPositions, p => p.Z == -8f);
        Assert.Equal(1f, list.PointColors[lamp].W);
    }
}
