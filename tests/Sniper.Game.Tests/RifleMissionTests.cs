using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Input;
using Sniper.Engine.Rendering;
using Sniper.Engine.Sound;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The rifle in the real mission scene, from the briefing's play button on, through the player's input.</summary>
public class RifleMissionTests
{
    /// <summary>
    /// Collects the names of one-shot clips from a source's event log. The cursor lives as long as
    /// the object, so a second Listen continues after the events already read instead of adding
    /// them again.
    /// </summary>
    sealed class Heard
    {
        long cursor;
        public readonly List<string> Clips = new();

        public void Listen(AudioSource source)
        {
            while (source.TryReadEvent(ref cursor, out var e))
                if (e.Kind == AudioEventKind.OneShot && e.Clip is not null) Clips.Add(e.Clip.Name);
        }
    }

    [Fact]
    public void After_the_hand_over_a_player_looks_zooms_fires_and_runs_the_magazine_into_the_reload_pause()
    {
        using var host = RifleTestKit.OpenMission(gun: 1, level: 3);
        host.RunSeconds(0.5);
        var rig = host.Rig();
        var gun = host.Rifle();
        Assert.False(rig.FpsCamera.IsShown());
        Assert.False(rig.GunView.IsShown());
        Assert.False(rig.PauseButton.IsShown());
        host.PressPlay();
        host.WaitForPlay();
        Assert.True(rig.FpsCamera.IsShown());
        Assert.Same(rig.AimCamera, Camera.Main(host.World));
        Assert.True(rig.ZoomSlider.IsShown());
        Assert.True(rig.GunView.IsShown());
        Assert.True(rig.PauseButton.IsShown());
        Assert.Equal(RifleAnimations.Raise, gun.GetComponent<ClipPlayer>()!.Current);

        // look around by dragging over the street
        float yaw = rig.Look.Yaw;
        host.Drag(new Vector2(400f, 360f), new Vector2(-160f, 0f));
        host.RunSeconds(0.5);
        Assert.True(rig.Look.Yaw < yaw - 10f);

        // zoom with the wheel: the scope comes up with its readout and the fire button
        host.Input.Scroll(1f);
        host.RunSeconds(1.5);
        Assert.Equal(2f, rig.Slider.Value);
        Assert.True(gun.Zooming);
        Assert.True(rig.Scope.IsShown());
        Assert.Equal(1.1f, rig.Scope.Transform.LocalScale.X, 3);
        Assert.Matches(@"^(\d+ ft|---)$", rig.DistanceText.Value);
        Assert.True(rig.FireButton.IsShown());
        Assert.True(rig.Look.GunVisible == false, "the rifle model is put away behind the scope");

        // fire with Space: the kick, then the bolt cycle heard
        var heard = new Heard();
        var sound = gun.GetComponent<AudioSource>()!;
        heard.Listen(sound);
        heard.Clips.Clear();
        host.Key(Key.Space);
        Assert.Equal(1, gun.bullets_fired);
        Assert.True(rig.Look.Kick > 2f);
        host.RunSeconds(1);
        heard.Listen(sound);
        // the rifle's own report, the street answering it from where the shot struck, the bolt
        Assert.Equal(new[] { gun.SoundGunFire!.Name, "echo_street at 30 m", "Bolt Open", "Bolt Close" }, heard.Clips);

        // the rest of the magazine with the fire button, into the reload pause
        for (int shot = 2; shot <= 4; shot++)
        {
            Assert.True(host.RunUntil(() => gun.GunState == 0 && rig.Controls.ShootButtonFlag && rig.FireButton.IsShown(), 4));
            host.Tap(rig.FireButton);
            Assert.Equal(shot, gun.bullets_fired);
        }
        Assert.True(rig.Display.Paused);
        Assert.False(rig.FireButton.IsShown());
        host.RunSeconds(level_loading.RefillDelay);
        Assert.False(rig.Display.Paused);
        Assert.Equal(4, rig.BulletIcons.Count(b => b.IsShown()));
        heard.Listen(sound);
        Assert.Contains("Reload Start", heard.Clips);
        Assert.Contains("Reload End", heard.Clips);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_new_players_first_mission_keeps_the_rifle_controls_for_the_tutorial()
    {
        // User 0, tutorial not done and level 0 together make this a new player's first mission.
        using var host = RifleTestKit.OpenMission(gun: 0, user: 0, tutorialDone: 0, level: 0);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        var rig = host.Rig();
        Assert.False(rig.ZoomSlider.IsShown());
        Assert.False(rig.PauseButton.IsShown());
        // the wheel cannot reach a hidden slider
        host.Input.Scroll(1f);
        host.RunFrames(3);
        Assert.Equal(0f, rig.Slider.Value);
        // The table swap comes one second after the start, which the waits above have passed.
        Assert.Equal(RifleRig.TutorialZoomTable.Select(v => (float)v), host.Rifle().ZoomFOVLists);
        host.AssertNoErrors();
    }
}
