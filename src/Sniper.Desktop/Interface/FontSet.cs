using Raylib_cs;

namespace Sniper.Desktop.Interface;

/// <summary>The interface font at a few sizes, each with mipmaps, so text is sharp from captions to titles.
/// Falls back to raylib's built-in font when no TrueType file is found or it fails to load.</summary>
public sealed class FontSet : IDisposable
{
    static readonly int[] AtlasSizes = [24, 48, 96];
    readonly List<FontAtlas> atlases = new();

    public string? File { get; }
    public bool IsBuiltIn => File is null;

    FontSet(string? file) { File = file; }

    /// <summary>The code points loaded: printable ASCII, Latin-1 and the punctuation the texts use (• ’ … and friends).</summary>
    public static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    /// <summary>Glyphs rasterised and packed for each atlas size, not yet on the GPU: made off the main thread.</summary>
    public sealed unsafe class Prepared
    {
        internal string? File;
        internal readonly List<(int size, nint glyphs, int count, Image atlas, nint recs)> Atlases = new();
    }

    /// <summary>Finds the sans font and rasterises its atlases on a worker thread, so the window can open meanwhile;
    /// <see cref="Load(Task{Prepared}, Action{string}?)"/> puts them on the GPU.</summary>
    public static Task<Prepared> PrepareInBackground() => Task.Run(() => Prepare(FontLocator.FindSans()));

    static unsafe Prepared Prepare(string? file)
    {
        var p = new Prepared { File = file };
        if (file is null) return p;
        byte[] bytes;
        try { bytes = System.IO.File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { p.File = null; return p; }
        var cps = CodePoints();
        fixed (byte* data = bytes)
        fixed (int* codepoints = cps)
            foreach (int size in AtlasSizes)
            {
                var glyphs = Raylib.LoadFontData(data, bytes.Length, size, codepoints, cps.Length, FontType.Default);
                if (glyphs == null) break;
                Rectangle* recs = null;
                // the same padding raylib's own loader uses
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, 4, 0);
                // the mipmaps are made here too: on a software rasteriser the GPU's own take the main thread a while
                Raylib.ImageMipmaps(&atlas);
                p.Atlases.Add((size, (nint)glyphs, cps.Length, atlas, (nint)recs));
            }
        return p;
    }

    /// <summary>Waits for the prepared atlases and uploads them; a font that could not be read falls back to the
    /// built-in one, with a line in the log.</summary>
    public static unsafe FontSet Load(Task<Prepared> preparing, Action<string>? log = null)
    {
        var p = preparing.GetAwaiter().GetResult();
        if (p.File is null) return Load((string?)null, log);
        var set = new FontSet(p.File);
        foreach (var (size, glyphs, count, atlas, recs) in p.Atlases)
        {
            var font = new Font
            {
                BaseSize = size, GlyphCount = count, GlyphPadding = 4,
                Glyphs = (GlyphInfo*)glyphs, Recs = (Rectangle*)recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            if (font.Texture.Id == 0) { Raylib.UnloadFont(font); continue; }
            if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(&font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            set.atlases.Add(new FontAtlas(font, owned: true, spacing: 0f));
        }
        if (set.atlases.Count == AtlasSizes.Length) return set;
        log?.Invoke($"font: could not load {p.File}; using the built-in font");
        set.Dispose();
        return BuiltIn();
    }

    public static unsafe FontSet Load(string? file, Action<string>? log = null)
    {
        if (file is not null)
        {
            var set = new FontSet(file);
            var cps = CodePoints();
            uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
            foreach (int size in AtlasSizes)
            {
                var font = Raylib.LoadFontEx(file, size, cps, cps.Length);
                if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == defaultTexture)
                {
                    log?.Invoke($"font: could not load {file}; using the built-in font");
                    set.Dispose();
                    return BuiltIn();
                }
                Raylib.GenTextureMipmaps(&font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                set.atlases.Add(new FontAtlas(font, owned: true, spacing: 0f));
            }
            return set;
        }
        log?.Invoke("font: no TrueType sans font found; using the built-in font");
        return BuiltIn();
    }

    static FontSet BuiltIn()
    {
        var set = new FontSet(null);
        set.atlases.Add(new FontAtlas(Raylib.GetFontDefault(), owned: false, spacing: 0.1f));
        return set;
    }

    /// <summary>The smallest atlas at least as large as the pixel size (or the largest).</summary>
    internal FontAtlas For(float pixelSize)
    {
        foreach (var a in atlases) if (a.BaseSize >= pixelSize) return a;
        return atlases[^1];
    }

    public void Dispose()
    {
        foreach (var a in atlases) if (a.Owned) Raylib.UnloadFont(a.Font);
        atlases.Clear();
    }
}
