/*
 * Picks the generator in PrimitiveMeshes.Build, except Custom, whose Mesh already carries its
 * data.
 */
namespace Sniper.Engine.Rendering;

public enum MeshShape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Wedge, Custom }
