namespace Sniper.Engine.Objects;

/// <summary>Thrown on any member access to a scene object or component that has been removed.</summary>
public sealed class RemovedObjectException(string what) : InvalidOperationException($"{what} has been removed");
