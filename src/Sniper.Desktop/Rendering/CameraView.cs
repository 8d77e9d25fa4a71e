using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>A view to draw. The viewport is normalised with the origin at the bottom-left and is not clamped:
/// (−0.5, 0, 1, 1) projects the full view shifted left by half the screen, so its right half fills the left half.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float Near, Far;
    public float ViewportX, ViewportY, ViewportWidth, ViewportHeight;
    /// <summary>Lower depths draw first.</summary>
    public float Depth;
    public DrawClear Clear;
    public Vector4 Background;
    /// <summary>Bit i set: items of layer i are drawn.</summary>
    public uint CullingMask;

    public static CameraView Create(Vector3 position, Quaternion rotation, float fieldOfView = 60f, float near = 0.3f, float far = 1000f) => new()
    {
        Position = position,
        Rotation = rotation,
        FieldOfView = fieldOfView,
        Near = near,
        Far = far,
        ViewportX = 0f, ViewportY = 0f, ViewportWidth = 1f, ViewportHeight = 1f,
        Depth = 0f,
        Clear = DrawClear.Sky,
        Background = new Vector4(0.19f, 0.3f, 0.47f, 1f),
        CullingMask = uint.MaxValue,
    };
}
