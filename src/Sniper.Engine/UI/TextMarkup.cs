/*
 * Turns a string with colour tags into plain text plus a list of colour runs, in two passes over
 * the line-break-normalised source. The first pass records each tag and uses a stack to mark which
 * opening and closing tags belong together. The second walks the characters again, lets paired
 * tags change the current colour, and copies everything else, unpaired tags included. Runs are
 * appended to the caller's list, which is not cleared here, and their texts joined in order equal
 * the returned string.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sniper.Engine.UI;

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
                // The loop adds one more, so scanning resumes just after the tag's '>'.
                i += len - 1;
            }
            else if (i + Close.Length <= source.Length && source.AsSpan(i, Close.Length).Equals(Close, StringComparison.OrdinalIgnoreCase))
            {
                tags.Add((i, Close.Length, false, default));
                paired.Add(false);
                if (openStack.Count > 0)
                {
                    // A closing tag takes the nearest open one, so pairs always nest. In
                    // "<color=#FF0000>a<color=#00FF00>b</color>" the green tag pairs and the red
                    // one stays as text.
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
            // An unpaired tag falls through and is copied character by character. Because only
            // nested pairs reach the stack, Pop never finds it empty.
            if (next < tags.Count && tags[next].at == i && paired[next])
            {
                var t = tags[next++];
                if (t.open) colors.Push(t.color); else colors.Pop();
                i += t.length;
                continue;
            }
            bool tagged = colors.Count > 0;
            var color = tagged ? colors.Peek() : default;
            // The tagged flag is compared too, since the tag #00000000 has the same colour value
            // as untagged text.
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

    /// <summary>
    /// "\r\n" must be replaced before lone "\r", or each pair would become two line breaks.
    /// </summary>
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
        // Eight hex digits at most also keeps the parse below within a uint.
        if ((digits != 6 && digits != 8) || start + digits >= s.Length || s[start + digits] != '>') return false;
        uint v = uint.Parse(s.AsSpan(start, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        // Six digits get an opaque alpha: FF8000 becomes FF8000FF, which unpacks to about (1, 0.5,
        // 0, 1).
        if (digits == 6) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        length = head.Length + digits + 1;
        return true;
    }
}
