using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.Analytics;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

/// <summary>The first mission's three lessons for a new player: zoom with the slider, turn the view onto the marked
/// man, fire. Each lesson shows a pointer, an outline round the control to use and a typed instruction, and reports
/// an analytics event; the controls come in one at a time as each lesson is done.</summary>
public sealed class TutorialLevel : Script
{
    /// <summary>The live tutorial, set when it starts.</summary>
    public static TutorialLevel? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public const float TypingDelay = 0.05f;
    /// <summary>How far the view ray looks for the marked man.</summary>
    public const float AimRayLength = 1500f;

    public SceneObject? ObjectOfTutorial;
    public SceneObject? Slider;
    public SceneObject? Hand, tutorial_handle_outline;
    public SceneObject? RotationObject;
    public SceneObject? ZoomImage;
    public SceneObject? FireButton, FireArrow, tutorial_firebtn_outline;
    public SceneObject? next_btn_rim;
    public SceneObject? StealthButton, StealthText, StealthArrow;
    public SceneObject? look_touch_pad;
    /// <summary>The instructions of the zoom, aim and shoot lessons, each holding its whole sentence until typed.</summary>
    public List<Text> texts_of_aniamtions = new();
    /// <summary>The same instructions for a player holding a controller, by lesson; empty entries keep the text.</summary>
    public List<string> pad_texts = new();
    List<string>? keyboardTexts;

    /// <summary>The zoom lesson is waiting.</summary>
    public bool flag;
    /// <summary>The aim lesson is waiting.</summary>
    public bool flag_ray;
    public Text? text_to_animate;
    Sequence? typing;

    protected override void OnStart()
    {
        instance = this;
        flag = true;
        if (Store.GetInt(SaveKeys.LevelNum) != 0 || Store.GetInt(SaveKeys.User) != 0) return;
        CallAfter(nameof(SetTutorial), 1.5f);
        CallAfter(nameof(ObjectFalse), 0.2f);
        SetLookPadLocked(true);
    }

    public void SetTutorial()
    {
        Show(ObjectOfTutorial);
        CallAfter(nameof(SliderOn), 0.5f);
    }

    public void ObjectFalse()
    {
        Hide(RotationObject);
        Hide(Slider);
        Hide(StealthButton);
        Hide(FireButton);
    }

    /// <summary>The zoom lesson.</summary>
    public void SliderOn()
    {
        Show(Slider);
        Show(Hand);
        Show(tutorial_handle_outline);
        play_text_anim_fun(0);
        AnalyticsService.Send(World, "Level_1_zoom_v45", "zoom", 1);
    }

    protected override void OnUpdate()
    {
        // the lesson is over once the killing shot's camera takes the screen (or the mission is decided); a
        // missed shot leaves it up for the next try
        if (Shown(FireArrow) && !Gun.Active)
        {
            Hide(FireArrow);
            Hide(tutorial_firebtn_outline);
            Hide(next_btn_rim);
            Hide(ObjectOfTutorial);
        }
        if (!flag || !Shown(ZoomImage) || SliderValue() <= 0.5f) return;
        CallAfter(nameof(rotation_object_on), 0.1f);
        mission_initial_work.instance?.turn_on_indicator_for_tutorialvl1();
        flag = false;
        flag_ray = true;
    }

    /// <summary>The aim lesson: the view can be turned from now on.</summary>
    public void rotation_object_on()
    {
        SetLookPadLocked(false);
        Hide(Hand);
        Hide(Slider);
        Show(RotationObject);
        play_text_anim_fun(1);
        AnalyticsService.Send(World, "Level_1_aim_v45", "aim", 1);
    }

    protected override void OnPhysicsStep()
    {
        // the aim lesson must be open before it can be done, or a view already on the man would open the fire
        // lesson under the aim lesson's overlay; and the view must rest on him, not sweep past him, or the fire
        // lesson would ask for a shot at whoever the drag ended on
        if (!flag_ray || !Shown(RotationObject) || ViewBeingDragged()) return;
        var cam = Camera.Main(World);
        if (cam is null) return;
        if (World.Physics.RayCast(cam.Position, cam.Forward, AimRayLength, out var hit) && hit.Collider.Object.CompareTag("floor"))
        {
            flag_ray = false;
            rotation_object_off();
        }
    }

    /// <summary>The shoot lesson.</summary>
    public void rotation_object_off()
    {
        Hide(RotationObject);
        Show(FireButton);
        Show(FireArrow);
        Show(tutorial_firebtn_outline);
        play_text_anim_fun(2);
        Show(next_btn_rim);
        AnalyticsService.Send(World, "Level_1_shoot_v45", "shoot", 1);
    }

    public void StealthOn()
    {
        Hide(Slider);
        Hide(Hand);
        Show(StealthArrow);
        Show(StealthText);
        Hide(FireButton);
    }

    /// <summary>Types instruction <paramref name="val"/>, stopping the one still being typed.</summary>
    public void play_text_anim_fun(int val)
    {
        StopSequence(typing);
        typing = null;
        if ((uint)val >= (uint)texts_of_aniamtions.Count) return;
        // the words of the device in the player's hands (taken before any typing has emptied a text)
        keyboardTexts ??= texts_of_aniamtions.Select(t => Alive(t) ? t.Value : "").ToList();
        text_to_animate = texts_of_aniamtions[val];
        if (text_to_animate is not null && Alive(text_to_animate))
            text_to_animate.Value = Input.LastDevice == InputDevice.Gamepad && val < pad_texts.Count && pad_texts[val].Length > 0
                ? pad_texts[val] : keyboardTexts[val];
        if (text_to_animate is not null && Alive(text_to_animate))
            typing = StartSequence(Typewriter.Type(text_to_animate, TypingDelay));
    }

    bool ViewBeingDragged()
        => (Alive(look_touch_pad) && look_touch_pad!.GetComponent<TouchPad>() is { HasTouch: true }) || Input.GetMouseButton(1)
           || Input.GetPadStick(PadAxis.RightX) != 0f || Input.GetPadStick(PadAxis.RightY) != 0f;

    float SliderValue() => Alive(Slider) && Slider!.GetComponent<Slider>() is { } s ? s.Value : 0f;

    void SetLookPadLocked(bool locked)
    {
        if (Alive(look_touch_pad) && look_touch_pad!.GetComponent<TouchPad>() is { } pad) pad.Locked = locked;
    }

    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;
    static void Show(SceneObject? o) { if (Alive(o)) o!.SetActive(true); }
    static void Hide(SceneObject? o) { if (Alive(o)) o!.SetActive(false); }
}
