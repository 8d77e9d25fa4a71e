using System.Runtime.CompilerServices;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { TopCenter, TopRight }

/// <summary>Banner sizes: the standard strip and the medium rectangle.</summary>
public enum BannerSize { Standard, MediumRectangle }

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

/// <summary>The advertising service of a world, put in place by the <see cref="AdHost"/> (or by a test).</summary>
public static class AdService
{
    static readonly ConditionalWeakTable<World, IAdService> perWorld = new();

    public static IAdService? Of(World world) => perWorld.TryGetValue(world, out var s) ? s : null;

    public static void Use(World world, IAdService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        perWorld.AddOrUpdate(world, service);
    }
}

/// <summary>The one object that hosts the advertising service: kept across scene loads, so the banner and the
/// cards outlive the screen that asked for them. A second host arriving with a later scene removes itself.
/// Unless a service is already in place, the house service on the same object is used.</summary>
public sealed class AdHost : Script
{
    static readonly ConditionalWeakTable<World, AdHost> perWorld = new();

    /// <summary>The live host of the world, or null.</summary>
    public static AdHost? Of(World world) => perWorld.TryGetValue(world, out var h) && Alive(h) ? h : null;

    /// <summary>False on a duplicate that is removing itself.</summary>
    public bool IsPrimary { get; private set; }

    protected override void OnCreate()
    {
        var existing = Of(World);
        if (existing is not null && !ReferenceEquals(existing, this))
        {
            Destroy(Object);
            return;
        }
        IsPrimary = true;
        perWorld.AddOrUpdate(World, this);
        if (Transform.Parent is null) World.KeepAcrossScenes(Object);
        if (AdService.Of(World) is null)
            AdService.Use(World, Object.GetComponent<HouseAdService>() ?? Object.AddComponent<HouseAdService>());
    }
}
