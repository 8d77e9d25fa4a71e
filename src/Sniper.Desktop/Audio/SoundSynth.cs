namespace Sniper.Desktop.Audio;

/// <summary>The game's sounds, made from noise, filters, sines and plucked strings at start (the game ships no
/// sound files). Each generator is deterministic: the same samples every run.</summary>
public static partial class SoundSynth
{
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

    static float Coef(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);

    /// <summary>Two-pole resonant band-pass (constant peak gain).</summary>
    struct BandPass
    {
        float b0, b2, a1, a2, x1, x2, y1, y2;
        public BandPass(float centre, float q)
        {
            float w = 2f * MathF.PI * centre / Rate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            b0 = alpha / a0; b2 = -alpha / a0;
            a1 = -2f * MathF.Cos(w) / a0; a2 = (1f - alpha) / a0;
            x1 = x2 = y1 = y2 = 0f;
        }
        public float Run(float x)
        {
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>Ringing partials excited at <paramref name="at"/>: the sound of small metal parts.</summary>
    static void Ring(float[] b, float at, float amp, ReadOnlySpan<float> freqs, float decay, Random rng)
    {
        int s = (int)(at * Rate);
        int len = Math.Min(b.Length - s, (int)(decay * 8f * Rate));
        foreach (var f0 in freqs)
        {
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
        int len = Math.Min(b.Length - s, (int)((length + 0.02f) * Rate));
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float env = MathF.Exp(-t / (length * 0.35f));
            b[s + i] += amp * 3f * bp.Run((rng.NextSingle() * 2f - 1f) * env);
        }
    }

    /// <summary>A low sine thump with a falling pitch.</summary>
    static void Thump(float[] b, float at, float amp, float fStart, float fEnd, float decay)
    {
        int s = (int)(at * Rate);
        int len = Math.Min(b.Length - s, (int)(decay * 7f * Rate));
        float ph = 0f;
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float f = fEnd + (fStart - fEnd) * MathF.Exp(-t / (decay * 0.5f));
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
            float u = (i - s) / (float)(e - s);
            float env = MathF.Sin(MathF.PI * u);
            if (rattle > 0f) env *= 0.5f + 0.5f * MathF.Abs(MathF.Sin(MathF.Tau * rattle * T(i - s)));
            b[i] += amp * 2.5f * bp.Run((rng.NextSingle() * 2f - 1f) * env);
        }
    }

    static void Normalize(float[] b, float peak)
    {
        float m = 0f;
        foreach (var v in b) m = MathF.Max(m, MathF.Abs(v));
        if (m < 1e-9f) return;
        float k = peak / m;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>Makes the first and last few milliseconds silent-going so one-shots start and stop without clicks.</summary>
    static void Edges(float[] b, float fadeIn = 0.0005f, float fadeOut = 0.01f)
    {
        int fi = Math.Min(b.Length, (int)(fadeIn * Rate)), fo = Math.Min(b.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < fi; i++) b[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) b[b.Length - 1 - i] *= i / (float)fo;
    }

    static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Finishes a recipe's samples: peak level and click-free ends (loops keep their ends).</summary>
    public static float[] Make(Recipe r)
    {
        var b = r.Make();
        Normalize(b, r.Peak);
        if (!r.Loop) Edges(b);
        return b;
    }

    // ================================================================ weapons

    static float[] RifleShot() => RifleShot(Plain);

    static float[] RifleShot(Report k)
    {
        var rng = new Random(k.Seed);
        var b = Buffer(1.8f);
        float lpBody = 0f, lpTail = 0f, brown = 0f, hpPrev = 0f, hpOut = 0f;
        float cBody = Coef(k.BodyCutoff), cTail = Coef(380f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            // the supersonic crack: a few milliseconds of bright noise
            hpOut = 0.92f * (hpOut + n - hpPrev); hpPrev = n;
            float crack = hpOut * MathF.Exp(-t / 0.0022f) * k.Crack;
            lpBody += cBody * (n - lpBody);
            float body = lpBody * MathF.Exp(-t / k.BodyDecay) * 2.2f;
            brown = brown * 0.995f + n * 0.05f;
            lpTail += cTail * (brown - lpTail);
            float tail = lpTail * MathF.Exp(-t / k.TailDecay) * (1f - MathF.Exp(-t / 0.03f)) * 5f;
            b[i] = crack + body + tail;
        }
        Thump(b, 0f, k.Thump, k.ThumpFrom, k.ThumpTo, 0.16f);
        // reflections off the buildings around
        var dry = (float[])b.Clone();
        AddEcho(b, dry, 0.13f, 0.32f, 900f);
        AddEcho(b, dry, 0.29f, 0.2f, 600f);
        AddEcho(b, dry, 0.52f, 0.12f, 400f);
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * 1.2f);
        return b;
    }

    static void AddEcho(float[] b, float[] dry, float delay, float gain, float cutoff)
    {
        int d = (int)(delay * Rate);
        float lp = 0f, c = Coef(cutoff);
        for (int i = d; i < b.Length; i++)
        {
            lp += c * (dry[i - d] - lp);
            b[i] += lp * gain;
        }
    }

    static float[] BoltOpen()
    {
        var rng = new Random(21);
        var b = Buffer(0.45f);
        Tick(b, 0.0f, 0.8f, 3200f, 3f, 0.006f, rng);
        Ring(b, 0.0f, 0.5f, [2350f, 3710f, 5230f, 7390f], 0.022f, rng);
        Scrape(b, 0.04f, 0.2f, 0.25f, 1700f, 2f, rng);
        Tick(b, 0.21f, 0.6f, 4200f, 3f, 0.005f, rng);
        Ring(b, 0.21f, 0.4f, [2870f, 4460f, 6120f], 0.018f, rng);
        return b;
    }

    static float[] BoltClose()
    {
        var rng = new Random(22);
        var b = Buffer(0.45f);
        Scrape(b, 0.0f, 0.13f, 0.3f, 1500f, 2f, rng);
        Tick(b, 0.14f, 1.0f, 2600f, 2.5f, 0.007f, rng);
        Thump(b, 0.14f, 0.35f, 260f, 150f, 0.03f);
        Ring(b, 0.14f, 0.55f, [1230f, 2140f, 3320f, 4870f], 0.03f, rng);
        Tick(b, 0.24f, 0.35f, 3800f, 3f, 0.004f, rng);
        return b;
    }

    static float[] ReloadStart()
    {
        var rng = new Random(31);
        var b = Buffer(0.6f);
        Tick(b, 0.0f, 0.7f, 3000f, 3f, 0.005f, rng);
        Ring(b, 0.0f, 0.35f, [2600f, 4100f], 0.02f, rng);
        Scrape(b, 0.07f, 0.32f, 0.35f, 1100f, 1.5f, rng, rattle: 22f);
        Thump(b, 0.36f, 0.4f, 200f, 110f, 0.04f);
        Tick(b, 0.36f, 0.3f, 900f, 1.5f, 0.01f, rng);
        return b;
    }

    static float[] ReloadEnd()
    {
        var rng = new Random(32);
        var b = Buffer(0.55f);
        Scrape(b, 0.0f, 0.11f, 0.3f, 1300f, 1.5f, rng);
        Thump(b, 0.12f, 0.5f, 240f, 120f, 0.035f);
        Tick(b, 0.12f, 0.9f, 2200f, 2.5f, 0.008f, rng);
        Ring(b, 0.12f, 0.45f, [1500f, 2700f, 3900f], 0.025f, rng);
        Tick(b, 0.3f, 0.5f, 4000f, 3f, 0.004f, rng);
        Ring(b, 0.3f, 0.25f, [3300f, 5100f], 0.015f, rng);
        return b;
    }

    /// <summary>The bullet in flight: band-passed air noise with a slow swell, made to loop.</summary>
    static float[] BulletWhoosh()
    {
        var rng = new Random(47);
        var b = Buffer(1.2f);
        float lp1 = 0f, lp2 = 0f, c1 = Coef(2400f), c2 = Coef(500f);
        for (int i = 0; i < b.Length; i++)
        {
            float n = rng.NextSingle() * 2f - 1f;
            lp1 += c1 * (n - lp1);
            lp2 += c2 * (lp1 - lp2);
            // one whole swell per loop, so the end meets the start
            float swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * i / b.Length);
            b[i] = (lp1 - lp2) * swell * 3f;
        }
        return b;
    }

    /// <summary>A bullet striking: a dull thud with a short gritty burst.</summary>
    static float[] BulletImpact()
    {
        var rng = new Random(43);
        var b = Buffer(0.35f);
        float lp = 0f, c = Coef(900f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            lp += c * (n - lp);
            b[i] = lp * MathF.Exp(-t / 0.03f) * 2.5f + n * MathF.Exp(-t / 0.006f) * 0.4f;
        }
        Thump(b, 0f, 0.8f, 110f, 60f, 0.06f);
        return b;
    }

    static float[] Shell()
    {
        var rng = new Random(41);
        var b = Buffer(0.8f);
        float[] bounces = [0f, 0.17f, 0.29f, 0.37f, 0.42f];
        for (int k = 0; k < bounces.Length; k++)
        {
            float amp = MathF.Pow(0.62f, k);
            Ring(b, bounces[k], amp, [4150f, 6270f, 8930f, 11240f], 0.05f * MathF.Pow(0.8f, k), rng);
            Tick(b, bounces[k], amp * 0.3f, 6000f, 2f, 0.002f, rng);
        }
        return b;
    }

    // ================================================================ interface

    static float[] UiClick()
    {
        var rng = new Random(51);
        var b = Buffer(0.07f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            b[i] = MathF.Sin(MathF.Tau * 1750f * t) * MathF.Exp(-t / 0.007f) + 0.4f * MathF.Sin(MathF.Tau * 3500f * t) * MathF.Exp(-t / 0.004f);
        }
        Tick(b, 0f, 0.3f, 5000f, 2f, 0.002f, rng);
        return b;
    }

    static void Bell(float[] b, float at, float freq, float amp, float decay, float ratio = 2f, float index = 1.2f)
    {
        int s = (int)(at * Rate);
        int len = Math.Min(b.Length - s, (int)(decay * 6f * Rate));
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float env = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.003f);
            float mod = index * MathF.Exp(-t / (decay * 0.4f)) * MathF.Sin(MathF.Tau * freq * ratio * t);
            b[s + i] += amp * env * MathF.Sin(MathF.Tau * freq * t + mod);
        }
    }

    static float[] Coin()
    {
        var b = Buffer(0.4f);
        Bell(b, 0f, 987.77f, 0.6f, 0.06f, 2f, 0.6f);
        Bell(b, 0.07f, 1318.51f, 0.8f, 0.12f, 2f, 0.6f);
        return b;
    }

    static float[] HeadShot()
    {
        var b = Buffer(1.3f);
        float[] notes = [659.25f, 830.61f, 987.77f, 1318.51f];
        for (int k = 0; k < notes.Length; k++) Bell(b, k * 0.075f, notes[k], 0.7f + 0.1f * k, 0.35f, 1.4f, 1.6f);
        return b;
    }

    static float[] Warning()
    {
        var b = Buffer(0.62f);
        for (int beep = 0; beep < 2; beep++)
        {
            int s = (int)(beep * 0.26f * Rate), len = (int)(0.14f * Rate);
            for (int i = 0; i < len; i++)
            {
                float t = T(i);
                float env = MathF.Min(1f, t / 0.006f) * MathF.Min(1f, (0.14f - t) / 0.012f);
                float w = MathF.Tau * 880f * t;
                b[s + i] += env * (MathF.Sin(w) + MathF.Sin(3f * w) / 3f + MathF.Sin(5f * w) / 6f);
            }
        }
        return b;
    }

    // ================================================================ world

    static float[] Explosion()
    {
        var rng = new Random(61);
        var b = Buffer(2.8f);
        float lp = 0f, lp2 = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            float cutoff = 250f + 3200f * MathF.Exp(-t / 0.25f);
            float c = Coef(cutoff);
            lp += c * (n - lp);
            lp2 += c * (lp - lp2);
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.75f);
            b[i] = lp2 * env * 6f;
            // burning debris: sparse crackles
            if (t > 0.08f && t < 1.6f && rng.NextSingle() < 0.0009f * MathF.Exp(-t / 0.6f))
            {
                float a = 0.4f * MathF.Exp(-t / 0.7f) * rng.NextSingle();
                int len = Math.Min(b.Length - i, 120);
                for (int k = 0; k < len; k++) b[i + k] += a * (rng.NextSingle() * 2f - 1f) * MathF.Exp(-k / 25f);
            }
        }
        Thump(b, 0f, 1.2f, 95f, 28f, 0.45f);
        Tick(b, 0f, 0.8f, 2500f, 0.8f, 0.01f, rng);
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * 1.4f);
        return b;
    }

    static float[] DogBark()
    {
        var rng = new Random(71);
        var b = Buffer(0.85f);
        foreach (var (at, f0, len) in new[] { (0f, 560f, 0.17f), (0.36f, 600f, 0.15f) })
        {
            var f1 = new BandPass(850f, 3f);
            var f2 = new BandPass(1650f, 4f);
            var f3 = new BandPass(2900f, 5f);
            int s = (int)(at * Rate), n = (int)((len + 0.05f) * Rate);
            float ph = 0f;
            for (int i = 0; i < n && s + i < b.Length; i++)
            {
                float t = T(i);
                float u = t / len;
                float pitch = f0 * (1f - 0.35f * u) * (1f + 0.15f * MathF.Exp(-t / 0.01f));
                ph += pitch / Rate;
                ph -= MathF.Floor(ph);
                // a buzzy glottal pulse with breath noise, shaped by the mouth
                float pulse = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * ph)), 6f) - 0.3f;
                float src = pulse + 0.25f * (rng.NextSingle() * 2f - 1f);
                float env = MathF.Min(1f, t / 0.008f) * (u < 1f ? MathF.Pow(1f - u, 0.7f) : 0f);
                float v = f1.Run(src) * 1.0f + f2.Run(src) * 0.7f + f3.Run(src) * 0.3f;
                b[s + i] += v * env * 4f;
            }
        }
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i]);
        return b;
    }

    // ================================================================ loops

    /// <summary>Parallel feedback delays over a loop buffer, run twice round so the echo of the end reaches the start.</summary>
    static void LoopEcho(float[] b, ReadOnlySpan<float> delays, float feedback, float mix)
    {
        int len = b.Length;
        var dry = (float[])b.Clone();
        var wet = new float[len];
        foreach (var d in delays)
        {
            int dl = (int)(d * Rate);
            var line = new float[dl];
            int p = 0;
            float lp = 0f;
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < len; i++)
                {
                    float y = line[p];
                    lp += 0.35f * (y - lp);
                    line[p] = dry[i] + lp * feedback;
                    p = (p + 1) % dl;
                    if (pass == 1) wet[i] += y;
                }
        }
        for (int i = 0; i < len; i++) b[i] = dry[i] + wet[i] * mix / delays.Length;
    }

    /// <summary>Wind and the hum of a city below: slow-moving filtered noise, crossfaded end into start.</summary>
    static float[] CityAmbience()
    {
        const float seconds = 12f, fade = 2f;
        var rng = new Random(91);
        var raw = Buffer(seconds + fade);
        float brown = 0f, hum = 0f, hum2 = 0f, traffic = 0f;
        var wind = new BandPass(400f, 0.7f);
        var gust = new BandPass(900f, 1.2f);
        for (int i = 0; i < raw.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            brown = brown * 0.998f + n * 0.04f;
            float lfo = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 0.09f * t) * MathF.Sin(MathF.Tau * 0.037f * t + 1f);
            float w = wind.Run(brown) * lfo * 1.6f;
            float g = gust.Run(n) * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.Tau * 0.071f * t + 0.5f)), 4f) * 0.12f;
            hum += Coef(140f) * (n - hum);
            hum2 += Coef(140f) * (hum - hum2);
            traffic += Coef(600f) * (n - traffic);
            float swell = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 0.13f * t + 2f);
            raw[i] = w + g + hum2 * 2.2f + traffic * 0.12f * swell
                + 0.025f * MathF.Sin(MathF.Tau * 55f * t) + 0.012f * MathF.Sin(MathF.Tau * 110f * t);
        }
        return LoopJoin(raw, seconds, fade);
    }

    /// <summary>A loop of <paramref name="seconds"/> from a take that runs <paramref name="fade"/> longer: the start is
    /// the crossfade of the overrun into the original start (equal power, for noise), so the join makes no click.</summary>
    static float[] LoopJoin(float[] raw, float seconds, float fade)
    {
        int len = (int)(seconds * Rate), f = (int)(fade * Rate);
        var b = new float[len];
        Array.Copy(raw, b, len);
        for (int i = 0; i < f; i++)
        {
            float x = i / (float)f;
            b[i] = raw[i] * MathF.Sqrt(x) + raw[len + i] * MathF.Sqrt(1f - x);
        }
        return b;
    }

    // ================================================================ files

    /// <summary>16-bit mono PCM samples, clipped to ±1.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    /// <summary>A RIFF/WAVE file of 16-bit mono PCM.</summary>
    public static byte[] ToWav(ReadOnlySpan<float> samples)
    {
        var pcm = ToPcm16(samples);
        int dataBytes = pcm.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return wav;
    }
}
