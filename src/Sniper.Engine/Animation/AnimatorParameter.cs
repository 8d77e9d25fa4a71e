namespace Sniper.Engine.Animation;

/// <summary>A named input of a state machine; <see cref="Default"/> is 0/1 for booleans and triggers.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
