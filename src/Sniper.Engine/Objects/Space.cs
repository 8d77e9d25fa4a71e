/*
 * Chooses whether a move or turn follows the object's own axes or the world's.
 */
namespace Sniper.Engine.Objects;

public enum Space { Self, World }
