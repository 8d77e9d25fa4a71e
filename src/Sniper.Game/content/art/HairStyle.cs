/*
 * Names the hair choices as plain values.
 */
namespace Sniper.Game.Content.Art;

/// <summary>
/// Bald is zero, so an unset field reads as Bald.
/// </summary>
public enum HairStyle { Bald, Short, Long, Ponytail, Curly }
