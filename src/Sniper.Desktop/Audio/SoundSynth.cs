namespace Sniper.Desktop.Audio;

/// <summary>The game's sounds, made from noise, filters, sines and plucked strings at start (the game ships no
/// sound files). Each generator is deterministic: the same samples every run.</summary>
public static partial class SoundSynth
{
    /// <summary>
    /// Samples per second. Times become indexes by multiplying with it, filters derive their
    /// coefficients from it, and ToWav writes it into the header, so buffers built here play at the
    /// right pitch only at this rate.
    /// </summary>
    public const int Rate = 44100;

    public sealed record Recipe(string Name, bool Loop, float Peak, Func<float[]> Make)
    {
        /// <summary>Made only when first played, and let go when another of its kind is wanted (a mission's rifle,
        /// echo and bed): a mission hears one of each, so the rest need not be held.</summary>
        public bool OnDemand { get; init; }

        /// <summary>Made on a worker from the moment the bank opens and kept (the menus' music): too long to make before
        /// the first frame, and wanted again on every return to the menu.</summary>
        public bool Background { get; init; }

        /// <summary>On-demand sounds of one family give way to each other (a new echo lets the last echo go, never the
        /// rifle's report).</summary>
        public string Family { get; init; } = Loop ? "loop" : "shot";
    }

    /// <summary>What sets one rifle's report apart: the crack's share, the body's brightness and length, the boom's
    /// pitch and weight, and how long the tail rolls.</summary>
    public readonly record struct Report(int Seed, float Crack, float BodyCutoff, float BodyDecay, float ThumpFrom, float ThumpTo, float Thump, float TailDecay);

    /// <summary>The plain report with the street's reflections in it, for the scenes outside the missions.</summary>
    static readonly Report Plain = new(11, 1.6f, 1800f, 0.045f, 140f, 42f, 0.9f, 0.5f);

    /// <summary>Every sound of the bank by name. Loops are made to join seamlessly end to start.</summary>
    public static readonly Recipe[] Catalogue =
    [
        new("rifle_shot", false, 0.95f, RifleShot),
        // each rifle of the rack its own report, by its index in the rack
        new("bolt_open", false, 0.6f, BoltOpen),
        new("bolt_close", false, 0.65f, BoltClose),
        new("reload_start", false, 0.6f, ReloadStart),
        new("reload_end", false, 0.65f, ReloadEnd),
        new("shell", false, 0.35f, Shell),
        new("bullet_impact", false, 0.7f, BulletImpact),
        new("bullet_whoosh", true, 0.5f, BulletWhoosh),
        new("ui_click", false, 0.5f, UiClick),
        new("coin", false, 0.45f, Coin),
        new("headshot", false, 0.6f, HeadShot),
        new("warning", false, 0.5f, Warning),
        new("explosion", false, 0.95f, Explosion),
        new("dog_bark", false, 0.7f, DogBark),
        new("music_menu", true, 0.55f, MenuMusic) { Background = true },
        new("ambience_city", true, 0.4f, CityAmbience),
        .. PlaceRecipes(),
    ];

    // ================================================================ building blocks

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];
    static float T(int i) => i / (float)Rate;

    /// <summary>
    /// Step size of a one-pole low-pass, used as lp += c * (x - lp). It stays between 0 and 1 for a
    /// positive cutoff, so the filter can't blow up: 900 Hz gives 1 - exp(-0.128), about 0.12.
    /// </summary>
    static float Coef(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);

    /// <summary>Two-pole resonant band-pass (constant peak gain).</summary>
    struct BandPass
    {
        /// <summary>
        /// x1, x2, y1, y2 hold the last two inputs and outputs. There is no b1 because that term is
        /// zero in this kind of filter. The struct changes itself in Run, so keep it in a plain
        /// local: a copy would carry on with its own history.
        /// </summary>
        float b0, b2, a1, a2, x1, x2, y1, y2;
        public BandPass(float centre, float q)
        {
            // w is the centre frequency in radians per sample. A larger q makes alpha smaller,
            // which narrows the band and lets the filter ring longer.
            float w = 2f * MathF.PI * centre / Rate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            b0 = alpha / a0; b2 = -alpha / a0;
            a1 = -2f * MathF.Cos(w) / a0; a2 = (1f - alpha) / a0;
            x1 = x2 = y1 = y2 = 0f;
        }
        public float Run(float x)
        {
            // The output must be worked out before the history moves on, and x2 and y2 must take
            // the old x1 and y1 before those are overwritten.
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>Ringing partials excited at <paramref name="at"/>: the sound of small metal parts.</summary>
    static void Ring(float[] b, float at, float amp, ReadOnlySpan<float> freqs, float decay, Random rng)
    {
        int s = (int)(at * Rate);
        // The length is cut to what the buffer still holds; a start beyond the end gives a
        // negative length and the loop doesn't run. Eight decays is enough for the slowest
        // partial, whose own decay is 1.4 times as long: exp(-8 / 1.4) is about 0.003.
        int len = Math.Min(b.Length - s, (int)(decay * 8f * Rate));
        foreach (var f0 in freqs)
        {
            // A partial gets up to 2% of detuning either way, a random phase and 0.6 to 1.4 times
            // the decay, so that hits with the same frequencies differ. That is three draws from
            // rng per partial.
            float f = f0 * (0.98f + 0.04f * rng.NextSingle());
            float ph = rng.NextSingle() * MathF.Tau;
            float d = decay * (0.6f + 0.8f * rng.NextSingle());
            for (int i = 0; i < len; i++)
            {
                float t = T(i);
                b[s + i] += amp / freqs.Length * MathF.Sin(ph + MathF.Tau * f * t) * MathF.Exp(-t / d);
            }
        }
    }

    /// <summary>A short band-passed noise burst: the transient of a click or a knock.</summary>
    static void Tick(float[] b, float at, float amp, float centre, float q, float length, Random rng)
    {
        var bp = new BandPass(centre, q);
        int s = (int)(at * Rate);
        // The extra 0.02 s lets the filter ring out after the noise has faded. With a length of
        // 0.006 this is 0.026 s, about 1146 samples.
        int len = Math.Min(b.Length - s, (int)((length + 0.02f) * Rate));
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float env = MathF.Exp(-t / (length * 0.35f));
            // The envelope shapes the noise before the filter, not after it, so the filter's own
            // ringing is heard as the tail of the click.
            b[s + i] += amp * 3f * bp.Run((rng.NextSingle() * 2f - 1f) * env);
        }
    }

    /// <summary>A low sine thump with a falling pitch.</summary>
    static void Thump(float[] b, float at, float amp, float fStart, float fEnd, float decay)
    {
        int s = (int)(at * Rate);
        // After seven decays the level is exp(-7), below a thousandth, so stopping there leaves no
        // audible step.
        int len = Math.Min(b.Length - s, (int)(decay * 7f * Rate));
        float ph = 0f;
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float f = fEnd + (fStart - fEnd) * MathF.Exp(-t / (decay * 0.5f));
            // The phase is summed sample by sample because the frequency keeps changing; computing
            // sin(2π * f * t) from the current f would bend the pitch wrongly. The pitch falls
            // with half the time constant of the loudness, so most of the drop comes while the
            // thump is still loud.
            ph += MathF.Tau * f / Rate;
            float attack = MathF.Min(1f, t / 0.002f);
            b[s + i] += amp * attack * MathF.Sin(ph) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>Filtered noise over a span with a smooth rise and fall: slides, scrapes, rattles.</summary>
    static void Scrape(float[] b, float from, float to, float amp, float centre, float q, Random rng, float rattle = 0f)
    {
        var bp = new BandPass(centre, q);
        int s = (int)(from * Rate), e = Math.Min(b.Length, (int)(to * Rate));
        for (int i = s; i < e; i++)
        {
            // u runs from 0 towards 1 over the span, so the half sine starts at zero and returns
            // close to it, and the scrape needs no fade of its own.
            float u = (i - s) / (float)(e - s);
            float env = MathF.Sin(MathF.PI * u);
            // The absolute value makes two pulses per cycle of rattle, and the level dips to half
            // between them, not to silence.
            if (rattle > 0f) env *= 0.5f + 0.5f * MathF.Abs(MathF.Sin(MathF.Tau * rattle * T(i - s)));
            b[i] += amp * 2.5f * bp.Run((rng.NextSingle() * 2f - 1f) * env);
        }
    }

    static void Normalize(float[] b, float peak)
    {
        // Finds the largest absolute sample and scales up or down so that it equals peak. A silent
        // buffer is returned as it is, since dividing by its maximum would give infinities or NaN.
        float m = 0f;
        foreach (var v in b) m = MathF.Max(m, MathF.Abs(v));
        if (m < 1e-9f) return;
        float k = peak / m;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>Makes the first and last few milliseconds silent-going so one-shots start and stop without clicks.</summary>
    static void Edges(float[] b, float fadeIn = 0.0005f, float fadeOut = 0.01f)
    {
        // The defaults come to about 22 samples in and 441 out, limited to the buffer's length.
        // The very first and last samples become exactly zero. For an empty buffer both counts are
        // zero, so nothing is divided.
        int fi = Math.Min(b.Length, (int)(fadeIn * Rate)), fo = Math.Min(b.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < fi; i++) b[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) b[b.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>
    /// Squeezes a value into the range -1 to 1 while leaving small ones nearly alone: 0.1 stays
    /// about 0.1, 0.5 becomes 0.46 and 2 becomes 0.96.
    /// </summary>
    static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Finishes a recipe's samples: peak level and click-free ends (loops keep their ends).</summary>
    public static float[] Make(Recipe r)
    {
        var b = r.Make();
        // Levels first, then fades: a fade only lowers samples, so the recipe's peak is not
        // exceeded. A loop skips the fades because they would be heard as a gap at each turn.
        Normalize(b, r.Peak);
        if (!r.Loop) Edges(b);
        return b;
    }

    // ================================================================ files

    /// <summary>16-bit mono PCM samples, clipped to ±1.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        // Clamping happens on the int, before the cast, because casting a larger value to short
        // would wrap round into a loud click: 1.5 becomes 32767, not a negative number.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    /// <summary>A RIFF/WAVE file of 16-bit mono PCM.</summary>
    public static byte[] ToWav(ReadOnlySpan<float> samples)
    {
        var pcm = ToPcm16(samples);
        int dataBytes = pcm.Length * 2;
        // The header takes 44 bytes. A stream over a fixed array can't grow, so this size must
        // match exactly what is written below.
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        // The size field counts the file without its first 8 bytes: one second of sound has 88200
        // data bytes, 88236 here and 88244 in all. The u8 literals go out as bare bytes, whereas a
        // string would get a length prefix.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        // Chunk size, PCM format, one channel, sample rate, bytes per second, bytes per frame and
        // bits per sample. The casts to short set the field widths; without them a field would
        // take 4 bytes and shift the rest.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return wav;
    }
}
