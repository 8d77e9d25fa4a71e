namespace Sniper.Desktop.Audio;

/// <summary>The menus' music: sixteen bars in A minor at 96 beats a minute, 40 seconds before it repeats. The first
/// half is pads, a walking bass and hats, the beat coming in by bar 3; the second half adds a plucked arpeggio, a soft
/// lead and a fuller beat, and its last bar turns on the dominant back to the top. Every note is written into the loop
/// modulo its length, so what rings past the end sounds over the start, and the hall runs twice round: the loop has
/// no seam.</summary>
public static partial class SoundSynth
{
    public const float MusicBpm = 96f;
    public const int MusicBars = 16;

    /// <summary>Seconds before the menu music repeats.</summary>
    public static float MusicSeconds => MusicBars * 4 * 60f / MusicBpm;

    // the chord of each bar as MIDI notes, voiced close around middle C
    static readonly int[][] MusicChords =
    [
        [57, 60, 64], [53, 57, 60, 64], [55, 60, 64], [55, 59, 62],     // Am  Fmaj7  C   G
        [57, 60, 64, 67], [53, 57, 60, 64], [53, 57, 62], [52, 56, 59], // Am7 Fmaj7  Dm  E
        [53, 57, 60, 64], [55, 59, 62], [55, 59, 64], [57, 60, 64],     // Fmaj7 G   Em  Am
        [53, 57, 62, 65], [55, 59, 62, 65], [55, 60, 64], [52, 56, 59, 62], // Dm  G7  C   E7
    ];

    static readonly int[] MusicBass = [45, 41, 48, 43, 45, 41, 38, 40, 41, 43, 40, 45, 38, 43, 48, 40];

    // the lead of the second half, bar by bar: (note, beats)
    static readonly (int note, int beats)[][] MusicLead =
    [
        [(72, 2), (69, 1), (72, 1)], [(74, 3), (71, 1)], [(76, 2), (79, 1), (76, 1)], [(76, 2), (72, 2)],
        [(77, 2), (76, 1), (74, 1)], [(74, 2), (71, 2)], [(72, 1), (74, 1), (76, 2)], [(68, 2), (71, 2)],
    ];

    // chord tone by eighth; 3 is the root an octave up
    static readonly int[] MusicArpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    static float[] MenuMusic()
    {
        int len = (int)MathF.Round(MusicSeconds * Rate);
        float beat = 60f / MusicBpm, bar = beat * 4f, eighth = beat / 2f;
        // what the hall carries (pads, plucks, lead, snare) and what stays close (bass, kick, hats)
        var wet = new float[len];
        var dry = new float[len];
        var rng = new Random(81);
        var pad = Wavetable([1f, 0.5f, 0.3f, 0.17f, 0.09f, 0.05f]);
        var bass = Wavetable([1f, 0.4f, 0.12f]);
        var lead = Wavetable([1f, 0.2f, 0.07f]);

        for (int c = 0; c < MusicBars; c++)
        {
            float start = c * bar;
            bool built = c >= 4, second = c >= 8;
            var chord = MusicChords[c];

            // pad: each tone as a slightly detuned pair, swelling in and overlapping the next chord
            foreach (var note in chord)
                for (int d = -1; d <= 1; d += 2)
                    Voice(wet, pad, start, bar, Midi(note) * (1f + d * 0.0018f), 0.028f, attack: 0.45f, release: 0.9f);

            // bass: half notes at first, then a syncopated figure with an octave leap on the fourth beat
            int root = MusicBass[c];
            if (!built)
            {
                Voice(dry, bass, start, beat * 1.8f, Midi(root), 0.2f, attack: 0.01f, release: 0.2f);
                Voice(dry, bass, start + 2f * beat, beat * 1.8f, Midi(root), 0.18f, attack: 0.01f, release: 0.2f);
            }
            else
                foreach (var (at, length, up, amp) in new[] { (0, 1.5f, 0, 0.22f), (3, 0.9f, 0, 0.16f), (4, 1.5f, 0, 0.2f), (6, 0.9f, 12, 0.14f), (7, 0.8f, 0, 0.15f) })
                    Voice(dry, bass, start + at * eighth, length * eighth, Midi(root + up), amp, attack: 0.008f, release: 0.08f);

            // hats on every eighth, the off-beats the brighter
            for (int k = 0; k < 8; k++) Hat(dry, start + k * eighth, (k % 2 == 1 ? 0.09f : 0.05f) * (second ? 1.2f : 1f), rng);
            // kick on one and three from bar 3; a pick-up on the last eighth of every other bar later on
            if (c >= 2)
            {
                Kick(dry, start, 0.8f);
                Kick(dry, start + 2f * beat, 0.68f);
                if (second && c % 2 == 1) Kick(dry, start + 7f * eighth, 0.45f);
            }
            // a soft snare on two and four; the last bar rolls back into the top
            if (built)
            {
                Snare(wet, start + beat, 0.22f, rng);
                Snare(wet, start + 3f * beat, 0.22f, rng);
            }
            if (c == MusicBars - 1)
                for (int k = 0; k < 3; k++) Snare(wet, start + 3f * beat + (k + 1) * eighth / 2f, 0.06f + 0.03f * k, rng);

            // plucked arpeggio an octave above the pad
            if (built)
                for (int k = 0; k < 8; k++)
                {
                    int idx = MusicArpeggio[k];
                    int note = idx == 3 ? chord[0] + 12 : chord[idx];
                    Pluck(wet, start + k * eighth, Midi(note + 12), (k == 0 ? 0.12f : 0.095f) * (second ? 0.8f : 1f), 1.4f, rng);
                }

            if (second)
            {
                float t = start;
                foreach (var (note, beats) in MusicLead[c - 8])
                {
                    Voice(wet, lead, t, beats * beat * 0.92f, Midi(note), 0.09f, attack: 0.03f, release: 0.25f, vibrato: 0.004f);
                    t += beats * beat;
                }
            }
        }

        LoopEcho(wet, [0.0297f, 0.0371f, 0.0411f, 0.0437f], 0.8f, 0.3f);
        var b = new float[len];
        for (int i = 0; i < len; i++) b[i] = SoftClip((dry[i] + wet[i]) * 1.2f);
        return b;
    }

    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    const int TableSize = 2048;

    /// <summary>One cycle of a waveform from the levels of its harmonics, for cheap oscillators.</summary>
    static float[] Wavetable(ReadOnlySpan<float> harmonics)
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++)
            for (int h = 0; h < harmonics.Length; h++)
                t[i] += harmonics[h] * MathF.Sin(MathF.Tau * (h + 1) * i / TableSize);
        return t;
    }

    /// <summary>A note of a wavetable voice with a smooth attack and a linear release, wrapping past the loop's end.</summary>
    static void Voice(float[] b, float[] table, float at, float length, float f, float amp, float attack, float release, float vibrato = 0f)
    {
        int s = (int)MathF.Round(at * Rate), n = (int)((length + release) * Rate);
        float inc = f / Rate * TableSize, ph = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = T(i);
            float u = MathF.Min(1f, t / attack);
            float env = u * u * (3f - 2f * u);
            if (t > length) env *= 1f - (t - length) / release;
            float step = inc;
            if (vibrato > 0f) step *= 1f + vibrato * MathF.Min(1f, t / 0.4f) * MathF.Sin(MathF.Tau * 5f * t);
            ph += step;
            if (ph >= TableSize) ph -= TableSize;
            int k = (int)ph;
            float frac = ph - k;
            float v = table[k] + (table[(k + 1) & (TableSize - 1)] - table[k]) * frac;
            b[(s + i) % b.Length] += amp * env * v;
        }
    }

    /// <summary>A soft kick: a sine falling from 120 to 48 Hz, wrapping past the loop's end.</summary>
    static void Kick(float[] b, float at, float amp)
    {
        int s = (int)MathF.Round(at * Rate), n = (int)(0.6f * Rate);
        float ph = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = T(i);
            float f = 48f + 72f * MathF.Exp(-t / 0.03f);
            ph += MathF.Tau * f / Rate;
            b[(s + i) % b.Length] += amp * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.11f) * MathF.Sin(ph);
        }
    }

    /// <summary>A closed hat: a few milliseconds of high noise.</summary>
    static void Hat(float[] b, float at, float amp, Random rng)
    {
        int s = (int)MathF.Round(at * Rate), n = (int)(0.05f * Rate);
        float prev = 0f, hp = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = T(i);
            float x = rng.NextSingle() * 2f - 1f;
            hp = 0.6f * (hp + x - prev); prev = x;
            b[(s + i) % b.Length] += amp * MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.009f) * hp;
        }
    }

    /// <summary>A brushed snare: a band of noise over a short low tone.</summary>
    static void Snare(float[] b, float at, float amp, Random rng)
    {
        int s = (int)MathF.Round(at * Rate), n = (int)(0.35f * Rate);
        var bp = new BandPass(2000f, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float t = T(i);
            float attack = MathF.Min(1f, t / 0.0015f);
            float noise = bp.Run(rng.NextSingle() * 2f - 1f) * MathF.Exp(-t / 0.06f) * 2.2f;
            float tone = MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t / 0.04f) * 0.5f;
            b[(s + i) % b.Length] += amp * attack * (noise + tone);
        }
    }

    /// <summary>A plucked string (Karplus-Strong), wrapping past the end of the loop.</summary>
    static void Pluck(float[] b, float at, float f, float amp, float seconds, Random rng)
    {
        int period = Math.Max(2, (int)MathF.Round(Rate / f));
        var line = new float[period];
        // a dark excitation and a soft attack keep the pluck round, not clicky
        float lp = 0f, lp2 = 0f;
        for (int i = 0; i < period; i++) { lp += 0.3f * ((rng.NextSingle() * 2f - 1f) - lp); lp2 += 0.3f * (lp - lp2); line[i] = lp2 * 2f; }
        int s = (int)MathF.Round(at * Rate), n = (int)(seconds * Rate);
        int p = 0;
        for (int i = 0; i < n; i++)
        {
            float cur = line[p];
            int next = (p + 1) % period;
            line[p] = 0.996f * 0.5f * (cur + line[next]);
            p = next;
            float env = MathF.Min(1f, MathF.Min(i / 220f, (n - i) / 2205f));
            b[(s + i) % b.Length] += amp * cur * env * 2f;
        }
    }
}
