using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>A new player's first mission: the intro card, the three lessons through pointer and keys, the shot, the
/// success panel and what it saves; and the cases where the lessons must stay away.</summary>
public class TutorialTests
{
    static TutorialLevel Tutorial(GameHost host) => host.Find(MyLevelsScene.ControllerName)!.GetComponent<TutorialLevel>()!;
    static SceneObject Lesson(GameHost host, string name) => name switch
    {
        TutorialOverlay.ZoomStepName => Tutorial(host).Hand!,
        TutorialOverlay.AimStepName => Tutorial(host).RotationObject!,
        _ => Tutorial(host).FireArrow!,
    };

    [Fact]
    public void A_new_player_is_led_from_the_splash_through_every_lesson_to_the_success_panel()
    {
        using var host = FrontTestKit.Host();
        host.LoadScene(SceneNames.Splash);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == MyLevelsScene.Name, 15), "the splash did not open the first mission");
        var rig = host.Rig();
        var events = host.Events();
        host.RunSeconds(0.5);
        host.PressPlay();
        host.RunFrames(1);

        // the intro card, then the game stands still until a tap anywhere
        var intro = host.Find(MyLevelsScene.ControllerName)!.GetComponent<HandAnimationScript>()!.HandAnimationCamera!;
        Assert.True(intro.IsShown());
        Assert.False(host.Controller().gun_cross_hair_bool);
        host.RunSeconds(1.4);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.RunSeconds(0.2);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.True(host.Find(TutorialOverlay.TapAnywhereName)!.IsShown());
        // away from the window and back: still waiting for the tap
        host.World.SetFocus(false);
        host.RunFrames(2);
        host.World.SetFocus(true);
        host.RunFrames(2);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        host.Input.PointerDown(0, new Vector2(300f, 400f));
        host.RunFrames(1);
        host.Lift();
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.RunSeconds(2.1);
        Assert.False(intro.IsShown());
        Assert.True(host.Controller().gun_cross_hair_bool);

        // lesson 1: only the slider, the look pad still locked
        host.RunSeconds(2.1);
        Assert.True(Lesson(host, TutorialOverlay.ZoomStepName).IsShown());
        Assert.True(rig.ZoomSlider.IsShown());
        Assert.False(rig.FireButton.IsShown());
        Assert.True(rig.LookPad.Locked);
        Assert.Equal(1f, rig.Slider.MaxValue);
        Assert.Equal(1, events.Count("Level_1_zoom_v45"));
        host.SlideTo(1f);
        host.RunSeconds(0.6);

        // lesson 2: the slider goes, the view can be turned
        Assert.False(Lesson(host, TutorialOverlay.ZoomStepName).IsShown());
        Assert.True(Lesson(host, TutorialOverlay.AimStepName).IsShown());
        Assert.False(rig.LookPad.Locked);
        Assert.Equal(1, events.Count("Level_1_aim_v45"));
        Assert.False(rig.FireButton.IsShown());
        DragViewOnto(host, rig, host.Character("Red Shirt").Body());

        // lesson 3: the fire button, taken with the key
        Assert.True(host.RunUntil(() => rig.FireButton.IsShown(), 1), "the fire lesson did not come");
        Assert.True(Lesson(host, TutorialOverlay.ShootStepName).IsShown());
        Assert.Equal(1, events.Count("Level_1_shoot_v45"));
        Assert.True(host.RunUntil(() => host.Rifle().GunState == 0, 3));
        host.FirePressed();
        host.RunFrames(1);
        Assert.False(Lesson(host, TutorialOverlay.ShootStepName).IsShown(), "the fire lesson stays over the bullet camera");

        Assert.True(host.RunUntil(() => host.CompletePanel().IsShown(), 20), "no success panel");
        Assert.Equal(1, host.Store.GetInt(SaveKeys.TutorialLvl1));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.Tutorial));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(1, events.Count("Level_1_complete_v45"));
        // the front end's first-mission event and the mission scene's start event differ in one letter's case
        Assert.Equal(1, events.Count("Level_1_start_v45"));
        Assert.Equal(1, events.Count("Level_1_Start_v45"));
        host.AssertNoErrors();
    }

    /// <summary>A new player's first mission, past the intro's tap, with the zoom lesson on screen.</summary>
    static GameHost AtZoomLesson(int gun = 0)
    {
        var host = MissionTestKit.Open(level: 0, user: 0, tutorialDone: 0, gun: gun);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.RunSeconds(1.6);
        host.Tap(host.Find(TutorialOverlay.IntroCanvasName + "/" + TutorialOverlay.IntroViewName + "/Slide Button")!);
        host.RunSeconds(2.1 + 2.1);
        Assert.True(Lesson(host, TutorialOverlay.ZoomStepName).IsShown());
        return host;
    }

    [Fact]
    public void The_zoom_lesson_ends_above_half_zoom_and_only_once()
    {
        using var host = AtZoomLesson();
        var tutorial = Tutorial(host);
        var slider = host.Rig().Slider;
        slider.Value = 0.5f;
        host.RunSeconds(0.5);
        Assert.True(host.Rig().Scope.IsShown());
        Assert.True(tutorial.flag);
        Assert.False(Lesson(host, TutorialOverlay.AimStepName).IsShown());

        slider.Value = 0.51f;
        host.RunFrames(1);
        Assert.False(tutorial.flag);
        Assert.True(tutorial.flag_ray);
        host.RunSeconds(0.2);
        Assert.True(Lesson(host, TutorialOverlay.AimStepName).IsShown());
        slider.Value = 0.9f;
        host.RunSeconds(0.3);
        Assert.Equal(1, host.Events().Count("Level_1_aim_v45"));
    }

    [Fact]
    public void A_new_instruction_stops_the_one_being_typed_and_starts_from_empty()
    {
        using var host = AtZoomLesson();
        var tutorial = Tutorial(host);
        var texts = tutorial.texts_of_aniamtions;
        host.RunSeconds(0.3);
        string partial = texts[0].Value;
        Assert.NotEmpty(partial);
        Assert.NotEqual(TutorialOverlay.Instructions[0], partial);
        tutorial.play_text_anim_fun(1);
        host.RunFrames(1);
        Assert.Equal(1, texts[1].Value.Length);
        host.RunSeconds(0.5);
        Assert.Equal(partial, texts[0].Value);
        Assert.Same(texts[1], tutorial.text_to_animate);
    }

    [Theory]
    [InlineData(0, "Rifle 0")]
    [InlineData(2, "Rifle 2")]
    public void The_intro_raises_the_equipped_rifle_as_it_hands_over(int gun, string rifle)
    {
        using var host = AtZoomLesson(gun);
        var intro = host.Find(MyLevelsScene.ControllerName)!.GetComponent<HandAnimationScript>()!;
        host.Find(rifle)!.GetComponent<ClipPlayer>()!.Stop();
        intro.HandOff();
        Assert.True(host.Find(rifle)!.GetComponent<ClipPlayer>()!.IsPlaying(HandAnimationScript.StartGunAnimation));
    }

    [Theory]
    [InlineData(0, 1, 1)] // a returning player replaying the first mission
    [InlineData(3, 0, 1)] // not yet a known player, but past the first mission
    public void Players_past_the_first_mission_never_see_the_lessons(int level, int user, int tutorialDone)
    {
        using var host = MissionTestKit.Open(level: level, user: user, tutorialDone: tutorialDone);
        host.RunSeconds(0.5);
        host.PressPlay();
        // even a tutorial switched on by the scene does nothing for them
        Tutorial(host).Enabled = true;
        host.RunSeconds(4);
        var intro = host.Find(MyLevelsScene.ControllerName)!.GetComponent<HandAnimationScript>()!;
        Assert.False(intro.Enabled);
        Assert.False(intro.HandAnimationCamera!.IsShown());
        Assert.False(Lesson(host, TutorialOverlay.ZoomStepName).IsShown());
        Assert.True(host.Rig().ZoomSlider.IsShown());
        Assert.False(host.Rig().LookPad.Locked);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.AssertNoErrors();
    }

    /// <summary>Drags on the look pad, as a player does, until the view ray rests on <paramref name="zone"/>'s man.</summary>
    static void DragViewOnto(GameHost host, RifleRigParts rig, Collider zone)
    {
        var from = new Vector2(500f, 360f);
        // how far the view turns per pixel, measured with one short drag each way
        float yaw0 = rig.Look.Yaw, pitch0 = rig.Look.Pitch;
        host.Drag(from, new Vector2(40f, 40f), 4);
        host.RunFrames(10);
        float perX = (rig.Look.Yaw - yaw0) / 40f, perY = (rig.Look.Pitch - pitch0) / 40f;
        Assert.True(MathF.Abs(perX) > 1e-4f && MathF.Abs(perY) > 1e-4f, "dragging does not turn the view");
        for (int i = 0; i < 30 && Lesson(host, TutorialOverlay.AimStepName).IsShown(); i++)
        {
            var cam = Camera.Main(host.World)!;
            var d = Vector3.Normalize(zone.Bounds.Center - cam.Position);
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
            var by = new Vector2(MathX.DeltaAngle(rig.Look.Yaw, yaw) / perX, (pitch - rig.Look.Pitch) / perY);
            host.Drag(from, by * 0.8f, 6);
            host.RunFrames(15);
        }
        Assert.False(Lesson(host, TutorialOverlay.AimStepName).IsShown(), "the view never came onto the target");
    }
}
