using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Rendering;

/// <summary>A view into the world. Engine space is left-handed: the camera looks along its object's +Z with +Y up
/// and +X to the right; its object's scale is ignored.
/// <para>Screen coordinates are pixels with the origin at the bottom-left of the screen (<see cref="World.Screen"/>).
/// The viewport is never clamped: a rectangle that sticks out of the screen keeps its full projection and the
/// screen simply cuts it, so (−0.5, 0, 1, 1) shows the right half of the view in the left half of the screen.</para>
/// <para>For a right-handed backend: use <see cref="ViewMatrix"/> × <see cref="MirrorZ"/> as the view matrix and the
/// backend's own perspective from <see cref="FieldOfView"/> (vertical), <see cref="Aspect"/>, <see cref="NearClip"/>
/// and <see cref="FarClip"/>; the mirror turns the winding of every triangle the other way (see <see cref="MeshData"/>).
/// Set the GL viewport to <see cref="PixelRect"/> (negative x allowed) and scissor to <see cref="VisiblePixelRect"/>.
/// Matrices are System.Numerics row-vector matrices (v × M); transpose them for raylib.</para></summary>
public sealed class Camera : Component
{
    /// <summary>The reserved tag that makes a camera the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f, nearClip = 0.3f, farClip = 1000f;

    /// <summary>Vertical field of view in degrees, kept inside (0, 179].</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 179f) : fieldOfView;
    }

    /// <summary>Distance of the near plane; at least 0.001 and below the far plane.</summary>
    public float NearClip
    {
        get => nearClip;
        set { if (float.IsFinite(value)) { nearClip = MathF.Max(value, 0.001f); if (farClip <= nearClip) farClip = nearClip + 0.001f; } }
    }

    /// <summary>Distance of the far plane (set per mission by the bullet camera).</summary>
    public float FarClip
    {
        get => farClip;
        set { if (float.IsFinite(value)) farClip = MathF.Max(value, nearClip + 0.001f); }
    }

    /// <summary>Draw order: cameras with a smaller depth are drawn first (and end up underneath).</summary>
    public float Depth { get; set; }
    /// <summary>Normalised rectangle of the screen, origin bottom-left, unclamped.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    public CameraClear ClearMode { get; set; } = CameraClear.Skybox;
    public Vector4 BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Bit per layer (<see cref="Layers"/>); the rifle-view camera holds only <see cref="Layers.Rifle"/>.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public bool DrawsLayer(int layer) => (uint)layer < 32u && (CullingMask & (1 << layer)) != 0;

    // ---------------------------------------------------------------- rectangles

    /// <summary>The viewport in pixels of the world's screen, not clipped.</summary>
    public ViewportRect PixelRect => Viewport.ToPixels(World.Screen.Width, World.Screen.Height);

    /// <summary>The part of <see cref="PixelRect"/> that is on the screen: the scissor rectangle.</summary>
    public ViewportRect VisiblePixelRect => PixelRectFor(World.Screen.Width, World.Screen.Height)
        .Intersect(new ViewportRect(0f, 0f, World.Screen.Width, World.Screen.Height));

    public ViewportRect PixelRectFor(int screenWidth, int screenHeight) => Viewport.ToPixels(screenWidth, screenHeight);

    /// <summary>Width over height of the whole (unclipped) viewport.</summary>
    public float Aspect => AspectOf(PixelRect);

    static float AspectOf(ViewportRect r) => r.Height > 0f && r.Width > 0f ? r.Width / r.Height : 1f;

    // ---------------------------------------------------------------- pose

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;
    public Vector3 Forward => Transform.Forward;
    public Vector3 Up => Transform.Up;

    // ---------------------------------------------------------------- points and rays

    /// <summary>Pixel (x, y, origin bottom-left) and z = distance in front of the camera along its forward
    /// to a world point; z = 0 gives the camera position.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return FromNdc(ToNdc(screen.X, r.X, r.Width), ToNdc(screen.Y, r.Y, r.Height), screen.Z, AspectOf(r));
    }

    /// <summary>Pixel position of a world point; z is its depth in front of the camera (negative behind it,
    /// where x and y come out mirrored).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var (nx, ny, z) = ToNdcPoint(world, AspectOf(r));
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, z);
    }

    /// <summary>Viewport point (0..1 across this camera's own rectangle) and depth z to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => FromNdc(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, viewport.Z, Aspect);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var (nx, ny, z) = ToNdcPoint(world, Aspect);
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, z);
    }

    /// <summary>Ray from the near plane through the pixel; the screen centre gives the camera's forward.
    /// Starting on the near plane keeps anything closer than the drawn picture out of pointer hits.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        return RayThroughNdc(ToNdc(screen.X, r.X, r.Width), ToNdc(screen.Y, r.Y, r.Height), AspectOf(r));
    }

    public Ray ViewportPointToRay(Vector2 viewport) => RayThroughNdc(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, Aspect);

    static float ToNdc(float v, float origin, float size) => size != 0f ? (v - origin) / size * 2f - 1f : 0f;

    float TanHalf => MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);

    Vector3 FromNdc(float nx, float ny, float depth, float aspect)
    {
        float t = TanHalf;
        var local = new Vector3(nx * t * aspect * depth, ny * t * depth, depth);
        var tr = Transform;
        return tr.Position + Vector3.Transform(local, tr.Rotation);
    }

    (float nx, float ny, float z) ToNdcPoint(Vector3 world, float aspect)
    {
        var tr = Transform;
        var local = Vector3.Transform(world - tr.Position, Quaternion.Inverse(tr.Rotation));
        float z = local.Z;
        float d = MathF.Abs(z) < 1e-7f ? (z < 0f ? -1e-7f : 1e-7f) : z;
        float t = TanHalf;
        return (local.X / (d * t * aspect), local.Y / (d * t), z);
    }

    Ray RayThroughNdc(float nx, float ny, float aspect)
    {
        float t = TanHalf;
        var tr = Transform;
        var rot = tr.Rotation;
        var dir = Vector3.Transform(new Vector3(nx * t * aspect, ny * t, 1f), rot);
        // the near-plane point of that pixel: depth NearClip along forward
        return new Ray(tr.Position + dir * nearClip, dir);
    }

    // ---------------------------------------------------------------- matrices

    /// <summary>Turns a left-handed matrix chain into a right-handed one: diag(1, 1, −1).</summary>
    public static Matrix4x4 MirrorZ => Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to camera space (left-handed: +Z forward, +Y up, +X right).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var tr = Transform;
            return Matrix4x4.CreateTranslation(-tr.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(tr.Rotation));
        }
    }

    /// <summary>Left-handed perspective for this camera's aspect: camera-space depth [near, far] maps to
    /// clip depth [−1, 1] (OpenGL range), clip w = depth.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ProjectionFor(float aspect)
    {
        float f = 1f / TanHalf, n = nearClip, fa = farClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2f * fa * n / (fa - n), 0);
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The six planes of the whole (unclipped) view volume, for culling.</summary>
    public Frustum Frustum => new(ViewProjectionMatrix);

    public bool IsVisible(Vector3 boxMin, Vector3 boxMax) => Frustum.IntersectsBox(boxMin, boxMax);
    public bool IsVisible(Vector3 centre, float radius) => Frustum.IntersectsSphere(centre, radius);

    // ---------------------------------------------------------------- finding cameras

    /// <summary>The first enabled camera, in creation order, on an active object tagged <see cref="MainCameraTag"/>;
    /// looked up afresh on every call, so disabling it hands the role to the next one.</summary>
    public static Camera? Main(World world)
    {
        var all = world.ComponentsOf<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Camera)all[i];
            if (c.IsActiveAndEnabled && c.owner!.tag == MainCameraTag) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every enabled camera on an active object in
    /// drawing order: ascending depth, creation order among equal depths. Allocation-free once the list has grown.</summary>
    public static void CollectByDepth(World world, List<Camera> into)
    {
        into.Clear();
        var all = world.ComponentsOf<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Camera)all[i];
            if (!c.IsActiveAndEnabled) continue;
            // insertion keeps equal depths in creation order; there are only a handful of cameras
            int j = into.Count;
            while (j > 0 && into[j - 1].Depth > c.Depth) j--;
            into.Insert(j, c);
        }
    }
}
