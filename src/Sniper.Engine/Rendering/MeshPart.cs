using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>One mesh placed for merging: its data, where it goes (row-vector matrix) and an optional colour
/// baked into the vertices.</summary>
public readonly record struct MeshPart(MeshData Data, Matrix4x4 Transform, Vector4? Color = null);
