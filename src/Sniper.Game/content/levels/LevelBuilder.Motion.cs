using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Scenery that moves while the player watches: fans, tickers, buzzing lights.</summary>
public sealed partial class LevelBuilder
{
    public SceneObject ExhaustFan(Vector3 at, float yaw, float size = 2.2f) => MovingProps.ExhaustFan(World, SceneryRoot, at, yaw, size);

    public SceneObject Ticker(Vector3 at, float yaw, Vector4 color, float width = 4f) => MovingProps.Ticker(World, SceneryRoot, at, yaw, color, width);

    /// <summary>A light that buzzes like a failing neon tube, every <paramref name="period"/> seconds.</summary>
    public SceneObject BuzzingLight(Vector3 at, Vector4 color, float range = 9f, float bright = 1.6f, float period = 3.2f)
        => MovingProps.FlickerLight(World, SceneryRoot, at, color, range, MovingProps.NeonBuzz(bright), period);
}
