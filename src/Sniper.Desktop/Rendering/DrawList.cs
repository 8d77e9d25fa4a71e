using System.Numerics;
using Sniper.Engine.Rendering;

namespace Sniper.Desktop.Rendering;

/// <summary>Everything the scene renderer draws in one frame. Filled anew each frame; its arrays are kept and reused.</summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[256];
    CameraView[] cameras = new CameraView[4];
    public int ItemCount { get; private set; }
    public int CameraCount { get; private set; }
    public SceneLook Look = SceneLook.Default;

    /// <summary>Most point lights the lit shader takes; the nearest ones to the viewer are kept.</summary>
    public const int MaxPointLights = 8;
    readonly Vector4[] pointPositions = new Vector4[MaxPointLights]; // xyz position, w range
    readonly Vector4[] pointColors = new Vector4[MaxPointLights];    // rgb colour × intensity, w how much it shines down
    public int PointLightCount { get; private set; }
    internal Vector4[] PointPositions => pointPositions;
    internal Vector4[] PointColors => pointColors;

    /// <summary>Adds a point light; past the limit it replaces the farthest one from <paramref name="viewer"/> if nearer.
    /// <paramref name="down"/> from 0 (all round) to 1 (a lamp head's pool beneath it).</summary>
    public void AddPointLight(Vector3 position, float range, Vector3 color, Vector3 viewer, float down = 0f)
    {
        if (range <= 0f) return;
        int slot = PointLightCount;
        if (slot == MaxPointLights)
        {
            float far = -1f;
            for (int i = 0; i < MaxPointLights; i++)
            {
                float d = Vector3.DistanceSquared(new Vector3(pointPositions[i].X, pointPositions[i].Y, pointPositions[i].Z), viewer);
                if (d > far) { far = d; slot = i; }
            }
            if (Vector3.DistanceSquared(position, viewer) >= far) return;
        }
        else PointLightCount++;
        pointPositions[slot] = new Vector4(position, range);
        pointColors[slot] = new Vector4(color, Math.Clamp(down, 0f, 1f));
    }

    /// <summary>Like <see cref="AddPointLight(Vector3, float, Vector3, Vector3, float)"/>, for a light whose reach
    /// touches <paramref name="view"/>: a lamp behind the camera or off to the side lights nothing the player sees,
    /// so it never takes the place of one in the view. False when it was left out for that.</summary>
    public bool AddPointLight(Vector3 position, float range, Vector3 color, Vector3 viewer, in Frustum view, float down = 0f)
    {
        if (!view.IntersectsSphere(position, range)) return false;
        AddPointLight(position, range, color, viewer, down);
        return true;
    }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, ItemCount);
    public ReadOnlySpan<CameraView> Cameras => cameras.AsSpan(0, CameraCount);
    internal DrawItem[] ItemArray => items;
    internal CameraView[] CameraArray => cameras;

    public void Clear()
    {
        // drop mesh references so released meshes can be collected
        Array.Clear(items, 0, ItemCount);
        ItemCount = 0;
        CameraCount = 0;
        PointLightCount = 0;
    }

    public void Add(in DrawItem item)
    {
        if (ItemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[ItemCount++] = item;
    }

    public ref DrawItem Add(Matrix4x4 world, DrawMesh mesh, Vector4 color)
    {
        if (ItemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[ItemCount++];
        it = new DrawItem(world, mesh, color);
        return ref it;
    }

    public void AddCamera(in CameraView camera)
    {
        if (CameraCount == cameras.Length) Array.Resize(ref cameras, cameras.Length * 2);
        cameras[CameraCount++] = camera;
    }
}
