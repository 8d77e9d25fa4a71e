/*
 * Pins down the camera maths: conversions between screen pixels, viewport fractions, rays and
 * world points, sphere and box culling, the matrices, and how a world picks and orders its
 * cameras. Mapping tests take a posed camera from Fixture and compare its answers with points
 * built from CamPos and the axes of its transform. The screen is 1280 by 720 pixels, so its centre
 * is (640, 360), and the expected pixel numbers rest on that size. Each test builds its own world,
 * so a change made in one does not reach another.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using static Sniper.TestKit.VectorAssert;

namespace Sniper.Engine.Tests;

public class RenderingCameraTests
{
    static readonly Vector3 CamPos = new(1f, 2f, 3f);
    /// <summary>
    /// Turned about all three axes, so a mapping that drops the rotation or one of its angles
    /// misses the expected points.
    /// </summary>
    static readonly Vector3 CamEuler = new(10f, 30f, 5f);

    /// <summary>
    /// The setup callback runs after the field of view is set, so it can override the 50 degrees.
    /// cam is assigned inside the scene callback and is only usable once WithScene has run it.
    /// </summary>
    static (World w, Camera cam) Fixture(Action<Camera>? setup = null)
    {
        Camera cam = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("Cam");
            o.Transform.Position = CamPos;
            o.Transform.EulerAngles = CamEuler;
            cam = o.AddComponent<Camera>(c => { c.FieldOfView = 50f; setup?.Invoke(c); });
        });
        return (w, cam);
    }

    /// <summary>
    /// Depth counts from the eye, not from the near plane, so at depth 0 every pixel collapses onto
    /// the camera position, whatever x and y are.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 719f)]
    [InlineData(100f, 600f)]
    public void Screen_point_at_depth_zero_is_the_camera_position(float x, float y)
    {
        var (_, cam) = Fixture();
        Near(CamPos, cam.ScreenToWorldPoint(new Vector3(x, y, 0f)), 1e-5f);
    }

    [Theory]
    [InlineData(640f, 360f, 5f)]
    [InlineData(100f, 600f, 5f)]
    [InlineData(1200f, 30f, 42f)]
    [InlineData(-300f, 360f, 2f)] // off screen still maps
    public void Screen_point_lies_on_the_pixel_ray_at_that_depth_and_projects_back(float x, float y, float z)
    {
        var (_, cam) = Fixture();
        var p = cam.ScreenToWorldPoint(new Vector3(x, y, z));
        var forward = cam.Transform.Forward;

        // z is the distance along forward, not along the ray: for pixel (100, 600) at depth 5 the
        // point is about 6.3 units from the eye.
        Assert.Equal(z, Vector3.Dot(p - CamPos, forward), 3);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The ray starts on the near plane, so its length to p is neither z nor the distance from
        // the eye. Projecting p onto the ray finds it, which needs a direction of unit length.
        var along = Vector3.Dot(p - ray.Origin, ray.Direction);
        Near(ray.GetPoint(along), p, 1e-3f);
        Near(new Vector3(x, y, z), cam.WorldToScreenPoint(p), 2e-3f);
    }

    [Fact]
    public void Screen_centre_at_five_is_five_units_straight_ahead_and_its_ray_is_the_forward()
    {
        var (_, cam) = Fixture();
        var fwd = cam.Transform.Forward;
        Near(CamPos + fwd * 5f, cam.ScreenToWorldPoint(new Vector3(640f, 360f, 5f)), 1e-3f);

        var ray = cam.ScreenPointToRay(new Vector2(640f, 360f));
        Near(fwd, ray.Direction, 1e-5f);
        Near(CamPos + fwd * cam.NearClip, ray.Origin, 1e-3f);
    }

    [Fact]
    public void Points_behind_the_camera_report_negative_depth()
    {
        var (_, cam) = Fixture();
        var behind = CamPos - cam.Transform.Forward * 4f;
        // The sign has to survive the projection: without it a point 4 units behind could not be
        // told from one 4 units in front.
        Assert.Equal(-4f, cam.WorldToScreenPoint(behind).Z, 3);
    }

    [Fact]
    public void Main_camera_is_the_first_live_tagged_one_and_follows_changes()
    {
        Camera a = null!, b = null!, untagged = null!;
        var w = TestWorld.WithScene(w =>
        {
            // Created first but without the tag, so a lookup that went by creation order alone
            // would return this one.
            untagged = w.CreateObject("Other").AddComponent<Camera>();
            var oa = w.CreateObject("FPSCamera"); oa.Tag = Camera.MainCameraTag; a = oa.AddComponent<Camera>();
            var ob = w.CreateObject("BulletCamera"); ob.Tag = Camera.MainCameraTag; b = ob.AddComponent<Camera>();
        });

        Assert.Same(a, Camera.Main(w));
        // Switching off the component and deactivating the object both take a camera out of the
        // lookup, and each call must see the state as it is now, with no remembered result.
        a.Enabled = false;
        Assert.Same(b, Camera.Main(w));
        b.Object.SetActive(false);
        Assert.Null(Camera.Main(w));
        a.Enabled = true;
        Assert.Same(a, Camera.Main(w));
        // b is still inactive here, so once a loses its tag no candidate is left and the result is
        // null.
        a.Object.Tag = "Untagged";
        Assert.Null(Camera.Main(w));
    }

    [Fact]
    public void Shifted_viewport_shows_the_right_half_of_the_view_in_the_left_half_of_the_screen()
    {
        var (w, cam) = Fixture(c => c.Viewport = new ViewportRect(-0.5f, 0f, 1f, 1f));

        // The rectangle runs from -0.5 × 1280 = -640 to 640, and only 0 to 640 of it is on the
        // screen.
        Assert.Equal(new ViewportRect(-640f, 0f, 1280f, 720f), cam.PixelRect);
        Assert.Equal(new ViewportRect(0f, 0f, 640f, 720f), cam.VisiblePixelRect);
        Assert.Equal(1280f / 720f, cam.Aspect, 5); // the whole rectangle's aspect, not the visible part's

        // the centre of the camera's right half, and its right edge, at a depth of 10
        var rightCentre = cam.ViewportToWorldPoint(new Vector3(0.75f, 0.5f, 10f));
        var rightEdge = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        // Viewport fractions refer to the whole rectangle, so 0.75 lands on -640 + 0.75 × 1280 =
        // 320 and 1 lands on 640.
        Near(new Vector3(320f, 360f, 10f), cam.WorldToScreenPoint(rightCentre), 1e-3f);
        Near(new Vector3(640f, 360f, 10f), cam.WorldToScreenPoint(rightEdge), 1e-3f);
        Near(rightCentre, cam.ScreenToWorldPoint(new Vector3(320f, 360f, 10f)), 1e-3f);

        // the same picture as the unshifted camera's right half
        var full = w.CreateObject("Full");
        full.Transform.SetPositionAndRotation(CamPos, cam.Transform.Rotation);
        // The field of view must equal the one in Fixture, or the two pictures would differ in
        // scale. Unshifted, the same point is at 0.75 × 1280 = 960.
        var unshifted = full.AddComponent<Camera>(c => c.FieldOfView = 50f);
        Near(new Vector3(960f, 360f, 10f), unshifted.WorldToScreenPoint(rightCentre), 1e-3f);
    }

    /// <summary>
    /// Centres are in world space, for a camera at the origin with near 0.3 and far 100. Touching
    /// is enough to count as visible: the sphere at depth 100 reaches back to 99, while the one at
    /// 0.2 ends at 0.25, short of the near plane.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> FrustumCases => new()
    {
        { "ahead", new Vector3(0, 0, 10), 0.5f, true },
        { "behind", new Vector3(0, 0, -10), 0.5f, false },
        { "past the far plane", new Vector3(0, 0, 120), 0.5f, false },
        { "straddling the far plane", new Vector3(0, 0, 100), 1f, true },
        { "closer than the near plane", new Vector3(0, 0, 0.2f), 0.05f, false },
        { "far to the right", new Vector3(30, 0, 10), 0.5f, false },
        { "overlapping the right edge", new Vector3(8.8f, 0, 10), 1f, true }, // the edge is at 8.29
        { "above the top", new Vector3(0, 10, 10), 1f, false },
    };

    [Theory]
    [MemberData(nameof(FrustumCases))]
    public void Frustum_keeps_what_the_view_volume_touches(string what, Vector3 centre, float radius, bool visible)
    {
        Camera cam = null!;
        TestWorld.WithScene(w => cam = w.CreateObject("Cam").AddComponent<Camera>(c => { c.FieldOfView = 50f; c.NearClip = 0.3f; c.FarClip = 100f; }));
        // camera at the origin looking along +Z: at depth 10 the view reaches x = 10 tan 25° × 16/9 = 8.29
        Assert.True(visible == cam.IsVisible(centre, radius), $"sphere {what}");
        // The box is the cube around the same sphere. Its corners reach further than the sphere
        // does, so each case has to be clear enough for both overloads to agree.
        Assert.True(visible == cam.IsVisible(centre - new Vector3(radius), centre + new Vector3(radius)), $"box {what}");
    }

    [Fact]
    public void Frustum_follows_the_camera_pose()
    {
        var (_, cam) = Fixture();
        var ahead = CamPos + cam.Transform.Forward * 20f;
        Assert.True(cam.IsVisible(ahead, 0.1f));
        Assert.False(cam.IsVisible(CamPos - cam.Transform.Forward * 20f, 0.1f));
        // At depth 20 the right edge is about 16.6 units from the axis, so 40 units to the side is
        // well outside.
        Assert.False(cam.IsVisible(ahead + cam.Transform.Right * 40f, 0.1f));
    }

    [Fact]
    public void Matrices_agree_with_the_point_mapping_and_the_right_handed_form()
    {
        var (_, cam) = Fixture(c => { c.NearClip = 0.5f; c.FarClip = 200f; });
        var p = new Vector3(4f, 1f, 20f);
        // Vector4.Transform treats the point as a row vector, so matrices combine from left to
        // right. Before the divide, W holds the depth along forward, the same value the viewport
        // point carries in Z.
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
        var vp = cam.WorldToViewportPoint(p);
        Assert.Equal(vp.X * 2f - 1f, clip.X / clip.W, 4);
        Assert.Equal(vp.Y * 2f - 1f, clip.Y / clip.W, 4);
        Assert.Equal(vp.Z, clip.W, 3);

        // depth runs from -1 at the near plane to 1 at the far plane
        var fwd = cam.Transform.Forward;
        // The distances 0.5 and 200 repeat the clip planes set above and have to change with them.
        var n = Vector4.Transform(new Vector4(CamPos + fwd * 0.5f, 1f), cam.ViewProjectionMatrix);
        var f = Vector4.Transform(new Vector4(CamPos + fwd * 200f, 1f), cam.ViewProjectionMatrix);
        Assert.Equal(-1f, n.Z / n.W, 3);
        Assert.Equal(1f, f.Z / f.W, 3);

        // a right-handed backend: mirrored view and the usual GL perspective give the same clip position
        float t = 1f / MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), a = cam.Aspect, zn = cam.NearClip, zf = cam.FarClip;
        // Laid out for row vectors: the -1 at the end of the third row makes W equal to -z.
        // MirrorZ therefore has to come between view and projection, turning the camera's +Z depth
        // into the -Z this matrix expects.
        var glPerspective = new Matrix4x4(
            t / a, 0, 0, 0,
            0, t, 0, 0,
            0, 0, -(zf + zn) / (zf - zn), -1,
            0, 0, -2f * zf * zn / (zf - zn), 0);
        var rh = Vector4.Transform(new Vector4(p, 1f), cam.ViewMatrix * Camera.MirrorZ * glPerspective);
        // Compared before the divide by W, so a result that differs by a common scale fails too.
        Assert.True(Vector4.Distance(clip, rh) < 1e-3f, $"{clip} vs {rh}");
    }

    [Fact]
    public void Cameras_are_collected_by_depth_keeping_creation_order_for_ties()
    {
        var cams = new List<Camera>();
        Camera aim = null!, rifle = null!, briefing = null!, off = null!, ui = null!;
        var w = TestWorld.WithScene(w =>
        {
            // Created before aim but drawn after it, since depth comes first. It ties with
            // briefing at depth 1, where creation order decides; List.Sort does not promise to
            // keep that order.
            rifle = w.CreateObject("GunView").AddComponent<Camera>(c => c.Depth = 1f);
            aim = w.CreateObject("FPSCamera").AddComponent<Camera>(c => c.Depth = 0f);
            briefing = w.CreateObject("briefing_cam").AddComponent<Camera>(c => c.Depth = 1f);
            off = w.CreateObject("Off").AddComponent<Camera>(c => { c.Depth = -1f; c.Enabled = false; });
            ui = w.CreateObject("Loading").AddComponent<Camera>(c => c.Depth = 5f);
        });
        Camera.CollectByDepth(w, cams);
        Assert.Equal(new[] { aim, rifle, briefing, ui }, cams);
        ui.Object.SetActive(false);
        off.Enabled = true;
        // The same list is passed again, so the call has to replace the old contents and not
        // append to them.
        Camera.CollectByDepth(w, cams);
        Assert.Equal(new[] { off, aim, rifle, briefing }, cams);
    }
}
