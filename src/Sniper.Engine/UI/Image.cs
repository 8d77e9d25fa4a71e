using Sniper.Engine.Mathematics;

namespace Sniper.Engine.UI;

/// <summary>An image element: a sprite (or a plain rectangle in its colour when it has none), optionally rounded,
/// optionally showing only a part of itself (<see cref="FillAmount"/> below 1).</summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public override GraphicKind Kind => GraphicKind.Image;

    public Sprite? Sprite { get; set; }

    /// <summary>0..1: the part shown (stat bars, loading bars, the breath meter); 1 shows it all.</summary>
    public float FillAmount { get => fill; set => fill = float.IsNaN(value) ? fill : MathX.Clamp01(value); }
    public FillMethod FillMethod { get; set; }
    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise on screen (else anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner radius in reference pixels (0: square corners).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of <paramref name="area"/> the picture covers: all of it, or with <see cref="PreserveAspect"/>
    /// the largest centred rectangle of the sprite's aspect. Works in either origin convention.</summary>
    public ScreenRect FitRect(ScreenRect area)
    {
        if (!PreserveAspect || Sprite is not { Width: > 0, Height: > 0 } s || area.Width <= 0f || area.Height <= 0f) return area;
        float aspect = s.Aspect;
        if (area.Width / area.Height > aspect)
        {
            float w = area.Height * aspect;
            return new ScreenRect(area.X + (area.Width - w) * 0.5f, area.Y, w, area.Height);
        }
        float h = area.Width / aspect;
        return new ScreenRect(area.X, area.Y + (area.Height - h) * 0.5f, area.Width, h);
    }

    /// <summary>For horizontal and vertical fills: the filled part of <paramref name="drawArea"/> (top-left origin)
    /// and, in <paramref name="source"/>, the matching part of the picture as fractions (0..1, top-left origin).
    /// Radial fills return the whole area; draw them with <see cref="RadialStartDegrees"/> and <see cref="RadialSweepDegrees"/>.</summary>
    public ScreenRect FilledRect(ScreenRect drawArea, out ScreenRect source)
    {
        float f = fill;
        var a = drawArea;
        switch (FillMethod)
        {
            case FillMethod.Horizontal when FillOrigin == 1:
                source = new ScreenRect(1f - f, 0f, f, 1f);
                return new ScreenRect(a.X + a.Width * (1f - f), a.Y, a.Width * f, a.Height);
            case FillMethod.Horizontal:
                source = new ScreenRect(0f, 0f, f, 1f);
                return new ScreenRect(a.X, a.Y, a.Width * f, a.Height);
            case FillMethod.Vertical when FillOrigin == 1:
                source = new ScreenRect(0f, 0f, 1f, f);
                return new ScreenRect(a.X, a.Y, a.Width, a.Height * f);
            case FillMethod.Vertical:
                source = new ScreenRect(0f, 1f - f, 1f, f);
                return new ScreenRect(a.X, a.Y + a.Height * (1f - f), a.Width, a.Height * f);
            default:
                source = new ScreenRect(0f, 0f, 1f, 1f);
                return a;
        }
    }

    /// <summary>Radial fill start, in degrees clockwise from straight up on screen.</summary>
    public float RadialStartDegrees => (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
    /// <summary>Radial fill extent in degrees: positive clockwise, negative anticlockwise.</summary>
    public float RadialSweepDegrees => (FillClockwise ? 360f : -360f) * fill;
}
