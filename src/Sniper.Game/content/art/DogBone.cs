namespace Sniper.Game.Content.Art;

/// <summary>Bones of a dog, as indexes into <see cref="FigureParts.Bones"/>.</summary>
public enum DogBone { Body, Neck, Head, Tail, FrontLeftLeg, FrontRightLeg, BackLeftLeg, BackRightLeg }
