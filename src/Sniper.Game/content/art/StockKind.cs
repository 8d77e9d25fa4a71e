/*
 * Names four stock forms; an unset value reads as Wood.
 */
namespace Sniper.Game.Content.Art;

public enum StockKind { Wood, Polymer, Skeleton, Thumbhole }
