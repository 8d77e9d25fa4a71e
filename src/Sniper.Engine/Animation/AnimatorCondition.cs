/*
 * Names a parameter instead of holding its index, which AnimatorController.Validate looks up.
 */
namespace Sniper.Engine.Animation;

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
