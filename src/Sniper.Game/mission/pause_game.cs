using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Mission;

/// <summary>The pause controller: pause and resume during play, restart, back to the level map or home, the coin
/// readouts of the pause and result panels, and the star rating panel. One second after the mission opens it brings
/// the play view and the touch controls on.</summary>
public sealed partial class pause_game : Script, IPauseState
{
    public static pause_game? instance;
    /// <summary>
    /// Static, so a value set just before a scene load is still there afterwards; OnStart clears
    /// both when a mission opens.
    /// </summary>
    public static bool level_panel, gun_up;

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        level_panel = gun_up = false;
    }

    public SceneObject? touch_canvas, pause_canvas, loading_canvas, action_Camera, top_bar;
    public Text? out_of_ammo;
    public SceneObject? coins_text, coins_text_fail, coins_complete, bullets_text;
    public List<SceneObject> white_stars = new();
    public SceneObject? yes_btn, no_btn, later_btn, rate_us_btn, rateus_panel, good_rating_text, bad_rating_text;
    public Text? rate_us_txt;
    /// <summary>
    /// Indexed by the saved rifle number; see Rifle for what happens when the entry is missing.
    /// </summary>
    public List<Gun> gun = new();
    public SceneObject? FailPanel, CompletePanel;
    public bool PauseFlag;
    /// <summary>
    /// Set by the first pause and cleared only in OnStart, so Paused needs PauseFlag as well to
    /// tell whether the pause is still on.
    /// </summary>
    bool pause_bool;
    int level_num;
    Canvas? touch;
    /// <summary>
    /// Starts at a value no normal balance has, so the first update writes the readouts even when
    /// the player has 0 coins.
    /// </summary>
    int shownCoins = int.MinValue;

    bool IPauseState.PauseFlag => PauseFlag;

    protected override void OnStart()
    {
        instance = this;
        Hide(later_btn);
        Hide(rate_us_btn);
        pause_bool = false;
        Hide(top_bar);
        level_panel = gun_up = false;
        Hide(action_Camera);
        touch = touch_canvas?.GetComponent<Canvas>();
        Hide(pause_canvas);
        Show(bullets_text);
        Show(coins_text);
        Show(coins_text_fail);
        Show(coins_complete);
        CallAfter(nameof(Instruction_panel), 1f);
        // Assigned rather than added, so the mission opened last is the one that hears about the
        // focus.
        AdHostRules.mission_focus_returned = FocusReturned;
    }

    protected override void OnDestroyed()
    {
        // Delegates are equal only when both object and method match, so a handler already
        // registered by a newer controller is left in place.
        if (AdHostRules.mission_focus_returned == FocusReturned) AdHostRules.mission_focus_returned = null;
    }

    /// <summary>Back from another window to a mission still being played: it waits behind the pause menu.</summary>
    void FocusReturned(World world)
    {
        // Pausing again would draw another promotion picture and repeat the pause work, so a
        // mission that is already paused is left alone.
        if (!Alive(this) || PauseFlag) return;
        if (mission_briefing_script.instance is { briefing_bool: true }) return;
        // A missing GameStat does not block this path, whereas CanToggle requires one.
        if (Shown(CompletePanel) || GameStat.instance is { flag_fail: true }) return;
        if (!Gun.Active || Store.GetInt(SaveKeys.User) != 1) return;
        pause();
    }

    protected override void OnUpdate()
    {
        // a controller pulled out mid-shot leaves the player without aim: the mission waits as it does for focus
        if (Input.GamepadDisconnected) FocusReturned(World);
        // the pause button goes with the controls while paused; Start still brings the mission back
        bool padResume = PauseFlag && Input.GetPadDown(PadButton.Start);
        if ((Input.GetButtonDown("Pause") || Input.GetKeyDown(Key.Back) || padResume) && CanToggle())
        {
            if (!PauseFlag) pause();
            else resume_game();
        }
        int coins = Store.GetInt(SaveKeys.Coins);
        if (coins == shownCoins) return;
        shownCoins = coins;
        // written as the menu writes it, so the same balance never reads "3600" here and "3,600" there
        string text = Wallet.CoinText(coins);
        SetText(coins_text, text);
        SetText(coins_text_fail, text);
        SetText(coins_complete, text);
    }

    /// <summary>
    /// The two instance tests treat null differently: without a GameStat the key does nothing, but
    /// without a briefing controller the briefing counts as over.
    /// </summary>
    bool CanToggle()
        => Store.GetInt(SaveKeys.User) == 1
           && !Shown(FailPanel) && !Shown(CompletePanel)
           && GameStat.instance is { CheckPauseFlag: true }
           && Gun.Active
           && mission_briefing_script.instance is not { briefing_bool: true };

    /// <summary>
    /// The saved number may not fit the list: with 3 entries, a saved 3 fails the range test and
    /// Gun.instance is used, which may itself be null, so callers must check.
    /// </summary>
    Gun? Rifle
    {
        get
        {
            int i = Store.GetInt(SaveKeys.Gun);
            if (i >= 0 && i < gun.Count && Alive(gun[i])) return gun[i];
            return Gun.instance;
        }
    }

    public void pause()
    {
        promo_ban_fun_show();
        Show(top_bar);
        PauseFlag = true;
        pause_bool = true;
        Hide(action_Camera);
        // resume_game does not turn the zoom back on, so the player returns to an unzoomed rifle.
        if (Rifle is { } r) r.Zooming = false;
        Show(pause_canvas);
        // the card goes with the pause, whichever control opened it
        GameStat.instance?.PauseFun();
        if (touch is not null) touch.Enabled = false;
        mission_initial_work.instance?.turn_off_indicator_for_alllevels();
        // The listener is muted only when the saved volume is exactly 1, and resume_game makes the
        // same test; keep the two in step or the sound could stay off.
        if (Store.GetFloat(SaveKeys.Sound) == 1f) World.Listener.Volume = 0f;
        AdCalls.PanelBanner(World, false);
    }

    public void resume_game()
    {
        PauseFlag = false;
        if (Store.GetFloat(SaveKeys.Sound) == 1f) World.Listener.Volume = 1f;
        Hide(top_bar);
        Show(action_Camera);
        if (touch is not null) touch.Enabled = true;
        Hide(pause_canvas);
        GameStat.instance?.ResumeFun();
        Clock.TimeScale = 1f;
        mission_initial_work.instance?.resume_indicator_tracking();
        AdCalls.HideBanner(World);
    }

    public void load_levels()
    {
        Clock.TimeScale = 1f;
        World.Scenes.Load(SceneNames.Menu);
        GameStat.DummyStats = 1;
    }

    public void load_home()
    {
        Clock.TimeScale = 1f;
        if (Shown(CompletePanel) && Store.GetInt(SaveKeys.LevelNum) == 48)
        {
            mission_briefing_script.instance?.promo_init_fun_show_last_level_home();
            return;
        }
        if (Shown(CompletePanel)) AdCalls.ShowCompletionAd(World);
        else AdCalls.DestroyBanner(World);
        World.Scenes.Load(SceneNames.Menu);
    }

    public void next()
    {
        Clock.TimeScale = 1f;
        Wait();
        level_panel = true;
        // One below the saved number, so a saved 5 is kept as 4. It must be read before load_home
        // starts leaving the scene.
        level_num = Store.GetInt(SaveKeys.LevelNum) - 1;
        load_home();
    }

    public void restart_level()
    {
        Clock.TimeScale = 1f;
        Store.SetInt(SaveKeys.TryCounter, Store.GetInt(SaveKeys.TryCounter) + 1);
        Store.SetInt(SaveKeys.AmmoPack, Store.GetInt(SaveKeys.Ammo));
        if (out_of_ammo is not null) out_of_ammo.Enabled = false;
        Wait();
        World.Scenes.Load(SceneNames.MyLevels);
        AdCalls.ShowCompletionAd(World);
        AdCalls.DestroyBanner(World);
    }

    public void level_panel_scene() => level_panel = true;
    public void Gun_up_scene() => gun_up = true;

    /// <summary>
    /// Scheduled by OnStart through its name, one second after the mission opens; it undoes the
    /// hiding of the play view done there.
    /// </summary>
    public void Instruction_panel()
    {
        Clock.TimeScale = 1f;
        Show(action_Camera);
        if (touch is not null) touch.Enabled = true;
    }

    /// <summary>A star of the rating panel: lights the first <paramref name="count"/> stars and offers feedback for
    /// a low rating, the store page for a high one.</summary>
    public void rate_us_count(int count)
    {
        if (count < 1 || count > 5) return;
        var panel = Rating;
        panel.Animate(false);
        panel.Light(count);
    }

    RatingPanel Rating => new(rateus_panel, white_stars, later_btn, rate_us_btn, yes_btn, no_btn, good_rating_text, bad_rating_text, rate_us_txt);

    public void Rate()
    {
        Store.SetInt(SaveKeys.FirstRate, 2);
        // the store page is a link of the game's settings, like every outside address
        Shell.OpenUrl(GameLinks.StorePage);
        close_rate_us_panel();
    }

    public void close_rate_us_panel()
    {
        Hide(rateus_panel);
        AdCalls.PanelBanner(World, false);
    }

    public void quit() { }

    /// <summary>The loading overlay over a scene change, with the readouts back after 3 seconds if the scene stays.</summary>
    void Wait()
    {
        Hide(bullets_text);
        Hide(coins_text);
        if (out_of_ammo is not null) out_of_ammo.Enabled = false;
        Show(loading_canvas);
        CallAfter(nameof(LoadingOver), 3f);
    }

    /// <summary>
    /// Brings back only what Wait hid by switching objects off; the out_of_ammo text stays
    /// disabled.
    /// </summary>
    public void LoadingOver()
    {
        Hide(loading_canvas);
        Show(bullets_text);
        Show(coins_text);
    }

    /// <summary>The level number saved by the last <see cref="next"/>.</summary>
    public int LevelBeforeNext => level_num;
    public bool Paused => pause_bool && PauseFlag;

    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;
    static void Show(SceneObject? o) { if (Alive(o)) o!.SetActive(true); }
    static void Hide(SceneObject? o) { if (Alive(o)) o!.SetActive(false); }

    static void SetText(SceneObject? o, string value)
    {
        // Writes only when the string differs, leaving an unchanged text element untouched.
        if (Alive(o) && o!.GetComponent<Text>() is { } t && t.Value != value) t.Value = value;
    }
}
