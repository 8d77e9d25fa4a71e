using System.Numerics;
using Sniper.Desktop.Rendering;

namespace Sniper.Desktop.Tests;

public class PointLightTests
{
    [Fact]
    public void The_draw_list_keeps_the_point_lights_nearest_the_viewer()
    {
        var list = new DrawList();
        var eye = Vector3.Zero;
        for (int i = 12; i >= 1; i--) list.AddPointLight(new Vector3(0, 5, -10f * i), 14f, Vector3.One, eye);
        list.AddPointLight(new Vector3(0, 5, 0), 0f, Vector3.One, eye);   // no range: no light
        Assert.Equal(DrawList.MaxPointLights, list.PointLightCount);
        var kept = Enumerable.Range(0, list.PointLightCount).Select(i => -list.PointPositions[i].Z / 10f).OrderBy(v => v).ToArray();
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (float)i), kept);
        list.Clear();
        Assert.Equal(0, list.PointLightCount);
    }
}
