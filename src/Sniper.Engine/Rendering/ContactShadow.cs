using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Rendering;

/// <summary>A soft dark patch on the ground under its object (people, cars): it grounds what stands there even when
/// the sun's shadows are off. Drawn flat at the object's feet, turned with it.</summary>
public sealed class ContactShadow : Component
{
    float darkness = 0.55f;

    /// <summary>Width (along the object's X) and length (along its Z) of the patch in metres.</summary>
    public Vector2 Size { get; set; } = new(0.9f, 0.9f);

    /// <summary>How dark the centre of the patch is, 0 to 1.</summary>
    public float Darkness { get => darkness; set => darkness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : darkness; }

    /// <summary>World height of the ground under the object; null takes the object's own height (its feet).</summary>
    public float? GroundHeight { get; set; }
}
