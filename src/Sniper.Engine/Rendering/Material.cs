using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>How a surface looks: colour, main texture with offset and scale, emission, lit or unlit.
/// A renderer's <c>Material</c> is its own copy; <c>SharedMaterial</c> may be shared by many renderers.</summary>
public sealed class Material
{
    /// <summary>The only texture property: the main texture.</summary>
    public const string MainTexture = "_MainTex";

    public Material() { }
    public Material(Vector4 color) => Color = color;

    public string Name { get; set; } = "Material";
    /// <summary>Linear RGBA; alpha below 1 draws blended.</summary>
    public Vector4 Color { get; set; } = Vector4.One;
    public TextureRef Texture { get; set; }
    /// <summary>Added to the texture coordinates of the main texture (scrolling signs and water set it every frame).</summary>
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Light given off regardless of the lights (RGB; alpha unused).</summary>
    public Vector4 Emission { get; set; }
    /// <summary>Drawn with its colour as is: no sun, ambient or shading (fog still applies).</summary>
    public bool Unlit { get; set; }

    public void SetTextureOffset(string property, Vector2 offset) { CheckProperty(property); TextureOffset = offset; }
    public Vector2 GetTextureOffset(string property) { CheckProperty(property); return TextureOffset; }
    public void SetTextureScale(string property, Vector2 scale) { CheckProperty(property); TextureScale = scale; }
    public Vector2 GetTextureScale(string property) { CheckProperty(property); return TextureScale; }

    static void CheckProperty(string property)
    {
        if (property != MainTexture) throw new ArgumentException($"materials have one texture property, \"{MainTexture}\", not \"{property}\"", nameof(property));
    }

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
