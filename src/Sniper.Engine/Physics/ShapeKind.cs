/*
 * Tells which group of Shape's fields is filled; spheres use Capsule.
 */
namespace Sniper.Engine.Physics;

internal enum ShapeKind : byte { Capsule, Box, Mesh }
