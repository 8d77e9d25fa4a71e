using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The wind of a mission: a direction and a strength of its own that drift slowly while it is played.</summary>
public static class MissionWind
{
    /// <summary>Horizontal wind in m/s for mission <paramref name="level"/> at game time <paramref name="time"/>.</summary>
    public static Vector3 At(int level, double time)
    {
        uint h = (uint)(level + 1) * 2654435761u;
        float baseDirection = h % 360u;
        float baseStrength = 1f + (h >> 9) % 50u / 10f; // 1 to 6 m/s
        float direction = baseDirection + 25f * MathF.Sin((float)(time / 17.0) + level);
        float strength = baseStrength * (1f + 0.3f * MathF.Sin((float)(time / 9.0) + 2f * level));
        float r = direction * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * strength;
    }

    public static Vector3 Now(World world) => At(world.Store.GetInt(SaveKeys.LevelNum), world.Clock.Time);
}
