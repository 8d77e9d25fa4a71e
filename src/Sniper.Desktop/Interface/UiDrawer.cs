/*
 * Turns a UiList into raylib calls. Draw takes the scale and palette from the list, then walks the
 * items in order and hands each to the method for its kind, so later items cover earlier ones.
 * Those methods convert canvas rectangles to whole pixels with Px before drawing. The clip stack
 * and text buffers are instance state that the next item reuses, so one drawer handles one Draw at
 * a time. The constructor creates textures and Dispose unloads them, so both need raylib's window
 * to be open.
 */
using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Interface;

/// <summary>Draws a <see cref="UiList"/> with raylib's 2-D calls: rounded panels, images cut by their fill amount,
/// buttons, sliders, scroll bars, clipped areas and text with colour runs. Nothing is allocated per frame:
/// text is laid out into kept buffers and drawn glyph by glyph, so no string is marshalled.</summary>
public sealed unsafe partial class UiDrawer : IDisposable
{
    readonly FontSet fonts;
    /// <summary>
    /// Indexed by the numeric value of UiSprite, so those values must run from 0 without gaps.
    /// </summary>
    readonly Texture2D[] sprites = new Texture2D[Enum.GetValues<UiSprite>().Length];

    // text layout buffers, grown to the longest text seen
    int[] cps = new int[256];
    /// <summary>
    /// Entry i of cols, marked and adv belongs to code point i of cps.
    /// </summary>
    Vector4[] cols = new Vector4[256];
    /// <summary>
    /// True where MarkReds found a red, which DrawLaidOut then underlines.
    /// </summary>
    bool[] marked = new bool[256];
    bool safe;
    float[] adv = new float[256];
    /// <summary>
    /// Line l covers the code points from lineStart[l] up to, but not including, lineEnd[l].
    /// </summary>
    int[] lineStart = new int[32], lineEnd = new int[32];
    float[] lineWidth = new float[32];

    /// <summary>
    /// Holds pixels, not canvas units, and each entry is already cut to the one below it.
    /// </summary>
    readonly PixelRect[] clipStack = new PixelRect[16];
    int clipDepth;
    /// <summary>
    /// Pixels per canvas unit; it stays 1 until the first Draw, which matters to a MeasureText call
    /// made before that.
    /// </summary>
    float scale = 1f;

    public UiDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        sprites[(int)UiSprite.Circle] = MakeSprite(128, (x, y) => Disc(x, y, 0.5f, 0f));
        // Subtracting the smaller disc leaves a band from 0.42 to 0.5 of the sprite's size, about
        // 10 of its 128 pixels.
        sprites[(int)UiSprite.Ring] = MakeSprite(128, (x, y) => Disc(x, y, 0.5f, 0f) * (1f - Disc(x, y, 0.42f, 0f)));
        // Clear in the middle and opaque outside: alpha climbs from 0 at distance 0.455 from the
        // centre to 1 at 0.485.
        sprites[(int)UiSprite.Vignette] = MakeSprite(256, (x, y) => 1f - Disc(x, y, 0.47f, 0.03f));
        // Opaque at the top, fading to clear at the bottom.
        sprites[(int)UiSprite.GradientVertical] = MakeSprite(64, (x, y) => 1f - y);
    }

    public FontSet Fonts => fonts;

    /// <summary>Coverage of a disc of radius r (in 0..1 units of the sprite) with a soft edge of the given width.</summary>
    static float Disc(float x, float y, float r, float soft)
    {
        float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
        // The edge is at least 1/128 wide, one pixel of a 128-pixel sprite, which smooths the rim
        // and avoids a division by zero.
        float edge = MathF.Max(soft, 1f / 128f);
        // Coverage is one half exactly at distance r and ramps evenly to both sides.
        return Math.Clamp((r - d) / edge + 0.5f, 0f, 1f);
    }

    static Texture2D MakeSprite(int size, Func<float, float, float> alpha)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Sampled at pixel centres, so the shape is symmetrical within the sprite.
                float a = alpha((x + 0.5f) / size, (y + 0.5f) / size);
                int o = (y * size + x) * 4;
                // The colour is plain white and the shape lives in alpha, so the tint given when
                // drawing becomes the colour.
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
            }
        // The array must stay pinned until the upload returns. The pixels belong to managed
        // memory, so the image must not be passed to UnloadImage.
        fixed (byte* d = px)
        {
            var img = new Image { Data = d, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.GenTextureMipmaps(&tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            // Clamping stops filtering at one edge from blending in pixels of the opposite edge.
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    // ================================================================ frame

    public void Draw(UiList list)
    {
        // Set before any item is drawn, because Px, the text and the outlines all multiply by it.
        scale = list.Scale;
        safe = list.ColourSafe;
        clipDepth = 0;
        foreach (ref readonly var it in list.Items)
        {
            switch (it.Kind)
            {
                case UiKind.Panel: DrawPanel(it); break;
                case UiKind.Image: DrawImage(it); break;
                case UiKind.Text:
                    // Runs take precedence; the plain Text is drawn only when there are none.
                    if (it.Runs is not null) DrawRuns(it);
                    else DrawText(it.Rect, it.Text.Span, it.FontSize, it.Color, it.Align, it.Wrap, it.Shadow, it.Bold);
                    break;
                case UiKind.Button: DrawButton(it); break;
                case UiKind.Slider: DrawSlider(it); break;
                case UiKind.ScrollBar: DrawScrollBar(it); break;
                case UiKind.Arrow: DrawArrow(it); break;
                // Affects the items that follow, up to the matching PopClip; clips still open at
                // the end of the list are popped after the loop.
                case UiKind.PushClip: PushClip(it.Rect); break;
                case UiKind.PopClip: PopClip(); break;
            }
        }
        while (clipDepth > 0) PopClip();
    }

    /// <summary>
    /// Rounds the edges, not the size, so rectangles that touch in canvas units still touch in
    /// pixels. At scale 1.5, X = 1 with width 1 covers pixels 2 to 3, and its neighbour at X = 2
    /// starts at 3.
    /// </summary>
    Rectangle Px(PixelRect r) => new(MathF.Round(r.X * scale), MathF.Round(r.Y * scale),
        MathF.Round(r.Right * scale) - MathF.Round(r.X * scale), MathF.Round(r.Bottom * scale) - MathF.Round(r.Y * scale));

    static Color C(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));
    /// <summary>
    /// Clamped before the cast, so a channel above 1 becomes 255 instead of wrapping round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    void Rounded(Rectangle r, float radiusPx, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float m = MathF.Min(r.Width, r.Height);
        if (radiusPx <= 0.5f || m <= 0f) { Raylib.DrawRectangleRec(r, c); return; }
        // Raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 0.5, and 20 or more gives a full pill.
        Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radiusPx / m), 0, c);
    }

    void RoundedOutline(Rectangle r, float radiusPx, float thickPx, Color c)
    {
        if (thickPx <= 0f || r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float m = MathF.Min(r.Width, r.Height);
        // raylib draws the line outside the rectangle: pull it in so the outline stays within the rect
        var inner = new Rectangle(r.X + thickPx, r.Y + thickPx, r.Width - 2 * thickPx, r.Height - 2 * thickPx);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        // The inner corner is tighter by the line's thickness, so the outer edge of the outline
        // keeps the requested radius.
        float rr = MathF.Max(0f, radiusPx - thickPx);
        float mi = MathF.Min(inner.Width, inner.Height);
        Raylib.DrawRectangleRoundedLinesEx(inner, rr <= 0.5f ? 0f : MathF.Min(1f, 2f * rr / mi), 0, thickPx, c);
    }

    void DrawArrow(in UiItem it)
    {
        var r = Px(it.Rect);
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Value is an angle in degrees: 0 points right and 90 points up.
        float a = it.Value * MathF.PI / 180f;
        // counter-clockwise on screen is up: y grows downwards here
        var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        // The arrow is sized by the width alone; the height only helps to place its centre.
        float s = r.Width;
        float rim = MathF.Max(1.5f, s * 0.09f);
        // A larger triangle in Color2 goes first, and the arrow drawn over it leaves a rim
        // showing.
        Triangle(c + dir * (s * 0.55f + rim * 1.6f), c - dir * (s * 0.4f + rim) + side * (s * 0.45f + rim * 1.3f),
            c - dir * (s * 0.4f + rim) - side * (s * 0.45f + rim * 1.3f), C(it.Color2));
        Triangle(c + dir * (s * 0.55f), c - dir * (s * 0.4f) + side * (s * 0.45f), c - dir * (s * 0.4f) - side * (s * 0.45f), C(Safe(it.Color, out _)));
    }

    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) return;
        // raylib wants the corners counter-clockwise as seen on screen
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // For (0,0), (1,0), (0,1) the cross product is 1, which is clockwise with y down, so two
        // corners are swapped; otherwise back-face culling would hide the triangle.
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    void DrawPanel(in UiItem it)
    {
        var r = Px(it.Rect);
        var fill = Safe(it.Color, out bool danger);
        Rounded(r, it.Radius * scale, C(fill));
        // A thin outline is raised to one pixel so it does not vanish at small scales; the factor
        // 0 keeps that minimum from giving an outline to a panel that has none.
        RoundedOutline(r, it.Radius * scale, MathF.Max(1f, it.Outline * scale) * (it.Outline > 0 ? 1 : 0), C(Safe(it.Color2, out _)));
        if (danger) DangerOutline(r, it.Radius * scale, fill.W);
    }

    Vector4 Safe(Vector4 c, out bool danger)
    {
        danger = false;
        return safe ? ColourSafe.Map(c, out danger) : c;
    }

    /// <summary>The shape beside a red: a light outline round a small red element (a full-screen wash gets none).</summary>
    void DangerOutline(Rectangle r, float radiusPx, float alpha)
    {
        // The limit is a quarter of the render area, for example 518,400 pixels at 1920 by 1080.
        if (r.Width * r.Height > 0.25f * Raylib.GetRenderWidth() * Raylib.GetRenderHeight()) return;
        RoundedOutline(r, radiusPx, MathF.Max(2f, 2f * scale), new Color((byte)255, (byte)255, (byte)255, ToByte(0.9f * alpha)));
    }

    void DrawImage(in UiItem it)
    {
        var r = Px(it.Rect);
        var mapped = Safe(it.Color, out bool danger);
        var tint = C(mapped);
        if (danger && it.Fill == UiFill.None && it.Sprite == UiSprite.None) DangerOutline(r, it.Radius * scale, mapped.W);
        if (r.Width <= 0 || r.Height <= 0 || tint.A == 0) return;
        float amount = Math.Clamp(it.Amount, 0f, 1f);
        var fill = it.Fill;
        // Amount counts only when a fill mode is set; without one the whole image is drawn
        // whatever its value.
        if (fill != UiFill.None && amount <= 0f) return;
        // A full circle skips the fan and is drawn below as an ordinary rectangle or sprite.
        if (fill == UiFill.Radial360 && amount < 1f) { RadialFill(r, amount, it.FillFromEnd, it.Sprite, tint); return; }

        // linear fills cut the destination and the matching part of the sprite
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (fill == UiFill.Horizontal && amount < 1f)
        {
            float w = r.Width * amount;
            // Cutting the texture range along with the rectangle reveals the sprite instead of
            // squeezing it. Width 200 at 0.25 from the end keeps 50 pixels, moved right by 150,
            // with u from 0.75 to 1.
            if (it.FillFromEnd) { r.X += r.Width - w; u0 = 1f - amount; } else u1 = amount;
            r.Width = w;
        }
        else if (fill == UiFill.Vertical && amount < 1f)
        {
            float h = r.Height * amount;
            // from the bottom unless reversed
            if (!it.FillFromEnd) { r.Y += r.Height - h; v0 = 1f - amount; } else v1 = amount;
            r.Height = h;
        }
        // The corners are rounded on the rectangle left after the cut, so a partly filled bar has
        // a rounded end.
        if (it.Sprite == UiSprite.None) { Rounded(r, it.Radius * scale, tint); return; }
        var tex = sprites[(int)it.Sprite];
        var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, src, r, Vector2.Zero, 0f, tint);
    }

    /// <summary>The part of the rectangle swept clockwise from 12 o'clock by amount × 360°, as a triangle fan
    /// whose rim follows the rectangle's edge.</summary>
    void RadialFill(Rectangle r, float amount, bool counterClockwise, UiSprite sprite, Color tint)
    {
        var tex = sprite == UiSprite.None ? default : sprites[(int)sprite];
        // The default texture is a white pixel, so without a sprite the fan shows the plain tint.
        uint texId = sprite == UiSprite.None ? Rlgl.GetTextureIdDefault() : tex.Id;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // At most six points are used: the start, four corners and the end.
        Span<Vector2> rim = stackalloc Vector2[8];
        int n = 0;
        float sweep = amount * MathF.Tau;
        rim[n++] = EdgePoint(r, centre, 0f, counterClockwise);
        // the rectangle's corners sit at these angles from 12 o'clock
        float a1 = MathF.Atan2(r.Width * 0.5f, r.Height * 0.5f);
        // In ascending order, because the fan joins neighbouring points. In a square they lie at
        // 45, 135, 225 and 315 degrees.
        Span<float> corners = [a1, MathF.PI - a1, MathF.PI + a1, MathF.Tau - a1];
        // Only corners already passed by the sweep count: half a turn on a square includes two,
        // giving four rim points and three triangles.
        foreach (var c in corners) if (c < sweep) rim[n++] = EdgePoint(r, centre, c, counterClockwise);
        rim[n++] = EdgePoint(r, centre, sweep, counterClockwise);

        // rlBegin with a new mode resets the batch's texture, so the texture is set after it
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = rim[i]; var b = rim[i + 1];
            // raylib's 2-D front faces wind counter-clockwise on screen (negative cross with y down)
            float cross = (a.X - centre.X) * (b.Y - centre.Y) - (a.Y - centre.Y) * (b.X - centre.X);
            if (cross > 0) (a, b) = (b, a);
            Vertex(centre, r); Vertex(a, r); Vertex(b, r);
        }
        Rlgl.End();
        // Returns to the default texture, so later shapes are not drawn with this sprite.
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 p, Rectangle r)
        {
            // Texture coordinates follow the position in the whole rectangle, so the sweep
            // uncovers the sprite without distorting it.
            Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    static Vector2 EdgePoint(Rectangle r, Vector2 c, float angle, bool ccw)
    {
        // direction on screen: 0 is up, growing clockwise (y points down)
        float dx = MathF.Sin(angle) * (ccw ? -1f : 1f), dy = -MathF.Cos(angle);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // The distance along the ray to the left or right side; a nearly vertical ray does not
        // meet them, so it gets a huge distance instead of a division by almost zero.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        // The side met first is the nearer one. On a 100 by 40 rectangle, angle 0 stops after 20
        // at the top and a quarter turn after 50 at the side.
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    void DrawButton(in UiItem it)
    {
        var r = Px(it.Rect);
        float rad = it.Radius * scale;
        var face = it.Color;
        var label = it.Color2;
        float drop = MathF.Max(2f, 3f * scale);
        // The look is applied before anything is drawn, so the lip and gloss below follow the
        // changed face.
        switch (it.Look)
        {
            case ButtonLook.Highlighted: face = Lighten(face, 0.12f); break;
            case ButtonLook.Pressed: face = Darken(face, 0.22f); break;
            case ButtonLook.Disabled:
                face = Grey(face) with { W = face.W * 0.55f };
                label = Grey(label) with { W = label.W * 0.6f };
                break;
        }
        bool pressed = it.Look == ButtonLook.Pressed;
        if (!pressed && it.Look != ButtonLook.Disabled)
        {
            // a darker lip under the face makes it read as something to press
            var lip = new Rectangle(r.X, r.Y + drop, r.Width, r.Height);
            Rounded(lip, rad, C(Darken(face, 0.45f) with { W = face.W }));
        }
        // A pressed button loses its lip and moves down by 60% of the lip's depth, so it seems to
        // sink.
        var body = pressed ? new Rectangle(r.X, r.Y + drop * 0.6f, r.Width, r.Height) : r;
        Rounded(body, rad, C(face));
        // a soft highlight along the top half
        var gloss = new Rectangle(body.X + 2, body.Y + 2, body.Width - 4, body.Height * 0.45f);
        Rounded(gloss, MathF.Max(0f, rad - 2), C(new Vector4(1f, 1f, 1f, 0.10f * face.W)));
        if (!it.Text.IsEmpty)
        {
            // The label sinks with the face. DrawText expects canvas units while drop is in
            // pixels, hence the division by scale.
            var tr = it.Rect with { Y = it.Rect.Y + (pressed ? drop * 0.6f / scale : 0f) };
            DrawText(tr, it.Text.Span, it.FontSize, label, TextAlign.Centre, wrap: true, shadow: false);
        }
    }

    void DrawSlider(in UiItem it)
    {
        var r = Px(it.Rect);
        float v = Math.Clamp(it.Value, 0f, 1f);
        bool vertical = it.Axis == UiAxis.Vertical;
        float across = vertical ? r.Width : r.Height;
        float along = vertical ? r.Height : r.Width;
        float knob = across * 0.9f;
        float trackThick = MathF.Max(3f, across * 0.28f);
        // The knob's centre stops half a knob short of each end, which keeps the knob inside the
        // rectangle. A 200 by 20 slider has an 18-pixel knob and 182 of travel, so 0.5 puts the
        // centre at 9 + 91 = 100.
        float travel = MathF.Max(0f, along - knob);
        Rectangle track, fill;
        Vector2 centre;
        if (vertical)
        {
            float x = r.X + (r.Width - trackThick) * 0.5f;
            track = new Rectangle(x, r.Y + knob * 0.5f, trackThick, travel);
            // Inverted because y grows downwards: value 1 is at the top, and the fill reaches from
            // the knob down to the track's end.
            float cy = r.Y + knob * 0.5f + travel * (1f - v);
            fill = new Rectangle(x, cy, trackThick, r.Y + knob * 0.5f + travel - cy);
            centre = new Vector2(r.X + r.Width * 0.5f, cy);
        }
        else
        {
            float y = r.Y + (r.Height - trackThick) * 0.5f;
            track = new Rectangle(r.X + knob * 0.5f, y, travel, trackThick);
            float cx = r.X + knob * 0.5f + travel * v;
            fill = new Rectangle(r.X + knob * 0.5f, y, cx - (r.X + knob * 0.5f), trackThick);
            centre = new Vector2(cx, r.Y + r.Height * 0.5f);
        }
        Rounded(track, trackThick * 0.5f, C(it.Color));
        Rounded(fill, trackThick * 0.5f, C(it.Color2));
        var handle = C(it.Color3);
        // The shadow is drawn first and slightly lower, so the handle covers most of it.
        Raylib.DrawCircleV(centre + new Vector2(0, MathF.Max(1f, scale * 1.5f)), knob * 0.5f, C(new Vector4(0, 0, 0, 0.35f * it.Color3.W)));
        Raylib.DrawCircleV(centre, knob * 0.5f, handle);
        Raylib.DrawCircleV(centre, knob * 0.22f, C(it.Color2));
    }

    void DrawScrollBar(in UiItem it)
    {
        var r = Px(it.Rect);
        float rad = it.Radius * scale;
        Rounded(r, rad, C(it.Color));
        // The handle keeps at least 5% of the bar, so it stays visible for very long content.
        float size = Math.Clamp(it.HandleSize, 0.05f, 1f);
        float v = Math.Clamp(it.Value, 0f, 1f);
        // Value moves the handle through the space it leaves free: 400 pixels with size 0.25 gives
        // a handle of 100, and 0.5 places it at 150. Unlike the slider, value 0 is at the top.
        Rectangle h = it.Axis == UiAxis.Vertical
            ? new Rectangle(r.X, r.Y + (r.Height - r.Height * size) * v, r.Width, r.Height * size)
            : new Rectangle(r.X + (r.Width - r.Width * size) * v, r.Y, r.Width * size, r.Height);
        Rounded(h, rad, C(it.Color2));
    }

    void PushClip(PixelRect rect)
    {
        var r = Px(rect);
        // Raylib keeps a single scissor rectangle and a new one replaces it, so a nested clip is
        // intersected with the enclosing one here.
        if (clipDepth > 0)
        {
            var o = clipStack[clipDepth - 1];
            float x0 = MathF.Max(r.X, o.X), y0 = MathF.Max(r.Y, o.Y);
            float x1 = MathF.Min(r.X + r.Width, o.Right), y1 = MathF.Min(r.Y + r.Height, o.Bottom);
            // Clips that do not overlap give a size of zero, not a negative one, and nothing
            // inside is drawn.
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        if (clipDepth < clipStack.Length) clipStack[clipDepth++] = new PixelRect(r.X, r.Y, r.Width, r.Height);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) { Raylib.EndScissorMode(); return; }
        // After the decrement the top entry is the enclosing clip, already intersected with its
        // own parents, so it can be set again as it is.
        var o = clipStack[clipDepth - 1];
        Raylib.BeginScissorMode((int)o.X, (int)o.Y, (int)o.Width, (int)o.Height);
    }

    /// <summary>
    /// Moves each channel the fraction t of its way to white, keeping alpha: 0.5 with t = 0.12
    /// gives 0.56.
    /// </summary>
    static Vector4 Lighten(Vector4 c, float t) => new(c.X + (1 - c.X) * t, c.Y + (1 - c.Y) * t, c.Z + (1 - c.Z) * t, c.W);
    static Vector4 Darken(Vector4 c, float t) => new(c.X * (1 - t), c.Y * (1 - t), c.Z * (1 - t), c.W);
    static Vector4 Grey(Vector4 c)
    {
        // Weighted by how bright each channel looks, so green counts most and blue least.
        float g = c.X * 0.3f + c.Y * 0.59f + c.Z * 0.11f;
        // Squeezes the range to between 0.1 and 0.9, so even a black or white button looks muted
        // when disabled.
        return new Vector4(g * 0.8f + 0.1f, g * 0.8f + 0.1f, g * 0.8f + 0.1f, c.W);
    }

}
