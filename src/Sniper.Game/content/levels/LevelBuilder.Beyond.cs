using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>What an open place shows past its last buildings, so no look ends in a void: hills, a sea that runs to
/// the horizon, a far shore. None of it has a collider or stands in the mission's water.</summary>
public sealed partial class LevelBuilder
{
    // the water this layout has laid, as rectangles (centre x, z and half extents): nothing the builder puts up stands in it
    readonly List<(Vector2 centre, Vector2 half)> waters = new();

    /// <summary>Whether a footprint of <paramref name="half"/> extents round <paramref name="at"/> (any turn) would
    /// reach into the layout's water.</summary>
    public bool InWater(Vector3 at, Vector2 half)
    {
        float reach = half.Length();
        foreach (var (c, h) in waters)
            if (MathF.Abs(at.X - c.X) < h.X + reach && MathF.Abs(at.Z - c.Y) < h.Y + reach) return true;
        return false;
    }

    /// <summary>Hills round <paramref name="centre"/>, their feet <paramref name="radius"/> out, in the arc from
    /// <paramref name="fromYaw"/> to <paramref name="toYaw"/> (degrees clockwise from +Z).</summary>
    public SceneObject Hills(Vector3 centre, float radius, int seed, float height = 70f, float fromYaw = 0f, float toYaw = 360f, Vector4? land = null)
        => Landscape.Hills(World, SceneryRoot, centre, radius, seed, height, 150f, fromYaw, toYaw, land);

    /// <summary>Sea from the middle of its near edge <paramref name="near"/> out along <paramref name="yaw"/> to the
    /// horizon.</summary>
    public SceneObject Sea(Vector3 near, float yaw, float width = 1600f, float reach = 900f, Vector4? color = null)
        => Landscape.Sea(World, SceneryRoot, near, yaw, width, reach, color);

    /// <summary>A low town along the far shore from <paramref name="from"/> to <paramref name="to"/>, reaching
    /// <paramref name="depth"/> back from the line.</summary>
    public SceneObject FarShore(Vector3 from, Vector3 to, float depth, int seed)
        => Landscape.FarTown(World, SceneryRoot, from, to, depth, seed);
}
