using System.Numerics;
using Sniper.Engine.Rendering;

namespace Sniper.Desktop.Rendering;

/// <summary>The renderer's side of a mesh: a triangle mesh in engine space, made from an engine mesh by the draw
/// source or merged from static items. The renderer uploads each instance once and keeps it; it is immutable once
/// made (build a new one to change it, and <see cref="SceneRenderer.Release"/> the old one).</summary>
public sealed class DrawMesh
{
    public string Name { get; }
    /// <summary>Draws both sides (leaves, flags, cards); otherwise back faces are culled.</summary>
    public bool DoubleSided { get; }
    internal readonly Vector3[] Positions;
    internal readonly Vector3[]? Normals;
    internal readonly Vector2[]? Uvs;
    internal readonly Vector4[]? Colors;
    internal readonly int[] Indices;
    /// <summary>Local bounds (centre and radius of a sphere that holds every vertex).</summary>
    public Vector3 BoundsCentre { get; }
    public float BoundsRadius { get; }
    /// <summary>Slot in the renderer's mesh table; -1 until uploaded.</summary>
    internal int GpuSlot = -1;
    /// <summary>The draw source's count of scene loads when this was last drawn (to free meshes gone from play).</summary>
    internal int LastUsedLoad;

    /// <summary>Triangles wind so that cross(b − a, c − a) points out of the front face
    /// (clockwise seen from the front in the engine's left-handed space); the renderer flips them for the GPU.
    /// Normals and uvs are optional (flat normals and zero uvs are made when missing); colours, when given,
    /// multiply the item colour per vertex (merged static geometry carries its colours that way).</summary>
    public DrawMesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null,
        Vector4[]? colors = null, bool doubleSided = false)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        if (normals is not null && normals.Length != positions.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (colors is not null && colors.Length != positions.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} is outside the {positions.Length} vertices", nameof(indices));
        Name = name;
        DoubleSided = doubleSided;
        Positions = positions;
        Indices = indices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        if (positions.Length == 0) { BoundsCentre = Vector3.Zero; BoundsRadius = 0f; return; }
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var c = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, c));
        BoundsCentre = c;
        BoundsRadius = MathF.Sqrt(r2);
    }

    public int VertexCount => Positions.Length;
    public override string ToString() => Name;
}

/// <summary>Generated surface patterns. Texel rgb is the albedo; texel alpha says how much the item colour tints it
/// (1: wall, tinted; 0: glass or paint that keeps its own colour).</summary>
public enum SurfaceTexture : byte
{
    None,
    /// <summary>Office tower: a grid of tall glass windows, 3 m bays and 3.5 m floors, some lit.</summary>
    OfficeWindows,
    /// <summary>Apartment block: smaller windows with sills on 3 m floors.</summary>
    ApartmentWindows,
    Brick,
    /// <summary>Road surface with a dashed centre line along V.</summary>
    Asphalt,
    Concrete,
    Grass,
    Checker,
    /// <summary>A soft round dot whose alpha is coverage, not tint: particles and glows.</summary>
    SoftDot,
    /// <summary>Square paving slabs with dark joints.</summary>
    Paving,
    /// <summary>Kerb stones: long blocks with a worn top edge.</summary>
    Kerb,
    /// <summary>Rendered wall: fine grain, faint trowel marks and stains.</summary>
    Stucco,
    /// <summary>Planks with grain and knots.</summary>
    Wood,
    /// <summary>Brushed sheet metal with seams and rust spots.</summary>
    Metal,
    /// <summary>Woven cloth: awnings, tarpaulins, upholstery.</summary>
    Fabric,
    /// <summary>Clear glass that mirrors the sky.</summary>
    Glass,
    /// <summary>Moving waves that mirror the sky.</summary>
    Water,
    /// <summary>Soft tileable cloud noise for the sky.</summary>
    Clouds,
    /// <summary>A faint grain that every plain static surface gets, so no wall or roof is one flat colour.</summary>
    Grain,
}

/// <summary>One thing to draw: a mesh placed by a world matrix (engine space: left-handed, +Y up, +Z forward).</summary>
public struct DrawItem
{
    /// <summary>Local to world, System.Numerics convention (row vectors, translation in M41..M43).</summary>
    public Matrix4x4 World;
    public DrawMesh Mesh;
    /// <summary>Linear RGBA in 0..1; alpha below 1 draws blended after the opaque items.</summary>
    public Vector4 Color;
    public SurfaceTexture Texture;
    /// <summary>Texture repeats per metre, measured on the object's faces (so a window grid keeps its size on any
    /// building); 0 uses the mesh's own uvs once over each face.</summary>
    public float TextureScale;
    /// <summary>0 lit normally, 1 shows the colour unlit (lamps, flashes, the sun disc).</summary>
    public float Emission;
    /// <summary>Layer index 0..31, matched against the camera's culling mask.</summary>
    public byte Layer;
    /// <summary>With the mesh's own uvs (TextureScale 0): uv × (X, Y) + (Z, W). A window grid of 8 × 12 cells over
    /// a face is (2, 3, 0, 0) on the 4 × 4 window tile.</summary>
    public Vector4 UvTransform;
    /// <summary>Added to what is behind instead of blended over it (fire, flashes); drawn after the opaque items.</summary>
    public bool Additive;
    /// <summary>Merged level geometry that never moves: its shadow is drawn again only when the view's shadow map
    /// moves.</summary>
    public bool Static;

    public DrawItem(Matrix4x4 world, DrawMesh mesh, Vector4 color)
    {
        World = world;
        Mesh = mesh;
        Color = color;
        Texture = SurfaceTexture.None;
        TextureScale = 0f;
        Emission = 0f;
        Layer = 0;
        UvTransform = IdentityUv;
        Additive = false;
        Static = false;
    }

    public static Vector4 IdentityUv => new(1f, 1f, 0f, 0f);

    /// <summary>Drawn in the blended pass: see-through or additive.</summary>
    public readonly bool IsBlended => Color.W < 1f || Additive;
}

public enum DrawClear : byte
{
    /// <summary>The sky gradient of the scene look.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the colour underneath (an overlay camera such as the rifle view).</summary>
    DepthOnly,
    Nothing,
}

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

/// <summary>Light, fog and sky of the whole scene.</summary>
public struct SceneLook
{
    /// <summary>The direction the sunlight travels (from the sun towards the ground), engine space.</summary>
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public float SunIntensity;
    /// <summary>Ambient light from above and from below (faces pointing down get the ground colour).</summary>
    public Vector3 AmbientSky, AmbientGround;
    public bool FogEnabled;
    public Vector3 FogColor;
    /// <summary>Exponential fog: visibility = exp(−density × distance).</summary>
    public float FogDensity;
    public Vector3 SkyTop, SkyHorizon, SkyGround;
    /// <summary>Share of the sun's light a shadow takes away (0: no shadows).</summary>
    public float ShadowStrength;
    /// <summary>Share of the sky under drifting cloud, 0 to 1.</summary>
    public float CloudCover;
    /// <summary>How brightly lit windows glow, 0 (day) to 1 (night).</summary>
    public float NightGlow;
    /// <summary>The sun is the moon: the sky shows a moon and stars.</summary>
    public bool Moonlit;
    /// <summary>Seconds of the world's clock: clouds drift and water moves with it.</summary>
    public float Time;

    public static SceneLook Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)),
        SunColor = new Vector3(1f, 0.96f, 0.88f),
        SunIntensity = 1f,
        AmbientSky = new Vector3(0.42f, 0.46f, 0.55f),
        AmbientGround = new Vector3(0.25f, 0.23f, 0.21f),
        FogEnabled = true,
        FogColor = new Vector3(0.72f, 0.77f, 0.84f),
        FogDensity = 0.006f,
        SkyTop = new Vector3(0.22f, 0.42f, 0.75f),
        SkyHorizon = new Vector3(0.72f, 0.8f, 0.9f),
        SkyGround = new Vector3(0.45f, 0.45f, 0.47f),
        ShadowStrength = 0.85f,
        CloudCover = 0.3f,
    };
}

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
