using Sniper.Engine.Objects;

namespace Sniper.Game.Characters;

/// <summary>A node of a walking graph, on an object tagged "Waypoint". Links are one-way; a two-way link is listed on
/// both nodes. <see cref="previous"/> and <see cref="distance"/> are written by the route search.</summary>
public sealed class Waypoint : Script
{
    public Waypoint? previous;
    public float distance;
    public List<Waypoint> neighbors = new();
}
