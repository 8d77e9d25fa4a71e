using Raylib_cs;

namespace Sniper.Desktop.Interface;

/// <summary>One loaded atlas: raylib's font plus our own glyph lookup (raylib's searches every glyph per call).</summary>
internal sealed unsafe class FontAtlas
{
    public Font Font;
    public readonly float BaseSize;
    /// <summary>Extra space between glyphs per pixel of size (the built-in bitmap font needs some).</summary>
    public readonly float Spacing;
    readonly Dictionary<int, int> indexOf = new();
    readonly int[] ascii = new int[256];
    readonly int fallback;
    public readonly bool Owned;

    public FontAtlas(Font font, bool owned, float spacing)
    {
        Font = font;
        Owned = owned;
        BaseSize = font.BaseSize;
        Spacing = spacing;
        Array.Fill(ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < 256) { if (ascii[cp] < 0) ascii[cp] = i; }
            else indexOf.TryAdd(cp, i);
        }
        fallback = ascii['?'] >= 0 ? ascii['?'] : 0;
    }

    public int Index(int codepoint)
    {
        if ((uint)codepoint < 256u) { int i = ascii[codepoint]; return i >= 0 ? i : fallback; }
        if (indexOf.TryGetValue(codepoint, out var j)) return j;
        // a font without the typographic marks (the built-in one) gets the nearest plain character
        int plain = codepoint switch
        {
            0x2018 or 0x2019 => '\'',
            0x201C or 0x201D => '"',
            0x2013 or 0x2014 => '-',
            0x2022 => '*',
            0x2026 => '.',
            _ => '?',
        };
        int k = ascii[plain];
        return k >= 0 ? k : fallback;
    }

    /// <summary>Pen advance in pixels at the given size.</summary>
    public float Advance(int index, float size)
    {
        float adv = Font.Glyphs[index].AdvanceX;
        if (adv == 0f) adv = Font.Recs[index].Width;
        return adv * size / BaseSize + Spacing * size;
    }

    public void DrawGlyph(int index, float x, float y, float size, Color tint)
    {
        float scale = size / BaseSize;
        var rec = Font.Recs[index];
        ref var g = ref Font.Glyphs[index];
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dst = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, tint);
    }
}
