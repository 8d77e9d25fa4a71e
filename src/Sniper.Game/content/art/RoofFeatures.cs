namespace Sniper.Game.Content.Art;

[Flags]
public enum RoofFeatures
{
    None = 0,
    /// <summary>A low wall round the roof's edge.</summary>
    Parapet = 1,
    AcUnits = 2,
    WaterTank = 4,
    Antenna = 8,
    /// <summary>The stair head: a small housing with a door.</summary>
    StairHead = 16,
    /// <summary>With <see cref="Parapet"/>: no wall along the front (+Z) edge, where the player looks down into the
    /// street; a wall there, a hand's breadth before an eye barely above it, hides the street at every steep or
    /// slanting look.</summary>
    OpenFront = 32,
}
