namespace Sniper.Game.Characters.Levels;

/// <summary>The boss fight of the warehouse yard again, with its own tuning: the same script under its own name.</summary>
public sealed class Level43Work : Level29Work { }
