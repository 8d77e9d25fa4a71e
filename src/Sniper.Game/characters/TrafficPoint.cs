using Sniper.Engine.Objects;

namespace Sniper.Game.Characters;

/// <summary>What a road route says at one of its points: the pace a car keeps while it steers towards the point, and
/// how long it waits once there (a stop line, a turn across the road).</summary>
public sealed class TrafficPoint : Script
{
    /// <summary>Top speed towards this point, in the car's own speed units (about km/h); 0 or less keeps the car's
    /// cruising pace.</summary>
    public float speed;
    /// <summary>Seconds the car stands still once it has reached this point.</summary>
    public float hold;
}
