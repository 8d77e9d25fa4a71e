namespace Sniper.Engine.Runtime;

/// <summary>Marks a static method that puts a class's static fields back to their program-start values.
/// Every new <see cref="World"/> runs them all, so each test starts as a fresh program would. A method may take the
/// new world as its one parameter (the test kit watches every world's log this way).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnProgramStartAttribute : Attribute;
