/*
 * Chooses how DrawButton shades a button and whether it sits lowered.
 */
namespace Sniper.Desktop.Interface;

public enum ButtonLook : byte { Normal, Highlighted, Pressed, Disabled }
