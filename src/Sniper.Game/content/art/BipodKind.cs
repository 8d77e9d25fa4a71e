namespace Sniper.Game.Content.Art;

/// <summary>A rifle's bipod: none, legs folded forward under the fore-end, or legs down and spread.</summary>
public enum BipodKind { None, Folded, Deployed }
