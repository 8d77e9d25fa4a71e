using System.Globalization;
using Sniper.Engine.Animation;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Frontend;

/// <summary>The main menu of the menu scene, on the controller object "Varnel's Script": the first-mission
/// redirect, the first-time gift, the coin counters, music and sound, the free-coin offers, the rate-us panel,
/// the house promotion banners and the back navigation between the menu's screens.</summary>
public sealed class MainMenu : Script, IFreeCoinVisits
{
    public static MainMenu? instance;
    /// <summary>Coins the first-time gift has added so far in this run of the program.</summary>
    public static int num_coin_add;
    /// <summary>Coins the running free-coin count-up has added.</summary>
    public static int c_val;

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        num_coin_add = 0;
        c_val = 0;
    }

    public const int GiftCoins = 2000;
    public const int VideoChannelCoins = 5000, PageCoins = 1000;
    public const string RewardLinePrefix = "Collect your reward ";
    public const string SorryLine = "We are sorry, something went wrong";
    public const string FeedbackLine = " Please give us feedback to help us improve";
    public const string StoreLine = " Awesome! Please rate our game on Play Store";

    // ---- scene configuration
    public SceneObject MainPanel = null!, GunSelection = null!, LevelSelection = null!, GunUpgradation = null!;
    public SceneObject free_coins_panel = null!, Top_Bar = null!, Guns = null!;
    /// <summary>Spawned once per click (a template).</summary>
    public SceneObject? ClickSound;
    public SceneObject SettingPanel = null!, QuitPanel = null!, MorePanel = null!, RecommendPanel = null!;
    public SceneObject MusicOfMenu = null!, RewardPanel = null!, AnimatedCoinGameObject = null!;
    /// <summary>The gift panel's button; it takes one press.</summary>
    public Button? reward_collect_btn;
    public Text reward_TopBarScore = null!, MenuScore = null!, TopBarScore = null!;
    public Slider MusicSlider = null!, SoundSlider = null!;
    public List<SceneObject> music_on_off_btns = new(), sound_on_off_btns = new();
    public List<SceneObject> anims_for_tutorial_objects = new();
    public SceneObject rate_us_panel = null!;
    public List<SceneObject> white_stars = new();
    public SceneObject yes_btn = null!, no_btn = null!, later_btn = null!, rate_us_btn = null!;
    public SceneObject good_rating_text = null!, bad_rating_text = null!;
    public Text rate_us_txt = null!;
    public List<SceneObject> panelforquit = new();
    public List<SceneObject> cross_promo_banner_imgs = new();
    public SceneObject cross_promo_banner_show_img = null!, banner_ads_object = null!;
    public List<SceneObject> cross_promo_quit_imgs = new();
    public List<string> ban_promo_links = new(), quit_promo_links = new(), round_lvlSelection_promo_links = new();
    public SceneObject free_coins_result_panel = null!, money_of_reward_freecoins = null!;
    public Button fb_btn = null!, share_btn = null!, youtube_btn = null!, free_btn = null!;
    public SceneObject? gun_lookat_cam;

    // ---- run-time state
    public string BackString = "";
    public bool not_on_mainmenu;
    public bool QuitFlag, settingflag, rate_us_flag;
    public int CoinNumber;
    public int cross_promo_banner_val, cross_promo_quit_val;
    public bool isyoutube, isfacebook, ishare;
    public DateTime startTime, endTime;
    public TimeSpan mainTIme;
    public int coins_val_onfreecoins;

    bool giftRunning;
    int shownCoins = int.MinValue;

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
        MusicSlider.Value = Store.GetFloat(SaveKeys.Music);
        SetMusicVolume(MusicSlider.Value);
        SoundSlider.Value = Store.GetFloat(SaveKeys.Sound);
        World.Listener.Volume = SoundSlider.Value;
        // the toggles start on the stored state, so "off" shows when the volume is off
        ShowToggle(music_on_off_btns, Store.GetFloat(SaveKeys.Music) > 0f ? 1 : 0);
        ShowToggle(sound_on_off_btns, Store.GetFloat(SaveKeys.Sound) > 0f ? 1 : 0);

        cross_promo_banner_val = Random.Range(0, cross_promo_banner_imgs.Count);
        GiveBannerPicture();

        bool known = Store.GetInt(SaveKeys.User) != 0;
        foreach (var o in anims_for_tutorial_objects) o.SetActive(!known);
        GameStat.skip_level_val = 0;

        if (Store.GetInt(SaveKeys.YoutubeClicked) == 1) youtube_btn.Interactable = false;
        if (Store.GetInt(SaveKeys.FacebookClicked) == 1) fb_btn.Interactable = false;
        if (Store.GetInt(SaveKeys.ShareClicked) == 1) share_btn.Interactable = false;

        // a menu that is left at once asks for no banner: it would stay over the mission
        if (redirected) return;
        AdCalls.MenuBanner(World, request: true);
        MenuMusic?.Play();
    }

    AudioSource? MenuMusic => MusicOfMenu.GetComponent<AudioSource>();

    void SetMusicVolume(float volume)
    {
        var m = MenuMusic;
        if (m is not null) m.Volume = volume;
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
        if (ClassicModes is null || !ClassicModes.IsOpen) return false;
        Click();
        ClassicModes.Close();
        return true;
    }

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

    static bool Showing(List<SceneObject> list, int i) => i < list.Count && list[i].ActiveInHierarchy;

    // ================================================================ screens

    public void Play()
    {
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
        Click();
        switch (BackString)
        {
            case "":
                Top_Bar.SetActive(false);
                break;
            case "GunSelection":
                MainPanel.SetActive(true);
                GunSelection.SetActive(false);
                not_on_mainmenu = false;
                promo_ban_fun_show();
                break;
            case "LevelSelection":
                GunSelection.SetActive(true);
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
        MainPanel.SetActive(true);
    }

    public void YesQuit()
    {
        SettleCountUps();
        Shell.Quit();
    }

    public void OpenMore() => Open(GameLinks.Website);
    public void CloseMore() => MorePanel.SetActive(false);
    public void MoreYes() => MorePanel.SetActive(false);

    // ================================================================ clicks and links

    void Click()
    {
        if (ClickSound is null || !Alive(ClickSound)) return;
        var copy = Spawn(ClickSound);
        Destroy(copy, 0.5f);
    }

    bool Open(string address)
    {
        if (Shell.OpenUrl(address)) return true;
        Log.Warning($"link not opened: {address}");
        return false;
    }

    void OpenFrom(List<string> links, int index, string what)
    {
        if ((uint)index >= (uint)links.Count) { Log.Warning($"{what} link {index} does not exist"); return; }
        Open(links[index]);
    }

    public void privacy_policy() => Open(GameLinks.PrivacyPolicy);
    public void about_us() => Open(GameLinks.AboutPage);
    public void website() => Open(GameLinks.Website);
    public void licence() => Open(GameLinks.LicencePage);

    public void EmailUs_free_gift()
    {
        var mail = GameLinks.PromoCodeMail();
        if (mail is null) { Log.Warning("promo-code mail: the configured address is not a plain mail address"); return; }
        Open(mail);
    }

    /// <summary>Standard URL escaping with every "+" turned into "%20".</summary>
    public string MyEscapeURL(string url) => GameLinks.Escape(url);

    public void open_promo_ban_links() => OpenFrom(ban_promo_links, cross_promo_banner_val, "banner");
    public void open_quit_ban_links(int val) => OpenFrom(quit_promo_links, val, "quit-panel");
    public void round_btn_ads(int val) => OpenFrom(round_lvlSelection_promo_links, val, "level-map");

    // ================================================================ house promotion banner

    public void promo_ban_fun_show()
    {
        banner_ads_object.SetActive(false);
        CallAfter(nameof(banner_animate_ads), 0.5f);
        GiveBannerPicture();
        // hidden by the settings panel or the map's play button: the banner comes back with the picture
        cross_promo_banner_show_img.SetActive(true);
    }

    public void banner_animate_ads() => banner_ads_object.SetActive(true);

    public void promo_ban_fun_hide() => cross_promo_banner_show_img.SetActive(false);

    void GiveBannerPicture()
    {
        if ((uint)cross_promo_banner_val < (uint)cross_promo_banner_imgs.Count)
            Picture.Copy(cross_promo_banner_imgs[cross_promo_banner_val], cross_promo_banner_show_img);
    }

    // ================================================================ first-time gift

    void GiftCheck()
    {
        if (Store.GetInt(SaveKeys.UserFirstTime) != 0) return;
        reward_TopBarScore.Value = Wallet.CoinText(Store.GetInt(SaveKeys.Coins));
        RewardPanel.SetActive(true);
        CoinNumber = 1;
    }

    public void RewardPanelClose()
    {
        // a second press would start a second count-up and a second coin animation
        if (reward_collect_btn is not null) reward_collect_btn.Interactable = false;
        CallAfter(nameof(RewardPanelClose2), 1.5f);
        if (AnimatedCoinGameObject.Transform.ChildCount > 0) AnimatedCoinGameObject.Transform.GetChild(0).Object.SetActive(true);
        AnimatedCoinGameObject.SetActive(true);
        CallAfter(nameof(DoAnimation), 0.15f);
    }

    public void DoAnimation()
    {
        var t = AnimatedCoinGameObject.Transform;
        if (CoinNumber < t.ChildCount) t.GetChild(CoinNumber).Object.SetActive(true);
        if (CoinNumber <= 8)
        {
            CoinNumber++;
            CallAfter(nameof(DoAnimation), 0.15f);
        }
    }

    public void RewardPanelClose2()
    {
        RewardPanel.SetActive(false);
        AnimatedCoinGameObject.SetActive(false);
    }

    public void AddCoinsToReward()
    {
        // one count-up per gift, however often the button is pressed
        if (!giftRunning && num_coin_add >= GiftCoins) return;
        if (!giftRunning) Wallet.Promise(Store, GiftCoins - num_coin_add);
        giftRunning = true;
        Wallet.PayPromised(Store, 10);
        reward_TopBarScore.Value = Wallet.CoinText(Store.GetInt(SaveKeys.Coins));
        num_coin_add += 10;
        if (num_coin_add < GiftCoins) CallAfter(nameof(AddCoinsToReward), 0.002f);
        else giftRunning = false;
        Store.SetInt(SaveKeys.UserFirstTime, 1);
    }

    // ================================================================ free coins

    public void free_coins_fun()
    {
        not_on_mainmenu = true;
        Click();
        MainPanel.SetActive(false);
        Top_Bar.SetActive(true);
        BackString = "ExtraCoins";
        free_coins_panel.SetActive(true);
    }

    /// <summary>The free coins opened from the shop: back returns there, not to the main panel.</summary>
    public void free_coins_from_shop()
    {
        free_coins_fun();
        BackString = "ExtraCoinsFromShop";
    }

    /// <summary>The rewarded-video offer (reward kind 1: 1000 coins at once when watched to the end).</summary>
    public void free_coins() => AdCalls.ShowRewardedVideo(World, AdRewards.FreeCoins);

    public void youtube_free_coins_fun()
    {
        isyoutube = true; isfacebook = false; ishare = false;
        Open(GameLinks.VideoChannel);
    }

    public void facebook_free_coins_fun()
    {
        isfacebook = true; isyoutube = false; ishare = false;
        Open(GameLinks.SocialPage);
    }

    public void shareit_free_coins_fun()
    {
        ishare = true; isyoutube = false; isfacebook = false;
        var share = Object.GetComponent<ShareApp>();
        if (share is not null) share.ShareText();
        else Shell.ShareText(GameLinks.ShareSubject, GameLinks.ShareText);
    }

    public void InitilizeFreeCoinTimer() => startTime = Shell.Now;

    /// <summary>The free-coins panel is up and the player left the game for one of its visit offers.</summary>
    public bool VisitPending => free_coins_panel.ActiveInHierarchy && (isyoutube || isfacebook || ishare);

    /// <summary>Run when the game gets the focus back: a visit longer than five seconds pays.</summary>
    public void FinalFreeCoinTimer()
    {
        endTime = Shell.Now;
        if (endTime - startTime > mainTIme)
        {
            int reward;
            if (isyoutube)
            {
                Store.SetInt(SaveKeys.YoutubeClicked, 1);
                youtube_btn.Interactable = false;
                isyoutube = false;
                free_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.ShareClicked) != 1) share_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.FacebookClicked) != 1) fb_btn.Interactable = true;
                reward = VideoChannelCoins;
            }
            else if (isfacebook)
            {
                Store.SetInt(SaveKeys.FacebookClicked, 1);
                fb_btn.Interactable = false;
                isfacebook = false;
                free_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.YoutubeClicked) != 1) youtube_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.ShareClicked) != 1) share_btn.Interactable = true;
                reward = PageCoins;
            }
            else if (ishare)
            {
                Store.SetInt(SaveKeys.ShareClicked, 1);
                share_btn.Interactable = false;
                ishare = false;
                free_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.YoutubeClicked) != 1) youtube_btn.Interactable = true;
                if (Store.GetInt(SaveKeys.FacebookClicked) != 1) fb_btn.Interactable = true;
                reward = PageCoins;
            }
            else return;
            free_coins_reward_complete(reward);
        }
        else
        {
            isyoutube = isfacebook = ishare = false;
            free_coins_result_panel.SetActive(true);
            ResultMessage.Value = SorryLine;
            ResultChild(2)?.SetActive(false);
            CallAfter(nameof(free_coins_reward_panel_off), 3f);
        }
    }

    Text ResultMessage => ResultChild(1)?.GetComponent<Text>() ?? throw new InvalidOperationException("the free-coins result panel has no message text");

    SceneObject? ResultChild(int i) => free_coins_result_panel.Transform.ChildCount > i ? free_coins_result_panel.Transform.GetChild(i).Object : null;

    public void free_coins_reward_complete(int reward)
    {
        SettleFreeCoins();
        // the offer is already marked spent: its coins are owed from now on, collected or not
        Wallet.Promise(Store, reward);
        coins_val_onfreecoins = reward;
        free_coins_result_panel.SetActive(true);
        ResultMessage.Value = RewardLinePrefix + coins_val_onfreecoins.ToString(CultureInfo.InvariantCulture) + " coins";
        ResultChild(2)?.SetActive(true);
    }

    /// <summary>The collect button of the result panel.</summary>
    public void free_coins_reward_panel_off_anim()
    {
        ResultChild(2)?.SetActive(false);
        money_of_reward_freecoins.SetActive(true);
        CoinNumber = 0;
        CallAfter(nameof(ad_coins_anim), 0.15f);
        CallAfter(nameof(ad_coins), 0.002f);
        CallAfter(nameof(free_coins_reward_panel_off), 2f);
    }

    public void ad_coins()
    {
        c_val += 10;
        if (coins_val_onfreecoins >= c_val)
        {
            Wallet.PayPromised(Store, 10);
            CallAfter(nameof(ad_coins), 0.002f);
        }
        else
        {
            coins_val_onfreecoins = 0;
            c_val = 0;
        }
    }

    public void ad_coins_anim()
    {
        var t = money_of_reward_freecoins.Transform;
        if (CoinNumber < t.ChildCount)
        {
            t.GetChild(CoinNumber).Object.SetActive(true);
            CoinNumber++;
            CallAfter(nameof(ad_coins_anim), 0.15f);
        }
        else
            for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.SetActive(false);
    }

    public void free_coins_reward_panel_off()
    {
        money_of_reward_freecoins.SetActive(false);
        free_coins_result_panel.SetActive(false);
    }

    /// <summary>Coins promised on screen but still counting up are paid at once when the menu goes away (another
    /// scene, quitting, closing the window, the window losing the focus), so no reward is lost half way.</summary>
    public void SettleCountUps()
    {
        if (giftRunning || (num_coin_add > 0 && num_coin_add < GiftCoins))
        {
            CancelCalls(nameof(AddCoinsToReward));
            Wallet.PayPromised(Store, GiftCoins - num_coin_add);
            num_coin_add = GiftCoins;
            giftRunning = false;
            Store.SetInt(SaveKeys.UserFirstTime, 1);
        }
        SettleFreeCoins();
    }

    void SettleFreeCoins()
    {
        if (coins_val_onfreecoins <= 0) return;
        CancelCalls(nameof(ad_coins));
        Wallet.PayPromised(Store, Math.Max(0, coins_val_onfreecoins - c_val));
        coins_val_onfreecoins = 0;
        c_val = 0;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused) SettleCountUps();
    }

    protected override void OnDestroyed()
    {
        if (AdHostRules.menu_visits == this) AdHostRules.menu_visits = null;
        SettleCountUps();
    }

    // ================================================================ rate us

    public void RateUS()
    {
        rate_us_panel.SetActive(true);
        SetRateAnimator(true);
        rate_us_flag = true;
        later_btn.SetActive(false);
        rate_us_btn.SetActive(false);
        yes_btn.SetActive(false);
        good_rating_text.SetActive(false);
        bad_rating_text.SetActive(false);
        rate_us_txt.Value = "";
    }

    public void rate_us_count(int count)
    {
        SetRateAnimator(false);
        if (count <= 3)
        {
            LightStars(count);
            later_btn.SetActive(false);
            rate_us_btn.SetActive(false);
            yes_btn.SetActive(true);
            no_btn.SetActive(true);
            rate_us_txt.Value = FeedbackLine;
            good_rating_text.SetActive(false);
            bad_rating_text.SetActive(true);
        }
        else if (count <= 5)
        {
            LightStars(count);
            rate_us_txt.Value = StoreLine;
            later_btn.SetActive(true);
            rate_us_btn.SetActive(true);
            yes_btn.SetActive(false);
            no_btn.SetActive(false);
            good_rating_text.SetActive(true);
            bad_rating_text.SetActive(false);
        }
    }

    void LightStars(int count)
    {
        for (int i = 0; i < white_stars.Count; i++) white_stars[i].SetActive(false);
        for (int i = 0; i < count && i < white_stars.Count; i++) white_stars[i].SetActive(true);
    }

    void SetRateAnimator(bool on)
    {
        var a = rate_us_panel.GetComponent<StateAnimator>();
        if (a is not null) a.Enabled = on;
    }

    public void RateUS_close()
    {
        rate_us_panel.SetActive(false);
        rate_us_flag = false;
    }

    public void Rate_now()
    {
        Open(GameLinks.Website);
        rate_us_panel.SetActive(false);
        rate_us_flag = false;
    }

    // ================================================================ settings

    public void music(int val)
    {
        Store.SetFloat(SaveKeys.Music, val);
        ShowToggle(music_on_off_btns, val);
        MusicSlider.SetValueWithoutNotify(val);
        SetMusicVolume(Store.GetFloat(SaveKeys.Music));
    }

    public void music_vol()
    {
        Store.SetFloat(SaveKeys.Music, MusicSlider.Value);
        SetMusicVolume(MusicSlider.Value);
        ShowToggle(music_on_off_btns, MusicSlider.Value > 0f ? 1 : 0);
    }

    public void sound(int val)
    {
        Store.SetFloat(SaveKeys.Sound, val);
        ShowToggle(sound_on_off_btns, val);
        SoundSlider.SetValueWithoutNotify(val);
        World.Listener.Volume = Store.GetFloat(SaveKeys.Sound);
    }

    public void sound_vol()
    {
        World.Listener.Volume = SoundSlider.Value;
        Store.SetFloat(SaveKeys.Sound, SoundSlider.Value);
        ShowToggle(sound_on_off_btns, SoundSlider.Value > 0f ? 1 : 0);
    }

    /// <summary>Of a toggle pair, the button for the other state shows: index 0 turns it off, index 1 on.</summary>
    static void ShowToggle(List<SceneObject> pair, int val)
    {
        for (int i = 0; i < pair.Count; i++) pair[i].SetActive(i != val);
    }
}
