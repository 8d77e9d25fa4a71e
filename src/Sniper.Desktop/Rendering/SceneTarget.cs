using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Rendering;

/// <summary>Where the 3-D view is drawn: straight into the window at full size without multisampling, else into a
/// target of <see cref="Scale"/> times the window (multisampled when <see cref="Samples"/> asks for it) that is then
/// stretched over the window with a bilinear filter, so the interface drawn afterwards stays sharp.</summary>
public sealed class SceneTarget : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    const uint Rgba8 = 0x8058, Depth24 = 0x81A6;

    RenderTexture2D resolved;
    uint msFbo, msColor, msDepth;
    int width, height, samplesMade;
    bool active;

    /// <summary>Share of the window's width and height the 3-D view is drawn at (0.5 to 1).</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Multisampling of the 3-D view: 0 (off), 2, 4 or 8.</summary>
    public int Samples { get; set; }

    public static int SizeOf(int window, float scale) => Math.Max(1, (int)MathF.Round(window * Math.Clamp(scale, 0.25f, 1f)));

    /// <summary>Readies the framebuffer the 3-D view goes into and gives its size.</summary>
    public void Begin(int screenWidth, int screenHeight, out int w, out int h)
    {
        int samples = Math.Min(Samples, GlExtras.MaxSamples);
        if (Scale >= 0.999f && samples <= 1)
        {
            active = false;
            w = screenWidth; h = screenHeight;
            return;
        }
        w = SizeOf(screenWidth, Scale);
        h = SizeOf(screenHeight, Scale);
        Ensure(w, h, samples);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(msFbo != 0 ? msFbo : resolved.Id);
        Rlgl.Viewport(0, 0, w, h);
        active = true;
    }

    /// <summary>Resolves the samples and stretches the picture over the window (2-D drawing follows as usual).</summary>
    public void End(int screenWidth, int screenHeight)
    {
        if (!active) return;
        active = false;
        if (msFbo != 0)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, msFbo);
            Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
            GlExtras.Blit(width, height, ColorBufferBit);
        }
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        // render textures are stored bottom-up: the source rectangle flips them
        Raylib.DrawTexturePro(resolved.Texture, new Rectangle(0, 0, width, -height),
            new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    void Ensure(int w, int h, int samples)
    {
        if (w == width && h == height && samples == samplesMade && resolved.Id != 0) return;
        Free();
        width = w; height = h; samplesMade = samples;
        resolved = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(resolved.Texture, TextureFilter.Bilinear);
        if (samples > 1)
        {
            msColor = GlExtras.MultisampleRenderbuffer(samples, Rgba8, w, h);
            msDepth = GlExtras.MultisampleRenderbuffer(samples, Depth24, w, h);
            if (msColor != 0 && msDepth != 0)
            {
                msFbo = Rlgl.LoadFramebuffer();
                Rlgl.FramebufferAttach(msFbo, msColor, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
                Rlgl.FramebufferAttach(msFbo, msDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
                if (!Rlgl.FramebufferComplete(msFbo)) FreeMultisample();
                Rlgl.DisableFramebuffer();
            }
            else FreeMultisample();
        }
    }

    void FreeMultisample()
    {
        if (msFbo != 0) Rlgl.UnloadFramebuffer(msFbo);
        GlExtras.DeleteRenderbuffer(msColor);
        GlExtras.DeleteRenderbuffer(msDepth);
        msFbo = msColor = msDepth = 0;
    }

    void Free()
    {
        FreeMultisample();
        if (resolved.Id != 0) Raylib.UnloadRenderTexture(resolved);
        resolved = default;
    }

    public void Dispose() => Free();
}
