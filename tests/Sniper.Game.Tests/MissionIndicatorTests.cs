/*
 * Checks where OffscreenIndicator places its arrows for markers outside the camera's view, and
 * when it gives none. Scene builds a world with one camera and one marker and hands both back. A
 * test then starts the tracking, without which Arrows stays empty, and reads the list.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Tests;

public class MissionIndicatorTests
{
    // a main camera at the origin looking along +Z over a 1280x720 screen, and one marker
    static (GameHost host, SceneObject marker) Scene(Vector3 markerAt)
    {
        var host = new GameHost(new SceneRegistry().Add("T", w =>
        {
            var cam = w.CreateObject("Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
            var m = w.CreateObject("Marker");
            m.Transform.Position = markerAt;
            m.AddComponent<IndicatorTarget>();
        }));
        // The host is returned open, so the caller must dispose of it; the tests do so through
        // their _h variable.
        host.LoadScene("T");
        host.RunFrames(1);
        return (host, host.Find("Marker")!);
    }

    /// <summary>
    /// Angles run counter-clockwise from the right: 0 right, 90 up, 180 left. At a depth of 50, a
    /// marker 500 to the side lies about 84 degrees off the line of sight, well outside the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, false, 0f)]     // in view
    [InlineData(500f, 0f, 50f, true, 0f)]    // far right: arrow on the right edge pointing right
    [InlineData(-500f, 0f, 50f, true, 180f)] // far left
    [InlineData(0f, 300f, 50f, true, 90f)]   // above
    [InlineData(10f, 0f, -50f, true, 0f)]    // behind and a little to the right: turn right
    public void Markers_outside_the_view_get_an_arrow_on_the_edge(float x, float y, float z, bool arrow, float angle)
    {
        var (host, _) = Scene(new Vector3(x, y, z));
        using var _h = host;
        var indicator = OffscreenIndicator.Of(host.World);
        Assert.Empty(indicator.Arrows);
        indicator.StartTracking();
        var arrows = indicator.Arrows;
        Assert.Equal(arrow ? 1 : 0, arrows.Count);
        if (!arrow) return;
        var a = arrows[0];
        Assert.Equal(angle, a.AngleDegrees, 1f);
        Assert.Equal(z < 0f, a.Behind);
        // on the inset border, never off the screen
        float m = indicator.EdgeMargin;
        Assert.InRange(a.Position.X, m - 0.01f, 1280f - m + 0.01f);
        Assert.InRange(a.Position.Y, m - 0.01f, 720f - m + 0.01f);
        // The ranges above would also accept an arrow in the middle of the screen. This requires
        // it to lie within half a pixel of one of the four inset edges.
        bool onBorder = MathF.Abs(a.Position.X - m) < 0.5f || MathF.Abs(a.Position.X - (1280f - m)) < 0.5f
            || MathF.Abs(a.Position.Y - m) < 0.5f || MathF.Abs(a.Position.Y - (720f - m)) < 0.5f;
        Assert.True(onBorder, a.Position.ToString());
    }

    [Fact]
    public void Hidden_markers_no_camera_and_a_scene_change_give_no_arrows()
    {
        var (host, marker) = Scene(new Vector3(500f, 0f, 50f));
        using var _h = host;
        var indicator = OffscreenIndicator.Of(host.World);
        indicator.StartTracking();
        marker.SetActive(false);
        Assert.Empty(indicator.Arrows);
        // The marker is shown again before the camera is hidden, so the second empty list can be
        // put down to the camera alone.
        marker.SetActive(true);
        host.Find("Camera")!.SetActive(false);
        Assert.Empty(indicator.Arrows);

        host.LoadScene("T");
        Assert.False(indicator.IsTracking);
    }
}
