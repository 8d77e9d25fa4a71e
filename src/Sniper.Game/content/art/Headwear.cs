namespace Sniper.Game.Content.Art;

/// <summary>What is worn on the head; a helmet is full-face, with a dark visor.</summary>
public enum Headwear { None, Cap, Hat, Beanie, Helmet }
