using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>The notices the program lays over every scene: a save that failed, shown until saving works again, and
/// the shell's short ones (a copied share text, a screenshot) above it.</summary>
internal sealed class NoticeCards
{
    public const string SaveProblemPrefix = "Progress could not be saved: ";
    const float Lift = 64f;
    static readonly Vector4 NoticeColour = new(0.06f, 0.08f, 0.11f, 0.88f), ProblemColour = new(0.45f, 0.07f, 0.06f, 0.92f);

    readonly Func<string, float, float> measure;
    string? shownProblem, problemLine;

    /// <param name="measure">Width of a text at a font size, in canvas units.</param>
    public NoticeCards(Func<string, float, float> measure) => this.measure = measure;

    public void Add(UiList ui, string? saveProblem, string? notice)
    {
        if (saveProblem is not null)
        {
            // made once per reason, not every frame
            if (!ReferenceEquals(saveProblem, shownProblem)) (shownProblem, problemLine) = (saveProblem, SaveProblemPrefix + saveProblem);
            Card(ui, problemLine!, 0f, ProblemColour);
        }
        if (notice is not null) Card(ui, notice, saveProblem is null ? 0f : Lift, NoticeColour);
    }

    /// <summary>A pill sized to its text (a screenshot's file name is long), the text shrunk rather than cut when the
    /// window is narrow; <paramref name="lift"/> raises it above another one.</summary>
    void Card(UiList ui, string text, float lift, Vector4 colour)
    {
        const float Padding = 56f;
        float size = 22f;
        float room = ui.CanvasWidth - 40f;
        float width = measure(text, size) + Padding;
        if (width > room)
        {
            size = MathF.Max(12f, size * (room - Padding) / (width - Padding));
            width = MathF.Min(room, measure(text, size) + Padding);
        }
        width = MathF.Max(width, 240f);
        // above the advertising strip along the bottom edge
        var r = new PixelRect(ui.CanvasWidth * 0.5f - width * 0.5f, ui.CanvasHeight - 150 - lift, width, 52);
        ui.Panel(r, colour, radius: 26, outline: 2, outlineColor: new Vector4(1, 1, 1, 0.3f));
        ui.Text(r, text, size, Vector4.One, TextAlign.Centre, wrap: false);
    }
}
