using System.Numerics;

namespace Sniper.Engine.UI;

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
