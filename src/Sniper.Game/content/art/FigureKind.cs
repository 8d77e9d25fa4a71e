/*
 * Tells people from dogs, so human-only behaviour can skip dogs.
 */
namespace Sniper.Game.Content.Art;

public enum FigureKind { Human, Dog }
