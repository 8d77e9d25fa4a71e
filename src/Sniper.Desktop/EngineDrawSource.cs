using System.Globalization;
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using EngineMesh = Sniper.Engine.Rendering.Mesh;

namespace Sniper.Desktop;

/// <summary>The adapter from the engine's model to the host's draw lists. Scene: every enabled camera in depth order,
/// the world's live mesh renderers, sprites and particles, and the sky, fog and sun of its render settings; static
/// renderers are merged once after each scene load and then skipped. Interface: the canvases' graphics in drawing
/// order, then the immediate-mode list, in canvas units of the 1280×720 layout.
/// <para>Steady frames allocate nothing: engine meshes become renderer meshes once per key, texture and sprite
/// names are read once, and text is drawn from the engine's own cached colour runs.</para></summary>
public sealed partial class EngineDrawSource : IDrawSource
{
    /// <summary>The window tile of <see cref="SurfaceTexture.OfficeWindows"/> is this many windows each way.</summary>
    const float WindowsPerTile = 4f;

    /// <summary>A pattern, how often it repeats over the mesh's uvs, or (when <see cref="PerMetre"/> is set) how
    /// many times a metre it repeats on the object's faces.</summary>
    internal readonly record struct TextureLook(SurfaceTexture Kind, Vector2 Repeat, float PerMetre = 0f);

    /// <summary>Metres one tile of the grain on plain static surfaces spans.</summary>
    public const float GrainMetres = 3f;

    readonly Action<DrawMesh>? release;
    readonly List<Camera> cameras = new();
    readonly Dictionary<EngineMesh, DrawMesh> drawMeshOfEngine = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, DrawMesh> drawMeshOfKey = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextureLook> textureOfKey = new(StringComparer.Ordinal);
    readonly Dictionary<Sprite, UiSprite> spriteOf = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<MeshRenderer> merged = new(ReferenceEqualityComparer.Instance);
    readonly List<DrawItem> staticItems = new();
    readonly DrawList gather = new();
    World? bound;
    bool staticStale = true;
    int scenesLoaded;

    readonly bool bakeLater;
    Task<List<DrawItem>>? baking;
    DrawItem[]? toBake;
    int bakeAfter;
    /// <summary>Frames after a merge before its bake starts: the scene's first frames (the menu's first picture, the
    /// briefing's fade) are not kept waiting for the processor.</summary>
    const int BakeDelayFrames = 20;

    /// <param name="release">Frees the GPU copy of a merged mesh that a new scene no longer draws.</param>
    /// <param name="bakeOcclusionLater">Draws the merged geometry at once and swaps in its occlusion-baked copy when a
    /// worker has made it (the player's program: no scene waits for the bake); otherwise the merge bakes at once.</param>
    public EngineDrawSource(Action<DrawMesh>? release = null, bool bakeOcclusionLater = false)
    {
        this.release = release;
        bakeLater = bakeOcclusionLater;
    }

    /// <summary>A square 1 × 1 in its XY plane facing −Z, both sides drawn: sprites and particles.</summary>
    public static readonly DrawMesh Quad = new("quad",
        [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        [0, 1, 2, 0, 2, 3],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f)],
        doubleSided: true);

    /// <summary>Merged static pieces drawn every frame (after a scene load).</summary>
    public int MergedItemCount => staticItems.Count;
    /// <summary>Static renderers folded into <see cref="MergedItemCount"/> pieces.</summary>
    public int MergedRendererCount => merged.Count;
    /// <summary>Renderer meshes made from engine meshes so far.</summary>
    public int DrawMeshCount => drawMeshOfKey.Count;
    /// <summary>Scene loads seen (each one merges the static geometry again).</summary>
    public int ScenesLoaded => scenesLoaded;

    void Bind(World world)
    {
        if (ReferenceEquals(bound, world)) return;
        bound = world;
        world.Scenes.SceneLoaded += _ => { staticStale = true; scenesLoaded++; };
        world.Scenes.SceneUnloading += () => staticStale = true;
        staticStale = true;
    }

    // ================================================================ scene

    readonly List<Light> lights = new();

    public void FillScene(World world, DrawList list)
    {
        Bind(world);
        if (staticStale) MergeStatic(world);
        else if (baking is { IsCompleted: true } done) SwapInBaked(world, done);
        else if (toBake is not null && --bakeAfter <= 0) StartBake();
        list.Look = LookOf(world);

        Camera.CollectByDepth(world, cameras);
        for (int i = 0; i < cameras.Count; i++) list.AddCamera(ViewOf(cameras[i]));
        // billboards turn towards the main camera (the view the player looks through)
        var viewer = Camera.Main(world) ?? (cameras.Count > 0 ? cameras[0] : null);
        var facing = viewer?.Transform.Rotation ?? Quaternion.Identity;

        // street lamps, lit shop windows and neon: of those whose reach the player's view touches, the nearest
        Light.CollectLive(world, lights);
        var eye = viewer?.Transform.Position ?? Vector3.Zero;
        var view = viewer is null ? default : new Frustum(ViewProjectionOf(viewer, world.Screen.Width, world.Screen.Height));
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
            // a spot is a lamp head: it pools its light beneath it and lights what stands round it less
            float down = l.Type == LightType.Spot ? Math.Clamp(-l.Direction.Y, 0f, 1f) : 0f;
            var color = Rgb(l.Color) * l.Intensity;
            if (viewer is null) list.AddPointLight(l.Transform.Position, l.Range, color, eye, down);
            else list.AddPointLight(l.Transform.Position, l.Range, color, eye, view, down);
        }

        for (int i = 0; i < staticItems.Count; i++) list.Add(staticItems[i]);

        var meshes = world.ComponentsOf<MeshRenderer>();
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = (MeshRenderer)meshes[i];
            if (r.Mesh is null || !r.IsActiveAndEnabled) continue;
            if (r.Static && merged.Contains(r)) continue;
            AddRenderer(list, r);
        }

        var sprites = world.ComponentsOf<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = (SpriteRenderer)sprites[i];
            if (s.IsActiveAndEnabled) AddSprite(world, list, s, facing);
        }

        var blobs = world.ComponentsOf<ContactShadow>();
        for (int i = 0; i < blobs.Count; i++)
        {
            var c = (ContactShadow)blobs[i];
            if (c.IsActiveAndEnabled) AddContactShadow(list, c);
        }

        var emitters = world.ComponentsOf<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = (ParticleEmitter)emitters[i];
            if (e.IsActiveAndEnabled) AddParticles(world, list, e, facing);
        }
    }

    /// <summary>The view-projection the renderer will draw <paramref name="c"/> with on a screen of this size.</summary>
    static Matrix4x4 ViewProjectionOf(Camera c, int screenWidth, int screenHeight)
    {
        var v = ViewOf(c);
        float w = MathF.Max(1f, screenWidth * v.ViewportWidth), h = MathF.Max(1f, screenHeight * v.ViewportHeight);
        return SceneRenderer.ViewProjection(v, w / h);
    }

    static CameraView ViewOf(Camera c)
    {
        var v = CameraView.Create(c.Transform.Position, c.Transform.Rotation, c.FieldOfView, c.NearClip, c.FarClip);
        var vp = c.Viewport;
        v.ViewportX = vp.X; v.ViewportY = vp.Y; v.ViewportWidth = vp.Width; v.ViewportHeight = vp.Height;
        v.Depth = c.Depth;
        v.Clear = c.ClearMode switch
        {
            CameraClear.Skybox => DrawClear.Sky,
            CameraClear.SolidColor => DrawClear.SolidColor,
            CameraClear.DepthOnly => DrawClear.DepthOnly,
            _ => DrawClear.Nothing,
        };
        v.Background = c.BackgroundColor;
        v.CullingMask = unchecked((uint)c.CullingMask);
        return v;
    }

    /// <summary>Sun, ambient light, fog and sky of the world's render settings.</summary>
    public static SceneLook LookOf(World world)
    {
        var rs = world.RenderSettings;
        var look = SceneLook.Default;
        var ambient = Rgb(rs.AmbientColor);
        look.AmbientSky = ambient;
        // faces turned to the ground see less of the sky and some of the ground's colour
        look.AmbientGround = ambient * 0.55f + Rgb(rs.GroundColor) * 0.15f;
        look.FogEnabled = rs.FogEnabled;
        look.FogColor = Rgb(rs.FogColor);
        look.FogDensity = rs.FogDensity;
        look.SkyTop = Rgb(rs.SkyTopColor);
        look.SkyHorizon = Rgb(rs.SkyHorizonColor);
        look.SkyGround = Rgb(rs.GroundColor);
        look.ShadowStrength = rs.ShadowStrength;
        look.CloudCover = rs.CloudCover;
        look.NightGlow = rs.NightGlow;
        look.Moonlit = rs.Moonlit;
        // the clock wraps well before float steps grow coarse enough to make the clouds stutter
        look.Time = (float)(world.Clock.RealTime % 20000.0);
        if (rs.ResolveSun(world) is { } sun)
        {
            var d = sun.Direction;
            look.SunDirection = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitY;
            look.SunColor = Rgb(sun.Color);
            look.SunIntensity = sun.Intensity;
        }
        else look.SunIntensity = 0f;
        return look;
    }

    static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    void AddRenderer(DrawList list, MeshRenderer r)
    {
        ref var it = ref list.Add(r.Transform.LocalToWorld, DrawMeshOf(r.Mesh!), Vector4.One);
        Dress(ref it, r.SharedMaterial, r.Object.Layer);
    }

    /// <summary>Colour, texture, uv transform, emission and layer of an item from an engine material.</summary>
    void Dress(ref DrawItem it, Material m, int layer)
    {
        it.Color = m.Color;
        it.Layer = (byte)(layer & 31);
        if (m.Unlit) it.Emission = 1f;
        else
        {
            var e = m.Emission;
            float glow = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
            if (glow > 0f)
            {
                float body = MathF.Max(m.Color.X, MathF.Max(m.Color.Y, m.Color.Z));
                it.Emission = Math.Clamp(glow / MathF.Max(body, 0.05f), 0f, 1f);
            }
        }
        if (m.Texture.IsNone) return;
        var look = TextureOf(m.Texture.Key!);
        if (look.Kind == SurfaceTexture.None) return;
        it.Texture = look.Kind;
        if (look.PerMetre > 0f) { it.TextureScale = look.PerMetre; return; }
        // engine uvs grow upwards, the patterns' rows run downwards: flip v across the repeated area
        var scale = m.TextureScale * look.Repeat;
        var offset = m.TextureOffset * look.Repeat;
        it.UvTransform = new Vector4(scale.X, -scale.Y, offset.X, look.Repeat.Y - offset.Y);
    }

    /// <summary>The renderer mesh for an engine mesh: built once per key from its triangles (primitives are generated
    /// at their own size), then reused.</summary>
    public DrawMesh DrawMeshOf(EngineMesh mesh)
    {
        if (!drawMeshOfEngine.TryGetValue(mesh, out var shape))
        {
            if (!drawMeshOfKey.TryGetValue(mesh.Key, out shape))
            {
                shape = Convert(mesh);
                drawMeshOfKey[mesh.Key] = shape;
            }
            drawMeshOfEngine[mesh] = shape;
        }
        shape.LastUsedLoad = scenesLoaded;
        return shape;
    }

    static DrawMesh Convert(EngineMesh mesh)
    {
        var d = mesh.Data;
        return new DrawMesh(mesh.Key, d.Positions.ToArray(), d.Indices.ToArray(), d.Normals.ToArray(), d.Uvs.ToArray(),
            d.HasColors ? d.Colors.ToArray() : null);
    }

    /// <summary>What a texture name draws as. "windows:COLSxROWS" is a window grid of that many cells over the
    /// face; the pattern names ("brick", "asphalt", ...) repeat "AxB" times over the mesh's uvs, or once every N
    /// metres on the object's faces with "Nm" ("paving:3m"). Anything else draws untextured.</summary>
    TextureLook TextureOf(string key)
    {
        if (textureOfKey.TryGetValue(key, out var look)) return look;
        look = ParseTexture(key);
        textureOfKey[key] = look;
        if (look.Kind == SurfaceTexture.None && bound is not null)
            bound.Log.WarnOnce($"renderer: no generated texture '{key}'; drawn in its colour");
        return look;
    }

    internal static TextureLook ParseTexture(string key)
    {
        var t = new TextureRef(key);
        bool grid = t.TryGetGrid(out int a, out int b) && a > 0 && b > 0;
        string kind = t.Kind.ToLowerInvariant();
        if (kind == "windows")
        {
            if (!grid) { a = 4; b = 4; }
            // tall grids are towers: glass bays; low ones are homes and shops: windows with sills
            var pattern = b >= 8 ? SurfaceTexture.OfficeWindows : SurfaceTexture.ApartmentWindows;
            return new TextureLook(pattern, new Vector2(a / WindowsPerTile, b / WindowsPerTile));
        }
        var repeat = grid ? new Vector2(a, b) : Vector2.One;
        float perMetre = 0f;
        var par = t.Parameters;
        if (par.EndsWith('m') && float.TryParse(par.AsSpan(0, par.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float metres)
            && metres > 0f && float.IsFinite(metres))
            perMetre = 1f / metres;
        foreach (var k in Enum.GetValues<SurfaceTexture>())
            if (k != SurfaceTexture.None && string.Equals(k.ToString(), kind, StringComparison.OrdinalIgnoreCase))
                return new TextureLook(k, repeat, perMetre);
        return kind switch
        {
            "office" => new TextureLook(SurfaceTexture.OfficeWindows, repeat),
            "apartment" => new TextureLook(SurfaceTexture.ApartmentWindows, repeat),
            "road" => new TextureLook(SurfaceTexture.Asphalt, repeat, perMetre),
            "dot" or "glow" or "soft" => new TextureLook(SurfaceTexture.SoftDot, repeat),
            _ => new TextureLook(SurfaceTexture.None, Vector2.One),
        };
    }

    void AddSprite(World world, DrawList list, SpriteRenderer s, Quaternion facing)
    {
        var t = s.Transform;
        var size = s.Size;
        Matrix4x4 m;
        if (s.Billboard)
        {
            var ls = t.LossyScale;
            m = Matrix4x4.CreateScale(size.X * ls.X, size.Y * ls.Y, 1f) * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(t.Position);
        }
        else m = Matrix4x4.CreateScale(size.X, size.Y, 1f) * t.LocalToWorld;
        ref var it = ref list.Add(m, Quad, s.Color);
        it.Layer = (byte)(s.Object.Layer & 31);
        it.Emission = 1f;
        if (!s.Sprite.IsNone)
        {
            var look = TextureOf(s.Sprite.Key!);
            it.Texture = look.Kind == SurfaceTexture.None ? SurfaceTexture.SoftDot : look.Kind;
            if (it.Texture == SurfaceTexture.SoftDot) it.Color.W = MathF.Min(it.Color.W, 0.999f); // coverage needs blending
        }
    }

    /// <summary>Lift of a contact shadow over the ground, enough to stay clear of it at a distance.</summary>
    public const float ContactShadowLift = 0.03f;

    /// <summary>A soft dark patch lying on the ground under the object, turned with it.</summary>
    static void AddContactShadow(DrawList list, ContactShadow c)
    {
        var t = c.Transform;
        var at = t.Position;
        at.Y = (c.GroundHeight ?? at.Y) + ContactShadowLift;
        var f = t.Forward;
        float yaw = f.X * f.X + f.Z * f.Z > 1e-8f ? MathF.Atan2(f.X, f.Z) : 0f;
        // the quad faces -Z: tipped about X it lies flat, its Y along the object's length
        var m = Matrix4x4.CreateScale(c.Size.X, c.Size.Y, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(yaw)
            * Matrix4x4.CreateTranslation(at);
        ref var it = ref list.Add(m, Quad, new Vector4(0f, 0f, 0f, MathF.Min(c.Darkness, 0.999f)));
        it.Texture = SurfaceTexture.SoftDot;
        it.Emission = 1f;
        it.Layer = (byte)(c.Object.Layer & 31);
    }

    void AddParticles(World world, DrawList list, ParticleEmitter e, Quaternion facing)
    {
        var ps = e.Particles;
        if (ps.IsEmpty) return;
        var rotation = Matrix4x4.CreateFromQuaternion(facing);
        bool local = !e.WorldSpace;
        var toWorld = local ? e.Transform.LocalToWorld : Matrix4x4.Identity;
        var texture = SurfaceTexture.SoftDot;
        if (!e.Sprite.IsNone && TextureOf(e.Sprite.Key!) is { Kind: not SurfaceTexture.None } look) texture = look.Kind;
        byte layer = (byte)(e.Object.Layer & 31);
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            if (p.Size <= 0f || p.Color.W <= 0f) continue;
            var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var m = Matrix4x4.CreateScale(p.Size) * rotation;
            m.M41 = at.X; m.M42 = at.Y; m.M43 = at.Z;
            var color = p.Color;
            if (!e.Additive) color.W = MathF.Min(color.W, 0.999f);
            ref var it = ref list.Add(m, Quad, color);
            it.Texture = texture;
            it.Additive = e.Additive;
            // flames and flashes give light; smoke and blood take some from the scene
            it.Emission = e.Additive ? 1f : 0.6f;
            it.Layer = layer;
        }
    }

    public void ReleaseAll()
    {
        baking = null;
        toBake = null;
        if (release is null) return;
        foreach (var shape in drawMeshOfKey.Values) release(shape);
        foreach (var shape in drawMeshOfEngine.Values) release(shape);
        for (int i = 0; i < staticItems.Count; i++) release(staticItems[i].Mesh);
        drawMeshOfKey.Clear();
        drawMeshOfEngine.Clear();
        staticItems.Clear();
        merged.Clear();
    }

    void ForgetUnused()
    {
        foreach (var (key, shape) in drawMeshOfKey)
            if (shape.LastUsedLoad < scenesLoaded - 1) unusedKeys.Add(key);
        if (unusedKeys.Count == 0) return;
        foreach (var key in unusedKeys)
        {
            release?.Invoke(drawMeshOfKey[key]);
            drawMeshOfKey.Remove(key);
        }
        unusedKeys.Clear();
        // descriptors are looked up again by key on their next use
        drawMeshOfEngine.Clear();
    }
}
