using System.Numerics;
using System.Text;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Tests;

/// <summary>Advance widths of the sans font the desktop draws with, read from the same TrueType file, so the check
/// measures text as the window lays it out. Without the file every glyph counts as wide as a capital W's share.</summary>
sealed class FontMetrics
{
    static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    public static readonly FontMetrics Sans = Load();

    readonly Dictionary<int, float> advance = new();
    readonly float fallback;
    public bool FromFile { get; }
    /// <summary>Baseline below the top of the line, in ems (raylib places glyphs from the ascender).</summary>
    public float Ascent { get; private set; } = 0.93f;

    FontMetrics(bool fromFile, float fallback) { FromFile = fromFile; this.fallback = fallback; }

    /// <summary>Pen advance of a code point in ems.</summary>
    public float Advance(int cp) => advance.TryGetValue(cp, out var a) ? a : fallback;

    static FontMetrics Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            try { return Read(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or IndexOutOfRangeException or ArgumentException) { }
        }
        // no font to read: be generous, every glyph as wide as the widest capitals
        return new FontMetrics(false, 0.8f);
    }

    static int U16(byte[] b, int at) => (b[at] << 8) | b[at + 1];
    static short S16(byte[] b, int at) => (short)U16(b, at);
    static int U32(byte[] b, int at) => (int)(((uint)b[at] << 24) | ((uint)b[at + 1] << 16) | ((uint)b[at + 2] << 8) | b[at + 3]);

    static FontMetrics Read(byte[] b)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(b, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            tables[Encoding.ASCII.GetString(b, rec, 4)] = U32(b, rec + 8);
        }
        int unitsPerEm = U16(b, tables["head"] + 18);
        int metrics = U16(b, tables["hhea"] + 34);
        int hmtx = tables["hmtx"];
        float Width(int glyph) => U16(b, hmtx + 4 * Math.Min(glyph, metrics - 1)) / (float)unitsPerEm;

        // the Unicode BMP subtable (format 4)
        int cmap = tables["cmap"], sub = -1;
        for (int i = 0, n = U16(b, cmap + 2); i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(b, rec), encoding = U16(b, rec + 2);
            int at = cmap + U32(b, rec + 4);
            if (U16(b, at) == 4 && (platform == 0 || (platform == 3 && encoding == 1))) { sub = at; break; }
        }
        var m = new FontMetrics(true, Width(0)) { Ascent = S16(b, tables["hhea"] + 4) / (float)unitsPerEm };
        if (sub < 0) return m;
        int segs = U16(b, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(b, ends + 2 * s), start = U16(b, starts + 2 * s);
            short delta = S16(b, deltas + 2 * s);
            int rangeOffset = U16(b, offsets + 2 * s);
            for (int c = start; c <= end && c < 0x2200; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(b, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) m.advance[c] = Width(glyph);
            }
        }
        return m;
    }
}

/// <summary>One thing on the screen the check weighs: a text with the rectangle its ink covers, a control, or an
/// opaque panel that hides what is drawn before it.</summary>
sealed record LayoutItem(string Name, ScreenRect Box, ScreenRect Ink, int Order, SceneObject? Object, LayoutKind Kind, int Layer = 0)
{
    public override string ToString() => $"{Kind} '{Name}' {Ink}";
}

enum LayoutKind { Text, Control, Panel, Arrow }

/// <summary>Looks at what one frame draws, as the desktop lays it out, and lists every text that leaves its box, every
/// two visible texts that overlap, every text that sits on a control that is not its own, and every off-screen
/// arrow that lands on the interface. A full-screen dimmer drawn over a layer puts that layer out of play.</summary>
static class LayoutCheck
{
    /// <summary>Pixels of overlap, each way, below which two rectangles count as touching.</summary>
    const float Slack = 2f;

    public static List<string> Problems(World world)
    {
        var items = Collect(world, out var scrimAt);
        bool Same(LayoutItem a, LayoutItem b) => a.Layer == b.Layer;
        var problems = new List<string>();
        var screen = new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height);

        // what the player can see: not behind a later dimmer, not wholly under a later opaque panel
        bool Live(LayoutItem it) => it.Order >= scrimAt;
        bool Hidden(LayoutItem it) => items.Any(p => p.Kind == LayoutKind.Panel && p.Order > it.Order && Covers(p.Ink, it.Ink) && !Related(p.Object, it.Object));

        // a modal's card drawn over one side of a text beneath it leaves only the rest of it in sight (on one layer
        // a card over a text is a fault of its own, reported below)
        LayoutItem Uncovered(LayoutItem t)
        {
            var ink = t.Ink;
            foreach (var p in items)
                if (p.Kind == LayoutKind.Panel && p.Layer > t.Layer && !Related(p.Object, t.Object)) ink = Cut(ink, p.Ink);
            return ink == t.Ink ? t : t with { Ink = ink };
        }
        var texts = items.Where(i => i.Kind == LayoutKind.Text && Live(i) && !Hidden(i)).Select(Uncovered).ToList();
        foreach (var t in texts)
        {
            if (t.Ink.Width > t.Box.Width + Slack || t.Ink.Height > t.Box.Height + Slack + 2f)
                problems.Add($"text leaves its box: {t.Name} ink {t.Ink} box {t.Box}");
            if (Overlap(t.Ink, screen) is var on && (on.Width < t.Ink.Width - Slack || on.Height < t.Ink.Height - Slack))
                problems.Add($"text leaves the screen: {t.Name} ink {t.Ink}");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlaps(texts[i].Ink, texts[j].Ink))
                    problems.Add($"texts overlap: {texts[i]} and {texts[j]}");

        var controls = items.Where(i => i.Kind == LayoutKind.Control && Live(i) && !Hidden(i)).ToList();
        foreach (var t in texts)
            foreach (var c in controls)
                if (Same(t, c) && !Related(c.Object, t.Object) && Overlaps(t.Ink, c.Ink))
                    problems.Add($"text on a control: {t} and {c}");
        // a panel drawn over part of a text it does not belong to cuts the text
        foreach (var t in texts)
            foreach (var p in items)
                if (p.Kind == LayoutKind.Panel && p.Order > t.Order && Same(t, p) && Live(p) && !Related(p.Object, t.Object) && Overlaps(t.Ink, p.Ink))
                    problems.Add($"panel over a text: {t} under {p}");

        foreach (var a in items.Where(i => i.Kind == LayoutKind.Arrow))
            foreach (var o in items)
                if (o.Kind is LayoutKind.Text or LayoutKind.Control or LayoutKind.Panel && Live(o) && !Hidden(o) && !IsBackdrop(o.Ink, screen) && Overlaps(a.Ink, o.Ink))
                    problems.Add($"off-screen arrow on the interface: {a} and {o}");
        return problems;
    }

    static List<LayoutItem> Collect(World world, out int scrimAt)
    {
        var list = UiSystem.Of(world).BuildDrawList(world);
        var screen = new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var items = new List<LayoutItem>();
        scrimAt = 0;
        int order = 0, layer = 0;
        foreach (var d in list)
        {
            order++;
            var g = d.Graphic;
            var color = g.DrawColor;
            if (color.W < 0.05f) continue;
            var rect = d.Rect; // top-left origin
            var visible = d.Clipped ? Overlap(rect, d.Clip) : rect;
            if (visible.Width <= 0.5f || visible.Height <= 0.5f) continue;
            // a dimmer starts a modal layer: what lies under it may sit under the modal's cards
            if (g is Image && color.W >= 0.5f && IsBackdrop(visible, screen))
            {
                layer++;
                // white text still reads through a 94% dimmer: only a solid backdrop hides what lies beneath
                if (color.W >= 0.99f) scrimAt = order;
                continue;
            }
            if (g is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.PlainText)) continue;
                var ink = Ink(rect, text.PlainText, text.FontSize * d.Scale.Y, text.Alignment, text.Wrap, text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic);
                if (d.Clipped) { ink = Overlap(ink, d.Clip); if (ink.Width <= 0.5f || ink.Height <= 0.5f) continue; }
                items.Add(new LayoutItem(PathOf(g.Object), rect, ink, order, g.Object, LayoutKind.Text, layer));
                continue;
            }
            if (g.Object.GetComponent<Selectable>() is { IsActiveAndEnabled: true } && g.RaycastTarget)
                items.Add(new LayoutItem(PathOf(g.Object), rect, visible, order, g.Object, LayoutKind.Control, layer));
            else if (g is Image && color.W >= 0.9f && !IsBackdrop(visible, screen))
                items.Add(new LayoutItem(PathOf(g.Object), rect, visible, order, g.Object, LayoutKind.Panel, layer));
        }

        // the immediate-mode pass draws after every canvas
        foreach (var c in world.Gui.Commands)
        {
            order++;
            if (c.Kind == GuiCommandKind.Label && !string.IsNullOrWhiteSpace(c.Text))
            {
                var plain = TextMarkup.Parse(c.Text, new List<TextRun>());
                var ink = Ink(c.Rect, plain, c.FontSize, c.Alignment, true, false);
                items.Add(new LayoutItem("gui label \"" + Short(plain) + "\"", c.Rect, ink, order, null, LayoutKind.Text, layer));
            }
            // the immediate pass draws over every canvas (the crosshair): any picture of it covers what lies beneath
            else if (c.Kind != GuiCommandKind.Label && c.Color.W >= 0.5f && !IsBackdrop(c.Rect, screen))
                items.Add(new LayoutItem("gui " + c.Kind, c.Rect, c.Rect, order, null, LayoutKind.Panel, layer));
        }

        if (OffscreenIndicator.Existing(world) is { IsTracking: true } indicator)
        {
            float size = 34f * world.Screen.UiScale, h = world.Screen.Height;
            foreach (var a in indicator.Arrows)
            {
                var at = new Vector2(a.Position.X, h - a.Position.Y);
                var r = new ScreenRect(at.X - size * 0.5f, at.Y - size * 0.5f, size, size);
                items.Add(new LayoutItem("arrow", r, r, int.MaxValue, null, LayoutKind.Arrow, layer));
            }
        }
        return items;
    }

    static string Short(string s) => s.Length <= 24 ? s : s[..24] + "…";

    static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null && parts.Count < 4; t = t.Parent) parts.Insert(0, t.Object.Name);
        string text = o.GetComponent<Text>() is { } x ? " \"" + Short(x.PlainText.Replace('\n', ' ')) + "\"" : "";
        return string.Join("/", parts) + text;
    }

    /// <summary>Near enough the whole screen: a backdrop or a dimmer, not a panel that sits on something.</summary>
    static bool IsBackdrop(ScreenRect r, ScreenRect screen) => r.Width * r.Height >= 0.85f * screen.Width * screen.Height;

    /// <summary>One of the two is the other or holds it: a caption on its own button, a label on its own card.</summary>
    static bool Related(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return false;
        for (var t = b.Transform; t is not null; t = t.Parent) if (t.Object == a) return true;
        for (var t = a.Transform; t is not null; t = t.Parent) if (t.Object == b) return true;
        return false;
    }

    /// <summary>What is left of <paramref name="r"/> with <paramref name="cover"/> taken away, when that is still one
    /// rectangle (the cover spans it one way and takes one side); otherwise <paramref name="r"/> as it is.</summary>
    static ScreenRect Cut(ScreenRect r, ScreenRect cover)
    {
        if (!Overlaps(r, cover)) return r;
        bool spansY = cover.Y <= r.Y + 0.5f && cover.YMax >= r.YMax - 0.5f;
        bool spansX = cover.X <= r.X + 0.5f && cover.XMax >= r.XMax - 0.5f;
        if (spansY && cover.X <= r.X + 0.5f) return ScreenRect.FromMinMax(new Vector2(MathF.Min(cover.XMax, r.XMax), r.Y), r.Max);
        if (spansY && cover.XMax >= r.XMax - 0.5f) return ScreenRect.FromMinMax(r.Min, new Vector2(MathF.Max(cover.X, r.X), r.YMax));
        if (spansX && cover.Y <= r.Y + 0.5f) return ScreenRect.FromMinMax(new Vector2(r.X, MathF.Min(cover.YMax, r.YMax)), r.Max);
        if (spansX && cover.YMax >= r.YMax - 0.5f) return ScreenRect.FromMinMax(r.Min, new Vector2(r.XMax, MathF.Max(cover.Y, r.Y)));
        return r;
    }

    static ScreenRect Overlap(ScreenRect a, ScreenRect b) => ScreenRect.Intersect(a, b);
    static bool Overlaps(ScreenRect a, ScreenRect b) => Overlap(a, b) is { Width: > Slack, Height: > Slack };
    static bool Covers(ScreenRect outer, ScreenRect inner)
        => outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f && outer.XMax >= inner.XMax - 0.5f && outer.YMax >= inner.YMax - 0.5f;

    const float CapHeight = 0.76f, DescenderDepth = 0.24f;
    static readonly char[] Descenders = "gjpqyQ,;()[]{}|/\\_@$".ToCharArray();

    /// <summary>The rectangle the desktop's text drawing inks (top-left origin): its own line breaking, line height and
    /// alignment, with the bold pass's extra pixel.</summary>
    public static ScreenRect Ink(ScreenRect box, string text, float px, TextAlignment align, bool wrap, bool bold)
    {
        var font = FontMetrics.Sans;
        float maxW = wrap ? box.Width : float.MaxValue;
        var widths = new List<float>();
        var lineText = new List<string>();
        int start = 0, n = text.Length;
        while (true)
        {
            float w = 0f, widthAtSpace = 0f;
            int i = start, lastSpace = -1, end = n;
            for (; i < n; i++)
            {
                char ch = text[i];
                if (ch == '\n') { end = i; break; }
                float adv = font.Advance(ch) * px;
                if (ch == ' ') { lastSpace = i; widthAtSpace = w; }
                if (w + adv > maxW && i > start)
                {
                    if (lastSpace > start) { end = lastSpace; w = widthAtSpace; }
                    else end = i;
                    break;
                }
                w += adv;
            }
            if (i >= n) end = n;
            // trailing spaces do not ink
            int e = end;
            while (e > start && text[e - 1] == ' ') { e--; w -= font.Advance(' ') * px; }
            widths.Add(MathF.Max(0f, w));
            lineText.Add(text[start..e]);
            if (end >= n) break;
            start = text[end] is ' ' or '\n' ? end + 1 : end;
            if (start >= n) break;
        }
        float extra = bold ? MathF.Max(1f, MathF.Round(px * 0.035f)) : 0f;
        float width = widths.Max() + extra;
        float lineH = MathF.Round(px * 1.18f);
        float height = lineH * widths.Count - (lineH - px * 1.05f);
        int h = (int)align % 3, v = (int)align / 3;
        float x = h switch { 0 => box.X, 1 => box.X + (box.Width - width) * 0.5f, _ => box.X + box.Width - width };
        float y = v switch { 0 => box.Y, 1 => box.Y + (box.Height - height) * 0.5f, _ => box.Y + box.Height - height };
        y -= px * 0.02f;
        // ink runs from the capitals' tops to the baseline, and on below it where a line has descenders
        float top = y + (font.Ascent - CapHeight) * px;
        float bottom = y + lineH * (widths.Count - 1) + font.Ascent * px + (lineText[^1].IndexOfAny(Descenders) >= 0 ? DescenderDepth * px : 0f);
        return new ScreenRect(x, top, width, bottom - top);
    }
}
