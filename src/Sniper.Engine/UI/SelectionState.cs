/*
 * Selectable computes this from its flags, with Disabled winning over Pressed.
 */
namespace Sniper.Engine.UI;

public enum SelectionState { Normal, Pressed, Disabled }
