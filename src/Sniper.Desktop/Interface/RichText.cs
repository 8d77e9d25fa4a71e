/*
 * Turns tagged text into two parallel buffers, one code point and one colour per visible
 * character, which UiDrawer measures and draws. Parse walks the text once and keeps the enclosing
 * colours on a small stack, so a closing tag restores the colour outside it. TryColor decodes the
 * value of an opening tag, and if it refuses, the tag's characters are written out like ordinary
 * text.
 */
using System.Globalization;
using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>Splits text with <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or <c>&lt;color=name&gt;</c> runs
/// (closed by <c>&lt;/color&gt;</c>, nestable) into code points and colours. Anything else that looks like a tag
/// is shown as written. Works into caller buffers: no allocation.</summary>
public static class RichText
{
    public const int MaxDepth = 8;

    /// <summary>Writes the visible code points and their colours; returns how many. Stops when the buffers are full.</summary>
    public static int Parse(ReadOnlySpan<char> text, Vector4 baseColor, Span<int> codepoints, Span<Vector4> colors)
    {
        // Holds the colours to return to; the colour in force is kept in current, not on the
        // stack.
        Span<Vector4> stack = stackalloc Vector4[MaxDepth];
        int depth = 0;
        var current = baseColor;
        int n = 0;
        // Only the length of codepoints is checked, so colors must be at least as long.
        for (int i = 0; i < text.Length && n < codepoints.Length; i++)
        {
            char ch = text[i];
            if (ch == '<')
            {
                var rest = text[i..];
                if (rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase))
                {
                    // A closing tag with nothing open is still swallowed, and the colour stays as
                    // it is.
                    if (depth > 0) current = stack[--depth];
                    // The tag has eight characters: seven are skipped here and the loop's own step
                    // takes the last.
                    i += 7;
                    continue;
                }
                if (rest.StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
                {
                    int close = rest.IndexOf('>');
                    // The value starts at index 7, so close > 7 demands at least one character. In
                    // <color=#FF0000> the bracket is at 14 and the value is rest[7..14]; quotes
                    // round it are trimmed.
                    if (close > 7 && TryColor(rest[7..close].Trim('"'), baseColor.W, out var c))
                    {
                        if (depth < MaxDepth) stack[depth++] = current;
                        current = c;
                        i += close;
                        continue;
                    }
                }
            }
            int cp = ch;
            // A surrogate pair becomes one code point, so the count written is at most
            // text.Length, which callers rely on to size their buffers.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            codepoints[n] = cp;
            colors[n] = current;
            n++;
        }
        return n;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or a plain colour name; alpha multiplies with the text's own.</summary>
    public static bool TryColor(ReadOnlySpan<char> s, float alpha, out Vector4 color)
    {
        color = default;
        if (s.Length > 0 && s[0] == '#')
        {
            var hex = s[1..];
            if (hex.Length == 3)
            {
                if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
                // One digit per channel, 0 to 15, so dividing by 15 reaches the full range: #F80
                // gives 1, 0.533, 0.
                color = new Vector4(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f, alpha);
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint x)) return false;
            // Six digits get an opaque alpha byte appended, so both lengths share the decoding
            // below: FF8000 becomes FF8000FF.
            if (hex.Length == 6) x = (x << 8) | 0xFF;
            color = new Vector4((x >> 24) / 255f, ((x >> 16) & 0xFF) / 255f, ((x >> 8) & 0xFF) / 255f, (x & 0xFF) / 255f * alpha);
            return true;
        }
        Vector4? named = s switch
        {
            _ when s.Equals("red", StringComparison.OrdinalIgnoreCase) => new Vector4(1f, 0f, 0f, 1f),
            _ when s.Equals("green", StringComparison.OrdinalIgnoreCase) => new Vector4(0f, 0.5f, 0f, 1f),
            _ when s.Equals("lime", StringComparison.OrdinalIgnoreCase) => new Vector4(0f, 1f, 0f, 1f),
            _ when s.Equals("blue", StringComparison.OrdinalIgnoreCase) => new Vector4(0f, 0f, 1f, 1f),
            _ when s.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Vector4(1f, 1f, 0f, 1f),
            _ when s.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Vector4(1f, 0.65f, 0f, 1f),
            _ when s.Equals("white", StringComparison.OrdinalIgnoreCase) => new Vector4(1f, 1f, 1f, 1f),
            _ when s.Equals("black", StringComparison.OrdinalIgnoreCase) => new Vector4(0f, 0f, 0f, 1f),
            _ when s.Equals("grey", StringComparison.OrdinalIgnoreCase) || s.Equals("gray", StringComparison.OrdinalIgnoreCase) => new Vector4(0.5f, 0.5f, 0.5f, 1f),
            _ when s.Equals("cyan", StringComparison.OrdinalIgnoreCase) => new Vector4(0f, 1f, 1f, 1f),
            _ when s.Equals("magenta", StringComparison.OrdinalIgnoreCase) => new Vector4(1f, 0f, 1f, 1f),
            _ => null,
        };
        if (named is null) return false;
        // The named colours are opaque, so putting the text's alpha in W equals multiplying by it.
        color = named.Value with { W = alpha };
        return true;
    }
}
