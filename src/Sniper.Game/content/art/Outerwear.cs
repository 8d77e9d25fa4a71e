namespace Sniper.Game.Content.Art;

/// <summary>What is worn over the shirt: nothing, a suit jacket (open at the front over shirt and tie), a
/// sleeveless vest, or a zipped jacket.</summary>
public enum Outerwear { None, SuitJacket, Vest, Jacket, Coat }
