using System.Globalization;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The zoom display: the slider decides whether the rifle is zoomed (any value above 0, outside the
/// empty-magazine pause), offers the fire button to a player past the first mission while zoomed, hides the rifle
/// model shortly after the scope comes up, and shows the magnification as "Nx".</summary>
public sealed class MyZoomScript : Script
{
    /// <summary>The delayed hide-the-rifle switch is still to be armed for the current zoom.</summary>
    public static bool flag;

    [OnProgramStart]
    static void ResetStatics() => flag = false;

    public const float HideRifleDelay = 0.18f;
    public const float PushInOffDelay = 0.5f;

    /// <summary>The rifle objects by saved "gun".</summary>
    public List<SceneObject> MyGuns = new();
    /// <summary>The rifle in the player's hands, chosen at start.</summary>
    public SceneObject? Gun;
    public Slider? ZoomSlider;
    /// <summary>The camera object that draws the rifle model.</summary>
    public SceneObject? GunView;
    public Text? ZoomingText;
    public SceneObject? ZoomImage;
    /// <summary>The mission's bullet display.</summary>
    public level_loading? Scr;
    /// <summary>The camera push-in.</summary>
    public CameraZoominEffect? Scr1;
    /// <summary>1 while zoomed, 2 after a zoom ended, 0 at start.</summary>
    public int Dummy;
    public SceneObject? FireButton;
    /// <summary>The fire button waits for the first mission's lessons (the campaign); the classic scenes offer it to
    /// everyone.</summary>
    public bool FireAfterTutorial = true;

    global::Sniper.Game.Mission.Gun? rifle;
    int shownPower = int.MinValue;

    protected override void OnStart()
    {
        if (MyGuns.Count > 0) Gun = MyGuns[Math.Clamp(Store.GetInt(SaveKeys.Gun), 0, MyGuns.Count - 1)];
        flag = true;
        Dummy = 0;
    }

    global::Sniper.Game.Mission.Gun? Rifle
    {
        get
        {
            if (Alive(rifle) && Alive(Gun) && ReferenceEquals(rifle!.Object, Gun)) return rifle;
            rifle = Alive(Gun) ? Gun!.GetComponent<global::Sniper.Game.Mission.Gun>() : null;
            return rifle;
        }
    }

    protected override void OnUpdate()
    {
        var gun = Rifle;
        if (gun is null || !Alive(ZoomSlider)) return;
        float value = ZoomSlider!.Value;

        if (value > 0f && Alive(Scr) && Scr!.ReloadFlag)
        {
            if (Alive(Scr1)) Scr1!.Enabled = true;
            gun.Zooming = true;
            Dummy = 1;
            // a new player's fire button belongs to the tutorial
            if ((!FireAfterTutorial || Store.GetInt(SaveKeys.TutorialLvl1) == 1) && Alive(FireButton)) FireButton!.SetActive(true);
        }
        else
        {
            if (Alive(FireButton)) FireButton!.SetActive(false);
            gun.Zooming = false;
            if (Dummy == 1) CallAfter(nameof(PushInOff), PushInOffDelay);
            Dummy = 2;
        }

        if (gun.Zooming && flag)
        {
            flag = false;
            CallAfter(nameof(HideRifleWhileZooming), HideRifleDelay);
        }

        if (value != 0f)
        {
            int power = MathX.CeilToInt(value);
            if (power != shownPower && Alive(ZoomingText))
            {
                shownPower = power;
                ZoomingText!.Value = power.ToString(CultureInfo.InvariantCulture) + "x";
            }
        }
        else
        {
            flag = true;
            if (Alive(ZoomImage)) ZoomImage!.SetActive(false);
            gun.HideGunWhileZooming = false;
            if (Alive(GunView) && GunView!.GetComponent<Camera>() is { } view) view.Enabled = true;
            gun.ZoomCrosshairSize = 0f;
            if (Alive(ZoomingText)) ZoomingText!.Value = "";
            shownPower = int.MinValue;
        }
    }

    public void PushInOff()
    {
        if (Alive(Scr1)) Scr1!.Enabled = false;
    }

    public void HideRifleWhileZooming()
    {
        if (Rifle is { } gun) gun.HideGunWhileZooming = true;
    }
}
