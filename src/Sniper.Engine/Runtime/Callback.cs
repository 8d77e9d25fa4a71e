/*
 * Names the points in a script's life and frame where it is called.
 */
namespace Sniper.Engine.Runtime;

internal enum Callback { Create, Enable, Disable, Start, Destroyed, Update, PhysicsStep, AfterUpdate, DrawInterface, Focus }
