namespace Sniper.Game.Characters;

/// <summary>The twin of <see cref="EvacuationAI"/> placed on the second group of runners.</summary>
public sealed class EvacuationAI1 : EvacuationAI { }
