/*
 * Paints a pattern into one RGBA byte buffer with a painter chosen by the enum value, shrinks it
 * if asked, and hands it to raylib as a texture. Painters work with y counted from the bottom and
 * reach the buffer through two helpers: Set overwrites colour and tint, while Scale multiplies the
 * colour already there and leaves the tint alone. Painters built only on Scale therefore need
 * Noise to run first. The random generator is passed along and shared by the steps of one pattern,
 * so adding, removing or reordering draws changes what is painted after them. Upload needs
 * raylib's window, and so its GL context, to be open; Pixels does not.
 */
using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Rendering;

/// <summary>Pixels of the generated surface patterns, made in C# at start and uploaded once with mipmaps.
/// Rows run top to bottom as in any image; the metre mapping of the lit shader puts a face's bottom edge on the
/// image's bottom edge.</summary>
public static class SurfaceTextures
{
    /// <summary>One window tile spans this many metres each way (4 bays × 4 floors of 3 m): use TextureScale = 1/12.</summary>
    public const float WindowTileMetres = 12f;

    /// <summary>Pixels each way at full texture detail; the reduced detail halves it.</summary>
    public const int Size = 256;
    /// <summary>
    /// Should divide Size without remainder: 256 / 128 gives averaging blocks of 2×2.
    /// </summary>
    public const int ReducedSize = 128;

    /// <summary>RGBA8 pixels, <see cref="Size"/>×<see cref="Size"/>, row 0 at the top.</summary>
    public static byte[] Pixels(SurfaceTexture kind) => Pixels(kind, Size);

    /// <summary>The pattern at <paramref name="size"/> pixels each way (drawn at full size, then averaged down, so
    /// both sizes show the same pattern).</summary>
    public static byte[] Pixels(SurfaceTexture kind, int size)
    {
        // Starts as all zeros, and Scale on a zero stays zero, so the first painter of a case has
        // to write the pixels with Set.
        var p = new byte[Size * Size * 4];
        // A fixed seed per kind gives the same picture on each run, for example 1003 for Brick.
        // Reordering the enum changes the seeds and so the look of the patterns.
        var rng = new Random(1000 + (int)kind);
        switch (kind)
        {
            case SurfaceTexture.OfficeWindows: Windows(p, rng, office: true); break;
            case SurfaceTexture.ApartmentWindows: Windows(p, rng, office: false); break;
            case SurfaceTexture.Brick: Brick(p, rng); break;
            case SurfaceTexture.Asphalt: Noise(p, rng, 0.8f, 0.14f, 4); Asphalt(p, rng); break;
            case SurfaceTexture.Concrete: Noise(p, rng, 0.86f, 0.12f, 4); Stains(p, rng, 5, 0.9f); break;
            case SurfaceTexture.Grass: Grass(p, rng); break;
            case SurfaceTexture.Checker: Checker(p); break;
            case SurfaceTexture.SoftDot: SoftDot(p); break;
            case SurfaceTexture.Paving: Noise(p, rng, 0.88f, 0.1f, 3); Slabs(p, rng, 32, 32, 0); break;
            // A slab height of 256 leaves a single row of blocks. With a width of 96 the joints
            // fall at x = 0, 96 and 192, so the third block is 64 pixels long.
            case SurfaceTexture.Kerb: Noise(p, rng, 0.9f, 0.1f, 3); Slabs(p, rng, 96, 256, 0); Wear(p, rng); break;
            case SurfaceTexture.Stucco: Noise(p, rng, 0.9f, 0.07f, 5); Stains(p, rng, 4, 0.93f); break;
            case SurfaceTexture.Wood: Wood(p, rng); break;
            case SurfaceTexture.Metal: Metal(p, rng); break;
            case SurfaceTexture.Fabric: Fabric(p, rng); break;
            case SurfaceTexture.Glass: Glass(p); break;
            case SurfaceTexture.Water: Noise(p, rng, 0.7f, 0.3f, 3); break;
            // The spread is a half-range: 0.5 ± 0.55 runs slightly past black and white, and
            // ToByte cuts off the excess.
            case SurfaceTexture.Clouds: Noise(p, rng, 0.5f, 0.55f, 5); break;
            case SurfaceTexture.Grain: Noise(p, rng, 0.97f, 0.07f, 5); Stains(p, rng, 3, 0.94f); break;
            // None and unlisted values give plain white with full tint, so the surface shows just
            // the item colour.
            default: Fill(p, 255, 255, 255, 255); break;
        }
        // The integer factor decides the real size: asking for 100 gives 256 / 100 = 2 and so 128
        // pixels. Zero or a negative size counts as 1 and gives a single averaged pixel.
        return size >= Size ? p : Reduce(p, Size / Math.Max(1, size));
    }

    /// <summary>Averages blocks of <paramref name="f"/>×<paramref name="f"/> pixels.</summary>
    static byte[] Reduce(byte[] p, int f)
    {
        // A factor that doesn't divide Size drops the remainder: 3 gives 85 pixels, covering 255
        // of the 256 source rows and columns.
        int n = Size / f;
        var r = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int j = 0; j < f; j++)
                        for (int i = 0; i < f; i++) sum += p[((y * f + j) * Size + x * f + i) * 4 + c];
                    // Alpha is averaged like the colours, so a pixel on the border of glass and
                    // wall ends up partly tinted.
                    r[(y * n + x) * 4 + c] = (byte)(sum / (f * f));
                }
        return r;
    }

    /// <summary>
    /// Multiplies rgb in place and keeps alpha. Factors above 1 saturate (220 × 1.25 = 275 becomes
    /// 255), and repeated calls on a pixel compound. Coordinates aren't wrapped here, so callers
    /// must keep them within 0..Size-1.
    /// </summary>
    static void Scale(byte[] p, int x, int yFromBottom, float k)
    {
        int o = ((Size - 1 - yFromBottom) * Size + x) * 4;
        for (int c = 0; c < 3; c++) p[o + c] = (byte)Math.Clamp((int)(p[o + c] * k), 0, 255);
    }

    /// <summary>Joints of a slab grid (<paramref name="w"/> × <paramref name="h"/> pixels, rows offset by
    /// <paramref name="stagger"/>), each slab a little lighter or darker than the next.</summary>
    static void Slabs(byte[] p, Random rng, int w, int h, int stagger)
    {
        // The extra column and row hold the cut-off slab when the size doesn't divide evenly: 256
        // / 96 is 2, yet x = 255 falls in column 2, the third.
        int cols = Size / w + 1, rows = Size / h + 1;
        var shade = new float[cols * rows];
        for (int i = 0; i < shade.Length; i++) shade[i] = 0.93f + 0.1f * rng.NextSingle();
        for (int y = 0; y < Size; y++)
        {
            int row = y / h;
            int off = row % 2 == 0 ? 0 : stagger;
            for (int x = 0; x < Size; x++)
            {
                // Wrapping the shifted x keeps a staggered row inside the shade table and
                // continuous across the tile's side edges.
                int xs = (x + off) % Size;
                bool joint = y % h < 2 || xs % w < 2;
                Scale(p, x, y, joint ? 0.78f : shade[row * cols + xs / w]);
            }
        }
    }

    /// <summary>Large soft patches a shade darker: damp, dirt, old repairs.</summary>
    static void Stains(byte[] p, Random rng, int count, float depth)
    {
        for (int k = 0; k < count; k++)
        {
            float cx = rng.NextSingle() * Size, cy = rng.NextSingle() * Size, r = 20f + rng.NextSingle() * 50f;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    // wrapped distance keeps the tile seamless
                    float dx = MathF.Abs(x - cx); dx = MathF.Min(dx, Size - dx);
                    float dy = MathF.Abs(y - cy); dy = MathF.Min(dy, Size - dy);
                    float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                    // Darkest at the centre, fading to no change at the rim: with depth 0.9 the
                    // factor is 0.9 at d = 0, 0.925 at d = 0.5 and 1 at d = 1. Overlapping stains
                    // multiply.
                    if (d < 1f) Scale(p, x, y, 1f - (1f - depth) * (1f - d * d));
                }
        }
    }

    /// <summary>
    /// Lightens the top 24 pixel rows by 6 to 10 percent; y counts from the bottom, so the highest
    /// values are the upper edge.
    /// </summary>
    static void Wear(byte[] p, Random rng)
    {
        for (int y = Size - 24; y < Size; y++)
            for (int x = 0; x < Size; x++) Scale(p, x, y, 1.06f + 0.04f * rng.NextSingle());
    }

    static void Grass(byte[] p, Random rng)
    {
        Noise(p, rng, 0.78f, 0.22f, 3);
        // short blades: streaks a few pixels long, lighter and darker
        for (int k = 0; k < 5000; k++)
        {
            int x = rng.Next(Size), y = rng.Next(Size), len = 2 + rng.Next(4);
            float g = rng.NextSingle() < 0.5f ? 0.82f : 1.15f;
            // Blades that run over the top continue at the bottom, which keeps the tile seamless.
            for (int i = 0; i < len; i++) Scale(p, x, (y + i) % Size, g);
        }
    }

    static void Wood(byte[] p, Random rng)
    {
        const int plank = 32;
        var tone = new float[Size / plank];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.82f + 0.18f * rng.NextSingle();
        float knotX = rng.Next(Size), knotY = rng.Next(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int b = x / plank;
                // The outer sine draws grain lines across the plank, the inner one bends them
                // along its length, and b * 1.7 shifts the bend so neighbouring planks differ. The
                // result stays within 0..1.
                float ring = 0.5f + 0.5f * MathF.Sin((x % plank) * 0.9f + MathF.Sin(y * 0.045f + b * 1.7f) * 3f);
                // Shrinking the y distance stretches the knot along the grain: it reaches 7 pixels
                // sideways but 17.5 lengthwise.
                float dx = x - knotX, dy = (y - knotY) * 0.4f;
                float knot = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) / 7f);
                float g = tone[b] * (0.88f + 0.12f * ring) * (1f - 0.35f * knot);
                if (x % plank < 1) g *= 0.5f;
                Set(p, x, y, new Vector3(g), 1f);
            }
    }

    static void Metal(byte[] p, Random rng)
    {
        for (int y = 0; y < Size; y++)
        {
            // Drawn once per row, so the whole row shares it and reads as a brushed line; the
            // second draw below adds grain per pixel.
            float streak = 0.96f + 0.04f * rng.NextSingle();
            for (int x = 0; x < Size; x++)
            {
                float g = streak * (0.9f + 0.05f * rng.NextSingle());
                if (x % 64 < 2) g *= 0.62f; // panel seams
                else if (x % 64 == 2) g *= 1.12f;
                Set(p, x, y, new Vector3(g), 1f);
            }
        }
        // a few rust spots keep their own colour
        for (int k = 0; k < 14; k++)
        {
            // Discs of radius 2 to 7 are written over the finished sheet. Adding Size before the
            // remainder keeps wrapped coordinates from going negative: 3 - 7 + 256 = 252.
            int cx = rng.Next(Size), cy = rng.Next(Size), r = 2 + rng.Next(6);
            for (int j = -r; j <= r; j++)
                for (int i = -r; i <= r; i++)
                    if (i * i + j * j <= r * r)
                        Set(p, (cx + i + Size) % Size, (cy + j + Size) % Size, new Vector3(0.45f, 0.26f, 0.14f), 0.3f);
        }
    }

    static void Fabric(byte[] p, Random rng)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Dropping the lowest bit groups pixels in 2×2 blocks, which alternate light and
                // dark like crossing threads.
                bool over = ((x >> 1) + (y >> 1)) % 2 == 0;
                float g = (over ? 0.95f : 0.83f) + 0.05f * (rng.NextSingle() - 0.5f);
                Set(p, x, y, new Vector3(g), 1f);
            }
    }

    /// <summary>Clear glass: a faint frame, the pane itself keeps its colour and mirrors the sky.</summary>
    static void Glass(byte[] p)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool frame = x < 6 || x >= Size - 6 || y < 6 || y >= Size - 6;
                // The frame takes the item colour (alpha 1) and the pane doesn't (alpha 0). The
                // pane brightens by up to 0.15 towards the top.
                Set(p, x, y, frame ? new Vector3(0.75f) : new Vector3(0.2f, 0.26f, 0.32f) + new Vector3(y / (float)Size * 0.15f), frame ? 1f : 0f);
            }
    }

    /// <summary>
    /// Turns y over, since row 0 of the image is the top: yFromBottom 0 lands in row 255. Scale
    /// does the same, so painters can mix both.
    /// </summary>
    static void Set(byte[] p, int x, int yFromBottom, Vector3 rgb, float tint)
    {
        int y = Size - 1 - yFromBottom;
        int o = (y * Size + x) * 4;
        p[o] = ToByte(rgb.X); p[o + 1] = ToByte(rgb.Y); p[o + 2] = ToByte(rgb.Z); p[o + 3] = ToByte(tint);
    }

    /// <summary>
    /// Clamping lets painters compute values slightly outside 0..1 without the byte wrapping round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void Fill(byte[] p, byte r, byte g, byte b, byte a)
    {
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
    }

    static void Windows(byte[] p, Random rng, bool office)
    {
        const int cell = Size / 4; // 3 m
        var lit = new Vector3(1.0f, 0.86f, 0.55f);
        for (int cy = 0; cy < 4; cy++)
            for (int cx = 0; cx < 4; cx++)
            {
                // One roll decides both states from opposite ends of its range, so a window is
                // never lit and curtained at once: about 14 percent are lit, and in apartments 25
                // percent have curtains.
                float roll = rng.NextSingle();
                bool on = roll < 0.14f;
                bool curtain = !office && roll > 0.75f;
                float shade = 0.8f + 0.35f * rng.NextSingle();
                for (int y = 0; y < cell; y++)
                    for (int x = 0; x < cell; x++)
                    {
                        int gx = cx * cell + x, gy = cy * cell + y;
                        bool glass;
                        bool sill = false;
                        if (office)
                            glass = x >= 5 && x < cell - 5 && y >= 9 && y < cell - 4;
                        else
                        {
                            // In a 64 pixel cell the pane covers x 17..46 and y 18..49. The sill
                            // fills the four rows right below it and sticks out 3 pixels on each
                            // side.
                            glass = x >= 17 && x < cell - 17 && y >= 18 && y < cell - 14;
                            sill = !glass && x >= 14 && x < cell - 14 && y >= 14 && y < 18;
                        }
                        if (!glass)
                        {
                            // wall: near white so the item colour shows; faint floor band and grain
                            float g = 0.93f + 0.05f * (rng.NextSingle() - 0.5f);
                            if (office && y < 4) g *= 0.86f;
                            if (sill) g = 1f;
                            Set(p, gx, gy, new Vector3(g), sill ? 0.2f : 1f);
                            continue;
                        }
                        bool mullion = office && (x == cell / 2 || x == cell / 2 - 1);
                        if (mullion) { Set(p, gx, gy, new Vector3(0.32f, 0.34f, 0.37f), 0f); continue; }
                        // sky reflected in the pane: lighter at the top, with a soft diagonal glint
                        float t = y / (float)cell;
                        // Peaks where x - 0.6y is 12.8 and fades out 9 pixels to either side, so
                        // the streak leans right as it rises: centred near x 13 at the bottom and
                        // x 25 at y = 20.
                        float glint = MathF.Max(0f, 1f - MathF.Abs((x - y * 0.6f) - cell * 0.2f) / 9f) * 0.12f;
                        Vector3 c;
                        if (on) c = lit * (0.85f + 0.15f * t);
                        else if (curtain) c = new Vector3(0.78f, 0.72f, 0.62f) * (0.8f + 0.2f * t);
                        else c = new Vector3(0.17f, 0.22f, 0.3f) * shade + new Vector3(0.18f, 0.22f, 0.28f) * t + new Vector3(glint);
                        Set(p, gx, gy, c, 0f);
                    }
            }
    }

    static void Brick(byte[] p, Random rng)
    {
        const int rowH = 16, brickW = 32;
        // Nine shades per row for eight brick widths: odd rows shift by half a brick, so x = 255
        // gives (255 + 16) / 32 = 8, the ninth column.
        var shades = new float[Size / rowH * (Size / brickW + 1)];
        for (int i = 0; i < shades.Length; i++) shades[i] = 0.78f + 0.22f * rng.NextSingle();
        for (int y = 0; y < Size; y++)
        {
            int row = y / rowH;
            int offset = row % 2 == 0 ? 0 : brickW / 2;
            for (int x = 0; x < Size; x++)
            {
                int bx = (x + offset) / brickW;
                bool mortar = y % rowH < 2 || (x + offset) % brickW < 2;
                float n = 0.06f * (rng.NextSingle() - 0.5f);
                // Mortar has tint 0 and keeps its own colour; only the bricks take the item
                // colour.
                if (mortar) Set(p, x, y, new Vector3(0.82f, 0.8f, 0.76f) + new Vector3(n), 0f);
                else Set(p, x, y, new Vector3(shades[(row * (Size / brickW + 1) + bx) % shades.Length] + n), 1f);
            }
        }
    }

    /// <summary>Smoothed value noise in a grey range; tinted wholly by the item colour.</summary>
    static void Noise(byte[] p, Random rng, float mid, float spread, int octaves)
    {
        var acc = new float[Size * Size];
        float amp = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave doubles the lattice, from 8 cells up to 128 at five octaves, while its
            // weight halves, adding finer but weaker detail.
            int cells = 8 << o;
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = rng.NextSingle();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float fx = x * cells / (float)Size, fy = y * cells / (float)Size;
                    int x0 = (int)fx, y0 = (int)fy;
                    float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                    // The last cell blends back into the first, so the noise tiles without a seam.
                    int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
                    float a = lattice[y0 * cells + x0], b = lattice[y0 * cells + x1];
                    float c = lattice[y1 * cells + x0], d = lattice[y1 * cells + x1];
                    acc[y * Size + x] += amp * (a + (b - a) * tx + (c + (d - c) * tx - (a + (b - a) * tx)) * ty);
                }
            total += amp;
            amp *= 0.5f;
        }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Dividing by the summed weights (1.75 for three octaves) brings the value back to
                // 0..1 whatever the octave count.
                float v = acc[y * Size + x] / total;
                float grain = (rng.NextSingle() - 0.5f) * 0.06f;
                // Gives mid ± spread plus up to 0.03 of grain. It overwrites the whole buffer, so
                // it has to come before painters that only scale.
                Set(p, x, y, new Vector3(mid + (v - 0.5f) * spread * 2f + grain), 1f);
            }
    }

    /// <summary>
    /// Eases 0..1 with zero slope at both ends (0.25 becomes about 0.16), which hides the lattice
    /// lines that straight blending would show.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Worn asphalt: patched squares, cracks and grit (the lane markings are the street's own meshes).</summary>
    static void Asphalt(byte[] p, Random rng)
    {
        for (int k = 0; k < 3; k++)
        {
            int x0 = rng.Next(Size), y0 = rng.Next(Size), w = 30 + rng.Next(60), h = 20 + rng.Next(50);
            float g = rng.NextSingle() < 0.5f ? 0.86f : 1.1f;
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++) Scale(p, (x0 + i) % Size, (y0 + j) % Size, g);
        }
        for (int k = 0; k < 6; k++)
        {
            float x = rng.Next(Size), y = rng.Next(Size), a = rng.NextSingle() * MathF.Tau;
            for (int i = 0; i < 60; i++)
            {
                // Each crack is a walk of 60 one-pixel steps whose heading turns by at most 0.4
                // radians a step, so it wanders without sharp corners.
                a += (rng.NextSingle() - 0.5f) * 0.8f;
                x += MathF.Cos(a); y += MathF.Sin(a);
                // The walk can leave the tile on either side, and C#'s remainder keeps the sign:
                // -5 % 256 is -5, and adding Size gives 251.
                Scale(p, ((int)x % Size + Size) % Size, ((int)y % Size + Size) % Size, 0.6f);
            }
        }
        for (int k = 0; k < 1500; k++) Scale(p, rng.Next(Size), rng.Next(Size), rng.NextSingle() < 0.5f ? 0.7f : 1.25f);
    }

    static void Checker(byte[] p)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool a = (x / 32 + y / 32) % 2 == 0;
                Set(p, x, y, new Vector3(a ? 1f : 0.7f), 1f);
            }
    }

    static void SoftDot(byte[] p)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Measuring from pixel centres makes the dot symmetric. After doubling, the
                // distance is 1 at the middle of each edge and more in the corners, where the
                // clamp below makes alpha 0.
                float dx = (x + 0.5f) / Size - 0.5f, dy = (y + 0.5f) / Size - 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float a = Math.Clamp(1f - d, 0f, 1f);
                Set(p, x, y, Vector3.One, a * a * (3f - 2f * a));
            }
    }

    /// <summary>Uploads a pattern with mipmaps, trilinear and anisotropic filtering, repeating.</summary>
    internal static unsafe Texture2D Upload(SurfaceTexture kind, int size = Size, bool anisotropic = true)
    {
        var pixels = Pixels(kind, size);
        // Must match the side length Pixels really produced, not the one requested: for 100 both
        // arrive at 128. A larger value would make raylib read past the buffer.
        int n = size >= Size ? Size : Size / (Size / Math.Max(1, size));
        // The array stays pinned while raylib copies it to the GPU. The image only borrows this
        // managed memory, so it must not be passed to UnloadImage.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            // Takes the address because raylib writes the new mipmap count into the struct.
            // Trilinear filtering needs that count, so this comes before the filter calls.
            Raylib.GenTextureMipmaps(&tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            // Comes on top of trilinear rather than replacing it: raylib's anisotropic setting
            // changes only the anisotropy level.
            if (anisotropic) Raylib.SetTextureFilter(tex, TextureFilter.Anisotropic8X);
            // The dot is a single sprite, so clamping stops its opposite edges from blending; the
            // other patterns repeat across a surface.
            Raylib.SetTextureWrap(tex, kind == SurfaceTexture.SoftDot ? TextureWrap.Clamp : TextureWrap.Repeat);
            return tex;
        }
    }
}
