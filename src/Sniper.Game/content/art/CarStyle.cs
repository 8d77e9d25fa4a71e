/*
 * The car shapes a caller can ask for, as plain names.
 */
namespace Sniper.Game.Content.Art;

public enum CarStyle { Sedan, Hatchback, Taxi }
