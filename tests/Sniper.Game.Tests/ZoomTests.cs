/*
 * Drives the zoom slider, the fire button and the look settings on the practice range through
 * simulated input, then reads the results off the rig. Each test waits for play to begin before
 * touching a control, and runs frames or seconds after each input because the rig reacts as the
 * game advances. The second class covers two smaller scripts: the touch that restores game speed
 * and the turntable that spins a model.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

public class ZoomTests
{
    [Fact]
    public void Sliding_from_0_to_1_zooms_and_steps_once_more_and_back_to_0_zooms_out()
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var rig = host.Rig();

        // The finger asks for 1 but the slider ends on 2, because the first rise to 1 adds a step
        // of its own. The readout therefore says 2x.
        host.SlideTo(1f);
        host.RunFrames(1);
        Assert.Equal(2f, rig.Slider.Value);
        Assert.True(host.Rifle().Zooming);
        Assert.Equal("2x", rig.ZoomText.Value);

        host.SlideTo(0f);
        host.RunFrames(1);
        Assert.Equal(0f, rig.Slider.Value);
        Assert.False(host.Rifle().Zooming);
        // At 0 the readout is emptied instead of showing 0x.
        Assert.Equal("", rig.ZoomText.Value);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Rounding is always upwards: 2.3 reads 3x and 0.4 reads 1x, while a whole 3 stays 3x.
    /// </summary>
    [Theory]
    [InlineData(2.3f, "3x")]
    [InlineData(3f, "3x")]
    [InlineData(0.4f, "1x")]
    public void The_readout_rounds_the_slider_up(float value, string shown)
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        // the first rise past 1 steps the slider once; after that the value stays where the finger puts it
        host.SlideTo(1f);
        host.SlideTo(value);
        host.RunFrames(1);
        Assert.Equal(value, host.Rig().Slider.Value, 2);
        Assert.Equal(shown, host.Rig().ZoomText.Value);
    }

    [Fact]
    public void The_scope_pops_in_from_nothing_to_1_1_after_0_4_s_each_time_it_comes_up()
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var scope = host.Rig().Scope;
        // The second round proves that the scale is reset when the scope goes away. Without that,
        // the scope would already stand at 1.1 when it came up again.
        for (int round = 0; round < 2; round++)
        {
            host.SlideTo(1f);
            host.RunFrames(1);
            Assert.True(scope.IsShown());
            Assert.Equal(0f, scope.Transform.LocalScale.X);
            host.RunSeconds(0.3);
            // The scale is still exactly 0 after 0.3 s and exactly 1.1 by 0.45 s, so the pop is a
            // delayed jump and not growth spread over the whole wait.
            Assert.Equal(0f, scope.Transform.LocalScale.X);
            host.RunSeconds(0.15);
            Assert.Equal(1.1f, scope.Transform.LocalScale.X, 4);

            host.SlideTo(0f);
            host.RunFrames(2);
            Assert.False(scope.IsShown());
        }
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_fire_button_comes_with_the_scope_only_for_a_player_past_the_first_mission(int tutorialDone, bool offered)
    {
        using var host = RifleTestKit.OpenRange(tutorialDone: tutorialDone);
        host.WaitForPlay();
        var fire = host.Rig().FireButton;
        Assert.False(fire.IsShown());
        // The same zoom is made in both rows, so the saved tutorial value alone decides whether
        // the button appears. Lowering the scope hides it again either way.
        host.ZoomIn();
        Assert.Equal(offered, fire.IsShown());
        host.SlideTo(0f);
        host.RunFrames(1);
        Assert.False(fire.IsShown());
    }

    [Fact]
    public void Holding_fire_shoots_once_then_again_every_0_75_s()
    {
        using var host = RifleTestKit.OpenRange(gun: 1, pauseArmed: false);
        host.WaitForPlay();
        host.ZoomIn();
        var gun = host.Rifle();

        // Shots are due at 0, 0.75 and 1.5 s of holding. The checks fall at about 0.7, 0.85 and
        // 1.6 s, which gives counts of 1, 2 and 3.
        host.Press(host.Rig().FireButton);
        Assert.Equal(1, gun.bullets_fired);
        host.RunSeconds(0.7);
        Assert.Equal(1, gun.bullets_fired);
        host.RunSeconds(0.15);
        Assert.Equal(2, gun.bullets_fired);
        host.RunSeconds(0.75);
        Assert.Equal(3, gun.bullets_fired);
        host.Lift();
        // Two seconds would be enough for two more shots if lifting the finger did not stop the
        // repeat.
        host.RunSeconds(2);
        Assert.Equal(3, gun.bullets_fired);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_zoom_table_sets_the_field_of_view_and_the_look_speed()
    {
        using var host = RifleTestKit.OpenRange();
        host.WaitForPlay();
        var cam = host.Rig().AimCamera;
        Assert.Equal(RifleRig.UnzoomedFieldOfView, cam.FieldOfView, 3);

        host.ZoomIn(1f);           // steps on to 2: the third entry of the table
        // The field of view eases towards its new value, so the test waits 1.5 s and compares to
        // one decimal place.
        host.RunSeconds(1.5);
        Assert.Equal(RifleRig.ZoomTable[2], cam.FieldOfView, 1);
        var look = host.Rig().Look;
        Assert.Equal(9f, look.sensitivityX);
        Assert.Equal(4f, look.delayMouse);
        // The look multiplier is proportional to the field of view, so a narrower view turns more
        // slowly. A table entry of 20, for instance, would give 0.016 × 20 = 0.32.
        Assert.Equal(0.16f / 10f * RifleRig.ZoomTable[2], look.sensitivityXMult, 4);
        Assert.True(look.Noise);

        host.SlideTo(0f);
        host.RunSeconds(1.5);
        Assert.Equal(RifleRig.UnzoomedFieldOfView, cam.FieldOfView, 1);
        Assert.Equal(15f, look.sensitivityX);
        Assert.Equal(1f, look.sensitivityXMult);
        Assert.False(look.Noise);
    }
}

/// <summary>
/// Covers the touch on a named object and the showroom turntable, neither of which goes through the
/// zoom controls.
/// </summary>
public class ZoomSmallPartsTests
{
    /// <summary>
    /// The Crate row is the control: the same collider in the same place is touched, but the clock
    /// stays at 0.3, so it is the name that matters.
    /// </summary>
    [Theory]
    [InlineData("Slider", 1f)]
    [InlineData("Crate", 0.3f)]
    public void A_touch_on_an_object_named_Slider_puts_the_game_back_to_normal_speed(string name, float scale)
    {
        using var host = RifleTestKit.OpenRange(adjust: r =>
        {
            var w = r.Player.World;
            var target = w.CreateObject(name);
            // The object sits straight ahead of the player and has a radius of 2, so the touch at
            // the middle of the screen below lands on it.
            target.Transform.Position = new System.Numerics.Vector3(0f, 1.6f, 30f);
            target.AddComponent<SphereCollider>(c => c.Radius = 2f);
        });
        host.WaitForPlay();
        // Time is slowed only after play has begun, so that the wait runs at normal speed and the
        // touch has something to undo.
        host.World.Clock.TimeScale = 0.3f;
        host.Input.PointerDown(0, new System.Numerics.Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f));
        host.RunFrames(1);
        Assert.Equal(scale, host.World.Clock.TimeScale);
        host.Lift();
    }

    [Fact]
    public void The_turntable_follows_a_drag_and_then_keeps_spinning_slowly()
    {
        var scenes = new SceneRegistry().Add("Showroom", w => w.CreateObject("Rifle").AddComponent<gun_rotatation>());
        using var host = new GameHost(scenes);
        host.LoadScene("Showroom");
        host.RunFrames(1);
        var turntable = host.World.FindComponent<gun_rotatation>()!;
        // the menus have no touch rig: "Fire1" and the first touch come from the device
        host.Input.PointerDown(0, new System.Numerics.Vector2(100f, 100f));
        host.Input.Hold("Fire1");
        host.RunFrames(1);
        // The whole 60-pixel move falls within one frame, after a frame with the finger at rest,
        // so the turn comes from a single known step.
        host.Input.PointerMove(0, new System.Numerics.Vector2(160f, 100f));
        host.RunFrames(1);
        float dragged = turntable.Transform.EulerAngles.Y;
        Assert.InRange(dragged, 9f, 11f); // 60 pixels × 1/60 s × 10
        host.Input.Release("Fire1");
        host.Input.PointerUp(0);
        host.RunSeconds(2);
        float later = turntable.Transform.EulerAngles.Y;
        Assert.True(later > dragged, "the model keeps turning by itself");
        // Spin is still above zero two seconds after release, so the model settles into a slow
        // turn and does not come to a stop.
        Assert.InRange(turntable.Spin, 0.5f, 0.75f);
    }
}
