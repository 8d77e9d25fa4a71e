/*
 * Runs the built program as a child process under xvfb-run, has it write a PNG, and judges the
 * picture by pixel statistics rather than against a stored image. Each test finds xvfb-run with
 * FindOnPath, makes a temporary directory, starts the program through RunProgram, and reads the
 * result with Picture.Load. The first test compares the frame with colours taken from the scene's
 * render settings and with the panel's hues; the second compares two captures pixel by pixel.
 * Failed checks carry the program's output or the measured figure, so a threshold can be judged
 * from the test log.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sniper.Engine.Hosting;

namespace Sniper.Desktop.Tests;

/// <summary>The built program in capture mode under a virtual display, as a separate process (the window must live
/// on that process's main thread): the showcase picture must show a scene and its interface, not a blank frame.</summary>
public class RenderingSmokeTests
{
    const string Scene = "Showcase";
    /// <summary>
    /// Serves both as the virtual screen's size in RunProgram and as the size the captured picture
    /// must have, so the two can't drift apart.
    /// </summary>
    const int Width = 1280, Height = 720;
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_showcase_capture_shows_sky_street_and_the_interface()
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null,
            "xvfb-run is not installed: the rendering smoke test needs a virtual display (Debian package 'xvfb'; .ci/run installs it)");
        Assert.True(Sniper.Game.SniperGame.CreateSceneTable().IndexOf(Scene) >= 0, $"the build table has no '{Scene}' scene");

        var work = Directory.CreateTempSubdirectory("skyline-smoke-");
        try
        {
            string data = Path.Combine(work.FullName, "data"), shots = Path.Combine(work.FullName, "shots");
            var (code, output) = RunProgram(xvfb!, ["--data-dir", data, "--scene", Scene, "--capture", shots, "--frames", "90"]);
            Assert.True(code == 0, $"the program exited with {code}:\n{output}");
            string png = Path.Combine(shots, Scene + ".png");
            Assert.True(File.Exists(png), $"no {png} was written:\n{output}");
            Assert.DoesNotContain("error:", output);

            var picture = Picture.Load(png);
            Assert.Equal((Width, Height), (picture.Width, picture.Height));
            var sky = SkyColours();

            // not a blank or flat frame
            Assert.True(picture.DistinctColours() > 2000, $"only {picture.DistinctColours()} distinct colours");
            Assert.True(picture.LuminanceSpread() > 0.08f, $"luminance spread {picture.LuminanceSpread():0.000}");

            // sky at the top, the street and buildings below it
            float skyTop = picture.Share(0, Height / 5, c => Near(c, sky, 0.1f));
            float skyBottom = picture.Share(Height / 2, Height, c => Near(c, sky, 0.1f));
            Assert.True(skyTop > 0.005f, $"no sky colours in the top fifth ({skyTop:P1})");
            Assert.True(skyBottom < 0.5f, $"the lower half is mostly sky ({skyBottom:P1}): no ground drawn");
            Assert.True(picture.Share(Height / 2, Height, c => Luminance(c) < 0.6f) > 0.3f, "the lower half has no ground or street tones");

            // the panel's coloured title run and its red briefing run, drawn over the scene in the top-left corner
            // (glyph edges blend into the panel, so the runs are told by their hue rather than their exact colour)
            int gold = picture.Count(0, 0, 460, 250, c => c.X > 0.7f && c.Y > 0.5f && c.Z < 0.45f && c.X - c.Z > 0.35f);
            int red = picture.Count(0, 0, 460, 250, c => c.X > 0.5f && c.X > 2.2f * c.Y && c.X > 2.2f * c.Z);
            Assert.True(gold > 40, $"no gold title text in the panel ({gold} pixels)");
            Assert.True(red > 40, $"no red briefing text in the panel ({red} pixels)");
            var panel = new Vector3(0.06f, 0.08f, 0.11f);
            Assert.True(picture.Count(0, 0, 460, 250, c => Vector3.Distance(c, panel) < 0.12f) > 2000, "no dark panel behind the text");
        }
        finally
        {
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_suns_shadows_darken_the_street_and_add_no_light()
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed: the rendering smoke test needs a virtual display (Debian package 'xvfb')");
        var work = Directory.CreateTempSubdirectory("skyline-shadows-");
        try
        {
            // mission 2 in play on a morning street: the same frame on the fixed clock, once without shadows, once with
            Picture Capture(string quality)
            {
                // Both captures may run at the same time, so each needs its own data and picture
                // directory; the quality name keeps them apart.
                string data = Path.Combine(work.FullName, "data-" + quality), shots = Path.Combine(work.FullName, quality);
                var (code, output) = RunProgram(xvfb!, ["--data-dir", data, "--mission", "2", "--play-at", "60", "--frames", "200",
                    "--capture", shots, "--shadows", quality]);
                Assert.True(code == 0, $"the program exited with {code}:\n{output}");
                Assert.DoesNotContain("error:", output);
                return Picture.Load(Path.Combine(shots, "MyLevels.png"));
            }
            // ToDictionary forces the parallel query to run, so both pictures are loaded before
            // the comparison starts.
            var runs = new[] { "off", "high" }.AsParallel().Select(q => (q, Capture(q))).ToDictionary(r => r.q, r => r.Item2);
            var off = runs["off"];
            var on = runs["high"];
            int darker = 0, lighter = 0;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    // Negative where shadows darken the pixel. Changes within 0.06 either way are
                    // counted as neither, which leaves room for small differences between the
                    // runs.
                    float d = Luminance(on.At(x, y)) - Luminance(off.At(x, y));
                    if (d < -0.06f) darker++;
                    else if (d > 0.06f) lighter++;
                }
            // A float, so the divisions below give fractions instead of integer zero. Of 921,600
            // pixels, more than 46,080 must darken and fewer than 4,608 may lighten.
            float total = Width * Height;
            Assert.True(darker / total > 0.05f, $"only {darker / total:P1} of the frame is in shadow");
            Assert.True(lighter / total < 0.005f, $"{lighter / total:P2} of the frame got lighter with shadows on");
        }
        finally
        {
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Colours along the scene's sky gradient and its fog, from its own render settings.</summary>
    static Vector3[] SkyColours()
    {
        // Loads the scene inside the test process just to read its settings, so the expected
        // colours follow the scene when its palette is changed.
        using var host = new GameHost(Sniper.Game.SniperGame.CreateSceneTable());
        host.LoadScene(Scene);
        var rs = host.World.RenderSettings;
        var top = Rgb(rs.SkyTopColor);
        var horizon = Rgb(rs.SkyHorizonColor);
        var fog = Rgb(rs.FogColor);
        var list = new List<Vector3>();
        // Nine steps along three blends give 27 colours. Fog is blended with both sky colours
        // because haze can shift a sky pixel off the plain horizon-to-top gradient.
        for (int i = 0; i <= 8; i++)
        {
            list.Add(Vector3.Lerp(horizon, top, i / 8f));
            list.Add(Vector3.Lerp(fog, top, i / 8f));
            list.Add(Vector3.Lerp(fog, horizon, i / 8f));
        }
        return list.ToArray();
    }

    static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);
    /// <summary>
    /// The weights add up to 1, so black gives 0 and white gives 1, and the thresholds above are
    /// fractions of full brightness.
    /// </summary>
    static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    static bool Near(Vector3 c, Vector3[] palette, float distance)
    {
        foreach (var p in palette) if (Vector3.Distance(c, p) < distance) return true;
        return false;
    }

    internal static string ProgramDll()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "skyline-sniper.dll");
        Assert.True(File.Exists(dll), $"the program is not beside the tests: {dll}");
        return dll;
    }

    /// <summary>Runs the program (or, with <paramref name="program"/> null, the command line as given) under a
    /// virtual display of its own.</summary>
    internal static (int code, string output) RunProgram(string xvfb, string[] args, string? program = "")
    {
        // The default argument is replaced by the built program's path. Null passes through, which
        // skips the "dotnet" prefix below and leaves args to supply the whole command.
        if (program == "") program = ProgramDll();
        var psi = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // start the free-display search at a random number: two virtual displays started at once can pick the same one
        string first = Random.Shared.Next(100, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The text after -s must stay one argument, because xvfb-run hands it whole to the display
        // server. -a makes it try further numbers, starting from the one after -n, when a display
        // is taken.
        foreach (var a in new[] { "-a", "-n", first, "-s", $"-screen 0 {Width}x{Height}x24" }) psi.ArgumentList.Add(a);
        if (program is not null) { psi.ArgumentList.Add("dotnet"); psi.ArgumentList.Add(program); }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Gives the child an immediate end of input, so nothing in it can wait for typing.
        p.StandardInput.Close();
        // Both pipes must be drained while the child runs. If one filled up, the child would block
        // on writing and the wait below would run into the limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            // xvfb-run has children of its own. Killing just the wrapper could leave them running
            // with the pipes open, and the reads below would then not finish.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // The -1 fails the callers' check for exit code 0, and the output gathered so far goes
            // into their message.
            return (-1, $"timed out after {Limit.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would make Path.Combine return the bare name, which File.Exists would
            // look up in the current directory.
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>The pixels of a PNG as linear 0..1 RGB, read through raylib's image loader (no window needed).</summary>
    sealed unsafe class Picture
    {
        /// <summary>
        /// Stored row by row from the top, so pixel (x, y) is at y * Width + x.
        /// </summary>
        readonly Vector3[] pixels;
        public readonly int Width, Height;

        Picture(Vector3[] pixels, int width, int height) { this.pixels = pixels; Width = width; Height = height; }

        public static Picture Load(string file)
        {
            var image = Raylib.LoadImage(file);
            Assert.True(image.Width > 0 && image.Height > 0, $"cannot read {file}");
            try
            {
                var colors = Raylib.LoadImageColors(image);
                var px = new Vector3[image.Width * image.Height];
                // Bytes are divided by 255 with no gamma conversion, so colour thresholds apply to
                // the values as stored in the file. Alpha is dropped.
                for (int i = 0; i < px.Length; i++) px[i] = new Vector3(colors[i].R, colors[i].G, colors[i].B) / 255f;
                Raylib.UnloadImageColors(colors);
                return new Picture(px, image.Width, image.Height);
            }
            finally { Raylib.UnloadImage(image); }
        }

        public Vector3 At(int x, int y) => pixels[y * Width + x];

        public int DistinctColours()
        {
            var seen = new HashSet<int>();
            // Packs the three channels into one integer, 8 bits each with red highest, so the set
            // compares whole colours.
            foreach (var c in pixels) seen.Add(((int)(c.X * 255) << 16) | ((int)(c.Y * 255) << 8) | (int)(c.Z * 255));
            return seen.Count;
        }

        public float LuminanceSpread()
        {
            double sum = 0, sq = 0;
            foreach (var c in pixels) { double l = Luminance(c); sum += l; sq += l * l; }
            double mean = sum / pixels.Length;
            // Standard deviation, as the root of the mean square less the squared mean. A half
            // black, half white picture gives sqrt(0.5 - 0.25) = 0.5. Rounding can push a flat
            // picture's difference just below zero, and Max keeps that from becoming NaN.
            return (float)Math.Sqrt(Math.Max(0, sq / pixels.Length - mean * mean));
        }

        /// <summary>Share of the pixels in rows [from, to) that pass.</summary>
        public float Share(int from, int to, Func<Vector3, bool> test) => Count(0, from, Width, to, test) / (float)((to - from) * Width);

        /// <summary>
        /// The right and bottom bounds are exclusive and nothing is clipped: an x1 beyond Width
        /// would read on into the next row.
        /// </summary>
        public int Count(int x0, int y0, int x1, int y1, Func<Vector3, bool> test)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (test(At(x, y))) n++;
            return n;
        }
    }
}
