namespace Sniper.Engine.Animation;

/// <summary>Which local transform value a curve drives.</summary>
public enum ClipProperty { Position, Rotation, Scale }
