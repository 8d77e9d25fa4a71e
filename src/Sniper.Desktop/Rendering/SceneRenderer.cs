using System.Numerics;
using Raylib_cs;
using Frustum = Sniper.Engine.Rendering.Frustum;

namespace Sniper.Desktop.Rendering;

/// <summary>Draws a <see cref="DrawList"/> with one lit shader (sun, hemisphere ambient, exponential fog, per-item
/// colour and optional generated texture). Meshes go to the GPU once; items that share a mesh and texture are drawn
/// instanced; items outside a camera's view are skipped. Steady frames allocate nothing: every buffer is kept.</summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// A value type holding GL handles: copies share the same buffers, so only one of them may be
    /// passed to FreePart.
    /// </summary>
    struct GpuPart
    {
        public uint Vao, VboPosition, VboUv, VboNormal, VboColor, Ebo;
        public int IndexCount;
    }

    sealed class GpuMesh
    {
        /// <summary>
        /// One part for each chunk that MeshChunks.Split returns, so a draw has to loop over all of
        /// them to show the whole mesh.
        /// </summary>
        public required GpuPart[] Parts;
        public required bool DoubleSided;
    }

    struct LitProgram
    {
        public Shader Shader;
        public int Model, ItemColor, ItemParams, ItemUv, ViewProj, Surface, SunDir, SunColor, AmbientSky, AmbientGround, FogColor, FogDensity, CameraPos;
        public int PointPos, PointColor, PointCount;
        public int ViewFade, ShadowMap, ShadowMatrix, ShadowParams, ShadowTexel, SkyTop, SkyHorizon, SurfaceParams;
    }

    /// <summary>
    /// WriteInstance fills these floats in this order and DrawPartInstanced reads them back by byte
    /// offset, so a change here has to be made in both. One instance takes 28 * 4 = 112 bytes.
    /// </summary>
    const int FloatsPerInstance = 28; // model 16, colour 4, params 4, uv transform 4
    const int InstanceStride = FloatsPerInstance * sizeof(float);
    /// <summary>
    /// The model matrix takes four locations, 4 to 7, one for each vec4, which is why the colour
    /// starts at 8. Locations 0 to 3 are the per-vertex attributes set in UploadPart.
    /// </summary>
    const int LocInstanceModel = 4, LocInstanceColor = 8, LocInstanceParams = 9, LocInstanceUv = 10;

    readonly List<GpuMesh?> meshes = new();
    readonly Stack<int> freeSlots = new();
    readonly List<DrawMesh> uploadedMeshes = new();
    readonly Texture2D[] textures = new Texture2D[Enum.GetValues<SurfaceTexture>().Length];
    // [instanced, point-lit, shadowed, four shadow taps]: items no point light reaches use the programs without the
    // light loop. A software rasteriser runs both sides of every branch, so each costly path is its own program,
    // made the first time it is needed.
    readonly LitProgram[] programs = new LitProgram[16];
    int programSet;
    Shader sky;
    int skyInvViewProj, skyCameraPos, skyTop, skyHorizon, skyGround, skySunDir, skySunColor, skyFogColor, skyFogAmount, skyClouds, skyParams;
    GpuPart skyQuad;

    uint instanceVbo;
    /// <summary>
    /// Counted in instances, not in floats or bytes.
    /// </summary>
    int instanceCapacity;
    float[] instanceData = new float[FloatsPerInstance * 256];
    /// <summary>
    /// Runs parallel to sortItems: the key at k belongs to the item index at k. Only the first
    /// entries, as many as the current camera has opaque items, are meaningful.
    /// </summary>
    long[] sortKeys = new long[256];
    int[] sortItems = new int[256];
    float[] blendDepths = new float[64];
    int[] blendItems = new int[64];
    bool[] blendLit = new bool[64];
    float[] cameraKeys = new float[4];
    int[] cameraOrder = new int[4];
    bool disposed;

    public RenderStats Stats;

    /// <summary>The renderer's savings, each of which the benchmark can switch off to show what it buys.</summary>
    [Flags]
    public enum Savings
    {
        None = 0,
        /// <summary>The sky is shaded after the opaque items, only where they left it showing.</summary>
        SkyLast = 1,
        /// <summary>Items no point light reaches are drawn without the point-light loop.</summary>
        PointLightsWhereTheyReach = 2,
        /// <summary>An overlay camera (the rifle view) clears and draws only the rectangle its items cover.</summary>
        OverlayRegion = 4,
        All = SkyLast | PointLightsWhereTheyReach | OverlayRegion,
    }

    public Savings Saving { get; set; } = Savings.All;

    public SceneRenderer()
    {
        // the plain program and the sky at once: a driver that cannot take them is told at start
        programs[0] = LoadLit(instanced: false, pointLights: false, shadowTaps: 0);
        sky = LoadProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
        skyInvViewProj = Raylib.GetShaderLocation(sky, "invViewProj");
        skyCameraPos = Raylib.GetShaderLocation(sky, "cameraPos");
        skyTop = Raylib.GetShaderLocation(sky, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon");
        skyGround = Raylib.GetShaderLocation(sky, "skyGround");
        skySunDir = Raylib.GetShaderLocation(sky, "sunDir");
        skySunColor = Raylib.GetShaderLocation(sky, "sunColor");
        skyFogColor = Raylib.GetShaderLocation(sky, "fogColor");
        skyFogAmount = Raylib.GetShaderLocation(sky, "fogAmount");
        skyClouds = Raylib.GetShaderLocation(sky, "clouds");
        skyParams = Raylib.GetShaderLocation(sky, "skyParams");

        Vector3[] quad = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        skyQuad = UploadPart(quad, n, new Vector2[4], null, [0, 1, 2, 0, 2, 3]);

        EnsureInstanceCapacity(1024);
    }

    static Shader LoadProgram(string vs, string fs, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        // raylib falls back to its default shader when a custom one fails, so an Id of 0 alone
        // would miss the failure and scenes would be drawn with the wrong program.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {what} shader did not compile (OpenGL 3.3 is needed)");
        return shader;
    }

    /// <summary>The program of the camera being drawn for these items; made (and given the camera's uniforms) the
    /// first time it is asked for.</summary>
    LitProgram Program(bool instanced, bool pointLit)
    {
        int i = programSet | (instanced ? 2 : 0) | (pointLit ? 1 : 0);
        if (programs[i].Shader.Id == 0)
        {
            programs[i] = LoadLit(instanced: (i & 2) != 0, pointLights: (i & 1) != 0, shadowTaps: (i & 4) == 0 ? 0 : (i & 8) != 0 ? 4 : 1);
            SetCameraUniforms(programs[i]);
        }
        return programs[i];
    }

    // what the camera being drawn gives every program
    Matrix4x4 camViewProj;
    Vector3 camPosition, camToSun, camSunColor;
    Vector2 camFade;
    SceneLook camLook;
    DrawList? camList;
    bool camShadows;

    void SetCameraUniforms(in LitProgram program)
    {
        SetLitUniforms(program, camViewProj, camPosition, camLook, camToSun, camSunColor, camList!);
        SetShadowUniforms(program, camShadows, camLook);
        var fade = camFade;
        if (program.ViewFade >= 0) Rlgl.SetUniform(program.ViewFade, &fade, (int)ShaderUniformDataType.Vec2, 1);
    }

    static LitProgram LoadLit(bool instanced, bool pointLights, int shadowTaps)
    {
        string defines = (instanced ? "#define INSTANCED\n" : "") + (pointLights ? "#define POINT_LIGHTS\n" : "")
            + (shadowTaps > 0 ? $"#define SHADOW_TAPS {shadowTaps}\n" : "");
        string vs = ShaderSources.LitVertex.Replace("#version 330\n", "#version 330\n" + defines);
        string fs = ShaderSources.LitFragment.Replace("#version 330\n", "#version 330\n" + defines);
        var s = LoadProgram(vs, fs, (instanced ? "instanced " : "") + (pointLights ? "point-lit" : "lit") + (shadowTaps > 0 ? " shadowed" : ""));
        return new LitProgram
        {
            Shader = s,
            Model = Raylib.GetShaderLocation(s, "model"),
            ItemColor = Raylib.GetShaderLocation(s, "itemColor"),
            ItemParams = Raylib.GetShaderLocation(s, "itemParams"),
            ItemUv = Raylib.GetShaderLocation(s, "itemUv"),
            ViewProj = Raylib.GetShaderLocation(s, "viewProj"),
            Surface = Raylib.GetShaderLocation(s, "surface"),
            SunDir = Raylib.GetShaderLocation(s, "sunDir"),
            SunColor = Raylib.GetShaderLocation(s, "sunColor"),
            AmbientSky = Raylib.GetShaderLocation(s, "ambientSky"),
            AmbientGround = Raylib.GetShaderLocation(s, "ambientGround"),
            FogColor = Raylib.GetShaderLocation(s, "fogColor"),
            FogDensity = Raylib.GetShaderLocation(s, "fogDensity"),
            CameraPos = Raylib.GetShaderLocation(s, "cameraPos"),
            PointPos = Raylib.GetShaderLocation(s, "pointPos"),
            PointColor = Raylib.GetShaderLocation(s, "pointColor"),
            PointCount = Raylib.GetShaderLocation(s, "pointCount"),
            ShadowMap = Raylib.GetShaderLocation(s, "shadowMap"),
            ShadowMatrix = Raylib.GetShaderLocation(s, "shadowMatrix"),
            ShadowParams = Raylib.GetShaderLocation(s, "shadowParams"),
            ShadowTexel = Raylib.GetShaderLocation(s, "shadowTexel"),
            ViewFade = Raylib.GetShaderLocation(s, "viewFade"),
            SkyTop = Raylib.GetShaderLocation(s, "skyTop"),
            SkyHorizon = Raylib.GetShaderLocation(s, "skyHorizon"),
            SurfaceParams = Raylib.GetShaderLocation(s, "surfaceParams"),
        };
    }

    // ================================================================ frame

    /// <summary>Draws every camera of the list in depth order into the current framebuffer of the given size.
    /// Call between BeginDrawing and EndDrawing; leaves the 2-D state as raylib expects it.</summary>
    public void Draw(DrawList list, int framebufferWidth, int framebufferHeight)
    {
        Stats = default;
        Stats.Items = list.ItemCount;
        Rlgl.DrawRenderBatchActive(); // whatever 2-D was queued goes out under the old state

        int cams = list.CameraCount;
        if (cameraKeys.Length < cams) { cameraKeys = new float[cams * 2]; cameraOrder = new int[cams * 2]; }
        var camArray = list.CameraArray;
        for (int i = 0; i < cams; i++)
        {
            cameraOrder[i] = i; cameraKeys[i] = camArray[i].Depth;
            // the world's views end at the draw distance (what lies beyond has faded into the haze)
            if (camArray[i].Clear == DrawClear.Sky) camArray[i].Far = MathF.Min(camArray[i].Far, DrawDistance);
        }
        // stable insertion sort: cameras of equal depth keep the list order
        for (int i = 1; i < cams; i++)
        {
            float k = cameraKeys[i]; int o = cameraOrder[i]; int j = i - 1;
            while (j >= 0 && cameraKeys[j] > k) { cameraKeys[j + 1] = cameraKeys[j]; cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraKeys[j + 1] = k; cameraOrder[j + 1] = o;
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        try
        {
            PrepareShadows(list, camArray, cams, framebufferWidth, framebufferHeight);
            for (int c = 0; c < cams; c++)
            {
                ref var cam = ref camArray[cameraOrder[c]];
                DrawCamera(list, ref cam, framebufferWidth, framebufferHeight, shadowed: cameraOrder[c] == shadowCamera);
            }
        }
        finally { Restore(framebufferWidth, framebufferHeight); }
    }

    /// <summary>Hands the context back as raylib's 2-D drawing expects it, also after a failed pass.</summary>
    static void Restore(int framebufferWidth, int framebufferHeight)
    {
        // The last camera leaves its scissor rectangle on, which would clip the 2-D drawing that
        // follows.
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.DisableDepthTest();
        // The mask may still be off if a pass failed among the blended items, and a depth clear
        // writes nothing while it is off.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Pixel rectangle of a normalised viewport (origin bottom-left, unclamped) and its visible part.</summary>
    public static bool ViewportPixels(in CameraView cam, int width, int height,
        out int x, out int y, out int w, out int h, out int sx, out int sy, out int sw, out int sh)
    {
        x = (int)MathF.Round(cam.ViewportX * width);
        y = (int)MathF.Round(cam.ViewportY * height);
        // The far edge is rounded and the near edge subtracted, so neighbouring viewports meet
        // exactly. At a width of 101, two halves give x 0, w 50 and x 50, w 51; rounding each size
        // alone would give 50 twice and leave a column empty.
        w = (int)MathF.Round((cam.ViewportX + cam.ViewportWidth) * width) - x;
        h = (int)MathF.Round((cam.ViewportY + cam.ViewportHeight) * height) - y;
        // The visible part is the overlap with the framebuffer. For a viewport wholly outside, its
        // size comes out zero or negative and the method returns false.
        sx = Math.Max(x, 0); sy = Math.Max(y, 0);
        sw = Math.Min(x + w, width) - sx; sh = Math.Min(y + h, height) - sy;
        return w > 0 && h > 0 && sw > 0 && sh > 0;
    }

    /// <summary>View and projection of a camera in engine space. The projection takes the left-handed view
    /// (+Z forward) straight into OpenGL clip space: this is where the Z mirror happens.</summary>
    public static Matrix4x4 ViewProjection(in CameraView cam, float aspect)
    {
        // With row vectors the translation applies first, then the inverse rotation. The conjugate
        // is the inverse only for a unit quaternion, hence the normalising.
        var view = Matrix4x4.CreateTranslation(-cam.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(cam.Rotation)));
        // Near stays above zero and far at least a thousandth beyond it, so the divisions by far -
        // near below cannot hit zero.
        float near = MathF.Max(cam.Near, 1e-4f), far = MathF.Max(cam.Far, near * 1.001f);
        // The field of view is vertical and in degrees; dividing by 360 takes half the angle in
        // radians. 90 degrees gives f = 1, and 60 gives about 1.73.
        float f = 1f / MathF.Tan(Math.Clamp(cam.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        var proj = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        // The w of a projected point is its view depth z. At z = near the clip z is -near, so the
        // divided depth is -1, and at z = far it is +1.
        return view * proj;
    }

    void DrawCamera(DrawList list, ref CameraView cam, int fbw, int fbh, bool shadowed)
    {
        if (!ViewportPixels(cam, fbw, fbh, out int x, out int y, out int w, out int h, out int sx, out int sy, out int sw, out int sh)) return;
        var vp = ViewProjection(cam, w / (float)h);
        ref readonly var look = ref list.Look;
        var toSun = look.SunDirection.LengthSquared() > 1e-12f ? -Vector3.Normalize(look.SunDirection) : Vector3.UnitY;
        var sunColor = look.SunColor * look.SunIntensity;

        // ---- what this camera sees
        var frustum = new Frustum(vp);
        var items = list.ItemArray;
        int n = list.ItemCount;
        if (sortKeys.Length < n) { sortKeys = new long[n * 2]; sortItems = new int[n * 2]; }
        int opaque = 0, blended = 0;
        // an overlay camera (the rifle view) clears and draws only the screen rectangle its items cover
        bool overlay = cam.Clear == DrawClear.DepthOnly && (Saving & Savings.OverlayRegion) != Savings.None;
        bool skyLast = (Saving & Savings.SkyLast) != Savings.None;
        bool lightsWhereTheyReach = (Saving & Savings.PointLightsWhereTheyReach) != Savings.None;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float f = 1f / MathF.Tan(Math.Clamp(cam.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        for (int i = 0; i < n; i++)
        {
            ref var it = ref items[i];
            if (it.Mesh is null || it.Color.W <= 0f) continue;
            if ((cam.CullingMask & (1u << (it.Layer & 31))) == 0) continue;
            if (!InView(frustum, it.Mesh, it.World, out var centre, out float radius)) continue;
            if (overlay) Cover(vp, centre, radius, f, w / (float)h, cam.Near, ref minX, ref minY, ref maxX, ref maxY);
            int slot = SlotOf(it.Mesh);
            long lights = (lightsWhereTheyReach ? ReachedByPointLight(list, centre, radius) : list.PointLightCount > 0) ? 1L << 40 : 0L;
            if (it.IsBlended)
            {
                if (blendDepths.Length <= blended) { Array.Resize(ref blendDepths, blended * 2); Array.Resize(ref blendItems, blended * 2); Array.Resize(ref blendLit, blended * 2); }
                // negative distance: the ascending sort then draws the farthest first
                blendDepths[blended] = -Vector3.DistanceSquared(centre, cam.Position);
                blendLit[blended] = lights != 0;
                blendItems[blended++] = i;
            }
            else
            {
                sortKeys[opaque] = lights | ((long)slot << 16) | ((long)it.Texture << 8);
                sortItems[opaque++] = i;
            }
        }
        if (overlay)
        {
            if (opaque + blended == 0) return;
            // the covered rectangle in pixels, a pixel of margin for rounding
            int rx0 = x + (int)MathF.Floor((minX * 0.5f + 0.5f) * w) - 1, rx1 = x + (int)MathF.Ceiling((maxX * 0.5f + 0.5f) * w) + 1;
            int ry0 = y + (int)MathF.Floor((minY * 0.5f + 0.5f) * h) - 1, ry1 = y + (int)MathF.Ceiling((maxY * 0.5f + 0.5f) * h) + 1;
            int nx = Math.Max(sx, rx0), ny = Math.Max(sy, ry0);
            int nw = Math.Min(sx + sw, rx1) - nx, nh = Math.Min(sy + sh, ry1) - ny;
            if (nw <= 0 || nh <= 0) return;
            sx = nx; sy = ny; sw = nw; sh = nh;
        }
        Stats.Cameras++;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(sx, sy, sw, sh);

        switch (cam.Clear)
        {
            case DrawClear.Sky:
                // the sky itself is drawn after the opaque items, only where they left the far plane showing
                ClearBuffers(look.SkyHorizon, color: true);
                if (!skyLast) DrawSky(vp, cam.Position, look, toSun, sunColor, depthTest: false);
                break;
            case DrawClear.SolidColor:
                ClearBuffers(new Vector3(cam.Background.X, cam.Background.Y, cam.Background.Z), color: true);
                break;
            case DrawClear.DepthOnly:
                ClearBuffers(Vector3.Zero, color: false);
                break;
        }

        Stats.Visible += opaque + blended;
        if (opaque + blended == 0)
        {
            if (cam.Clear == DrawClear.Sky && skyLast) DrawSky(vp, cam.Position, look, toSun, sunColor, depthTest: true);
            return;
        }
        Array.Sort(sortKeys, sortItems, 0, opaque);

        // ---- per-instance data of all opaque items, in drawing order, uploaded once
        EnsureInstanceCapacity(opaque);
        var data = instanceData;
        for (int k = 0; k < opaque; k++) WriteInstance(data, k * FloatsPerInstance, ref items[sortItems[k]]);
        if (opaque > 0)
            fixed (float* pd = data) Rlgl.UpdateVertexBuffer(instanceVbo, pd, opaque * InstanceStride, 0);

        bool withShadows = shadowed && shadowReady;
        // a software rasteriser runs both sides of every branch: each shadow variant is a program set of its own
        programSet = withShadows ? (Shadows == ShadowQuality.High ? 12 : 4) : 0;
        camViewProj = vp; camPosition = cam.Position; camToSun = toSun; camSunColor = sunColor; camLook = look; camList = list;
        camShadows = withShadows;
        camFade = cam.Clear == DrawClear.Sky ? new Vector2(cam.Far * 0.8f, cam.Far) : new Vector2(1e6f, 2e6f);
        for (int pi = programSet; pi < programSet + 4; pi++)
            if (programs[pi].Shader.Id != 0) SetCameraUniforms(programs[pi]);
        if (withShadows) BindShadowMap();

        int start = 0;
        while (start < opaque)
        {
            long key = sortKeys[start];
            int end = start + 1;
            while (end < opaque && sortKeys[end] == key) end++;
            ref var first = ref items[sortItems[start]];
            var mesh = meshes[first.Mesh.GpuSlot]!;
            bool pointLit = (key >> 40 & 1) != 0;
            BindTexture(first.Texture);
            if (mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
            int count = end - start;
            if (count == 1)
            {
                var p = Program(instanced: false, pointLit);
                Rlgl.EnableShader(p.Shader.Id);
                SetItemUniforms(p, ref first);
                foreach (var part in mesh.Parts) DrawPart(part);
            }
            else
            {
                Rlgl.EnableShader(Program(instanced: true, pointLit).Shader.Id);
                foreach (var part in mesh.Parts) DrawPartInstanced(part, start, count);
                Stats.Instanced += count;
            }
            if (mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
            start = end;
        }

        if (cam.Clear == DrawClear.Sky && skyLast) DrawSky(vp, cam.Position, look, toSun, sunColor, depthTest: true);

        if (blended > 0)
        {
            Array.Sort(blendDepths, blendItems, 0, blended);
            Rlgl.DisableDepthMask();
            bool additive = false;
            for (int k = 0; k < blended; k++)
            {
                ref var it = ref items[blendItems[k]];
                var mesh = meshes[it.Mesh.GpuSlot]!;
                if (it.Additive != additive)
                {
                    additive = it.Additive;
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                }
                var p = Program(instanced: false, blendLit[k]);
                Rlgl.EnableShader(p.Shader.Id);
                BindTexture(it.Texture);
                if (mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
                SetItemUniforms(p, ref it);
                foreach (var part in mesh.Parts) DrawPart(part);
                if (mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
            }
            if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in meshes) if (m is not null) foreach (var p in m.Parts) FreePart(p);
        foreach (var s in uploadedMeshes) s.GpuSlot = -1;
        meshes.Clear();
        uploadedMeshes.Clear();
        FreePart(skyQuad);
        if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
        foreach (var t in textures) if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var p in programs) if (p.Shader.Id != 0) Raylib.UnloadShader(p.Shader);
        Raylib.UnloadShader(sky);
        DisposeShadows();
    }
}
