namespace Sniper.Engine.Rendering;

/// <summary>Names a texture the backend makes or loads: a generated pattern such as "windows:8x12" (kind before the
/// colon, its parameters after it) or a named picture, with its pixel size when logic needs it headless.
/// The default value means no texture.</summary>
public readonly record struct TextureRef(string? Key, int Width = 0, int Height = 0)
{
    public static TextureRef None => default;
    public bool IsNone => string.IsNullOrEmpty(Key);

    /// <summary>The part before the colon ("windows"), or the whole key.</summary>
    public string Kind
    {
        get
        {
            if (Key is null) return "";
            int c = Key.IndexOf(':');
            return c < 0 ? Key : Key[..c];
        }
    }

    /// <summary>The part after the colon ("8x12"), or empty.</summary>
    public string Parameters
    {
        get
        {
            if (Key is null) return "";
            int c = Key.IndexOf(':');
            return c < 0 ? "" : Key[(c + 1)..];
        }
    }

    /// <summary>A generated texture: "kind:parameters".</summary>
    public static TextureRef Generated(string kind, string parameters, int width = 0, int height = 0)
    {
        if (string.IsNullOrEmpty(kind) || kind.Contains(':')) throw new ArgumentException("a texture kind is a non-empty word without ':'", nameof(kind));
        return new TextureRef(parameters.Length == 0 ? kind : kind + ":" + parameters, width, height);
    }

    /// <summary>A grid of lit and dark windows, <paramref name="columns"/> × <paramref name="rows"/>, for building fronts.</summary>
    public static TextureRef Windows(int columns, int rows)
    {
        if (columns <= 0 || rows <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "a window grid needs at least one column and row");
        return Generated("windows", FormattableString.Invariant($"{columns}x{rows}"));
    }

    /// <summary>Reads parameters of the form "AxB" ("8x12"); false for anything else.</summary>
    public bool TryGetGrid(out int a, out int b)
    {
        a = b = 0;
        var p = Parameters;
        int x = p.IndexOf('x');
        return x > 0 && int.TryParse(p.AsSpan(0, x), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out a)
            && int.TryParse(p.AsSpan(x + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out b);
    }

    public override string ToString() => IsNone ? "(none)" : Key!;
}
