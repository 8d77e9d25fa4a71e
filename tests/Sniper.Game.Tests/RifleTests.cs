/*
 * Opens a scene on a game host, steps it by frames or simulated seconds, and reads the outcome
 * from the rig, the gun, the save store and the drawn GUI commands. RifleTestKit sets up the range
 * or mission from its arguments before the first frame, so choices such as rifle and magazine tier
 * go in there. Tests that shoot or zoom first call WaitForPlay, then ZoomIn, then press a key. The
 * loadout test instead registers a small scene of its own around Gun_modyfying.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

public class RifleTests
{
    /// <summary>
    /// Rifle 0 grows with the tier: 2, 3, 4, then stays at 4. The other rifles sampled hold 4
    /// whether the tier is 0 or 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 1, 3)]
    [InlineData(0, 2, 4)]
    [InlineData(0, 3, 4)]
    [InlineData(1, 0, 4)]
    [InlineData(6, 3, 4)]
    [InlineData(0, 9, 4)]  // a tier past the last counts as the last
    [InlineData(12, 0, 4)] // a rifle past the rack counts as the last rifle
    public void The_magazine_is_sized_by_rifle_and_tier(int gun, int tier, int size)
    {
        using var host = RifleTestKit.OpenRange(gun: gun, magazineTier: tier);
        host.RunFrames(1);
        // One frame is enough for the size to reach two saved values, the shown icons, the gun and
        // the lit bullets, and all five must agree.
        Assert.Equal(size, host.Store.GetInt(SaveKeys.NumOfBullets));
        Assert.Equal(size, host.Store.GetInt(SaveKeys.AmmoPack));
        Assert.Equal(size, host.Rig().BulletIcons.Count(i => i.ActiveSelf));
        Assert.Equal(size, host.Rifle().ClipSize);
        Assert.Equal(size, host.Rig().Display.LitBullets);
        host.AssertNoErrors();
    }

    [Fact]
    public void Only_the_chosen_rifle_is_taken_up_and_starts()
    {
        using var host = RifleTestKit.OpenRange(gun: 3);
        host.RunFrames(1);
        var rig = host.Rig();
        Assert.Same(rig.Guns[3], Gun.instance);
        Assert.True(Gun.Active);
        // Exactly one model may be active, so a rifle left on beside the chosen one fails here.
        for (int i = 0; i < rig.Rifles.Count; i++) Assert.Equal(i == 3, rig.Rifles[i].ActiveSelf);
        // The tag goes with the slot and not with the choice: slot 0 has its own tag even though
        // rifle 3 is in use.
        Assert.Equal("gun_used2", rig.Rifles[0].Tag);
        Assert.All(rig.Rifles.Skip(1), r => Assert.Equal("gun_used", r.Tag));
        Assert.Same(rig.Look, rig.Guns[3].FPSmotor);
    }

    [Fact]
    public void A_bolt_action_shot_with_an_empty_magazine_goes_straight_to_the_reload()
    {
        using var host = RifleTestKit.OpenRange(gun: 1, pauseArmed: false);
        host.WaitForPlay();
        host.ZoomIn();
        var gun = host.Rifle();
        var clips = gun.GetComponent<ClipPlayer>()!;
        // The chambered round is counted in AmmoIn, apart from Clip, so the gun can still fire
        // once with the magazine at 0.
        gun.Clip = 0;

        host.Key(Key.Space);
        Assert.Equal(1, gun.bullets_fired);
        Assert.Equal(4, gun.GunState);
        Assert.Equal(RifleAnimations.Reload, clips.Current);

        // By this point the refill must be done while the bolt cycle is still running. One round
        // has already left the magazine for the chamber, so a magazine of 4 reads 3.
        host.RunSeconds(RifleAnimations.ReloadLength * 0.8f + 0.1f);
        Assert.Equal(gun.ClipSize - 1, gun.Clip);
        Assert.Equal(2, gun.GunState);
        // refilled; the bolt cycle that follows chambers a round
        host.RunSeconds(RifleAnimations.BoltLength);
        Assert.Equal(0, gun.GunState);
        Assert.Equal(1, gun.AmmoIn);
        Assert.Equal(gun.ClipSize - 1, gun.Clip);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_bolt_cycle_throws_one_case_rolls_the_scoped_view_and_chambers_a_round()
    {
        using var host = RifleTestKit.OpenRange(gun: 1, pauseArmed: false);
        host.WaitForPlay();
        host.ZoomIn();
        var gun = host.Rifle();
        var look = host.Rig().Look;
        // Taken before the shot, because the bolt cycle draws its round from the magazine at its
        // start: Clip is one lower two frames later, well before AmmoIn is checked at 1.
        int clipBefore = gun.Clip;

        host.Key(Key.Space);
        Assert.True(look.Kick > 2f, "the shot kicks the view up");
        host.RunFrames(2);
        Assert.Equal(2, gun.GunState);
        Assert.Equal(clipBefore - 1, gun.Clip);
        Assert.True(look.ForcedRotation.Z > 10f, "working the bolt rolls the scoped view");

        // Stops in the middle of the cycle, with the bolt back and the case just out. The count is
        // taken again at the end to show that the cycle throws no second case.
        host.RunSeconds(0.3);
        Assert.True(gun.BoltOut);
        Assert.Single(Shells(host));
        host.RunSeconds(0.4);
        Assert.Equal(0, gun.GunState);
        Assert.Equal(1, gun.AmmoIn);
        Assert.Single(Shells(host));
        Assert.True(look.Kick < 0.5f, "the kick has faded");

        // the case falls onto the roof and is gone after 5 seconds
        var shell = Shells(host)[0];
        // The case is at least 0.4 s old here, so these waits bring it to 3.4 s or more, still
        // lying there, and then to 5.6 s or more, past its 5 seconds.
        host.RunSeconds(3);
        Assert.True(shell.Transform.Position.Y < 0.2f, "the case lies on the roof");
        host.RunSeconds(2.2);
        Assert.False(EngineObject.Alive(shell));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Looks among the root objects, since a thrown case does not hang under the rifle, and leaves
    /// out destroyed ones that may still be listed.
    /// </summary>
    static List<SceneObject> Shells(GameHost host)
        => host.World.Roots.Where(r => EngineObject.Alive(r) && r.Name.StartsWith("Shell Case", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_rifle_rises_from_below_to_its_rest_with_the_standing_sway()
    {
        using var host = RifleTestKit.OpenRange(gun: 2);
        host.RunFrames(1);
        var gun = host.Rifle();
        // The rise starts one unit under the rest position. After 3 s the height left over is the
        // sway's 0.015, so the rifle does not settle on RestPosition itself.
        Assert.Equal(gun.RestPosition.Y - 1f, gun.Transform.LocalPosition.Y, 3);
        host.RunSeconds(3);
        var offset = gun.Transform.LocalPosition - gun.RestPosition;
        Assert.Equal(0f, offset.X, 4);
        Assert.Equal(0.015f, offset.Y, 4);
    }

    [Theory]
    [InlineData(7f, 1, 7f)]  // a step up at the last index leaves the slider where it is
    [InlineData(6f, 1, 7f)]
    [InlineData(3f, -1, 2f)]
    [InlineData(0f, -1, 0f)]
    public void Zoom_steps_stay_inside_the_table(float start, int step, float after)
    {
        // The slider's value serves as the index into the zoom table, and a maximum of 7 lets it
        // reach the last one. Stepping up from 7 or down from 0 changes nothing.
        using var host = RifleTestKit.OpenRange(adjust: r => r.Slider.MaxValue = 7f);
        host.WaitForPlay();
        var rig = host.Rig();
        rig.Slider.Value = start;
        rig.Switcher.ZoomDelta(step);
        Assert.Equal(after, rig.Slider.Value);
    }

    [Theory]
    [InlineData(7f, false, 0f)] // at the last index the toggle drops the zoom and the slider
    [InlineData(5f, true, 6f)]
    public void The_stepped_zoom_toggle(float start, bool zoomed, float after)
    {
        using var host = RifleTestKit.OpenRange(adjust: r => r.Slider.MaxValue = 7f);
        host.WaitForPlay();
        var rig = host.Rig();
        rig.Slider.Value = start;
        rig.Switcher.ZoomToggle();
        Assert.Equal(zoomed, host.Rifle().Zooming);
        Assert.Equal(after, rig.Slider.Value);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(4, 0, false)]
    public void A_new_players_first_mission_swaps_in_its_zoom_table_after_1_s(int level, int user, bool swapped)
    {
        using var host = RifleTestKit.OpenRange(level: level, user: user, tutorialDone: user);
        // The two waits fall on either side of the 1 s mark, at 0.9 s and 1.1 s. The swap needs
        // both level 0 and user 0; changing either one keeps the usual table.
        host.RunSeconds(0.9);
        var gun = host.Rifle();
        Assert.Equal(RifleRig.ZoomTable, gun.ZoomFOVLists);
        host.RunSeconds(0.2);
        Assert.Equal(swapped ? RifleRig.TutorialZoomTable.Select(v => (float)v) : RifleRig.ZoomTable, gun.ZoomFOVLists);
    }

    [Fact]
    public void The_crosshair_is_drawn_only_once_play_has_begun_and_not_while_zoomed()
    {
        // A mission waits for the play button, which gives a stretch before play in which the
        // crosshair must be missing.
        using var host = RifleTestKit.OpenMission(gun: 1);
        host.RunSeconds(0.5);
        Assert.DoesNotContain(host.World.Gui.Commands, c => c.Texture?.Name == "Crosshair");
        host.PressPlay();
        host.WaitForPlay();
        var cross = Assert.Single(host.World.Gui.Commands, c => c.Texture?.Name == "Crosshair");
        Assert.Equal(0.8f, cross.Color.W, 3);
        Assert.Equal(new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f), cross.Rect.Center);
        host.ZoomIn();
        Assert.DoesNotContain(host.World.Gui.Commands, c => c.Texture?.Name == "Crosshair");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]  // past the last model: the last one
    public void The_earlier_loadout_shows_the_fitted_model(int saved, int shownIndex)
    {
        var scenes = new SceneRegistry().Add("Loadout", w =>
        {
            var m = w.CreateObject("Loadout").AddComponent<Gun_modyfying>();
            for (int i = 0; i < 4; i++) m.gun_1_scopes.Add(w.CreateObject("Scope " + i));
        });
        using var host = new GameHost(scenes);
        // Saved before the scene loads, so the component finds the choice when it starts. Choices
        // count from 1 and models from 0: 2 shows model 1, while 0 falls to model 0 and 5 is held
        // at model 3.
        host.Store.SetInt(SaveKeys.Gun1ScopeChoice, saved);
        host.LoadScene("Loadout");
        host.RunFrames(1);
        var scopes = host.World.FindComponent<Gun_modyfying>()!.gun_1_scopes;
        for (int i = 0; i < 4; i++) Assert.Equal(i == shownIndex, scopes[i].ActiveSelf);
        host.AssertNoErrors();
    }
}
