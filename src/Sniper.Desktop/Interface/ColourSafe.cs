using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>The colour-blind safe palette: the game's reds (danger, targets, warnings) become a vermilion and its
/// greens (safe, healthy) a sky blue, two colours told apart in every common kind of colour blindness; a red also
/// earns a shape (an underline under text, an outline round a panel) so it never rests on colour alone.</summary>
public static class ColourSafe
{
    public static readonly Vector4 Danger = new(0.84f, 0.37f, 0f, 1f);
    public static readonly Vector4 Safe = new(0.34f, 0.71f, 0.91f, 1f);

    /// <summary>The safe colour for <paramref name="c"/> (alpha kept); <paramref name="danger"/> is set for a red.
    /// Greys, dark and washed-out colours stay as they are.</summary>
    public static Vector4 Map(Vector4 c, out bool danger)
    {
        danger = false;
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z)), min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        float chroma = max - min;
        if (max < 0.3f || chroma < 0.35f * max || chroma < 0.2f) return c;
        float hue;
        if (max == c.X) hue = 60f * (((c.Y - c.Z) / chroma) % 6f);
        else if (max == c.Y) hue = 60f * ((c.Z - c.X) / chroma + 2f);
        else hue = 60f * ((c.X - c.Y) / chroma + 4f);
        if (hue < 0f) hue += 360f;
        // scale the new colour to the old one's brightness, so a dark red stays dark
        if (hue >= 335f || hue <= 22f) { danger = true; return Shade(Danger, max, c.W); }
        if (hue >= 80f && hue <= 165f) return Shade(Safe, max, c.W);
        return c;
    }

    static Vector4 Shade(Vector4 to, float brightness, float alpha)
    {
        float k = brightness / MathF.Max(to.X, MathF.Max(to.Y, to.Z));
        return new Vector4(MathF.Min(1f, to.X * k), MathF.Min(1f, to.Y * k), MathF.Min(1f, to.Z * k), alpha);
    }
}
