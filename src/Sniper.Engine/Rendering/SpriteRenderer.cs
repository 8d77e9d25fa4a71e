using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>A flat picture in the 3-D scene (markers over soldiers, blood, glows), centred on its object.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture by name; its pixel size is optional.</summary>
    public TextureRef Sprite { get; set; }
    /// <summary>Tint, linear RGBA.</summary>
    public Vector4 Color { get; set; } = Vector4.One;
    /// <summary>World size before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Turned to face the camera; otherwise lies in the object's XY plane facing −Z (towards a camera behind it).</summary>
    public bool Billboard { get; set; } = true;

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var t = Transform;
        var s = t.LossyScale;
        // a billboard can turn any way: bound it by the sphere around the quad
        float r = 0.5f * new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)).Length();
        var c = t.Position;
        min = c - new Vector3(r); max = c + new Vector3(r);
    }
}
