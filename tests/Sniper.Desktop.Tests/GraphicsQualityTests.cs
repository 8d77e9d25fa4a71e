using Sniper.Desktop.Rendering;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Desktop.Tests;

/// <summary>Graphics settings: chosen for the machine once, kept in the progress, taken by the 3-D target at once.</summary>
public class GraphicsQualityTests
{
    [Theory]
    [InlineData(true, 8, 0.75f, 0)]   // a software rasteriser: no multisampling, three quarters of the window
    [InlineData(false, 8, 1f, 4)]
    [InlineData(false, 0, 1f, 0)]     // a driver without multisampled targets
    public void First_start_chooses_for_the_machine(bool software, int maxSamples, float scale, int samples)
    {
        var store = new MemorySavedStore();
        GraphicsQuality.Seed(store, software, maxSamples);
        Assert.Equal(scale, PlayerSettings.RenderScale(store));
        Assert.Equal(samples, PlayerSettings.Multisample(store));
        Assert.True(PlayerSettings.VSync(store));
        Assert.Equal(60, PlayerSettings.FrameCap(store));
    }

    [Fact]
    public void The_players_choice_survives_later_starts_and_changes_the_target_at_once()
    {
        var store = new MemorySavedStore();
        GraphicsQuality.Seed(store, softwareRenderer: true, maxSamples: 8);
        var target = new SceneTarget();
        var quality = new GraphicsQuality(target, applyFrameRate: false);
        quality.Apply(store, windowIsFullScreen: false);
        Assert.Equal(0.75f, target.Scale);
        Assert.Equal(960, SceneTarget.SizeOf(1280, target.Scale));

        store.SetFloat(PlayerSettings.RenderScaleKey, 0.6f);
        store.SetInt(PlayerSettings.MultisampleKey, 2);
        GraphicsQuality.Seed(store, softwareRenderer: true, maxSamples: 8); // a later start keeps them
        quality.Apply(store, windowIsFullScreen: false);
        Assert.Equal(0.6f, target.Scale);
        Assert.Equal(2, target.Samples);
        Assert.Equal((768, 432), (SceneTarget.SizeOf(1280, target.Scale), SceneTarget.SizeOf(720, target.Scale)));

        // values a hand-edited save cannot make the game use
        store.SetFloat(PlayerSettings.RenderScaleKey, 0.01f);
        store.SetInt(PlayerSettings.MultisampleKey, 3);
        quality.Apply(store, windowIsFullScreen: false);
        Assert.Equal(PlayerSettings.MinRenderScale, target.Scale);
        Assert.Equal(0, target.Samples);
    }

    [Theory]
    [InlineData(true, 1, 600)]    // the low shadow map and the middle distance on a software rasteriser
    [InlineData(false, 2, 1500)]
    public void Shadows_texture_detail_and_distance_are_chosen_once_also_for_a_player_from_before(bool software, int shadows, int distance)
    {
        var store = new MemorySavedStore();
        store.SetInt(PlayerSettings.GraphicsSeededKey, 1); // the first choices were made before these settings existed
        GraphicsQuality.Seed(store, software, 8);
        GraphicsQuality.SeedLook(store, software);
        Assert.Equal(shadows, PlayerSettings.Shadows(store));
        Assert.True(PlayerSettings.FullTextureDetail(store));
        Assert.Equal(distance, PlayerSettings.DrawDistance(store));

        store.SetInt(PlayerSettings.ShadowsKey, PlayerSettings.ShadowsOff);
        store.SetInt(PlayerSettings.DrawDistanceKey, 300);
        GraphicsQuality.SeedLook(store, software);
        Assert.Equal(PlayerSettings.ShadowsOff, PlayerSettings.Shadows(store));
        Assert.Equal(300, PlayerSettings.DrawDistance(store));
        Assert.Equal([ShadowQuality.Off, ShadowQuality.Low, ShadowQuality.High, ShadowQuality.High],
            new[] { 0, 1, 2, 9 }.Select(GraphicsQuality.ShadowsOf).ToArray());
    }
}
