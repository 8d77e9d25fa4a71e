using Sniper.Desktop.Audio;

namespace Sniper.Desktop.Tests;

public class SoundSynthTests
{
    public static TheoryData<string> Loops()
    {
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
                for (int j = 0; j < Math.Min(b.Length, other.Length); j++) diff += Math.Abs(b[j] - other[j]);
                Assert.True(diff / b.Length > 0.01, $"rifle {i} sounds like an earlier one");
            }
            reports.Add(b);
        }
    }
}
