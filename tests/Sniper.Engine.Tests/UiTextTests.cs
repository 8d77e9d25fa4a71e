/*
 * Checks how colour tags in a string become runs of text, and how the Text component colours and
 * refreshes those runs. The parser is tested directly through TextMarkup.Parse, with Describe
 * flattening its runs into one comparable string. The component is then tested in a world, without
 * stepping a frame after a change.
 */
using System.Numerics;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiTextTests
{
    /// <summary>
    /// Joins the runs as text|colour, with a dash for untagged text, so splits, order and colours
    /// are all compared at once.
    /// </summary>
    static string Describe(IReadOnlyList<TextRun> runs)
        => string.Join(" + ", runs.Select(r => r.Text + "|" + (r.Tagged ? Hex(r.TagColor) : "-")));

    /// <summary>
    /// Colour parts are floats from 0 to 1. Rounding before the cast matters, because 80 hex may
    /// come back as 127.99 and would be cut to 7F.
    /// </summary>
    static string Hex(Vector4 c) => $"{(int)MathF.Round(c.X * 255):X2}{(int)MathF.Round(c.Y * 255):X2}{(int)MathF.Round(c.Z * 255):X2}{(int)MathF.Round(c.W * 255):X2}";

    /// <summary>
    /// Rows pair the markup with its runs. Six digits mean full opacity and eight carry their own
    /// alpha; a closing tag returns to the enclosing colour, and neighbours of equal colour merge.
    /// Tags without a valid partner stay in the text, including the closing tag after a bad opening
    /// one.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain words", "plain words|-")]
    [InlineData("Eliminate all the <color=#FF0000>terrorists on the rooftop</color>.",
        "Eliminate all the |- + terrorists on the rooftop|FF0000FF + .|-")]
    // what a typewriter writes: one tag pair per character, shown as one run
    [InlineData("Kill <color=#FF0000>t</color><color=#FF0000>h</color><color=#FF0000>e</color>", "Kill |- + the|FF0000FF")]
    [InlineData("<color=#FF0000>a<color=#00FF0080>b</color>c</color>d", "a|FF0000FF + b|00FF0080 + c|FF0000FF + d|-")]
    [InlineData("<COLOR=#ff8800>x</Color>", "x|FF8800FF")]
    // malformed or unknown tags are shown as written
    [InlineData("<b>bold</b>", "<b>bold</b>|-")]
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>|-")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed|-")]
    [InlineData("a</color>b", "a</color>b|-")]
    [InlineData("<color=#FF0000>a</color></color>", "a|FF0000FF + </color>|-")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>|-")]
    [InlineData("a < b <color=#0000FF>c</color><col", "a < b |- + c|0000FFFF + <col|-")]
    // line breaks (any convention becomes \n), tabs and glyphs pass through
    [InlineData("• one\r\n\ttwo’\rthree", "• one\n\ttwo’\nthree|-")]
    [InlineData("<color=#FF0000>line\none</color>", "line\none|FF0000FF")]
    public void Colour_tags_become_runs(string value, string expected)
    {
        var runs = new List<TextRun>();
        string plain = TextMarkup.Parse(value, runs);
        Assert.Equal(expected, Describe(runs));
        // The returned plain text must equal the runs put together, so neither can lose or add a
        // character.
        Assert.Equal(string.Concat(runs.Select(r => r.Text)), plain);
    }

    [Fact]
    public void Text_reparses_on_change_and_colours_runs_with_its_own_alpha()
    {
        var w = TestWorld.WithScene(w =>
        {
            var c = UiTestKit.Canvas(w, "Canvas");
            UiTestKit.Element(w, "Label", c, Vector2.Zero, new Vector2(300, 40)).AddComponent<Text>(t =>
            {
                t.Value = "Kill <color=#FF0000>him</color>";
                t.Color = new Vector4(1, 1, 1, 0.5f);
            });
        });
        var text = w.FindUi<Text>("Label");
        Assert.Equal("Kill him", text.PlainText);
        // Run 0 is the untagged "Kill " and run 1 the tagged word. The tag supplies the red, while
        // the label's alpha of 0.5 still applies.
        Assert.Equal(new Vector4(1, 0, 0, 0.5f), text.RunColor(text.Runs[1]));
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), text.RunColor(text.Runs[0]));

        // Read back with no frame in between, so stale runs would show up here.
        text.Value = "Kill <color=#00FF00>her</color>";
        Assert.Equal("Kill her", text.PlainText);
        Assert.Equal(new Vector4(0, 1, 0, 0.5f), text.RunColor(text.Runs[1]));

        text.RichText = false;
        // With markup off, the tags are ordinary characters and the whole value is a single run.
        Assert.Equal("Kill <color=#00FF00>her</color>", Assert.Single(text.Runs).Text);
        w.AssertNoErrors();
    }
}
