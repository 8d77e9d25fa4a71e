/*
 * Decides which condition modes a parameter accepts when the controller is validated.
 */
namespace Sniper.Engine.Animation;

public enum AnimatorParameterType { Bool, Trigger, Float, Int }
