namespace Sniper.Engine.UI;

/// <summary>A picture asset: a name, its pixel size (known headless) and, for pictures made at start rather than
/// loaded, the key of the generator the backend draws it with.</summary>
public sealed class Sprite(string name, int width, int height, string? generator = null)
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Max(0, width);
    public int Height { get; } = Math.Max(0, height);
    /// <summary>Backend generator key (a shape, an icon); null: the backend loads the picture by <see cref="Name"/>.</summary>
    public string? Generator { get; } = generator;
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;
    public override string ToString() => $"{Name} ({Width}x{Height})";
}
