/*
 * Fires the rifle through the on-screen controls of a headless game and checks that the bullet
 * icons, ammo text, scope, slider and fire button follow the rifle's state. Most tests open the
 * range, wait for the touch controls, zoom in to bring up the fire button, and then shoot.
 * Emptying the magazine starts a pause in the display, during which the rifle does its own,
 * shorter reload. FireOnce plays on until the rifle is ready, so tests that look at the start of
 * that pause tap the button directly instead.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

public class RifleDisplayTests
{
    /// <summary>Fires one shot through the fire button and waits until the rifle is ready again.</summary>
    static void FireOnce(GameHost host)
    {
        var gun = host.Rifle();
        // The fire button must already be on screen, so callers zoom in first. The count is
        // compared right after the tap, so a tap that fires nothing fails here and not as a
        // timeout below.
        int before = gun.bullets_fired;
        host.Tap(host.Rig().FireButton);
        Assert.Equal(before + 1, gun.bullets_fired);
        // All three conditions are needed before another tap can count: state 0, a round
        // chambered, and the controls accepting a shot.
        Assert.True(host.RunUntil(() => gun.GunState == 0 && gun.AmmoIn == 1 && host.Rig().Controls.ShootButtonFlag, 4), "the rifle did not get ready again");
    }

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 1, 3)]
    [InlineData(2, 0, 4)]
    public void Each_shot_puts_out_an_icon_and_the_last_one_starts_the_reload_pause(int gun, int tier, int shots)
    {
        using var host = RifleTestKit.OpenRange(gun: gun, magazineTier: tier);
        host.WaitForPlay();
        host.ZoomIn();
        var rig = host.Rig();
        var display = rig.Display;
        host.RunFrames(1);
        Assert.Equal($"{shots} / {shots}", rig.AmmoText.Value);
        // Stops one short of empty. With 3 rounds it fires two, reading "2 / 3" and then "1 / 3",
        // and leaves the last for the bare tap below.
        for (int i = 1; i < shots; i++)
        {
            FireOnce(host);
            Assert.Equal(shots - i, rig.BulletIcons.Count(b => b.IsShown()));
            Assert.Equal($"{shots - i} / {shots}", rig.AmmoText.Value);
            Assert.False(display.Paused);
        }
        // FireOnce would wait until the reload was over, past the moment the next checks look at.
        host.Tap(rig.FireButton);
        var rifle = host.Rifle();
        Assert.True(display.Paused);
        Assert.Equal(0, rig.BulletIcons.Count(b => b.IsShown()));
        Assert.Equal($"0 / {shots}", rig.AmmoText.Value);
        // the rifle's own reload runs in the display's pause
        Assert.Equal(4, rifle.GunState);
        Assert.Equal(RifleAnimations.Reload, rifle.GetComponent<ClipPlayer>()!.Current);
        // the pause takes the scope down and the fire button away, whatever the slider shows
        Assert.False(rifle.Zooming);
        Assert.False(rig.FireButton.IsShown());
        Assert.False(rig.Scope.IsShown());
        Assert.False(rig.Slider.Interactable);
        Assert.True(rig.ReloadSound.IsShown());
        // The limit is 0.3 s shorter than the display's pause, so the rifle has to be ready while
        // the display still holds fire.
        Assert.True(host.RunUntil(() => rifle.GunState == 0 && rifle.AmmoIn == 1, level_loading.RefillDelay - 0.3), "the rifle is reloaded inside the pause");
        Assert.True(display.Paused);
        // One round of the new magazine is already in the chamber, so Clip and AmmoIn together
        // make up ClipSize.
        Assert.Equal(rifle.ClipSize - 1, rifle.Clip);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_refill_waits_out_a_killing_shot(int dummyVar, bool refilled)
    {
        using var host = RifleTestKit.OpenRange(gun: 0, magazineTier: 0);
        host.WaitForPlay();
        host.ZoomIn();
        FireOnce(host);
        // Empties the magazine of 2. The wait inside still succeeds, because the rifle reloads
        // itself before the display refills.
        FireOnce(host);
        var rig = host.Rig();
        Assert.True(rig.Display.Paused);
        // Static, so it is set for each row, and before the refill falls due: 0 lets the refill
        // happen, 1 holds the pause.
        Gun.dummyVar = dummyVar;

        host.RunSeconds(level_loading.RefillDelay);
        Assert.Equal(!refilled, rig.Display.Paused);
        Assert.Equal(refilled ? 2 : 0, rig.BulletIcons.Count(b => b.IsShown()));
        host.RunFrames(1);
        Assert.Equal(refilled ? "2 / 2" : "0 / 2", rig.AmmoText.Value);
        Assert.Equal(refilled, rig.Slider.Interactable);
        Assert.Equal(!refilled, rig.ReloadSound.IsShown());
        if (refilled)
        {
            // the scope comes back as it was, and with it the fire button
            host.RunFrames(2);
            Assert.True(host.Rifle().Zooming);
            Assert.True(rig.FireButton.IsShown());
        }
        host.AssertNoErrors();
    }

    /// <summary>After the empty-magazine pause the scope, the fire button, the reticle and the slider agree again,
    /// at every zoom step the magazine was emptied at.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void After_the_reload_the_zoom_the_slider_and_the_fire_button_agree(float step)
    {
        using var host = RifleTestKit.OpenRange(gun: 0, magazineTier: 0);
        host.WaitForPlay();
        var rig = host.Rig();
        host.ZoomIn();
        // Scrolls towards the wanted step, one notch a frame. The limit of 6 turns a stuck slider
        // into a failed assert below instead of an endless loop; step 1 needs no scrolling after
        // ZoomIn.
        for (int i = 0; i < 6 && rig.Slider.Value != step; i++)
        {
            host.Input.Scroll(rig.Slider.Value < step ? 1f : -1f);
            host.RunFrames(1);
        }
        host.RunSeconds(0.6);
        Assert.Equal(step, rig.Slider.Value);
        FireOnce(host);
        // The second of two rounds, tapped directly so that the wait below starts at the beginning
        // of the pause.
        host.Tap(rig.FireButton);
        Assert.True(rig.Display.Paused);
        // The extra second lets the scope and camera settle after the refill.
        host.RunSeconds(level_loading.RefillDelay + 1.0);
        Assert.False(rig.Display.Paused);

        var rifle = host.Rifle();
        Assert.Equal(step, rig.Slider.Value);
        Assert.True(rifle.Zooming, "the slider reads a zoom but the rifle is unscoped");
        Assert.True(rig.FireButton.IsShown());
        Assert.True(rig.Scope.IsShown(), "no reticle after the reload");
        Assert.Equal((int)step + "x", rig.ZoomText.Value);
        // The slider value is also the index into the zoom table: step 2 must show "2x" and a
        // field of view within 1 of entry 2.
        Assert.InRange(rig.AimCamera.FieldOfView, rifle.ZoomFOVLists[(int)step] - 1f, rifle.ZoomFOVLists[(int)step] + 1f);
        // and the next shot goes off
        FireOnce(host);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_shot_flashes_at_the_muzzle_and_the_right_hand_works_the_bolt_then_takes_the_grip_again()
    {
        // Tier 1 gives this rifle 3 rounds, so one shot works the bolt without emptying the
        // magazine and starting a reload.
        using var host = RifleTestKit.OpenRange(gun: 0, magazineTier: 1);
        host.WaitForPlay();
        host.ZoomIn();
        var rifle = host.Rifle();
        var hand = rifle.Transform.FindChild(RifleAnimations.ModelName)!.FindChild("Right Hand")!;
        var flash = rifle.Transform.FindChild(RifleAnimations.ModelName)!.FindChild("Muzzle")!.FindChild("Muzzle Flash")!.Object;
        Assert.False(flash.ActiveSelf);
        host.Tap(host.Rig().FireButton);
        // Tap has already run two frames, so the flash must outlast both and yet be gone 0.1 s
        // later.
        Assert.True(flash.ActiveSelf, "no muzzle flash on the shot");
        host.RunSeconds(0.1);
        Assert.False(flash.ActiveSelf, "the flash lingers");
        float farthest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // The condition doubles as a probe: it keeps the hand's greatest distance from the
            // grip, since the hand may be back by the time the wait ends.
            farthest = MathF.Max(farthest, Vector3.Distance(hand.LocalPosition, RifleHands.GripHold));
            return rifle.GunState == 0 && rifle.AmmoIn == 1;
        }, 4));
        Assert.True(farthest > 0.05f, $"the hand stayed on the grip ({farthest:0.000} m) while the bolt was worked");
        host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(hand.LocalPosition, RifleHands.GripHold) < 0.005f, "the hand did not come back to the grip");
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_the_result_watchers_signal_the_pause_never_starts()
    {
        // Leaves out the LevelFailedComplete entry that the kit normally seeds, which the pause
        // waits for.
        using var host = RifleTestKit.OpenRange(gun: 0, magazineTier: 0, pauseArmed: false);
        host.WaitForPlay();
        host.ZoomIn();
        // Four shots from a magazine of 2 empty it twice, so the pause has two chances to start
        // wrongly.
        for (int i = 0; i < 4; i++) FireOnce(host);
        Assert.False(host.Rig().Display.Paused);
        Assert.Equal(4, host.Rifle().bullets_fired);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_screen_opens_under_a_white_veil_that_clears_on_real_time()
    {
        using var host = RifleTestKit.OpenRange();
        var white = host.Rig().WhiteScreen;
        // never a solid white frame: the veil starts clear and rises on real time
        Assert.InRange(white.FadeAlpha, 0f, 0.05f);
        // Half speed separates the two clocks. After one real second the veil is about half risen;
        // on game time it would be near a quarter, outside the range.
        host.World.Clock.TimeScale = 0.5f;
        host.RunSeconds(1.0);
        Assert.InRange(white.FadeAlpha, 0.4f, 0.6f);
        // the fade-out is asked for after one second of game time (two real seconds here)
        host.RunSeconds(0.9);
        Assert.InRange(white.FadeAlpha, 0.85f, 1f);
        // The fade-out starts about two real seconds in, so this reading, at three, falls halfway
        // down.
        host.RunSeconds(1.1);
        Assert.InRange(white.FadeAlpha, 0.3f, 0.7f);
        // Brings the total to 4.2 real seconds, just past the end of the fade.
        host.RunSeconds(1.2);
        Assert.Equal(0f, white.FadeAlpha, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_display_shows_the_pause_button_to_a_known_player(int user, bool shown)
    {
        using var host = RifleTestKit.OpenRange(user: user, tutorialDone: user);
        // One frame is enough without WaitForPlay, as IsShown reads only whether the object is
        // active, not whether its canvas is enabled.
        host.RunFrames(1);
        Assert.Equal(shown, host.Rig().PauseButton.IsShown());
        // The kit's default rifle, gun 1 at tier 0, holds 4 rounds, whoever the player is.
        Assert.Equal("4 / 4", host.Rig().AmmoText.Value);
    }
}
