using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>One graphic to draw, as the interface system lists it: canvases in sort order, and within a canvas
/// parents before children and earlier siblings before later ones (later items cover earlier ones).</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, ScreenRect hit, ScreenRect clipHit, bool clipped, Vector2 scale, float screenHeight)
    {
        Graphic = graphic;
        Canvas = canvas;
        HitRect = hit;
        Rect = hit.FlipY(screenHeight);
        ClipHit = clipHit;
        Clip = clipHit.FlipY(screenHeight);
        Clipped = clipped;
        Scale = scale;
    }

    public Graphic Graphic { get; }
    public Canvas Canvas { get; }
    /// <summary>Screen pixels, top-left origin.</summary>
    public ScreenRect Rect { get; }
    /// <summary>Screen pixels, bottom-left origin (as pointers are).</summary>
    public ScreenRect HitRect { get; }
    /// <summary>Draw only inside <see cref="Clip"/> (top-left origin) when set: a scroll view's viewport.</summary>
    public bool Clipped { get; }
    public ScreenRect Clip { get; }
    internal ScreenRect ClipHit { get; }
    /// <summary>Screen pixels per reference pixel on each axis (the canvas scale times the rect scales above):
    /// font sizes and corner radii are multiplied by it.</summary>
    public Vector2 Scale { get; }
    public GraphicKind Kind => Graphic.Kind;
    /// <summary>Read when drawing, so changes made after the list was built show.</summary>
    public Vector4 Color => Graphic.DrawColor;
    public SelectionState State => Graphic.State;
}
