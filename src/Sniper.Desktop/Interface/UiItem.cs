using System.Numerics;

namespace Sniper.Desktop.Interface;

/// <summary>One thing the interface drawer draws. Which fields count depends on <see cref="Kind"/>;
/// <see cref="UiList"/>'s Add methods fill them.</summary>
public struct UiItem
{
    public UiKind Kind;
    public PixelRect Rect;
    /// <summary>Panel/image fill, text colour, button face, slider track, scroll bar track.</summary>
    public Vector4 Color;
    /// <summary>Panel outline, button label, slider fill, scroll bar handle.</summary>
    public Vector4 Color2;
    /// <summary>Slider handle.</summary>
    public Vector4 Color3;
    /// <summary>Corner radius in canvas units.</summary>
    public float Radius;
    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float Outline;
    public UiSprite Sprite;
    public UiFill Fill;
    public bool FillFromEnd;
    /// <summary>Image fill amount 0..1.</summary>
    public float Amount;
    /// <summary>Text or button label; may hold <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> runs.</summary>
    public ReadOnlyMemory<char> Text;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public bool Shadow;
    /// <summary>Heavier strokes (drawn twice, a pixel apart).</summary>
    public bool Bold;
    /// <summary>When set, the text comes from this element's colour runs (the engine's markup, read when drawing) and
    /// <see cref="Text"/> is unused.</summary>
    public Sniper.Engine.UI.Text? Runs;
    /// <summary>Slider value 0..1 (0 at the bottom or the left); scroll bar position 0..1 (0 at the top or the left);
    /// arrow direction in degrees, counter-clockwise from screen right.</summary>
    public float Value;
    /// <summary>Scroll bar handle length as a fraction of the track.</summary>
    public float HandleSize;
    public UiAxis Axis;
    public ButtonLook Look;
}
