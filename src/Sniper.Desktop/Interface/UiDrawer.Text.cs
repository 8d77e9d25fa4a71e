/*
 * Measures, lays out and draws text for UiDrawer. A tagged string goes through RichText.Parse and
 * an element with runs through DrawRuns; both fill cps and cols, then MarkReds adjusts the colours
 * and DrawLaidOut breaks the lines and draws the glyphs. The buffers are shared by all of these
 * methods, so each text overwrites the one before, and Ensure must run before they are filled.
 * Sizes arrive in canvas units and are multiplied by scale before an atlas is chosen.
 */
using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Interface;

public unsafe partial class UiDrawer
{
    // ================================================================ text

    void Ensure(int n)
    {
        // The old contents are dropped, not copied. The four arrays are replaced together so that
        // one index fits them all; a need of 300 with 256 in place gives 512.
        if (cps.Length >= n) return;
        int size = Math.Max(n, cps.Length * 2);
        cps = new int[size]; cols = new Vector4[size]; adv = new float[size]; marked = new bool[size];
    }

    /// <summary>Width in canvas units of a single line of text (tags not counted).</summary>
    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0f) return 0f;
        // The character count is an upper bound, since tags vanish and surrogate pairs merge.
        Ensure(text.Length);
        int n = RichText.Parse(text, Vector4.One, cps, cols);
        // Measured at the pixel size used for drawing, so the same atlas and advances apply; the
        // result is divided by scale to return to canvas units.
        float px = size * scale;
        var atlas = fonts.For(px);
        float w = 0f, best = 0f;
        for (int i = 0; i < n; i++)
        {
            // A new line restarts the width, and the widest line is the result.
            if (cps[i] == '\n') { best = MathF.Max(best, w); w = 0f; continue; }
            w += atlas.Advance(atlas.Index(cps[i]), px);
        }
        return MathF.Max(best, w) / scale;
    }

    /// <summary>Lays out and draws text inside a rectangle: wraps at spaces when asked, honours new lines,
    /// aligns each line; glyph positions are snapped to whole pixels so small sizes stay sharp.</summary>
    public void DrawText(PixelRect rect, ReadOnlySpan<char> text, float size, Vector4 color, TextAlign align, bool wrap, bool shadow, bool bold = false)
    {
        if (text.IsEmpty || size <= 0f || color.W <= 0f) return;
        Ensure(text.Length);
        int n = RichText.Parse(text, color, cps, cols);
        if (n == 0) return;
        MarkReds(n);
        DrawLaidOut(rect, n, size, color.W, align, wrap, shadow, bold);
    }

    /// <summary>An engine text element: its runs in their colours (tag colours, or its own draw colour).</summary>
    void DrawRuns(in UiItem it)
    {
        var source = it.Runs!;
        var runs = source.Runs;
        int length = 0;
        for (int r = 0; r < runs.Count; r++) length += runs[r].Text.Length;
        if (length == 0 || it.FontSize <= 0f) return;
        // Sized for the characters of all runs together, because they are laid out as one text and
        // a line may span several runs.
        Ensure(length);
        int n = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = source.RunColor(run);
            var t = run.Text;
            for (int i = 0; i < t.Length; i++)
            {
                int cp = t[i];
                if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])) cp = char.ConvertToUtf32(t[i], t[++i]);
                cps[n] = cp;
                cols[n] = color;
                n++;
            }
        }
        MarkReds(n);
        DrawLaidOut(it.Rect, n, it.FontSize, it.Color.W, it.Align, it.Wrap, it.Shadow, it.Bold);
    }

    /// <summary>In the safe palette the letters take their safe colours, and red runs are underlined.</summary>
    void MarkReds(int n)
    {
        for (int i = 0; i < n; i++)
        {
            marked[i] = false;
            // Map overwrites the false set above with true only for a red, so with the safe
            // palette off nothing is underlined.
            if (safe) cols[i] = ColourSafe.Map(cols[i], out marked[i]);
        }
    }

    /// <summary>
    /// Expects cps, cols and marked filled for the first n entries. It works in two passes, first
    /// all line breaks and then the drawing, because vertical alignment needs the number of lines.
    /// </summary>
    void DrawLaidOut(PixelRect rect, int n, float size, float alpha, TextAlign align, bool wrap, bool shadow, bool bold)
    {
        float px = size * scale;
        var atlas = fonts.For(px);
        for (int i = 0; i < n; i++) adv[i] = cps[i] == '\n' ? 0f : atlas.Advance(atlas.Index(cps[i]), px);

        // ---- lines
        var r = Px(rect);
        // Without wrapping the limit can't be reached, so only new lines break the text.
        float maxW = wrap ? r.Width : float.MaxValue;
        int lines = 0;
        int start = 0;
        while (start <= n)
        {
            float w = 0f;
            int i = start, lastSpace = -1;
            float widthAtSpace = 0f;
            int end = n;
            for (; i < n; i++)
            {
                int cp = cps[i];
                if (cp == '\n') { end = i; break; }
                // The width is noted before the space is added, so a line broken here does not
                // count it.
                if (cp == ' ') { lastSpace = i; widthAtSpace = w; }
                // The i > start test puts at least one character on each line; without it a
                // rectangle narrower than one glyph would never let start advance.
                if (w + adv[i] > maxW && i > start)
                {
                    // Breaks at the last space if there is one past the line's start; otherwise
                    // the word is cut before the character that does not fit.
                    if (lastSpace > start) { end = lastSpace; w = widthAtSpace; }
                    else { end = i; }
                    break;
                }
                w += adv[i];
            }
            if (i >= n) end = n;
            AddLine(lines++, start, end, w);
            if (end >= n) break;
            // skip the break character (a space or a new line)
            start = cps[end] == ' ' || cps[end] == '\n' ? end + 1 : end;
            // A final new line earns an empty line, which counts in the height: "a\n" gives two
            // lines.
            if (start >= n && cps[end] == '\n') { AddLine(lines++, n, n, 0f); break; }
            if (start >= n) break;
        }

        float lineH = MathF.Round(px * 1.18f);
        // The last line counts 1.05 of the size instead of a full line step. At 20 pixels the step
        // is 24, so three lines take 72 - 3 = 69.
        float total = lineH * lines - (lineH - px * 1.05f);
        // BottomLeft is 6, so 6 % 3 = 0 is left and 6 / 3 = 2 is bottom.
        int hAlign = (int)align % 3, vAlign = (int)align / 3;
        float y = vAlign switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - total) * 0.5f,
            _ => r.Y + r.Height - total,
        };
        y -= px * 0.02f;
        float shadowOffset = MathF.Max(1f, MathF.Round(px * 0.06f));
        var shadowColor = new Color((byte)0, (byte)0, (byte)0, ToByte(alpha * 0.6f));
        float boldOffset = MathF.Max(1f, MathF.Round(px * 0.035f));
        for (int l = 0; l < lines; l++)
        {
            float x = hAlign switch
            {
                0 => r.X,
                1 => r.X + (r.Width - lineWidth[l]) * 0.5f,
                _ => r.X + r.Width - lineWidth[l],
            };
            float yy = MathF.Round(y + l * lineH);
            for (int i = lineStart[l]; i < lineEnd[l]; i++)
            {
                int cp = cps[i];
                if (cp != ' ' && cp != '\n' && cp != '\t')
                {
                    int g = atlas.Index(cp);
                    // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                    // do not add up along the line.
                    float gx = MathF.Round(x);
                    if (shadow) atlas.DrawGlyph(g, gx + shadowOffset, yy + shadowOffset, px, shadowColor with { A = ToByte(cols[i].W * 0.6f) });
                    atlas.DrawGlyph(g, gx, yy, px, C(cols[i]));
                    // Bold is the same glyph drawn again slightly to the right; advances stay the
                    // same, so measuring and wrapping ignore it.
                    if (bold) atlas.DrawGlyph(g, gx + boldOffset, yy, px, C(cols[i]));
                }
                // Spaces are underlined as well, and the width is rounded up, which keeps the line
                // unbroken under a run of words.
                if (marked[i] && cp != '\n')
                    Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), yy + MathF.Round(px * 1.02f), MathF.Ceiling(adv[i]), MathF.Max(1f, MathF.Round(px * 0.08f))), C(cols[i]));
                x += adv[i];
            }
        }
    }

    void AddLine(int index, int start, int end, float width)
    {
        // Lines are added with consecutive indices, so doubling is enough: index 32 grows the
        // arrays to 64.
        if (index >= lineStart.Length)
        {
            Array.Resize(ref lineStart, index * 2);
            Array.Resize(ref lineEnd, index * 2);
            Array.Resize(ref lineWidth, index * 2);
        }
        // trailing spaces do not count for alignment
        float w = width;
        int e = end;
        // Each trailing space gives back its advance, so centred and right-aligned lines are
        // placed by their visible end.
        while (e > start && cps[e - 1] == ' ') { e--; w -= adv[e]; }
        lineStart[index] = start; lineEnd[index] = e; lineWidth[index] = MathF.Max(0f, w);
    }

    /// <summary>
    /// Unloads the sprites only; the FontSet is left for its owner to dispose. Slots that were not
    /// filled have Id 0 and are skipped.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in sprites) if (t.Id != 0) Raylib.UnloadTexture(t);
    }
}
