using System.Globalization;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>Coins the menu hands out: the first-time gift and the free-coin offers (a rewarded video and three
/// visits outside the game that each pay once), counted up on screen and settled whole when the menu goes away.</summary>
public sealed partial class MainMenu
{
    public const int GiftCoins = 2000;
    public const int VideoChannelCoins = 5000, PageCoins = 1000;
    public const string RewardLinePrefix = "Collect your reward ";
    public const string SorryLine = "We are sorry, something went wrong";

    public SceneObject RewardPanel = null!, AnimatedCoinGameObject = null!;
    /// <summary>The gift panel's button; it takes one press.</summary>
    public Button? reward_collect_btn;
    public Text reward_TopBarScore = null!;
    public SceneObject free_coins_result_panel = null!, money_of_reward_freecoins = null!;
    public Button fb_btn = null!, share_btn = null!, youtube_btn = null!, free_btn = null!;
    public int CoinNumber;
    public bool isyoutube, isfacebook, ishare;
    public DateTime startTime, endTime;
    public TimeSpan mainTIme;
    public int coins_val_onfreecoins;

    bool giftRunning;

    // ---- first-time gift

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

    // ---- free coins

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
        SetVisit(Visit.VideoChannel);
        Open(GameLinks.VideoChannel);
    }

    public void facebook_free_coins_fun()
    {
        SetVisit(Visit.SocialPage);
        Open(GameLinks.SocialPage);
    }

    public void shareit_free_coins_fun()
    {
        SetVisit(Visit.Share);
        var share = Object.GetComponent<ShareApp>();
        if (share is not null) share.ShareText();
        else Shell.ShareText(GameLinks.ShareSubject, GameLinks.ShareText);
    }

    public void InitilizeFreeCoinTimer() => startTime = Shell.Now;

    /// <summary>The free-coins panel is up and the player left the game for one of its visit offers.</summary>
    public bool VisitPending => free_coins_panel.ActiveInHierarchy && PendingOffer is not null;

    /// <summary>Run when the game gets the focus back: a visit longer than five seconds pays.</summary>
    public void FinalFreeCoinTimer()
    {
        endTime = Shell.Now;
        if (endTime - startTime > mainTIme)
        {
            if (PendingOffer is not { } visit) return;
            var (paid, _, reward) = Offer(visit);
            Store.SetInt(paid, 1);
            Flag(visit) = false;
            free_btn.Interactable = true;
            ShowOfferButtons(offerTheRest: true);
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

    /// <summary>The three offers that pay once for a visit outside the game, in the order their flags are read.</summary>
    enum Visit { VideoChannel, SocialPage, Share }

    static readonly Visit[] Visits = [Visit.VideoChannel, Visit.SocialPage, Visit.Share];

    /// <summary>Of each visit offer: the saved mark that it has paid, its button and its reward.</summary>
    (string Paid, Button Button, int Reward) Offer(Visit v) => v switch
    {
        Visit.VideoChannel => (SaveKeys.YoutubeClicked, youtube_btn, VideoChannelCoins),
        Visit.SocialPage => (SaveKeys.FacebookClicked, fb_btn, PageCoins),
        _ => (SaveKeys.ShareClicked, share_btn, PageCoins),
    };

    ref bool Flag(Visit v)
    {
        if (v == Visit.VideoChannel) return ref isyoutube;
        if (v == Visit.SocialPage) return ref isfacebook;
        return ref ishare;
    }

    Visit? PendingOffer
    {
        get
        {
            foreach (var v in Visits) if (Flag(v)) return v;
            return null;
        }
    }

    /// <summary>The player leaves for <paramref name="visit"/>: exactly its flag is set.</summary>
    void SetVisit(Visit visit)
    {
        foreach (var v in Visits) Flag(v) = v == visit;
    }

    /// <summary>An offer that has paid keeps its button off for good; with <paramref name="offerTheRest"/> the others
    /// are offered again.</summary>
    void ShowOfferButtons(bool offerTheRest)
    {
        foreach (var v in Visits)
        {
            var (paid, button, _) = Offer(v);
            if (Store.GetInt(paid) == 1) button.Interactable = false;
            else if (offerTheRest) button.Interactable = true;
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
}
