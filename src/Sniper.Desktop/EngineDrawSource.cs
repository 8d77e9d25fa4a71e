using System.Globalization;
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Kits.Indicators;
using EngineMesh = Sniper.Engine.Rendering.Mesh;

namespace Sniper.Desktop;

/// <summary>The adapter from the engine's model to the host's draw lists. Scene: every enabled camera in depth order,
/// the world's live mesh renderers, sprites and particles, and the sky, fog and sun of its render settings; static
/// renderers are merged once after each scene load and then skipped. Interface: the canvases' graphics in drawing
/// order, then the immediate-mode list, in canvas units of the 1280×720 layout.
/// <para>Steady frames allocate nothing: engine meshes become renderer meshes once per key, texture and sprite
/// names are read once, and text is drawn from the engine's own cached colour runs.</para></summary>
public sealed class EngineDrawSource : IDrawSource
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

    /// <summary>Folds the live static renderers into a few big meshes; the ones merged are skipped from now on.
    /// Meshes no scene has drawn since the load before last are let go (GPU copy included).</summary>
    /// <summary>Frees the GPU copies of the merged pieces that are no longer drawn.</summary>
    void ReleaseMerged()
    {
        if (release is not null)
            for (int i = 0; i < staticItems.Count; i++)
                if (staticItems[i].Mesh.Name.StartsWith("static:", StringComparison.Ordinal)) release(staticItems[i].Mesh);
        staticItems.Clear();
    }

    // its own method: the lambda's captured items would otherwise be allocated on every frame's call
    void StartBake()
    {
        var items = toBake!;
        toBake = null;
        // two threads leave the rest of the machine to the frames drawn meanwhile
        baking = Task.Run(() => StaticBatcher.Merge(items, "static", bake: true, bakeThreads: 2));
    }

    void SwapInBaked(World world, Task<List<DrawItem>> done)
    {
        baking = null;
        if (!done.IsCompletedSuccessfully)
        {
            // the level is drawn as merged, without its occlusion: a look, not a reason to stop
            world.Log.Warning($"the ambient occlusion bake failed: {done.Exception?.GetBaseException().Message}");
            return;
        }
        ReleaseMerged();
        staticItems.AddRange(done.Result);
        OcclusionBaked?.Invoke();
    }

    /// <summary>Raised when the occlusion-baked geometry has taken the place of the merged copy.</summary>
    public event Action? OcclusionBaked;

    void MergeStatic(World world)
    {
        staticStale = false;
        // a bake of the scene before is not wanted any more
        baking = null;
        toBake = null;
        ForgetUnused();
        ReleaseMerged();
        merged.Clear();
        gather.Clear();
        var meshes = world.ComponentsOf<MeshRenderer>();
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = (MeshRenderer)meshes[i];
            if (!r.Static || r.Mesh is null || !r.IsActiveAndEnabled) continue;
            ref var it = ref gather.Add(r.Transform.LocalToWorld, DrawMeshOf(r.Mesh), Vector4.One);
            Dress(ref it, r.SharedMaterial, r.Object.Layer);
            // plain level geometry gets the faint grain, so no wall, roof or quay is one flat colour
            if (it.Texture == SurfaceTexture.None && it.Emission <= 0f && !it.IsBlended)
            {
                it.Texture = SurfaceTexture.Grain;
                it.TextureScale = 1f / GrainMetres;
            }
            merged.Add(r);
        }
        if (gather.ItemCount == 0) return;
        if (bakeLater)
        {
            staticItems.AddRange(StaticBatcher.Merge(gather.Items, "static", bake: false));
            toBake = gather.Items.ToArray();
            bakeAfter = BakeDelayFrames;
        }
        else
        {
            List<DrawItem> pieces;
            try { pieces = StaticBatcher.Merge(gather.Items, "static", bakeThreads: 4); }
            catch (Exception e) when (e is OutOfMemoryException || e is AggregateException a && a.InnerExceptions.All(x => x is OutOfMemoryException))
            {
                // the level is drawn as merged, without its occlusion: a look, not a reason to go without the level
                world.Log.Warning("the ambient occlusion bake ran out of memory; the level is drawn without it");
                pieces = StaticBatcher.Merge(gather.Items, "static", bake: false);
            }
            staticItems.AddRange(pieces);
        }
        gather.Clear();
        // the merged pieces hold that geometry now: a mesh that only static renderers use is not kept a second time
        // (one that a moving renderer draws later is made again from the engine's mesh, once)
        foreach (var r in merged)
            if (drawMeshOfKey.TryGetValue(r.Mesh!.Key, out var shape) && shape.GpuSlot < 0)
            {
                drawMeshOfKey.Remove(r.Mesh.Key);
                drawMeshOfEngine.Remove(r.Mesh);
            }
    }

    readonly List<string> unusedKeys = new();

    /// <summary>Frees every mesh this source has had drawn, the merged scenery too: for a source that is done with,
    /// whose meshes the shared renderer would otherwise keep for good.</summary>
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

    // ================================================================ interface

    public void FillInterface(World world, UiList ui)
    {
        Bind(world);
        float toCanvas = 1f / ui.Scale;
        ui.ColourSafe = Sniper.Game.Core.AccessibilitySettings.ColourSafe(world.Store);
        readingScale = Sniper.Game.Core.AccessibilitySettings.LargeText(world.Store) ? Sniper.Game.Core.AccessibilitySettings.LargeTextFactor : 1f;
        var system = world.GetSystem<UiSystem>();
        if (system is not null)
        {
            var items = system.BuildDrawList(world);
            bool clipping = false;
            ScreenRect clip = default;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Clipped != clipping || (clipping && item.Clip != clip))
                {
                    if (clipping) ui.PopClip();
                    clipping = item.Clipped;
                    clip = item.Clip;
                    if (clipping) ui.PushClip(ToCanvas(clip, toCanvas));
                }
                var color = item.Color;
                if (color.W <= 0f) continue;
                switch (item.Graphic)
                {
                    case Image image: AddImage(world, ui, image, item, color, toCanvas); break;
                    case Text text: AddText(ui, text, item, toCanvas); break;
                }
            }
            if (clipping) ui.PopClip();
        }

        AddArrows(world, ui, toCanvas);
        AddFocus(world, ui, toCanvas);

        var commands = world.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var r = ToCanvas(c.Rect, toCanvas);
            switch (c.Kind)
            {
                case GuiCommandKind.Rect:
                    ui.Panel(r, c.Color);
                    break;
                case GuiCommandKind.Texture:
                    ui.Image(r, c.Color, SpriteOf(world, c.Texture));
                    break;
                case GuiCommandKind.Label:
                    if (!string.IsNullOrEmpty(c.Text))
                        ui.Text(r, c.Text, c.FontSize * toCanvas, c.Color, AlignOf(c.Alignment), wrap: true);
                    break;
            }
        }
    }

    static readonly Vector4 FocusColor = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>The controller's focus: a bright ring just outside the focused control.</summary>
    static void AddFocus(World world, UiList ui, float toCanvas)
    {
        if (world.GetSystem<UiFocus>()?.Shown is not { } hit) return;
        var r = ToCanvas(hit.FlipY(world.Screen.Height), toCanvas);
        const float Pad = 5f;
        ui.Panel(new PixelRect(r.X - Pad, r.Y - Pad, r.Width + 2f * Pad, r.Height + 2f * Pad), Vector4.Zero, 10f, 3f, FocusColor);
    }

    /// <summary>Reference pixels of an off-screen arrow.</summary>
    public const float ArrowSize = 34f;

    /// <summary>The off-screen indicator's edge arrows, when the game has one tracking.</summary>
    static void AddArrows(World world, UiList ui, float toCanvas)
    {
        var indicator = OffscreenIndicator.Existing(world);
        if (indicator is null || !indicator.IsTracking) return;
        var arrows = indicator.Arrows;
        float height = world.Screen.Height;
        for (int i = 0; i < arrows.Count; i++)
        {
            var a = arrows[i];
            // arrows come in pointer pixels (origin bottom-left)
            var at = new Vector2(a.Position.X, height - a.Position.Y) * toCanvas;
            ui.Arrow(at, ArrowSize, a.AngleDegrees, a.Color);
        }
    }

    static PixelRect ToCanvas(ScreenRect r, float toCanvas) => new(r.X * toCanvas, r.Y * toCanvas, r.Width * toCanvas, r.Height * toCanvas);

    void AddImage(World world, UiList ui, Image image, in UiDrawItem item, Vector4 color, float toCanvas)
    {
        var rect = ToCanvas(image.FitRect(item.Rect), toCanvas);
        var sprite = SpriteOf(world, image.Sprite);
        float radius = image.CornerRadius * item.Scale.Y * toCanvas;
        float amount = image.FillAmount;
        if (amount >= 1f)
        {
            ui.Image(rect, color, sprite, radius: radius);
            return;
        }
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                ui.Image(rect, color, sprite, UiFill.Horizontal, amount, fromEnd: image.FillOrigin == 1, radius: radius);
                break;
            case FillMethod.Vertical:
                ui.Image(rect, color, sprite, UiFill.Vertical, amount, fromEnd: image.FillOrigin == 1, radius: radius);
                break;
            default:
                ui.Image(rect, color, sprite, UiFill.Radial360, amount, fromEnd: !image.FillClockwise, radius: radius);
                break;
        }
    }

    float readingScale = 1f;

    void AddText(UiList ui, Text text, in UiDrawItem item, float toCanvas)
    {
        float size = text.FontSize * item.Scale.Y * toCanvas * (text.Reading ? readingScale : 1f);
        if (size <= 0f) return;
        bool bold = text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        ui.TextRuns(ToCanvas(item.Rect, toCanvas), text, size, AlignOf(text.Alignment), text.Wrap, bold);
    }

    public static TextAlign AlignOf(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => TextAlign.TopLeft,
        TextAlignment.UpperCenter => TextAlign.Top,
        TextAlignment.UpperRight => TextAlign.TopRight,
        TextAlignment.MiddleLeft => TextAlign.Left,
        TextAlignment.MiddleCenter => TextAlign.Centre,
        TextAlignment.MiddleRight => TextAlign.Right,
        TextAlignment.LowerLeft => TextAlign.BottomLeft,
        TextAlignment.LowerCenter => TextAlign.Bottom,
        _ => TextAlign.BottomRight,
    };

    /// <summary>The drawer's shape for a sprite: its generator key (or name) read once. Unknown pictures draw as
    /// plain rectangles in their colour, with one warning.</summary>
    UiSprite SpriteOf(World world, Sprite? sprite)
    {
        if (sprite is null) return UiSprite.None;
        if (spriteOf.TryGetValue(sprite, out var s)) return s;
        string key = (sprite.Generator ?? sprite.Name).ToLowerInvariant();
        s = key switch
        {
            _ when key.Contains("vignette") => UiSprite.Vignette,
            _ when key.Contains("ring") => UiSprite.Ring,
            _ when key.Contains("circle") || key.Contains("disc") || key.Contains("dot") || key.Contains("round") => UiSprite.Circle,
            _ when key.Contains("gradient") || key.Contains("fade") => UiSprite.GradientVertical,
            _ when key.Contains("rect") || key.Contains("square") || key.Contains("panel") || key.Contains("white") => UiSprite.None,
            _ => UiSprite.None,
        };
        if (s == UiSprite.None && !(key.Contains("rect") || key.Contains("square") || key.Contains("panel") || key.Contains("white")))
            world.Log.WarnOnce($"interface: no picture '{sprite.Name}'; drawn as a plain rectangle");
        spriteOf[sprite] = s;
        return s;
    }
}
