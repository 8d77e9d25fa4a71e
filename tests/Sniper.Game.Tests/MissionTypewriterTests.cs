/*
 * Tests the typewriter that reveals briefing text letter by letter, and the mission text tables it
 * is fed with. The helper Type steps the typing enumerator by hand, without a scene, and records
 * each visible change and each wait; the table of cases and the red goal test compare those
 * records. One test runs the real mission scene to tie typing to the game clock. The last two
 * check that the tables have the length, markup and wording the typewriter and the missions rely
 * on.
 */
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

public class MissionTypewriterTests
{
    const string Red = "<color=#FF0000>";
    const string End = "</color>";

    /// <summary>Runs the typing to its end: what the element showed after each appended character, and the waits.</summary>
    static (List<string> shown, int waits, float delay) Type(string text)
    {
        var element = new Text { Value = text };
        var run = Typewriter.Type(element, 0.025f);
        var shown = new List<string>();
        int waits = 0;
        float delay = 0f;
        string last = "";
        // Stepping by hand means the waits are counted and not spent, so no clock is needed.
        while (run.MoveNext())
        {
            var wait = Assert.IsType<WaitSeconds>(run.Current);
            delay = wait.Duration;
            waits++;
            // A wait that changes nothing visible counts in waits but adds no step. That is why
            // "a<b>c" has five waits and four steps.
            if (element.Value != last) shown.Add(last = element.Value);
        }
        return (shown, waits, delay);
    }

    /// <summary>
    /// Each row holds the text to type, the element's successive values and the number of waits. In
    /// the first row a, b, c, d and e take one wait each and the end of the red run takes one more,
    /// which makes six. Each red letter is closed in its own tag pair, so the markup is valid at
    /// every step.
    /// </summary>
    public static TheoryData<string, string[], int> Cases => new()
    {
        // two letters, a red run of two, one more letter: six waits, one after the run
        { $"ab{Red}cd{End}e", new[] { "a", "ab", $"ab{Red}c{End}", $"ab{Red}c{End}{Red}d{End}", $"ab{Red}c{End}{Red}d{End}e" }, 6 },
        { "hi", new[] { "h", "hi" }, 2 },
        { "", Array.Empty<string>(), 0 },
        // another tag start is dropped with one wait; the rest of it types as letters
        { "a<b>c", new[] { "a", "ab", "ab>", "ab>c" }, 5 },
        // a run that is never closed types its letters plainly
        { $"{Red}xy", new[] { "x", "xy" }, 3 },
        // a lone '<' at the end is dropped
        { "a<", new[] { "a" }, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Types_letters_and_colour_runs_one_step_at_a_time(string text, string[] steps, int waits)
    {
        var (shown, counted, delay) = Type(text);
        Assert.Equal(steps, shown);
        Assert.Equal(waits, counted);
        // Empty text yields no wait, so there is no delay to check.
        if (waits > 0) Assert.Equal(0.025f, delay);
    }

    [Fact]
    public void A_statement_ends_with_each_goal_letter_in_its_own_red_pair_and_valid_markup_throughout()
    {
        var (shown, _, _) = Type(MissionTexts.TableA[4]);
        var goal = "terrorists on the rooftop";
        // Spaces inside the goal get their own red pair too, because the typewriter wraps each
        // character of the run.
        var expected = "Eliminate all the " + string.Concat(goal.Select(c => Red + c + End)) + ".";
        Assert.Equal(expected, shown[^1]);
        foreach (var step in shown)
        {
            // A new list for each step keeps the runs of earlier steps out of this one.
            var runs = new List<TextRun>();
            // every step parses to plain text with no tag left over
            Assert.DoesNotContain("<", TextMarkup.Parse(step, runs));
        }
    }

    [Fact]
    public void Typing_waits_on_the_game_clock()
    {
        using var host = MissionTestKit.Open(level: 1, user: 1, tutorialDone: 1);
        host.RunFrames(1);
        int before = host.TextOf("Short Briefing").Length;
        // At scale 0 frames still run but game time stands still, so the text must not grow for a
        // whole second.
        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(1);
        Assert.Equal(before, host.TextOf("Short Briefing").Length);
        host.World.Clock.TimeScale = 1f;
        // At 0.025 seconds a letter this is time for about eight, and one is enough for the check.
        host.RunSeconds(0.2);
        Assert.True(host.TextOf("Short Briefing").Length > before);
    }

    [Fact]
    public void Every_statement_is_closed_and_unnested_as_the_typewriter_needs()
    {
        foreach (var table in new[] { MissionTexts.TableA, MissionTexts.TableB, MissionTexts.ShortBriefings })
        {
            Assert.Equal(MissionIndex.Count, table.Count);
            foreach (var s in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(s));
                Assert.False(s.EndsWith('<'));
                // Goes from 0 to 1 at a red tag and back at the closing tag, so nesting, a stray
                // close and an unclosed run all fail an assertion.
                int depth = 0;
                for (int i = 0; i < s.Length; i++)
                {
                    if (s[i] != '<') continue;
                    // Both branches move i to the tag's last character, and the loop's own
                    // increment then steps past it. A '<' that starts neither tag fails the
                    // comparison with End.
                    if (string.CompareOrdinal(s, i, Red, 0, Red.Length) == 0) { Assert.Equal(0, depth); depth++; i += Red.Length - 1; }
                    else { Assert.Equal(End, s.Substring(i, End.Length)); Assert.Equal(1, depth); depth--; i += End.Length - 1; }
                }
                Assert.Equal(0, depth);
            }
        }
        Assert.Equal(MissionIndex.Count, MissionTexts.Targets.Count);
    }

    [Fact]
    public void The_briefing_table_adds_the_challenges_to_earlier_statements()
    {
        var a = MissionTexts.TableA;
        var b = MissionTexts.TableB;
        Assert.Equal("A new terrorist activity is being planned. Kill <color=#FF0000>the guy with blue shirt</color>, he is heading the meeting. Kill with headshot", b[35]);
        Assert.Equal("Kill target with <color=#FF0000>Headshot</color>", a[35]);
        Assert.Equal("<color=#FF0000>The guy wearing cap</color> is responsible for a concert massacre last year. Kill him", a[1]);
        Assert.Equal("Score 700 or more", a[40]);
        Assert.Equal("•\tScore more than 400\n•\tDon’t miss a shot", a[41]);
        Assert.Equal("City has been <color=#FF0000>occupied</color>.", a[48]);
        Assert.Equal(a[6], b[38]);
        Assert.Equal(a[12] + " Score more than 400", b[41]);
        Assert.EndsWith("Complete level with 4 bullets", b[44]);
        Assert.Contains("Eliminate any five inmates", a[29]);
        Assert.Contains("Eliminate all the inmates", b[29]);
        // The first 35 entries agree in both tables except index 29, where one asks for any five
        // inmates and the other for all of them.
        for (int i = 0; i < 35; i++) if (i != 29) Assert.Equal(a[i], b[i]);
    }
}
