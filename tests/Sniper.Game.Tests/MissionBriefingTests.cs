/*
 * Exercises a mission from the moment its scene opens, through the briefing, to the state right
 * after Play is pressed. A test opens its own host with MissionTestKit, either on a real mission
 * by zero-based index or on the small FixtureLayout, then moves simulated time on by frames or
 * seconds and reads scene objects by name. Timing carries much of the meaning: the briefing
 * freezes the level about two seconds in, and several checks are made straight after PressPlay,
 * with no frame in between, so those effects must happen within the press itself.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Rendering;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Tests;

public class MissionBriefingTests
{
    /// <summary>
    /// The index counts from zero while the heading counts from one and is padded to two digits, so
    /// index 0 reads "mission 01" and index 11 reads "mission 12".
    /// </summary>
    [Theory]
    [InlineData(0, "mission 01")]
    [InlineData(11, "mission 12")]
    [InlineData(48, "mission 49")]
    public void The_panel_names_the_mission_and_types_its_texts(int index, string heading)
    {
        using var host = MissionTestKit.Open(level: index, user: 1, tutorialDone: 1);
        host.RunFrames(1);
        Assert.Equal(heading, host.TextOf("Mission Number"));
        Assert.Equal(MissionTexts.Targets[index], host.TextOf("Target Text"));
        // typing has only begun
        Assert.True(host.TextOf("Detail Briefing").Length < MissionTexts.TableB[index].Length);

        // Eight seconds is enough for both typewriters to finish. The expected texts go through
        // Typed because the finished text holds tag pairs and would not equal the raw table entry.
        host.RunSeconds(8);
        Assert.Equal(Typed(MissionTexts.TableB[index]), host.TextOf("Detail Briefing"));
        Assert.Equal(Typed(MissionTexts.ShortBriefings[index]), host.TextOf("Short Briefing"));
        host.AssertNoErrors();
    }

    // what the typewriter leaves: each letter of a run in its own tag pair
    static string Typed(string s)
    {
        // Runs the game's own Typewriter on a loose Text and drains the iterator by hand, so no
        // host or clock is needed. The expected value therefore follows the typewriter's tag
        // format if that changes.
        var e = new Text { Value = s };
        var run = Typewriter.Type(e, 0f);
        while (run.MoveNext()) { }
        return e.Value;
    }

    [Fact]
    public void The_player_stands_at_the_layouts_vantage_point()
    {
        // No frame is run here: the player must already stand at child 2 of the layout when the
        // scene has opened. Index 2 gives the clone named Level_3, one higher than the index.
        using var host = MissionTestKit.Open(level: 2, user: 1, tutorialDone: 1);
        var vantage = host.Controller().mylevel!.Transform.GetChild(2);
        var player = host.Find("Player")!.Transform;
        Assert.Equal("Level_3_new(Clone)", host.Controller().mylevel!.Name);
        Assert.True(Vector3.Distance(vantage.Position, player.Position) < 1e-4f);
        Assert.True(MathX.Angle(vantage.Rotation, player.Rotation) < 0.01f);
    }

    [Fact]
    public void The_briefing_camera_starts_at_the_layouts_point_and_settles_on_its_target()
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build());
        var layout = host.Controller().mylevel!.Transform;
        var cam = host.Find("briefing_cam")!;
        var work = cam.GetComponent<briefing_cam_work>()!;
        host.RunFrames(1);
        // The layout's children have fixed roles: child 0 is where the camera starts and child 1
        // is what it looks at. The one-unit tolerance on the start leaves room for the movement of
        // the first frame.
        Assert.Same(layout.GetChild(1).Object, work.target);
        var start = layout.GetChild(0).Position;
        Assert.True(Vector3.Distance(start, cam.Transform.Position) < 1f);

        host.RunSeconds(6);
        var target = layout.GetChild(1);
        // The resting place is an offset in the target's own space: up by height, and along Z by
        // distance, negative when followBehind is set. With height 2, distance 5 and followBehind
        // off it would be (0, 2, 5), in front of the target and turning with it.
        var wanted = target.TransformPoint(new Vector3(0f, work.height, work.followBehind ? -work.distance : work.distance));
        Assert.True(Vector3.Distance(wanted, cam.Transform.Position) < 0.05f);
        var facing = Vector3.Normalize(target.Position - cam.Transform.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them; 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(facing, cam.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void A_look_component_keeps_facing_the_briefing_camera()
    {
        var layout = LevelKit.Layout(0, b =>
        {
            b.Target("Target", Content.Art.FigureLook.TargetInSuit, new Vector3(0f, 0f, 10f), 0f);
            // The board hangs under the layout root, off to the side of the target, so its
            // direction to the camera differs from the target's and has to be worked out from its
            // own position.
            var board = b.World.CreateObject("Board", b.Root);
            board.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
            board.AddComponent<look>();
        });
        using var host = MissionTestKit.OpenWith(layout);
        host.RunSeconds(0.5);
        var board = host.Find("Board")!.Transform;
        var toCam = Vector3.Normalize(host.Find("briefing_cam")!.Transform.Position - board.Position);
        Assert.True(Vector3.Dot(toCam, board.Forward) > 0.999f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Closing_the_briefing_at_one_second_cancels_the_freeze()
    {
        // Play comes at one second and three more seconds follow, so the clock runs well past the
        // two-second mark. A freeze still pending after Play would have struck in that time.
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build());
        var record = host.Record();
        var human = record.humans[0];
        host.RunSeconds(1);
        host.PressPlay();
        host.RunSeconds(3);

        // disable_enable_bool is true while the level runs and false while it is frozen. The show
        // count of zero proves that the head marker did not flash up in between, which the final
        // ActiveSelf value cannot tell.
        Assert.True(record.disable_enable_bool);
        Assert.True(human.GetComponent<StateAnimator>()!.Enabled);
        Assert.True(human.GetComponent<NavAgent>()!.Enabled);
        Assert.False(FixtureLayout.HeadMarker(record).ActiveSelf);
        Assert.Equal(0, FixtureLayout.HeadMarkerShows(record));
        host.AssertNoErrors();
    }

    [Fact]
    public void Closing_the_briefing_at_three_seconds_releases_the_frozen_level()
    {
        using var host = MissionTestKit.OpenWith(FixtureLayout.Build());
        var record = host.Record();
        var human = record.humans[0];
        var extra = record.objects_of_levels[0];

        // 1.95 seconds and then another 0.1 bracket the two-second mark, pinning the freeze
        // between 1.95 and 2.05 seconds.
        host.RunSeconds(1.95);
        Assert.True(record.disable_enable_bool);
        host.RunSeconds(0.1);
        Assert.False(record.disable_enable_bool);
        Assert.False(human.GetComponent<StateAnimator>()!.Enabled);
        Assert.False(human.GetComponent<NavAgent>()!.Enabled);
        Assert.False(extra.ActiveSelf);
        Assert.True(FixtureLayout.HeadMarker(record).ActiveSelf);

        // The release is checked with no frame after Play. The head marker runs opposite to the
        // extra object: it is shown during the freeze and hidden in play, while the extra is
        // hidden during the freeze and shown in play.
        host.RunSeconds(1);
        host.PressPlay();
        Assert.True(record.disable_enable_bool);
        Assert.True(human.GetComponent<StateAnimator>()!.Enabled);
        Assert.True(human.GetComponent<NavAgent>()!.Enabled);
        Assert.True(extra.ActiveSelf);
        Assert.False(FixtureLayout.HeadMarker(record).ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_robbers_mission_briefs_on_a_split_screen_until_play()
    {
        using var host = MissionTestKit.Open(level: 12, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        var focus = host.Find("enemy_focus_cam")!;
        // A viewport starting at -0.5 with full width spans -640 to 640 pixels on a screen 1280
        // wide. Clipping to the screen leaves 0 to 640, which is the visible rectangle expected
        // below.
        Assert.Equal(new ViewportRect(-0.5f, 0f, 1f, 1f), focus.GetComponent<Camera>()!.Viewport);
        Assert.NotNull(host.Find("Split Screen Frame"));
        // its right half covers the left half of the screen
        Assert.Equal(new ViewportRect(0f, 0f, 640f, 720f), focus.GetComponent<Camera>()!.VisiblePixelRect);

        host.PressPlay();
        Assert.Null(host.Find("enemy_focus_cam"));
        Assert.Null(host.Find("Split Screen Frame"));
        Assert.NotNull(host.Find("FPSCamera"));
        Assert.NotNull(host.Find("GunView"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Other_missions_keep_the_enemy_focus_camera_off_the_screen()
    {
        using var host = MissionTestKit.Open(level: 11, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        // The camera object still exists in these missions; an empty visible rectangle is what
        // keeps it from drawing.
        Assert.True(host.Find("enemy_focus_cam")!.GetComponent<Camera>()!.VisiblePixelRect.IsEmpty);
        Assert.Null(host.Find("Split Screen Frame"));
    }

    /// <summary>
    /// Controls are withheld in the row where level, user and tutorialDone are all 0. The pause
    /// button follows user alone, so the last row has the controls but no pause button.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)] // a new player's first mission: the tutorial takes the controls
    [InlineData(0, 1, 1, true)]
    [InlineData(5, 1, 1, true)]
    [InlineData(3, 0, 1, true)] // not the first mission, but no mission won yet: no pause button
    public void Play_hands_the_controls_over(int level, int user, int tutorialDone, bool controls)
    {
        using var host = MissionTestKit.Open(level: level, user: user, tutorialDone: tutorialDone);
        var controller = host.Find("Varnel Script")!;
        var intro = controller.GetComponent<HandAnimationScript>()!;
        host.RunSeconds(0.5);
        Assert.Null(host.Find("FPSCamera"));
        Assert.True(host.Find("Look Pad")!.GetComponent<TouchPad>()!.Locked);
        Assert.False(host.Controller().gun_cross_hair_bool);

        // No frame is run after this press, so the camera switch, the unlocked pad and the rifle's
        // raise animation must all be in place when it returns.
        host.PressPlay();
        Assert.False(host.Find("briefing_cam")!.GetComponent<Camera>()!.IsActiveAndEnabled);
        Assert.Same(host.Find("FPSCamera")!.GetComponent<Camera>(), Camera.Main(host.World));
        Assert.Null(host.Find("Briefing Panel"));
        Assert.NotNull(host.Find("FPSCamera"));
        Assert.True(host.Controller().gun_cross_hair_bool);
        Assert.Equal(user == 1, host.Find("Pause Button") is not null);
        Assert.Equal(controls, host.Find("Slider") is not null);
        // The slider is reached through the controller because Find returns null for it in the
        // tutorial row. It must be interactable there too, even while it cannot be found.
        Assert.True(host.Controller().ZoomSlider.GetComponent<Slider>()!.Interactable);
        Assert.Equal(!controls, host.Find("Look Pad")!.GetComponent<TouchPad>()!.Locked);
        // the first mission's intro brings the lessons in
        Assert.Equal(user == 0 && tutorialDone == 0, intro.Enabled);
        Assert.True(host.Find("Rifle 0")!.GetComponent<ClipPlayer>()!.IsPlaying("StartGunAnimation"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Play_raises_the_equipped_rifle_and_only_that_one()
    {
        using var host = MissionTestKit.Open(level: 6, user: 1, tutorialDone: 1, gun: 3);
        host.RunFrames(1);
        host.PressPlay();
        Assert.NotNull(host.Find("FPSCamera"));
        Assert.NotNull(host.Find("Rifle 3"));
        Assert.Null(host.Find("Rifle 0"));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_warning_banner_can_be_found_while_the_scene_starts_but_is_never_seen()
    {
        using var host = MissionTestKit.Open(level: 4, user: 1, tutorialDone: 1);
        // This must come before the first frame: the banner can be found as soon as the scene has
        // opened and is gone one frame later.
        Assert.NotNull(host.Find("Warning Image"));
        host.RunFrames(1);
        Assert.Null(host.Find("Warning Image"));
        Assert.Null(host.Find("Bullet Lost Image"));
        Assert.Null(host.Find("Slider Button"));
    }

    [Fact]
    public void The_last_missions_promotion_closes_into_the_menu_and_opens_its_link()
    {
        using var host = MissionTestKit.Open(level: 48, user: 1, tutorialDone: 1);
        host.RunFrames(1);
        var controller = host.Controller();
        controller.promo_init_fun_show_last_level_next();
        // The card and the link share one index, so both are read through cross_promo_init_val
        // after the promotion has been shown.
        var card = controller.cross_promo_init_imgs[controller.cross_promo_init_val];
        Assert.True(card.ActiveSelf);

        var open = card.Transform.FindChild("Open")!.Object;
        Assert.True(open.GetComponent<Button>()!.Click());
        // Single throws unless exactly one address was opened, so a second opening from the same
        // click would fail the test as well.
        Assert.Equal(controller.cross_promo_init_links[controller.cross_promo_init_val], ((HeadlessShell)host.Shell).OpenedUrls.Single());

        // Close hides the card at once, but the scene change is seen one frame later, hence the
        // extra frame before the scene name is read.
        Assert.True(card.Transform.FindChild("Close")!.Object.GetComponent<Button>()!.Click());
        Assert.False(card.ActiveSelf);
        host.RunFrames(1);
        Assert.Equal("Menu Scene", host.ActiveSceneName);
        host.AssertNoErrors();
    }
}
