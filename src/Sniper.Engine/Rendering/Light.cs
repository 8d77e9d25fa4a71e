using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Rendering;

/// <summary>A light. Directional and spot lights shine along their object's forward (+Z).</summary>
public sealed class Light : Component
{
    float intensity = 1f, range = 10f, spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Directional;
    /// <summary>Linear RGBA, alpha unused.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Brightness multiplier (behaviours set it every frame from a curve); never negative.</summary>
    public float Intensity { get => intensity; set => intensity = float.IsFinite(value) ? MathF.Max(0f, value) : intensity; }

    /// <summary>Reach of point and spot lights in world units.</summary>
    public float Range { get => range; set => range = float.IsFinite(value) ? MathF.Max(0f, value) : range; }

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get => spotAngle; set => spotAngle = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : spotAngle; }

    public Vector3 Direction => Transform.Forward;
    public Vector3 Position => Transform.Position;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the enabled lights on active objects, in creation order.</summary>
    public static void CollectLive(World world, List<Light> into)
    {
        into.Clear();
        var all = world.ComponentsOf<Light>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) into.Add((Light)all[i]);
    }
}
