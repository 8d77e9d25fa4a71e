namespace Sniper.Desktop.Audio;

public static partial class SoundSynth
{
    // ================================================================ echoes

    /// <summary>The report as the walls hear it: a darker, shorter burst that the reflections repeat.</summary>
    static float[] FarReport(int seed)
    {
        var rng = new Random(seed);
        var b = Buffer(0.3f);
        float lp = 0f, lp2 = 0f, c = Coef(1400f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            lp += c * (n - lp);
            lp2 += c * (lp - lp2);
            b[i] = lp2 * MathF.Exp(-t / 0.035f) * 3f;
        }
        Thump(b, 0f, 0.7f, 110f, 40f, 0.07f);
        return b;
    }

    /// <summary>Discrete reflections (delay, gain, cutoff) of the far report, then a diffuse tail of low noise that
    /// rolls (swells and sinks) as it fades; only the answer, never the report itself.</summary>
    static float[] Echo(float seconds, int seed, (float delay, float gain, float cutoff)[] taps,
        float tailAt, float tailDecay, float tailGain, float tailCutoff, float roll)
    {
        var rng = new Random(seed);
        var src = FarReport(seed + 1);
        var b = Buffer(seconds);
        foreach (var (delay, gain, cutoff) in taps)
        {
            int d = (int)(delay * Rate);
            float lp = 0f, c = Coef(cutoff);
            for (int i = 0; i < src.Length && d + i < b.Length; i++)
            {
                lp += c * (src[i] - lp);
                b[d + i] += lp * gain;
            }
        }
        if (tailGain > 0f)
        {
            float lp = 0f, lp2 = 0f, c = Coef(tailCutoff);
            float r1 = rng.NextSingle() * MathF.Tau, r2 = rng.NextSingle() * MathF.Tau;
            for (int i = (int)(tailAt * Rate); i < b.Length; i++)
            {
                float t = T(i) - tailAt;
                float n = rng.NextSingle() * 2f - 1f;
                lp += c * (n - lp);
                lp2 += c * (lp - lp2);
                float rolling = 1f + roll * MathF.Sin(MathF.Tau * 1.7f * t + r1) * MathF.Sin(MathF.Tau * 0.6f * t + r2);
                float env = (1f - MathF.Exp(-t / 0.04f)) * MathF.Exp(-t / tailDecay) * MathF.Max(0f, rolling);
                b[i] += lp2 * env * tailGain * 6f;
            }
        }
        return b;
    }

    // walls a few metres off: quick, bright, flutter between them
    static float[] EchoNarrow() => Echo(0.9f, 201,
        [(0.035f, 0.8f, 2600f), (0.058f, 0.6f, 2200f), (0.094f, 0.42f, 1800f), (0.13f, 0.28f, 1500f), (0.171f, 0.18f, 1200f), (0.22f, 0.1f, 1000f)],
        0.05f, 0.16f, 0.25f, 1200f, 0.1f);

    static float[] EchoStreet() => Echo(1.6f, 202,
        [(0.09f, 0.45f, 1500f), (0.16f, 0.34f, 1200f), (0.27f, 0.24f, 900f), (0.41f, 0.14f, 700f)],
        0.12f, 0.45f, 0.3f, 700f, 0.25f);

    // little to answer: a far facade or tree line, and the air
    static float[] EchoOpen() => Echo(1.8f, 203,
        [(0.32f, 0.22f, 800f), (0.61f, 0.12f, 600f)],
        0.25f, 0.5f, 0.16f, 450f, 0.3f);

    // across water the sound carries: a long low tail that rolls off the far shore
    static float[] EchoWater() => Echo(3.2f, 204,
        [(0.22f, 0.25f, 900f), (0.55f, 0.22f, 600f), (1.05f, 0.14f, 450f)],
        0.2f, 1.1f, 0.42f, 380f, 0.6f);

    // rock faces: hard late answers one after another, then thunder down the pit
    static float[] EchoQuarry() => Echo(3.4f, 205,
        [(0.38f, 0.6f, 1300f), (0.71f, 0.45f, 1000f), (1.12f, 0.36f, 800f), (1.6f, 0.22f, 600f), (2.1f, 0.12f, 500f)],
        0.35f, 1.0f, 0.36f, 420f, 0.7f);

    // a roofed concourse: dense early reflections into a bright, even reverberation
    static float[] EchoHall() => Echo(2.4f, 206,
        [(0.021f, 0.5f, 3000f), (0.037f, 0.45f, 2600f), (0.052f, 0.4f, 2400f), (0.071f, 0.34f, 2000f), (0.093f, 0.3f, 1800f)],
        0.03f, 0.6f, 0.5f, 1600f, 0.05f);

    // steel walls of sheds and containers: a clanging slap and a short flutter
    static float[] EchoYard() => Echo(1.6f, 207,
        [(0.06f, 0.55f, 2800f), (0.11f, 0.4f, 2400f), (0.19f, 0.3f, 2000f), (0.33f, 0.2f, 1300f), (0.5f, 0.1f, 900f)],
        0.08f, 0.35f, 0.25f, 900f, 0.2f);
}
