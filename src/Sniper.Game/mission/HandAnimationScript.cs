using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The first mission's intro: the picture of the man to find and a hand showing the tap, then the game
/// stands still until the player taps anywhere; two seconds later the intro gives way to the rifle view and the
/// first lesson.</summary>
public sealed class HandAnimationScript : Script
{
    public static HandAnimationScript? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public const string HandAnimation = "HandAnimation";
    public const string StartGunAnimation = "StartGunAnimation";

    public SceneObject? HandAnimationCamera, HandAnimationGameObject;
    public SceneObject? GunViewCamera;
    public SceneObject? BlackShade;
    public SceneObject? TapAnywhere;
    public Button? SlideButton;
    public Slider? ZoomSlider;
    public Image? TargetImage;
    /// <summary>One picture per mission index.</summary>
    public List<Sprite> ImagesOfTarget = new();

    protected override void OnStart()
    {
        instance = this;
        // the scene keeps the intro out of sight until a new player's first mission opens it
        Show(HandAnimationCamera);
        Show(HandAnimationGameObject);
        // the crosshair would sit in the middle of the intro card
        if (mission_briefing_script.instance is { } briefing) briefing.gun_cross_hair_bool = false;
        int level = Store.GetInt(SaveKeys.LevelNum);
        if (TargetImage is not null && Alive(TargetImage) && ImagesOfTarget.Count > 0)
            TargetImage.Sprite = ImagesOfTarget[MissionIndex.Clamp(level, ImagesOfTarget.Count)];
        if (Alive(HandAnimationGameObject) && HandAnimationGameObject!.GetComponent<ClipPlayer>() is { } clips && clips.Play(HandAnimation))
            clips.State(HandAnimation).Speed = 0.5f;
        CallAfter(nameof(FreezeForTap), 1.5f);
    }

    /// <summary>The game waits for the player's tap.</summary>
    public void FreezeForTap()
    {
        Clock.TimeScale = 0f;
        if (SlideButton is not null && Alive(SlideButton)) SlideButton.Interactable = true;
        Show(TapAnywhere);
    }

    // coming back to the window sets the time running again; the intro still waits for its tap
    protected override void OnUpdate()
    {
        if (Alive(TapAnywhere) && TapAnywhere!.ActiveSelf && Clock.TimeScale != 0f) Clock.TimeScale = 0f;
    }

    /// <summary>The slide button: the tap that ends the intro pause.</summary>
    public void SetTimeScaleOne()
    {
        Clock.TimeScale = 1f;
        Hide(TapAnywhere);
        if (SlideButton is not null && Alive(SlideButton)) SlideButton.Object.SetActive(false);
        CallAfter(nameof(HandOff), 2f);
    }

    public void HandOff()
    {
        Show(BlackShade);
        Show(GunViewCamera);
        if (mission_briefing_script.instance is { } briefing) briefing.gun_cross_hair_bool = true;
        Hide(HandAnimationCamera);
        Hide(HandAnimationGameObject);
        string rifleTag = Store.GetInt(SaveKeys.Gun) != 0 ? "gun_used" : "gun_used2";
        FindWithTag(rifleTag)?.GetComponent<ClipPlayer>()?.Play(StartGunAnimation);
        if (ZoomSlider is not null && Alive(ZoomSlider)) ZoomSlider.Interactable = true;
        if (Store.GetInt(SaveKeys.Tutorial) == 0 && Store.GetInt(SaveKeys.TutorialLvl1) == 0
            && Object.GetComponent<TutorialLevel>() is { } tutorial)
            tutorial.Enabled = true;
    }

    static void Show(SceneObject? o) { if (Alive(o)) o!.SetActive(true); }
    static void Hide(SceneObject? o) { if (Alive(o)) o!.SetActive(false); }
}
