/*
 * Separates analog axes from buttons; each stick contributes two, triggers one.
 */
namespace Sniper.Engine.Input;

public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
