/*
 * Synthesises sounds from SoundSynth's catalogue and tests the raw samples, with no audio device.
 * Loops are checked for silent stretches and for a jump at the seam, the menu music also for
 * length, loudness and beat, and the rifle reports for being different from each other. The
 * measurements are root mean square level, sample-to-sample steps and autocorrelation, all taken
 * over the arrays that SoundSynth.Make returns.
 */
using Sniper.Desktop.Audio;

namespace Sniper.Desktop.Tests;

public class SoundSynthTests
{
    public static TheoryData<string> Loops()
    {
        // Each looping recipe becomes a test case of its own, so a new loop in the catalogue is
        // covered without a change here.
        var d = new TheoryData<string>();
        foreach (var r in SoundSynth.Catalogue) if (r.Loop) d.Add(r.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_sound_is_heard_all_through_and_joins_end_to_start_without_a_click(string name)
    {
        var b = SoundSynth.Make(SoundSynth.Catalogue.Single(r => r.Name == name));
        Assert.True(b.Length > SoundSynth.Rate, $"{name} is under a second");
        // no silent stretch: every quarter second carries sound
        int quarter = SoundSynth.Rate / 4;
        // Steps in whole quarters; a shorter remainder at the end is not measured.
        for (int start = 0; start + quarter <= b.Length; start += quarter)
        {
            double sum = 0;
            for (int i = start; i < start + quarter; i++) sum += b[i] * b[i];
            Assert.True(Math.Sqrt(sum / quarter) > 0.003, $"{name} is silent at {start / (float)SoundSynth.Rate:0.00} s");
        }
        // the seam is no larger a step than the sound takes anywhere else
        float largest = 0f;
        for (int i = 1; i < b.Length; i++) largest = MathF.Max(largest, MathF.Abs(b[i] - b[i - 1]));
        Assert.True(MathF.Abs(b[0] - b[^1]) <= largest, $"{name} clicks where it loops");
    }

    [Fact]
    public void The_menu_music_is_a_loop_of_half_a_minute_or_more_with_a_pulse_that_joins_without_a_step()
    {
        var b = SoundSynth.Make(SoundSynth.Find("music_menu")!);
        float seconds = b.Length / (float)SoundSynth.Rate;
        Assert.InRange(seconds, 30f, 60f);
        Assert.Equal(Sniper.Game.Content.Art.MusicClips.Menu.Length, seconds, 3);
        // the join: the step from the last sample to the first is no larger than the steps just around it
        float around = 0f;
        // Looks at the 15 steps after the start and the 15 before the end. A loud passage
        // elsewhere therefore can't excuse a jump at the join.
        for (int i = 1; i < 16; i++) around = MathF.Max(around, MathF.Max(MathF.Abs(b[i] - b[i - 1]), MathF.Abs(b[^i] - b[^(i + 1)])));
        Assert.True(MathF.Abs(b[0] - b[^1]) <= around * 1.5f + 1e-4f, $"a step of {MathF.Abs(b[0] - b[^1])} where it loops");
        // loud enough, never at full scale, and not squashed flat
        float peak = b.Max(MathF.Abs);
        double sum = 0;
        foreach (var v in b) sum += v * v;
        float rms = (float)Math.Sqrt(sum / b.Length);
        Assert.InRange(peak, 0.4f, 0.9f);
        Assert.True(peak / rms > 3f, $"crest {peak / rms}");

        // the beat: the onsets of the high band come round every eighth note, not at other spacings
        int w = SoundSynth.Rate / 200;
        float k = 1f - MathF.Exp(-2f * MathF.PI * 2500f / SoundSynth.Rate), lp = 0f, lp2 = 0f;
        var env = new float[b.Length / w];
        for (int i = 0; i < env.Length * w; i++)
        {
            // Two one-pole low-pass filters in series, set for 2500 Hz; what they leave behind is
            // the high band.
            lp += k * (b[i] - lp); lp2 += k * (lp - lp2);
            float hi = b[i] - lp2;
            env[i / w] += hi * hi;
        }
        var onsets = new float[env.Length - 1];
        // Keeps rises in level and drops falls, so a note's start counts and its decay doesn't.
        for (int i = 1; i < env.Length; i++) onsets[i - 1] = MathF.Max(0f, MathF.Sqrt(env[i]) - MathF.Sqrt(env[i - 1]));
        float mean = onsets.Average();
        for (int i = 0; i < onsets.Length; i++) onsets[i] -= mean;
        // Autocorrelation scaled by the total energy: lag 0 gives 1, and with the mean removed
        // unrelated spacings fall near 0.
        double Correlation(int lag)
        {
            double c = 0, e = 0;
            for (int i = 0; i + lag < onsets.Length; i++) c += onsets[i] * onsets[i + lag];
            foreach (var v in onsets) e += v * v;
            return c / e;
        }
        // An eighth note lasts 30 / bpm seconds. At 100 bpm, for example, that is 0.3 s or 60
        // windows, compared with an off-beat lag of 40.
        int eighth = (int)MathF.Round(200f * 30f / SoundSynth.MusicBpm);
        Assert.True(Correlation(eighth) > Correlation(eighth * 2 / 3) + 0.1, $"no pulse: {Correlation(eighth)} against {Correlation(eighth * 2 / 3)}");
    }

    [Fact]
    public void Every_rifle_of_the_rack_has_a_report_of_its_own()
    {
        var reports = new List<float[]>();
        for (int i = 0; i < Sniper.Game.Content.Art.Rifles.Count; i++)
        {
            var recipe = SoundSynth.Catalogue.SingleOrDefault(r => r.Name == $"rifle_shot_{i}");
            Assert.True(recipe is not null, $"rifle {i} has no report");
            var b = SoundSynth.Make(recipe!);
            foreach (var other in reports)
            {
                double diff = 0;
                // Sums over the shared length but divides by all of b, so an unmatched tail adds
                // nothing to the difference.
                for (int j = 0; j < Math.Min(b.Length, other.Length); j++) diff += Math.Abs(b[j] - other[j]);
                Assert.True(diff / b.Length > 0.01, $"rifle {i} sounds like an earlier one");
            }
            reports.Add(b);
        }
    }
}
