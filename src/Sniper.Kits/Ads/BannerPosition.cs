namespace Sniper.Kits.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { TopCenter, TopRight }
