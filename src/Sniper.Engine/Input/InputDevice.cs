namespace Sniper.Engine.Input;

/// <summary>The device that was used last: prompts show its buttons.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
