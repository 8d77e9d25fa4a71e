using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Tests;

/// <summary>The small visual behaviours where the scenes put them: present, running and moving over frames.</summary>
public class PlacementTests
{
    static T Live<T>(GameHost host) where T : Component
        => (T)Assert.Single(host.World.ComponentsOf<T>(), c => c.IsActiveAndEnabled);

    [Fact]
    public void The_night_alley_has_a_turning_fan_a_running_ticker_and_a_buzzing_sign_light()
    {
        using var host = MissionTestKit.Open(level: 8, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        var fan = Live<checkpoint_rotation>(host).Transform;
        var ticker = Live<AnimatedUVs>(host).GetComponent<MeshRenderer>()!;
        var light = Live<LightBehaviorAuto>(host).GetComponent<Light>()!;
        // merged renderers are drawn where they were built: the moving parts must stay apart
        Assert.False(ticker.Static);
        Assert.False(fan.Object.GetComponent<MeshRenderer>()!.Static);

        var turnedFrom = fan.LocalRotation;
        var scrolledFrom = ticker.Material.TextureOffset;
        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < 4 * 60; i++)
        {
            host.RunFrames(1);
            low = MathF.Min(low, light.Intensity);
            high = MathF.Max(high, light.Intensity);
        }
        float turned = MathX.Angle(turnedFrom, fan.LocalRotation);
        Assert.InRange(turned, 60f, 100f);
        Assert.NotEqual(scrolledFrom.X, ticker.Material.TextureOffset.X);
        Assert.True(high > 1f && low < 0.3f * high, $"the sign light ran {low}..{high}");
    }

    [Fact]
    public void The_classic_modes_card_rises_into_place_each_time_it_opens()
    {
        using var host = FrontTestKit.Menu(s => FrontTestKit.Known(s));
        string open = $"{FrontTestKit.MainPanel}/{Content.Scenes.ClassicModesEntry.ButtonName}";
        for (int visit = 0; visit < 2; visit++)
        {
            host.Click(open);
            var card = host.Find($"Overlay Canvas/{Content.Scenes.ClassicModesEntry.PanelName}/Card")!.GetComponent<UiRect>()!;
            float first = card.LocalPosition.Y;
            host.RunFrames(6);
            float early = card.LocalPosition.Y;
            host.RunFrames(120);
            float rest = card.LocalPosition.Y;
            Assert.True(first < early && early < rest, $"visit {visit}: {first} -> {early} -> {rest}");
            Assert.InRange(rest - first, 60f, 95f);
            host.PressBack();
            host.RunFrames(10);
        }
    }
}
