/*
 * Draws a captured DrawList straight through raylib, as a yardstick for the renderer. The
 * constructor compiles the lit and sky shaders and looks up their uniforms, so a window with a GL
 * context must be open from then until Dispose. Draw sorts the cameras and passes each to
 * DrawCamera, which sets the uniforms shared by its items and then draws opaque items, sky and
 * blended items in that order. Meshes and textures are uploaded when first drawn and cached until
 * Dispose, so early frames cost more than later ones.
 */
using System.Numerics;
using Raylib_cs;
using Sniper.Desktop.Rendering;
using Frustum = Sniper.Engine.Rendering.Frustum;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Sniper.Bench.Window;

/// <summary>The benchmark's baseline: the draw lists of one frame drawn by a minimal raylib program, one DrawMesh per
/// visible item with raylib's own meshes and materials and the renderer's lit and sky shaders. It culls and orders
/// like the renderer (same pixels shaded), so the ratio shows only what the renderer's own machinery costs or saves.</summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// Keyed by reference and filled once per shape, so a DrawMesh changed in place after its first
    /// draw keeps showing the old upload. One shape may need several raylib meshes, because their
    /// indices are 16-bit.
    /// </summary>
    readonly Dictionary<DrawMesh, Mesh[]> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SurfaceTexture, Texture2D> textures = new();
    readonly Shader lit, sky;
    readonly int model, itemColor, itemParams, itemUv, viewProj, sunDir, sunColor, ambientSky, ambientGround, fogColor,
        fogDensity, cameraPos, pointPos, pointColor, pointCount;
    readonly int skyInv, skyCam, skyTop, skyHorizon, skyGround, skySun, skySunColor, skyFog, skyFogAmount;
    Material material, skyMaterial;
    readonly Mesh quad;

    public BareRaylibLoop()
    {
        // GLSL wants #version ahead of other code, so the define goes in by replacing that line.
        // The match is exact, newline included; sources without it would pass through unchanged
        // and lack POINT_LIGHTS.
        string defines = "#version 330\n#define POINT_LIGHTS\n";
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex.Replace("#version 330\n", defines),
            ShaderSources.LitFragment.Replace("#version 330\n", defines));
        int L(string n) => Raylib.GetShaderLocation(lit, n);
        model = L("model"); itemColor = L("itemColor"); itemParams = L("itemParams"); itemUv = L("itemUv"); viewProj = L("viewProj");
        sunDir = L("sunDir"); sunColor = L("sunColor"); ambientSky = L("ambientSky"); ambientGround = L("ambientGround");
        fogColor = L("fogColor"); fogDensity = L("fogDensity"); cameraPos = L("cameraPos");
        pointPos = L("pointPos"); pointColor = L("pointColor"); pointCount = L("pointCount");
        // DrawMesh writes its transform to the location held in this slot, so the slot must point
        // at the shader's own "model" uniform.
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = model;
        // GL ignores writes to location -1, which drops raylib's own combined matrix; DrawCamera
        // supplies viewProj instead.
        lit.Locs[(int)ShaderLocationIndex.MatrixMvp] = -1;
        lit.Locs[(int)ShaderLocationIndex.MapAlbedo] = L("surface");
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit;
        // the shadow sampler may not share the pattern's unit, even unused; this loop draws no shadows
        int shadowUnit = 1;
        // Samplers start out on unit 0, where DrawMesh binds the albedo map, hence the move to
        // unit 1.
        Raylib.SetShaderValue(lit, L("shadowMap"), &shadowUnit, ShaderUniformDataType.Int);

        sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        int S(string n) => Raylib.GetShaderLocation(sky, n);
        skyInv = S("invViewProj"); skyCam = S("cameraPos"); skyTop = S("skyTop"); skyHorizon = S("skyHorizon"); skyGround = S("skyGround");
        skySun = S("sunDir"); skySunColor = S("sunColor"); skyFog = S("fogColor"); skyFogAmount = S("fogAmount");
        sky.Locs[(int)ShaderLocationIndex.MatrixMvp] = -1;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        quad = Make([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            new Vector2[4], null, [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>Draws the lists into the current framebuffer of the given size, cameras in depth order.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        // Flushes shapes raylib has queued, so they are drawn under the state they were queued for
        // and not under the depth test and viewports set below.
        Rlgl.DrawRenderBatchActive();
        // Sorts a copy, leaving the list's own order alone. Lower depths go first, so a camera at
        // depth 10 paints over one at depth 0; the sort is unstable, so equal depths have no
        // promised order.
        var cams = list.Cameras.ToArray();
        Array.Sort(cams, (a, b) => a.Depth.CompareTo(b.Depth));
        Rlgl.EnableDepthTest();
        foreach (var cam in cams) DrawCamera(list, cam, width, height);
        // Each camera leaves its own viewport and scissor behind; what is drawn next, such as the
        // interface, needs the full target and no depth test.
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
    }

    void DrawCamera(DrawList list, CameraView cam, int width, int height)
    {
        // A camera without usable pixels returns here, before any GL state has changed.
        if (!SceneRenderer.ViewportPixels(cam, width, height, out int x, out int y, out int w, out int h, out int sx, out int sy, out int sw, out int sh)) return;
        Rlgl.Viewport(x, y, w, h);
        // Clears ignore the viewport but obey the scissor, so this must come first to keep a
        // camera's clear inside its own rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(sx, sy, sw, sh);
        var vp = SceneRenderer.ViewProjection(cam, w / (float)h);
        var look = list.Look;
        // ClearScreenBuffers wipes colour and depth together; masking colour writes keeps the
        // earlier cameras' picture while this one starts with fresh depth.
        if (cam.Clear == DrawClear.DepthOnly) { Rlgl.ColorMask(false, false, false, false); Rlgl.ClearScreenBuffers(); Rlgl.ColorMask(true, true, true, true); }
        else if (cam.Clear != DrawClear.Nothing)
        {
            // With a sky, the horizon colour is only a base: it stays visible if DrawSky gives up
            // on a matrix it can't invert.
            var c = cam.Clear == DrawClear.Sky ? look.SkyHorizon : new Vector3(cam.Background.X, cam.Background.Y, cam.Background.Z);
            Raylib.ClearBackground(new Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)255));
        }
        // The shader gets the direction towards the sun, so (0, -2, 0) becomes (0, 1, 0). A vector
        // shorter than about 1e-6 would normalise to garbage or NaN, so straight up stands in.
        var toSun = look.SunDirection.LengthSquared() > 1e-12f ? -Vector3.Normalize(look.SunDirection) : Vector3.UnitY;
        var sun = look.SunColor * look.SunIntensity;
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column, so
        // matrices are transposed on the way over.
        Raylib.SetShaderValueMatrix(lit, viewProj, Matrix4x4.Transpose(vp));
        Vec3(lit, sunDir, toSun); Vec3(lit, sunColor, sun); Vec3(lit, ambientSky, look.AmbientSky); Vec3(lit, ambientGround, look.AmbientGround);
        Vec3(lit, fogColor, look.FogColor); Vec3(lit, cameraPos, cam.Position);
        Raylib.SetShaderValue(lit, fogDensity, look.FogEnabled ? look.FogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, pointCount, list.PointLightCount, ShaderUniformDataType.Int);
        if (list.PointLightCount > 0)
        {
            Raylib.SetShaderValueV(lit, pointPos, list.PointPositions, ShaderUniformDataType.Vec4, list.PointLightCount);
            Raylib.SetShaderValueV(lit, pointColor, list.PointColors, ShaderUniformDataType.Vec4, list.PointLightCount);
        }

        var frustum = new Frustum(vp);
        bool Visible(in DrawItem it)
        {
            // The layer picks one bit of the 32-bit mask from its low five bits: layer 33 tests
            // bit 1.
            if (it.Mesh is null || it.Color.W <= 0f || (cam.CullingMask & (1u << (it.Layer & 31))) == 0) return false;
            var m = it.World;
            // The rows' lengths are the item's scale along each axis, and the sphere must grow by
            // the largest to still enclose the mesh. Scales of 1, 3 and 2 give sqrt(max(1, 9, 4))
            // = 3, so a radius of 0.5 becomes 1.5.
            float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            return frustum.IntersectsSphere(Vector3.Transform(it.Mesh.BoundsCentre, m), it.Mesh.BoundsRadius * scale);
        }
        foreach (ref readonly var it in list.Items)
            if (!it.IsBlended && Visible(it)) Draw(it);
        // After the opaque items, so the depth test can reject covered sky pixels; before the
        // blended ones, which write no depth and would be painted over.
        if (cam.Clear == DrawClear.Sky) DrawSky(vp, cam.Position, look, toSun, sun);
        // Blended items are still hidden by opaque ones but don't hide each other. They are drawn
        // in list order, with no sorting by distance here.
        Rlgl.DisableDepthMask();
        foreach (ref readonly var it in list.Items)
            if (it.IsBlended && Visible(it))
            {
                Raylib.BeginBlendMode(it.Additive ? BlendMode.Additive : BlendMode.Alpha);
                Draw(it);
                Raylib.EndBlendMode();
            }
        // Depth clears obey this mask too, so leaving it off would stop the next camera from
        // clearing its depth.
        Rlgl.EnableDepthMask();
    }

    void Draw(in DrawItem it)
    {
        Raylib.SetShaderValue(lit, itemColor, it.Color, ShaderUniformDataType.Vec4);
        // Four values share one uniform: scale, emission, a textured flag and a soft-dot flag.
        // SoftDot sets both flags, None clears both.
        Raylib.SetShaderValue(lit, itemParams, new Vector4(it.TextureScale, it.Emission, it.Texture == SurfaceTexture.None ? 0f : 1f,
            it.Texture == SurfaceTexture.SoftDot ? 1f : 0f), ShaderUniformDataType.Vec4);
        // A transform whose X and Y are both 0, as in a zeroed item, is replaced by the identity;
        // one with a single 0 is used as given.
        var uv = it.UvTransform.X == 0f && it.UvTransform.Y == 0f ? Sniper.Desktop.Rendering.DrawItem.IdentityUv : it.UvTransform;
        Raylib.SetShaderValue(lit, itemUv, uv, ShaderUniformDataType.Vec4);
        // One material serves all lit items, so its albedo map must be set again before each draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(it.Texture);
        if (it.Mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var m in MeshesOf(it.Mesh)) Raylib.DrawMesh(m, material, Matrix4x4.Transpose(it.World));
        if (it.Mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawSky(in Matrix4x4 vp, Vector3 eye, in SceneLook look, Vector3 toSun, Vector3 sun)
    {
        if (!Matrix4x4.Invert(vp, out var inv)) return;
        Raylib.SetShaderValueMatrix(sky, skyInv, Matrix4x4.Transpose(inv));
        Vec3(sky, skyCam, eye); Vec3(sky, skyTop, look.SkyTop); Vec3(sky, skyHorizon, look.SkyHorizon); Vec3(sky, skyGround, look.SkyGround);
        Vec3(sky, skySun, toSun); Vec3(sky, skySunColor, sun); Vec3(sky, skyFog, look.FogColor);
        Raylib.SetShaderValue(sky, skyFogAmount, look.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
        // The sky leaves no depth behind, so it can't hide anything drawn later.
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(quad, skyMaterial, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
    }

    Texture2D TextureOf(SurfaceTexture kind)
    {
        // Raylib owns its default texture, so it is wrapped afresh and kept out of the cache,
        // whose entries Dispose unloads.
        if (kind == SurfaceTexture.None) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!textures.TryGetValue(kind, out var t)) textures[kind] = t = SurfaceTextures.Upload(kind);
        return t;
    }

    Mesh[] MeshesOf(DrawMesh shape)
    {
        if (meshes.TryGetValue(shape, out var list)) return list;
        var normals = shape.Normals ?? StaticBatcher.SmoothNormals(shape.Positions, shape.Indices);
        var uvs = shape.Uvs ?? new Vector2[shape.Positions.Length];
        // Make stores indices as ushort, so each chunk has its own small numbering: ch.Vertices[i]
        // names the shape's vertex behind local vertex i, and ch.Indices count in local numbers.
        var chunks = MeshChunks.Split(shape.Positions.Length, shape.Indices);
        list = new Mesh[chunks.Count];
        for (int c = 0; c < chunks.Count; c++)
        {
            var ch = chunks[c];
            var p = new Vector3[ch.Vertices.Length]; var n = new Vector3[p.Length]; var uv = new Vector2[p.Length];
            var col = shape.Colors is null ? null : new Vector4[p.Length];
            for (int i = 0; i < p.Length; i++)
            {
                int v = ch.Vertices[i];
                p[i] = shape.Positions[v]; n[i] = normals[v]; uv[i] = uvs[v];
                if (col is not null) col[i] = shape.Colors![v];
            }
            // the engine's winding is the mirror of GL's, as in the renderer
            var idx = new int[ch.Indices.Length];
            // Swapping the last two corners turns (4, 5, 6) into (4, 6, 5). The index count must
            // be a multiple of three, or the last step runs off the array.
            for (int i = 0; i < idx.Length; i += 3) { idx[i] = ch.Indices[i]; idx[i + 1] = ch.Indices[i + 2]; idx[i + 2] = ch.Indices[i + 1]; }
            list[c] = Make(p, n, uv, col, idx);
        }
        meshes[shape] = list;
        return list;
    }

    static Mesh Make(Vector3[] p, Vector3[] n, Vector2[] uv, Vector4[]? col, int[] idx)
    {
        var m = new Mesh { VertexCount = p.Length, TriangleCount = idx.Length / 3 };
        // UnloadMesh frees these arrays with raylib's allocator, so they must come from MemAlloc.
        // Per vertex: 12 bytes are three floats, 8 are two floats, 4 are one colour.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(p.Length * 12));
        m.Normals = (float*)Raylib.MemAlloc((uint)(p.Length * 12));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(p.Length * 8));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(p.Length * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * 2));
        for (int i = 0; i < p.Length; i++)
        {
            m.Vertices[i * 3] = p[i].X; m.Vertices[i * 3 + 1] = p[i].Y; m.Vertices[i * 3 + 2] = p[i].Z;
            m.Normals[i * 3] = n[i].X; m.Normals[i * 3 + 1] = n[i].Y; m.Normals[i * 3 + 2] = n[i].Z;
            m.TexCoords[i * 2] = uv[i].X; m.TexCoords[i * 2 + 1] = uv[i].Y;
            // Without a colour array each vertex becomes opaque white.
            var c = col?[i] ?? Vector4.One;
            m.Colors[i * 4] = (byte)(Math.Clamp(c.X, 0f, 1f) * 255); m.Colors[i * 4 + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * 255);
            m.Colors[i * 4 + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * 255); m.Colors[i * 4 + 3] = (byte)(Math.Clamp(c.W, 0f, 1f) * 255);
        }
        for (int i = 0; i < idx.Length; i++) m.Indices[i] = (ushort)idx[i];
        // Comes after the arrays are filled, and by ref because raylib writes the GPU buffer ids
        // into the struct; false asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Vec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Must run while the GL context still exists; UnloadMesh releases both the GPU buffers and the
    /// arrays allocated in Make.
    /// </summary>
    public void Dispose()
    {
        foreach (var list in meshes.Values) foreach (var m in list) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(quad);
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        // the materials' default maps are raylib's own; only the shaders are ours
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
    }
}
