using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sniper.Engine.UI;

public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldItalic }

/// <summary>A piece of text drawn in one colour. <see cref="Tagged"/> runs come from a colour tag and use
/// <see cref="TagColor"/>; the others use the text's own colour. Line breaks ('\n') and tabs stay in the text.</summary>
public readonly record struct TextRun(string Text, bool Tagged, Vector4 TagColor);

/// <summary>A text element. With <see cref="RichText"/> on, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (and #RRGGBBAA)
/// colour the text between them; tags nest; any other tag, and a colour tag without its partner, is shown as written.</summary>
public sealed class Text : Graphic
{
    string value = "";
    bool richText = true;
    bool dirty = true;
    List<TextRun> runs = new();
    string plain = "";

    public override GraphicKind Kind => GraphicKind.Text;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(value, this.value, StringComparison.Ordinal)) return;
            this.value = value;
            dirty = true;
        }
    }

    public bool RichText { get => richText; set { if (richText != value) { richText = value; dirty = true; } } }
    /// <summary>Reference pixels (times the canvas scale on screen).</summary>
    public int FontSize { get; set; } = 14;
    /// <summary>Reading text (a briefing, a mission line) rather than a label: drawn larger when the player asks for
    /// larger text.</summary>
    public bool Reading { get; set; }
    public FontStyle FontStyle { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width (else a line runs past it).</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The colour runs of <see cref="Value"/>, adjacent runs of the same colour merged. Parsed on change only.</summary>
    public IReadOnlyList<TextRun> Runs { get { Refresh(); return runs; } }

    /// <summary>What is shown: the value without its colour tags.</summary>
    public string PlainText { get { Refresh(); return plain; } }

    /// <summary>Colour to draw a run with: the tag's colour (its alpha times this text's alpha and fade) or the text's draw colour.</summary>
    public Vector4 RunColor(in TextRun run)
    {
        var own = DrawColor;
        if (!run.Tagged) return own;
        var c = run.TagColor;
        c.W *= Color.W * FadeAlpha;
        return c;
    }

    void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        runs.Clear();
        if (richText) plain = TextMarkup.Parse(value, runs);
        else
        {
            plain = TextMarkup.NormalizeLineBreaks(value);
            if (plain.Length > 0) runs.Add(new TextRun(plain, false, default));
        }
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        runs = new List<TextRun>(runs);
        dirty = true;
    }
}

/// <summary>The colour-tag reader behind <see cref="Text"/>.</summary>
public static class TextMarkup
{
    const string Close = "</color>";

    /// <summary>Splits <paramref name="source"/> into colour runs (appended to <paramref name="into"/>) and returns the
    /// text without tags. "\r\n" and lone "\r" become "\n".</summary>
    public static string Parse(string source, List<TextRun> into)
    {
        source = NormalizeLineBreaks(source);
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) into.Add(new TextRun(source, false, default));
            return source;
        }

        // first pass: find the tags that pair up; the rest stays literal text
        var tags = new List<(int at, int length, bool open, Vector4 color)>();
        var paired = new List<bool>();
        var openStack = new Stack<int>();
        for (int i = 0; i < source.Length; i++)
        {
            if (source[i] != '<') continue;
            if (TryOpen(source, i, out int len, out var color))
            {
                openStack.Push(tags.Count);
                tags.Add((i, len, true, color));
                paired.Add(false);
                i += len - 1;
            }
            else if (i + Close.Length <= source.Length && source.AsSpan(i, Close.Length).Equals(Close, StringComparison.OrdinalIgnoreCase))
            {
                tags.Add((i, Close.Length, false, default));
                paired.Add(false);
                if (openStack.Count > 0)
                {
                    paired[openStack.Pop()] = true;
                    paired[^1] = true;
                }
                i += Close.Length - 1;
            }
        }

        // second pass: emit text under the colour on top of the stack, merging equal neighbours
        var all = new StringBuilder(source.Length);
        var run = new StringBuilder();
        var colors = new Stack<Vector4>();
        bool runTagged = false;
        Vector4 runColor = default;
        int next = 0;
        for (int i = 0; i < source.Length;)
        {
            while (next < tags.Count && tags[next].at < i) next++;
            if (next < tags.Count && tags[next].at == i && paired[next])
            {
                var t = tags[next++];
                if (t.open) colors.Push(t.color); else colors.Pop();
                i += t.length;
                continue;
            }
            bool tagged = colors.Count > 0;
            var color = tagged ? colors.Peek() : default;
            if (run.Length > 0 && (tagged != runTagged || color != runColor))
            {
                into.Add(new TextRun(run.ToString(), runTagged, runColor));
                run.Clear();
            }
            runTagged = tagged;
            runColor = color;
            run.Append(source[i]);
            all.Append(source[i]);
            i++;
        }
        if (run.Length > 0) into.Add(new TextRun(run.ToString(), runTagged, runColor));
        return all.ToString();
    }

    internal static string NormalizeLineBreaks(string s)
        => s.IndexOf('\r') < 0 ? s : s.Replace("\r\n", "\n").Replace('\r', '\n');

    /// <summary>"&lt;color=#" + 6 or 8 hex digits + "&gt;" at <paramref name="at"/>.</summary>
    static bool TryOpen(string s, int at, out int length, out Vector4 color)
    {
        const string head = "<color=#";
        length = 0;
        color = default;
        if (at + head.Length > s.Length || !s.AsSpan(at, head.Length).Equals(head, StringComparison.OrdinalIgnoreCase)) return false;
        int start = at + head.Length;
        int digits = 0;
        while (start + digits < s.Length && Uri.IsHexDigit(s[start + digits])) digits++;
        if ((digits != 6 && digits != 8) || start + digits >= s.Length || s[start + digits] != '>') return false;
        uint v = uint.Parse(s.AsSpan(start, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (digits == 6) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        length = head.Length + digits + 1;
        return true;
    }
}
