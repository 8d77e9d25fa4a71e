using System.Runtime.InteropServices;

namespace Sniper.Desktop.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap: which renderer the driver is, and multisampled renderbuffers
/// for the 3-D target. Loaded once after the window is open; a missing entry point leaves the feature off.</summary>
internal static unsafe class GlExtras
{
    const uint GlRenderer = 0x1F01, GlRenderbuffer = 0x8D41, GlMaxSamples = 0x8D57;

    static delegate* unmanaged[Cdecl]<uint, byte*> getString;
    static delegate* unmanaged[Cdecl]<uint, int*, void> getIntegerv;
    static delegate* unmanaged[Cdecl]<int, uint*, void> genRenderbuffers, deleteRenderbuffers;
    static delegate* unmanaged[Cdecl]<uint, uint, void> bindRenderbuffer;
    static delegate* unmanaged[Cdecl]<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    static delegate* unmanaged[Cdecl]<uint, uint, int, void> texParameteri;
    static delegate* unmanaged[Cdecl]<uint, void> drawBuffer, readBuffer;
    static delegate* unmanaged[Cdecl]<int, uint*, void> genTextures;
    static delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    static bool loaded;

    /// <summary>The driver's renderer name ("llvmpipe (LLVM ...)"), or "" when it cannot be asked.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Mesa's and other rasterisers that shade every pixel on the processor.</summary>
    public static bool IsSoftware { get; private set; }

    /// <summary>Most samples a multisampled renderbuffer takes here; 0 when they cannot be made.</summary>
    public static int MaxSamples { get; private set; }

    public static void Load()
    {
        if (loaded) return;
        loaded = true;
        var proc = ProcLoader();
        if (proc is null) return;
        nint Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* b = bytes) return proc(b);
        }
        getString = (delegate* unmanaged[Cdecl]<uint, byte*>)Get("glGetString");
        getIntegerv = (delegate* unmanaged[Cdecl]<uint, int*, void>)Get("glGetIntegerv");
        genRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged[Cdecl]<uint, uint, void>)Get("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged[Cdecl]<uint, int, uint, int, int, void>)Get("glRenderbufferStorageMultisample");
        blitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        texParameteri = (delegate* unmanaged[Cdecl]<uint, uint, int, void>)Get("glTexParameteri");
        drawBuffer = (delegate* unmanaged[Cdecl]<uint, void>)Get("glDrawBuffer");
        readBuffer = (delegate* unmanaged[Cdecl]<uint, void>)Get("glReadBuffer");
        genTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenTextures");
        texImage2D = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)Get("glTexImage2D");
        if (getString != null)
        {
            var s = getString(GlRenderer);
            Renderer = s == null ? "" : Marshal.PtrToStringUTF8((nint)s) ?? "";
        }
        IsSoftware = LooksSoftware(Renderer);
        if (getIntegerv != null && genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
            && renderbufferStorageMultisample != null && blitFramebuffer != null)
        {
            int max = 0;
            getIntegerv(GlMaxSamples, &max);
            MaxSamples = Math.Max(0, max);
        }
    }

    public static bool LooksSoftware(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>A multisampled renderbuffer of the given format (GL internal format), or 0.</summary>
    public static uint MultisampleRenderbuffer(int samples, uint format, int width, int height)
    {
        if (MaxSamples == 0) return 0;
        uint id = 0;
        genRenderbuffers(1, &id);
        bindRenderbuffer(GlRenderbuffer, id);
        renderbufferStorageMultisample(GlRenderbuffer, Math.Min(samples, MaxSamples), format, width, height);
        bindRenderbuffer(GlRenderbuffer, 0);
        return id;
    }

    /// <summary>Copies the bound read framebuffer into the bound draw framebuffer at the same size (resolving samples).</summary>
    public static void Blit(int width, int height, uint mask)
    {
        if (blitFramebuffer != null) blitFramebuffer(0, 0, width, height, 0, 0, width, height, mask, 0x2600 /* GL_NEAREST */);
    }

    /// <summary>True when depth textures can be sampled with a depth comparison (the sun's shadow map needs it).</summary>
    public static bool CanCompareDepth => texParameteri != null && getIntegerv != null && genTextures != null && texImage2D != null;

    /// <summary>A square 16-bit depth texture (half the memory of raylib's 24-bit one; plenty for a shadow map),
    /// left bound to unit 0; 0 when it cannot be made.</summary>
    public static uint DepthTexture16(int size)
    {
        const uint Texture2D = 0x0DE1, DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
        if (genTextures == null || texImage2D == null) return 0;
        uint id = 0;
        genTextures(1, &id);
        if (id == 0) return 0;
        Raylib_cs.Rlgl.ActiveTextureSlot(0);
        Raylib_cs.Rlgl.EnableTexture(id);
        texImage2D(Texture2D, 0, (int)DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        return id;
    }

    /// <summary>Makes the depth texture bound to unit 0 compare against the looked-up depth, filtered bilinearly.</summary>
    public static void DepthCompare()
    {
        const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;
        const uint MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;
        if (texParameteri == null) return;
        texParameteri(Texture2D, CompareMode, (int)CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, (int)Lequal);
        texParameteri(Texture2D, MinFilter, (int)Linear);
        texParameteri(Texture2D, MagFilter, (int)Linear);
        texParameteri(Texture2D, WrapS, (int)ClampToEdge);
        texParameteri(Texture2D, WrapT, (int)ClampToEdge);
    }

    /// <summary>A framebuffer with only a depth attachment draws and reads no colour.</summary>
    public static void NoColourBuffers()
    {
        if (drawBuffer != null) drawBuffer(0);
        if (readBuffer != null) readBuffer(0);
    }

    /// <summary>The framebuffer drawing goes to now.</summary>
    public static uint CurrentDrawFramebuffer()
    {
        const uint DrawFramebufferBinding = 0x8CA6;
        if (getIntegerv == null) return 0;
        int id = 0;
        getIntegerv(DrawFramebufferBinding, &id);
        return (uint)id;
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id != 0 && deleteRenderbuffers != null) deleteRenderbuffers(1, &id);
    }

    static delegate* unmanaged[Cdecl]<byte*, nint> ProcLoader()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var p)) return (delegate* unmanaged[Cdecl]<byte*, nint>)p;
        return null;
    }
}
