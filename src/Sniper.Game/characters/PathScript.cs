using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Characters;

/// <summary>A level-editing aid on a path object: lists the object's descendants as the path's points, in order.
/// Has no effect in play; the drawing of its lines belongs to the level editor.</summary>
public sealed class PathScript : Script
{
    public Vector4 rayColor = new(1f, 1f, 1f, 1f);
    public List<Transform> path = new();
    public const float PointRadius = 0.3f;

    /// <summary>Fills <see cref="path"/> with the descendants, depth first, as the editor shows them.</summary>
    public void Collect()
    {
        path.Clear();
        Transform.GetDescendants(path);
    }
}
