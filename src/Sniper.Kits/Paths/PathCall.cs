using Sniper.Engine.Objects;

namespace Sniper.Kits.Paths;

/// <summary>A named operation called when a <see cref="PathMover"/> reaches one of its points.</summary>
public sealed class PathCall
{
    /// <summary>Index of the point (child of the path object) that triggers the call.</summary>
    public int Point;
    /// <summary>The object whose scripts receive the call; a removed one is skipped.</summary>
    public SceneObject? Target;
    public string Method = "";
}
