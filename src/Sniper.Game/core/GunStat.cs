namespace Sniper.Game.Core;

/// <summary>One stat of a rifle as a bar shows it: the fill amount (0 to 1) and the value text.</summary>
public readonly record struct GunStat(float Fill, string Text);
