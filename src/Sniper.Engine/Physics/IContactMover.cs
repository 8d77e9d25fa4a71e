namespace Sniper.Engine.Physics;

/// <summary>Marks a component whose object takes part in contact events: bodies, character movers,
/// navigation agents and wheels. Pairs of colliders where neither object carries one never touch.</summary>
public interface IContactMover;
