using Raylib_cs;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Desktop;

/// <summary>The player's graphics settings applied to the window and the 3-D target, read from the saved progress
/// every frame so a change in the settings panel shows at once. On the first start the values are chosen for the
/// machine: a software rasteriser gets no multisampling and three quarters of the window for the 3-D view.</summary>
public sealed class GraphicsQuality
{
    public const float SoftwareRenderScale = 0.75f;
    public const int HardwareSamples = 4;

    readonly SceneTarget target;
    readonly SceneRenderer? renderer;
    readonly bool applyFrameRate;
    int frameCap = -1;
    bool? vsync, fullScreen;

    /// <summary>Developer switches for measuring: used instead of the stored values, never saved.</summary>
    public float? ScaleOverride { get; init; }
    public int? SamplesOverride { get; init; }
    public ShadowQuality? ShadowsOverride { get; init; }

    public GraphicsQuality(SceneTarget target, bool applyFrameRate, SceneRenderer? renderer = null)
    {
        this.target = target;
        this.renderer = renderer;
        this.applyFrameRate = applyFrameRate;
    }

    /// <summary>Chooses the graphics values for this machine once; a player's own choices are never overwritten.</summary>
    public static void Seed(ISavedStore store, bool softwareRenderer, int maxSamples)
    {
        if (store.GetInt(PlayerSettings.GraphicsSeededKey) != 0) return;
        store.SetFloat(PlayerSettings.RenderScaleKey, softwareRenderer ? SoftwareRenderScale : 1f);
        store.SetInt(PlayerSettings.MultisampleKey, softwareRenderer || maxSamples < HardwareSamples ? 0 : HardwareSamples);
        store.SetInt(PlayerSettings.FrameCapKey, 60);
        store.SetInt(PlayerSettings.VSyncKey, 1);
        store.SetInt(PlayerSettings.GraphicsSeededKey, 1);
    }

    /// <summary>Chooses shadows, texture detail and draw distance for this machine once: a software rasteriser gets
    /// the low shadow map and the middle distance.</summary>
    public static void SeedLook(ISavedStore store, bool softwareRenderer)
    {
        if (store.GetInt(PlayerSettings.LookSeededKey) != 0) return;
        store.SetInt(PlayerSettings.ShadowsKey, softwareRenderer ? PlayerSettings.ShadowsLow : PlayerSettings.ShadowsHigh);
        store.SetInt(PlayerSettings.TextureDetailKey, 1);
        store.SetInt(PlayerSettings.DrawDistanceKey, softwareRenderer ? PlayerSettings.DrawDistances[1] : PlayerSettings.DrawDistances[^1]);
        store.SetInt(PlayerSettings.LookSeededKey, 1);
    }

    /// <summary>The renderer's shadow setting for a stored value.</summary>
    public static ShadowQuality ShadowsOf(int stored) => stored switch
    {
        PlayerSettings.ShadowsOff => ShadowQuality.Off,
        PlayerSettings.ShadowsLow => ShadowQuality.Low,
        _ => ShadowQuality.High,
    };

    /// <summary>Takes the stored values into the 3-D target; the window ones only in a live window (not in captures,
    /// whose clock is fixed). Returns a full-screen change the host should make, or null.</summary>
    public bool? Apply(ISavedStore store, bool windowIsFullScreen)
    {
        target.Scale = ScaleOverride ?? PlayerSettings.RenderScale(store);
        target.Samples = SamplesOverride ?? PlayerSettings.Multisample(store);
        if (renderer is not null)
        {
            renderer.Shadows = ShadowsOverride ?? ShadowsOf(PlayerSettings.Shadows(store));
            renderer.FullTextureDetail = PlayerSettings.FullTextureDetail(store);
            renderer.DrawDistance = PlayerSettings.DrawDistance(store);
        }
        if (!applyFrameRate) return null;
        int cap = PlayerSettings.FrameCap(store);
        if (cap != frameCap) { frameCap = cap; Raylib.SetTargetFPS(cap); }
        bool v = PlayerSettings.VSync(store);
        if (v != vsync)
        {
            vsync = v;
            if (v) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        bool full = PlayerSettings.FullScreen(store);
        if (fullScreen is null) { fullScreen = full; return full != windowIsFullScreen ? full : null; }
        if (full == fullScreen) return null;
        fullScreen = full;
        return full != windowIsFullScreen ? full : null;
    }
}
