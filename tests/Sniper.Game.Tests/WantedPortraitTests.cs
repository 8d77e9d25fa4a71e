using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The briefing's WANTED picture is the mission's own target, seen by a camera of its own.</summary>
public class WantedPortraitTests
{
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(28, 800, 600)]
    [InlineData(44, 1280, 720)]
    public void The_wanted_picture_shows_the_missions_target_in_its_window_until_play(int mission, int width, int height)
    {
        using var host = RifleTestKit.OpenMission(level: mission - 1);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        host.RunSeconds(2.5);
        var window = host.Find("Briefing/" + MyLevelsScene.BriefingPanelName + "/" + MyLevelsScene.PhotoName)!;
        var portrait = host.Find("Wanted Camera")!.GetComponent<WantedPortrait>()!;
        var lens = portrait.Lens!;
        Assert.True(lens.Enabled);
        // the mission's target: the man the layout names first, whom the briefing camera follows
        var target = host.Controller().mylevel!.Transform.GetChild(1).Object;
        Assert.Same(target, portrait.Subject);

        // the picture fills the window the panel leaves open
        var r = window.GetComponent<UiRect>()!.ScreenRect;
        var px = lens.PixelRect;
        Assert.Equal(r.X, px.X, 1);
        Assert.Equal(r.Y, px.Y, 1);
        Assert.Equal(r.Width, px.Width, 1);
        Assert.Equal(r.Height, px.Height, 1);

        // his head is in the upper part of the picture, his body below it, nearer than anything else in the middle
        var head = target.GetComponent<BoxCollider>()!.Bounds.Center;
        var seen = lens.WorldToViewportPoint(head);
        Assert.InRange(seen.X, 0.3f, 0.7f);
        Assert.InRange(seen.Y, 0.55f, 0.95f);
        Assert.True(seen.Z > 0f);
        var ray = lens.ViewportPointToRay(new Vector2(seen.X, seen.Y));
        Assert.True(host.World.Physics.RayCast(ray, 50f, out var hit));
        Assert.Same(target, hit.Collider!.Object);

        host.PressPlay();
        host.RunSeconds(1);
        Assert.False(lens.Enabled);
    }
}
