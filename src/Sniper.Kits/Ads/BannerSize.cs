namespace Sniper.Kits.Ads;

/// <summary>Banner sizes: the standard strip and the medium rectangle.</summary>
public enum BannerSize { Standard, MediumRectangle }
