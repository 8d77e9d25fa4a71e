namespace Sniper.Kits.Ads;

/// <summary>What the game asks of an advertising service. Calls may throw (a real network service does); the game
/// guards every call site.</summary>
public interface IAdService
{
    /// <summary>Shows the banner there; with <paramref name="request"/> a fresh banner is loaded first, without it
    /// the last one shows again (nothing shows once the banner has been destroyed).</summary>
    void ShowBanner(BannerPosition position, BannerSize size, bool request);
    /// <summary>Hides the banner; it stays loaded.</summary>
    void HideBanner(bool focusLoss);
    /// <summary>Removes the banner; a later show needs a request.</summary>
    void DestroyBanner();
    /// <summary>May show a full-screen advertisement; the caller carries on at once.</summary>
    void ShowCompletionAd();
    /// <summary>Plays a rewarded video if one is available; only one watched to the end calls
    /// <paramref name="onRewarded"/> with <paramref name="kind"/>.</summary>
    void ShowRewardedVideo(int kind, Action<int> onRewarded);
}
