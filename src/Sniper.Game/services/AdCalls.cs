using Sniper.Engine.Runtime;
using Sniper.Kits.Ads;

namespace Sniper.Game.Services;

/// <summary>Every call the game makes into the advertising service goes through here: a service that fails (or is
/// missing) is ignored and the calling step goes on as if the call had worked.</summary>
public static class AdCalls
{
    /// <summary>The menu banner: top centre, standard size.</summary>
    public static void MenuBanner(World world, bool request) => ShowBanner(world, BannerPosition.TopCenter, BannerSize.Standard, request);

    /// <summary>The panel banner of the mission screens: top right, medium rectangle.</summary>
    public static void PanelBanner(World world, bool request) => ShowBanner(world, BannerPosition.TopRight, BannerSize.MediumRectangle, request);

    public static void ShowBanner(World world, BannerPosition position, BannerSize size, bool request)
    {
        try { AdService.Of(world)?.ShowBanner(position, size, request); }
        catch (Exception) { /* the banner is optional */ }
    }

    public static void HideBanner(World world)
    {
        try { AdService.Of(world)?.HideBanner(false); }
        catch (Exception) { /* the banner is optional */ }
    }

    public static void DestroyBanner(World world)
    {
        try { AdService.Of(world)?.DestroyBanner(); }
        catch (Exception) { /* the banner is optional */ }
    }

    public static void ShowCompletionAd(World world)
    {
        try { AdService.Of(world)?.ShowCompletionAd(); }
        catch (Exception) { /* the scene load goes on */ }
    }

    /// <summary>Asks for a rewarded video; the reward is applied only if the service hands the kind back.</summary>
    public static void ShowRewardedVideo(World world, int kind)
    {
        try { AdService.Of(world)?.ShowRewardedVideo(kind, k => AdRewards.Apply(world, k)); }
        catch (Exception) { /* no video, no reward */ }
    }
}
