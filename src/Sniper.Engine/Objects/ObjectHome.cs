/*
 * Records where an object belongs; SceneObject.IsPrototype tests for Prototype.
 */
namespace Sniper.Engine.Objects;

internal enum ObjectHome { Scene, Kept, Prototype }
