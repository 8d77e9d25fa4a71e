namespace Sniper.Desktop.Audio;

public static partial class SoundSynth
{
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
}
