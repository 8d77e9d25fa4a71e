/*
 * Synthesises an explosion and a pair of dog barks. Each method fills its own new buffer from a
 * Random with a fixed seed, so the result repeats from call to call, and soft-clips the finished
 * mix. The explosion is darkening noise with a thump and a tick on top; the barks are a pulse
 * train sent through three band-passes.
 */
namespace Sniper.Desktop.Audio;

public static partial class SoundSynth
{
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
            // The blast darkens as it fades: the cutoff starts at 3450 Hz, is near 1430 Hz after
            // 0.25 s and settles towards 250 Hz.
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
        // These layers must follow the loop, which assigns its samples and would overwrite
        // anything mixed in earlier.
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
            // New filters for each bark, so the second starts without the first one's ringing.
            var f1 = new BandPass(850f, 3f);
            var f2 = new BandPass(1650f, 4f);
            var f3 = new BandPass(2900f, 5f);
            int s = (int)(at * Rate), n = (int)((len + 0.05f) * Rate);
            float ph = 0f;
            for (int i = 0; i < n && s + i < b.Length; i++)
            {
                float t = T(i);
                float u = t / len;
                // The first bark starts at 560 × 1.15 = 644 Hz, loses the extra 15% within some
                // tens of milliseconds and falls to 364 Hz at its end.
                float pitch = f0 * (1f - 0.35f * u) * (1f + 0.15f * MathF.Exp(-t / 0.01f));
                // Phase is accumulated because the pitch changes at each sample; wrapping it to
                // 0..1 keeps the sine below from going negative.
                ph += pitch / Rate;
                ph -= MathF.Floor(ph);
                // a buzzy glottal pulse with breath noise, shaped by the mouth
                float pulse = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * ph)), 6f) - 0.3f;
                float src = pulse + 0.25f * (rng.NextSingle() * 2f - 1f);
                // Past the bark's length 1 - u is negative, and a fractional power of it would be
                // NaN, hence the test.
                float env = MathF.Min(1f, t / 0.008f) * (u < 1f ? MathF.Pow(1f - u, 0.7f) : 0f);
                float v = f1.Run(src) * 1.0f + f2.Run(src) * 0.7f + f3.Run(src) * 0.3f;
                b[s + i] += v * env * 4f;
            }
        }
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i]);
        return b;
    }
}
