using Sniper.Desktop.Audio;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;

namespace Sniper.Desktop.Tests;

/// <summary>The synthesised sounds of the places: every clip the mission content names is made, at its length and
/// loudness; the rifles' reports differ; the echoes answer late and long where the place is wide.</summary>
public class PlaceSoundSynthTests
{
    static readonly Dictionary<string, float[]> made = new();

    static float[] Made(string key)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var b))
                made[key] = b = SoundSynth.Make(SoundSynth.Catalogue.Single(r => r.Name == key));
            return b;
        }
    }

    public static TheoryData<string> ContentClips()
    {
        var d = new TheoryData<string>();
        foreach (var c in PlaceSounds.AllClips()) d.Add(c.SynthesisKey);
        return d;
    }

    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Loudness in 20 ms windows.</summary>
    static float[] Envelope(float[] b)
    {
        int w = SoundSynth.Rate / 50;
        var e = new float[b.Length / w];
        for (int i = 0; i < e.Length; i++) e[i] = Rms(b.AsSpan(i * w, w));
        return e;
    }

    [Theory]
    [MemberData(nameof(ContentClips))]
    public void Each_clip_the_missions_name_is_made_at_its_length_and_heard(string key)
    {
        var clip = PlaceSounds.AllClips().First(c => c.SynthesisKey == key);
        var recipe = Assert.Single(SoundSynth.Catalogue, r => r.Name == key);
        Assert.Equal(clip.LoopHint, recipe.Loop);
        var b = Made(key);
        Assert.Equal(clip.Length, b.Length / (float)SoundSynth.Rate, 2);
        Assert.All(b, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        Assert.True(Rms(b) > 0.01f, $"{key} is all but silent");
        if (recipe.Loop)
        {
            // a bed is heard the whole way round, and the join is no louder than the bed itself
            var env = Envelope(b);
            Assert.True(env.Min() > 0.1f * env.Average(), $"{key} drops out");
            Assert.InRange(Rms(b.AsSpan(0, 2205)) / Rms(b.AsSpan(b.Length - 2205)), 0.4f, 2.5f);
            float seam = MathF.Abs(b[0] - b[^1]);
            var steps = new float[b.Length - 1];
            for (int i = 1; i < b.Length; i++) steps[i - 1] = MathF.Abs(b[i] - b[i - 1]);
            Array.Sort(steps);
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{key} clicks where it loops");
        }
    }

    /// <summary>Brightness: the energy of the sample-to-sample change against the energy, over the first 60 ms.</summary>
    static float Brightness(float[] b)
    {
        double d = 0, e = 0;
        for (int i = 1; i < SoundSynth.Rate * 6 / 100; i++) { d += (b[i] - b[i - 1]) * (b[i] - b[i - 1]); e += b[i] * b[i]; }
        return (float)(d / e);
    }

    /// <summary>Seconds until the loudness stays under a tenth of its peak.</summary>
    static float Decay(float[] b)
    {
        var env = Envelope(b);
        float peak = env.Max();
        int last = Array.FindLastIndex(env, v => v > peak / 10f);
        return (last + 1) / 50f;
    }

    static float Onset(float[] b)
    {
        var env = Envelope(b);
        float peak = env.Max();
        return Array.FindIndex(env, v => v > peak / 4f) / 50f;
    }

    /// <summary>What tells reports apart by ear: the brightness of the crack, how the first 150 ms share out between
    /// the calibre's boom, the blast's body and the crack, and how long the whole report lasts.</summary>
    static float[] Features(float[] b)
    {
        int n = SoundSynth.Rate * 15 / 100;
        float k1 = 1f - MathF.Exp(-2f * MathF.PI * 200f / SoundSynth.Rate), k2 = 1f - MathF.Exp(-2f * MathF.PI * 1500f / SoundSynth.Rate);
        float a1 = 0f, a2 = 0f, c1 = 0f, c2 = 0f;
        double low = 0, mid = 0, high = 0;
        for (int i = 0; i < n; i++)
        {
            a1 += k1 * (b[i] - a1); a2 += k1 * (a1 - a2);
            c1 += k2 * (b[i] - c1); c2 += k2 * (c1 - c2);
            low += a2 * a2; mid += (c2 - a2) * (c2 - a2); high += (b[i] - c2) * (b[i] - c2);
        }
        double all = low + mid + high;
        return [Brightness(b), (float)(low / all), (float)(mid / all), (float)(high / all), Decay(b)];
    }

    [Fact]
    public void The_seven_reports_each_sound_their_own()
    {
        var reports = Enumerable.Range(0, PlaceSounds.RifleCount).Select(i => Made(PlaceSounds.ReportOf(i).SynthesisKey)).ToArray();
        var features = reports.Select(Features).ToArray();
        for (int a = 0; a < reports.Length; a++)
            for (int c = a + 1; c < reports.Length; c++)
            {
                float gap = features[a].Zip(features[c], (x, y) => MathF.Abs(x - y) / MathF.Max(x, y)).Max();
                Assert.True(gap > 0.15f, $"rifles {a + 1} and {c + 1} sound alike: {string.Join(", ", features[a])} against {string.Join(", ", features[c])}");
            }
        // the heavy rifle booms longer and darker than the light scout
        Assert.True(Decay(reports[4]) > Decay(reports[1]));
        Assert.True(Brightness(reports[4]) < Brightness(reports[1]));
    }

    [Fact]
    public void Close_walls_answer_at_once_and_briefly_while_water_and_rock_roll_on()
    {
        var narrow = Made(PlaceSounds.EchoNarrow.SynthesisKey);
        var street = Made(PlaceSounds.EchoStreet.SynthesisKey);
        var water = Made(PlaceSounds.EchoWater.SynthesisKey);
        var quarry = Made(PlaceSounds.EchoQuarry.SynthesisKey);
        Assert.True(Decay(narrow) < Decay(street));
        Assert.True(Decay(street) < Decay(water));
        Assert.True(Decay(street) < Decay(quarry));
        Assert.True(Decay(water) > 1.5f && Decay(quarry) > 1.5f);
        Assert.True(Onset(narrow) < 0.08f);
        Assert.True(Onset(quarry) > 0.3f, "rock faces far off answer late");
        // the echo is the answer only: quieter than the report it answers
        Assert.True(narrow.Max(MathF.Abs) < Made(PlaceSounds.ReportOf(0).SynthesisKey).Max(MathF.Abs));
    }

    /// <summary>Brightness of a whole sound: the energy of the sample-to-sample change against the energy.</summary>
    static float Sharpness(float[] b)
    {
        double d = 0, e = 0;
        for (int i = 1; i < b.Length; i++) { d += (b[i] - b[i - 1]) * (b[i] - b[i - 1]); e += b[i] * b[i]; }
        return (float)(d / e);
    }

    [Fact]
    public void A_farther_shot_is_answered_later_softer_and_duller()
    {
        var street = Made("echo_street");
        float onset = Onset(street);
        float lastOnset = -1f, lastPeak = float.MaxValue, lastSharpness = float.MaxValue;
        foreach (int metres in new[] { 20, 60, 150, 400 })
        {
            var b = SoundSynth.Make(SoundSynth.Find($"echo_street_{metres}m")!);
            // silent on the way there and back at 343 m/s, then the street's answer
            float delay = 2f * metres / 343f;
            Assert.InRange(Onset(b) - onset - delay, -0.025f, 0.025f);
            int quiet = (int)(delay * SoundSynth.Rate) - 1;
            Assert.All(b.Take(quiet), v => Assert.Equal(0f, v));
            Assert.True(Onset(b) > lastOnset, $"{metres} m answers no later than nearer");
            float peak = b.Max(MathF.Abs), sharp = Sharpness(b);
            Assert.True(peak < lastPeak, $"{metres} m is no softer than nearer");
            Assert.True(sharp < lastSharpness, $"{metres} m is no duller than nearer");
            Assert.True(peak <= street.Max(MathF.Abs));
            (lastOnset, lastPeak, lastSharpness) = (Onset(b), peak, sharp);
        }
        // a distance between the steps, out of range, or no place's echo is no sound the bank makes
        Assert.Null(SoundSynth.Find("echo_street_125m"));
        Assert.Null(SoundSynth.Find("echo_street_5000m"));
        Assert.Null(SoundSynth.Find("rifle_shot_0_100m"));
    }

    [Fact]
    public void Export_writes_every_sound_as_a_wave_file()
    {
        var dir = Directory.CreateTempSubdirectory("sounds");
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        int code;
        try { code = Program.Main(["--export-sounds", dir.FullName]); }
        finally { Console.SetOut(old); }
        try
        {
            Assert.Equal(DesktopApp.ExitOk, code);
            foreach (var r in SoundSynth.Catalogue)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir.FullName, r.Name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                int dataBytes = BitConverter.ToInt32(bytes, 40);
                Assert.Equal(bytes.Length - 44, dataBytes);
            }
            foreach (var c in PlaceSounds.AllClips().Append(MusicClips.Menu))
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir.FullName, c.SynthesisKey + ".wav"));
                Assert.Equal(c.Length, (bytes.Length - 44) / 2f / SoundSynth.Rate, 2);
            }
            // each place's echo from near to far, at the length the game's clip for that distance gives it
            foreach (var m in new[] { 30, 100, 300, 600 })
            {
                var clip = Sniper.Game.Mission.ShotEcho.At(PlaceSounds.EchoQuarry, m);
                var bytes = File.ReadAllBytes(Path.Combine(dir.FullName, $"echo_quarry_{m}m.wav"));
                Assert.Equal(clip.Length, (bytes.Length - 44) / 2f / SoundSynth.Rate, 2);
            }
        }
        finally { dir.Delete(true); }
    }
}
