using System.Globalization;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

#pragma warning disable CS8981 // the scene data names this component in lower case
/// <summary>The mission's heads-up display: the bullet icons of the current magazine, the magazine readout, the
/// empty-magazine pause with its refill, and the white fade-in when the mission opens.</summary>
public sealed class level_loading : Script
#pragma warning restore CS8981
{
    public static level_loading? instance;
    /// <summary>Read by the earlier result watcher; cleared at start.</summary>
    public static bool failed;

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        failed = false;
    }

    public const float RefillDelay = 3.5f;

    /// <summary>The touch-control canvas; switched off at start (the pause controller brings it back).</summary>
    public SceneObject? touch_canvas;
    /// <summary>The play view camera object; hidden at start (the pause controller shows it a second later).</summary>
    public SceneObject? action_Camera;
    public Text? ammos;
    /// <summary>Bullet icons: icon i stands for cartridge i + 1 of the magazine.</summary>
    public List<SceneObject> ammo_white = new();
    public Image? whiteScreen;
    public SceneObject? FireButton;
    public Slider? ZoomSlider;
    public SceneObject? MyScope;
    /// <summary>Active while the magazine is refilled (its sound plays when it is shown).</summary>
    public SceneObject? ReloadSound;
    public SceneObject? pause_btn;
    public SceneObject? level17_text;
    /// <summary>Fire presses in the current magazine.</summary>
    public int bullet_count;
    int WhiteBullets;
    bool temp;
    /// <summary>Zoom state of the rifle when the pause began.</summary>
    public bool flag;
    /// <summary>False during the empty-magazine pause; the zoom display only zooms while it is set.</summary>
    public bool ReloadFlag;

    int shownAmmo = int.MinValue, shownPack = int.MinValue;

    /// <summary>Icons still lit.</summary>
    public int LitBullets => WhiteBullets;
    /// <summary>The empty-magazine pause is running.</summary>
    public bool Paused => temp;

    protected override void OnCreate()
    {
        instance = this;
        if (Alive(whiteScreen))
        {
            whiteScreen!.CrossFadeAlpha(1f, 2f, true);
            CallAfter(nameof(WhiteScreenFadeOut), 1f);
        }
        if (Alive(pause_btn)) pause_btn!.SetActive(Store.GetInt(SaveKeys.User) == 1);
    }

    public void WhiteScreenFadeOut()
    {
        if (Alive(whiteScreen)) whiteScreen!.CrossFadeAlpha(0f, 2f, true);
    }

    protected override void OnStart()
    {
        World.Listener.Volume = Store.GetFloat(SaveKeys.Sound);
        failed = false;
        bullet_count = 0;
        temp = false;
        if (Alive(action_Camera)) action_Camera!.SetActive(false);
        if (Alive(touch_canvas) && touch_canvas!.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
        ReloadFlag = true;
        WhiteBullets = Store.GetInt(SaveKeys.NumOfBullets);
    }

    protected override void OnUpdate()
    {
        // a scene without some of the display's objects keeps playing without them
        try { Step(); }
        catch (Exception e) { Log.WarnOnce($"bullet display: {e.Message}"); }
    }

    void Step()
    {
        if (TouchInput.Of(World).ButtonPressed("Fire1"))
        {
            int icon = WhiteBullets - 1;
            // more presses than icons: this frame's step ends here, as when the icon cannot be found
            if ((uint)icon >= (uint)ammo_white.Count) return;
            ammo_white[icon].SetActive(false);
            WhiteBullets--;
            bullet_count++;
        }

        if (bullet_count >= Store.GetInt(SaveKeys.NumOfBullets) && !temp && Store.GetString(SaveKeys.LevelFailedComplete) == "null")
            BeginPause();

        ShowAmmo();
    }

    void BeginPause()
    {
        temp = true;
        if (Alive(FireButton)) FireButton!.SetActive(false);
        if (Alive(ZoomSlider)) ZoomSlider!.Interactable = false;
        var rifle = RifleObject();
        if (rifle?.GetComponent<ClipPlayer>() is { } clips && clips.TryGetState("Reload", out var reload))
        {
            reload.Speed = 1.1f;
            clips.Play("Reload");
        }
        if (Alive(ReloadSound)) ReloadSound!.SetActive(true);
        CallAfter(nameof(refill), RefillDelay);
        flag = rifle?.GetComponent<Gun>() is { } gun && gun.Zooming;
        if (Alive(MyScope)) MyScope!.SetActive(false);
        ReloadFlag = false;
    }

    /// <summary>The rifle in the player's hands: rifle 0 is tagged "gun_used2", every other "gun_used".</summary>
    SceneObject? RifleObject() => FindWithTag(Store.GetInt(SaveKeys.Gun) != 0 ? "gun_used" : "gun_used2");

    /// <summary>The end of the empty-magazine pause. While a killing shot is under way, or when no target is left,
    /// the pause stays.</summary>
    public void refill()
    {
        var targets = MissionLinks.Find<IMissionTargets>(World);
        if ((targets is not null && targets.TotalEnemies < 1) || Gun.dummyVar != 0) return;

        bullet_count = 0;
        temp = false;
        WhiteBullets = Store.GetInt(SaveKeys.NumOfBullets);
        // as many as the rifle's magazine holds: 2, 3, 4, 4 by tier for rifle 0, 4 for every other
        int lit = Gun.MagazineSize(Store);
        for (int i = 0; i < lit && i < ammo_white.Count; i++) ammo_white[i].SetActive(true);
        ReloadFlag = true;
        if (Alive(FireButton)) FireButton!.SetActive(true);
        if (Alive(ZoomSlider)) ZoomSlider!.Interactable = true;
        var rifle = RifleObject();
        rifle?.GetComponent<ClipPlayer>()?.Stop("Reload");
        if (Alive(ReloadSound)) ReloadSound!.SetActive(false);
        if (rifle?.GetComponent<Gun>() is { } gun) gun.Zooming = flag;
    }

    /// <summary>Rounds left in the magazine over its size. The saved reserve and pack counts this readout once showed
    /// never change in a mission, so they told the player nothing.</summary>
    void ShowAmmo()
    {
        if (!Alive(ammos)) return;
        int ammo = Math.Max(0, WhiteBullets), pack = Store.GetInt(SaveKeys.NumOfBullets);
        if (ammo == shownAmmo && pack == shownPack) return;
        shownAmmo = ammo;
        shownPack = pack;
        ammos!.Value = ammo.ToString(CultureInfo.InvariantCulture) + " / " + pack.ToString(CultureInfo.InvariantCulture);
    }
}
