/*
 * The three builds a figure's body can have, as plain names.
 */
namespace Sniper.Game.Content.Art;

public enum BodyBuild { Slim, Normal, Fat }
