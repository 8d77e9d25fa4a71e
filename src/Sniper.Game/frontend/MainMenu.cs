using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Frontend;

/// <summary>The main menu of the menu scene, on the controller object "Varnel's Script": the first-mission
/// redirect, the coin counters and the back navigation between the menu's screens. Its coins (the first-time gift
/// and the free-coin offers), music and sound, the rate-us panel and the links and promotion banners are partial
/// files of their own.</summary>
public sealed partial class MainMenu : Script, IFreeCoinVisits
{
    /// <summary>
    /// Set in OnStart and not cleared when the menu is destroyed, so other scripts such as
    /// GunShopStandIn test both for null and with Alive before using it.
    /// </summary>
    public static MainMenu? instance;
    /// <summary>Coins the first-time gift has added so far in this run of the program.</summary>
    public static int num_coin_add;
    /// <summary>Coins the running free-coin count-up has added.</summary>
    public static int c_val;

    /// <summary>
    /// Statics outlive a scene load, so the payout counters carry over from one menu visit to the
    /// next and are reset only here.
    /// </summary>
    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        num_coin_add = 0;
        c_val = 0;
    }

    // ---- scene configuration
    public SceneObject MainPanel = null!, GunSelection = null!, LevelSelection = null!, GunUpgradation = null!;
    public SceneObject free_coins_panel = null!, Top_Bar = null!, Guns = null!;
    public SceneObject SettingPanel = null!, QuitPanel = null!, MorePanel = null!, RecommendPanel = null!;
    public Text MenuScore = null!, TopBarScore = null!;
    public List<SceneObject> anims_for_tutorial_objects = new();
    public List<SceneObject> panelforquit = new();
    public SceneObject? gun_lookat_cam;

    // ---- run-time state
    public string BackString = "";
    public bool not_on_mainmenu;
    public bool QuitFlag, settingflag;
    /// <summary>
    /// A value no real balance is expected to have, so the first OnUpdate fills the counters even
    /// when the player owns 0 coins.
    /// </summary>
    int shownCoins = int.MinValue;

    /// <summary>
    /// The minimum length of a paid visit; FinalFreeCoinTimer compares with a strict greater-than,
    /// so exactly five seconds does not pay.
    /// </summary>
    protected override void OnCreate() => mainTIme = TimeSpan.FromSeconds(5);

    // ================================================================ entry

    protected override void OnStart()
    {
        instance = this;
        AdHostRules.menu_visits = this;
        bool redirected = Store.GetInt(SaveKeys.TutorialLvl1) == 0;
        if (redirected)
        {
            // a player who never finished mission 1 is sent there, however he reached the menu
            StopAllSequences();
            World.Scenes.Load(2);
            AnalyticsService.Send(World, NewSplashScript.FirstMissionEvent, "start", 1);
        }
        else GiftCheck();

        Clock.TimeScale = 1f;
        MainPanel.SetActive(true);
        BackString = "";
        if (MenuReturn.DummyStats == 1)
        {
            MainPanel.SetActive(false);
            Guns.SetActive(true);
            LevelSelection.SetActive(true);
            Top_Bar.SetActive(true);
            not_on_mainmenu = true;
            BackString = "LevelSelection";
        }

        NewSplashScript.SeedVolumes(Store);
        LoadVolumes();

        cross_promo_banner_val = Random.Range(0, cross_promo_banner_imgs.Count);
        GiveBannerPicture();

        bool known = Store.GetInt(SaveKeys.User) != 0;
        foreach (var o in anims_for_tutorial_objects) o.SetActive(!known);
        GameStat.skip_level_val = 0;

        ShowOfferButtons(offerTheRest: false);

        // a menu that is left at once asks for no banner: it would stay over the mission
        if (redirected) return;
        AdCalls.MenuBanner(World, request: true);
        if (MenuMusic is { } music)
        {
            music.Play();
            music.FadeIn(MusicFadeInSeconds);
        }
    }

    // ================================================================ every frame

    /// <summary>The menu's own back-key rules are in force once the player is known and has had the gift.</summary>
    public bool HandlesBackKey => Store.GetInt(SaveKeys.User) == 1 && Store.GetInt(SaveKeys.UserFirstTime) == 1;

    bool backPressedHere;

    protected override void OnUpdate()
    {
        // a release only counts for a press made here: Esc pressed in another scene to come back to the menu
        // must not open the quit panel when it is let go on the main panel
        if (Input.GetKeyDown(Key.Escape)) backPressedHere = true;
        if (Input.GetKeyUp(Key.Escape))
        {
            bool pressedHere = backPressedHere;
            backPressedHere = false;
            if (pressedHere && HandlesBackKey) BackKey();
        }

        int coins = Store.GetInt(SaveKeys.Coins);
        if (coins != shownCoins)
        {
            shownCoins = coins;
            string s = Wallet.CoinText(coins);
            MenuScore.Value = s;
            TopBarScore.Value = s;
        }

        if (MainPanel.ActiveInHierarchy)
        {
            if (Guns.ActiveSelf) Guns.SetActive(false);
            if (Top_Bar.ActiveSelf) Top_Bar.SetActive(false);
        }
    }

    /// <summary>The classic-modes card, which opens over the main panel: the back key closes it before anything else.</summary>
    public ClassicModes? ClassicModes;

    /// <summary>Closes the card that sits on top of the main panel, if one is open; true when it did.</summary>
    public bool CloseCardOnTop()
    {
        // The return value tells BackKey whether the press has been used up, so one press closes
        // just the card.
        if (ClassicModes is null || !ClassicModes.IsOpen) return false;
        Click();
        ClassicModes.Close();
        return true;
    }

    /// <summary>
    /// The order of the tests sets the priority: the card on top, then an open screen, then the
    /// quit panel if no panel flag is set, then whichever flagged panel is showing. One press takes
    /// a single branch.
    /// </summary>
    void BackKey()
    {
        if (CloseCardOnTop()) return;
        if (not_on_mainmenu) Back();
        else if (!QuitFlag && !settingflag && !rate_us_flag)
        {
            OpenQuit();
            QuitFlag = true;
        }
        else if (Showing(panelforquit, 0) && QuitFlag)
        {
            panelforquit[0].SetActive(false);
            promo_ban_fun_show();
            QuitFlag = false;
        }
        else if (Showing(panelforquit, 1) && settingflag)
        {
            settingflag = false;
            panelforquit[1].SetActive(false);
            promo_ban_fun_show();
        }
        else if (Showing(panelforquit, 4) && rate_us_flag)
        {
            MainPanel.SetActive(true);
            Top_Bar.SetActive(false);
        }
    }

    /// <summary>
    /// An index past the end counts as not showing, so a shorter panel list disables a branch
    /// instead of throwing.
    /// </summary>
    static bool Showing(List<SceneObject> list, int i) => i < list.Count && list[i].ActiveInHierarchy;

    // ================================================================ screens

    public void Play()
    {
        // From here the back key goes through Back, which reads the BackString set below.
        not_on_mainmenu = true;
        promo_ban_fun_show();
        Click();
        MainPanel.SetActive(false);
        GunSelection.SetActive(true);
        Guns.SetActive(true);
        Top_Bar.SetActive(true);
        BackString = "GunSelection";
        // the shop opens on the rifle in the player's hands, not on whatever was browsed last visit
        GunSelection.GetComponent<GunSelection>()?.start_changed();
    }

    public void Back()
    {
        // BackString names the screen being left, and each case shows the previous one and stores
        // its name if there is a further step back. From the map the path is LevelSelection,
        // GunSelection, main panel.
        Click();
        switch (BackString)
        {
            case "":
                Top_Bar.SetActive(false);
                break;
            case "GunSelection":
                MainPanel.SetActive(true);
                GunSelection.SetActive(false);
                // Clearing this flag is what returns the back key to the main-panel rules;
                // BackString keeps its old value until a screen sets it again.
                not_on_mainmenu = false;
                promo_ban_fun_show();
                break;
            case "LevelSelection":
                GunSelection.SetActive(true);
                // The method is found by name at run time, so renaming start_changed needs a
                // change to this string that the compiler will not ask for.
                GunSelection.SendMessage("start_changed");
                LevelSelection.SetActive(false);
                RecommendPanel.SetActive(false);
                BackString = "GunSelection";
                promo_ban_fun_show();
                break;
            case "GunUpgradation":
                // the upgrade screen puts its browsing back and untints its part buttons
                Object.GetComponent<UpgradationOfGuns>()?.ResetBrowsing();
                GunUpgradation.SetActive(false);
                GunSelection.SetActive(true);
                BackString = "GunSelection";
                // turntables on again, the showroom view, the fitted parts back on the rifle
                GunSelection.GetComponent<GunSelection>()?.ReturnFromUpgrades();
                // Runs on the first return from the upgrade screen only; the stored 1 keeps the
                // top bar's first child from being turned on here again.
                if (Store.GetInt(SaveKeys.UpgradeTutorial) == 0)
                {
                    Store.SetInt(SaveKeys.UpgradeTutorial, 1);
                    if (Top_Bar.Transform.ChildCount > 0) Top_Bar.Transform.GetChild(0).Object.SetActive(true);
                }
                break;
            case "ExtraCoinsFromShop":
                // back to the shop the sorry panel was on, on the rifle the player was looking at
                free_coins_panel.SetActive(false);
                GunSelection.SetActive(true);
                Guns.SetActive(true);
                GunSelection.GetComponent<GunSelection>()?.GunSelectionPanel.SetActive(true);
                BackString = "GunSelection";
                promo_ban_fun_show();
                break;
            case "ExtraCoins":
                MainPanel.SetActive(true);
                free_coins_panel.SetActive(false);
                not_on_mainmenu = false;
                promo_ban_fun_show();
                break;
        }
    }

    public void OpenSettings()
    {
        SettingPanel.SetActive(true);
        promo_ban_fun_hide();
        // While this is set BackKey closes the settings panel and does not open the quit panel.
        settingflag = true;
    }

    public void CloseSettings()
    {
        SettingPanel.SetActive(false);
        promo_ban_fun_show();
        settingflag = false;
    }

    public void OpenQuit()
    {
        // Draws a new picture at each opening and shows that one alone; with an empty list the
        // loop does nothing.
        cross_promo_quit_val = Random.Range(0, cross_promo_quit_imgs.Count);
        for (int i = 0; i < cross_promo_quit_imgs.Count; i++) cross_promo_quit_imgs[i].SetActive(i == cross_promo_quit_val);
        QuitPanel.SetActive(true);
        // the quit button opens the panel too: the back key must then close it at the first press
        QuitFlag = true;
    }

    public void CloseQuit()
    {
        promo_ban_fun_show();
        QuitPanel.SetActive(false);
        QuitFlag = false;
        // Once the main panel is active, OnUpdate switches off the rifles and the top bar.
        MainPanel.SetActive(true);
    }

    public void YesQuit()
    {
        // Pays unfinished count-ups into the store before the program is asked to close.
        SettleCountUps();
        Shell.Quit();
    }

    public void OpenMore() => Open(GameLinks.Website);
    public void CloseMore() => MorePanel.SetActive(false);
    public void MoreYes() => MorePanel.SetActive(false);
}
