using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>The interface of one frame, in drawing order (the adapter walks canvases by sort order). Positions are in
/// canvas units: the 1280×720 reference layout scaled to the window by <see cref="Scale"/> pixels per unit, so the
/// canvas is 720 units high or 1280 wide, whichever fits, and wider or taller than the reference on other shapes.</summary>
public sealed class UiList
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    UiItem[] items = new UiItem[128];
    public int Count { get; private set; }
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;
    public float CanvasWidth { get; private set; } = ReferenceWidth;
    public float CanvasHeight { get; private set; } = ReferenceHeight;
    public ReadOnlySpan<UiItem> Items => items.AsSpan(0, Count);
    /// <summary>Draw in the colour-blind safe palette, with shapes beside the reds.</summary>
    public bool ColourSafe { get; set; }

    /// <summary>Starts a frame for a window of the given pixel size.</summary>
    public void Begin(int pixelWidth, int pixelHeight)
    {
        Clear();
        Scale = MathF.Max(1e-3f, MathF.Min(pixelWidth / ReferenceWidth, pixelHeight / ReferenceHeight));
        CanvasWidth = pixelWidth / Scale;
        CanvasHeight = pixelHeight / Scale;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count); // let go of the text references
        Count = 0;
    }

    public ref UiItem Add(UiKind kind, PixelRect rect)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[Count++];
        it = default;
        it.Kind = kind;
        it.Rect = rect;
        it.Color = Vector4.One;
        it.Color2 = Vector4.One;
        it.Color3 = Vector4.One;
        it.Amount = 1f;
        return ref it;
    }

    public ref UiItem Panel(PixelRect rect, Vector4 color, float radius = 0f, float outline = 0f, Vector4 outlineColor = default)
    {
        ref var it = ref Add(UiKind.Panel, rect);
        it.Color = color; it.Radius = radius; it.Outline = outline; it.Color2 = outlineColor;
        return ref it;
    }

    public ref UiItem Image(PixelRect rect, Vector4 color, UiSprite sprite = UiSprite.None, UiFill fill = UiFill.None,
        float amount = 1f, bool fromEnd = false, float radius = 0f)
    {
        ref var it = ref Add(UiKind.Image, rect);
        it.Color = color; it.Sprite = sprite; it.Fill = fill; it.Amount = amount; it.FillFromEnd = fromEnd; it.Radius = radius;
        return ref it;
    }

    public ref UiItem Text(PixelRect rect, string text, float size, Vector4 color, TextAlign align = TextAlign.TopLeft,
        bool wrap = true, bool shadow = false) => ref Text(rect, text.AsMemory(), size, color, align, wrap, shadow);

    public ref UiItem Text(PixelRect rect, ReadOnlyMemory<char> text, float size, Vector4 color, TextAlign align = TextAlign.TopLeft,
        bool wrap = true, bool shadow = false)
    {
        ref var it = ref Add(UiKind.Text, rect);
        it.Text = text; it.FontSize = size; it.Color = color; it.Align = align; it.Wrap = wrap; it.Shadow = shadow;
        return ref it;
    }

    public ref UiItem Button(PixelRect rect, string label, float fontSize, Vector4 face, Vector4 labelColor,
        ButtonLook look = ButtonLook.Normal, float radius = 8f)
    {
        ref var it = ref Add(UiKind.Button, rect);
        it.Text = label.AsMemory(); it.FontSize = fontSize; it.Color = face; it.Color2 = labelColor; it.Look = look; it.Radius = radius;
        it.Align = TextAlign.Centre;
        return ref it;
    }

    public ref UiItem Slider(PixelRect rect, UiAxis axis, float value, Vector4 track, Vector4 fill, Vector4 handle)
    {
        ref var it = ref Add(UiKind.Slider, rect);
        it.Axis = axis; it.Value = value; it.Color = track; it.Color2 = fill; it.Color3 = handle;
        return ref it;
    }

    public ref UiItem ScrollBar(PixelRect rect, UiAxis axis, float value, float handleSize, Vector4 track, Vector4 handle)
    {
        ref var it = ref Add(UiKind.ScrollBar, rect);
        it.Axis = axis; it.Value = value; it.HandleSize = handleSize; it.Color = track; it.Color2 = handle;
        it.Radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return ref it;
    }

    /// <summary>An engine text element drawn from its colour runs: no string is made.</summary>
    public ref UiItem TextRuns(PixelRect rect, Sniper.Engine.UI.Text source, float size, TextAlign align, bool wrap, bool bold = false)
    {
        ref var it = ref Add(UiKind.Text, rect);
        it.Runs = source; it.FontSize = size; it.Color = source.DrawColor; it.Align = align; it.Wrap = wrap; it.Bold = bold;
        return ref it;
    }

    /// <summary>A pointed arrow of <paramref name="size"/> units centred on <paramref name="centre"/>, pointing
    /// <paramref name="degrees"/> counter-clockwise from screen right, with a dark rim so it shows on any ground.</summary>
    public ref UiItem Arrow(Vector2 centre, float size, float degrees, Vector4 color)
    {
        ref var it = ref Add(UiKind.Arrow, new PixelRect(centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size));
        it.Value = degrees; it.Color = color; it.Color2 = new Vector4(0f, 0f, 0f, 0.55f * color.W);
        return ref it;
    }

    /// <summary>Everything until the matching <see cref="PopClip"/> is cut to the rectangle (inside any outer clip).</summary>
    public void PushClip(PixelRect rect) => Add(UiKind.PushClip, rect);
    public void PopClip() => Add(UiKind.PopClip, default);
}
