using System.Collections;
using System.Text;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;

namespace Sniper.Game.Core;

/// <summary>Types a text element's own text out again one character per step. Characters of a colour run are
/// added one by one, each in its own copy of the run's colour tag, so the element holds valid markup at every
/// step and the coloured word appears letter by letter.</summary>
public static class Typewriter
{
    const string CloseTag = "</color>";
    // "<color=#RRGGBB>": the only opening form the mission texts use
    const int OpenTagLength = 15;

    /// <summary>The typing sequence for <paramref name="element"/>: run it with <c>StartSequence</c>. The element is
    /// emptied when the sequence first runs and each step waits <paramref name="delay"/> seconds of game time.</summary>
    public static IEnumerator Type(Text element, float delay)
    {
        string full = element.Value;
        element.Value = "";
        var shown = new StringBuilder(full.Length * 2);
        // the engine measures a wait from the moment it is yielded, so one object serves every step
        var wait = Wait.Seconds(delay);
        int i = 0;
        while (i < full.Length)
        {
            char c = full[i];
            if (c != '<')
            {
                shown.Append(c);
                element.Value = shown.ToString();
                yield return wait;
                i++;
                continue;
            }
            if (!IsOpenTag(full, i))
            {
                // any other tag start (or a stray '<') is dropped; what follows it types as plain letters
                yield return wait;
                i++;
                continue;
            }
            string color = full.Substring(i + 7, 7);
            i += OpenTagLength;
            int end = full.IndexOf('<', i);
            if (end < 0)
            {
                // a run that is never closed: its letters type as plain text
                yield return wait;
                continue;
            }
            for (int k = i; k < end; k++)
            {
                shown.Append("<color=").Append(color).Append('>').Append(full[k]).Append(CloseTag);
                element.Value = shown.ToString();
                yield return wait;
            }
            yield return wait;
            // on the last character of the closing tag, then past it
            i = end + CloseTag.Length - 1;
            i++;
        }
    }

    /// <summary>"&lt;color=#" + six hex digits + "&gt;" at <paramref name="at"/>.</summary>
    static bool IsOpenTag(string s, int at)
    {
        if (at + OpenTagLength > s.Length || string.CompareOrdinal(s, at, "<color=#", 0, 8) != 0 || s[at + 14] != '>') return false;
        for (int k = at + 8; k < at + 14; k++)
            if (!Uri.IsHexDigit(s[k])) return false;
        return true;
    }
}
