using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sniper.Desktop.Rendering;

/// <summary>The sun's shadows: each frame the opaque items are drawn from the sun into a depth map fitted to what the
/// main camera sees up to a distance that grows with the zoom (so the scope gets sharper shadows), and the lit shader
/// compares against it with filtered taps.</summary>
public sealed unsafe partial class SceneRenderer
{
    /// <summary>Metres of view the shadows cover at the unzoomed field of view, and at most through the scope.</summary>
    public const float ShadowReach = 110f, MaxShadowReach = 520f;
    /// <summary>Casters this far towards the sun behind the view still throw shadows into it.</summary>
    const float CasterMargin = 260f;
    const int FloatsPerCaster = 16;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.Low;

    /// <summary>Told once when the driver cannot make the shadow map (the game goes on without shadows).</summary>
    public Action<string>? Warn { get; set; }

    Shader depthSingle, depthInstanced;
    int depthSingleModel, depthSingleViewProj, depthInstancedViewProj;
    uint shadowFbo, shadowTexture, staticFbo, casterVbo;
    /// <summary>Where the still level geometry's depth was last drawn from: while the map stays put it is copied
    /// instead of drawn again, and only what moves is drawn over it.</summary>
    StaticFit staticFit;

    readonly record struct StaticFit(Vector3 Forward, float MinX, float MinY, float MinZ, float Ex, float Ey, float Ez, int Size,
        int Casters, long Meshes);

    /// <summary>Frames whose still geometry was drawn into the shadow map (not copied).</summary>
    public int StaticShadowDraws { get; private set; }
    int shadowSize, casterCapacity;
    float[] casterData = new float[FloatsPerCaster * 256];
    long[] casterKeys = new long[256];
    int[] casterItems = new int[256];
    bool shadowReady, shadowBroken;
    int shadowCamera = -1;
    Matrix4x4 shadowMatrix;
    Vector2 shadowTexel;
    float shadowWorldTexel, shadowFadeEnd;

    /// <summary>Items drawn into the shadow map last frame.</summary>
    public int ShadowCasters { get; private set; }

    public static int ShadowMapSize(ShadowQuality q) => q switch { ShadowQuality.High => 2048, ShadowQuality.Low => 1024, _ => 0 };

    void LoadDepthPrograms()
    {
        if (depthSingle.Id != 0) return;
        depthSingle = LoadProgram(ShaderSources.DepthVertex, ShaderSources.DepthFragment, "shadow");
        depthInstanced = LoadProgram(ShaderSources.DepthVertex.Replace("#version 330\n", "#version 330\n#define INSTANCED\n"), ShaderSources.DepthFragment, "instanced shadow");
        depthSingleModel = Raylib.GetShaderLocation(depthSingle, "model");
        depthSingleViewProj = Raylib.GetShaderLocation(depthSingle, "viewProj");
        depthInstancedViewProj = Raylib.GetShaderLocation(depthInstanced, "viewProj");
    }

    bool EnsureShadowMap(int size)
    {
        if (shadowSize == size && shadowFbo != 0) return true;
        FreeShadowMap();
        if (shadowBroken) return false;
        if (!GlExtras.CanCompareDepth) return Broken();
        try { LoadDepthPrograms(); }
        catch (InvalidOperationException) { return Broken(); }
        if (!MakeDepthMap(size, out shadowFbo, out shadowTexture) || !MakeDepthMap(size, out staticFbo, out _))
        {
            FreeShadowMap();
            return Broken();
        }
        shadowSize = size;
        staticFit = default;
        return true;
    }

    static bool MakeDepthMap(int size, out uint fbo, out uint texture)
    {
        fbo = 0;
        texture = GlExtras.DepthTexture16(size);
        if (texture == 0) return false;
        GlExtras.DepthCompare();
        Rlgl.DisableTexture();
        fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        GlExtras.NoColourBuffers();
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!ok) { Rlgl.UnloadFramebuffer(fbo); fbo = texture = 0; }
        return ok;
    }

    void FreeShadowMap()
    {
        // unloading a framebuffer deletes the depth texture attached to it
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        if (staticFbo != 0) Rlgl.UnloadFramebuffer(staticFbo);
        shadowFbo = shadowTexture = staticFbo = 0;
        shadowSize = 0;
    }

    bool Broken()
    {
        shadowBroken = true;
        Warn?.Invoke("shadows are off: this graphics driver cannot draw the shadow map");
        return false;
    }

    /// <summary>The camera that gets the shadows: the sky-clearing view covering most of the screen (the player's
    /// view or the bullet camera), the later one on a tie.</summary>
    int ShadowCameraOf(CameraView[] cams, int count)
    {
        int best = -1;
        float bestArea = 0f;
        for (int c = 0; c < count; c++)
        {
            int i = cameraOrder[c];
            ref var cam = ref cams[i];
            if (cam.Clear != DrawClear.Sky) continue;
            float area = MathF.Max(0f, cam.ViewportWidth) * MathF.Max(0f, cam.ViewportHeight);
            if (area >= bestArea && area > 0f) { best = i; bestArea = area; }
        }
        return best;
    }

    void PrepareShadows(DrawList list, CameraView[] cams, int count, int fbw, int fbh)
    {
        shadowReady = false;
        shadowCamera = -1;
        ShadowCasters = 0;
        ref readonly var look = ref list.Look;
        int size = ShadowMapSize(Shadows);
        if (size == 0 || look.ShadowStrength <= 0.01f || look.SunIntensity <= 0.01f || look.SunDirection.LengthSquared() < 1e-12f) return;
        int ci = ShadowCameraOf(cams, count);
        if (ci < 0) return;
        ref var cam = ref cams[ci];
        if (!ViewportPixels(cam, fbw, fbh, out _, out _, out int w, out int h, out _, out _, out _, out _)) return;
        if (!EnsureShadowMap(size)) return;

        // the light's axes: it travels along `forward`
        var forward = Vector3.Normalize(look.SunDirection);
        var up0 = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up0, forward));
        var up = Vector3.Cross(forward, right);

        // the slice of the view the shadows cover, longer through a narrower field of view
        float tanHalf = MathF.Tan(Math.Clamp(cam.FieldOfView, 0.5f, 170f) * MathF.PI / 360f);
        float zoom = MathF.Tan(30f * MathF.PI / 180f) / tanHalf;
        float reach = MathF.Min(cam.Far, Math.Clamp(ShadowReach * MathF.Sqrt(MathF.Max(1f, zoom)) * (zoom > 1.5f ? 1.6f : 1f), ShadowReach, MaxShadowReach));
        float near = MathF.Max(cam.Near, 0.05f);
        float aspect = w / (float)h;
        var rot = Quaternion.Normalize(cam.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, maxZ = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            float d = (k & 4) != 0 ? reach : near;
            var local = new Vector3(((k & 1) != 0 ? 1f : -1f) * tanHalf * aspect * d, ((k & 2) != 0 ? 1f : -1f) * tanHalf * d, d);
            var p = cam.Position + Vector3.Transform(local, rot);
            float lx = Vector3.Dot(p, right), ly = Vector3.Dot(p, up), lz = Vector3.Dot(p, forward);
            minX = MathF.Min(minX, lx); maxX = MathF.Max(maxX, lx);
            minY = MathF.Min(minY, ly); maxY = MathF.Max(maxY, ly);
            minZ = MathF.Min(minZ, lz); maxZ = MathF.Max(maxZ, lz);
        }
        // depth range in whole steps too, so a still view keeps the same map
        minZ = MathF.Floor((minZ - CasterMargin) / 8f) * 8f;
        maxZ = MathF.Ceiling((maxZ + 10f) / 8f) * 8f;
        // extents in steps with a margin, the centre on a coarse grid of whole texels: the map stays put while the
        // view sways or turns a little (its edges do not crawl, and the still geometry's depth can be kept)
        float ex = Quantise((maxX - minX) * 1.25f), ey = Quantise((maxY - minY) * 1.25f);
        float tx = ex / size, ty = ey / size;
        float gx = ex / 16f, gy = ey / 16f;
        minX = MathF.Round((minX + maxX) * 0.5f / gx) * gx - ex * 0.5f;
        minY = MathF.Round((minY + maxY) * 0.5f / gy) * gy - ey * 0.5f;
        maxX = minX + ex; maxY = minY + ey;
        float ez = maxZ - minZ;

        // world to (u, v, depth) in 0..1
        shadowMatrix = new Matrix4x4(
            right.X / ex, up.X / ey, forward.X / ez, 0f,
            right.Y / ex, up.Y / ey, forward.Y / ez, 0f,
            right.Z / ex, up.Z / ey, forward.Z / ez, 0f,
            -minX / ex, -minY / ey, -minZ / ez, 1f);
        var toClip = new Matrix4x4(2f, 0, 0, 0, 0, 2f, 0, 0, 0, 0, 2f, 0, -1f, -1f, -1f, 1f);
        var lightViewProj = shadowMatrix * toClip;
        shadowTexel = new Vector2(1f / size, 1f / size);
        shadowWorldTexel = MathF.Max(tx, ty);
        shadowFadeEnd = reach;

        // ---- casters: opaque items in the main view's layers inside the light's box, big enough to show
        var items = list.ItemArray;
        int n = list.ItemCount;
        if (casterKeys.Length < n) { casterKeys = new long[n * 2]; casterItems = new int[n * 2]; }
        int casters = 0;
        float smallest = shadowWorldTexel * 1.5f;
        for (int i = 0; i < n; i++)
        {
            ref var it = ref items[i];
            if (it.Mesh is null || it.IsBlended || it.Emission >= 0.99f) continue;
            if ((cam.CullingMask & (1u << (it.Layer & 31))) == 0) continue;
            var centre = Vector3.Transform(it.Mesh.BoundsCentre, it.World);
            float radius = it.Mesh.BoundsRadius * MaxScale(it.World);
            if (radius < smallest) continue;
            float cx = Vector3.Dot(centre, right), cy = Vector3.Dot(centre, up), cz = Vector3.Dot(centre, forward);
            if (cx + radius < minX || cx - radius > maxX || cy + radius < minY || cy - radius > maxY || cz - radius > maxZ) continue;
            // still geometry sorts first, then by mesh so repeats draw instanced
            casterKeys[casters] = (it.Static ? 0L : 1L << 62) | (long)SlotOf(it.Mesh) << 32 | (uint)i;
            casterItems[casters++] = i;
        }
        ShadowCasters = casters;
        Array.Sort(casterKeys, casterItems, 0, casters);
        int still = 0;
        long meshSum = 0;
        // the meshes themselves, not their slots: a new scene's geometry may reuse the slots
        while (still < casters && casterKeys[still] >> 62 == 0)
        {
            meshSum = meshSum * 31 + RuntimeHelpers.GetHashCode(items[casterItems[still]].Mesh);
            still++;
        }
        var fit = new StaticFit(forward, minX, minY, minZ, ex, ey, ez, size, still, meshSum);
        EnsureCasterCapacity(casters);
        for (int k = 0; k < casters; k++)
            MemoryMarshal.Write(MemoryMarshal.AsBytes(casterData.AsSpan(k * FloatsPerCaster, 16)), in items[casterItems[k]].World);

        uint previous = GlExtras.CurrentDrawFramebuffer();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // both faces: open meshes (awnings, planes) cast too, and the normal offset keeps lit faces clean
        Rlgl.DisableBackfaceCulling();
        if (casters > 0)
        {
            fixed (float* pd = casterData) Rlgl.UpdateVertexBuffer(casterVbo, pd, casters * FloatsPerCaster * sizeof(float), 0);
            Rlgl.EnableShader(depthSingle.Id);
            Rlgl.SetUniformMatrix(depthSingleViewProj, Matrix4x4.Transpose(lightViewProj));
            Rlgl.EnableShader(depthInstanced.Id);
            Rlgl.SetUniformMatrix(depthInstancedViewProj, Matrix4x4.Transpose(lightViewProj));
        }
        if (fit != staticFit)
        {
            Rlgl.EnableFramebuffer(staticFbo);
            Rlgl.ClearScreenBuffers();
            DrawCasters(items, 0, still);
            staticFit = fit;
            StaticShadowDraws++;
        }
        // the still geometry's depth, then what moves over it
        Rlgl.BindFramebuffer(ReadFramebuffer, staticFbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, shadowFbo);
        GlExtras.Blit(size, size, DepthBufferBit);
        Rlgl.EnableFramebuffer(shadowFbo);
        DrawCasters(items, still, casters);
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        if (previous != 0) Rlgl.EnableFramebuffer(previous); else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, fbw, fbh);
        shadowReady = true;
        shadowCamera = ci;
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    /// <summary>Draws the casters [from, to) of the sorted list into the bound shadow map.</summary>
    void DrawCasters(DrawItem[] items, int from, int to)
    {
        int start = from;
        while (start < to)
        {
            int slot = (int)(casterKeys[start] >> 32 & 0x3FFFFFFF);
            int end = start + 1;
            while (end < to && (int)(casterKeys[end] >> 32 & 0x3FFFFFFF) == slot) end++;
            var mesh = meshes[slot]!;
            if (end - start == 1)
            {
                Rlgl.EnableShader(depthSingle.Id);
                Rlgl.SetUniformMatrix(depthSingleModel, Matrix4x4.Transpose(items[casterItems[start]].World));
                foreach (var part in mesh.Parts) DrawPart(part);
            }
            else
            {
                Rlgl.EnableShader(depthInstanced.Id);
                foreach (var part in mesh.Parts) DrawCastersInstanced(part, start, end - start);
            }
            start = end;
        }
    }

    /// <summary>Rounds an extent up to steps of an eighth of its power of two.</summary>
    static float Quantise(float extent)
    {
        float e = MathF.Max(extent, 1f);
        float step = MathF.Pow(2f, MathF.Floor(MathF.Log2(e))) / 8f;
        return MathF.Ceiling(e / step) * step;
    }

    void EnsureCasterCapacity(int count)
    {
        if (count <= casterCapacity && casterVbo != 0) return;
        int cap = Math.Max(Math.Max(count, 256), casterCapacity * 2);
        if (casterVbo != 0) Rlgl.UnloadVertexBuffer(casterVbo);
        casterVbo = Rlgl.LoadVertexBuffer(null, cap * FloatsPerCaster * sizeof(float), true);
        Rlgl.DisableVertexBuffer();
        casterCapacity = cap;
        if (casterData.Length < cap * FloatsPerCaster) casterData = new float[cap * FloatsPerCaster];
    }

    void DrawCastersInstanced(in GpuPart p, int firstInstance, int count)
    {
        Rlgl.EnableVertexArray(p.Vao);
        Rlgl.EnableVertexBuffer(casterVbo);
        int stride = FloatsPerCaster * sizeof(float);
        BindInstanceModel(stride, firstInstance * stride);
        Rlgl.DrawVertexArrayElementsInstanced(0, p.IndexCount, null, count);
        Stats.DrawCalls++;
    }

    void BindShadowMap()
    {
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    void SetShadowUniforms(in LitProgram p, bool on, in SceneLook look)
    {
        Rlgl.EnableShader(p.Shader.Id);
        int unit = 1;
        if (p.ShadowMap >= 0) Rlgl.SetUniform(p.ShadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
        if (on)
        {
            if (p.ShadowMatrix >= 0) Rlgl.SetUniformMatrix(p.ShadowMatrix, Matrix4x4.Transpose(shadowMatrix));
            SetVec4(p.ShadowParams, new Vector4(look.ShadowStrength, shadowWorldTexel * 1.5f, shadowFadeEnd * 0.8f, shadowFadeEnd));
            if (p.ShadowTexel >= 0)
            {
                var t = new Vector3(shadowTexel, Shadows == ShadowQuality.High ? 4f : 1f);
                Rlgl.SetUniform(p.ShadowTexel, &t, (int)ShaderUniformDataType.Vec3, 1);
            }
        }
        else SetVec4(p.ShadowParams, Vector4.Zero);
        SetVec3(p.SkyTop, look.SkyTop);
        SetVec3(p.SkyHorizon, look.SkyHorizon);
        SetVec4(p.SurfaceParams, new Vector4(look.NightGlow, look.Time, 0f, FullTextureDetail ? 1f : 0f));
    }

    void DisposeShadows()
    {
        FreeShadowMap();
        if (casterVbo != 0) Rlgl.UnloadVertexBuffer(casterVbo);
        casterVbo = 0;
        if (depthSingle.Id != 0) Raylib.UnloadShader(depthSingle);
        if (depthInstanced.Id != 0) Raylib.UnloadShader(depthInstanced);
    }
}
